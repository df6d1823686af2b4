/*
 * Exercises ScrollRectExt, which shows a long list through a small set of recycled holders and row
 * views. Row templates come from in-memory handles through the static AssetSource, which the
 * constructor sets and Dispose clears. List builds a 300-wide viewport with its content, and
 * Record logs the row callbacks. The tests then scroll, refresh or clear, and compare offsets,
 * holder names and callbacks; a holder whose name starts with '-' is not showing a row.
 */
using System.Numerics;
using System.Text;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.BundleKit;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>A content handle that is loaded at once or when the test says.</summary>
internal sealed class TestHandle : UAsset
{
    public TestHandle(string path, object? obj, bool loaded = true) : base(path, null)
    {
        Object = obj;
        // The object is assigned first, so that anything notified by Complete already finds it.
        if (loaded) Complete();
    }

    public void Finish() => Complete();

    /// <summary>
    /// Takes the height before the width, while sizeDelta lists the width first. The triple braces
    /// let the JSON keep its single ones.
    /// </summary>
    public static Template Row(string name, float height, float width = 300) =>
        Template.Load(name, Encoding.UTF8.GetBytes($$$"""
            {"objects": [{"id": 1, "name": "{{{name}}}", "components": [
              {"kind": "RectTransform", "fields": {"sizeDelta": [{{{width}}}, {{{height}}}]}}]}]}
            """), null, "test")!;
}

[Collection(nameof(CoreGlobals))]
public sealed class ScrollRectExtTests : IDisposable
{
    readonly CoreState state = new();
    readonly Dictionary<string, UAsset> handles = [];

    public ScrollRectExtTests()
    {
        handles["Rows/RowA.prefab"] = new TestHandle("Rows/RowA.prefab", TestHandle.Row("RowA", 100));
        handles["Rows/RowB.prefab"] = new TestHandle("Rows/RowB.prefab", TestHandle.Row("RowB", 50));
        // The dictionary is consulted on each request, so a test can add handles later. An unknown
        // path gives null.
        ScrollRectExt.AssetSource = p => handles.GetValueOrDefault(p);
    }

    public void Dispose()
    {
        ScrollRectExt.AssetSource = null;
        state.Dispose();
    }

    internal static (ShellRig Rig, ScrollRectExt List, RectTransform Content) List(float viewHeight = 300)
    {
        var rig = new ShellRig();
        var view = rig.Box("List", Vector2.Zero, new Vector2(300, viewHeight));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var list = view.AddComponent<ScrollRectExt>();
        var content = ShellRig.Box(view, "Content", Vector2.Zero, new Vector2(0, 0)).RectTransform!;
        // The content hangs from the top edge and stretches across, with its pivot at the top, so
        // scrolling down raises its anchored Y from 0.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        list.Content = content;
        list.Viewport = view.RectTransform;
        list.Horizontal = false;
        // One frame is run before the list is used, so that the layout is settled when Init needs
        // the viewport.
        rig.Step();
        return (rig, list, content);
    }

    sealed record Call(string View, int Index);

    /// <summary>
    /// The third callback argument is dropped. An index can be negative, which marks a row leaving
    /// its holder.
    /// </summary>
    static Action<SceneObject, int, int> Record(List<Call> calls) => (view, index, _) => calls.Add(new Call(view.Name, index));

    static string[] Holders(RectTransform content) => [.. content.SceneObject.Children.Where(c => !c.Name.StartsWith('-')).Select(c => c.Name)];

    [Fact]
    public void OffsetsAreRunningSumsAndTheContentIsTheirTotal()
    {
        var (_, list, content) = List();
        list.Init("Rows/RowA.prefab", [100f, 50f, 50f], null, -1);
        // There is one more offset than rows: 100 + 50 + 50 gives 0, 100, 150, 200, and the last
        // is the content's height.
        Assert.Equal([0f, 100f, 150f, 200f], list.offsets);
        Assert.Equal((100f, 50f, 200f), (list.maxSize, list.minSize, content.Size.Y));
    }

    [Fact]
    public void TwoTemplatesGiveRowsOfTheirOwnSizesEachInItsHolder()
    {
        var (rig, list, content) = List();
        var calls = new List<Call>();
        list.Init(["Rows/RowA.prefab", "Rows/RowB.prefab", "Rows/RowB.prefab", "Rows/RowA.prefab"], Record(calls), 0);
        Assert.Equal([0f, 100f, 150f, 200f, 300f], list.offsets);
        Assert.Equal(["1", "2", "3", "4"], Holders(content));
        Assert.Equal([new("RowA", 1), new("RowB", 2), new("RowB", 3), new("RowA", 4)], calls);
        var third = content.SceneObject.FindChild("3")!.RectTransform!;
        // Row 3 starts at offset 150, which is -150 measured down from the top, and keeps its own
        // height of 50.
        Assert.Equal((new Vector2(0, -150), 50f), (third.AnchoredPosition, third.SizeDelta.Y));
        calls.Clear();
        // Frames without scrolling must not call the rows again.
        rig.Step(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void ScrollingPastTheEndStopsAtTheLastViewportAndAShortListStaysAtTheTop()
    {
        var (rig, list, content) = List();
        list.Init("Rows/RowB.prefab", 50f, 20, null, -1);
        // Row 99 doesn't exist. Twenty rows of 50 make 1000, and less the viewport of 300 the
        // scroll stops at 700.
        list.ScrollTo(99, 10);
        rig.Step(120);
        Assert.Equal(700f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, list.scrollTarget);

        var (_, shortList, shortContent) = List(viewHeight: 1000);
        // Four rows make 200, less than the 1000 of the viewport, so there is nowhere to scroll
        // to.
        shortList.Init("Rows/RowB.prefab", 50f, 4, null, -1);
        shortList.ScrollTo(3, 10);
        Assert.Equal((0f, Vector2.Zero), (shortContent.AnchoredPosition.Y, shortList.scrollTarget));
    }

    [Fact]
    public void AForcedRefreshCallsEveryRowInRangeAndAnUnforcedOneOnlyNewHolders()
    {
        var (rig, list, content) = List();
        var calls = new List<Call>();
        list.Init("Rows/RowB.prefab", 50f, 40, Record(calls), 0);
        var shown = calls.Count;
        // Six rows of 50 fill the viewport, and up to three more may be kept beyond it.
        Assert.InRange(shown, 6, 300 / 50 + 3);
        calls.Clear();
        list.RefItems(false);
        Assert.Empty(calls);
        list.RefItems(true);
        Assert.Equal(shown, calls.Count);
        calls.Clear();
        // At 500 the viewport begins with row 11, past the nine that can have been shown, so the
        // old rows leave and only new ones are called.
        list.SetContentAnchoredPosition(new Vector2(0, 500));
        rig.Step();
        Assert.Contains(calls, c => c.Index < 0);
        Assert.All(calls.Where(c => c.Index > 0), c => Assert.True(c.Index > shown, $"row {c.Index} was already shown"));
        Assert.Equal(1, list.dir);
        // Row n ends at n * 50. Row 8 ends at 400 and must be gone, while row 9, ending at 450,
        // may still be held just above the view.
        Assert.All(content.SceneObject.Children, h => Assert.True(h.Name.StartsWith('-') || int.Parse(h.Name) * 50 > 500 - 100, h.Name));
    }

    [Fact]
    public void AfterClearTheSameRangeShowsNothingUntilAForcedRefresh()
    {
        var (_, list, content) = List();
        var calls = new List<Call>();
        list.Init("Rows/RowB.prefab", 50f, 10, Record(calls), 0);
        list.Clear();
        Assert.Empty(list.offsets);
        Assert.Empty(Holders(content));
        calls.Clear();
        // With -1 as the last argument Init shows no rows itself, unlike the 0 above, which leaves
        // the showing to the refreshes below.
        list.Init("Rows/RowB.prefab", 50f, 10, Record(calls), -1);
        list.RefItems(false);
        Assert.Empty(calls);
        list.RefItems(true);
        Assert.NotEmpty(calls);
        Assert.All(calls, c => Assert.Equal("RowB", c.View));
    }

    [Fact]
    public void AZeroSizeRowStillShowsTheRows()
    {
        var (_, list, content) = List();
        var calls = new List<Call>();
        // The first two rows both start at offset 0. An empty row must still get its holder and
        // its callback.
        list.Init("Rows/RowB.prefab", [0f, 50f, 50f], Record(calls), 0);
        Assert.Equal(["1", "2", "3"], Holders(content));
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void ViewsAndHoldersAreRecycledNotMadeAgain()
    {
        var (rig, list, content) = List();
        list.SetRecovery(false);
        list.Init("Rows/RowB.prefab", 50f, 200, null, 0);
        // Steps of 37 don't divide the row height of 50, so the scroll stops at many different
        // points within a row.
        for (var y = 0; y <= 8000; y += 37)
        {
            list.SetContentAnchoredPosition(new Vector2(0, y));
            rig.Step();
        }
        var bound = 300 / 50 + 3;
        Assert.InRange(content.SceneObject.Children.Count, 1, bound);
        // Counts the views in use and those waiting in the pool, since a leak could show up in
        // either.
        var views = content.SceneObject.Children.Sum(h => h.Children.Count) + list.viewPool.Values.Sum(p => p.Count);
        Assert.InRange(views, 1, bound);
        Assert.All(list.viewPool["RowB"], v => Assert.False(v.ActiveSelf));
    }

    [Fact]
    public void AOneTemplateListWaitsForItsTemplateAndADestroyedOneBuildsNothing()
    {
        var late = new TestHandle("Rows/Late.prefab", TestHandle.Row("Late", 80), loaded: false);
        handles["Rows/Late.prefab"] = late;
        var (_, list, content) = List();
        list.Init("Rows/Late.prefab", 5, null, 0);
        // Without a given size the row height comes from the template, so nothing can be laid out
        // before it loads. Afterwards, five rows of 80 make 400.
        Assert.Empty(list.offsets);
        late.Finish();
        Assert.Equal(400f, content.Size.Y);

        var later = new TestHandle("Rows/Later.prefab", TestHandle.Row("Later", 80), loaded: false);
        handles["Rows/Later.prefab"] = later;
        var (rig, gone, _) = List();
        gone.Init("Rows/Later.prefab", 5, null, 0);
        // The list is destroyed while its template is still loading, and the late completion must
        // not build offsets on it.
        rig.World.DestroyImmediate(gone);
        later.Finish();
        Assert.Empty(gone.offsets);
    }
}
