using System.Globalization;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The sane range of every number tuned remotely. A fetched or stored value outside its range, not a
/// whole number where one is needed, NaN or infinite, is refused: the caller keeps the value it had.
/// The ranges are wide enough for any tuning the game means and narrow enough that no refused value
/// could divide by zero, overflow a price or hand out rewards without end.
/// </summary>
public static class RemoteTunables
{
    /// <param name="RaiseToMin">Values below the minimum count as the minimum instead of being refused.</param>
    public readonly record struct Range(double Min, double Max, bool Whole, bool RaiseToMin = false);

    public static IReadOnlyDictionary<string, Range> Ranges { get; } = new Dictionary<string, Range>(StringComparer.Ordinal)
    {
        // The global stage (1 to 100) from which double speed is offered; 0 offers it from the start.
        ["SpeedUpLevel"] = new(0, 100, Whole: true),
        // Ad opportunities between two interstitials; 0 or less has always counted as 1 (it divides).
        ["NumbAdsInterstitial"] = new(1, 100, Whole: true, RaiseToMin: true),
        // Lucky-spin values of the player groups: factors around 1.
        ["LuckySpinPurchaseUser"] = new(0, 10, Whole: false),
        ["LuckySpinNormalUser"] = new(0, 10, Whole: false),
        ["LuckySpinADSUser"] = new(0, 10, Whole: false),
        ["LuckySpinHardCoreUser"] = new(0, 10, Whole: false),
        ["LuckySpinPlayLessUser"] = new(0, 10, Whole: false),
        // Each of the ten daily lucky-spin allowances by zone.
        ["NumbLuckySpinByZone"] = new(0, 100, Whole: true),
        ["NumbAdsPellix"] = new(0, 100, Whole: true),
        ["NumbAdsVarro"] = new(0, 100, Whole: true),
        // The replay factor per play today divides the coins of a replayed stage.
        ["replayValue"] = new(0, 10, Whole: false),
        ["bossHunterDaily"] = new(0, 100, Whole: true),
        ["gemResetBossHunter"] = new(0, 10000, Whole: true),
        ["numbAdsBossHunter"] = new(0, 100, Whole: true),
    };

    /// <summary>The value as the key's range takes it (raised to the minimum where that is the rule), or null when refused.</summary>
    public static double? Accept(string key, double value)
    {
        var r = Ranges[key];
        if (!double.IsFinite(value)) return null;
        if (r.Whole && value != Math.Floor(value)) return null;
        if (value < r.Min && r.RaiseToMin) return r.Min;
        return value < r.Min || value > r.Max ? null : value;
    }

    /// <summary>An int tunable: the value when taken, else <paramref name="kept"/> with a log line naming the key and a short prefix of what was refused.</summary>
    public static int Int(string key, double value, int kept, string? refusedText = null) =>
        Accept(key, value) is { } ok ? (int)ok : Refused(key, value, kept, refusedText);

    /// <summary>A float tunable, as <see cref="Int"/>.</summary>
    public static float Float(string key, double value, float kept, string? refusedText = null) =>
        Accept(key, value) is { } ok && float.IsFinite((float)ok) ? (float)ok : Refused(key, value, kept, refusedText);

    private static T Refused<T>(string key, double value, T kept, string? refusedText) where T : IFormattable
    {
        var r = Ranges[key];
        var shown = LogText.Prefix(refusedText ?? value.ToString("R", CultureInfo.InvariantCulture));
        Log.Warning($"Remote {key} \"{shown}\" is refused (a {(r.Whole ? "whole number" : "number")} from {r.Min.ToString(CultureInfo.InvariantCulture)} to {r.Max.ToString(CultureInfo.InvariantCulture)} is needed); " +
            $"{kept.ToString(null, CultureInfo.InvariantCulture)} stays.");
        return kept;
    }
}
