using System.Globalization;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane.Shop;

/// <summary>How an offer's coins-only mark is decided: afresh in a new selection, or for a replacement or a new slot.</summary>
public enum CoinsOnlyRule { NewSelection, Replacement }

/// <summary>
/// The black market's rules without screens: drawing one offer, the coins-only mark, the saved text form
/// of a selection, the reset cost and the VIP prices.
/// </summary>
public static class BlackMarketRules
{
    /// <summary>VIP level from which the discount applies.</summary>
    public const int VipDiscountLevel = 2;
    public const float VipDiscount = 0.2f;

    public static bool IsPriced(BlackMarketItemModel offer) => offer.coins != 0 || offer.gem != 0;

    /// <summary>
    /// One offer drawn uniformly among the remaining priced offers, the last of the list included; none when no
    /// priced offer is left (the cell then stays empty). <paramref name="range"/> draws an integer in [min, max).
    /// </summary>
    public static BlackMarketItemModel? Draw(IReadOnlyList<BlackMarketItemModel> remaining, Func<int, int, int> range)
    {
        var candidates = new List<BlackMarketItemModel>(remaining.Count);
        foreach (var offer in remaining)
            if (IsPriced(offer)) candidates.Add(offer);
        return candidates.Count == 0 ? null : candidates[Math.Clamp(range(0, candidates.Count), 0, candidates.Count - 1)];
    }

    /// <summary>
    /// Decides an offer's coins-only mark from an integer <paramref name="r"/> in [1, 10): in a new selection
    /// a multiple of 3 (3 in 9), for a replacement or a new slot r &amp; 3 = 0 (2 in 9). An offer without a coin
    /// price keeps the mark it has.
    /// </summary>
    public static void DecideCoinsOnly(BlackMarketItemModel offer, CoinsOnlyRule rule, int r)
    {
        if (offer.coins <= 0) return;
        offer.coinsOnly = rule == CoinsOnlyRule.NewSelection ? r % 3 == 0 : (r & 3) == 0;
    }

    /// <summary>The ids of a selection in order, joined by "#", each coins-only one followed by "_1".</summary>
    public static string Format(IEnumerable<BlackMarketItemModel> selection) =>
        string.Join("#", selection.Select(o => o.itemID.ToString(CultureInfo.InvariantCulture) + (o.coinsOnly ? "_1" : "")));

    /// <summary>
    /// The parts of a saved selection: a part with "_" is coins-only, its id the text before the first "_".
    /// A part whose id is not a number gives id int.MinValue (no offer has it).
    /// </summary>
    public static List<(int Id, bool CoinsOnly)> Parse(string? text)
    {
        var parts = new List<(int, bool)>();
        if (string.IsNullOrEmpty(text)) return parts;
        foreach (var part in text.Split('#'))
        {
            var cut = part.IndexOf('_');
            var idText = cut >= 0 ? part[..cut] : part;
            var id = int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MinValue;
            parts.Add((id, cut >= 0));
        }
        return parts;
    }

    /// <summary>The gems of the next paid reset: the first cost times the growth for each reset made this period, truncated.</summary>
    public static int ResetCost(BlackMarketModel market, int numbReset) =>
        (int)Math.Truncate(market.resetCost * Math.Pow(market.nextResetCost, numbReset));

    public static float Discount(int vipLevel) => vipLevel >= VipDiscountLevel ? VipDiscount : 0f;

    /// <summary>The price base and sale of an offer in its currency: coins when coins-only, else gems.</summary>
    public static (int Base, int Sale) PriceBase(BlackMarketItemModel offer) => PriceBase(offer, offer.coinsOnly);

    private static (int Base, int Sale) PriceBase(BlackMarketItemModel offer, bool coinsOnly) =>
        coinsOnly ? (offer.coins, offer.coinSale) : (offer.gem, offer.gemSale);

    /// <summary>The price charged, and shown on the offer's cell and detail: P − (S + trunc(d × P)), the product in single precision.</summary>
    public static int ChargedPrice(BlackMarketItemModel offer, int vipLevel) => ChargedPrice(offer, offer.coinsOnly, vipLevel);

    /// <summary>The price charged in coins (<paramref name="coinsOnly"/>) or in gems, whichever way the offer is drawn.</summary>
    public static int ChargedPrice(BlackMarketItemModel offer, bool coinsOnly, int vipLevel)
    {
        var (p, s) = PriceBase(offer, coinsOnly);
        return p - (s + (int)(Discount(vipLevel) * p));
    }

    /// <summary>The least an offer is ever charged in the currency: after its sale and the VIP discount.</summary>
    public static int LowestPrice(BlackMarketItemModel offer, bool coinsOnly) => ChargedPrice(offer, coinsOnly, VipDiscountLevel);

    /// <summary>An integer in [1, 10) from the game's random source, for the coins-only mark.</summary>
    public static int MarkRoll() => GameRandom.Range(1, 10);
}
