/*
 * Arranges a group's children in cells of equal size. LayoutSystem works one axis at a time:
 * CalculateInput(0) reports widths, CalculateInput(1) derives the rows from the width the
 * rectangle has by then, and SetLayout(1) places the children on both axes. Span turns a cell
 * count into a length and FittingCells does the reverse, so both must treat padding and spacing
 * alike.
 */
using System.Numerics;

namespace Engine.Layout;

/// <summary>Children in cells of one size, filled from a corner along an axis, with a flexible or fixed column or row count.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    GridCorner startCorner;
    GridAxis startAxis;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }

    public GridAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>Columns or rows of a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    internal override void CalculateInput(int axis)
    {
        var count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(count, constraintCount);
                    break;
                default:
                    // One column is the least a flexible grid can shrink to; it prefers a
                    // near-square, so 10 children ask for 4 columns.
                    minColumns = 1;
                    preferredColumns = (int)Math.Ceiling(Math.Sqrt(count));
                    break;
            }
            // The flexible size of -1 means no opinion: LayoutUtility skips it, so the grid asks
            // for no share of surplus space.
            SetTotals(0, Span(0, minColumns), Span(0, preferredColumns), -1);
            return;
        }
        // The width pass is complete here, so FittingCells(0) measures the width this grid was
        // given.
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(count, FittingCells(0)),
        };
        var space = Span(1, rows);
        SetTotals(1, space, space, -1);
    }

    internal override void SetLayout(int axis)
    {
        // Positions need both cell counts, so everything is placed in the height pass.
        if (axis == 0) return;
        var count = Children.Count;
        // With no children the upper bounds of the clamps below would be 0, under their lower
        // bound of 1, and Math.Clamp would throw.
        if (count == 0) return;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = count > columns ? CeilDiv(count, columns) : 1;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = count > rows ? CeilDiv(count, rows) : 1;
                break;
            default:
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }
        int perMainAxis, actualColumns, actualRows;
        if (startAxis == GridAxis.Horizontal)
        {
            // Indices wrap at the full line length, while the actual counts cover just the cells
            // in use, so alignment acts on the visible block: 3 children with room for 5 columns
            // align as 3.
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, count);
            actualRows = Math.Clamp(rows, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(count, perMainAxis));
        }
        var required = new Vector2(
            actualColumns * cellSize.X + (actualColumns - 1) * spacing.X,
            actualRows * cellSize.Y + (actualRows - 1) * spacing.Y);
        // StartOffset adds the padding itself, so the required size leaves it out.
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        // Relies on the order of GridCorner: odd values are right corners, and 2 and 3 are lower
        // ones.
        var flipX = (int)startCorner % 2 == 1;
        var flipY = (int)startCorner / 2 == 1;
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal)
            {
                // With 3 per line, child 4 lands at x = 1, y = 1.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors cells within the block without moving the block: of 3 columns, column 0
            // becomes 2.
            if (flipX) x = actualColumns - 1 - x;
            if (flipY) y = actualRows - 1 - y;
            var child = Children[i];
            SetChildAlongAxis(child, 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(child, 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    float Span(int axis, int cells)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Each cell brings one spacing and the last is taken back: 3 cells of 100 with spacing 10
        // give 320 plus padding.
        return pad + (cellSize[axis] + spacing[axis]) * cells - spacing[axis];
    }

    int FittingCells(int axis)
    {
        var step = cellSize[axis] + spacing[axis];
        if (step <= 0) return int.MaxValue;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Adding one spacing offsets the gap the last cell lacks: 320 free with a step of 110
        // gives 330 / 110 = 3. The small tolerance keeps rounding from losing an exact fit, and a
        // rectangle narrower than a cell still gets 1.
        return Math.Max(1, (int)Math.Floor((RectTransform.Size[axis] - pad + spacing[axis] + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up for positive operands: 7 children in lines of 3 need 9 / 3 = 3 lines.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
