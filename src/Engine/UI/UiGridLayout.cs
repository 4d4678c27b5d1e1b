/*
 * Sizes a grid of equal cells and places its children in it, filling each row from the left before
 * starting the next. The constraint settles the column count, and the rows follow from the number
 * of children. PreferredHeightFor and ArrangeChildren both go through ColumnsFor, so the height
 * reported for a width matches the rows placed at that width.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places the children in cells of one size, row by row from the top-left.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    GridConstraint constraint;
    int constraintCount = 1;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    public override float PreferredWidth
    {
        get
        {
            var count = Children().Count;
            // No width is known yet, so the flexible case aims for a near-square grid: 5 children
            // give 3 columns.
            var columns = constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => Ceiling(count, constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return Padding.Horizontal + Span(columns, cellSize.X, spacing.X);
        }
    }

    public override float PreferredHeightFor(float width)
    {
        var count = Children().Count;
        var rows = count == 0 ? 0 : Ceiling(count, ColumnsFor(width, count));
        return Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
    }

    private protected override void ArrangeChildren(Vector2 size)
    {
        var children = Children();
        if (children.Count == 0) return;
        // Capped at the child count so that alignment moves only occupied columns, not empty ones.
        var columns = Math.Min(ColumnsFor(size.X, children.Count), children.Count);
        var rows = Ceiling(children.Count, columns);
        var block = new Vector2(Span(columns, cellSize.X, spacing.X), Span(rows, cellSize.Y, spacing.Y));
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        // A block larger than the inner area makes the difference negative, so centred content
        // overflows both sides equally.
        var start = new Vector2(Padding.Left, Padding.Top) + (inner - block) * ChildAlignment.Fractions();
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            children[i].PlaceAt(start + cell * (cellSize + spacing), cellSize);
        }
    }

    /// <summary>
    /// In the flexible case n cells have only n - 1 gaps, so one gap is added before dividing: 320
    /// inside the padding, cells of 100 and gaps of 10 give 330 / 110 = 3. The 0.001 keeps rounding
    /// from losing a column that fits exactly.
    /// </summary>
    int ColumnsFor(float width, int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, Ceiling(count, constraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    /// <summary>
    /// Integer division rounded up: 7 children at 3 per row need 9 / 3 = 3 rows.
    /// </summary>
    static int Ceiling(int count, int per) => (count + per - 1) / per;

    static float Span(int cells, float cell, float gap) => cells <= 0 ? 0 : cells * cell + (cells - 1) * gap;
}
