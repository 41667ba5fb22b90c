using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>
/// The road between two stage nodes on the zone map, drawn from <see cref="From"/> to <see cref="To"/> (in
/// units of its own rectangle, 0 to 1, y down): a dashed dark road, overlaid in gold once passed.
/// </summary>
public sealed class MapLineUI : Graphic
{
    public Vector2 From, To;
    /// <summary>The "passed" overlay is drawn instead of the plain road.</summary>
    public bool linePass;
    public float Width = 18;

    public MapLineUI() => RaycastTarget = false;

    public void SetLineState(bool highlight) => linePass = highlight;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        Vector2 P(Vector2 u) => new(rect.X + u.X * rect.Width, rect.Y + u.Y * rect.Height);
        var a = P(From);
        var b = P(To);
        var w = ctx.ToPixels(Width);
        r.DrawLine(a, b, w + ctx.ToPixels(8), ctx.Apply(new Color(0.12f, 0.08f, 0.05f, 0.55f)));
        if (linePass)
        {
            r.DrawLine(a, b, w, ctx.Apply(Color.FromBytes(250, 206, 90)));
            return;
        }
        var length = Vector2.Distance(a, b);
        if (length < 1) return;
        var dir = (b - a) / length;
        var dash = ctx.ToPixels(34);
        for (var d = 0f; d < length; d += dash * 1.7f)
            r.DrawLine(a + dir * d, a + dir * Math.Min(length, d + dash), w * 0.7f, ctx.Apply(new Color(0.95f, 0.9f, 0.8f, 0.75f)));
    }
}
