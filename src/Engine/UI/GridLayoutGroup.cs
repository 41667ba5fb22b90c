using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Puts its children in cells of one <see cref="CellSize"/> (it sets their sizes), filling along
/// <see cref="StartAxis"/> from <see cref="StartCorner"/>. With <see cref="GridConstraint.Flexible"/> as many
/// columns fit as the width allows (rows when filling columns first); otherwise <see cref="ConstraintCount"/>
/// fixes the columns or the rows. The block of cells sits in the padded area by <see cref="LayoutGroup.ChildAlignment"/>.
/// Its preferred height follows from the columns its current width gives, so a fitter can size a scrolling grid.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cell = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _corner = GridCorner.TopLeft;
    private GridAxis _axis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _count = 2;

    public Vector2 CellSize { get => _cell; set => Set(ref _cell, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridCorner StartCorner { get => _corner; set => Set(ref _corner, value); }
    public GridAxis StartAxis { get => _axis; set => Set(ref _axis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The number of columns or rows that <see cref="Constraint"/> fixes (at least 1).</summary>
    public int ConstraintCount { get => _count; set => Set(ref _count, Math.Max(1, value)); }

    private float Cell(int axis) => axis == 0 ? _cell.X : _cell.Y;
    private float Gap(int axis) => axis == 0 ? _spacing.X : _spacing.Y;

    /// <summary>How many cells fit along an axis in <paramref name="length"/> (padding included), at least one.</summary>
    private int Fit(int axis, float length)
    {
        var step = Cell(axis) + Gap(axis);
        if (step <= 0) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((length - Padding.Total(axis) + Gap(axis) + 0.001f) / step));
    }

    /// <summary>Columns and rows the children take in a rectangle of this size.</summary>
    private (int Columns, int Rows) Shape(int n, Vector2 size)
    {
        if (n == 0) return (0, 0);
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(_count, n);
                rows = Ceil(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(_count, n);
                columns = Ceil(n, rows);
                break;
            default:
                if (_axis == GridAxis.Horizontal)
                {
                    columns = Math.Min(Fit(0, size.X), n);
                    rows = Ceil(n, columns);
                }
                else
                {
                    rows = Math.Min(Fit(1, size.Y), n);
                    columns = Ceil(n, rows);
                }
                break;
        }
        return (columns, rows);
    }

    private static int Ceil(int n, int d) => (n + d - 1) / d;

    private float Span(int axis, int cells) => cells <= 0 ? 0 : cells * Cell(axis) + (cells - 1) * Gap(axis);

    internal override void CalculateTotals(int axis)
    {
        CollectChildren();
        var n = Children.Count;
        var pad = Padding.Total(axis);
        if (axis == 0 && _constraint == GridConstraint.Flexible && _axis == GridAxis.Horizontal)
        {
            // One column at the least; about square when free.
            SetTotals(0, pad + Span(0, Math.Min(n, 1)), pad + Span(0, (int)MathF.Ceiling(MathF.Sqrt(n))), 0);
            return;
        }
        if (axis == 1 && _constraint == GridConstraint.Flexible && _axis == GridAxis.Vertical)
        {
            SetTotals(1, pad + Span(1, Math.Min(n, 1)), pad + Span(1, (int)MathF.Ceiling(MathF.Sqrt(n))), 0);
            return;
        }
        var (columns, rows) = Shape(n, Rect.Size);
        var need = pad + Span(axis, axis == 0 ? columns : rows);
        SetTotals(axis, need, need, 0);
    }

    private protected override void Arrange(int axis)
    {
        var n = Children.Count;
        if (n == 0) return;
        var size = Rect.Size;
        var (columns, rows) = Shape(n, size);
        var cells = axis == 0 ? columns : rows;
        var inner = (axis == 0 ? size.X : size.Y) - Padding.Total(axis);
        var start = Padding.Start(axis) + (inner - Span(axis, cells)) * ChildAlignment.Factor(axis);
        var fromEnd = axis == 0
            ? _corner is GridCorner.TopRight or GridCorner.BottomRight
            : _corner is GridCorner.BottomLeft or GridCorner.BottomRight;
        for (var i = 0; i < n; i++)
        {
            int column, row;
            if (_axis == GridAxis.Horizontal) { column = i % columns; row = i / columns; }
            else { row = i % rows; column = i / rows; }
            var index = axis == 0 ? column : row;
            if (fromEnd) index = cells - 1 - index;
            Place(Children[i], axis, start + index * (Cell(axis) + Gap(axis)), Cell(axis));
        }
    }
}
