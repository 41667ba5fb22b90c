using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>
/// The hub that turns a reward record into the player's possessions: items and materials, allies, main
/// heroes, recipe copies, loot boxes to open, coins, gems, raid tickets, box keys, stamina, talent tickets
/// and talents. Each source grants through the operation that fits its record; which kinds an operation
/// grants is <see cref="RewardGrantKinds"/>. The hub keeps no state: every change lands in the player
/// model, its rows and the other managers at once, and the rows are saved through the player manager.
/// </summary>
public sealed partial class GameItemManager
{
    public static GameItemManager GetInstance() => GameServices.Get(static _ => new GameItemManager());

    /// <summary>
    /// A reward of a gift, spin, offer, pack or the black market. With <paramref name="show"/> a gained item
    /// or ally opens the reward popup and gained recipe copies the detail popup; with
    /// <paramref name="heroEquip"/> a granted piece that fits that owned hero is put on at once.
    /// </summary>
    public void ClaimBonusItem(BonusItems _item, bool show, MainHeroesDBModel? heroEquip)
    {
        if (!RewardGrantKinds.Grants(RewardOperation.BonusItem, _item.bonusItemTypes)) return;
        if (IsItem(_item.bonusItemTypes))
        {
            var granted = GrantItem(_item.itemID, _item.numbItems, Math.Max(1, _item.levelBonus), markGrownStackNew: false);
            if (granted.Definition is null) return;
            if (show) GamePopup()?.ShowPopupCraftReward(granted.Definition, show);
            if (heroEquip is not null && granted.Added is { } added) EquipOnHero(heroEquip, granted.Definition, added);
            RecountCraftable();
            return;
        }
        if (_item.bonusItemTypes == BonusItemType.AllyHero && _item.numbItems == 0) _item.numbItems = 1;
        Grant(RewardOperation.BonusItem, new Reward(_item.bonusItemTypes, _item.itemID, _item.numbItems, 1), show ? _item : null);
    }

    /// <summary>A quest reward, <paramref name="amount"/> times; coins and gems show the add-money popup.</summary>
    public void ClaimBonusItem(BonusItems item, int amount)
    {
        if (!RewardGrantKinds.Grants(RewardOperation.BonusItemAmount, item.bonusItemTypes)) return;
        if (IsItem(item.bonusItemTypes))
        {
            GrantItem(item.itemID, amount, Math.Max(1, item.levelBonus), markGrownStackNew: false);
            return;
        }
        Grant(RewardOperation.BonusItemAmount, new Reward(item.bonusItemTypes, item.itemID, amount, 1), null);
    }

    /// <summary>
    /// One line of the level-up, stage-prize, battle-pass or boss-hunter rewards. Equipment arrives as one
    /// copy per unit; an owned ally or hero below the line's rank is raised to it.
    /// </summary>
    public void ClaimLevelBonusItem(LevelBonusItemModel _item)
    {
        var kind = _item.bonusItemTypes;
        if (!RewardGrantKinds.Grants(RewardOperation.LevelBonusItem, kind)) return;
        var id = (int)_item.bonusValue;
        if (IsItem(kind))
        {
            GrantItemCopies(id, (int)_item.numbBonus);
            RecountCraftable();
            return;
        }
        if (kind == BonusItemType.AllyHero && _item.numbBonus == 0) _item.numbBonus = 1;
        // Stamina and talent tickets carry their amount in the value; every other kind in the count.
        var amount = kind is BonusItemType.Stamina or BonusItemType.TalentTicket ? id : (int)_item.numbBonus;
        Grant(RewardOperation.LevelBonusItem, new Reward(kind, id, amount, _item.itemRank), null);
    }

    /// <summary>Grants reward lines one by one: a line that fails is logged and the others still arrive.</summary>
    public void ClaimLevelBonusItems(IEnumerable<LevelBonusItemModel> rewards, string whose) =>
        ClaimEach(rewards, ClaimLevelBonusItem, r => $"Granting {whose} {r.bonusItemTypes} ({r.bonusValue} x {r.numbBonus})");

    /// <summary>Grants loot-box results one by one: a result that fails is logged and the others still arrive.</summary>
    public void ClaimTreasureItems(IEnumerable<TreasureItemModel> results, string whose) =>
        ClaimEach(results, ClaimTreasureItem, r => $"Granting {whose} {r.items.bonusItemTypes} ({r.items.itemID} x {r.numb})");

    private static void ClaimEach<T>(IEnumerable<T> rewards, Action<T> claim, Func<T, string> describe)
    {
        foreach (var reward in rewards)
        {
            try { claim(reward); }
            catch (Exception e) { Log.Exception(e, describe(reward)); }
        }
    }

    /// <summary>One result of a loot box; an item id of -1 is raid tickets whatever the kind says.</summary>
    public void ClaimTreasureItem(TreasureItemModel _treasureItem)
    {
        var item = _treasureItem.items;
        if (item.itemID == -1)
        {
            AddRaidTickets(_treasureItem.numb);
            return;
        }
        if (!RewardGrantKinds.Grants(RewardOperation.TreasureItem, item.bonusItemTypes)) return;
        if (IsItem(item.bonusItemTypes))
        {
            GrantItem(item.itemID, _treasureItem.numb, 1, markGrownStackNew: true);
            GameNotifiManager.GetInstance().changeItem = true;
            return;
        }
        Grant(RewardOperation.TreasureItem, new Reward(item.bonusItemTypes, item.itemID, _treasureItem.numb, 1), null);
    }

    /// <summary>A black-market purchase: raid tickets for an offer of item -1, else the offer's reward with its popup.</summary>
    public void ClaimBlackMarketItem(BlackMarketItemModel _itemBlackMarket)
    {
        var reward = _itemBlackMarket.items;
        if (reward.itemID == -1) AddRaidTickets(reward.numbItems);
        else ClaimBonusItem(reward, true, null);
    }

    /// <summary>A material of the end-of-battle reward or a raid sweep; a grown stack is marked new.</summary>
    public void ClaimItem(BonusMaterial _bonusMaterial) => GrantItem(_bonusMaterial.materialId, _bonusMaterial.numbMaterial, 1, markGrownStackNew: true);

    /// <summary>Items of any kind by id (what recycling gives back); a grown stack is marked new.</summary>
    public void ClaimItemWithID(int itemID, int amount) => GrantItem(itemID, amount, 1, markGrownStackNew: true);

    /// <summary>Upgrade materials bought in the gem exchange, with the reward popup.</summary>
    public void ClaimItemMaterial(int materialID, int numb) =>
        ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Material, itemID = materialID, numbItems = numb }, true, null);

    /// <summary>Grants a quest step's rewards in order, records the step as claimed, calls back and plays the collect sound; nothing for a step claimed already.</summary>
    public void ClaimQuestReward(bool isDaily, QuestTypeModel quest, int parentQuestId, Action? action)
    {
        // Checked when paid: a step already claimed pays nothing again.
        if (Manager.CheckQuestClaimState(isDaily, parentQuestId, quest.Id)) return;
        using var claim = PlayerManager.GetInstance().Action("a quest claim");
        foreach (var entry in quest.RewardItems) ClaimBonusItem(entry.items, entry.numb);
        if (isDaily) Manager.AddDailyQuestClaimList(parentQuestId, quest.Id);
        else Manager.AddQuestClaimList(parentQuestId, quest.Id);
        action?.Invoke();
        SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
    }

    /// <summary>The end-of-battle event prize: grants nothing.</summary>
    public void ClaimItemPrize(Orvane.model.EventPrizeModel eventPrize) { }

    /// <summary>
    /// Takes <paramref name="amount"/> pieces of an owned copy out of the inventory (the caller pays for them):
    /// a row left empty is deleted from the database, and a row already at 0 only brings its copy to 0.
    /// </summary>
    public void SellItem(ItemModel _itemSell, int amount)
    {
        if (!Player.listAllItemsDB.TryGetValue(_itemSell.counterID, out var row)) return;
        if (row.numb == 0)
        {
            _itemSell.numb = 0;
            return;
        }
        row.numb -= amount;
        _itemSell.numb -= amount;
        if (row.itemModel is not null && !ReferenceEquals(row.itemModel, _itemSell)) row.itemModel.numb = row.numb;
        if (row.numb <= 0) Manager.DeleteItem(row);
        else Manager.SaveItems(row);
    }

    private static bool IsItem(BonusItemType kind) =>
        kind is BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material;
}
