/*
 * Draws allied shots in flight, and a glow beneath a jagged bolt line, out of circles, lines and
 * triangles. The shot views share one pattern: Update samples the transform's position into the
 * view's own Trail, and Draw reads the position again, converts it to screen space and paints the
 * trail first so that the body covers its head. OnEnable empties the trail, since otherwise a view
 * enabled again would draw a streak from where it last was. BoltGlowView keeps no trail and asks
 * its LineStrip for the shape on each draw.
 */
using System.Numerics;
using Nolvex.Zun.Hero;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>A small trail of where a moving thing was over its last frames, newest first.</summary>
internal sealed class Trail(int length)
{
    /// <summary>
    /// Only the first Count slots are meaningful; Clear leaves old points in place and the indexer
    /// does not check against Count. The length must be at least 1, because Push writes slot 0.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[length];

    public int Count { get; private set; }

    public Vector2 this[int i] => _points[i];

    public void Push(Vector2 p)
    {
        // A move of under about 0.001 units is skipped, so a thing standing still does not fill
        // the trail with copies of one point.
        if (Count > 0 && Vector2.DistanceSquared(p, _points[0]) < 1e-6f) return;
        // Shifts from the oldest end towards the newest so no point is overwritten before it is
        // copied. When full, the loop starts at the last slot and the oldest point drops out.
        for (var i = Math.Min(Count, _points.Length - 1); i > 0; i--) _points[i] = _points[i - 1];
        _points[0] = p;
        Count = Math.Min(_points.Length, Count + 1);
    }

    public void Clear() => Count = 0;

    /// <summary>The trail drawn as a tapering, fading glow behind its head.</summary>
    public void Draw(IRenderer r, WorldView view, Vector2 head, float width, Color color)
    {
        var from = view.ToScreen(head);
        for (var i = 0; i < Count; i++)
        {
            var to = view.ToScreen(this[i]);
            // The fade falls evenly and stays above zero: with three points it is 0.75, 0.5 and
            // 0.25. It scales both width and alpha, with the width held at 1 pixel or more.
            var fade = 1f - (i + 1f) / (Count + 1f);
            r.DrawLine(from, to, Math.Max(1, view.ToPixels(width) * fade), color.WithAlpha(color.A * fade));
            from = to;
        }
    }
}

/// <summary>The fire mage's fire ball: a flickering orange ball with a flame trail; where it struck, a small blaze.</summary>
public sealed class FireBallView : Renderer2D
{
    private readonly Trail _trail = new(6);
    private float _clock;

    public FireMageBallByDirection? Ball { get; set; }

    protected override void OnEnable() => _trail.Clear();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var p = Transform.Position;
        // Sampling stops at the hit, from which point Draw shows the blaze instead of the trail.
        if (Ball is { isHit: false }) _trail.Push(new Vector2(p.X, p.Y));
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Ball is not { } ball) return;
        var p = view.PositionOf(Transform);
        var at = new Vector2(p.X, p.Y);
        var c = view.ToScreen(at);
        // Swings the size between 0.88 and 1.12, nearly six times a second.
        var flicker = 1f + 0.12f * MathF.Sin(_clock * 37f);
        if (ball.isHit)
        {
            // The blaze it leaves where it struck: the size of its grown radius.
            var rad = view.ToPixels(ball._activeColliderSize * 1.4f) * flicker;
            r.FillCircle(c, rad * 1.5f, new Color(1f, 0.35f, 0.05f, 0.25f));
            for (var i = 0; i < 5; i++)
            {
                // Five flames a fifth of a turn apart. Only the cosine is used for their bases, so
                // they slide from side to side along a level line, while the tips stand 0.85 to
                // 1.35 radii above it.
                var a = i * MathF.Tau / 5 + _clock * 3;
                var tip = c + new Vector2(MathF.Cos(a) * rad * 0.5f, -rad * (1.1f + 0.25f * MathF.Sin(_clock * 20 + i)));
                r.FillTriangle(c + new Vector2(MathF.Cos(a) * rad * 0.7f, 0), c + new Vector2(MathF.Cos(a + 0.6f) * rad * 0.7f, 0), tip, Color.FromBytes(255, 150, 40));
            }
            // Painted after the flames so that the disc hides their flat bases.
            r.FillCircle(c, rad * 0.8f, Color.FromBytes(255, 120, 30));
            r.FillCircle(c, rad * 0.45f, Color.FromBytes(255, 230, 140));
            return;
        }
        _trail.Draw(r, view, at, 0.32f, new Color(1f, 0.45f, 0.1f, 0.7f));
        var s = view.ToPixels(0.2f) * flicker;
        r.FillCircle(c, s * 1.8f, new Color(1f, 0.5f, 0.1f, 0.35f));
        r.FillCircle(c, s, Color.FromBytes(255, 130, 40));
        r.FillCircle(c, s * 0.55f, Color.FromBytes(255, 235, 150));
    }
}

/// <summary>The ent's rock: a tumbling, many-sided boulder with a dust trail, as big as its object.</summary>
public sealed class RockView : Renderer2D
{
    private readonly Trail _trail = new(5);
    private readonly Vector2[] _corners = new Vector2[7];
    private float _spin;

    public EntRockByDirection? Rock { get; set; }

    protected override void OnEnable() => _trail.Clear();

    protected override void Update()
    {
        _spin += Time.DeltaTime * 7f;
        var p = Transform.Position;
        _trail.Push(new Vector2(p.X, p.Y));
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        // The pattern also fails for null, so neither a missing rock nor one that has hit is
        // drawn.
        if (Rock is not { isHit: false }) return;
        var p = view.PositionOf(Transform);
        var at = new Vector2(p.X, p.Y);
        var size = 0.16f * Transform.LossyScale.X;
        _trail.Draw(r, view, at, size * 1.2f, new Color(0.55f, 0.45f, 0.35f, 0.45f));
        var c = view.ToScreen(at);
        var s = view.ToPixels(size);
        for (var i = 0; i < _corners.Length; i++)
        {
            var a = _spin + i * MathF.Tau / _corners.Length;
            // A fixed unevenness for each corner, from 0.8 to 1: the seven factors are 0.8, 0.9,
            // 1, 0.85, 0.95, 0.8 and 0.9. As they depend on the index alone, the outline keeps its
            // shape while it turns.
            var k = 0.8f + 0.2f * ((i * 37 % 5) / 4f);
            _corners[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * k;
        }
        r.FillCircle(c, s * 1.12f, Color.FromBytes(50, 40, 32));
        r.FillPolygon(_corners, Color.FromBytes(128, 110, 92));
        // The light and green spots ignore _spin, so they hold their place while the outline turns
        // beneath them.
        r.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.25f), s * 0.35f, Color.FromBytes(170, 152, 130));
        r.FillCircle(c + new Vector2(s * 0.3f, s * 0.2f), s * 0.18f, Color.FromBytes(90, 120, 60));
    }
}

/// <summary>The ice mage's bolt: a pale blue shard along its flight with a frosty trail.</summary>
public sealed class IceBoltView : Renderer2D
{
    private readonly Trail _trail = new(5);

    public IceMageBullet? Bolt { get; set; }

    protected override void OnEnable() => _trail.Clear();

    protected override void Update()
    {
        var p = Transform.Position;
        if (Bolt is { isHit: false }) _trail.Push(new Vector2(p.X, p.Y));
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Bolt is not { isHit: false } bolt) return;
        var p = view.PositionOf(Transform);
        var at = new Vector2(p.X, p.Y);
        _trail.Draw(r, view, at, 0.22f, new Color(0.6f, 0.85f, 1f, 0.6f));
        var c = view.ToScreen(at);
        // World y runs up and screen y runs down, hence the sign change.
        var d = new Vector2(bolt.direction.X, -bolt.direction.Y);
        // Normalizing a zero vector would give NaN corners, so a bolt with almost no direction
        // points straight up.
        d = d.LengthSquared() < 1e-6f ? new Vector2(0, -1) : Vector2.Normalize(d);
        var side = new Vector2(-d.Y, d.X);
        var s = view.ToPixels(0.14f);
        r.FillCircle(c, s * 1.6f, new Color(0.6f, 0.85f, 1f, 0.3f));
        // Nose and tail share one base across the flight line, 2.2 and 1.2 units of s long, which
        // makes a kite with its long end forward. The tail lists the base corners swapped, so both
        // triangles wind the same way.
        r.FillTriangle(c + d * s * 2.2f, c + side * s * 0.7f, c - side * s * 0.7f, Color.FromBytes(210, 240, 255));
        r.FillTriangle(c - d * s * 1.2f, c - side * s * 0.7f, c + side * s * 0.7f, Color.FromBytes(120, 190, 240));
    }
}

/// <summary>A missile of the fire mage's skill: a blazing head with a long trail, shrinking as it flies.</summary>
public sealed class MissileView : Renderer2D
{
    private readonly Trail _trail = new(8);

    protected override void OnEnable() => _trail.Clear();

    protected override void Update()
    {
        var p = Transform.Position;
        _trail.Push(new Vector2(p.X, p.Y));
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var at = new Vector2(p.X, p.Y);
        // The object's scale sizes both trail and head, so the shrinking comes from the transform
        // and not from a timer here.
        var k = Transform.LossyScale.X;
        _trail.Draw(r, view, at, 0.4f * k, new Color(1f, 0.4f, 0.1f, 0.75f));
        var c = view.ToScreen(at);
        var s = view.ToPixels(0.26f * k);
        r.FillCircle(c, s * 1.7f, new Color(1f, 0.5f, 0.1f, 0.35f));
        r.FillCircle(c, s, Color.FromBytes(255, 120, 30));
        r.FillCircle(c, s * 0.5f, Color.FromBytes(255, 240, 170));
    }
}

/// <summary>A soft glow drawn under a bolt's line, following the same jagged shape.</summary>
public sealed class BoltGlowView : Renderer2D
{
    /// <summary>
    /// Reused between draws and only ever grown, to twice the points needed: a shape of 33 points
    /// makes it 66 long.
    /// </summary>
    private Vector2[] _screen = new Vector2[32];

    public LineStrip? Bolt { get; set; }
    public Color Glow { get; set; } = new(0.5f, 0.75f, 1f, 0.35f);
    public float Width { get; set; } = 0.3f;

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Bolt is not { } bolt) return;
        var shape = bolt.ComputeShape();
        // One point makes no line, and an empty shape would make the last-point index below
        // negative.
        if (shape.Count < 2) return;
        if (_screen.Length < shape.Count) _screen = new Vector2[shape.Count * 2];
        for (var i = 0; i < shape.Count; i++) _screen[i] = view.ToScreen(shape[i]);
        // Slots past shape.Count may hold points of an earlier, longer shape, so only the filled
        // part is passed on.
        r.DrawLineStrip(_screen.AsSpan(0, shape.Count), view.ToPixels(Width), Glow);
        r.FillCircle(_screen[shape.Count - 1], view.ToPixels(Width * 0.9f), Glow);
    }
}
