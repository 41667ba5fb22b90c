using System.Globalization;

namespace Orvane.Desktop;

// The frame figures every benchmark prints, in a file of their own: tools/QuadBaseline compiles this same file,
// so that its figures read exactly as the game's do, without referencing the game.
public static partial class Benchmark
{
    /// <summary>Mean, median, 99th percentile and maximum of millisecond samples.</summary>
    public static string Stats(double[] ms)
    {
        if (ms.Length == 0) return "no samples";
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return F($"mean {ms.Average():0.000} ms  p50 {Percentile(sorted, 50):0.000} ms  p99 {Percentile(sorted, 99):0.000} ms  max {sorted[^1]:0.000} ms");
    }

    /// <summary>The nearest-rank percentile of sorted samples.</summary>
    public static double Percentile(double[] sorted, double percent)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
