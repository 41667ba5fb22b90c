namespace Orvane;

/// <summary>The gem exchange's figures that depend on the player's zone.</summary>
public static class ExchangeRules
{
    /// <summary>Stamina per stamina exchange in zone <paramref name="zone"/>: 100 a zone.</summary>
    public static int Stamina(int zone) => zone * 100;

    /// <summary>Coins of a coin offer with <paramref name="baseCoins"/> in zone <paramref name="zone"/>: the base up to zone 1, then (zone + 1) times it.</summary>
    public static long Coins(long baseCoins, int zone) => zone > 1 ? baseCoins * (zone + 1) : baseCoins;
}
