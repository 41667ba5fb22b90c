using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Anchor points of a parent rectangle (canvas units are y up, so top is 1).</summary>
public static class Anchor
{
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
}

/// <summary>
/// A rect transform's placement as one value, for building screens in code:
/// <c>Place.Center(400, 120)</c>, <c>Place.At(Anchor.TopLeft, 200, 80, 24, -24)</c>, <c>Place.Top(180)</c>,
/// <c>Place.Fill(32)</c>. Positions and sizes are canvas units, y up.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the parent, inset on every side.</summary>
    public static Place Fill(float inset = 0) => Fill(inset, inset, inset, inset);

    /// <summary>Covers the parent, inset from each edge.</summary>
    public static Place Fill(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Anchor.Center,
            new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A fixed size at the parent's centre, moved by (x, y).</summary>
    public static Place Center(float width, float height, float x = 0, float y = 0) =>
        new(Anchor.Center, Anchor.Center, Anchor.Center, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A fixed size pinned by its own matching point to an anchor point of the parent
    /// (top-left to top-left, bottom to bottom …), moved by (x, y).</summary>
    public static Place At(Vector2 anchor, float width, float height, float x = 0, float y = 0) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A band across the top of the parent, <paramref name="margin"/> below its top edge, inset at both sides.</summary>
    public static Place Top(float height, float margin = 0, float sides = 0) =>
        new(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new Vector2(0, -margin), new Vector2(-2 * sides, height));

    public static Place Bottom(float height, float margin = 0, float sides = 0) =>
        new(Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom, new Vector2(0, margin), new Vector2(-2 * sides, height));

    /// <summary>A band down the left side of the parent, <paramref name="margin"/> in from its left edge.</summary>
    public static Place Left(float width, float margin = 0, float ends = 0) =>
        new(Anchor.BottomLeft, Anchor.TopLeft, Anchor.Left, new Vector2(margin, 0), new Vector2(width, -2 * ends));

    public static Place Right(float width, float margin = 0, float ends = 0) =>
        new(Anchor.BottomRight, Anchor.TopRight, Anchor.Right, new Vector2(-margin, 0), new Vector2(width, -2 * ends));

    /// <summary>The same placement moved by (x, y).</summary>
    public Place Offset(float x, float y) => this with { Position = Position + new Vector2(x, y) };

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = Position;
        rt.SizeDelta = Size;
    }
}
