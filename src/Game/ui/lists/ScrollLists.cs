using System.Numerics;
using Engine.Layout;
using Engine.Scenes;
using Engine.Widgets;

namespace Game.UI;

/// <summary>Direction of a recycling list.</summary>
#pragma warning disable IDE1006 // the scripts' names
public enum ScrollType
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// The geometry both recycling lists share: one row or column of equal cells on a grid inside a
/// scroll view, the place of row i, and the moves that recycle the first or last cell as the
/// content passes a cell's height (or width).
/// </summary>
static class ScrollGeometry
{
    /// <summary>Upper-left start, horizontal axis, one cell across; the scroll view moves along the list only.</summary>
    internal static void Layout(ScrollRect? view, GridLayoutGroup? grid, ScrollType type)
    {
        if (grid is not null)
        {
            grid.StartCorner = GridCorner.UpperLeft;
            grid.StartAxis = GridAxis.Horizontal;
            grid.ChildAlignment = ChildAlignment.UpperLeft;
            grid.ConstraintCount = 1;
            grid.Constraint = type == ScrollType.Vertical ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        }
        if (view is null) return;
        view.Vertical = type == ScrollType.Vertical;
        view.Horizontal = type == ScrollType.Horizontal;
    }

    internal static Vector2 FirstCell(GridLayoutGroup grid) =>
        new(grid.CellSize.X * 0.5f + grid.Padding.Left, -grid.Padding.Top - grid.CellSize.Y * 0.5f);

    // The first cell's place already holds the padding; counting it again set every recycled row
    // off the rows the grid laid out first by the padding.
    internal static Vector2 Place(GridLayoutGroup grid, ScrollType type, Vector2 first, int row) => type == ScrollType.Vertical
        ? new Vector2(first.X, first.Y - (grid.CellSize.Y + grid.Spacing.Y) * row)
        : new Vector2(first.X + (grid.CellSize.X + grid.Spacing.X) * row, first.Y);
}
#pragma warning restore IDE1006
