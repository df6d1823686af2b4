/*
 * Drives a MediaChooser window, built by hand in a bare World, over a folder holding two pictures,
 * one video and one text file. The constructor lays out the grid and the cell template, and Files
 * asks a DesktopGallery for the paths that each test hands to Show along with a callback. The
 * tests then act through Click, Confirm, Cancel or close and check what the callback received.
 * xUnit creates the class anew for each test, so folder and window are set up every time.
 */
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The desktop gallery's chooser: a cell per file, one press picks, several are marked and confirmed, a cancel answers none.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MediaChooserTests : IDisposable
{
    /// <summary>
    /// Stands before folder because field initialisers run in textual order, so the core state
    /// exists when DataFolders.Persistent is read.
    /// </summary>
    readonly CoreState core = new();
    readonly World world = new();
    readonly string folder = Path.Combine(DataFolders.Persistent, "chooser-media");
    readonly MediaChooser chooser;

    public MediaChooserTests()
    {
        UIManager.Reset();
        Directory.CreateDirectory(folder);
        // Written in reverse order, so the a-then-b order the tests expect must come from the
        // listing.
        foreach (var name in new[] { "b.png", "a.png" })
        {
            var t = new Texture(8, 8);
            t.Fill(Color.White);
            File.WriteAllBytes(Path.Combine(folder, name), t.EncodePng());
        }
        File.WriteAllBytes(Path.Combine(folder, "clip.mp4"), [0, 0, 0, 24]);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not media");
        var root = world.CreateObject(MediaChooser.WindowName);
        chooser = root.AddComponent<MediaChooser>();
        chooser.grid = new SceneObject("grid", root).AddComponent<RectTransform>();
        var cell = new SceneObject("cell", root);
        cell.AddComponent<Image>();
        cell.AddComponent<Button>();
        // The tests find these two children by name through FindChild, so the names must stay as
        // they are.
        new SceneObject("Thumb", cell).AddComponent<Image>();
        new SceneObject("Name", cell).AddComponent<Text>();
        chooser.cellTemplate = cell;
    }

    public void Dispose()
    {
        UIManager.Reset();
        core.Dispose();
    }

    IReadOnlyList<string> Files(string type) => new DesktopGallery(folder).Files(type);

    [Fact]
    public void APictureCellShowsItsThumbnailAndOnePressPicksIt()
    {
        string[]? got = ["unset"];
        chooser.Show("image/*", false, Files("image/*"), p => got = p);
        Assert.Equal(["a.png", "b.png"], chooser.Shown.Select(Path.GetFileName));
        Assert.Equal("a.png", chooser.Cells[0].FindChild("Name")!.GetComponent<Text>()!.Content);
        Assert.NotNull(chooser.Cells[0].FindChild("Thumb")!.GetComponent<Image>()!.Sprite);
        chooser.Click(chooser.Shown[1]);
        Assert.Equal([chooser.Shown[1]], got);
    }

    [Fact]
    public void SeveralAreMarkedAndConfirmedInListOrder()
    {
        string[]? got = null;
        chooser.Show("image/*", true, Files("image/*"), p => got = p);
        chooser.Click(chooser.Shown[1]);
        chooser.Click(chooser.Shown[0]);
        // The second cell is pressed three times in all: marked, unmarked, marked again. Both
        // cells end up marked, and the answer follows the list although b.png was marked first.
        chooser.Click(chooser.Shown[1]);
        chooser.Click(chooser.Shown[1]);
        Assert.Null(got);
        Assert.Equal(MediaChooser.Marked, chooser.Cells[0].GetComponent<Image>()!.Color);
        chooser.Confirm();
        Assert.Equal(chooser.Shown, got);
    }

    [Fact]
    public void VideosAreListedByNameAndCancelClosingOrAskingAgainAnswersNone()
    {
        var answers = new List<string[]?>();
        chooser.Show("video/*", false, Files("video/*"), answers.Add);
        Assert.Equal(["clip.mp4"], chooser.Shown.Select(Path.GetFileName));
        Assert.Null(chooser.Cells[0].FindChild("Thumb")!.GetComponent<Image>()!.Sprite);
        // Asking again while the first request is open answers that one with null, which is the
        // first of the three nulls.
        chooser.Show("image/*", false, Files("image/*"), answers.Add);
        chooser.Cancel();
        chooser.Show("image/*", false, Files("image/*"), answers.Add);
        chooser.close();
        // The window is already closed and its request answered, so this adds no fourth answer.
        chooser.Cancel();
        Assert.Equal([null, null, null], answers);
    }

    [Fact]
    public void NativeCallPicksThroughTheChooserWindow()
    {
        NativeCall.Reset();
        try
        {
            Assert.True(NativeCall.Gallery is DesktopGallery { Chooser: not null });
        }
        finally
        {
            NativeCall.Reset();
        }
    }
}
