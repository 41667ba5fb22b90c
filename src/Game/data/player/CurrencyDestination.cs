namespace Orvane.model;

/// <summary>The feature a change of coins, gems or experience belongs to. Raid shares BossHunter's value.</summary>
public enum CurrencyDestination
{
    IAP = 0,
    Shop = 1,
    BlackMarket = 2,
    Lootbox = 3,
    Ingame = 4,
    Castle = 5,
    UpgradingHero = 6,
    UpgradingAlly = 7,
    UpgradingItem = 8,
    BossHunter = 9,
    Raid = 9,
    Others = 30,
    SellItem = 31,
}
