/*
 * Draws enemy projectiles and puffs of dust from plain shapes, sized from world units to pixels on
 * each draw. EnemyShotView reads its bullet's state first: a stone with its hit effect showing
 * becomes a crater, another spent bullet draws nothing, and one in flight is drawn by its Look
 * along its direction. DustView keeps an age that restarts when it is enabled and grows in Update,
 * and its Draw turns that age into size and opacity.
 */
using System.Numerics;
using Orvane.bullet;
using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// What enemies fire, by look: green thorns, frog spit, the thorn boss's great spikes, the golem's boulder
/// (a crack of dust where it lands), sand bolts and spinning axes, the burning one trailing fire.
/// </summary>
public sealed class EnemyShotView : Renderer2D
{
    /// <summary>
    /// Reused corners for the boulder, which fills seven of them anew on each draw.
    /// </summary>
    private readonly Vector2[] _poly = new Vector2[8];

    public ThornBullet? Bullet { get; set; }
    public EnemyShot Look { get; set; }
    /// <summary>
    /// In world units. Draw turns it into the pixel length s, and each look is measured in
    /// multiples of s.
    /// </summary>
    public float Radius { get; set; } = 0.15f;

    public override void Draw(IRenderer r, WorldView view)
    {
        var b = Bullet;
        if (b is null) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(Radius);
        // Tested before isHit, since a landed stone with that flag set would otherwise return
        // below without its crater.
        if (b is GolemStone { _hitEffect.ActiveSelf: true })
        {
            Crater(r, c, s);
            return;
        }
        if (b.isHit) return;
        // Screen y runs down, so the flight's direction is mirrored in y.
        var d = new Vector2(b.direction.X, -b.direction.Y);
        // A direction close to zero cannot be normalized without giving NaN, so such a shot points
        // straight down the screen.
        d = d.LengthSquared() < 1e-6f ? new Vector2(0, 1) : Vector2.Normalize(d);
        // d turned by a quarter, giving the shot's width: for d = (0, 1) it is (-1, 0).
        var side = new Vector2(-d.Y, d.X);
        // The angle comes from the game clock and not from the shot's age, so shots on screen turn
        // in step.
        var spin = (float)Time.GameTime * 12f;
        switch (Look)
        {
            case EnemyShot.Thorn:
            case EnemyShot.BossThorn:
            {
                var green = Look == EnemyShot.Thorn ? Color.FromBytes(120, 190, 70) : Color.FromBytes(150, 60, 120);
                var dark = Look == EnemyShot.Thorn ? Color.FromBytes(50, 90, 30) : Color.FromBytes(70, 20, 60);
                // The dark triangle is larger and goes first, so it shows as an outline around the
                // coloured one.
                r.FillTriangle(c + d * s * 1.8f, c - d * s * 0.9f + side * s * 0.55f, c - d * s * 0.9f - side * s * 0.55f, dark);
                r.FillTriangle(c + d * s * 1.5f, c - d * s * 0.6f + side * s * 0.35f, c - d * s * 0.6f - side * s * 0.35f, green);
                r.DrawLine(c - d * s * 0.9f, c - d * s * 2.2f, s * 0.25f, green.WithAlpha(0.35f));
                break;
            }
            case EnemyShot.Spit:
                r.FillCircle(c - d * s * 1.1f, s * 0.55f, Color.FromBytes(170, 230, 90, 110));
                r.FillCircle(c, s, Color.FromBytes(120, 200, 60));
                r.FillCircle(c - side * s * 0.3f - d * s * 0.3f, s * 0.35f, Color.FromBytes(220, 255, 170));
                break;
            case EnemyShot.Stone:
            {
                for (var i = 0; i < 7; i++)
                {
                    var a = spin * 0.3f + i * MathF.Tau / 7;
                    // Corners alternate between full and 0.82 radius for a rough outline. With
                    // seven corners the last and first are both full, which breaks the regularity.
                    var k = i % 2 == 0 ? 1f : 0.82f;
                    _poly[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * k;
                }
                r.FillPolygon(_poly.AsSpan(0, 7), Color.FromBytes(110, 100, 95));
                // The light and dark spots do not use the angle, so the light stays at the upper
                // left while the outline turns.
                r.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.25f), s * 0.45f, Color.FromBytes(150, 140, 130));
                r.FillCircle(c + new Vector2(s * 0.3f, s * 0.2f), s * 0.18f, Color.FromBytes(70, 62, 60));
                break;
            }
            case EnemyShot.SandBolt:
                r.DrawLine(c, c - d * s * 3f, s * 0.9f, Color.FromBytes(230, 200, 120, 90));
                r.FillCircle(c, s, Color.FromBytes(240, 210, 130));
                r.FillCircle(c, s * 0.5f, Color.FromBytes(255, 245, 200));
                break;
            case EnemyShot.Axe:
            case EnemyShot.FireAxe:
            {
                if (Look == EnemyShot.FireAxe)
                {
                    for (var i = 1; i <= 3; i++)
                        r.FillCircle(c - d * s * (0.9f * i), s * (0.7f - 0.15f * i), Color.FromBytes(255, (byte)(160 - 30 * i), 40, (byte)(200 - 50 * i)));
                }
                var (sin, cos) = MathF.SinCos(spin);
                // arm runs along the handle and across at right angles to it. Handle and blade are
                // built from these two, so the axe turns as one piece.
                var arm = new Vector2(cos, sin);
                var across = new Vector2(-sin, cos);
                r.DrawLine(c - arm * s, c + arm * s, s * 0.28f, Color.FromBytes(110, 70, 40));
                var head = c + arm * s * 0.8f;
                r.FillTriangle(head + across * s * 0.7f, head - across * s * 0.2f, head + arm * s * 0.6f + across * s * 0.3f, Color.FromBytes(200, 205, 215));
                r.FillTriangle(head - across * s * 0.2f, head + arm * s * 0.6f + across * s * 0.3f, head + arm * s * 0.1f - across * s * 0.45f, Color.FromBytes(160, 165, 175));
                break;
            }
        }
    }

    private static void Crater(IRenderer r, Vector2 c, float s)
    {
        r.FillCircle(c, s * 1.6f, Color.FromBytes(90, 80, 70, 150));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + 0.3f;
            // The ring's height is scaled by 0.6, so the debris lies in an ellipse, as if on the
            // ground.
            r.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f) * s * 1.5f, s * 0.35f, Color.FromBytes(130, 120, 110));
        }
    }
}

/// <summary>A puff of dust under a figure's feet while its object is shown.</summary>
public sealed class DustView : Renderer2D
{
    private float _age;

    public float Size { get; set; } = 0.4f;

    /// <summary>
    /// Starting from zero on enable lets the same object show a fresh puff each time it is switched
    /// on.
    /// </summary>
    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        // Progress from 0 to 1 over an age of 0.5, then held at 1. Halfway, the puff has 0.75 of
        // its full size and an alpha of 70.
        var t = Math.Min(1f, _age / 0.5f);
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(Size) * (0.5f + 0.5f * t);
        var a = (byte)(140 * (1 - t));
        if (a == 0) return; // faded out: a puff left showing draws nothing
        for (var i = -1; i <= 1; i++)
            r.FillCircle(c + new Vector2(i * s * 0.6f, -MathF.Abs(i) * s * 0.1f), s * (i == 0 ? 0.5f : 0.38f), Color.FromBytes(200, 185, 150, a));
    }
}
