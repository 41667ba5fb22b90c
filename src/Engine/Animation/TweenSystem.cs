using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// The running engine's tweens: advanced once per frame after the components' updates, scaled or real
/// time per tween. A tween made during a frame starts advancing on the next one. Lists are kept and
/// reused, so a steady crowd of tweens (the game starts with room for <see cref="InitialCapacity"/>)
/// costs no allocations per frame.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    public const int InitialCapacity = 800;

    private readonly Runtime _runtime;
    private readonly List<Tween> _running = new(InitialCapacity);
    private readonly List<Tween> _incoming = new(64);

    private TweenSystem(Runtime runtime) => _runtime = runtime;

    public static TweenSystem For(Runtime runtime) => runtime.GetService(static r => new TweenSystem(r));

    /// <summary>After the frame's updates and routines, so tweens have the last word on what they move.</summary>
    public int Order => 100;

    /// <summary>Stand-alone tweens (a sequence counts once) that are still to run or running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _running) if (t.Parent is null && t.IsActive) n++;
            foreach (var t in _incoming) if (t.Parent is null && t.IsActive) n++;
            return n;
        }
    }

    public void OnFrameUpdate() => Tick(_runtime.Time.DeltaTime, _runtime.Time.UnscaledDeltaTime);

    /// <summary>Advances every tween: those on game time by <paramref name="scaled"/>, the others by <paramref name="unscaled"/> seconds.</summary>
    internal void Tick(float scaled, float unscaled)
    {
        var frame = _runtime.Time.FrameCount;
        if (_incoming.Count > 0)
        {
            var keep = 0;
            for (var i = 0; i < _incoming.Count; i++)
            {
                var t = _incoming[i];
                if (t.CreatedFrame < frame) _running.Add(t);
                else _incoming[keep++] = t;
            }
            _incoming.RemoveRange(keep, _incoming.Count - keep);
        }

        var write = 0;
        var count = _running.Count; // tweens made by callbacks during this loop wait in the incoming list
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            var drop = t.Parent is not null || t.Advance(t.TimeMode == TimeMode.Unscaled ? unscaled : scaled);
            if (!drop) _running[write++] = t;
            else t.InSystem = false;
        }
        _running.RemoveRange(write, count - write);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _runtime.Time.FrameCount;
        tween.System = this;
        tween.InSystem = true;
        _incoming.Add(tween);
        return tween;
    }

    // ---- making tweens ------------------------------------------------------------------------

    public PropertyTween<float> Float(Func<float> get, Action<float> set, float to, float seconds) =>
        Add(new PropertyTween<float>(get, set, to, seconds, TweenMix.Float));

    public PropertyTween<Vector2> Vector2(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        Add(new PropertyTween<Vector2>(get, set, to, seconds, TweenMix.Vector2));

    public PropertyTween<Vector3> Vector3(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        Add(new PropertyTween<Vector3>(get, set, to, seconds, TweenMix.Vector3));

    public PropertyTween<Color> Color(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Add(new PropertyTween<Color>(get, set, to, seconds, TweenMix.Color));

    /// <summary>Any value kind, with its own in-between function.</summary>
    public PropertyTween<T> Custom<T>(Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> mix) where T : struct =>
        Add(new PropertyTween<T>(get, set, to, seconds, mix));

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public PropertyTween<float> Value(float from, float to, float seconds, Action<float> onValue) =>
        Add(new PropertyTween<float>(null, onValue, to, seconds, TweenMix.Float).From(from));

    /// <summary>Moves a point along waypoints, starting from the value the getter gives when it first plays.</summary>
    public PathTween Path(Func<Vector3> get, Action<Vector3> set, IReadOnlyList<Vector3> waypoints, float seconds, bool curved = false) =>
        Add(new PathTween(get, set, waypoints, seconds, curved));

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> (a tween, so it can be killed, unscaled, or placed in a sequence).</summary>
    public Tween Wait(float seconds, Action? action = null)
    {
        var t = Add(new IdleTween(seconds));
        t.DoneCallback = action;
        return t;
    }

    public TweenSequence Sequence() => Add(new TweenSequence());

    // ---- killing ------------------------------------------------------------------------------

    /// <summary>For benchmarks and tests: tweens looked at so far to kill those of a target.</summary>
    public long TweensLookedAt { get; private set; }

    /// <summary>
    /// Kills the tweens of <paramref name="target"/> (for a scene object, also those of its transform and
    /// components), inside sequences too. With <paramref name="complete"/> stand-alone ones jump to their end first.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        TweensLookedAt += _running.Count + _incoming.Count;
        var n = 0;
        for (var i = 0; i < _running.Count; i++) n += KillIn(_running[i], target, complete);
        for (var i = 0; i < _incoming.Count; i++) n += KillIn(_incoming[i], target, complete);
        return n;
    }

    private static int KillIn(Tween t, object target, bool complete) =>
        t.Parent is null && t.IsActive ? t.KillMatching(target, complete) : 0;

    /// <summary>Kills every tween of this engine.</summary>
    public void KillEverything()
    {
        foreach (var t in _running) t.Killed = true;
        foreach (var t in _incoming) t.Killed = true;
    }

    /// <summary>True while some active tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _running) if (t.Parent is null && t.IsActive && t.Animates(target)) return true;
        foreach (var t in _incoming) if (t.Parent is null && t.IsActive && t.Animates(target)) return true;
        return false;
    }
}
