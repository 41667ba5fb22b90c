namespace Orvane.Engine;

/// <summary>
/// The running engine's waits of a given length, made once and handed out again: a routine that waits a
/// length its data decides (a strike period, a clip's length) at every step yields the same object, so its
/// steps make none. Lengths are kept per engine, across scenes, up to <see cref="MaxKept"/> of them; past
/// that a wait is made each time.
/// </summary>
public sealed class Waits
{
    public const int MaxKept = 512;

    private readonly Dictionary<float, WaitForSeconds> _kept = new();

    private Waits() { }

    public static Waits For(Runtime runtime) => runtime.GetService(static _ => new Waits());

    /// <summary>A wait of <paramref name="seconds"/> of game time for the calling thread's engine.</summary>
    public static WaitForSeconds Seconds(float seconds) => For(Runtime.RequireCurrent()).Get(seconds);

    public WaitForSeconds Get(float seconds)
    {
        if (_kept.TryGetValue(seconds, out var w)) return w;
        w = new WaitForSeconds(seconds);
        if (_kept.Count < MaxKept) _kept[seconds] = w;
        return w;
    }
}
