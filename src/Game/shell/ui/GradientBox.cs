using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// A box shaded from <see cref="Top"/> to <see cref="Bottom"/>, with rounded corners at the top, the bottom
/// or both: header bands, reward glows, bar fills. The rounded ends are drawn as thin rows so the shading
/// carries into the corners.
/// </summary>
public sealed class GradientBox : Graphic
{
    public Color Top { get; set; } = Color.White;
    public Color Bottom { get; set; } = Color.Black;
    public float CornerRadius { get; set; }
    public bool RoundTop { get; set; } = true;
    public bool RoundBottom { get; set; } = true;

    public GradientBox() => RaycastTarget = false;

    public static GradientBox Add(UiParent parent, string name, Place place, Color top, Color bottom, float cornerRadius = 0)
    {
        var g = Ui.Node(parent, name, place).GameObject.AddComponent<GradientBox>();
        g.Top = top;
        g.Bottom = bottom;
        g.CornerRadius = cornerRadius;
        return g;
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var r = ctx.Renderer;
        var radius = Math.Clamp(ctx.ToPixels(CornerRadius), 0f, Math.Min(rect.Width, rect.Height) / 2);
        var top = ctx.Apply(Top);
        var bottom = ctx.Apply(Bottom);
        var upper = RoundTop ? radius : 0f;
        var lower = RoundBottom ? radius : 0f;
        if (upper < 0.5f && lower < 0.5f)
        {
            r.FillRectGradientV(rect, top, bottom);
            return;
        }

        if (upper >= 0.5f) Rows(r, rect, rect.Y, upper, radius, fromTop: true, top, bottom);
        var midTop = rect.Y + upper;
        var midBottom = rect.Bottom - lower;
        if (midBottom > midTop)
            r.FillRectGradientV(new RectF(rect.X, midTop, rect.Width, midBottom - midTop), At(rect, top, bottom, midTop), At(rect, top, bottom, midBottom));
        if (lower >= 0.5f) Rows(r, rect, midBottom, lower, radius, fromTop: false, top, bottom);
    }

    /// <summary>The shade at height <paramref name="y"/> of the box.</summary>
    private static Color At(RectF rect, Color top, Color bottom, float y) => Color.Lerp(top, bottom, (y - rect.Y) / rect.Height);

    /// <summary>The rounded end as rows about a pixel and a half high, each as wide as the corner circles allow.</summary>
    private static void Rows(IRenderer r, RectF rect, float y0, float height, float radius, bool fromTop, Color top, Color bottom)
    {
        var rows = Math.Max(2, (int)MathF.Ceiling(height / 1.5f));
        var h = height / rows;
        for (var i = 0; i < rows; i++)
        {
            var y = y0 + i * h;
            var mid = y + h / 2;
            // Distance from the corner circles' centre line, 0 at the flat part, radius at the very edge.
            var d = fromTop ? radius - (mid - rect.Y) : mid - (rect.Bottom - radius);
            var inset = d <= 0 ? 0 : radius - MathF.Sqrt(Math.Max(0, radius * radius - d * d));
            r.FillRect(new RectF(rect.X + inset, y, rect.Width - 2 * inset, h + 0.35f), At(rect, top, bottom, mid));
        }
    }
}
