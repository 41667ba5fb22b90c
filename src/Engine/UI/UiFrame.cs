using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>How canvas units map to the window this frame.</summary>
internal readonly struct CanvasMetrics(float scale, RectF pixels, Vector2 size)
{
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; } = scale;
    /// <summary>The canvas area in window pixels.</summary>
    public RectF Pixels { get; } = pixels;
    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get; } = size;

    public RectF ToPixels(UiRect r) =>
        new(Pixels.X + r.X * Scale, Pixels.Bottom - r.YMax * Scale, r.Width * Scale, r.Height * Scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        Scale <= 0 ? Vector2.Zero : new((screen.X - Pixels.X) / Scale, (Pixels.Bottom - screen.Y) / Scale);

    public Vector2 ToScreen(Vector2 canvas) => new(Pixels.X + canvas.X * Scale, Pixels.Bottom - canvas.Y * Scale);
}

/// <summary>
/// The state a UI element inherits while the tree is walked: its local space (origin and scale of its
/// pivot-centred units in canvas units, once for hit testing and once for drawing, which adds press
/// feedback), its own rectangle in that space, and the canvas-group and mask state of its chain.
/// </summary>
internal struct UiFrame
{
    public Vector2 Origin;
    public Vector2 Scale;
    public Vector2 DrawOrigin;
    public Vector2 DrawScale;
    public UiRect Local;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    /// <summary>Pixels outside this rectangle are neither drawn nor hit.</summary>
    public RectF Clip;

    public readonly UiRect CanvasRect => Map(Origin, Scale, Local);
    public readonly UiRect DrawCanvasRect => Map(DrawOrigin, DrawScale, Local);

    private static UiRect Map(Vector2 origin, Vector2 scale, UiRect r) =>
        UiRect.FromCorners(origin + scale * r.Min, origin + scale * r.Max);

    /// <summary>The frame of a canvas's own object: the whole canvas.</summary>
    public static UiFrame Root(in CanvasMetrics m) => new()
    {
        Origin = Vector2.Zero,
        Scale = Vector2.One,
        DrawOrigin = Vector2.Zero,
        DrawScale = Vector2.One,
        Local = new UiRect(0, 0, m.Size.X, m.Size.Y),
        Alpha = 1f,
        Interactable = true,
        BlocksRaycasts = true,
        Clip = m.Pixels,
    };

    /// <summary>The frame of <paramref name="go"/> laid out inside this one. An object without a rect transform shares its parent's rectangle.</summary>
    public readonly UiFrame Child(GameObject go, in CanvasMetrics m)
    {
        var f = this;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            var parent = Local;
            var aMin = parent.Min + rt.AnchorMin * parent.Size;
            var aMax = parent.Min + rt.AnchorMax * parent.Size;
            var size = aMax - aMin + rt.SizeDelta;
            var pivotAt = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
            var s = go.Transform.LocalScale;
            var localScale = new Vector2(s.X, s.Y);
            f.Origin = Origin + Scale * pivotAt;
            f.Scale = Scale * localScale;
            f.DrawOrigin = DrawOrigin + DrawScale * pivotAt;
            f.DrawScale = DrawScale * localScale * rt.EffectScale;
            f.Local = new UiRect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        }
        f.ApplyModifiers(go, m);
        return f;
    }

    /// <summary>Canvas groups and masks on the object itself.</summary>
    public void ApplyModifiers(GameObject go, in CanvasMetrics m)
    {
        foreach (var c in go.Components)
        {
            if (!c.IsAlive || !c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    Alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                    Interactable &= g.Interactable;
                    BlocksRaycasts &= g.BlocksRaycasts;
                    break;
                case RectMask:
                    Clip = Clip.Intersect(m.ToPixels(CanvasRect));
                    break;
            }
        }
    }
}
