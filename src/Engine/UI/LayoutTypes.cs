namespace Orvane.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float v) => new(v, v, v, v);

    /// <summary>The same on the left and right, and on the top and bottom.</summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>Along an axis (0 = x, 1 = y): the padding at the start (left or top) and at the end.</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;
    internal float End(int axis) => axis == 0 ? Right : Bottom;
    internal float Total(int axis) => Start(axis) + End(axis);
}

/// <summary>Where a layout group puts its children when they do not fill it: row then column.</summary>
public enum LayoutAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

internal static class LayoutAlignExtensions
{
    /// <summary>How far along the free room the block sits: 0 at the left or top, 0.5 centred, 1 at the right or bottom.</summary>
    public static float Factor(this LayoutAlign a, int axis)
    {
        var i = (int)a;
        return (axis == 0 ? i % 3 : i / 3) * 0.5f;
    }
}

/// <summary>Which corner a grid fills from.</summary>
public enum GridCorner { TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>Whether a grid fills rows first (left to right, then the next row) or columns first.</summary>
public enum GridAxis { Horizontal, Vertical }

/// <summary>What fixes a grid's shape: the room it has, a number of columns, or a number of rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>What a <see cref="ContentSizeFitter"/> sizes an axis to.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }
