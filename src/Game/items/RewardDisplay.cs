using Orvane.DataManager;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>
/// A reward line as screens show it: its name, translated through the caller's texts (the currencies by
/// their keys, items and recipes by their definitions' names, which are their translation keys, heroes by
/// name), and the amount it shows. Every reward cell (the claimed items, the level-up, the battle's end
/// screens) names and counts its reward here.
/// </summary>
public static class RewardDisplay
{
    public static string Name(LevelBonusItemModel reward, Func<string, string> translate) =>
        Name(reward.bonusItemTypes, (int)reward.bonusValue, translate);

    /// <summary>The name of a reward of <paramref name="kind"/> whose item, recipe or hero id is <paramref name="id"/>.</summary>
    public static string Name(BonusItemType kind, int id, Func<string, string> translate)
    {
        var data = GameDataManager.instance;
        switch (kind)
        {
            case BonusItemType.Coins: return translate("coin");
            case BonusItemType.Gem: return translate("gem");
            case BonusItemType.Stamina: return translate("stamina");
            case BonusItemType.RaidTicket: return translate("raid_ticket");
            case BonusItemType.TalentTicket: return translate("talent_ticket");
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                return data?.GetItemWithId(id)?.name is { Length: > 0 } item ? translate(item) : translate(kind.ToString());
            case BonusItemType.Recipe:
                return CraftManager.Current?.GetCraftModelByID(id)?.name is { Length: > 0 } recipe ? translate(recipe) : translate("recipe");
            case BonusItemType.MainHero:
                return data?.GetMainHeroWithId(id)?.name is { Length: > 0 } hero ? translate(hero) : translate("heroes");
            case BonusItemType.AllyHero:
                return data?.GetAlliesHeroWithID(id)?.name is { Length: > 0 } ally ? translate(ally) : translate("heroes");
            case BonusItemType.LootBox:
                return LootBoxManager.Current?.GetTreaSureModelWithID(id)?.name is { Length: > 0 } box ? translate(box) : translate("loot_boxes");
            default:
                return translate(kind.ToString());
        }
    }

    /// <summary>How many of the reward a cell shows: the value for stamina and tickets, the count otherwise; heroes and talents count one.</summary>
    public static long Amount(LevelBonusItemModel reward) => reward.bonusItemTypes switch
    {
        BonusItemType.Stamina or BonusItemType.TalentTicket => reward.bonusValue,
        BonusItemType.AllyHero or BonusItemType.MainHero or BonusItemType.Talent => 1,
        _ => reward.numbBonus,
    };

    /// <summary>A loot-box result as a reward line: raid tickets for item -1, stamina and tickets with their amount in the value.</summary>
    public static LevelBonusItemModel AsRewardLine(TreasureItemModel result)
    {
        var kind = result.items.itemID == -1 ? BonusItemType.RaidTicket : result.items.bonusItemTypes;
        return AsRewardLine(kind, result.items.itemID, result.numb);
    }

    /// <summary>A reward of a kind, id and count as a reward line: stamina and tickets carry their amount in the value.</summary>
    public static LevelBonusItemModel AsRewardLine(BonusItemType kind, int id, int count)
    {
        var countInValue = kind is BonusItemType.Stamina or BonusItemType.TalentTicket;
        return new LevelBonusItemModel { bonusItemTypes = kind, bonusValue = countInValue ? count : id, numbBonus = count };
    }

    /// <summary>The reward line as the detail popup takes it: kind, id and count.</summary>
    public static BonusItems AsBonusItems(LevelBonusItemModel reward) => new()
    {
        bonusItemTypes = reward.bonusItemTypes,
        itemID = (int)reward.bonusValue,
        numbItems = (int)Math.Min(int.MaxValue, reward.numbBonus),
        itemRank = reward.itemRank,
        levelBonus = reward.itemLevel,
    };
}
