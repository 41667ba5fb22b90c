namespace Orvane.Items;

/// <summary>
/// The pity roll of a loot-box tier. Each medium, hard and super-hard weight grows by its step for every
/// counted roll that missed it, up to the box's cap; the growth of the two rarest first eats into the normal
/// rate and what it cannot take there comes off medium, then hard (which may end below 0). Normal is then
/// drawn against its shrunk percentage, and a miss shares the rest among the three rarer weights.
/// </summary>
public static class TreasureTierRoll
{
    /// <summary>The three quotients a roll tests in turn: normal, then medium among the rarer three, then hard against super-hard.</summary>
    public readonly record struct Odds(float Normal, float Medium, float Hard);

    /// <summary>The quotients for a rate set, the box whose caps apply, and the misses counted so far.</summary>
    public static Odds For(TreasureTierRates rates, TreasureTierRates caps, int missedMedium, int missedHard, int missedSuperHard)
    {
        float n = rates.normalRare, me = rates.mediumRare, ha = rates.hardRare, s = rates.superHardRate;
        var mi = rates.increaseMediumRare * missedMedium;
        var hi = rates.increaseHardRare * missedHard;
        var si = rates.increasesuperHardRate * missedSuperHard;

        var left = n - si - hi;
        if (left < 0)
        {
            me += left;
            n = 0;
            mi = 0;
            if (me < 0)
            {
                ha += me;
                me = 0;
            }
        }

        var mc = me + mi > caps.maxMediumRare ? caps.maxMediumRare - me : mi;
        var hc = ha + hi > caps.MaxHardRare ? caps.MaxHardRare - ha : hi;
        var sc = s + si > caps.MaxsuperHardRate ? caps.MaxsuperHardRate - s : si;

        return new Odds(
            (n - mc - hc - sc) / 100f,
            (me + mc) / (ha + me + s + mc + hc + sc),
            (ha + hc) / (s + ha + hc + sc));
    }

    /// <summary>
    /// The tier the draws give (1 normal to 4 super-hard); a value is drawn only when the test before it
    /// missed. A quotient that is not a number (0 / 0) never passes.
    /// </summary>
    public static int Pick(Odds odds, Func<float> draw)
    {
        if (draw() <= odds.Normal) return 1;
        if (draw() <= odds.Medium) return 2;
        return draw() <= odds.Hard ? 3 : 4;
    }

    public static int Roll(TreasureTierRates rates, TreasureTierRates caps, int missedMedium, int missedHard, int missedSuperHard, Func<float> draw) =>
        Pick(For(rates, caps, missedMedium, missedHard, missedSuperHard), draw);
}
