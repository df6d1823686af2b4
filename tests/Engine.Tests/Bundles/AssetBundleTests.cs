/*
 * Checks asset bundles from opening to unloading, with bundles built in memory by the content
 * builder or by BundleWriter. OpenDev opens one from the shared build of the dev content, and
 * tests then load assets by path and type and compare identities, since a repeated load must give
 * the same object. Asynchronous requests advance as StepUntil steps the world. Open bundles sit in
 * a static registry keyed by name, so Dispose empties it after a test and the class joins the
 * GlobalLog collection, whose tests do not run in parallel with each other.
 */
using System.Collections;
using System.Diagnostics;
using ContentBuilder;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.Tests.Templates;
using Engine.Tests.Tools;

namespace Engine.Tests.Bundles;

[Collection(nameof(Logging.GlobalLog))]
public sealed class AssetBundleTests : IDisposable
{
    const string Card = "Assets/AssetBundles/Texture/UI/game/card/";
    /// <summary>
    /// Built on first use and shared by the tests, since it covers the whole dev content. The bytes
    /// are only read: OpenDev wraps them in a new stream for each open.
    /// </summary>
    static readonly Lazy<Dictionary<string, byte[]>> Dev = new(() =>
        ContentBuild.Make(Path.Combine(TempContent.RepoRoot(), "dev", "content")).Bundles.ToDictionary(b => b.Name, b => b.Bytes));

    /// <summary>
    /// xUnit disposes the instance after each test. A bundle left open would make the next open of
    /// the same name fail.
    /// </summary>
    public void Dispose() => AssetBundle.UnloadAll(true);

    /// <summary>
    /// The null-forgiving mark hides a refused open, which returns null; the calling test then
    /// fails at its first use of the bundle.
    /// </summary>
    static AssetBundle OpenDev(string name) => AssetBundle.Open(new MemoryStream(Dev.Value[name]), name)!;

    /// <summary>Steps frames until the request is done; a worker thread decodes meanwhile.</summary>
    static void StepUntil(World world, Func<bool> done)
    {
        // Measures real time, not stepped time, because decoding goes on in a worker thread; a
        // request that hangs fails the test after 20 s.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "request never finished");
            world.Step(1 / 60.0);
        }
    }

    [Fact]
    public void BuilderBundleOpensAtOnceAndLoadsByType()
    {
        var art = OpenDev("cardart");
        Assert.Contains(Card + "black/1.png", art.GetAllAssetNames());
        var one = art.LoadAsset<Sprite>(Card + "black/1.png")!;
        Assert.Equal((72f, 88f, "1"), (one.Rect.Width, one.Rect.Height, one.Name));
        // Loading again returns the cached object, and sprites from different folders share one
        // page texture.
        Assert.Same(one, art.LoadAsset<Sprite>(Card + "black/1.png"));
        Assert.Same(one.Texture, art.LoadAsset<Sprite>(Card + "red/hongtao.png")!.Texture);
        // A path that exists but holds another kind gives null, and so does one that differs only
        // in case.
        Assert.Null(art.LoadAsset<Texture>(Card + "black/1.png"));
        Assert.Null(art.LoadAsset<Sprite>(Card + "Black/1.png"));
        var face = art.LoadAsset<Sprite>(Card + "face.png")!;
        Assert.Equal(new System.Numerics.Vector4(24, 24, 24, 24), face.Border);
        // The face is opaque white in its middle, on the shared page.
        Assert.Equal(Color.White, face.Texture.GetPixel((int)face.Rect.X + 90, (int)face.Rect.Y + 126));
        var page = art.GetAllAssetNames().Single(n => n.EndsWith(".page"));
        // The page comes first, followed by the sprites cut from it. They are the same objects
        // that loading by path gave, and a sub-asset is named by its path below the card folder
        // without the extension.
        var withSprites = art.LoadAssetWithSubAssets(page);
        Assert.Same(one.Texture, withSprites[0]);
        Assert.Contains(one, withSprites);
        Assert.Same(one, art.LoadSubAsset(page, "black/1"));
    }

    [Fact]
    public void OtherKindsLoadFromTheirBundles()
    {
        var sounds = OpenDev("sounds");
        var clip = sounds.LoadAsset<AudioClip>("Assets/AssetBundles/AudioSources/Music/bgm_menu.mp3")!;
        Assert.Equal(("bgm_menu", 44100), (clip.Name, clip.Frequency));
        Assert.InRange(clip.Length, 5.5f, 7f);
        var font = OpenDev("font");
        var mat = font.LoadAsset<Material>("Assets/AssetBundles/Font/DejaVuSans.mat")!;
        // The material's font is resolved to the very object that loading the font gives, not to a
        // second copy.
        Assert.Same(font.LoadAsset<Font>("Assets/AssetBundles/Font/DejaVuSans.ttf"), mat.Font);
        Assert.Equal(new Color(0, 0, 0, 128 / 255f), mat.GetColor("_UnderlayColor"));
        // A copy has its own colours, so writing to it must leave the original's outline black.
        var copy = mat.Copy();
        copy.SetColor("_OutlineColor", Color.Red);
        Assert.Equal(Color.Black, mat.GetColor("_OutlineColor"));
    }

    sealed class Loader : Component
    {
        /// <summary>
        /// Runs as a routine: yielding a request suspends it until the request is done, so the
        /// result may be read on the following line. The steps list records how far it got, for the
        /// test to compare.
        /// </summary>
        public IEnumerator Run(byte[] bytes, List<string> steps)
        {
            var open = AssetBundle.OpenAsync(new MemoryStream(bytes), "async", World);
            steps.Add("opening");
            yield return open;
            // Reports the name stored in the bundle, "cardart", and not the label "async" passed
            // to OpenAsync.
            steps.Add("opened " + open.Bundle?.Name);
            var load = open.Bundle!.LoadAssetAsync(Card + "joker/0.png", typeof(Sprite), World);
            yield return load;
            steps.Add("loaded " + load.Asset?.Name);
            // A request for the wrong type still completes, with a null asset, so the routine is
            // not left waiting.
            var wrong = open.Bundle.LoadAssetAsync(Card + "joker/0.png", typeof(AudioClip), World);
            yield return wrong;
            steps.Add("wrong " + (wrong.Asset == null));
            var all = open.Bundle.LoadAllAssetsAsync(World);
            yield return all;
            steps.Add("all " + all.Assets.Count);
        }
    }

    [Fact]
    public void BundleOpensAndLoadsOverFramesInARoutine()
    {
        var world = new World();
        var loader = world.CreateObject("loader").AddComponent<Loader>();
        var steps = new List<string>();
        var routine = loader.StartRoutine(loader.Run(Dev.Value["cardart"], steps));
        // Nothing completes within the frame that asked.
        Assert.Equal(["opening"], steps);
        // The bundle is not registered until the open completes, so a lookup in the same frame
        // finds nothing.
        Assert.Null(AssetBundle.FindOpen("cardart"));
        StepUntil(world, () => !routine.IsRunning);
        var count = AssetBundle.FindOpen("cardart")!.GetAllAssetNames().Length;
        Assert.Equal(["opening", "opened cardart", "loaded 0", "wrong True", $"all {count}"], steps);
    }

    /// <summary>
    /// A failed open must still set IsDone, or a routine waiting on it would never resume. The one
    /// error carries the label given to OpenAsync, which is how a reader of the log can tell the
    /// download apart.
    /// </summary>
    [Fact]
    public void GarbageOpenedOverFramesEndsTheWaitWithNoBundleAndOneError()
    {
        var world = new World();
        using var log = new LogCapture();
        var op = AssetBundle.OpenAsync(new MemoryStream("<html>not found</html>"u8.ToArray()), "cdn/cardart", world);
        Assert.False(op.IsDone);
        StepUntil(world, () => op.IsDone);
        Assert.Null(op.Bundle);
        Assert.Contains("cdn/cardart", Assert.Single(log.Errors));
    }

    [Fact]
    public void LoadAllGivesEveryAssetAndOpeningReadsLittle()
    {
        var art = OpenDev("cardart");
        var all = art.LoadAllAssets();
        Assert.Equal(art.GetAllAssetNames().Length, all.Count);
        // Opening reads the index and leaves the blobs, so it takes under a twentieth of the
        // bundle.
        Assert.True(art.BytesReadToOpen < Dev.Value["cardart"].Length / 20);
    }

    [Fact]
    public void UnloadKeepingObjectsLeavesThemUsableAndUnloadAllDestroysThem()
    {
        var art = OpenDev("cardart");
        var kept = art.LoadAsset<Sprite>(Card + "blue.png")!;
        // Closes the bundle but spares what was loaded from it; its name is then free, and it can
        // be opened again below.
        art.Unload(false);
        Assert.True(kept.IsDrawable);
        Assert.Null(art.LoadAsset<Sprite>(Card + "blue.png"));
        Assert.Null(AssetBundle.FindOpen("cardart"));

        var again = OpenDev("cardart");
        var gone = again.LoadAsset<Sprite>(Card + "blue.png")!;
        // The reopened bundle has no tie to earlier objects: it makes its own sprite and page, so
        // destroying them leaves the kept sprite drawable.
        Assert.NotSame(kept, gone);
        again.Unload(true);
        Assert.True(gone.IsDestroyed);
        Assert.True(gone.Texture.IsDestroyed);
        Assert.False(gone.IsDrawable);
        Assert.True(kept.IsDrawable);
    }

    /// <summary>
    /// The clash is judged by the name stored in the data, so the different label "font again" does
    /// not avoid it.
    /// </summary>
    [Fact]
    public void ASecondBundleOfTheSameNameIsRefused()
    {
        OpenDev("font");
        using var log = new LogCapture();
        Assert.Null(AssetBundle.Open(new MemoryStream(Dev.Value["font"]), "font again"));
        Assert.Contains("already open", Assert.Single(log.Errors));
    }

    [Fact]
    public void TemplateTakesASpriteThroughItsDependencyAndOutlivesItsUnload()
    {
        // The prefab names its component by the kind "Probe", so the type is registered before
        // anything reads that prefab.
        Probe.Register();
        using var content = new TempContent(
            ("bundles.json", """{"bundles": {"art": ["art"], "ui": ["ui"]}}"""),
            ("ui/w.prefab", """{"objects": [{"id": 1, "name": "W", "components": [{"kind": "Probe", "fields": {"icon": {"asset": "art/dot.png"}}}]}]}"""));
        content.Write("art/dot.png", PngOf(8, 8));
        var output = ContentBuild.Make(content.Root);
        var ui = AssetBundle.Open(new MemoryStream(output.Bundles.Single(b => b.Name == "ui").Bytes), "ui")!;
        // The builder finds this dependency from the icon's path, which lies in another bundle.
        Assert.Equal(["art"], ui.Dependencies);
        var art = AssetBundle.Open(new MemoryStream(output.Bundles.Single(b => b.Name == "art").Bytes), "art")!;
        var world = new World();
        // Loaded over frames: its sprite's page is decoded on the worker, from the other bundle.
        var load = ui.LoadAssetAsync("Assets/AssetBundles/ui/w.prefab", typeof(Template), world);
        StepUntil(world, () => load.IsDone);
        var template = (Template)load.Asset!;
        Assert.Same(template, ui.LoadAsset<Template>("Assets/AssetBundles/ui/w.prefab"));
        var copy = world.Instantiate(template)!;
        var icon = copy.GetComponent<Probe>()!.Icon!;
        // Instances share the asset itself, so the copy's icon is the sprite the art bundle hands
        // out.
        Assert.Same(art.LoadAsset<Sprite>("Assets/AssetBundles/art/dot.png"), icon);
        // Destroys the template, which can then no longer be instantiated, but not copies made
        // earlier. Their icon belongs to the art bundle and stops being drawable when that one
        // unloads.
        ui.Unload(true);
        Assert.True(template.IsDestroyed);
        Assert.Null(world.Instantiate(template));
        Assert.False(copy.IsDestroyed);
        art.Unload(true);
        Assert.False(copy.GetComponent<Probe>()!.Icon!.IsDrawable);
    }

    [Fact]
    public void SampleWindowComesWithItsWidgetsPartsAndDependencies()
    {
        var window = OpenDev("samplewindow");
        // The language sample beside the sample window runs a script from the scripts' bundle; the coin
        // arena's tiers and the result windows' coin pictures come from the core art.
        Assert.Equal(["cardart", "coreart", "font", "scriptdata"], window.Dependencies);
        // Only two of the four dependencies are opened; the window loads all the same, and the
        // font must be open for the label check below.
        OpenDev("cardart");
        OpenDev("font");
        var template = window.LoadAsset<Template>("Assets/AssetBundles/prefab/SampleWindow.prefab")!;
        Assert.Equal(new System.Numerics.Vector2(480, 320), template.RootSize);
        var copy = new World().Instantiate(template)!;
        Assert.Equal("SampleWindow(Clone)", copy.Name);
        var ok = copy.Find("BG/OKBtn")!;
        var label = ok.Find("Text")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("OK", label.Content);
        Assert.Same(AssetBundle.FindOpen("font")!.LoadAsset<Font>("Assets/AssetBundles/Font/DejaVuSans.ttf"), label.Font);
        var button = ok.GetComponent<Engine.UI.Button>()!;
        // References inside the template must point at the copy's own components, so they are
        // compared by identity with what a path lookup in the copy finds.
        Assert.Same(ok.GetComponent<Engine.UI.Image>(), button.TargetGraphic);
        Assert.Equal(Engine.UI.ImageType.Sliced, ok.GetComponent<Engine.UI.Image>()!.Type);
        var toggle = copy.Find("BG/Toggle")!.GetComponent<Engine.UI.Toggle>()!;
        Assert.True(toggle.IsOn);
        Assert.Same(copy.Find("BG/Toggle/Checkmark")!.GetComponent<Engine.UI.Image>(), toggle.Graphic);
        var parts = copy.Find("Probe")!.GetComponent<PartList>()!;
        Assert.Same(button, parts.Get("okBtn"));
        Assert.Same(toggle, parts.Get("toggle"));
        Assert.Same(copy.Find("BG"), parts.Get("bg"));
    }

    /// <summary>
    /// One sound text among five blobs that fail to decode, each in its own way: LoadAllAssets must
    /// skip the five, log one line for each and still return the text.
    /// </summary>
    [Fact]
    public void DamagedBlobsLoadAsNoneWithOneLineEachAndTheRestLoads()
    {
        var w = new BundleWriter("damaged");
        w.Add("Assets/AssetBundles/ok.txt", AssetKind.Text, "fine"u8.ToArray());
        // Starts with the first four bytes of the PNG signature, so it passes for a picture at a
        // glance and fails further in.
        w.Add("Assets/AssetBundles/bad.png", AssetKind.Texture, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        w.Add("Assets/AssetBundles/bad.mp3", AssetKind.Audio, "ID3 not really"u8.ToArray());
        w.Add("Assets/AssetBundles/bad.prefab", AssetKind.Template, "{\"objects\": ["u8.ToArray());
        w.Add("Assets/AssetBundles/bad.png.sprite", AssetKind.Sprite, [1, 2, 3]);
        w.Add("Assets/AssetBundles/bomb.png", AssetKind.Texture, PictureBomb());
        var bundle = AssetBundle.Open(new MemoryStream(w.ToArray()), "cdn/damaged")!;
        using var log = new LogCapture();
        var all = bundle.LoadAllAssets();
        Assert.Equal(["ok"], all.Select(a => a.Name));
        foreach (var bad in new[] { "bad.png", "bad.mp3", "bad.prefab", "bad.png.sprite", "bomb.png" })
        {
            // The lookahead stops "bad.png" from also matching the line about "bad.png.sprite",
            // which would give two hits where Single wants one.
            var path = System.Text.RegularExpressions.Regex.Escape("Assets/AssetBundles/" + bad) + @"(?![.\w])";
            var line = Assert.Single(log.Errors, l => System.Text.RegularExpressions.Regex.IsMatch(l, path));
            Assert.Contains("cdn/damaged", line);
        }
        Assert.Equal(5, log.Errors.Length);
    }

    /// <summary>A real PNG whose header claims 60000 × 60000 pixels: 14 GB once decoded.</summary>
    static byte[] PictureBomb()
    {
        // In a PNG the 8-byte signature and the header chunk's length and type take 16 bytes, so
        // the big-endian width sits at 16 and the height at 20. Pixel data stays that of a 2 × 2
        // picture, so the file is tiny while its claimed size is vast.
        var png = PngOf(2, 2);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 60000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 60000);
        return png;
    }

    [Theory]
    [InlineData(SkiaSharp.SKEncodedImageFormat.Png)]
    [InlineData(SkiaSharp.SKEncodedImageFormat.Jpeg)]
    public void PictureSizeIsReadFromTheHeader(SkiaSharp.SKEncodedImageFormat format)
    {
        // Width and height differ so that a swapped pair would show.
        using var bmp = new SkiaSharp.SKBitmap(37, 19);
        bmp.Erase(SkiaSharp.SKColors.Green);
        using var data = bmp.Encode(format, 90);
        Assert.True(ImageHeader.TryReadSize(data.ToArray(), out var w, out var h));
        Assert.Equal((37, 19), (w, h));
    }

    static byte[] PngOf(int w, int h)
    {
        var t = new Texture(w, h);
        t.Fill(Color.White);
        return t.EncodePng();
    }
}
