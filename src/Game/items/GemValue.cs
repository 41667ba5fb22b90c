using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// What a gem is worth in the game's own exchanges: the black market asks this many coins for what it sells
/// for one gem, a chest cell sells a coin box for its coin price at this rate, and the price of a missing
/// material is set so that selling what was bought gives back less than it cost.
/// </summary>
public static class GemValue
{
    /// <summary>Coins a gem stands for.</summary>
    public const int Coins = 100;

    /// <summary>Gems for one missing material, by rarity (common to legendary).</summary>
    private static readonly int[] MaterialGems = { 2, 5, 10, 20 };

    /// <summary>Gems for one missing material of <paramref name="rarity"/>; outside the four rarities the dearest.</summary>
    public static int Material(GameItemsType rarity) => MaterialGems[Math.Clamp((int)rarity, 0, MaterialGems.Length - 1)];

    /// <summary>Gems for <paramref name="coins"/> at the rate, rounded up, so a priced step never becomes free.</summary>
    public static int GemsFor(long coins) => coins <= 0 ? 0 : (int)((coins + Coins - 1) / Coins);
}
