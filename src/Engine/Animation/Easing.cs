/*
 * Turns linear progress into shaped progress, without keeping any state. Evaluate settles the two
 * ends first, then picks one formula by the enum value; the private helpers hold curves that
 * several cases share. Many Out shapes are the In shape turned around, 1 - f(1 - t), and the InOut
 * shapes fit a half-size copy of each into the two halves of the range, meeting at 0.5.
 * AnimTrack.Sample multiplies the difference between two keys by the result, so a value below 0 or
 * above 1 carries the animation past a key.
 */
namespace Orvane.Engine;

/// <summary>
/// Shapes of a tween's progress. "In" starts slowly, "Out" ends slowly, "InOut" does both.
/// Back overshoots the end a little, Bounce lands with hops, Elastic springs past it.
/// </summary>
public enum Easing
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Evaluates an <see cref="Easing"/>: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1 exactly).</summary>
public static class Easings
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Easing easing, float t)
    {
        // Progress outside 0..1 is held at the ends. The exact returns matter because some
        // formulas miss them: InExpo would give 2^-10, about 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (easing)
        {
            case Easing.Linear: return t;
            case Easing.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Easing.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Easing.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Easing.InQuad: return t * t;
            case Easing.OutQuad: return 1f - (1f - t) * (1f - t);
            case Easing.InOutQuad: return InOutPower(t, 2);
            case Easing.InCubic: return t * t * t;
            case Easing.OutCubic: return 1f - Pow(1f - t, 3);
            case Easing.InOutCubic: return InOutPower(t, 3);
            case Easing.InQuart: return Pow(t, 4);
            case Easing.OutQuart: return 1f - Pow(1f - t, 4);
            case Easing.InOutQuart: return InOutPower(t, 4);
            case Easing.InQuint: return Pow(t, 5);
            case Easing.OutQuint: return 1f - Pow(1f - t, 5);
            case Easing.InOutQuint: return InOutPower(t, 5);
            case Easing.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Easing.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Easing.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Easing.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Easing.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Easing.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Easing.InBack: return InBack(t);
            // InBack(0.5) is about -0.088, so OutBack(0.5) is about 1.088.
            case Easing.OutBack: return 1f - InBack(1f - t);
            case Easing.InOutBack: return t < 0.5f ? InBack(2f * t) / 2f : 1f - InBack(2f - 2f * t) / 2f;
            case Easing.InElastic: return 1f - OutElastic(1f - t);
            case Easing.OutElastic: return OutElastic(t);
            case Easing.InOutElastic: return t < 0.5f ? (1f - OutElastic(1f - 2f * t)) / 2f : (1f + OutElastic(2f * t - 1f)) / 2f;
            case Easing.InBounce: return 1f - OutBounce(1f - t);
            case Easing.OutBounce: return OutBounce(t);
            case Easing.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet: for n = 3 at t = 0.5, 4 * 0.125 = 0.5, and the
    /// second half gives 1 - 1/2.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) / 2f;

    /// <summary>
    /// Negative until t is about 0.63, lowest near -0.1 at about t = 0.42.
    /// </summary>
    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // The formula alone would end at about 1.0005, since the swing has not fully died out.
        if (t >= 1f) return 1f;
        const float period = 2f * MathF.PI / 3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * period) + 1f;
    }

    /// <summary>
    /// Four parabolas, each shifted to its own lowest point. As n equals d * d, every arc meets the
    /// next at 1; t = 0.5 falls in the second and gives 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
