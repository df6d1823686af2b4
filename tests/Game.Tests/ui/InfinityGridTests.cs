/*
 * Checks the recycling grid, where twelve cells serve a longer list: rows that leave the top are
 * moved to the bottom and refilled through updateChildrenCallback. Grid builds the scroll view and
 * its content; a test then hooks the callback, calls InitSetAmount and steps a frame before
 * reading results, because the filling happens in the step and not in the call. Scroll moves the
 * content and steps again so the grid can react. Outcomes are read from the callback's indices,
 * RealIndex, the child order and the content size.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class InfinityGridTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Cells are 100 high with gaps of 10, so a row takes 110 and the default twelve cells in two
    /// columns make six rows.
    /// </summary>
    static (ShellRig Rig, InfinityGridLayoutGroup Grid, RectTransform Content, ScrollRect Scroll) Grid(int cells = 12, int columns = 2)
    {
        var rig = new ShellRig();
        var view = rig.Box("Hall", Vector2.Zero, new Vector2(420, 300));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var contentObj = ShellRig.Box(view, "Content", Vector2.Zero, Vector2.Zero);
        // The content stays inactive until layout, cells and scroll link are in place, so that the
        // grid does not start on half its settings.
        contentObj.SetActive(false);
        var content = contentObj.RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var layout = contentObj.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        contentObj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < cells; i++) ShellRig.Box(contentObj, "cell" + i, Vector2.Zero, new Vector2(200, 100));
        var grid = contentObj.AddComponent<InfinityGridLayoutGroup>();
        grid.worldRowRatio = 1;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        contentObj.SetActive(true);
        rig.Step();
        return (rig, grid, content, scroll);
    }

    static void Scroll(ShellRig rig, ScrollRect scroll, float y)
    {
        scroll.SetContentAnchoredPosition(new Vector2(0, y));
        rig.Step();
    }

    [Fact]
    public void SevenItemsOnTwelveCellsHideTheRestAndShortenTheContentByTwoRows()
    {
        var (rig, grid, content, _) = Grid();
        var filled = new List<(int, string)>();
        grid.updateChildrenCallback = (i, cell) => filled.Add((i, cell.Name));
        var full = content.SizeDelta.Y;
        grid.InitSetAmount(7);
        Assert.Empty(filled);
        rig.Step();
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i, "cell" + i)), filled);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i < 7), grid.Children.Select(c => c.ActiveSelf));
        // Seven items in two columns need four rows instead of six, which takes 2 * 110 off the
        // height. RealIndex still names the last cell's slot, 11, although that cell is hidden.
        Assert.Equal(full - 2 * 110, content.SizeDelta.Y, 2);
        Assert.Equal(11, grid.RealIndex);
    }

    [Fact]
    public void ScrollingDownMovesWholeRowsToTheBottomAndHidesCellsPastTheAmount()
    {
        var (rig, grid, content, scroll) = Grid();
        var filled = new List<int>();
        grid.updateChildrenCallback = (i, _) => filled.Add(i);
        grid.InitSetAmount(15);
        rig.Step();
        filled.Clear();
        // Steps of 20 stay well below the 110 of a row, so rows are passed one by one; the limit
        // on y ends the loop if nothing moves.
        for (var y = 0; y < 1200 && grid.RealIndex < 14; y += 20) Scroll(rig, scroll, y);
        Assert.True(filled.Count >= 2, "no row moved");
        Assert.Equal(12, filled[0]);
        Assert.Equal(Enumerable.Range(12, filled.Count), filled);
        // A row moves as a pair, but a slot past the amount gets no callback. Fills of 12, 13 and
        // 14 give 11 + 2 * 2 = 15: two rows moved, and slot 15 is hidden.
        Assert.Equal(Math.Max(14, 11 + 2 * ((filled.Count + 1) / 2)), grid.RealIndex);
        var last = grid.Children[^1];
        Assert.Equal(grid.RealIndex > 14, !last.ActiveSelf);
        var rowsMoved = (grid.RealIndex - 11) / 2;
        Assert.Equal(["cell" + (2 * rowsMoved - 2), "cell" + (2 * rowsMoved - 1)], grid.Children.Skip(10).Select(c => c.Name));
        Assert.True(grid.Children[^1].Transform.LocalPosition.Y < grid.Children[^3].Transform.LocalPosition.Y - 100, "the moved row went below the last one");
    }

    [Fact]
    public void ChildrenAddedAfterCreationStopTheRecycling()
    {
        var (rig, grid, content, scroll) = Grid();
        var filled = new List<int>();
        grid.updateChildrenCallback = (i, _) => filled.Add(i);
        grid.InitSetAmount(40);
        rig.Step();
        // This thirteenth child arrives after the grid was set up for twelve, and from then on
        // scrolling must trigger no callback.
        ShellRig.Box(content.SceneObject, "extra", Vector2.Zero, new Vector2(200, 100));
        filled.Clear();
        for (var y = 0; y < 1200; y += 20) Scroll(rig, scroll, y);
        Assert.Empty(filled);
    }

    [Fact]
    public void ANewAmountRestoresTheFirstLayout()
    {
        var (rig, grid, content, scroll) = Grid();
        grid.InitSetAmount(40);
        rig.Step();
        var first = grid.Children.Select(c => (c.Name, c.Transform.LocalPosition)).ToList();
        for (var y = 0; y < 600; y += 20) Scroll(rig, scroll, y);
        Assert.NotEqual(first.Select(f => f.Name), grid.Children.Select(c => c.Name));
        grid.InitSetAmount(40);
        rig.Step();
        Assert.Equal(first, grid.Children.Select(c => (c.Name, c.Transform.LocalPosition)));
        // X is copied from the actual position, so the check covers Y alone: the content must be
        // back at the top.
        Assert.Equal(Vector2.Zero with { X = content.AnchoredPosition.X }, content.AnchoredPosition);
    }
}
