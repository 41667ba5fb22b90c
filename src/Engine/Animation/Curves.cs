using System.Numerics;

namespace Orvane.Engine;

/// <summary>Smooth curves through marker points (a uniform Catmull-Rom spline, which passes through every marker).</summary>
public static class Curves
{
    /// <summary>The point <paramref name="u"/> (0..1) along the leg from points[leg] to points[leg + 1].</summary>
    public static Vector3 PointOnSegment(ReadOnlySpan<Vector3> points, int leg, float u)
    {
        var p1 = points[leg];
        var p2 = points[leg + 1];
        var p0 = leg > 0 ? points[leg - 1] : p1 + (p1 - p2);
        var p3 = leg + 2 < points.Length ? points[leg + 2] : p2 + (p2 - p1);
        return CatmullRom(p0, p1, p2, p3, u);
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>
    /// Fills <paramref name="output"/> with a smooth line through the markers, each leg cut into pieces
    /// about <paramref name="spacing"/> long (at least one). The first and last markers are kept exactly.
    /// </summary>
    public static void SmoothThrough(ReadOnlySpan<Vector3> markers, float spacing, List<Vector3> output)
    {
        output.Clear();
        if (markers.Length == 0) return;
        output.Add(markers[0]);
        if (spacing <= 0) spacing = 0.15f;
        for (var leg = 0; leg < markers.Length - 1; leg++)
        {
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(markers[leg], markers[leg + 1]) / spacing));
            for (var k = 1; k <= pieces; k++)
                output.Add(k == pieces ? markers[leg + 1] : PointOnSegment(markers, leg, k / (float)pieces));
        }
    }

    /// <summary>Fills <paramref name="output"/> with <paramref name="segments"/> pieces of a smooth line through the markers.</summary>
    public static void SmoothThroughSegments(ReadOnlySpan<Vector3> markers, int segments, List<Vector3> output)
    {
        output.Clear();
        if (markers.Length == 0) return;
        if (markers.Length == 1 || segments < 1) { output.Add(markers[0]); if (markers.Length > 1) output.Add(markers[^1]); return; }
        var legs = markers.Length - 1;
        for (var k = 0; k <= segments; k++)
        {
            var along = k / (float)segments * legs;
            var leg = Math.Min((int)along, legs - 1);
            output.Add(k == segments ? markers[^1] : PointOnSegment(markers, leg, along - leg));
        }
    }
}
