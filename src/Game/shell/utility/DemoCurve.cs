using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// A demonstration line: when started, draws once a curve named "Curve" through the screen positions of
/// its interface points, in <see cref="segments"/> pieces, two pixels wide, in its line colour.
/// </summary>
public sealed class DemoCurve : Component
{
    public RectTransform[] _points = [];
    public int segments = 25;
    public Color _lineTexture = Color.White;
    public float lineWidth = 2f;

    /// <summary>The drawn curve; null until started, or when there was no camera to draw through.</summary>
    public LineStrip? Curve { get; private set; }

    protected override void Start()
    {
        if (Camera.Main is not { } camera) return;
        var points = new List<Vector2>();
        foreach (var p in _points)
            if (EngineObject.Alive(p)) points.Add(camera.ScreenToWorld(p.PixelRect.Center));
        var go = new GameObject("Curve");
        go.Transform.SetParent(Transform, worldPositionStays: true);
        Curve = go.AddComponent<LineStrip>();
        Curve.Mode = LineMode.Curve;
        Curve.CurveSegments = segments;
        Curve.Color = _lineTexture;
        Curve.Width = lineWidth / camera.PixelsPerUnit;
        Curve.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
    }
}
