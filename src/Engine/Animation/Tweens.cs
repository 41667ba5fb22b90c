/*
 * Forwards each call to the tween system of the current runtime, so callers can make, kill and
 * query tweens without holding a system; a tween made here first advances on a later frame.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>Short forms for the running engine's <see cref="TweenSystem"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on each use, not stored, so a call follows whichever runtime is current at that
    /// moment.
    /// </summary>
    public static TweenSystem System => TweenSystem.For(Runtime.RequireCurrent());

    public static PropertyTween<float> Float(Func<float> get, Action<float> set, float to, float seconds) => System.Float(get, set, to, seconds);
    public static PropertyTween<Vector2> Vector2(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) => System.Vector2(get, set, to, seconds);
    public static PropertyTween<Vector3> Vector3(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) => System.Vector3(get, set, to, seconds);
    public static PropertyTween<Color> Color(Func<Color> get, Action<Color> set, Color to, float seconds) => System.Color(get, set, to, seconds);
    /// <summary>
    /// Passes no getter: the start comes from the from argument, not from a value read at play
    /// time.
    /// </summary>
    public static PropertyTween<float> Value(float from, float to, float seconds, Action<float> onValue) => System.Value(from, to, seconds, onValue);
    public static Tween Wait(float seconds, Action? action = null) => System.Wait(seconds, action);
    public static TweenSequence Sequence() => System.Sequence();
    /// <summary>
    /// Children inside a sequence stop where they are, even when complete is true.
    /// </summary>
    public static int KillAll(object target, bool complete = false) => System.KillAll(target, complete);
    public static bool IsTweening(object target) => System.IsTweening(target);
}
