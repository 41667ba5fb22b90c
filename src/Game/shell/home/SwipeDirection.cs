/*
 * Reduces the displacement between press and release to one of four directions by its larger axis.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Zun.UI;

/// <summary>Classifies a finished drag on its object (only written to the log).</summary>
public sealed class SwipeDirection : Component, IEndDragHandler
{
    public enum DraggedDirection { Up = 0, Down = 1, Right = 2, Left = 3 }

    public void OnEndDrag(PointerEventData e)
    {
        var drag = e.CanvasPosition - e.PressCanvasPosition;
        // Normalizing a zero vector would give NaN components, so a drag ending where it began is
        // passed on as zero.
        var direction = GetDragDirection(drag == Vector2.Zero ? drag : Vector2.Normalize(drag));
        Log.Info($"Swipe from {e.PressCanvasPosition} to {e.CanvasPosition}: {drag} {direction}");
    }

    public static DraggedDirection GetDragDirection(Vector2 dragVector)
    {
        // The strict comparison sends ties to the vertical test: (5, 5) is Up and (0, 0) is Down.
        if (Math.Abs(dragVector.X) > Math.Abs(dragVector.Y))
            return dragVector.X > 0 ? DraggedDirection.Right : DraggedDirection.Left;
        return dragVector.Y > 0 ? DraggedDirection.Up : DraggedDirection.Down;
    }
}
