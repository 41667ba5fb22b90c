/*
 * Lets the player choose how many of one item to sell, then pays for them. SetItemDetail has to
 * run first: it stores the item and both unit prices, which the amount buttons and SellItem read.
 * SellItem pays, takes the goods through GameItemManager, saves the player data, then refreshes
 * the views and closes the popup.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The sell-amount popup: a chosen amount (1 to the count held) of one item sold for coins, or for gems when
/// it has no coin price. The main controller holds it; no screen opens it.
/// </summary>
public sealed class PopupSellItem : Component
{
    public Label? lblName, lvlLevel, lblHeroType, lblRare, lblAmount, lblMoney, lblMaxAmount, titleMoney, lblSell, lblNotes, langAmount;
    public Image? imgCenter, imgBoder;
    public PictureImage? imgItems;
    public GameIcon? imgCoinsGems;
    public ItemModel? curItem;
    public int numbItem, sellGems, sellCoins;

    /// <summary>
    /// Decided by the coin price alone: with sellCoins 0 and sellGems 5, three pieces come to 15
    /// gems; with sellCoins 20 they come to 60 coins, whatever sellGems holds.
    /// </summary>
    private bool Gems => sellCoins <= 0;

    public void SetItemDetail(ItemModel item, int gems, int coins)
    {
        curItem = item;
        (sellGems, sellCoins) = (gems, coins);
        numbItem = 1;
        if (lblSell is not null) lblSell.Text = GameText.Get("sell");
        if (lblNotes is not null) lblNotes.Text = GameText.Get("sell_notes");
        if (langAmount is not null) langAmount.Text = GameText.Get("amount");
        if (imgItems is not null) imgItems.Key = ItemPictures.Of(item);
        var color = GameConstant.RarityColor(item.gameItemType);
        if (imgCenter is not null) imgCenter.Color = Color.Lerp(color, Color.Black, 0.62f);
        if (imgBoder is not null) imgBoder.OutlineColor = color;
        if (lblRare is not null)
        {
            // The index is held to 0 to 3, so a rarity value above 3 takes the text of entry 3.
            lblRare.Text = GameText.Get(GameConstant.RarityText[Math.Clamp((int)item.gameItemType, 0, 3)]);
            lblRare.Color = color;
        }
        if (lblName is not null) lblName.Text = GameText.Get(item.name);
        if (lvlLevel is not null) lvlLevel.Text = GameText.Lv(item.level);
        if (lblHeroType is not null)
            lblHeroType.Text = item.itemType == ItemType.Material ? GameText.Get(TypeKey(item)) : GameText.Get(item.characterType.ToString());
        if (lblMaxAmount is not null) lblMaxAmount.Text = GameText.Get("txt_max") + " " + MPHelper.FormatGameMoney(item.numb);
        if (titleMoney is not null) titleMoney.Text = GameText.Get(Gems ? "gem" : "coins");
        ShowAmount();
    }

    private void ShowAmount()
    {
        if (lblAmount is not null) lblAmount.Text = MPHelper.FormatGameMoney(numbItem);
        if (imgCoinsGems is not null) imgCoinsGems.Kind = Gems ? GameIconKind.Gem : GameIconKind.Coin;
        if (lblMoney is not null) lblMoney.Text = MPHelper.FormatGameMoney((long)numbItem * (Gems ? sellGems : sellCoins));
    }

    /// <summary>Adds to the amount (negative takes off), kept between 1 and the count held.</summary>
    public void ChangeAmount(int amount)
    {
        // With 5 held and 3 chosen, adding 10 gives 13, cut to 5, and adding -10 gives -7, raised
        // to 1. The cap runs after the floor, so a held count of 0 leaves the amount at 0.
        numbItem += amount;
        var held = curItem?.numb ?? 1;
        if (numbItem < 1) numbItem = 1;
        if (numbItem > held) numbItem = held;
        ShowAmount();
        if (titleMoney is not null) titleMoney.Text = Gems ? "Gem" : "Coins";
    }

    /// <summary>
    /// Adding the full held count to an amount of 1 or more overshoots it, and the cap in
    /// ChangeAmount brings the result down to exactly that count.
    /// </summary>
    public void MaxItemSellAction() => ChangeAmount(curItem?.numb ?? 0);

    /// <summary>Sells the chosen amount; an item the player no longer holds closes the popup without selling.</summary>
    /// <summary>The translation key of an item's kind, such as "item.Material".</summary>
    private static string TypeKey(ItemModel item) => "item." + item.itemType;

    public void SellItem()
    {
        var main = MainController.GetInstance();
        var player = GameDataManager.instance?.playerData;
        if (curItem is not { } item) return;
        // Looks the item up again at the moment of sale. A null player also ends here, which is
        // why the code after this block can use player without a check.
        if (player?.GetItemModelWithID(item.itemID) is null || item.numb == 0)
        {
            Close();
            item.numb = 0;
            main.popupConfirm?.GetComponent<PopupController>()?.ClosePopup();
            World.FindObjectOfType<ListMaterialCraftUI>()?.ReLoadItem();
            return;
        }
        var record = player._playerdata;
        // Stays open until the method returns, so the payment, the removal of the goods and the
        // save all happen within the one action.
        using var action = PlayerManager.GetInstance().Action("a sale");
        if (Gems) record.IncreaseDiamond(numbItem * sellGems, CurrencyDestination.SellItem);
        else record.IncreaseMoney(sellCoins * numbItem, CurrencyDestination.SellItem);
        GameItemManager.GetInstance().SellItem(item, numbItem);
        main.popupConfirm?.GetComponent<PopupController>()?.ClosePopup();
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        World.FindObjectOfType<ListMaterialCraftUI>()?.ReLoadItem();
        SoundManager.GetInstance().PlaySound(SoundManager.Sell, 1f);
        GamePopupController.instance?.ClosePopup();
        Close();
    }

    private void Close()
    {
        // A PopupController on the same object does the closing; without one the object is only
        // deactivated.
        if (GetComponent<PopupController>() is { } p) p.ClosePopup();
        else GameObject.SetActive(false);
    }
}
