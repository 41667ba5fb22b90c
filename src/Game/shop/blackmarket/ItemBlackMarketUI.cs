using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Shop;

/// <summary>
/// One cell of the black market: an offer (icon, count, name, price in coins or gems, sale badge, rarity
/// frame, VIP badge) that opens its detail and is bought with its buy button; or, after the offers, the
/// button that buys an extra slot; or an empty "sold out" cell when nothing was left to draw.
/// </summary>
public sealed class ItemBlackMarketUI : Component
{
    public GameObject? infoObj, addSlotObj, soldOutObj;
    public Label? lblName, lblNumb;
    public GameIcon? imgItem;
    public GameObject? gemObj, coinObj, saleObj, vipObj;
    public Label? lblGem, lblCoin, lblSale;
    public Image? imgBackground, imgCenter;
    public GameObject? slotGemObj, slotCoinObj;
    public Label? lblSlotGem, lblSlotCoin;
    /// <summary>The detail popup this cell opens; none: the shared detail popup shows the reward.</summary>
    public DetailBlackMarketItem? popupItemDetail;
    public BlackMarketItemModel? curItem;
    public BlackMarketModel? blackMarketModel;
    public BlackMarketDBModel? blackmarketDBModel;
    public int slotID = 1;
    /// <summary>The offer's tap, its buy button and the add-slot button; wired by the cell itself, so copies answer for themselves.</summary>
    public Button? btnInfo, btnBuy, btnAddSlot;

    protected override void Start()
    {
        btnInfo?.OnClick.AddListener(ShowItemInfo);
        btnBuy?.OnClick.AddListener(BuyItem);
        btnAddSlot?.OnClick.AddListener(UnlockSlot);
    }

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    private static int Vip => Record?.vipLevel ?? 0;

    /// <summary>Shows an offer; none: the empty "sold out" cell.</summary>
    public void SetBlackMarketItem(BlackMarketItemModel? _item)
    {
        curItem = _item;
        addSlotObj?.SetActive(false);
        infoObj?.SetActive(_item is not null);
        soldOutObj?.SetActive(_item is null);
        if (_item is null) return;
        vipObj?.SetActive(Vip > 1);
        var reward = _item.items;
        if (lblNumb is not null) lblNumb.Text = "X" + reward.numbItems.ToString(CultureInfo.InvariantCulture);
        if (imgItem is not null) imgItem.Kind = reward.itemID == -1 ? GameIconKind.RaidTicket : PictureArt.GlyphOf(reward.bonusItemTypes, reward.itemID);
        if (lblName is not null) lblName.Text = RewardDisplay.Name(reward.itemID == -1 ? BonusItems.BonusItemType.RaidTicket : reward.bonusItemTypes, reward.itemID, GameText.Get);
        coinObj?.SetActive(_item.coinsOnly);
        gemObj?.SetActive(!_item.coinsOnly);
        var shown = MPHelper.FormatGameMoney(BlackMarketRules.ChargedPrice(_item, Vip));
        if (_item.coinsOnly && lblCoin is not null) lblCoin.Text = shown;
        if (!_item.coinsOnly && lblGem is not null) lblGem.Text = shown;
        saleObj?.SetActive(_item.sale > 0);
        if (lblSale is not null) lblSale.Text = "-" + _item.sale.ToString(CultureInfo.InvariantCulture) + "%";
        var rarity = UiStyle.RarityColor(RewardRarity.Of(reward));
        if (imgCenter is not null)
        {
            imgCenter.Color = Color.Lerp(rarity, Color.Black, 0.55f);
            imgCenter.OutlineColor = rarity;
        }
        if (imgBackground is not null) imgBackground.OutlineColor = rarity.WithAlpha(0.9f);
    }

    /// <summary>Turns the cell into the add-slot button, priced by the next slot to buy.</summary>
    public void SetAddSlot(BlackMarketModel _blackMarketModel, BlackMarketDBModel _blackmarketDBModel)
    {
        (blackMarketModel, blackmarketDBModel, curItem) = (_blackMarketModel, _blackmarketDBModel, null);
        infoObj?.SetActive(false);
        soldOutObj?.SetActive(false);
        addSlotObj?.SetActive(true);
        if (imgBackground is not null) imgBackground.OutlineColor = UiStyle.PanelEdge;
        var price = _blackMarketModel.listSlotPruchase[Math.Clamp(_blackmarketDBModel.slotExpand, 0, _blackMarketModel.listSlotPruchase.Count - 1)];
        slotGemObj?.SetActive(price.gem > 0);
        slotCoinObj?.SetActive(price.gem <= 0);
        if (lblSlotGem is not null) lblSlotGem.Text = MPHelper.FormatGameMoney(price.gem);
        if (lblSlotCoin is not null) lblSlotCoin.Text = MPHelper.FormatGameMoney(price.coins);
    }

    /// <summary>The tap on an offer: its detail popup, or the shared detail of its reward.</summary>
    public void ShowItemInfo()
    {
        if (curItem is null) return;
        if (popupItemDetail is not null)
        {
            if (GamePopupController.instance is { } hub && !hub.OpenWithBlur(popupItemDetail.PopupRoot)) return;
            popupItemDetail.ShowGameItemDetail(curItem, this);
        }
        else
        {
            MainController.GetInstance().ShowPopupItemDetail(curItem.items);
        }
    }

    /// <summary>The buy button: the charged price asked for, then taken, granted and replaced.</summary>
    public void BuyItem() => BuyItem(null);

    /// <summary>Buys the offer; <paramref name="afterBuy"/> runs once it is bought (the detail popup closes itself).</summary>
    public void BuyItem(Action? afterBuy)
    {
        if (curItem is not { } offer || Record is not { } record) return;
        if (RefusedAsOwned(offer)) return;
        var price = BlackMarketRules.ChargedPrice(offer, record.vipLevel);
        var coins = offer.coinsOnly;
        if (coins ? record.money < price : record.diamond < price)
        {
            if (coins) MainController.GetInstance().ShowAlertNoCoins("", "");
            else MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        var root = MainController.GetInstance();
        root.ShowPopupConfirm("", GameText.Format(coins ? "buy_item_coins_msg" : "buy_item_gem_msg", MPHelper.FormatGameMoney(price)), GameText.Get("buy"), () =>
        {
            // Paid when confirmed: the offer must still be there and the wallet still hold its price.
            if (curItem != offer || (coins ? record.money < price : record.diamond < price)) return;
            root.popupConfirm?.SetActive(false);
            // Asked again at the payment: the ally may have arrived while the question was open.
            if (RefusedAsOwned(offer)) return;
            using var action = PlayerManager.GetInstance().Action("a market buy");
            if (coins) record.DecreaseMoney(price, CurrencyDestination.BlackMarket);
            else record.DecreaseDiamond(price, CurrencyDestination.BlackMarket);
            GameItemManager.GetInstance().ClaimBlackMarketItem(offer);
            PlayerManager.GetInstance().SavePlayerData();
            PlayerController.RefreshIfPresent();
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            afterBuy?.Invoke();
            ResetItemAfterBuy();
        }, null);
    }

    /// <summary>An offer of an ally the player owns already is not sold: the alert says so and nothing is charged.</summary>
    private static bool RefusedAsOwned(BlackMarketItemModel offer)
    {
        if (!GameItemManager.IsOwnedAlly(offer.items)) return false;
        MainController.GetInstance().ShowAlert("", GameText.Get("ally_owned_not_sold"));
        return true;
    }

    /// <summary>The bought offer's replacement from the panel, shown here; the empty cell when none is left.</summary>
    public void ResetItemAfterBuy()
    {
        if (curItem is not { } bought) return;
        if (BlackMarket.Find() is { } panel) SetBlackMarketItem(panel.ResetItemAfterBuy(bought));
    }

    /// <summary>The add-slot button: the slot's price asked for, then taken and the slot filled.</summary>
    public void UnlockSlot()
    {
        if (blackMarketModel is not { } market || blackmarketDBModel is not { } row || Record is not { } record) return;
        if (row.slotExpand >= market.listSlotPruchase.Count) return;
        var price = market.listSlotPruchase[row.slotExpand];
        var gems = price.gem > 0;
        if (gems ? record.diamond < price.gem : record.money < price.coins)
        {
            if (gems) MainController.GetInstance().ShowAlertNoGem("", "");
            else MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        var root = MainController.GetInstance();
        var text = gems
            ? GameText.Format("buy_slot_black_market_gem", MPHelper.FormatGameMoney(price.gem))
            : GameText.Format("buy_slot_black_market_coins", MPHelper.FormatGameMoney(price.coins));
        var slot = row.slotExpand;
        root.ShowPopupConfirm("", text, GameText.Get("buy"), () =>
        {
            // Paid when confirmed: still this slot (not bought meanwhile) and still affordable.
            if (row.slotExpand != slot || (gems ? record.diamond < price.gem : record.money < price.coins)) return;
            using var action = PlayerManager.GetInstance().Action("a market slot");
            if (gems) record.DecreaseDiamond(price.gem, CurrencyDestination.BlackMarket);
            else record.DecreaseMoney(price.coins, CurrencyDestination.BlackMarket);
            PlayerManager.GetInstance().SavePlayerData();
            PlayerController.RefreshIfPresent();
            row.slotExpand += 1;
            if (BlackMarket.Find() is { } panel) panel.UnlockNewSlot();
            root.popupConfirm?.SetActive(false);
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        }, null);
    }
}
