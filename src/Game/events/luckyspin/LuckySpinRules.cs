using System.Globalization;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// The lucky wheel's rules that need no screen: the slot a draw lands on, the pity turn, the coin prizes,
/// the day's spins before the wait begins, the wait left after a spin, and the gold wheel's order and prizes.
/// </summary>
public static class LuckySpinRules
{
    public const int Slots = 12;
    public const int GoldSlots = 8;
    /// <summary>Seconds a spin past the day's allowance waits after the previous one.</summary>
    public const int WaitSeconds = 60;
    /// <summary>Seconds left of the wait at which the gold wheel is offered.</summary>
    public const int GoldOfferAt = 50;
    /// <summary>Allowance when the zone is outside the remote list.</summary>
    public const int DefaultAllowance = 3;
    /// <summary>Allowance of VIP and paying players.</summary>
    public const int PayingAllowance = 4;
    /// <summary>The moment of the last spin is kept in this form, whatever the device's language.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Base coins of the coin slots 0, 2, 8 and 11, in that order.</summary>
    public static readonly int[] CoinsLucky = { 5000, 12000, 8000, 100000 };
    public static readonly int[] CoinSlots = { 0, 2, 8, 11 };
    /// <summary>Gems of the gem slots 4, 7, 9 and 10.</summary>
    public static readonly IReadOnlyDictionary<int, int> GemSlots = new Dictionary<int, int> { [4] = 5, [7] = 40, [9] = 200, [10] = 50 };
    public const int ItemSlot1 = 1, ItemSlot6 = 6, AllySlot3 = 3, AllySlot5 = 5;
    /// <summary>Allies offered on the wheel: ids 5 to 9.</summary>
    public const int FirstAlly = 5, LastAlly = 9;

    /// <summary>The lower band edge for slot 1's item, by its rarity.</summary>
    public static float A(GameItemsType? rarity) => rarity switch
    {
        GameItemsType.Rare => 0.3f,
        GameItemsType.Epic => 0.38f,
        GameItemsType.Legendary => 0.398f,
        _ => 0.2f,
    };

    /// <summary>How much slot 6's band shrinks, by its item's rarity.</summary>
    public static float B(GameItemsType? rarity) => rarity switch
    {
        GameItemsType.Rare => 0.05f,
        GameItemsType.Epic => 0.11f,
        GameItemsType.Legendary => 0.118f,
        _ => 0f,
    };

    /// <summary>The slot a uniform draw <paramref name="v"/> (0 to 1) lands on; each band holds its upper edge.</summary>
    public static int SlotOf(float v, float a, float b)
    {
        if (v <= a) return 0;
        if (v <= 0.4f) return 1;
        if (v <= 0.455f) return 2;
        if (v <= 0.46f) return 3;
        if (v <= 0.555f) return 4;
        if (v <= 0.56f) return 5;
        if (v <= 0.68f - b) return 6;
        if (v <= 0.7f) return 7;
        if (v <= 0.95f) return 8;
        if (v <= 0.9502f) return 9;
        if (v <= 0.99f) return 10;
        return 11;
    }

    /// <summary>Whether spin number <paramref name="totalSpin"/> turns a small prize (slots 0 to 5) into a better one.</summary>
    public static bool PityApplies(int slot, int totalSpin)
    {
        if (slot > 5) return false;
        var d = totalSpin <= 3 ? 3 : 7;
        return totalSpin % d == 0;
    }

    /// <summary>
    /// The slot after the pity rule: slots 0 to 5 on a pity spin become a draw from 6 to 10, drawn again while
    /// it is the rare slot 9, at most three more times. <paramref name="range"/> is a uniform integer draw (min, max exclusive).
    /// </summary>
    public static int WithPity(int slot, int totalSpin, Func<int, int, int> range)
    {
        if (!PityApplies(slot, totalSpin)) return slot;
        var s = range(6, 11);
        for (var again = 0; again < 3 && s == 9; again++) s = range(6, 11);
        return s;
    }

    /// <summary>Zone factor of the coin prizes: zone / 2 + 1.</summary>
    public static int ZoneFactor(int zoneId) => zoneId / 2 + 1;

    /// <summary>Coins of a coin slot: multiplier x base x zone factor, truncated; 0 on other slots.</summary>
    public static long CoinsOf(int slot, float multiplier, int zoneId)
    {
        var i = Array.IndexOf(CoinSlots, slot);
        return i < 0 ? 0 : (long)(multiplier * CoinsLucky[i] * ZoneFactor(zoneId));
    }

    public static int GemsOf(int slot) => GemSlots.TryGetValue(slot, out var g) ? g : 0;

    /// <summary>Spins a day before each further spin waits: 4 for VIP and paying players, else the zone's entry of the list, else 3.</summary>
    public static int Allowance(UserCatalogDetail segment, int zoneId, IReadOnlyList<int> byZone)
    {
        if (segment is UserCatalogDetail.VipUser or UserCatalogDetail.IAPUser) return PayingAllowance;
        return zoneId >= 1 && zoneId <= byZone.Count ? byZone[zoneId - 1] : DefaultAllowance;
    }

    /// <summary>
    /// Seconds of the wait left at <paramref name="now"/> after the spin stamped <paramref name="stored"/>: 60 minus the
    /// whole seconds since; none stored means an hour ago (no wait); a stamp that cannot be read gives 0.
    /// </summary>
    public static int WaitLeft(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored)) return WaitSeconds - 3600;
        if (!DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var then)) return 0;
        return WaitSeconds - (int)(now - then).TotalSeconds;
    }

    public static string Stamp(DateTime moment) => moment.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The gold wheel's next slot: the one after the last, from 7 back to 0.</summary>
    public static int NextGoldSlot(int last) => (last + 1) % GoldSlots;

    /// <summary>The gold wheel's pack choice: a uniform 1 to 19, modulo 3 (so 1 comes a little more often).</summary>
    public static int GoldPackChoice(Func<int, int, int> range) => range(1, 20) % 3;

    public const int GoldLootBox = 4;

    /// <summary>What one gold slot pays; packs by <see cref="GoldPackChoice"/> <paramref name="m"/>.</summary>
    public static GoldPrize GoldPrizeOf(int slot, int m) => slot switch
    {
        0 => new GoldPrize(1_000_000, 0, 0, Array.Empty<int>()),
        1 => new GoldPrize(0, 500, 0, Array.Empty<int>()),
        2 => new GoldPrize(0, 0, 0, new[] { 43 + m }),
        3 => new GoldPrize(5_000_000, 0, 0, Array.Empty<int>()),
        4 => new GoldPrize(0, 0, 1, Array.Empty<int>()),
        5 => new GoldPrize(0, 1000, 0, Array.Empty<int>()),
        6 => new GoldPrize(0, 0, 0, new[] { 40 + m }),
        7 => new GoldPrize(6_000_000, 1500, 2, new[] { 43 + m, 40 + m }),
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "the gold wheel has eight slots"),
    };
}

/// <summary>A gold slot's prize: coins, gems, openings of the gold loot box and the packs whose contents it gives.</summary>
public sealed record GoldPrize(long Coins, int Gems, int LootBoxes, IReadOnlyList<int> Packs);
