using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Canvas units, y up: an anchor of (0, 0) is the
/// parent's bottom-left corner and (1, 1) its top-right. The anchors mark a point or an area of the parent;
/// <see cref="SizeDelta"/> is what the element adds to the anchor area's size and
/// <see cref="AnchoredPosition"/> moves its <see cref="Pivot"/> away from the pivot's place in that area.
/// The object's <see cref="Transform.LocalScale"/> (x, y) scales the element and its children about the pivot;
/// the transform's position and rotation play no part in UI layout.
/// The parent rectangle is the nearest parent's rect transform, or the whole canvas for a canvas's own object.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Extra scale for drawing only (a pressed button shrinks); hit testing ignores it.</summary>
    internal float EffectScale { get; set; } = 1f;

    /// <summary>The bottom-left corner's distance from the lower anchor corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The top-right corner's distance from the upper anchor corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left, bottom) + SizeDelta * Pivot;
    }

    /// <summary>The laid-out size in this element's own units (before its scale).</summary>
    public Vector2 Size => Frame.Local.Size;

    /// <summary>The element's rectangle in canvas units (y up), scales of the chain included.</summary>
    public UiRect CanvasRect => Frame.CanvasRect;

    /// <summary>The element's rectangle in window pixels (y down): what the pointer hits.</summary>
    public RectF PixelRect => CanvasSystem.For(Runtime).Metrics.ToPixels(Frame.CanvasRect);

    private UiFrame Frame
    {
        get
        {
            var system = CanvasSystem.For(Runtime);
            return system.FrameFor(Transform, system.Metrics);
        }
    }
}
