using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>
/// For benchmarks: what each phase of one frame took, in milliseconds of the stopwatch (see
/// <see cref="Runtime.LastFramePhases"/>). The phases in their order in the frame:
/// </summary>
public struct FramePhases
{
    /// <summary>Starts of new components, then the fixed steps: fixed updates, the physics step with its contacts,
    /// fixed-step routines.</summary>
    public double Fixed;
    /// <summary>The engine systems' pre-updates and every component's update.</summary>
    public double Updates;
    /// <summary>Routines and delayed calls of the frame.</summary>
    public double Routines;
    /// <summary>The engine systems' frame updates, the late updates and the systems after them.</summary>
    public double Late;
    /// <summary>The drawing (none on a frame that is not drawn).</summary>
    public double Drawing;
    /// <summary>End-of-frame routines, destruction, scene loads and clean-up.</summary>
    public double EndOfFrame;

    /// <summary>The phases of both, added one by one.</summary>
    public static FramePhases operator +(FramePhases a, FramePhases b) => new()
    {
        Fixed = a.Fixed + b.Fixed, Updates = a.Updates + b.Updates, Routines = a.Routines + b.Routines,
        Late = a.Late + b.Late, Drawing = a.Drawing + b.Drawing, EndOfFrame = a.EndOfFrame + b.EndOfFrame,
    };

    /// <summary>Every phase times <paramref name="k"/>.</summary>
    public static FramePhases operator *(FramePhases a, double k) => new()
    {
        Fixed = a.Fixed * k, Updates = a.Updates * k, Routines = a.Routines * k,
        Late = a.Late * k, Drawing = a.Drawing * k, EndOfFrame = a.EndOfFrame * k,
    };

    internal static double Since(long start) => (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
}
