using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>
/// The rows of a masked scroll view that lie wholly outside the mask are skipped by the draw walk
/// and the hit tests; the walk keeps the rows' rectangles between frames, so every way a row can
/// be placed anew must reach it.
/// </summary>
public class ScrollCullingTests
{
    const int Rows = 40;
    const float RowHeight = 50;

    // A 200 × 300 view at the screen's centre (x 860..1060, y 390..690 upward) over a 40-row
    // content; each row is placed by hand (no layout), its bottom edge at -50 (i + 1) from the
    // content's top, and has a colour of its own so its quads can be told apart.
    static (UiFixture Ui, RectTransform Content, List<RectTransform> Rows) Setup()
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var view = UiFixture.Widget<Image>(canvas.SceneObject, "View", Vector2.Zero, new Vector2(200, 300)).SceneObject;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFixture.Box(view, "Content", Vector2.Zero, new Vector2(0, Rows * RowHeight)).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        scroll.Horizontal = false;
        var rows = new List<RectTransform>();
        for (var i = 0; i < Rows; i++) rows.Add(Row(content.SceneObject, i));
        return (ui, content, rows);
    }

    static RectTransform Row(SceneObject content, int i)
    {
        var image = UiFixture.Widget<Image>(content, "Row" + i, Vector2.Zero, new Vector2(200, RowHeight));
        image.Color = ColorOf(i);
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, -RowHeight * (i + 1));
        return rect;
    }

    static Color ColorOf(int row) => Color.FromBytes((byte)(row + 1), 40, 80);

    // The rows drawn, by their colours; the view's own white image is left out.
    static SortedSet<int> Drawn(RecordingRenderer renderer)
    {
        var drawn = new SortedSet<int>();
        foreach (var (quad, _) in renderer.Quads)
        {
            var (r, g, b, _) = quad.ColorBytes;
            if (g == 40 && b == 80) drawn.Add(r - 1);
        }
        return drawn;
    }

    static ScreenQuad QuadOf(RecordingRenderer renderer, int row) =>
        Assert.Single(renderer.Quads, q => q.Quad.Rgba == ScreenQuad.Pack(ColorOf(row))).Quad;

    // Where a rectangle's quad lands on a 1080-high screen (y downward), from its own world corners.
    static void AssertDrawnAt(ScreenQuad quad, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        static Vector2 Screen(Vector3 world) => new(world.X, 1080 - world.Y);
        Assert.Equal(Screen(corners[0]), quad.BottomLeft);
        Assert.Equal(Screen(corners[1]), quad.TopLeft);
        Assert.Equal(Screen(corners[2]), quad.TopRight);
        Assert.Equal(Screen(corners[3]), quad.BottomRight);
    }

    [Fact]
    public void OnlyRowsReachingIntoTheMaskAreDrawnAndHitWhereverTheContentMoves()
    {
        var (ui, content, rows) = Setup();
        // At the top: rows 0..5 fill the view; row 6's top edge is the view's bottom edge.
        Assert.Equal([0, 1, 2, 3, 4, 5], Drawn(ui.Render()));
        // Half a row down: rows 0 and 6 each show a half.
        content.AnchoredPosition = new Vector2(0, 25);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Drawn(ui.Render()));
        AssertDrawnAt(QuadOf(ui.Renderer, 0), rows[0]);
        AssertDrawnAt(QuadOf(ui.Renderer, 6), rows[6]);
        // Far down and back: the rows that come back are drawn and hit where they now are.
        content.AnchoredPosition = new Vector2(0, 1500);
        Assert.Equal([30, 31, 32, 33, 34, 35], Drawn(ui.Render()));
        Assert.Equal("Row30", ui.World.Canvases.Raycast(new Vector2(960, 680))?.SceneObject.Name);
        content.AnchoredPosition = new Vector2(0, 10);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Drawn(ui.Render()));
        AssertDrawnAt(QuadOf(ui.Renderer, 0), rows[0]);
        Assert.Equal(new Vector2(860, 380), QuadOf(ui.Renderer, 0).TopLeft);
        Assert.Equal("Row0", ui.World.Canvases.Raycast(new Vector2(960, 685))?.SceneObject.Name);
        Assert.Equal("Row6", ui.World.Canvases.Raycast(new Vector2(960, 395))?.SceneObject.Name);
        Assert.Null(ui.World.Canvases.Raycast(new Vector2(960, 385)));
    }

    // Each brings row 20 (far below the view) into it, where row 2 is drawn, without scrolling.
    public static TheoryData<string> Placements => ["anchored position", "local position", "size", "pivot", "anchors", "scale", "new row", "order"];

    static RectTransform Place(string how, RectTransform content, List<RectTransform> rows)
    {
        var row = rows[20];
        switch (how)
        {
            case "anchored position": row.AnchoredPosition = new Vector2(0, -150); break;
            case "local position": row.LocalPosition += new Vector3(0, 900, 0); break;
            case "size": row.SizeDelta = new Vector2(200, 950); break;
            case "pivot": row.Pivot = new Vector2(0.5f, -18); break;
            case "anchors": row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1 + 900f / (Rows * RowHeight)); break;
            case "scale": row.LocalScale = new Vector3(1, 20, 1); break;
            case "new row":
                // A row added under the content, its colour the one row 20 had, placed where row 2 is.
                rows[20].SceneObject.Destroy();
                row = Row(content.SceneObject, 20);
                row.AnchoredPosition = new Vector2(0, -150);
                break;
            case "order":
                // Rows 2 and 20 trade places in the hierarchy and on the screen.
                rows[2].AnchoredPosition = new Vector2(0, -1050);
                rows[20].AnchoredPosition = new Vector2(0, -150);
                row.SceneObject.SiblingIndex = 2;
                rows[2].SceneObject.SiblingIndex = 20;
                break;
        }
        return row;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARowPlacedIntoTheMaskIsDrawnThereAtOnce(string how)
    {
        var (ui, content, rows) = Setup();
        Assert.DoesNotContain(20, Drawn(ui.Render()));
        ui.World.Canvases.Raycast(new Vector2(960, 580));
        var row = Place(how, content, rows);
        // Drawn on the very next walk, with no frame stepped between.
        Assert.Contains(20, Drawn(ui.Render()));
        AssertDrawnAt(QuadOf(ui.Renderer, 20), row);
        Assert.Equal(row.SceneObject, ui.World.Canvases.Raycast(new Vector2(960, 560))?.SceneObject);
        // Placed back out of the view, it is no longer drawn.
        row.AnchoredPosition = new Vector2(0, -5000);
        row.LocalScale = Vector3.One;
        Assert.DoesNotContain(20, Drawn(ui.Render()));
    }
}
