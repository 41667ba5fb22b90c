using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop;

/// <summary>
/// What each measured window frame did beside its length: its update, its drawing calls and its end (the last
/// batch handed over, the swap), the quads and pixels it drew, the times raylib's batch went to the renderer
/// before the frame's end and why, the renderer's draws, the off-screen targets it bound and the time spent in
/// them. Room for every frame is taken up front, so keeping the figures allocates nothing. The report sets the
/// slowest hundredth of the frames beside the average frame: what the slow frames have that the others do not.
/// </summary>
public sealed class FrameBreakdown(int capacity)
{
    private static readonly int Reasons = Enum.GetValues<HandOver>().Length;
    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    // Per frame, by column.
    private enum Col { Frame, Update, Draw, Finish, Swap, Quads, Turned, Pixels, Enemies, BatchDraws, Binds, TargetMs, HandOverMs }
    private static readonly int Cols = Enum.GetValues<Col>().Length;
    private readonly double[] _values = new double[capacity * Cols];
    private readonly int[] _handOvers = new int[capacity * Reasons];
    private readonly long[] _seenHandOvers = new long[Reasons];
    private long _seenQuads, _seenTurned, _seenDraws, _seenBinds, _seenTargetTicks, _seenHandOverTicks;
    private double _seenPixels;

    public int Count { get; private set; }

    /// <summary>What a hand-over of each reason took on average over the whole run (the renderer's own totals).</summary>
    public static string HandOverCosts(RaylibRenderer r) => string.Join(", ",
        Enum.GetValues<HandOver>().Where(h => h != HandOver.Limit && r.HandOvers(h) > 0).Select(h => string.Create(CultureInfo.InvariantCulture,
            $"{h.ToString().ToLowerInvariant()} {r.HandOvers(h)} taking {r.HandOverTicks(h) * MsPerTick / r.HandOvers(h):0.000} ms each")))
        + string.Create(CultureInfo.InvariantCulture, $"; raylib's own limits {r.HandOvers(HandOver.Limit)}");

    private double this[int frame, Col c] => _values[frame * Cols + (int)c];

    /// <summary>Takes the renderer's counters as they stand, so that the next frame counts from here.</summary>
    public void Skip(RaylibRenderer renderer) => Take(renderer, -1);

    /// <summary>Keeps the frame that just finished (its length <paramref name="frameSeconds"/>).</summary>
    public void Add(RaylibWindowHost window, RaylibRenderer renderer, double frameSeconds, int enemies)
    {
        if (Count * Cols >= _values.Length) return;
        var f = Count++;
        Set(f, Col.Frame, frameSeconds * 1000);
        Set(f, Col.Update, window.LastUpdateSeconds * 1000);
        Set(f, Col.Draw, window.LastDrawSeconds * 1000);
        Set(f, Col.Finish, window.LastFinishSeconds * 1000);
        Set(f, Col.Swap, window.LastSwapSeconds * 1000);
        Set(f, Col.Enemies, enemies);
        Take(renderer, f);
    }

    private void Set(int frame, Col c, double v) => _values[frame * Cols + (int)c] = v;

    private void Take(RaylibRenderer r, int frame)
    {
        long handOverTicks = 0;
        for (var i = 0; i < Reasons; i++)
        {
            var reason = (HandOver)i;
            var n = r.HandOvers(reason);
            if (frame >= 0) _handOvers[frame * Reasons + i] = (int)(n - _seenHandOvers[i]);
            _seenHandOvers[i] = n;
            if (reason != HandOver.FrameEnd) handOverTicks += r.HandOverTicks(reason);
        }
        if (frame >= 0)
        {
            Set(frame, Col.Quads, r.Quads - _seenQuads);
            Set(frame, Col.Turned, r.TurnedQuads - _seenTurned);
            Set(frame, Col.Pixels, r.QuadPixels - _seenPixels);
            Set(frame, Col.BatchDraws, r.BatchDraws - _seenDraws);
            Set(frame, Col.Binds, r.TargetBinds - _seenBinds);
            Set(frame, Col.TargetMs, (r.TargetTicks - _seenTargetTicks) * MsPerTick);
            Set(frame, Col.HandOverMs, (handOverTicks - _seenHandOverTicks) * MsPerTick);
        }
        (_seenQuads, _seenTurned, _seenPixels, _seenDraws, _seenBinds, _seenTargetTicks, _seenHandOverTicks) =
            (r.Quads, r.TurnedQuads, r.QuadPixels, r.BatchDraws, r.TargetBinds, r.TargetTicks, handOverTicks);
    }

    /// <summary>The frames' lengths in milliseconds, in order.</summary>
    public double[] FrameMilliseconds()
    {
        var ms = new double[Count];
        for (var i = 0; i < Count; i++) ms[i] = this[i, Col.Frame];
        return ms;
    }

    /// <summary>The slowest hundredth of the frames (at least one).</summary>
    public int[] Slowest() =>
        Enumerable.Range(0, Count).OrderByDescending(i => this[i, Col.Frame]).Take(Math.Max(1, Count / 100)).ToArray();

    /// <summary>Early hand-overs of <paramref name="reason"/> in the frames given, on average.</summary>
    public double MeanHandOvers(IReadOnlyCollection<int> frames, HandOver reason) =>
        frames.Count == 0 ? 0 : frames.Average(f => _handOvers[f * Reasons + (int)reason]);

    /// <summary>The renderer's draws a frame, on average over every frame.</summary>
    public double MeanBatchDraws() => Count == 0 ? 0 : Enumerable.Range(0, Count).Average(i => this[i, Col.BatchDraws]);

    /// <summary>The hand-overs before the frame's end a frame, on average over every frame.</summary>
    public double MeanEarlyHandOvers() => EarlyHandOvers(Enumerable.Range(0, Count).ToArray());

    private double EarlyHandOvers(IReadOnlyCollection<int> frames) =>
        Enum.GetValues<HandOver>().Where(r => r != HandOver.FrameEnd).Sum(r => MeanHandOvers(frames, r));

    /// <summary>Frames with at least one off-screen target bound.</summary>
    public int FramesWithTargets() => Enumerable.Range(0, Count).Count(i => this[i, Col.Binds] > 0);

    private string Line(IReadOnlyCollection<int> frames)
    {
        double Mean(Col c) => frames.Average(f => this[f, c]);
        var early = new StringBuilder();
        foreach (var reason in Enum.GetValues<HandOver>())
        {
            if (reason == HandOver.FrameEnd) continue;
            var n = MeanHandOvers(frames, reason);
            if (n >= 0.005) early.Append(string.Create(CultureInfo.InvariantCulture, $"{(early.Length > 0 ? ", " : "")}{reason.ToString().ToLowerInvariant()} {n:0.00}"));
        }
        var total = EarlyHandOvers(frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Mean(Col.Frame):0.000} ms: update {Mean(Col.Update):0.000}, drawing calls {Mean(Col.Draw):0.000} (in hand-overs {Mean(Col.HandOverMs):0.000}, in off-screen targets {Mean(Col.TargetMs):0.000}), end {Mean(Col.Finish):0.000} (swap {Mean(Col.Swap):0.000}); " +
            $"{Mean(Col.Quads):0} quads ({Mean(Col.Turned):0} of them turned), {Mean(Col.Pixels):0} pixels, {Mean(Col.Enemies):0.0} enemies, {Mean(Col.BatchDraws):0.0} renderer draws, {total:0.00} early hand-overs ({(early.Length > 0 ? early : "none")}), {Mean(Col.Binds):0.00} target binds");
    }

    /// <summary>The slowest hundredth of the frames beside all of them.</summary>
    public string Report()
    {
        if (Count == 0) return "no frames";
        var slowest = Slowest();
        var all = Enumerable.Range(0, Count).ToArray();
        var busiest = all.OrderByDescending(i => this[i, Col.Quads]).Take(slowest.Length).ToArray();
        return $"the slowest 1 % of frames ({slowest.Length}): {Line(slowest)}\n  the 1 % with the most quads: {Line(busiest)}\n  all frames: {Line(all)}; {FramesWithTargets()} frames bound a target";
    }
}
