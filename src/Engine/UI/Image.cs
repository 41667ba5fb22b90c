using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right with <see cref="Image.FillFromEnd"/>): bars.</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,
    /// <summary>A sector swept clockwise from twelve o'clock (anticlockwise with <see cref="Image.FillFromEnd"/>):
    /// cooldowns. Drawn as a flat colour (rounded corners kept, no outline); a picture falls back to a vertical cut.</summary>
    Radial,
}

/// <summary>
/// A coloured box, optionally with rounded corners, an outline and a drop shadow, or a picture tinted by
/// <see cref="Graphic.Color"/>; <see cref="FillAmount"/> below 1 shows only part of it.
/// Sizes are in canvas units.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>A picture made by the backend; none draws the colour as a shape.</summary>
    public TextureHandle Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> to show, in texels; null for all of it.</summary>
    public RectF? SourceRect { get; set; }

    /// <summary>Fit the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillFromEnd { get; set; }

    public float CornerRadius { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness inside the edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.35f);
    /// <summary>Drop-shadow offset (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Sizes the element to the picture's texels (one texel per canvas unit).</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (rt is null || !Texture.IsValid) return;
        var src = SourceRect ?? new RectF(0, 0, Texture.Width, Texture.Height);
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(src.Width, src.Height);
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        if (_fill <= 0f) return;
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var radius = ctx.ToPixels(CornerRadius);

        if (FillMethod == FillMethod.Radial && !Texture.IsValid && _fill < 1f)
        {
            UiShapes.FillRadial(r, rect, _fill, FillFromEnd, ctx.Apply(Color), radius);
            return;
        }

        var clipped = _fill < 1f;
        if (clipped) ctx.PushClip(FillRect(rect));

        if (ShadowOffset != Vector2.Zero)
        {
            var off = ShadowOffset * ctx.Scale2;
            var shadow = new RectF(rect.X + off.X, rect.Y - off.Y, rect.Width, rect.Height);
            UiShapes.FillBox(r, shadow, radius, ctx.Apply(ShadowColor));
        }

        if (Texture.IsValid)
        {
            var src = SourceRect ?? new RectF(0, 0, Texture.Width, Texture.Height);
            var dst = PreserveAspect ? Fit(rect, src.Width, src.Height) : rect;
            r.DrawTexture(Texture, src, dst, 0f, ctx.Apply(Color));
        }
        else
        {
            UiShapes.FillBox(r, rect, radius, ctx.Apply(Color));
        }

        if (OutlineWidth > 0) UiShapes.StrokeBox(r, rect, radius, ctx.ToPixels(OutlineWidth), ctx.Apply(OutlineColor));

        if (clipped) ctx.PopClip();
    }

    /// <summary>The shown part of the rectangle for a straight cut (radial pictures cut vertically).</summary>
    private RectF FillRect(RectF rect)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * _fill;
            return FillFromEnd ? new RectF(rect.Right - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
        }
        var h = rect.Height * _fill;
        return FillFromEnd ? new RectF(rect.X, rect.Y, rect.Width, h) : new RectF(rect.X, rect.Bottom - h, rect.Width, h);
    }

    private static RectF Fit(RectF rect, float w, float h)
    {
        if (w <= 0 || h <= 0) return rect;
        var s = Math.Min(rect.Width / w, rect.Height / h);
        var fw = w * s;
        var fh = h * s;
        return new RectF(rect.X + (rect.Width - fw) / 2, rect.Y + (rect.Height - fh) / 2, fw, fh);
    }
}
