using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Shop;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// One special offer: picture, name, count, list and sale prices in its currency, the sale badge and the rarity
/// frame; the picture opens the reward's detail and the buy button asks, then charges and grants the offer as
/// one player action. An offer of a hero the player owns is not shown.
/// </summary>
public sealed class SpecialOfferItemUI : Component
{
    public SpecialOfferModel? curItem;
    public Label? lblName, lblNumb, lblGems, lblSafeGems, lblCoins, lblSaleCoins, lblSale;
    public GameIcon? imgItem;
    public Image? imgCenter, imgBoder;
    public GameObject? gemObj, coinObj, saleObj;
    public Button? btnInfo, btnBuy;

    protected override void Start()
    {
        btnInfo?.OnClick.AddListener(ShowItemInfo);
        btnBuy?.OnClick.AddListener(BuyItem);
    }

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    public void SetSpecialOfferData(SpecialOfferModel offer)
    {
        if (ReferenceEquals(curItem, offer)) return;
        curItem = offer;
        var e = offer.items;
        if (SpecialOfferRules.OwnedHero(e))
        {
            GameObject.SetActive(false);
            return;
        }
        if (lblNumb is not null) lblNumb.Text = "X" + e.numbItems.ToString(CultureInfo.InvariantCulture);
        var shown = Shown(e);
        if (imgItem is not null) imgItem.Kind = shown.itemID == -1 ? GameIconKind.RaidTicket : PictureArt.GlyphOf(shown.bonusItemTypes, shown.itemID);
        if (lblName is not null) lblName.Text = RewardDisplay.Name(shown.itemID == -1 ? BonusItemType.RaidTicket : shown.bonusItemTypes, shown.itemID, GameText.Get);
        saleObj?.SetActive(e.sale > 0);
        if (lblSale is not null) lblSale.Text = e.sale.ToString(CultureInfo.InvariantCulture) + "%";
        var price = SpecialOfferRules.PriceOf(e) ?? default;
        gemObj?.SetActive(price.InGems);
        coinObj?.SetActive(!price.InGems);
        if (lblGems is not null) lblGems.Text = MPHelper.FormatGameMoney(price.ListGems);
        if (lblSafeGems is not null) lblSafeGems.Text = MPHelper.FormatGameMoney(price.SaleGems);
        if (lblCoins is not null) lblCoins.Text = MPHelper.FormatGameMoney(price.ListCoins);
        if (lblSaleCoins is not null) lblSaleCoins.Text = MPHelper.FormatGameMoney(price.SaleCoins);
        var rarity = UiStyle.RarityColor(RewardRarity.Of(shown));
        if (imgCenter is not null)
        {
            imgCenter.Color = Color.Lerp(rarity, Color.Black, 0.55f);
            imgCenter.OutlineColor = rarity;
        }
        if (imgBoder is not null) imgBoder.OutlineColor = rarity.WithAlpha(0.9f);
    }

    public void ShowItemInfo()
    {
        if (curItem?.items is not { } e) return;
        var shown = Shown(e);
        MainController.GetInstance().ShowPopupItemDetail(shown);
    }

    /// <summary>The buy button: the charged price asked for, then taken and the offer granted.</summary>
    public void BuyItem()
    {
        if (curItem is { } offer) BuyItem(offer);
    }

    /// <summary>
    /// Buys <paramref name="offer"/>: too few coins or gems show their alert and take nothing; otherwise the confirm
    /// popup asks the charged price, and yes takes it and grants the offer together.
    /// </summary>
    public void BuyItem(SpecialOfferModel offer)
    {
        var e = offer.items;
        if (Record is not { } record || !SpecialOfferRules.Sold(e.bonusItemTypes) || SpecialOfferRules.PriceOf(e) is not { } price) return;
        if (SpecialOfferRules.OwnedHero(e)) return;
        var gems = price.InGems;
        var cost = price.Charged;
        var root = MainController.GetInstance();
        if (!Affords(record, gems, cost))
        {
            if (gems) root.ShowAlertNoGem("", "Not enough gem to buy");
            else root.ShowAlertNoCoins("", "Not enough coin to buy");
            return;
        }
        var box = e.bonusItemTypes == BonusItemType.LootBox;
        var amount = MPHelper.FormatGameMoney(cost);
        var question = box
            ? GameText.Format(gems ? "open_lootbox_msg" : "open_lootbox_coins_msg", e.numbItems, RewardDisplay.Name(e.bonusItemTypes, e.itemID, GameText.Get), amount)
            : GameText.Format(gems ? "buy_item_gem_msg" : "buy_item_coins_msg", amount);
        root.ShowPopupConfirm("", question, GameText.Get(box ? "open" : "buy"), () =>
        {
            // Paid when confirmed: the wallet must still hold the price and the hero still be missing.
            if (!Affords(record, gems, cost) || SpecialOfferRules.OwnedHero(e)) return;
            root.popupConfirm?.SetActive(false);
            using (PlayerManager.GetInstance().Action("a special offer"))
            {
                if (gems) record.DecreaseDiamond(cost, CurrencyDestination.Shop);
                else record.DecreaseMoney(cost, CurrencyDestination.Shop);
                Grant(e);
                PlayerManager.GetInstance().SavePlayerData();
            }
            PlayerController.RefreshIfPresent();
            if (e.bonusItemTypes is BonusItemType.AllyHero or BonusItemType.MainHero) GameObject.SetActive(false);
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        }, null);
    }

    /// <summary>The reward an offer shows: a market-item offer shows its market entry's own reward.</summary>
    private static BonusItems Shown(BonusItems e) =>
        e.bonusItemTypes == BonusItemType.BlackMarketItem && BlackMarketManager.GetInstance().GetBlackMarketItemWithID(e.itemID) is { } b ? b.items : e;

    private static bool Affords(PlayerDataModel record, bool gems, int cost) => gems ? record.diamond >= cost : record.money >= cost;

    /// <summary>What an offer gives: its boxes opened, its market entry's reward once per count, or its own reward.</summary>
    private static void Grant(BonusItems e)
    {
        switch (e.bonusItemTypes)
        {
            case BonusItemType.LootBox:
                if (LootBoxManager.GetInstance().GetTreaSureModelWithID(e.itemID) is { } box) MainController.GetInstance().OpenLootBox(box, e.numbItems);
                break;
            case BonusItemType.BlackMarketItem:
                if (BlackMarketManager.GetInstance().GetBlackMarketItemWithID(e.itemID) is { } b)
                    for (var i = 0; i < Math.Max(1, e.numbItems); i++) GameItemManager.GetInstance().ClaimBlackMarketItem(b);
                break;
            default:
                GameItemManager.GetInstance().ClaimBonusItem(e, true, null);
                break;
        }
    }
}
