/*
 * Picks a lookup by the reward's kind and reads the rarity stored under its itemID: game data for
 * items, materials and heroes, the craft manager for recipes. It keeps no state of its own, and a
 * missing source, an id that is not found or a kind not listed gives Common.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>The rarity a reward cell is framed in: the rewarded thing's own rarity, epic for raid tickets.</summary>
public static class RewardRarity
{
    public static GameItemsType Of(BonusItems reward)
    {
        // Tested before the kind, so an itemID of -1 gives Epic whatever bonusItemTypes holds and
        // is not looked up.
        if (reward.itemID == -1) return GameItemsType.Epic;
        var data = GameDataManager.instance;
        switch (reward.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                return data?.GetItemWithId(reward.itemID)?.gameItemType ?? GameItemsType.Common;
            case BonusItemType.AllyHero:
                return data?.GetAlliesHeroWithID(reward.itemID)?.gameItemType ?? GameItemsType.Common;
            case BonusItemType.MainHero:
                return data?.GetMainHeroWithId(reward.itemID)?.gameItemType ?? GameItemsType.Common;
            case BonusItemType.Recipe:
                if (CraftManager.Current?.GetCraftModelByID(reward.itemID) is { } recipe) return recipe.gameItemType;
                Log.Info("==> " + reward.itemID);
                return GameItemsType.Common;
            default:
                return GameItemsType.Common;
        }
    }
}
