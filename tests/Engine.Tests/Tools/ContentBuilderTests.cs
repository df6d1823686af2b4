/*
 * Builds content folders into bundles and checks the result, the warnings and the errors. Make
 * returns its output in memory, while Run also writes it to a folder. Some tests build the
 * repository's own dev content; the others write a small source tree into a TempContent with a
 * bundles.json plan that maps bundle names to source folders. A bad source must stop the build
 * with a BuildError that names the culprit, without touching earlier output.
 */
using ContentBuilder;
using Engine.Bundles;

namespace Engine.Tests.Tools;

public class ContentBuilderTests
{
    /// <summary>
    /// The folder of "late" lies inside that of "main", so files under ui/late are claimed by both
    /// bundles.
    /// </summary>
    const string Plan = """{"bundles": {"main": ["ui"], "late": ["ui/late"]}}""";

    static string DevContent => Path.Combine(TempContent.RepoRoot(), "dev", "content");

    [Fact]
    public void TwoBuildsOfDevContentAreByteIdentical()
    {
        var a = ContentBuild.Make(DevContent);
        var b = ContentBuild.Make(DevContent);
        // Equal name lists also prove equal counts and order, which the comparison by index below
        // relies on.
        Assert.Equal(a.Bundles.Select(x => x.Name), b.Bundles.Select(x => x.Name));
        for (var i = 0; i < a.Bundles.Count; i++) Assert.Equal(a.Bundles[i].Bytes, b.Bundles[i].Bytes);
        Assert.Equal(a.Files[BuildReport.FileName], b.Files[BuildReport.FileName]);
    }

    /// <summary>
    /// An unregistered kind only gives a warning and does not stop the build, so the warnings have
    /// to be searched.
    /// </summary>
    [Fact]
    public void ADevBuildKnowsEveryKindItsTemplatesName()
    {
        var output = ContentBuild.Make(DevContent);
        Assert.DoesNotContain(output.Warnings, w => w.Contains("is not registered", StringComparison.Ordinal));
    }

    /// <summary>
    /// These names are asset paths that must stay in the bundles. Moving or renaming a source under
    /// dev/content, or adding a reference from the sample window to another bundle, means updating
    /// the lists here.
    /// </summary>
    [Fact]
    public void DevContentHasTheCardArtAndTheSampleWindowDependsOnArtAndFont()
    {
        var output = ContentBuild.Make(DevContent);
        var art = output.Bundles.Single(b => b.Name == "cardart");
        foreach (var p in new[] { "black/1", "red/13", "black/heitao", "red/hongtao", "black/meihua", "red/fangkuai", "joker/0", "joker/joker1", "joker/joker2", "blue", "face" })
            Assert.Contains($"Assets/AssetBundles/Texture/UI/game/card/{p}.png", art.Assets);
        var window = output.Bundles.Single(b => b.Name == "samplewindow");
        // The language sample beside the sample window runs a script from the scripts' bundle; the coin
        // arena's tiers and the result windows' coin pictures come from the core art.
        Assert.Equal(["cardart", "coreart", "font", "scriptdata"], window.Dependencies);
        Assert.Contains("Assets/AssetBundles/prefab/SampleWindow.prefab", window.Assets);
        Assert.Contains("Assets/AssetBundles/AudioSources/Sound/pokerFilp.mp3", output.Bundles.Single(b => b.Name == "sounds").Assets);
        Assert.Contains("Assets/AssetBundles/AudioSources/Sound/chipDrop.wav", output.Bundles.Single(b => b.Name == "sounds").Assets);
        var table = output.Bundles.Single(b => b.Name == "samplewindow");
        foreach (var asset in (string[])["DevTable3D.prefab", "felt.mat", "dealer.controller", "figure.skeleton", "sparks.particle"])
            Assert.Contains("Assets/AssetBundles/prefab/" + asset, table.Assets);
    }

    /// <summary>
    /// Columns are the source path, its text, the name the error must carry, and part of its
    /// reason. An asset that cannot be found is reported against the bundle, "main", and not the
    /// prefab. In the cycle row object 1 is a proper root, so only the loop between 2 and 3 is
    /// wrong.
    /// </summary>
    public static TheoryData<string, string, string, string> BadSources => new()
    {
        { "ui/b.png", "not a png", "ui/b.png", "PNG" },
        { "ui/b.json", "{ nope", "ui/b.json", "" },
        { "ui/b.mp3", "not an mp3", "ui/b.mp3", "MP3" },
        { "ui/b.unknown", "x", "ui/b.unknown", "extension" },
        { "ui/b.prefab", """{"objects": [{"id": 1}, {"id": 2, "parent": 1, "components": [{"kind": "X", "fields": {"r": {"ref": 9}}}]}]}""", "ui/b.prefab", "missing id 9" },
        { "ui/b.prefab", """{"objects": [{"id": 1}, {"id": 2}]}""", "ui/b.prefab", "2 root objects" },
        { "ui/b.prefab", """{"objects": [{"id": 1}, {"id": 2, "parent": 3}, {"id": 3, "parent": 2}]}""", "ui/b.prefab", "cycle" },
        { "ui/b.prefab", """{"objects": [{"id": 1, "components": [{"kind": "Image", "fields": {"sprite": {"asset": "nowhere.png"}}}]}]}""", "main", "nowhere.png" },
        { "ui/B.txt", "case twin of b.txt", "ui/b.txt", "only by case" },
        { "ui/b.controller", """{"states": [{"name": "idle", "clip": "gone"}]}""", "ui/b.controller", "missing clip" },
        { "ui/b.controller", """{"states": [{"name": "a"}], "transitions": [{"from": "a", "to": "b", "exitTime": 1}]}""", "ui/b.controller", "missing state 'b'" },
        { "ui/b.skeleton", """{"animations": [{"name": "idle"}]}""", "ui/b.skeleton", "duration" },
        { "ui/b.particle", """{"rate": -3}""", "ui/b.particle", "rate" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void BuildStopsAtABadSourceNamingItAndLeavesNoOutput(string path, string text, string named, string reason)
    {
        // The two plain text files build without trouble, so the row's own file is the one cause
        // of failure; ui/b.txt is also the twin for the ui/B.txt row.
        using var content = new TempContent(("bundles.json", Plan), ("ui/a.txt", "fine"), ("ui/b.txt", "fine too"), (path, text));
        var error = Assert.Throws<BuildError>(() => ContentBuild.Run(content.Root, content.Out));
        Assert.Equal(named, error.File);
        Assert.Contains(reason, error.Reason, StringComparison.OrdinalIgnoreCase);
        Assert.False(Directory.Exists(content.Out));
        // The wildcard also finds folders whose names merely begin with the output's name, so a
        // leftover working folder beside it fails the test.
        Assert.Empty(Directory.GetDirectories(Path.GetDirectoryName(content.Out)!, Path.GetFileName(content.Out) + "*"));
    }

    [Fact]
    public void AFailedBuildKeepsTheEarlierOutput()
    {
        using var content = new TempContent(("bundles.json", Plan), ("ui/a.txt", "fine"));
        ContentBuild.Run(content.Root, content.Out);
        var before = File.ReadAllBytes(Path.Combine(content.Out, "main"));
        // The first build succeeded without this file, so adding it makes the second one fail
        // while good output already exists.
        content.Write("ui/bad.wav", "RIFF broken");
        Assert.Throws<BuildError>(() => ContentBuild.Run(content.Root, content.Out));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(content.Out, "main")));
    }

    /// <summary>
    /// z.txt matches both "ui" and "ui/late". It must end up only in "late", the later entry of the
    /// plan, and the warning has to name both the file and the winner.
    /// </summary>
    [Fact]
    public void APathInTwoBundlesGoesToTheLaterWithAWarning()
    {
        using var content = new TempContent(("bundles.json", Plan), ("ui/a.txt", "a"), ("ui/late/z.txt", "z"));
        var output = ContentBuild.Run(content.Root, content.Out);
        Assert.DoesNotContain("Assets/AssetBundles/ui/late/z.txt", output.Bundles.Single(b => b.Name == "main").Assets);
        Assert.Contains("Assets/AssetBundles/ui/late/z.txt", output.Bundles.Single(b => b.Name == "late").Assets);
        Assert.Contains(output.Warnings, w => w.Contains("ui/late/z.txt") && w.Contains("'late' wins"));
        Assert.True(File.Exists(Path.Combine(content.Out, BuildReport.FileName)));
        // Opening the written file shows that the bundle on disk can be read back, and not just
        // that the in-memory lists are right.
        using var file = BundleFile.Open(File.OpenRead(Path.Combine(content.Out, "late")), "late")!;
        Assert.Equal("late", file.Name);
    }

    [Fact]
    public void SpritesOfAFolderShareAPageAndKeepTheirSideSettings()
    {
        // The settings file has the image's name with another extension, so it applies to s.png;
        // t.png has none.
        using var content = new TempContent(("bundles.json", """{"bundles": {"art": ["art"]}}"""),
            ("art/s.sprite", """{"pivot": [0, 1], "border": [1, 2, 3, 4], "pixelsPerUnit": 50}"""));
        content.Write("art/s.png", Png(10, 20));
        content.Write("art/sub/t.png", Png(30, 5));
        var output = ContentBuild.Make(content.Root);
        using var file = BundleFile.Open(new MemoryStream(output.Bundles[0].Bytes), "art")!;
        var page = Assert.Single(file.Entries, e => e.Kind == AssetKind.AtlasPage);
        // Sub-asset names are relative to the bundle's source folder and lose their extension.
        // They are sorted here because their order on the page does not matter.
        Assert.Equal(["s", "sub/t"], page.SubAssets.Order());
        var s = SpriteRecord.Decode(file.ReadBlob(file.Find("Assets/AssetBundles/art/s.png")!))!.Value;
        // Width and height must be those of the source picture, 10 by 20, and not those of the
        // shared page.
        Assert.Equal((page.Path, 10, 20, 50f), (s.PagePath, s.Width, s.Height, s.PixelsPerUnit));
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), s.Border);
        Assert.Equal(new System.Numerics.Vector2(0, 1), s.Pivot);
    }

    /// <summary>
    /// Encodes a real picture of the given size, since the builder rejects a .png file that does
    /// not contain PNG data.
    /// </summary>
    static byte[] Png(int w, int h)
    {
        using var bmp = new SkiaSharp.SKBitmap(w, h);
        bmp.Erase(SkiaSharp.SKColors.Red);
        return Images.EncodePng(bmp);
    }
}
