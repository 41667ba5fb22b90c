using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// The offer panel of a main hero the player does not own: the offer's name, its reward cells and its price on
/// the buy button, coins or gems for an offer priced in them, else the store's price. Buying charges (or goes
/// through the store), grants the offer's rewards and refreshes the hero screen and the hero list.
/// </summary>
public sealed class HeroPackUI : Component
{
    public InAppModel? pack;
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

    public void SetHeroPack(InAppModel? offer)
    {
        pack = offer;
        if (offer is null) return;
        var coins = offer.priceCoin > 0;
        var gems = !coins && offer.priceGem > 0;
        imgCoin?.GameObject.SetActive(coins);
        imgGem?.GameObject.SetActive(gems);
        if (lblPrice is not null)
            lblPrice.Text = coins ? MPHelper.FormatGameMoney(offer.priceCoin)
                : gems ? MPHelper.FormatGameMoney(offer.priceGem)
                : "$" + offer.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);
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

    /// <summary>Buys the offer: coins or gems tested and charged, or the store asked for a real-money one.</summary>
    public void BuyAction()
    {
        var offer = pack;
        var player = GameDataManager.GetInstance().playerData;
        if (offer is null || player is null) return;
        var record = player._playerdata;
        if (offer.priceCoin > 0 || offer.priceGem > 0)
        {
            var coins = offer.priceCoin > 0;
            var cost = (int)(coins ? offer.priceCoin : offer.priceGem);
            if ((coins ? record.money : record.diamond) < cost)
            {
                if (coins) MainController.GetInstance().ShowAlertNoCoins("", "");
                else MainController.GetInstance().ShowAlertNoGem("", "");
                return;
            }
            using var action = PlayerManager.GetInstance().Action("a hero pack");
            if (coins) record.DecreaseMoney(cost, CurrencyDestination.Shop);
            else record.DecreaseDiamond(cost, CurrencyDestination.Shop);
            Grant(offer, withCurrencies: false);
            return;
        }
        var price = "$" + offer.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);
        PlatformServices.Store.Buy(offer.storePackName, GameText.Get(offer.packName), price, result =>
        {
            if (result.Success && IsAlive) Grant(offer, withCurrencies: true);
        });
    }

    /// <summary>The offer's rewards (and, for a store pack, its gems and coins), then the screens around.</summary>
    private void Grant(InAppModel offer, bool withCurrencies)
    {
        using var grant = PlayerManager.GetInstance().Action("a hero pack's rewards");
        var player = GameDataManager.GetInstance().playerData!;
        if (withCurrencies)
        {
            if (offer.gem > 0) player._playerdata.IncreaseDiamond(offer.gem, CurrencyDestination.IAP);
            if (offer.coins > 0) player._playerdata.IncreaseMoney(offer.coins, CurrencyDestination.IAP);
        }
        // The hero first, so that the pieces of the pack that fit it are put on it as they arrive.
        var items = GameItemManager.GetInstance();
        var heroLine = offer.listBonusItems.FirstOrDefault(l => l.bonusItemTypes == BonusItems.BonusItemType.MainHero);
        if (heroLine is not null) items.ClaimBonusItem(heroLine, false, null);
        var wearer = heroLine is null ? null : PlayerManager.GetInstance().GetMainHeroWithID(heroLine.itemID);
        foreach (var line in offer.listBonusItems)
            if (!ReferenceEquals(line, heroLine)) items.ClaimBonusItem(line, false, wearer);
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        heroUI?.ReloadData();
        heroUI?.listHeroes?.ReloadHeroAffterBuy();
    }
}
