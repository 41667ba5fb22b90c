using Orvane.Engine;

namespace Orvane;

/// <summary>The ally evolution's numbers: each sacrifice's share by how close it stands to the target level, the capped rate and its colour band.</summary>
public static class AllyEvolutionRules
{
    /// <summary>The video's bonus, in percent.</summary>
    public const float VideoBonus = 10;

    /// <summary>A sacrifice at evolution <paramref name="m"/> for target level <paramref name="target"/>: 100, 50, 20, 10, 4, then 0.</summary>
    public static float Share(int target, int m) => (target - m) switch
    {
        <= 0 => 100,
        1 => 50,
        2 => 20,
        3 => 10,
        4 => 4,
        _ => 0,
    };

    /// <summary>The shares plus the bonus, at most 100.</summary>
    public static float Rate(float shares, float bonus) => MathF.Min(shares + bonus, 100);

    public static readonly Color Green = Color.FromBytes(90, 220, 90);
    public static readonly Color Orange = new(1f, 0.64705884f, 0f, 1f);
    public static readonly Color Red = Color.FromBytes(230, 60, 50);

    /// <summary>Green above 80, orange above 40 up to 80, red at 40 or below.</summary>
    public static Color RateColor(float rate) => rate > 80 ? Green : rate > 40 ? Orange : Red;
}
