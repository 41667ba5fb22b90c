namespace Orvane.Engine;

/// <summary>
/// Settings of a tween, chained right after making it: <c>t.TweenScale(1.5f, 0.2f).Eased(Easing.OutQuart).WhenDone(...)</c>.
/// They keep the tween's own type, so a sequence or a property tween can still be configured further.
/// </summary>
public static class TweenOptions
{
    /// <summary>Waits this long before playing; the start value is read when the wait ends.</summary>
    public static T Delayed<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T Eased<T>(this T tween, Easing easing) where T : Tween
    {
        tween.Easing = easing;
        tween.CustomEasing = null;
        return tween;
    }

    /// <summary>A shape of our own: progress 0..1 in, shaped progress out.</summary>
    public static T Eased<T>(this T tween, Func<float, float> shape) where T : Tween
    {
        tween.CustomEasing = shape;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: until killed), each restarting or turning back.</summary>
    public static T Looped<T>(this T tween, int count, LoopStyle style = LoopStyle.Restart) where T : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopStyle = style;
        return tween;
    }

    /// <summary>Runs once, after the last round has shown its final value (not when killed without completing).</summary>
    public static T WhenDone<T>(this T tween, Action action) where T : Tween
    {
        tween.DoneCallback += action;
        return tween;
    }

    /// <summary>Runs after every frame's new value.</summary>
    public static T EachStep<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCallback += action;
        return tween;
    }

    /// <summary>Runs on real time, so it plays while the game is paused (UI and popups).</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.TimeMode = unscaled ? TimeMode.Unscaled : TimeMode.Scaled;
        return tween;
    }

    /// <summary>Binds the tween to an object: killed with it, and found by <see cref="TweenSystem.KillAll"/>.</summary>
    public static T For<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }
}
