/*
 * Draws the battle's skill effects straight from lines, circles and triangles. Each view reads its
 * transform's position in Draw, turns world units into pixels through the WorldView and, apart
 * from the ice missile, shapes itself by a clock that Update advances. World y points up and
 * screen y down, so the views that point along a flight negate the y of Transform.Up. The sword
 * wave, the crack and the charge restart their clock in OnEnable, so an object switched on again
 * plays from the start. No view here ends or removes its own object.
 */
using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>The Knight's sword wave: a bright crescent that sweeps up the field from the hero and fades.</summary>
public sealed class SwordWaveView : Renderer2D
{
    /// <summary>
    /// In world units. The crescent's radius stops at 0.6 + 0.85 * Reach, so a reach of 10 sweeps
    /// out to 9.1.
    /// </summary>
    public float Reach { get; set; } = HeroSkillControll.AttachRadius;
    public float Age;

    protected override void OnEnable() => Age = 0;

    protected override void Update() => Age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        // The wave grows for 0.6 seconds at full strength, then stays at full size while it fades
        // for another 0.6. At Age 0.9, t is 1 and fade is 0.5; from 1.2 on nothing is drawn,
        // though the object stays.
        var t = Math.Min(1f, Age / 0.6f);
        var fade = Age < 0.6f ? 1f : Math.Max(0f, 1f - (Age - 0.6f) / 0.6f);
        if (fade <= 0) return;
        var p = view.PositionOf(Transform);
        var c = new Vector2(p.X, p.Y);
        var radius = 0.6f + Reach * 0.85f * t;
        var prev = Vector2.Zero;
        for (var i = 0; i <= 16; i++)
        {
            // Angles run from 27 to 153 degrees in world space, with i = 8 pointing straight up
            // the field. The points are built in world space so that ToScreen does the flip of y.
            var a = MathF.PI * (0.15f + 0.7f * i / 16f);
            var s = view.ToScreen(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            if (i > 0)
            {
                // Thickness peaks at the middle of the arc: mid is 1 at i = 8 and 0 at i = 16. The
                // added 0.3 keeps the tips visible, so the wide glow goes from 0.65 world units
                // down to 0.15.
                var mid = 1 - MathF.Abs(i - 8) / 8f;
                r.DrawLine(prev, s, view.ToPixels(0.5f * (0.3f + mid)) * fade, new Color(0.55f, 0.75f, 1f, 0.35f * fade));
                r.DrawLine(prev, s, view.ToPixels(0.16f * (0.3f + mid)) * fade, new Color(0.95f, 0.98f, 1f, 0.9f * fade));
            }
            prev = s;
        }
    }
}

/// <summary>One of the Knight's earth cracks: a glowing split running up its area, dust at its edges.</summary>
public sealed class CrackView : Renderer2D
{
    /// <summary>
    /// In world units, centred on the transform: the crack starts half of this below it and runs
    /// upward.
    /// </summary>
    public float Length { get; set; } = 9f;
    public float Age;

    protected override void OnEnable() => Age = 0;

    protected override void Update() => Age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var bottom = new Vector2(p.X, p.Y - Length / 2);
        // Full length is reached in 0.3 seconds. At Age 0.15 a length of 9 gives 4.5, with all 14
        // segments squeezed into it. There is no fade afterwards, so the crack shows for as long
        // as its object is active.
        var grown = Math.Min(1f, Age / 0.3f) * Length;
        var prev = view.ToScreen(bottom);
        for (var i = 1; i <= 14; i++)
        {
            var y = grown * i / 14f;
            // The zigzag depends on the segment and the object's x, not on time, so a standing
            // crack keeps its shape while it grows and cracks at different x differ. It strays at
            // most 0.35 units to either side.
            var x = MathF.Sin(i * 2.3f + p.X) * 0.35f;
            var s = view.ToScreen(bottom + new Vector2(x, y));
            r.DrawLine(prev, s, view.ToPixels(0.5f), new Color(0.9f, 0.55f, 0.2f, 0.35f));
            r.DrawLine(prev, s, view.ToPixels(0.14f), new Color(1f, 0.9f, 0.6f, 0.95f));
            if (i % 3 == 0) r.FillCircle(s + new Vector2(view.ToPixels(0.4f), 0), view.ToPixels(0.18f), new Color(0.6f, 0.5f, 0.4f, 0.6f));
            prev = s;
        }
    }
}

/// <summary>What a skill projectile looks like.</summary>
public enum SkillShotLook { Hammer, FlameCrescent, BigArrow }

/// <summary>A skill projectile: a spinning hammer, a crescent of fire or a long glowing arrow, along its flight.</summary>
public sealed class SkillShotView : Renderer2D
{
    public SkillShotLook Look { get; set; } = SkillShotLook.BigArrow;
    public BulletPlayerNormal? Bullet { get; set; }
    /// <summary>
    /// Only the hammer's spin reads this, so it can run on without a reset: a reused shot merely
    /// starts at another angle.
    /// </summary>
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var up = Transform.Up;
        var d = new Vector2(up.X, -up.Y); // on screen, y down
        // n is d turned by a quarter, for widths across the flight. The sizes below are multiples
        // of u, half a world unit in pixels; the transform's scale plays no part.
        var n = new Vector2(-d.Y, d.X);
        var u = view.ToPixels(0.5f);
        switch (Look)
        {
            case SkillShotLook.Hammer:
            {
                // The tail shrinks with distance: from radius 0.42u at 0.5u behind the centre to
                // 0.18u at 2u behind.
                for (var i = 1; i <= 4; i++) r.FillCircle(c - d * i * 0.5f * u, (0.5f - i * 0.08f) * u, new Color(0.7f, 0.5f, 1f, 0.25f));
                var a = _clock * 14f;
                var k = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var side = new Vector2(-k.Y, k.X);
                r.DrawLine(c - k * 0.6f * u, c + k * 0.6f * u, 0.16f * u, Color.FromBytes(120, 80, 40));
                // The head is a short, thick line laid across the handle's k end, so it turns with
                // the handle.
                r.DrawLine(c + k * 0.6f * u - side * 0.4f * u, c + k * 0.6f * u + side * 0.4f * u, 0.5f * u, Color.FromBytes(190, 195, 210));
                r.FillCircle(c, 0.9f * u, new Color(0.75f, 0.7f, 1f, 0.18f));
                break;
            }
            case SkillShotLook.FlameCrescent:
            {
                var prev = Vector2.Zero;
                for (var i = 0; i <= 10; i++)
                {
                    // Half an ellipse from one side to the other, bulging forward: at i = 5 the
                    // point lies 0.6u ahead of the centre, and the ends lie 1.4u out to the sides.
                    var a = MathF.PI * i / 10f;
                    var s = c + (n * MathF.Cos(a) * 1.4f + d * MathF.Sin(a) * 0.6f) * u;
                    if (i > 0)
                    {
                        r.DrawLine(prev, s, 0.7f * u, new Color(1f, 0.35f, 0.1f, 0.45f));
                        r.DrawLine(prev, s, 0.28f * u, new Color(1f, 0.85f, 0.4f, 0.95f));
                    }
                    prev = s;
                }
                break;
            }
            default:
            {
                for (var i = 1; i <= 5; i++) r.FillCircle(c - d * i * 0.45f * u, (0.35f - i * 0.05f) * u, new Color(0.6f, 1f, 0.4f, 0.3f));
                // The shaft runs to 0.6u, past the head's base at 0.5u, so no gap opens between
                // them.
                r.DrawLine(c - d * 1.4f * u, c + d * 0.6f * u, 0.16f * u, Color.FromBytes(230, 210, 160));
                r.FillTriangle(c + d * 1.2f * u, c + d * 0.5f * u + n * 0.35f * u, c + d * 0.5f * u - n * 0.35f * u, Color.FromBytes(230, 255, 210));
                r.FillCircle(c, 0.7f * u, new Color(0.6f, 1f, 0.5f, 0.2f));
                break;
            }
        }
    }
}

/// <summary>A crackling ring round a hero while a skill holds (Thor's overcharge, the Crimson Knight's flames).</summary>
public sealed class AuraView : Renderer2D
{
    public Color Color { get; set; } = Color.FromBytes(190, 160, 255);
    public float Radius { get; set; } = 0.9f;
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // The radius swings 6 percent either way, about once every 0.7 seconds.
        var rad = view.ToPixels(Radius) * (1 + 0.06f * MathF.Sin(_clock * 9));
        r.DrawCircleLines(c, rad, Math.Max(2, view.ToPixels(0.06f)), Color.WithAlpha(0.8f));
        r.FillCircle(c, rad, Color.WithAlpha(0.12f));
        for (var i = 0; i < 6; i++)
        {
            var a = _clock * 3 + i * MathF.Tau / 6;
            var s = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
            // The tip's offset uses other multiples of the angle than its root does, so each spark
            // changes length and direction as it circles, which gives the crackle.
            r.DrawLine(s, s + new Vector2(MathF.Cos(a * 3), MathF.Sin(a * 2)) * rad * 0.3f, Math.Max(1, view.ToPixels(0.05f)), Color);
        }
    }
}

/// <summary>An ice missile: a pale blue dart along its flight with a short frosty tail.</summary>
public sealed class IceMissileView : Renderer2D
{
    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var up = Transform.Up;
        var d = new Vector2(up.X, -up.Y);
        var n = new Vector2(-d.Y, d.X);
        // The absolute value keeps the dart's size positive under a mirrored scale. The two
        // triangles below share the base through c, so they meet as one kite.
        var u = view.ToPixels(0.3f) * MathF.Abs(Transform.LossyScale.X);
        r.DrawLine(c - d * 1.6f * u, c, 0.5f * u, new Color(0.6f, 0.85f, 1f, 0.35f));
        r.FillTriangle(c + d * 0.9f * u, c + n * 0.35f * u, c - n * 0.35f * u, Color.FromBytes(220, 245, 255));
        r.FillTriangle(c - d * 0.7f * u, c + n * 0.35f * u, c - n * 0.35f * u, Color.FromBytes(110, 190, 250));
    }
}

/// <summary>A charge gathering over a hero: a pulsing orb with motes drawn into it.</summary>
public sealed class ChargeView : Renderer2D
{
    public Color Color { get; set; } = Color.FromBytes(150, 220, 255);
    private float _clock;

    protected override void OnEnable() => _clock = 0;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // The orb takes two thirds of a second to reach full size. The motes don't use grow, so
        // they show from the first frame.
        var grow = Math.Min(1f, _clock * 1.5f);
        var rad = view.ToPixels(0.45f) * grow * (1 + 0.1f * MathF.Sin(_clock * 12));
        r.FillCircle(c, rad * 1.8f, Color.WithAlpha(0.25f));
        r.FillCircle(c, rad, Color.FromBytes(230, 250, 255));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + _clock;
            // The mote's distance as a share of 1.6 units: it falls from 1 towards 0 and jumps
            // back to 1. The steps of an eighth spread the motes out; at clock 0, mote 2 has k =
            // 0.75 and sits 1.2 units away.
            var k = 1 - (_clock * 1.2f + i * 0.125f) % 1f;
            r.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * view.ToPixels(1.6f) * k, view.ToPixels(0.06f), Color);
        }
    }
}
