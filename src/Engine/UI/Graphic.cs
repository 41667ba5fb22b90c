using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Subclasses draw themselves in <see cref="OnDraw"/> inside the
/// rectangle the layout gives them; game code can add its own (procedural icons, glyphs).
/// A graphic with <see cref="RaycastTarget"/> takes presses at its rectangle even when fully transparent,
/// hiding whatever lies beneath.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the drawn colours by a control's state (a pressed or disabled button).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Whether a press at <paramref name="screen"/> hits this graphic, given its pixel rectangle.</summary>
    public virtual bool HitTest(Vector2 screen, RectF pixelRect) => pixelRect.Contains(screen);

    internal void Draw(UiDrawContext context) => OnDraw(context);

    /// <summary>Draws in window pixels through <paramref name="context"/>, which is valid only during the call.</summary>
    protected abstract void OnDraw(UiDrawContext context);
}
