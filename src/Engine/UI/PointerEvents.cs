using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// What a UI pointer handler is told. Screen positions are window pixels (y down); canvas positions
/// are canvas units (y up), the units the screens are laid out in. The canvas system tells every press
/// through one kept instance, so a handler reads it during its call and keeps none of it for later.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressScreenPosition { get; internal set; }
    public Vector2 PressCanvasPosition { get; internal set; }

    /// <summary>Movement since the previous frame of this press, in pixels (y down).</summary>
    public Vector2 ScreenDelta { get; internal set; }
    /// <summary>Movement since the previous frame of this press, in canvas units (y up).</summary>
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>Seconds of game time (scaled) the pointer has been held.</summary>
    public float HoldTime { get; internal set; }
    /// <summary>Seconds of real time the pointer has been held.</summary>
    public float HoldTimeUnscaled { get; internal set; }

    /// <summary>The element the press landed on (a raycast-target graphic's object).</summary>
    public GameObject? PressedObject { get; internal set; }
    /// <summary>The topmost raycast target under the pointer now, if any.</summary>
    public GameObject? CurrentObject { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Starts over for a press at <paramref name="screen"/> on <paramref name="pressed"/>: nothing of an earlier press carries over.</summary>
    internal void Begin(Vector2 screen, Vector2 canvas, GameObject pressed)
    {
        ScreenPosition = PressScreenPosition = screen;
        CanvasPosition = PressCanvasPosition = canvas;
        ScreenDelta = CanvasDelta = Vector2.Zero;
        HoldTime = HoldTimeUnscaled = 0;
        PressedObject = CurrentObject = pressed;
        Dragging = false;
    }

    /// <summary>Lets go of the objects of a press that has ended.</summary>
    internal void Forget() => PressedObject = CurrentObject = null;
}

/// <summary>The pointer went down on this element (or a child that does not take it itself).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>A press that began on this element ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>A press began and ended on this element, and no other element took it as a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Called each frame after the first while a press that began on this element is held.</summary>
public interface IPointerHoldHandler { void OnPointerHold(PointerEventData e); }

/// <summary>A press that began on this element moved farther than the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Each frame the pointer moves during a drag of this element.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The drag of this element ended (the pointer was released).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
