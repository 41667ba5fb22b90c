/*
 * Draws the markers shown while a skill is aimed and the effects of a strike on the field. Each
 * view advances its own time counter in Update and only reads it in Draw, where positions are
 * worked out in world units and turned into pixels through the WorldView. The two aim markers run
 * on unscaled time; the strike, storm and bolt run on scaled time and start again from zero when
 * enabled. The strike and the bolt stop drawing once their life is over but do not disable their
 * object. StormView borrows its colours from AreaStrikeView.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>The line aim: a dashed white line out of the hero along the aim, with an arrow head.</summary>
public sealed class AimLineView : Renderer2D
{
    public float Length { get; set; } = 13f;
    private float _clock;

    /// <summary>
    /// Unscaled time keeps the dashes moving while the game's time scale is lowered or zero.
    /// </summary>
    protected override void Update() => _clock += Time.UnscaledDeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var from = new Vector2(p.X, p.Y);
        var up = Transform.Up;
        var dash = 0.45f;
        // Dash and gap together span 0.9 units, so wrapping there makes the flow look endless.
        // After 1 second the offset is 1.5 % 0.9 = 0.6, and the first dash runs from 0.6 to 1.05.
        var offset = _clock * 1.5f % (2 * dash);
        var width = view.ToPixels(0.12f);
        for (var t = offset; t < Length; t += 2 * dash)
        {
            var a = view.ToScreen(from + up * t);
            // The last dash is cut at Length: one starting at 12.6 would reach 13.05 and ends at
            // 13 instead.
            var b = view.ToScreen(from + up * Math.Min(Length, t + dash));
            r.DrawLine(a, b, width * 2.2f, new Color(1f, 0.9f, 0.5f, 0.25f));
            r.DrawLine(a, b, width, new Color(1f, 0.97f, 0.85f, 0.9f));
        }
        var tip = view.ToScreen(from + up * (Length + 0.5f));
        // World y points up and screen y down, hence the flipped sign. Up needs a non-zero X or Y
        // part, as normalizing a zero vector gives NaN.
        var d = Vector2.Normalize(new Vector2(up.X, -up.Y));
        var n = new Vector2(-d.Y, d.X);
        var s = view.ToPixels(0.4f);
        r.FillTriangle(tip, tip - d * s + n * s * 0.6f, tip - d * s - n * s * 0.6f, new Color(1f, 0.95f, 0.7f, 0.95f));
    }
}

/// <summary>The area aim: a translucent red disc and ring as wide as the area (its object's scale is the radius).</summary>
public sealed class AimCircleView : Renderer2D
{
    public Color Tint { get; set; } = new(1f, 0.25f, 0.2f);
    private float _clock;

    protected override void Update() => _clock += Time.UnscaledDeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // The X scale is the radius in world units; the absolute value lets a mirrored object keep
        // its circle.
        var radius = view.ToPixels(MathF.Abs(Transform.LossyScale.X));
        if (radius < 1) return;
        // Swings between 0 and 1 about every 1.26 seconds, which moves the inner ring between 0.55
        // and 0.65 of the radius.
        var pulse = 0.5f + 0.5f * MathF.Sin(_clock * 5f);
        r.FillCircle(c, radius, Tint.WithAlpha(0.14f + 0.06f * pulse));
        r.DrawCircleLines(c, radius, Math.Max(2, view.ToPixels(0.09f)), Tint.WithAlpha(0.9f));
        r.DrawCircleLines(c, radius * (0.55f + 0.1f * pulse), Math.Max(1, view.ToPixels(0.04f)), Tint.WithAlpha(0.5f));
        var cross = view.ToPixels(0.35f);
        r.DrawLine(c - new Vector2(cross, 0), c + new Vector2(cross, 0), Math.Max(1, view.ToPixels(0.05f)), Tint.WithAlpha(0.8f));
        r.DrawLine(c - new Vector2(0, cross), c + new Vector2(0, cross), Math.Max(1, view.ToPixels(0.05f)), Tint.WithAlpha(0.8f));
    }
}

/// <summary>What falls on a struck area: arrows, ice shards, fire or bolts.</summary>
public enum StrikeLook { Arrows, Ice, Fire, Bolts }

/// <summary>
/// A struck area: a flash disc and things falling into it for its first second, over a radius read when it
/// is drawn (the area's range).
/// </summary>
public sealed class AreaStrikeView : Renderer2D
{
    public StrikeLook Look { get; set; } = StrikeLook.Arrows;
    /// <summary>
    /// Called on each drawn frame, so a range that changes during the strike shows at once; Draw
    /// raises results below 0.3 to 0.3.
    /// </summary>
    public Func<float> Radius { get; set; } = () => 1f;
    /// <summary>When it starts falling and how long the flash lasts (seconds after it is shown).</summary>
    public float Delay { get; set; } = 0.3f;
    /// <summary>
    /// Counted from the end of Delay, so with the defaults the whole effect takes 0.3 + 1.2 = 1.5
    /// seconds.
    /// </summary>
    public float Life { get; set; } = 1.2f;
    public float Age;
    /// <summary>
    /// Added to the spark angles as radians; being fixed, it gives each strike the same spark
    /// pattern.
    /// </summary>
    private readonly int _seed = 17;

    protected override void OnEnable() => Age = 0;

    protected override void Update() => Age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Age >= Life + Delay) return;
        var p = view.PositionOf(Transform);
        var centre = new Vector2(p.X, p.Y);
        var radius = Math.Max(0.3f, Radius());
        var (core, glow) = Colours(Look);
        // Negative while things still fall, then 0 to 1 over the flash. At age 0.15 it is -0.125
        // and the fall is half done; at age 0.9 it is 0.5, with the ring at 0.8 of the radius and
        // half faded.
        var t = (Age - Delay) / Life;
        if (t < 0)
        {
            // Before the hit: the fall, from above.
            var k = Age / Math.Max(0.01f, Delay);
            Falling(r, view, centre, radius, k, core);
            return;
        }
        var fade = 1 - t;
        var c = view.ToScreen(centre);
        var px = view.ToPixels(radius);
        r.FillCircle(c, px, glow.WithAlpha(0.35f * fade));
        r.DrawCircleLines(c, px * (0.6f + 0.4f * t), Math.Max(2, view.ToPixels(0.12f) * fade), core.WithAlpha(fade));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10 + _seed;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.FillCircle(c + d * px * (0.3f + 0.7f * t), Math.Max(1, view.ToPixels(0.09f) * fade), core.WithAlpha(fade));
        }
    }

    private void Falling(IRenderer r, WorldView view, Vector2 centre, float radius, float k, Color core)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = (i * 2.39996f) % MathF.Tau;
            // Steps of the golden angle with a square-root distance spread the points evenly over
            // the disc, from about 0.2 to 0.98 of the radius. Nothing is random, so each streak
            // keeps its landing point from frame to frame.
            var d = MathF.Sqrt((i + 0.5f) / 12f) * radius;
            var land = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            // The upper end starts 3.5 units above the landing point and slightly to its left, and
            // meets it when k reaches 1.
            var top = land + new Vector2(-0.6f, 3.5f) * (1 - k);
            var a2 = view.ToScreen(top);
            var b2 = view.ToScreen(top + new Vector2(0.25f, -1.2f));
            r.DrawLine(a2, b2, Math.Max(2, view.ToPixels(Look == StrikeLook.Fire ? 0.16f : 0.08f)), core);
        }
    }

    /// <summary>
    /// Arrows has no arm of its own and uses the default, as would a look added to the enum without
    /// one.
    /// </summary>
    public static (Color Core, Color Glow) Colours(StrikeLook look) => look switch
    {
        StrikeLook.Ice => (Color.FromBytes(210, 245, 255), Color.FromBytes(80, 180, 255)),
        StrikeLook.Fire => (Color.FromBytes(255, 220, 120), Color.FromBytes(255, 90, 30)),
        StrikeLook.Bolts => (Color.FromBytes(240, 240, 255), Color.FromBytes(150, 120, 255)),
        _ => (Color.FromBytes(250, 235, 190), Color.FromBytes(150, 220, 90)),
    };
}

/// <summary>
/// A storm over a disc of the field: streaks falling all over it, with flashes here and there, while its
/// object is shown.
/// </summary>
public sealed class StormView : Renderer2D
{
    public StrikeLook Look { get; set; } = StrikeLook.Ice;
    /// <summary>
    /// In world units; the storm is placed by this value and does not read its object's Transform.
    /// </summary>
    public Vector2 Centre { get; set; }
    public float Radius { get; set; } = 8f;
    private float _clock;

    protected override void OnEnable() => _clock = 0;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var (core, glow) = AreaStrikeView.Colours(Look);
        // Fades the storm in over the first third of a second after it is enabled.
        var grow = Math.Min(1f, _clock * 3);
        r.FillCircle(view.ToScreen(Centre), view.ToPixels(Radius), glow.WithAlpha(0.1f * grow));
        r.DrawCircleLines(view.ToScreen(Centre), view.ToPixels(Radius), Math.Max(2, view.ToPixels(0.06f)), glow.WithAlpha(0.35f * grow));
        for (var i = 0; i < 40; i++)
        {
            var a = (i * 2.39996f) % MathF.Tau;
            var d = MathF.Sqrt((i + 0.5f) / 40f) * Radius;
            var at = Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            // Each streak repeats its fall 1.8 times a second, and the step per index staggers
            // them. At 1 second streak 10 has 1.8 + 1.37 = 3.17, so it is 0.17 of the way down.
            var phase = (_clock * 1.8f + i * 0.137f) % 1f;
            var top = at + new Vector2(-0.4f, 2.2f) * (1 - phase);
            var width = Math.Max(1.5f, view.ToPixels(Look == StrikeLook.Fire ? 0.12f : 0.06f));
            r.DrawLine(view.ToScreen(top), view.ToScreen(top + new Vector2(0.15f, -0.7f)), width, core.WithAlpha(0.75f * grow));
            // The flash covers the last 8% of a fall, about 0.04 seconds, at the point where the
            // streak lands.
            if (phase > 0.92f) r.FillCircle(view.ToScreen(at), view.ToPixels(0.35f), glow.WithAlpha(0.5f));
        }
    }
}

/// <summary>A bolt from the top of the field onto a point, with a flash where it lands, fading over its life.</summary>
public sealed class SkyBoltView : Renderer2D
{
    public float Life { get; set; } = 0.5f;
    public float Age;

    protected override void OnEnable() => Age = 0;

    protected override void Update() => Age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        // Age starts at zero, so a Life of zero returns here before the division below.
        if (Age >= Life) return;
        var fade = 1 - Age / Life;
        var p = view.PositionOf(Transform);
        var at = new Vector2(p.X, p.Y);
        var top = at + new Vector2(0.3f, 9f);
        var prev = view.ToScreen(top);
        for (var i = 1; i <= 8; i++)
        {
            var k = i / 8f;
            // The sway depends on the segment and the world X, so a bolt that stays put keeps its
            // shape while bolts elsewhere differ. The factor 1 - k shrinks it to zero at the last
            // segment, which makes the bolt end exactly on its target.
            var point = Vector2.Lerp(top, at, k) + new Vector2(MathF.Sin(i * 2.7f + p.X) * 0.35f * (1 - k), 0);
            var s = view.ToScreen(point);
            r.DrawLine(prev, s, Math.Max(2, view.ToPixels(0.1f)), new Color(0.95f, 0.95f, 1f, fade));
            prev = s;
        }
        r.FillCircle(view.ToScreen(at), view.ToPixels(1f) * (0.5f + 0.5f * fade), new Color(0.8f, 0.85f, 1f, 0.4f * fade));
    }
}
