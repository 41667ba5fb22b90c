using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Shape drawing in window pixels on top of the renderer's primitives: rounded boxes with outlines and
/// radial sectors. Triangles are always handed over counter-clockwise as seen on screen.
/// </summary>
public static class UiShapes
{
    /// <summary>A box with corners rounded by <paramref name="radius"/> pixels (square when below half a pixel).</summary>
    public static void FillBox(IRenderer r, RectF rect, float radius, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        radius = ClampRadius(rect, radius);
        if (radius < 0.5f) r.FillRect(rect, color);
        else r.FillRoundedRect(rect, radius, color);
    }

    /// <summary>An outline of <paramref name="width"/> pixels drawn inside the edge of a (rounded) box.</summary>
    public static void StrokeBox(IRenderer r, RectF rect, float radius, float width, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || width <= 0 || color.A <= 0) return;
        width = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2);
        radius = ClampRadius(rect, radius);
        if (radius < 0.5f)
        {
            r.FillRect(new RectF(rect.X, rect.Y, rect.Width, width), color);
            r.FillRect(new RectF(rect.X, rect.Bottom - width, rect.Width, width), color);
            r.FillRect(new RectF(rect.X, rect.Y + width, width, rect.Height - 2 * width), color);
            r.FillRect(new RectF(rect.Right - width, rect.Y + width, width, rect.Height - 2 * width), color);
            return;
        }

        // The outer and the inner contour share the corner angles, so each step is one quad of the ring,
        // handed over as a four-cornered polygon (a renderer may draw that as one quad, not two triangles).
        // Both contours and the step are built on the stack: outlines are drawn every frame and must not allocate.
        var segments = Math.Clamp((int)(radius / 2), 3, MaxSegments);
        var inner = Math.Max(radius - width, 0f);
        var n = 4 * (segments + 1);
        Span<Vector2> outerPts = stackalloc Vector2[4 * (MaxSegments + 1)];
        Span<Vector2> innerPts = stackalloc Vector2[4 * (MaxSegments + 1)];
        Span<Vector2> step = stackalloc Vector2[4];
        AddContour(outerPts, rect, radius, radius, segments);
        AddContour(innerPts, rect, inner, Math.Max(radius, width), segments);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            step[0] = outerPts[i];
            step[1] = outerPts[j];
            step[2] = innerPts[j];
            step[3] = innerPts[i];
            r.FillPolygon(step, color);
        }
    }

    /// <summary>Most steps per rounded corner of an outline.</summary>
    private const int MaxSegments = 16;
    /// <summary>Most steps of a radial sweep along a rounded box.</summary>
    private const int MaxSweepSteps = 96;

    /// <summary>
    /// The part of a (rounded) box swept by a hand from twelve o'clock, clockwise (or anticlockwise)
    /// through <paramref name="amount"/> of a full turn: a cooldown overlay.
    /// </summary>
    public static void FillRadial(IRenderer r, RectF rect, float amount, bool anticlockwise, Color color, float radius = 0)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        radius = ClampRadius(rect, radius);
        if (amount >= 1f)
        {
            FillBox(r, rect, radius, color);
            return;
        }
        var c = rect.Center;
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var sweep = amount * MathF.Tau;

        // At most one angle per step and the two ends, on the stack (a cooldown sweeps every frame).
        Span<float> angles = stackalloc float[MaxSweepSteps + 2];
        var count = 0;
        angles[count++] = 0;
        if (radius < 0.5f)
        {
            // Straight edges: the corners are the only bends.
            var corner = MathF.Atan2(hw, hh);
            ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
            foreach (var a in corners)
                if (a < sweep) angles[count++] = a;
        }
        else
        {
            var steps = Math.Max(2, (int)MathF.Ceiling(amount * MaxSweepSteps));
            for (var i = 1; i < steps; i++) angles[count++] = sweep * i / steps;
        }
        angles[count++] = sweep;

        // One fan from the centre, which sees every point of the edge: the renderer takes its triangles two at a time.
        Span<Vector2> fan = stackalloc Vector2[MaxSweepSteps + 3];
        fan[0] = c;
        for (var i = 0; i < count; i++) fan[i + 1] = Edge(c, hw, hh, radius, angles[i], anticlockwise);
        r.FillPolygon(fan[..(count + 1)], color);
    }

    /// <summary>Hands a triangle to the renderer in counter-clockwise screen order.</summary>
    public static void Triangle(IRenderer r, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // y grows down, so a negative cross product is counter-clockwise as seen.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross == 0) return;
        if (cross < 0) r.FillTriangle(a, b, c, color);
        else r.FillTriangle(a, c, b, color);
    }

    private static float ClampRadius(RectF rect, float radius) =>
        Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2);

    /// <summary>The point where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the box.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float radius, float angle, bool anticlockwise)
    {
        var d = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1 : 1), -MathF.Cos(angle));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        var t = MathF.Min(tx, ty);
        var p = d * t;
        if (radius > 0 && MathF.Abs(p.X) > hw - radius && MathF.Abs(p.Y) > hh - radius)
        {
            // In a corner: where the ray leaves that corner's circle.
            var cc = new Vector2(MathF.CopySign(hw - radius, p.X), MathF.CopySign(hh - radius, p.Y));
            var b = Vector2.Dot(d, cc);
            var disc = b * b - (cc.LengthSquared() - radius * radius);
            if (disc >= 0) p = d * (b + MathF.Sqrt(disc));
        }
        return c + p;
    }

    /// <summary>
    /// Points around a rounded box clockwise on screen from the top-left corner. Corner centres sit
    /// <paramref name="centreInset"/> in from the outer box, so the contour lies centreInset - radius inside it.
    /// </summary>
    private static void AddContour(Span<Vector2> pts, RectF box, float radius, float centreInset, int segments)
    {
        var n = 0;
        for (var k = 0; k < 4; k++)
        {
            // The corners in turn: top-left, top-right, bottom-right, bottom-left.
            var centre = new Vector2(
                k is 1 or 2 ? box.Right - centreInset : box.X + centreInset,
                k >= 2 ? box.Bottom - centreInset : box.Y + centreInset);
            var start = MathF.PI + k * MathF.PI / 2; // left, up, right, down as seen with y down
            for (var s = 0; s <= segments; s++)
            {
                var a = start + s * (MathF.PI / 2) / segments;
                pts[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
    }
}
