using System.Numerics;
using Orvane.Engine;

/// <summary>
/// A smooth line through the <see cref="CurvedLinePoint"/> markers among the object's children, cut into
/// pieces about <see cref="lineSegmentSize"/> long and drawn by the object's <see cref="LineStrip"/>.
/// The two "textures" of the line are its colours, normal and highlighted.
/// </summary>
public sealed class CurvedLineRenderer : Component
{
    public Color _normalTexture = Color.White;
    public Color _highlightTexture = new(1f, 0.85f, 0.2f);
    public bool _highlight;
    public float lineSegmentSize = 0.15f;
    public float lineWidth = 0.1f;
    public bool showGizmos = true;
    public float gizmoSize = 0.1f;
    public Color gizmoColor = new(1f, 0f, 0f, 0.5f);
    public CurvedLinePoint[] linePoints = [];
    public Vector3[] linePositions = [];
    public Vector3[] linePositionsOld = [];
    public LineStrip? myLine;
    public bool _isInited;

    private readonly List<Vector3> _smoothed = new();
    private bool _collected;

    /// <summary>(Re)draws the line when a marker moved since the last call.</summary>
    public void UpdateLine()
    {
        if (!_collected)
        {
            _collected = true;
            linePoints = GameObject.GetComponentsInChildren<CurvedLinePoint>(includeInactive: true)
                .Where(p => p.GameObject != GameObject).ToArray();
            linePositions = new Vector3[linePoints.Length];
            // Nothing has been drawn yet, so every marker counts as moved on the first call.
            linePositionsOld = Enumerable.Repeat(new Vector3(float.NaN), linePoints.Length).ToArray();
            SetLineState(_highlight);
        }

        for (var i = 0; i < linePoints.Length; i++)
            linePositions[i] = EngineObject.Alive(linePoints[i]) ? linePoints[i].Transform.Position : linePositionsOld[i];

        if (linePositions.AsSpan().SequenceEqual(linePositionsOld))
        {
            _isInited = true;
            return;
        }
        Curves.SmoothThrough(linePositions, lineSegmentSize, _smoothed);
        var line = Line();
        line.Mode = LineMode.Straight;
        line.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_smoothed));
        line.Width = lineWidth;
        linePositions.CopyTo(linePositionsOld, 0);
        _isInited = true;
    }

    /// <summary>Draws the line only when it has never been drawn.</summary>
    public void UpdateLine2()
    {
        if (!_isInited) UpdateLine();
    }

    public void SetLineState(bool highlight)
    {
        _highlight = highlight;
        Line().Color = highlight ? _highlightTexture : _normalTexture;
    }

    private LineStrip Line()
    {
        if (EngineObject.Alive(myLine)) return myLine!;
        myLine = GameObject.GetComponent<LineStrip>() ?? GameObject.AddComponent<LineStrip>();
        myLine.WorldSpace = true;
        return myLine;
    }
}

/// <summary>A marker the curved line of its parent passes through; the gizmo fields only mark it out while editing.</summary>
public sealed class CurvedLinePoint : Component
{
    public bool showGizmo = true;
    public float gizmoSize = 0.1f;
    public Color gizmoColor = new(1f, 0f, 0f, 0.5f);
}
