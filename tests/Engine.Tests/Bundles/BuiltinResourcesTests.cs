/*
 * Checks the built-in resources, a bundle held apart from the content bundles and read through
 * static calls by path without extension. Use installs a stream for the process, and later Load
 * calls read from it. Dispose therefore clears it after each test, and the GlobalLog collection
 * keeps these tests from overlapping others that share such state.
 */
using ContentBuilder;
using Engine.Assets;
using Engine.Bundles;
using Engine.Tests.Tools;

namespace Engine.Tests.Bundles;

[Collection(nameof(Logging.GlobalLog))]
public sealed class BuiltinResourcesTests : IDisposable
{
    public void Dispose() => BuiltinResources.Use(null);

    [Fact]
    public void ResourcesLoadByPathWithoutExtensionAndType()
    {
        using var content = new TempContent(("Texts/hello.txt", "hi"), ("Texts/main.lua.bytes", "return 1"));
        var t = new Texture(4, 4);
        t.Fill(Color.Red);
        content.Write("UI/dot.png", t.EncodePng());
        // Lies beside the content folder, not in it, and enters the build as an extra pair of
        // resource path and source file. It can be deleted before the loads because the built
        // bytes are already in memory.
        var record = Path.Combine(content.Root + "-record.json");
        File.WriteAllText(record, """{"ver_name":"1.2.3","runMode":0}""");
        try
        {
            BuiltinResources.Use(new MemoryStream(ResourcesBuild.Make(content.Root, [("BuildSetting/BuildData.json", record)])));
        }
        finally
        {
            File.Delete(record);
        }

        Assert.Contains("1.2.3", BuiltinResources.Load<TextAsset>("BuildSetting/BuildData")!.Text);
        // Lookup wants the exact stem: the extension or another letter case gives null. Just the
        // last extension goes, so main.lua.bytes is found as main.lua.
        Assert.Null(BuiltinResources.Load<TextAsset>("BuildSetting/BuildData.json"));
        Assert.Null(BuiltinResources.Load<TextAsset>("buildsetting/builddata"));
        Assert.Equal("return 1", BuiltinResources.Load<TextAsset>("Texts/main.lua")!.Text);
        var dot = BuiltinResources.Load<Sprite>("UI/dot")!;
        // The sprite may lie anywhere on its texture, so the pixel is taken relative to its
        // rectangle.
        Assert.Equal(Color.Red, dot.Texture.GetPixel((int)dot.Rect.X + 1, (int)dot.Rect.Y + 1));
        Assert.Null(BuiltinResources.Load<AudioClip>("UI/dot"));
        // Built-in resources stay out of the content bundles' lookups.
        Assert.DoesNotContain(AssetBundle.AllOpen, b => b.Name == ResourcesBuild.BundleName);
    }

    [Fact]
    public void TheApplicationShipsItsBuildRecordInItsResources()
    {
        var root = TempContent.RepoRoot();
        // Covers the output of each build found under bin, so the application must have been built
        // before this test runs.
        var shipped = Directory.GetFiles(Path.Combine(root, "src", "App", "bin"), BuiltinResources.FileName, SearchOption.AllDirectories);
        Assert.NotEmpty(shipped);
        foreach (var file in shipped)
        {
            using var log = new LogCapture();
            BuiltinResources.Use(File.OpenRead(file), file);
            Assert.Contains("\"ver_name\"", BuiltinResources.Load<TextAsset>("BuildSetting/BuildData")!.Text);
        }
    }
}
