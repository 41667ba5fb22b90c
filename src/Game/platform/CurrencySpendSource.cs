namespace Orvane.Platform;

/// <summary>What spent currency paid for, as the analytics reports name it.</summary>
public enum CurrencySpendSource
{
    UpgradeHero = 0, UpgradeSkill = 1, UpgradeItem = 2, BuyItems = 3, ExchangeGold = 4, ExchangeMaterial = 5,
    ExchangeRP = 6, ExchangeToken = 7, BuyTreasuare = 8, BossTicket = 9, ReRollPerk = 10, UnlockPerk = 11,
    UnlockCannon = 12, BuyWeapon = 13, SkipLevel = 14, TotalCityTax = 15, AirdropClaimExtra = 16, PVPEnergy = 17,
    PVPUnlockItem = 18, SecretEvent = 19, EvoAllies = 20, CraftITem = 21, EvoHero = 22, BuyHero = 23, Other = 24,
}
