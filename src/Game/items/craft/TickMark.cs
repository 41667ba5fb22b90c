using Orvane.Engine;

namespace Orvane.Items;

/// <summary>A white tick on a green disc: a ticked cell of the sell screen, a recipe that can be crafted.</summary>
public sealed class TickMark : IconGraphic
{
    protected override void Paint(IconPen p)
    {
        p.Circle(0.5f, 0.5f, 0.48f, new Color(0.05f, 0.2f, 0.05f, 0.9f));
        p.Circle(0.5f, 0.5f, 0.42f, Color.FromBytes(78, 190, 72));
        p.Line(0.27f, 0.52f, 0.44f, 0.69f, 0.11f, Color.White);
        p.Line(0.44f, 0.69f, 0.75f, 0.33f, 0.11f, Color.White);
    }
}
