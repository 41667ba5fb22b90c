using System.Numerics;

namespace Orvane.Engine;

/// <summary>The convex core of a shape: a point (circle), a segment (capsule) or an oriented box.</summary>
internal enum ShapeCore : byte { Point, Segment, Box }

/// <summary>
/// A collider's shape in world space: a core swept by a radius. A circle is a point with a radius, a
/// capsule a segment with a radius, a box an oriented rectangle with none. Two shapes overlap when the
/// distance between their cores is at most the sum of their radii (touching counts).
/// </summary>
internal struct Shape2D
{
    public ShapeCore Core;
    public Vector2 Center;
    /// <summary>Unit axes of the box (local right and up in world space).</summary>
    public Vector2 AxisX, AxisY;
    public float HalfX, HalfY;
    /// <summary>Segment ends.</summary>
    public Vector2 P0, P1;
    public float Radius;
    /// <summary>A box whose axes are the world's: its bounds are its shape.</summary>
    public bool Aligned;
    /// <summary>World bounding box, radius included.</summary>
    public Vector2 Min, Max;

    public static Shape2D Circle(Vector2 center, float radius)
    {
        var r = MathF.Max(0f, radius);
        return new Shape2D
        {
            Core = ShapeCore.Point, Center = center, P0 = center, P1 = center, Radius = r,
            AxisX = Vector2.UnitX, AxisY = Vector2.UnitY,
            Min = center - new Vector2(r), Max = center + new Vector2(r),
        };
    }

    /// <summary>An oriented box of full size <paramref name="size"/> turned by <paramref name="degrees"/> counter-clockwise.</summary>
    public static Shape2D Box(Vector2 center, Vector2 size, float degrees)
    {
        var (ax, ay) = Axes(degrees);
        var hx = MathF.Abs(size.X) * 0.5f;
        var hy = MathF.Abs(size.Y) * 0.5f;
        var ext = new Vector2(MathF.Abs(ax.X) * hx + MathF.Abs(ay.X) * hy, MathF.Abs(ax.Y) * hx + MathF.Abs(ay.Y) * hy);
        return new Shape2D
        {
            Core = ShapeCore.Box, Center = center, AxisX = ax, AxisY = ay, HalfX = hx, HalfY = hy,
            P0 = center, P1 = center, Min = center - ext, Max = center + ext, Aligned = degrees == 0f,
        };
    }

    /// <summary>
    /// A capsule of full size <paramref name="size"/>: vertical capsules have rounded ends at the top and bottom
    /// (radius = half the width), horizontal ones at the sides. A capsule no longer than it is wide is a circle.
    /// </summary>
    public static Shape2D Capsule(Vector2 center, Vector2 size, bool vertical, float degrees)
    {
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var (ax, ay) = Axes(degrees);
        var r = (vertical ? w : h) * 0.5f;
        var half = MathF.Max(0f, (vertical ? h : w) * 0.5f - r);
        if (half <= 0f)
        {
            var c = Circle(center, r);
            c.AxisX = ax;
            c.AxisY = ay;
            return c;
        }
        var along = (vertical ? ay : ax) * half;
        var p0 = center - along;
        var p1 = center + along;
        return new Shape2D
        {
            Core = ShapeCore.Segment, Center = center, AxisX = ax, AxisY = ay, P0 = p0, P1 = p1, Radius = r,
            Min = Vector2.Min(p0, p1) - new Vector2(r), Max = Vector2.Max(p0, p1) + new Vector2(r),
        };
    }

    private static (Vector2 X, Vector2 Y) Axes(float degrees)
    {
        if (degrees == 0f) return (Vector2.UnitX, Vector2.UnitY);
        var rad = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(rad);
        return (new Vector2(c, s), new Vector2(-s, c));
    }

    public readonly bool BoundsOverlap(in Shape2D o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (!a.BoundsOverlap(b)) return false;
        return a.Core <= b.Core ? Narrow(a, b) : Narrow(b, a);
    }

    public readonly bool Contains(Vector2 p)
    {
        if (p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y) return false;
        var r2 = Radius * Radius;
        return Core switch
        {
            ShapeCore.Point => Vector2.DistanceSquared(p, Center) <= r2,
            ShapeCore.Segment => PointSegmentDistSq(p, P0, P1) <= r2,
            _ => PointBoxDistSq(p, this) <= r2,
        };
    }

    // a.Core <= b.Core
    private static bool Narrow(in Shape2D a, in Shape2D b)
    {
        var r = a.Radius + b.Radius;
        var r2 = r * r;
        switch (a.Core)
        {
            case ShapeCore.Point:
                return b.Core switch
                {
                    ShapeCore.Point => Vector2.DistanceSquared(a.Center, b.Center) <= r2,
                    ShapeCore.Segment => PointSegmentDistSq(a.Center, b.P0, b.P1) <= r2,
                    _ => PointBoxDistSq(a.Center, b) <= r2,
                };
            case ShapeCore.Segment when b.Core == ShapeCore.Segment:
                return SegmentSegmentDistSq(a.P0, a.P1, b.P0, b.P1) <= r2;
            case ShapeCore.Segment:
                return SegmentBoxDistSq(a.P0, a.P1, b) <= r2;
            default:
                return (a.Aligned && b.Aligned) || BoxesOverlap(a, b); // aligned boxes: the bounds test was enough
        }
    }

    private static float PointSegmentDistSq(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static Vector2 ToLocal(Vector2 p, in Shape2D box)
    {
        var d = p - box.Center;
        return new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
    }

    private static float PointBoxDistSq(Vector2 p, in Shape2D box)
    {
        var l = ToLocal(p, box);
        var dx = MathF.Max(MathF.Abs(l.X) - box.HalfX, 0f);
        var dy = MathF.Max(MathF.Abs(l.Y) - box.HalfY, 0f);
        return dx * dx + dy * dy;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool SegmentsCross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var da = a1 - a0;
        var db = b1 - b0;
        var d1 = Cross(da, b0 - a0);
        var d2 = Cross(da, b1 - a0);
        var d3 = Cross(db, a0 - b0);
        var d4 = Cross(db, a1 - b0);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float SegmentSegmentDistSq(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        if (SegmentsCross(a0, a1, b0, b1)) return 0f;
        // Apart (or touching) segments are nearest at an end of one of them.
        return MathF.Min(
            MathF.Min(PointSegmentDistSq(a0, b0, b1), PointSegmentDistSq(a1, b0, b1)),
            MathF.Min(PointSegmentDistSq(b0, a0, a1), PointSegmentDistSq(b1, a0, a1)));
    }

    private static float SegmentBoxDistSq(Vector2 p0, Vector2 p1, in Shape2D box)
    {
        // Work in the box's own frame, where it is the rectangle [-hx, hx] x [-hy, hy].
        var a = ToLocal(p0, box);
        var b = ToLocal(p1, box);
        float hx = box.HalfX, hy = box.HalfY;
        var crosses = MathF.Min(a.X, b.X) <= hx && MathF.Max(a.X, b.X) >= -hx
            && MathF.Min(a.Y, b.Y) <= hy && MathF.Max(a.Y, b.Y) >= -hy;
        if (crosses)
        {
            var n = new Vector2(a.Y - b.Y, b.X - a.X); // normal of the segment
            crosses = MathF.Abs(Vector2.Dot(n, a)) <= MathF.Abs(n.X) * hx + MathF.Abs(n.Y) * hy;
        }
        if (crosses) return 0f;
        // Disjoint convex shapes are nearest at a vertex of one of them.
        var best = MathF.Min(LocalPointRectDistSq(a, hx, hy), LocalPointRectDistSq(b, hx, hy));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(hx, hy), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(-hx, hy), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(hx, -hy), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(-hx, -hy), a, b));
        return best;
    }

    private static float LocalPointRectDistSq(Vector2 l, float hx, float hy)
    {
        var dx = MathF.Max(MathF.Abs(l.X) - hx, 0f);
        var dy = MathF.Max(MathF.Abs(l.Y) - hy, 0f);
        return dx * dx + dy * dy;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in Shape2D a, in Shape2D b)
    {
        var t = b.Center - a.Center;
        return !Separates(a.AxisX, t, a, b) && !Separates(a.AxisY, t, a, b)
            && !Separates(b.AxisX, t, a, b) && !Separates(b.AxisY, t, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 t, in Shape2D a, in Shape2D b)
    {
        var ra = a.HalfX * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.HalfY * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.HalfX * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.HalfY * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(t, axis)) > ra + rb + 1e-6f;
    }
}
