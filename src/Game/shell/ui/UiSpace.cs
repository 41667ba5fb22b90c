using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>Distances between canvas elements that sit under different parents.</summary>
public static class UiSpace
{
    /// <summary>
    /// How far <paramref name="from"/>'s centre must move to reach <paramref name="to"/>'s centre, in the
    /// units of <paramref name="space"/> (the mover's parent), whatever scales the two chains carry.
    /// </summary>
    public static Vector2 Offset(RectTransform from, RectTransform to, RectTransform space)
    {
        var delta = to.CanvasRect.Center - from.CanvasRect.Center;
        var size = space.Size;
        var drawn = space.CanvasRect.Size;
        var sx = size.X != 0 && drawn.X != 0 ? drawn.X / size.X : 1f;
        var sy = size.Y != 0 && drawn.Y != 0 ? drawn.Y / size.Y : 1f;
        return new Vector2(delta.X / sx, delta.Y / sy);
    }
}
