/*
 * Exercises the static NativeCall entry points against a DesktopGallery in a folder under the core
 * state's data. The constructor resets NativeCall before installing the gallery and a toast
 * recorder, and Dispose resets it again, because both are static and would otherwise reach the
 * next test. Saves are checked by the files left in the album folder, picks by what the gallery's
 * Chooser delegate passes on to the caller.
 */
using Engine.Assets;
using Engine.Storage;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that touch the same
/// static state.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class NativeCallTests : IDisposable
{
    readonly CoreState core = new();
    readonly List<string> toasts = [];
    readonly DesktopGallery gallery;

    public NativeCallTests()
    {
        NativeCall.Reset();
        gallery = new DesktopGallery(Path.Combine(DataFolders.Persistent, "media"));
        NativeCall.Gallery = gallery;
        NativeCall.Toast = toasts.Add;
    }

    public void Dispose()
    {
        NativeCall.Reset();
        core.Dispose();
    }

    [Fact]
    public void SavesInOneTickGetDistinctNamesAndVideosKeepTheirKind()
    {
        var results = new List<bool>();
        NativeCall.SavePhoto([1, 2, 3], results.Add, true);
        NativeCall.SavePhoto([4, 5], results.Add, false);
        var movie = Path.Combine(core.Folder, "clip.MOV");
        File.WriteAllBytes(movie, [9]);
        // A video given by path keeps its own extension in lower case (.MOV becomes .mov), while
        // one given as bytes is stored as .mp4.
        NativeCall.SaveVideo(movie, results.Add, false);
        NativeCall.SaveVideo([7], results.Add, false);

        // Works only while the clock stands still between the saves and this call, since the stem
        // must match theirs.
        var stem = NativeCall.FileName("");
        var album = Path.Combine(gallery.Folder, NativeCall.Album);
        // Ordinal order puts '.' before '_', so the second photo's stem_2.jpg sorts last. The
        // videos need no suffix because their extensions differ.
        Assert.Equal([stem + ".jpg", stem + ".mov", stem + ".mp4", stem + "_2.jpg"], Directory.GetFiles(album).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([true, true, true, true], results);
        // Four saves give one toast, as only the first passed true.
        Assert.Equal([NativeCall.SavedText], toasts);
    }

    [Fact]
    public void ACancelledPickAndTheCameraCallNothing()
    {
        var called = 0;
        // No Chooser is set yet, so this pick ends without a call; the next one gets an empty
        // answer, which counts as cancelled too.
        NativeCall.OpenPhoto((string _) => called++, true);
        gallery.Chooser = (_, _, _, done) => done([]);
        NativeCall.OpenVideo((string[] _) => called++, true);
        NativeCall.OpenCamera((string _) => called++, true);
        Assert.Equal(0, called);
    }

    [Fact]
    public void TheChooserListsTheMediaFolderByTypeAndAPickReachesTheCaller()
    {
        Directory.CreateDirectory(gallery.Folder);
        foreach (var name in new[] { "a.png", "b.JPG", "c.mp4", "d.txt", "e.mkv" }) File.WriteAllBytes(Path.Combine(gallery.Folder, name), [0]);
        Assert.Equal(["a.png", "b.JPG"], gallery.Files("image/*").Select(Path.GetFileName));
        Assert.Equal(["c.mp4", "e.mkv"], gallery.Files("video/*").Select(Path.GetFileName));
        gallery.Chooser = (type, multiple, files, done) => done([.. files]);
        string[]? got = null;
        NativeCall.OpenVideo((string[] paths) => got = paths, false);
        Assert.Equal(2, got!.Length);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData(null, "null")]
    [InlineData("hi", "hi")]
    public void ToastTexts(string? msg, string shown)
    {
        NativeCall.ShowToast(msg);
        Assert.Equal([shown], toasts);
    }

    [Fact]
    public void PicturesEncodeAsJpegAndPng()
    {
        var texture = new Texture(4, 4);
        texture.Fill(new Engine.Color(200, 40, 40, 255));
        // JPEG data starts with FF D8 and PNG data with 89 followed by 'P', so two bytes tell the
        // formats apart.
        Assert.Equal([0xFF, 0xD8], NativeCall.GetTextureBytes(texture, true)[..2]);
        Assert.Equal([0x89, (byte)'P'], NativeCall.GetTextureBytes(texture, false)[..2]);
    }
}
