namespace Orvane.Platform;

/// <summary>What spent currency paid for, as the analytics reports name it.</summary>
public enum CurrencySpendSource
{
    UpgradeHero = 0, UpgradeSkill = 1, ExchangeMaterial = 5, BuyTreasuare = 8, EvoAllies = 20, CraftITem = 21, EvoHero = 22,
}
