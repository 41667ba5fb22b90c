using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>The reward hub's operations that take a reward of any kind (see <see cref="RewardGrantKinds"/>).</summary>
public enum RewardOperation
{
    /// <summary><see cref="GameItemManager.ClaimBonusItem(Orvane.model.BonusItems, bool, Orvane.model.MainHeroesDBModel?)"/>: gifts, spins, offers, packs, the black market.</summary>
    BonusItem,
    /// <summary><see cref="GameItemManager.ClaimBonusItem(Orvane.model.BonusItems, int)"/>: quest rewards.</summary>
    BonusItemAmount,
    /// <summary><see cref="GameItemManager.ClaimLevelBonusItem"/>: level-up, stage-prize and battle-pass lines.</summary>
    LevelBonusItem,
    /// <summary><see cref="GameItemManager.ClaimTreasureItem"/>: loot-box results.</summary>
    TreasureItem,
}

/// <summary>
/// Which kinds of reward each operation of the reward hub grants; a kind left out is ignored by that
/// operation. The hub and the data check both read this one table, so a reward table cannot hold a line
/// that its operation would show and never give.
/// </summary>
public static class RewardGrantKinds
{
    public static bool Grants(RewardOperation op, BonusItemType kind) => kind switch
    {
        BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material
            or BonusItemType.AllyHero or BonusItemType.MainHero or BonusItemType.Recipe => true,
        BonusItemType.LootBox => op != RewardOperation.TreasureItem,
        BonusItemType.Coins or BonusItemType.Gem => op != RewardOperation.TreasureItem,
        BonusItemType.RaidTicket or BonusItemType.Treasure or BonusItemType.Stamina or BonusItemType.TalentTicket
            or BonusItemType.Talent => op == RewardOperation.LevelBonusItem,
        _ => false,
    };
}
