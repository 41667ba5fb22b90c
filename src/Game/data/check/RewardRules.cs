using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The rules every reward of every asset follows: it names an existing thing of its kind, and where the
/// reward hub's operation that grants it is known, its kind is one that operation grants.
/// </summary>
public static class RewardRules
{
    /// <summary>
    /// A reward record (<see cref="BonusItems"/>) at <paramref name="at"/>; <paramref name="owner"/> says whose it
    /// is, <paramref name="grantedBy"/> the operation that grants it when that is known.
    /// </summary>
    public static void Reward(DataCheckContext data, DataPath at, string owner, BonusItems r, RewardOperation? grantedBy = null)
    {
        if (r.itemID == -1) return; // raid tickets
        if (grantedBy is { } op) Granted(data, at.Dot(nameof(BonusItems.bonusItemTypes)), owner, op, r.bonusItemTypes);
        var ok = r.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon => data.ItemExists(r.itemID, ItemType.Weapon),
            BonusItemType.ItemArmor => data.ItemExists(r.itemID, ItemType.Armor),
            BonusItemType.ItemArtifact => data.ItemExists(r.itemID, ItemType.Artifact),
            BonusItemType.Material => data.ItemExists(r.itemID, ItemType.Material),
            BonusItemType.AllyHero => data.AllyExists(r.itemID),
            BonusItemType.MainHero => data.MainHeroExists(r.itemID),
            BonusItemType.LootBox => data.TreasureBoxExists(r.itemID),
            BonusItemType.Recipe => data.RecipeExists(r.itemID),
            BonusItemType.BlackMarketItem => data.MarketOfferExists(r.itemID) && data.ItemExists(r.itemID),
            _ => true,
        };
        if (!ok) data.Problem(at.Dot(nameof(BonusItems.itemID)), $"{owner} rewards {r.bonusItemTypes} {r.itemID}, which does not exist");
        if (r.numbItems < 0) data.Problem(at.Dot(nameof(BonusItems.numbItems)), $"{owner} rewards a negative amount");
    }

    /// <summary>A reward line of the authored tables (<see cref="LevelBonusItemModel"/>) at <paramref name="at"/>.</summary>
    public static void Line(DataCheckContext data, DataPath at, string owner, LevelBonusItemModel r)
    {
        Granted(data, at.Dot(nameof(LevelBonusItemModel.bonusItemTypes)), owner, RewardOperation.LevelBonusItem, r.bonusItemTypes);
        var id = (int)r.bonusValue;
        var ok = r.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material => data.ItemExists(id),
            BonusItemType.AllyHero => data.AllyExists(id),
            BonusItemType.MainHero => data.MainHeroExists(id),
            BonusItemType.LootBox or BonusItemType.Treasure => data.TreasureBoxExists(id),
            BonusItemType.Recipe => data.RecipeExists(id),
            _ => true,
        };
        if (!ok) data.Problem(at.Dot(nameof(LevelBonusItemModel.bonusValue)), $"{owner} rewards {r.bonusItemTypes} {id}, which does not exist");
    }

    private static void Granted(DataCheckContext data, DataPath at, string owner, RewardOperation op, BonusItemType kind)
    {
        if (!RewardGrantKinds.Grants(op, kind)) data.Problem(at, $"{owner} rewards {kind}, which its grant ({op}) never gives");
    }

    /// <summary>Every line of a list of table reward lines, at <paramref name="list"/>.</summary>
    public static void Lines(DataCheckContext data, DataPath list, string owner, IReadOnlyList<LevelBonusItemModel> lines)
    {
        for (var i = 0; i < lines.Count; i++) Line(data, list[i], owner, lines[i]);
    }
}
