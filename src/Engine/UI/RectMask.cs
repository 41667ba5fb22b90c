namespace Orvane.Engine.UI;

/// <summary>Clips the drawing and the hit testing of its object's subtree to its own rectangle (scroll views, bars).</summary>
public sealed class RectMask : Component
{
}
