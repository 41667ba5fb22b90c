using System.Numerics;

namespace Orvane.Engine;

public enum LineMode
{
    /// <summary>Straight pieces between the points.</summary>
    Straight,
    /// <summary>A jagged bolt along the points, re-drawn with new kinks every few frames.</summary>
    Lightning,
    /// <summary>A smooth curve through the points, in pieces about <see cref="LineStrip.CurveSpacing"/> long.</summary>
    Curve,
}

/// <summary>
/// A line through points with a width and a colour (optionally fading to an end colour along its
/// length): beams, lightning bolts and curved guide lines. The first and last points can follow two
/// objects, so a bolt stays fixed between its caster and its target as they move.
/// </summary>
public sealed class LineStrip : Renderer2D
{
    private readonly List<Vector3> _markers = new();
    private readonly List<Vector3> _world = new();
    private readonly List<Vector3> _shaped = new();
    private readonly List<float> _kinks = new();
    private readonly List<int> _legPieces = new();
    private Vector2[] _screen = new Vector2[32];
    private int _framesSinceJitter;
    private bool _needJitter = true;

    /// <summary>The marker points: world positions, or local to the object when not <see cref="WorldSpace"/>.</summary>
    public IReadOnlyList<Vector3> Points => _markers;
    public bool WorldSpace { get; set; } = true;
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>When set, the colour runs from <see cref="Color"/> at the first point to this at the last.</summary>
    public Color? EndColor { get; set; }
    public LineMode Mode { get; set; } = LineMode.Straight;

    /// <summary>When set, the first point sits on this object's position.</summary>
    public Transform? StartAnchor { get; set; }
    /// <summary>When set, the last point sits on this object's position.</summary>
    public Transform? EndAnchor { get; set; }

    /// <summary>Lightning: frames between new kinks.</summary>
    public int JitterEveryFrames { get; set; } = 3;
    /// <summary>Lightning: how far a kink may stray from the straight line, world units.</summary>
    public float JitterAmount { get; set; } = 0.2f;
    /// <summary>Lightning: length of the straight bits between kinks, world units.</summary>
    public float KinkSpacing { get; set; } = 0.3f;

    /// <summary>Curve: length of the pieces the curve is cut into, world units.</summary>
    public float CurveSpacing { get; set; } = 0.15f;
    /// <summary>Curve: above 0, the curve is cut into exactly this many pieces instead.</summary>
    public int CurveSegments { get; set; }

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _markers.Clear();
        foreach (var p in points) _markers.Add(p);
        _needJitter = true;
    }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _markers.Clear();
        foreach (var p in points) _markers.Add(new Vector3(p, 0f));
        _needJitter = true;
    }

    public void SetPoint(int index, Vector3 point) => _markers[index] = point;

    /// <summary>A two-point line (a beam or a bolt).</summary>
    public void SetEnds(Vector3 from, Vector3 to) => SetPoints([from, to]);

    protected internal override void Update()
    {
        if (Mode != LineMode.Lightning) return;
        if (++_framesSinceJitter >= Math.Max(1, JitterEveryFrames)) _needJitter = true;
    }

    /// <summary>The line as it is drawn now, in world space: anchors followed, curve smoothed, kinks added.</summary>
    public IReadOnlyList<Vector3> ComputeShape()
    {
        _world.Clear();
        var origin = WorldSpace ? (Transform?)null : Transform;
        foreach (var m in _markers) _world.Add(origin is null ? m : origin.TransformPoint(m));
        if (_world.Count > 0 && StartAnchor is { } s && s.GameObject.IsAlive) _world[0] = s.Position;
        if (_world.Count > 1 && EndAnchor is { } e && e.GameObject.IsAlive) _world[^1] = e.Position;

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_world);
        switch (Mode)
        {
            case LineMode.Curve:
                if (CurveSegments > 0) Curves.SmoothThroughSegments(span, CurveSegments, _shaped);
                else Curves.SmoothThrough(span, CurveSpacing, _shaped);
                break;
            case LineMode.Lightning:
                Jag(span);
                break;
            default:
                _shaped.Clear();
                _shaped.AddRange(_world);
                break;
        }
        return _shaped;
    }

    private void Jag(ReadOnlySpan<Vector3> points)
    {
        _shaped.Clear();
        if (points.Length == 0) return;
        var legs = points.Length - 1;
        if (_needJitter || _legPieces.Count != legs)
        {
            // New kinks; the number of pieces per leg holds until the next ones, so the bolt
            // stretches smoothly while its ends move.
            var spacing = KinkSpacing > 0.01f ? KinkSpacing : 0.3f;
            var random = Runtime.Random;
            _legPieces.Clear();
            _kinks.Clear();
            for (var leg = 0; leg < legs; leg++)
            {
                var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(points[leg], points[leg + 1]) / spacing));
                _legPieces.Add(pieces);
                for (var i = 1; i < pieces; i++) _kinks.Add(random.Range(-1f, 1f));
            }
            _needJitter = false;
            _framesSinceJitter = 0;
        }
        var k = 0;
        _shaped.Add(points[0]);
        for (var leg = 0; leg < legs; leg++)
        {
            var a = points[leg];
            var b = points[leg + 1];
            var d = b - a;
            var length = d.Length();
            var pieces = _legPieces[leg];
            var normal = length > 0 ? new Vector3(-d.Y / length, d.X / length, 0f) : Vector3.Zero;
            for (var i = 1; i < pieces; i++)
                _shaped.Add(a + d * (i / (float)pieces) + normal * (_kinks[k++] * JitterAmount));
            _shaped.Add(b);
        }
    }

    public override void Draw(IRenderer renderer, WorldView view)
    {
        var shape = ComputeShape();
        if (shape.Count < 2) return;
        if (_screen.Length < shape.Count) _screen = new Vector2[Math.Max(shape.Count, _screen.Length * 2)];
        for (var i = 0; i < shape.Count; i++) _screen[i] = view.ToScreen(shape[i]);
        var px = Math.Max(1f, view.ToPixels(Width));
        if (EndColor is not { } end)
        {
            renderer.DrawLineStrip(_screen.AsSpan(0, shape.Count), px, Color);
            return;
        }
        var last = shape.Count - 1;
        for (var i = 0; i < last; i++)
            renderer.DrawLine(_screen[i], _screen[i + 1], px, Color.Lerp(Color, end, (i + 0.5f) / last));
    }
}
