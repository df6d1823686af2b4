/*
 * Checks the layout groups, the grid and the content size fitter by the exact rectangles they give
 * their children. Each test builds a sized root with Setup, adds children mostly through Child,
 * and steps the world once so that the layout runs before anything is read. Later changes need
 * another Step, or ForceRebuild, before they show. Expected positions are child centres measured
 * from the parent's upper left corner, with y growing upwards, so places further down are more
 * negative.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scenes;

namespace Engine.Tests.Layout;

public class LayoutTests
{
    /// <summary>
    /// The root gets only a RectTransform of the given size, so each test adds the layout component
    /// it wants to examine.
    /// </summary>
    static (World World, SceneObject Root) Setup(float width, float height)
    {
        var world = new World();
        var root = world.CreateObject("root");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        return (world, root);
    }

    /// <summary>
    /// A negative preferred size means none. The LayoutElement is added when either value is given,
    /// so the other one can reach it as -1. Without any, the child is a bare rectangle, of the
    /// given size if there is one. Names count up from the parent's present children: c0, c1 and so
    /// on.
    /// </summary>
    static RectTransform Child(World world, SceneObject parent, float preferredWidth = -1, float preferredHeight = -1, Vector2? size = null)
    {
        var obj = world.CreateObject("c" + parent.Children.Count, parent);
        var rect = obj.AddComponent<RectTransform>();
        if (size is { } s) rect.SizeDelta = s;
        if (preferredWidth >= 0 || preferredHeight >= 0)
        {
            var e = obj.AddComponent<LayoutElement>();
            e.PreferredWidth = preferredWidth;
            e.PreferredHeight = preferredHeight;
        }
        return rect;
    }

    /// <summary>
    /// The children need 50 + 60 + 40 plus two gaps of 5, so 160, and the padding adds 40, leaving
    /// 100 of the 300 spare. UpperLeft puts the first centre at 20 + 25 = 45 down. LowerCenter adds
    /// all 100, giving 145, and MiddleRight half of it, giving 95.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, -45f, -105f, -160f)]
    [InlineData(ChildAlignment.LowerCenter, -145f, -205f, -260f)]
    [InlineData(ChildAlignment.MiddleRight, -95f, -155f, -210f)]
    public void VerticalGroupStacksChildrenFromTheAlignedEdge(ChildAlignment alignment, float y0, float y1, float y2)
    {
        var (world, root) = Setup(200, 300);
        var group = root.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        // With forced expansion on, the spare height would be shared out among the children and
        // the alignment would have nothing left to place.
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        var kids = new[] { Child(world, root, preferredHeight: 50), Child(world, root, preferredHeight: 60), Child(world, root, preferredHeight: 40) };
        world.Step(0.016);
        Assert.Equal([y0, y1, y2], kids.Select(k => k.AnchoredPosition.Y));
        // The children fill the 180 between the side paddings, so their centre is 10 + 90 = 100
        // whatever the horizontal alignment.
        Assert.All(kids, k => Assert.Equal(new Vector2(100, 0), new Vector2(k.AnchoredPosition.X, 0)));
        Assert.Equal([50f, 60, 40], kids.Select(k => k.Size.Y));
        Assert.All(kids, k => Assert.Equal(180f, k.Size.X));
    }

    [Fact]
    public void HorizontalGroupSharesSurplusAmongFlexibleChildren()
    {
        var (world, root) = Setup(300, 100);
        var group = root.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        var a = Child(world, root, preferredWidth: 50);
        var b = Child(world, root, preferredWidth: 100);
        world.Step(0.016);
        // Preferred widths and the gap take 160 of 300. The remaining 140 is split evenly, 70
        // each, giving 120 and 170. The centres are then 120 / 2 = 60 and 120 + 10 + 85 = 215.
        Assert.Equal((120f, 60f), (a.Size.X, a.AnchoredPosition.X));
        Assert.Equal((170f, 215f), (b.Size.X, b.AnchoredPosition.X));
        Assert.Equal(new Vector2(100, -50), new Vector2(a.Size.Y, a.AnchoredPosition.Y));
    }

    [Fact]
    public void UncontrolledChildrenKeepTheirSizeAndAlign()
    {
        var (world, root) = Setup(200, 300);
        var group = root.AddComponent<VerticalLayoutGroup>();
        // With control and forced expansion both off, only the alignment places the children, so
        // both centres land on x = 100 in the 200 wide root.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        group.Spacing = 10;
        var a = Child(world, root, size: new Vector2(40, 30));
        var b = Child(world, root, size: new Vector2(60, 50));
        world.Step(0.016);
        // 90 tall in 300: 105 above; a's centre 15 below that, b's 25 below a's end plus spacing.
        Assert.Equal(new Vector2(100, -120), a.AnchoredPosition);
        Assert.Equal(new Vector2(100, -170), b.AnchoredPosition);
        Assert.Equal(new Vector2(40, 30), a.Size);
    }

    /// <summary>
    /// Expected values are x, y pairs in child order. Cells repeat every 50 + 10 across and 40 + 5
    /// down, and the first centre is at 5 + 25 = 30 and -(5 + 20) = -25. Five cells in three
    /// columns make two rows. LowerRight therefore starts at column 3, row 2, which is (150, -70):
    /// the corner belongs to the block of cells, not to the 300 wide root. The vertical axis fills
    /// both rows of a column before moving right.
    /// </summary>
    public static TheoryData<GridCorner, GridAxis, float[]> GridCases() => new()
    {
        { GridCorner.UpperLeft, GridAxis.Horizontal, [30, -25, 90, -25, 150, -25, 30, -70, 90, -70] },
        { GridCorner.LowerRight, GridAxis.Horizontal, [150, -70, 90, -70, 30, -70, 150, -25, 90, -25] },
        { GridCorner.UpperLeft, GridAxis.Vertical, [30, -25, 30, -70, 90, -25, 90, -70, 150, -25] },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void GridPlacesCellsFromItsCornerAlongItsAxis(GridCorner corner, GridAxis axis, float[] expected)
    {
        var (world, root) = Setup(300, 300);
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Padding(5, 0, 5, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var kids = Enumerable.Range(0, 5).Select(_ => Child(world, root)).ToArray();
        world.Step(0.016);
        Assert.Equal(expected, kids.SelectMany(k => new[] { k.AnchoredPosition.X, k.AnchoredPosition.Y }));
        Assert.All(kids, k => Assert.Equal(new Vector2(50, 40), k.Size));
    }

    [Fact]
    public void FlexibleGridFitsColumnsToItsWidth()
    {
        var (world, root) = Setup(130, 300);
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(40, 40);
        grid.Spacing = new Vector2(5, 5);
        var kids = Enumerable.Range(0, 4).Select(_ => Child(world, root)).ToArray();
        world.Step(0.016);
        // 130 wide holds two 40-wide cells with spacing and not three (130 < 130.001 - 5 + ...).
        Assert.Equal([20f, 65, 110, 20], kids.Select(k => k.AnchoredPosition.X));
        // Three columns need 3 * 40 + 2 * 5 = 130, exactly the width, so the fourth cell opens a
        // second row, centred at 45 + 20 = 65 down.
        Assert.Equal([-20f, -20, -20, -65], kids.Select(k => k.AnchoredPosition.Y));
    }

    [Fact]
    public void SwitchedOffGridKeepsItsChildrenWhereTheyAre()
    {
        var (world, root) = Setup(300, 300);
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        var kids = Enumerable.Range(0, 3).Select(_ => Child(world, root)).ToArray();
        world.Step(0.016);
        var placed = kids.Select(k => k.AnchoredPosition).ToArray();
        grid.Enabled = false;
        // A new column count, a hidden child and an added child would each change a running grid's
        // layout, so together they show that a disabled one ignores them all.
        grid.ConstraintCount = 1;
        kids[0].SceneObject.SetActive(false);
        Child(world, root);
        world.Step(0.016);
        Assert.Equal(placed, kids.Select(k => k.AnchoredPosition));
        // A position set by hand must survive the next step too, which proves that the grid no
        // longer writes to its children.
        kids[2].AnchoredPosition = new Vector2(7, 7);
        world.Step(0.016);
        Assert.Equal(new Vector2(7, 7), kids[2].AnchoredPosition);
    }

    [Fact]
    public void InactiveChildrenAreSkippedAndTheLayoutFollowsChanges()
    {
        var (world, root) = Setup(200, 300);
        var group = root.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var kids = new[] { Child(world, root, preferredHeight: 50), Child(world, root, preferredHeight: 60), Child(world, root, preferredHeight: 40) };
        world.Step(0.016);
        kids[1].SceneObject.SetActive(false);
        world.Step(0.016);
        // With the 60 tall child hidden, the third follows the first directly: 50 + 20 = 70.
        // Shrinking the first to 10 then gives 30.
        Assert.Equal(-70f, kids[2].AnchoredPosition.Y);
        kids[0].GetComponent<LayoutElement>()!.PreferredHeight = 10;
        world.Step(0.016);
        Assert.Equal(-30f, kids[2].AnchoredPosition.Y);
    }

    [Fact]
    public void FitterSizesToPreferredOrMinimum()
    {
        var (world, root) = Setup(200, 300);
        var content = world.CreateObject("content", root);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(3, 4, 20, 20);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        fitter.HorizontalFit = FitMode.MinSize;
        var a = Child(world, content, preferredHeight: 50);
        // This is the only minimum width among the children, so it alone sets the fitted width: 70
        // plus side paddings of 3 and 4 is 77. The height is 150 for the children, 10 for two gaps
        // and 40 for padding, so 200.
        a.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 70;
        Child(world, content, preferredHeight: 60);
        Child(world, content, preferredHeight: 40);
        world.Step(0.016);
        var rect = content.RectTransform!;
        Assert.Equal(new Vector2(77, 200), rect.Size);
        Assert.Equal(70f, a.Size.X);
    }

    [Fact]
    public void FitterOnAGridUsesItsRowCount()
    {
        var (world, root) = Setup(300, 300);
        var content = world.CreateObject("content", root);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Padding(0, 0, 6, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++) Child(world, content);
        world.Step(0.016);
        // Seven cells in three columns need three rows. Three pitches of 45 less the last gap make
        // 130, and the padding of 6 and 4 brings it to 140.
        Assert.Equal(10 + 3 * 45 - 5, content.RectTransform!.Size.Y);
    }

    [Fact]
    public void MovingContentRebuildsNothingAndForceRebuildRunsAtOnce()
    {
        var (world, root) = Setup(200, 300);
        var content = world.CreateObject("content", root);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var a = Child(world, content, preferredHeight: 50);
        world.Step(0.016);
        var layouts = LayoutSystem.Of(world);
        var before = layouts.RebuildCount;
        // Only the position changes here, as when content scrolls, so the rebuild counter must
        // stand still.
        for (var i = 0; i < 10; i++)
        {
            content.RectTransform!.AnchoredPosition = new Vector2(0, i * 13);
            world.Step(0.016);
        }
        Assert.Equal(before, layouts.RebuildCount);

        Child(world, content, preferredHeight: 20);
        group.Spacing = 9;
        // No Step follows the new child and spacing, so the positions below can only come from
        // this call. The second centre is 50 + 9 + 10 = 69 down.
        layouts.ForceRebuild(content.RectTransform!);
        Assert.Equal(-50 - 9 - 10, content.RectTransform!.GetChild(1).SceneObject.RectTransform!.AnchoredPosition.Y);
        Assert.Equal(-25f, a.AnchoredPosition.Y);
    }

    [Fact]
    public void AFittedTextFollowsItsWords()
    {
        var font = Engine.Assets.SystemFonts.LoadDefault();
        // The test needs a default system font and fails, rather than skips, on a machine without
        // one.
        Assert.NotNull(font);
        var (world, root) = Setup(800, 600);
        var label = world.CreateObject("label", root).AddComponent<Engine.UI.Text>();
        label.Font = font;
        label.FontSize = 30;
        label.Content = "ab";
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        world.Step(0.016);
        var narrow = label.RectTransform.Size.X;
        Assert.Equal(label.PreferredWidth, narrow, 2);
        label.Content = "abcdefgh";
        world.Step(0.016);
        // Four times as many letters must more than double the width. The bound is loose because
        // the exact widths depend on the font.
        Assert.True(label.RectTransform.Size.X > narrow * 2, $"{label.RectTransform.Size.X} after {narrow}");
    }
}
