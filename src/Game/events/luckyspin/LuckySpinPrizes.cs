using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;
using static Orvane.model.BonusItems;

namespace Orvane.Events;

/// <summary>
/// Pays a wheel's slot inside the spin's player action and hands back what to show once the wheel rests:
/// the added-money popup, the item or ally reward, or the gold wheel's claim panel.
/// </summary>
public static class LuckySpinPrizes
{
    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData!._playerdata;

    /// <summary>The prize of a normal-wheel slot, by the prizes the wheel offers now.</summary>
    public static Action PayNormal(LuckySpinWheel wheel, int slot)
    {
        var data = GameDataManager.GetInstance();
        var coins = LuckySpinRules.CoinsOf(slot, wheel.remoteConfigPrize, Record.zoneID);
        if (coins > 0)
        {
            PayMoney(coins, 0);
            return () => ShowMoney(coins, 0);
        }
        var gems = LuckySpinRules.GemsOf(slot);
        if (gems > 0)
        {
            PayMoney(0, gems);
            return () => ShowMoney(0, gems);
        }
        if (slot is LuckySpinRules.ItemSlot1 or LuckySpinRules.ItemSlot6)
        {
            var item = slot == LuckySpinRules.ItemSlot1 ? wheel._itemsSlot1 : wheel._itemsSlot6;
            if (item is null) return () => { };
            GameItemManager.GetInstance().ClaimBonusItem(ItemReward(item), false, null);
            return () => GamePopupController.instance?.ShowPopupCraftReward(item, true);
        }
        // An ally slot: a new ally joins; one the player has already pays nothing. Either way the popup closes.
        var allyId = slot == LuckySpinRules.AllySlot3 ? wheel.heroUnlockSlot3 : wheel.heroUnlockSlot5;
        var player = data.playerData;
        var isNew = player is not null && player.GetAlliesHeroWithID(allyId) is null && data.GetAlliesHeroWithID(allyId) is not null;
        if (isNew) GameItemManager.AddAlly(player!, allyId);
        return () =>
        {
            if (isNew && data.GetAlliesHeroWithID(allyId) is { } ally) GamePopupController.instance?.ShowPopupAlliesReward(ally, true);
            wheel.GetComponent<PopupController>()?.ClosePopup();
        };
    }

    /// <summary>One piece of an offered item, of the reward kind its category names.</summary>
    private static BonusItems ItemReward(ItemModel item) => new()
    {
        itemID = item.itemID,
        numbItems = 1,
        itemName = item.name,
        bonusItemTypes = item.itemCategory switch
        {
            ItemCategory.Armor => BonusItemType.ItemArmor,
            ItemCategory.Artifact => BonusItemType.ItemArtifact,
            _ => BonusItemType.ItemWeapon,
        },
    };

    /// <summary>
    /// The prize of a gold-wheel slot: its coins and gems, its openings of the gold loot box and the contents of
    /// its packs (a pack missing from the catalogue gives nothing), then the upload of the changed tables.
    /// </summary>
    public static Action PayGold(LuckySpinWheel wheel, int slot)
    {
        var prize = LuckySpinRules.GoldPrizeOf(slot, LuckySpinRules.GoldPackChoice(GameRandom.Range));
        if (prize.Coins > 0 || prize.Gems > 0) PayMoney(prize.Coins, prize.Gems);
        var claimed = new List<BonusItems>();
        if (prize.LootBoxes > 0 && LootBoxManager.GetInstance().GetTreaSureModelWithID(LuckySpinRules.GoldLootBox) is { } box)
        {
            // Each opening is one box of three results, rolled and granted now; the claim panel lists them.
            for (var i = 0; i < prize.LootBoxes; i++)
                foreach (var result in LootBoxOpening.RollAndGrant(box, 1)) claimed.Add(AsRecord(result));
        }
        var items = GameItemManager.GetInstance();
        foreach (var packId in prize.Packs)
        {
            if (ListIAPManager.GetInstance().GetInAppModelWithPackID(packId) is not { } pack) continue;
            foreach (var record in pack.listBonusItems)
            {
                items.ClaimBonusItem(record, false, null);
                claimed.Add(record);
            }
        }
        PlayerManager.GetInstance().SavePlayerData();
        SaveGameNolvexManager.Instance.CheckData();
        return () =>
        {
            if (prize.Coins > 0 || prize.Gems > 0) ShowMoney(prize.Coins, prize.Gems);
            if (claimed.Count > 0) wheel.ShowClaimPanel(claimed);
        };
    }

    /// <summary>A loot-box result as a content record for the claim panel's cells.</summary>
    private static BonusItems AsRecord(TreasureItemModel result)
    {
        var record = new BonusItems();
        record.CopyDataFromOther(result.items);
        record.numbItems = result.numb;
        return record;
    }

    /// <summary>Adds the coins (reported as earned by the wheel) and gems and saves the record; the bar shows them when the wheel rests.</summary>
    private static void PayMoney(long coins, int gems)
    {
        var record = Record;
        var c = (int)Math.Min(coins, int.MaxValue);
        if (c > 0)
        {
            record.IncreaseMoney(c, CurrencyDestination.Others);
            FireBaseReportManager.GetInstance().EarnGold(CurrencySource.LuckySpin, c);
        }
        if (gems > 0) record.IncreaseDiamond(gems, CurrencyDestination.Others);
        PlayerManager.GetInstance().SavePlayerData();
    }

    private static void ShowMoney(long coins, int gems)
    {
        PlayerController.RefreshIfPresent();
        MainController.instance?.ShowPopupAddMoney(coins, gems, 0, 0, "");
    }
}
