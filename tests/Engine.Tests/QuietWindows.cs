namespace Orvane.Engine.Tests;

/// <summary>
/// Runs a piece of work again and again in windows until three windows in a row allocate nothing on this
/// thread. The first runs compile code and fill caches, and the runtime recompiles hot methods at a moment
/// that depends on the machine's load; none of that is the work's doing, but work that allocates makes every
/// window allocate however long this runs.
/// </summary>
internal static class QuietWindows
{
    public const int Needed = 3;

    /// <summary>The bytes of each window, and whether the last <see cref="Needed"/> were all quiet.</summary>
    public static (bool Quiet, List<long> Windows) Run(Action window, int maxWindows = 100)
    {
        var windows = new List<long>(maxWindows);
        var quiet = 0;
        while (quiet < Needed && windows.Count < maxWindows)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
        }
        return (quiet == Needed, windows);
    }

    public static string Describe(List<long> windows) =>
        $"never {Needed} quiet windows in a row; bytes per window: {string.Join(", ", windows)}";
}
