using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;
using Nolvex.Base;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// The offer panel of a main hero the player does not own: the offer's name, its reward cells and its price on
/// the buy button, coins or gems for an offer priced in them, else the store's price. A coin or gem buy charges
/// and grants as one player action; a store pack is asked of the pack service, whose grant this panel pays
/// only when it asked. The hero comes first and the pack's pieces that fit it are put on it; the claim popup
/// shows the contents a moment later. The trial button plays a battle with the hero shown.
/// </summary>
public sealed class HeroPackUI : Component
{
    /// <summary>Seconds from a store grant to the popup that shows what it gave.</summary>
    public const float ClaimPopupDelay = 2.4f;

    public InAppModel? pack;
    /// <summary>1 a store pack, 2 a coin price, 3 a gem price.</summary>
    public int priceType = 1;
    public float price;
    public Label? lblName, lblPrice;
    public GameIcon? imgCoin, imgGem;
    public Button? btnBuy;
    public List<ItemBonusPackUI> rewardCells = new();
    public HeroUIController? heroUI;

    /// <summary>
    /// The offer shown for a main hero not owned: hero 5 the catalogue's pack 32; hero 4 pack 31 when shown and pack
    /// 36 on a refresh; hero 3 the built-in offer of hero 3 (gems); any other the built-in offer of hero 2 (coins).
    /// </summary>
    public static InAppModel? OfferFor(int heroId, bool refresh) => heroId switch
    {
        5 => ListIAPManager.GetInstance().GetInAppModelWithPackID(32),
        4 => ListIAPManager.GetInstance().GetInAppModelWithPackID(refresh ? 36 : 31),
        3 => ApplicationHelper.CreateForHero3(),
        _ => ApplicationHelper.CreateForHero2(),
    };

    /// <summary>The equipment among the offer's rewards, as preview copies at their bonus levels (never an inventory row).</summary>
    public static List<ItemModel> PreviewItems(InAppModel? offer)
    {
        var items = new List<ItemModel>();
        if (offer is null) return items;
        foreach (var line in offer.listBonusItems)
        {
            if (line.bonusItemTypes is not (BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact)) continue;
            if (GameDataManager.GetInstance().GetItemWithId(line.itemID) is not { } def) continue;
            var copy = new ItemModel();
            copy.CopyFromOther(def);
            copy.isTest = true;
            copy.level = line.levelBonus;
            items.Add(copy);
        }
        return items;
    }

    private IAPMoneyController? _service;
    private InAppModel? _claimShown;

    protected override void OnEnable()
    {
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    public void SetHeroPack(InAppModel? offer)
    {
        pack = offer;
        if (offer is null) return;
        (priceType, price) = offer.priceCoin > 0 ? (2, offer.priceCoin) : offer.priceGem > 0 ? (3, offer.priceGem) : (1, 0f);
        imgCoin?.GameObject.SetActive(priceType == 2);
        imgGem?.GameObject.SetActive(priceType == 3);
        if (lblPrice is not null)
            lblPrice.Text = priceType == 1 ? "$" + offer.priceUSD.ToString("0.00", CultureInfo.InvariantCulture) : MPHelper.FormatGameMoney(price);
        if (lblName is not null)
        {
            if (offer.packName.Length > 0) GameText.Bind(lblName, offer.packName);
            else GameText.Bind(lblName, offer.listBonusItems.FirstOrDefault()?.itemName ?? "");
        }
        for (var i = 0; i < rewardCells.Count; i++)
        {
            var shown = i < offer.listBonusItems.Count;
            rewardCells[i].GameObject.SetActive(shown);
            if (shown) rewardCells[i].SetBonusItem(Line(offer.listBonusItems[i]));
        }
    }

    private static LevelBonusItemModel Line(BonusItems item) =>
        new() { bonusItemTypes = item.bonusItemTypes, bonusValue = item.itemID, numbBonus = Math.Max(1, item.numbItems), itemRank = Math.Max(1, item.levelBonus) };

    /// <summary>Buys the offer: the store pack asked of the pack service, or the coins or gems (whole ones) tested, charged and the goods granted together.</summary>
    public void BuyHeroPack()
    {
        if (pack is not { } offer || GameDataManager.GetInstance().playerData is not { } player) return;
        if (priceType == 1)
        {
            if (_service is { Waiting: false } service) service.GrantPack(offer.storePackName, this);
            return;
        }
        var record = player._playerdata;
        var coins = priceType == 2;
        var cost = (int)price;
        if ((coins ? record.money : record.diamond) < cost)
        {
            if (coins) MainController.GetInstance().ShowAlertNoCoins("", "");
            else MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using (PlayerManager.GetInstance().Action("a hero pack"))
        {
            var report = FireBaseReportManager.GetInstance();
            if (coins)
            {
                record.DecreaseMoney(cost, CurrencyDestination.BlackMarket);
                report.SpendGold(CurrencySpendSource.BuyHero, cost);
            }
            else
            {
                record.DecreaseDiamond(cost, CurrencyDestination.BlackMarket);
                report.SpendCash(CurrencySpendSource.BuyHero, cost);
            }
            GrantContents(offer);
            PlayerManager.GetInstance().SavePlayerData();
        }
        PlayerController.RefreshIfPresent();
        ReloadHeroViews();
    }

    /// <summary>The pack service's grant: paid here only for this panel's own pack when this panel asked for it.</summary>
    private void OnIapSuccess(Tariff record)
    {
        if (pack is not { } offer || record.getProducId() != offer.storePackName || _service is null || !_service.AskedBy(this)) return;
        PackGrant.Count(countPack: false);
        PackGrant.Pay(record.getGameMoney(), record.getDiamond(), record.getstamina(), reportCoins: true, reportGems: true);
        GrantContents(offer);
        PackGrant.Finish(offer.priceUSD);
        ReloadHeroViews();
        if (offer.listBonusItems.Count == 0) return;
        _claimShown = offer;
        Invoke(ShowPopupClaim, ClaimPopupDelay);
    }

    /// <summary>
    /// The pack's contents: its hero first and, when that makes a new hero, every other piece with the ones that fit
    /// the hero put on it; a hero owned already gets nothing more and the pieces arrive unequipped.
    /// </summary>
    public static void GrantContents(InAppModel offer)
    {
        var items = GameItemManager.GetInstance();
        var heroLine = offer.listBonusItems.FirstOrDefault(l => l.bonusItemTypes == BonusItemType.MainHero);
        var wearer = heroLine is null ? null : items.UnlockMainHero(heroLine.itemID);
        foreach (var line in offer.listBonusItems)
            if (!ReferenceEquals(line, heroLine)) items.ClaimBonusItem(line, false, wearer);
        if (wearer is not null) PlayerManager.GetInstance().SaveMainHeroes(wearer);
    }

    /// <summary>The popup that shows the contents of the last store grant.</summary>
    public void ShowPopupClaim()
    {
        if (_claimShown is not { } offer) return;
        _claimShown = null;
        MainController.GetInstance().ShowPopupClaimedItems(offer.listBonusItems.Select(Line).ToList());
        ReloadHeroViews();
    }

    private void ReloadHeroViews()
    {
        heroUI?.ReloadData();
        heroUI?.listHeroes?.ReloadHeroAffterBuy();
    }

    /// <summary>The trial button: a battle with the hero shown, in the trial scene.</summary>
    public void TrialAction()
    {
        if (heroUI?.curHero is not { } hero) return;
        GameDataManager.GetInstance().trialTestHero = hero.charID;
        MainController.GetInstance().goToScecen(GameScenes.Trial, true);
    }
}
