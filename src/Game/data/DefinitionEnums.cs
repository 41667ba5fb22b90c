namespace Orvane.model;

// Enumerations shared by the read-only definitions. Their numbers are stored in the data assets and in the
// player's saved rows, so they never change.

/// <summary>Hero class; items of class All fit every hero, Material marks materials.</summary>
public enum CharacterType { Knight = 0, Archer = 1, Magic = 2, All = 3, Material = 4 }

public enum DamageType { Physic = 0, Magic = 1 }

/// <summary>Rarity, shared by heroes, items and rewards.</summary>
public enum GameItemsType { Common = 0, Rare = 1, Epic = 2, Legendary = 3 }

public enum EnemyType { Knight = 0, Archer = 1, Magic = 2, Boss = 3 }

/// <summary>Extra effect of a hero's passive shot.</summary>
public enum AdditionAttackEffect
{
    None = 0, Critical = 1, Fallback = 2, DamageByPercent = 3, AdditionDamage = 4, Burn = 5, Lighting = 6, Poison = 7,
}

public enum LevelType { Normal = 0, MiniBoss = 1, bigBoss = 2, LineUp = 3, Free = 4 }

public enum LevelMode { Easy = 0, Normal = 1, Hard = 2 }

public enum QuestType
{
    Kill = 0, CompleteStage = 1, Gather = 2, Using = 3, Developement = 4, Upgrade = 5, Evovle = 6, Chest = 7,
    Shop = 8, CompleteAllDaily = 9, LuckySpin = 10,
}

public enum QuestSequenceType { Complete = 0, Daily = 1 }

public enum DailyEventType { Time = 0, LevelPass = 1, HardLevelPass = 2, KillEnemy = 3, KillBoss = 4 }

/// <summary>Kind of an event prize; there is no member 0.</summary>
public enum EventPrizeType { coins = 1, gem = 2, raidTicket = 3, allies = 4, items = 5, material = 6, allItem = 7 }

/// <summary>Picture of a reward in the currency tables.</summary>
public enum MoneyType { Gem = 0, Coin = 1, RaidTicket = 2, TalentTicket = 3, Stamina = 4 }

public enum CoinIcon { VerySmall = 0, Small = 1, MediumSmall = 2, MediumLarge = 3, Large = 4, VeryLarge = 5 }
