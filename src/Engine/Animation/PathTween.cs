using System.Numerics;

namespace Orvane.Engine;

/// <summary>Moves a point along waypoints at an even speed, in straight legs or a smooth curve through them.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _points;   // [0] is the start, read when the tween first plays
    private readonly float[] _lengths;    // distance along the path to each point
    private readonly bool _curved;

    internal PathTween(Func<Vector3> get, Action<Vector3> set, IReadOnlyList<Vector3> waypoints, float duration, bool curved)
        : base(duration)
    {
        _get = get;
        _set = set;
        _curved = curved;
        _points = new Vector3[waypoints.Count + 1];
        for (var i = 0; i < waypoints.Count; i++) _points[i + 1] = waypoints[i];
        _lengths = new float[_points.Length];
    }

    public bool Curved => _curved;

    internal override void Begin()
    {
        _points[0] = _get();
        for (var i = 1; i < _points.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    internal override void SeekRound(double position)
    {
        var t = RoundLength > 0 ? (float)(position / RoundLength) : 1f;
        if (_points.Length == 1 || t <= 0f) { _set(_points[0]); return; }
        if (t >= 1f) { _set(_points[^1]); return; }
        var total = _lengths[^1];
        if (total <= 0f) { _set(_points[^1]); return; }
        var d = Shape(t) * total;
        var seg = 1;
        while (seg < _points.Length - 1 && _lengths[seg] < d) seg++;
        var len = _lengths[seg] - _lengths[seg - 1];
        var u = len <= 0 ? 1f : (d - _lengths[seg - 1]) / len;
        _set(_curved ? Curves.PointOnSegment(_points, seg - 1, u) : Vector3.Lerp(_points[seg - 1], _points[seg], u));
    }
}
