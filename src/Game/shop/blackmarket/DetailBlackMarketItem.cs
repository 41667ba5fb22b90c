using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Shop;

/// <summary>A detail panel of one reward kind that a detail popup plugs in (item, ally, main hero, recipe).</summary>
public interface IRewardPanel
{
    GameObject GameObject { get; }
    void ShowReward(BonusItems reward);
}

/// <summary>
/// The black market's detail of one offer: the same price as its cell (coins or gems, sale badge) and the
/// full detail of the reward in the panel of its kind, with its own buy button. The panel is self-contained:
/// any popup may host it (<see cref="PopupRoot"/>, <see cref="Close"/>), and each kind's panel is a place
/// where the panel of that kind is plugged in.
/// </summary>
public sealed class DetailBlackMarketItem : Component
{
    public IRewardPanel? itemDetailObj, alliesDetailObj, heroDetailObj, recipeDetail;
    public PopupLootBoxInfo? lootBoxDetail;
    public List<GameObject> listGemObj = new(), listCoinObj = new(), listSaleObj = new();
    public List<Label> listLblGem = new(), listLblCoin = new(), listLblSale = new();
    public ItemBlackMarketUI? itemSelect;
    public BlackMarketItemModel? curItem;
    /// <summary>The popup that hosts this panel (opened by the cells behind the home hub's filter).</summary>
    public GameObject? PopupRoot;
    /// <summary>How the host closes; none: the home hub closes its current popup.</summary>
    public Action? Close;

    public void ShowGameItemDetail(BlackMarketItemModel _blackMarketItem, ItemBlackMarketUI? _itemSelect)
    {
        itemSelect = _itemSelect;
        curItem = _blackMarketItem;
        var vip = GameDataManager.instance?.playerData?._playerdata?.vipLevel ?? 0;
        var coins = _blackMarketItem.coinsOnly;
        foreach (var g in listGemObj) g.SetActive(!coins);
        foreach (var g in listCoinObj) g.SetActive(coins);
        var shown = MPHelper.FormatGameMoney(BlackMarketRules.ChargedPrice(_blackMarketItem, vip));
        foreach (var l in coins ? listLblCoin : listLblGem) l.Text = shown;
        var reward = _blackMarketItem.items;
        foreach (var g in listSaleObj) g.SetActive(reward.sale > 0);
        foreach (var l in listLblSale) l.Text = "-" + reward.sale.ToString(CultureInfo.InvariantCulture) + "%";
        ShowPanel(reward);
    }

    /// <summary>One panel by the reward's kind; for other kinds the panels stay as they were.</summary>
    private void ShowPanel(BonusItems reward)
    {
        object? panel = reward.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material => itemDetailObj,
            BonusItemType.AllyHero => alliesDetailObj,
            BonusItemType.MainHero => heroDetailObj,
            BonusItemType.LootBox => lootBoxDetail,
            BonusItemType.Recipe => recipeDetail,
            _ => null,
        };
        if (panel is null) return;
        foreach (var other in new object?[] { itemDetailObj, alliesDetailObj, heroDetailObj, recipeDetail, lootBoxDetail }.Distinct())
        {
            var go = other switch { IRewardPanel p => p.GameObject, Component c => c.GameObject, _ => null };
            go?.SetActive(ReferenceEquals(other, panel));
        }
        if (panel is IRewardPanel rewardPanel) rewardPanel.ShowReward(reward);
        else if (panel is PopupLootBoxInfo box && LootBoxManager.GetInstance().GetTreaSureModelWithID(reward.itemID) is { } def) box.SetLootBoxData(def, 0, false);
    }

    /// <summary>The popup's buy button: the cell's purchase; once bought the popup closes itself.</summary>
    public void BuyItem() => itemSelect?.BuyItem(CloseSelf);

    /// <summary>
    /// Closes the popup that hosts the panel: its own close when the host set one; the hub's close while it is
    /// the hub's current popup; else the popup itself (a purchase's reward popup may have become the current one).
    /// </summary>
    public void CloseSelf()
    {
        if (Close is not null)
        {
            Close();
            return;
        }
        if (GamePopupController.instance is { } hub && hub.curPopup == PopupRoot)
        {
            hub.ClosePopup();
            return;
        }
        if (PopupRoot?.GetComponent<PopupController>() is { } popup) popup.ClosePopup();
        else PopupRoot?.SetActive(false);
    }
}
