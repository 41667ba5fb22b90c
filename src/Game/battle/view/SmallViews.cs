/*
 * Draws three small things of the battle in world space: a hero's shot with its trail, a kill's
 * coin and a short burst. The shot and the coin keep no state of motion here: they read the Bullet
 * and the Coin they were given on each draw. The burst runs on its own Age instead, and once its
 * life is over it only stops drawing; its object stays.
 */
using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>A hero's shot: a glowing trail over its last positions and an arrow head along its flight.</summary>
public sealed class BulletView : Renderer2D
{
    /// <summary>
    /// One slot for the head and the rest for the trail, so a trailCount above TrailLength would
    /// run past the end.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[BulletPlayerNormal.TrailLength + 1];

    public BulletPlayerNormal? Bullet { get; set; }
    public Color Core { get; set; } = Color.FromBytes(255, 240, 170);
    public Color Glow { get; set; } = Color.FromBytes(255, 170, 60);

    public override void Draw(IRenderer r, WorldView view)
    {
        var b = Bullet;
        if (b is null || b.isHit) return;
        var p = view.PositionOf(Transform);
        var head = view.ToScreen(new Vector2(p.X, p.Y));
        var scale = Transform.LossyScale;
        // The floor of 1 means that a shot scaled below its normal size is still drawn at full
        // size.
        var k = Math.Max(1f, Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))); // a special shot is drawn as big as it hits
        _points[0] = head;
        var n = 1;
        // Points are joined in index order from the head, so trail[0] has to be the position
        // nearest to it.
        for (var i = 0; i < b.trailCount; i++) _points[n++] = view.ToScreen(b.trail[i]);
        for (var i = 0; i < n - 1; i++)
        {
            // Width and opacity both shrink along the trail: with n = 5 the four segments get 1,
            // 0.8, 0.6 and 0.4.
            var fade = 1f - (float)i / n;
            r.DrawLine(_points[i], _points[i + 1], view.ToPixels(0.16f) * k * fade, Glow.WithAlpha(0.35f * fade));
            r.DrawLine(_points[i], _points[i + 1], view.ToPixels(0.06f) * k * fade, Core.WithAlpha(0.8f * fade));
        }
        var d = new Vector2(b.direction.X, -b.direction.Y);
        // A shot without direction points up the screen, since normalizing zero would give NaN
        // corners.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0, -1);
        d = Vector2.Normalize(d);
        var side = new Vector2(-d.Y, d.X);
        var s = view.ToPixels(0.12f) * k;
        r.FillCircle(head, s * 1.3f, Glow.WithAlpha(0.45f));
        r.FillTriangle(head + d * s * 1.6f, head - d * s * 0.6f + side * s, head - d * s * 0.6f - side * s, Core);
    }
}

/// <summary>A kill's coin on its way to the counter: a spinning gold disc.</summary>
public sealed class CoinView : Renderer2D
{
    public EnemyCoin? Coin { get; set; }

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(0.2f);
        // The width follows the spin but stays between 0.2 and 1, so the coin never vanishes
        // edge-on. Without a Coin it faces the viewer.
        var w = MathF.Abs(MathF.Cos(Coin?.spin ?? 0)) * 0.8f + 0.2f;
        r.FillRoundedRect(new RectF(c.X - s * w, c.Y - s, 2 * s * w, 2 * s), s * w, Color.FromBytes(170, 110, 20));
        r.FillRoundedRect(new RectF(c.X - s * w * 0.8f, c.Y - s * 0.8f, 1.6f * s * w, 1.6f * s), s * w * 0.8f, Color.FromBytes(255, 210, 60));
    }
}

/// <summary>A short-lived burst where something was hit or died: a ring and sparks that grow and fade.</summary>
public sealed class BurstView : Renderer2D
{
    public float Age;
    public float Life { get; set; } = 0.3f;
    public float Radius { get; set; } = 0.35f;
    public Color Color { get; set; } = Color.FromBytes(255, 120, 80);
    public int Sparks { get; set; } = 6;

    /// <summary>
    /// A pooled burst starts over each time it is switched on.
    /// </summary>
    protected override void OnEnable() => Age = 0;

    /// <summary>A template of a burst alone on its object (pooled hit, death and skill flashes).</summary>
    public static Template Template(string name, float life, float radius, Color color, int sparks) => new(name, () =>
    {
        var go = new GameObject(name);
        var b = go.AddComponent<BurstView>();
        b.Life = life;
        b.Radius = radius;
        b.Color = color;
        b.Sparks = sparks;
        b.SortingOrder = 50;
        return go;
    });

    protected override void Update() => Age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        // Also keeps t below 1, so opacity and thickness can't turn negative, and returns before
        // the division when Life is 0.
        if (Age >= Life) return;
        var t = Age / Life;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // Grows from 0.4 to 1.4 times Radius: 0.35 goes from 0.14 to 0.49 units.
        var rad = view.ToPixels(Radius * (0.4f + t));
        var ring = Color.WithAlpha(1 - t);
        var thickness = Math.Max(1, view.ToPixels(0.06f) * (1 - t));
        // The comparison with true covers both no atlas and an atlas that didn't draw the ring;
        // either way the plain circle is drawn.
        if (FigureAtlas.Current?.DrawRing(r, c, rad, thickness, ring) != true) r.DrawCircleLines(c, rad, thickness, ring);
        for (var i = 0; i < Sparks; i++)
        {
            var a = i * MathF.Tau / Sparks + 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.FillCircle(c + d * rad * 1.2f, Math.Max(1, view.ToPixels(0.05f) * (1 - t)), Color.WithAlpha(1 - t));
        }
    }
}
