/*
 * Checks the copy of a package's shipped bundles into the cache folder, and the reading of single
 * shipped bundles afterwards. Ship fills the package folder with bundle files, a manifest and a
 * JSON record listing the bundles; Copy runs a new loader over it and steps frames until a code
 * and a log arrive. The cache folder lasts for the whole test, so a second Copy meets what the
 * first one left. A positive code is the bundle count plus two, 0 means nothing was copied, and
 * negative codes are failures.
 */
using Game.BundleKit;

namespace Game.Tests.BundleKit;

[Collection("MainThread")]
public class StreamingAssetsLoaderTests : IDisposable
{
    readonly TempDir package = new();
    readonly TempDir cache = new();
    readonly Frames frames = new();

    public void Dispose()
    {
        package.Dispose();
        cache.Dispose();
    }

    EmbeddedManifest Ship(long build, params string[] names)
    {
        var list = new EmbeddedManifest { Build = build };
        foreach (var name in names)
        {
            // Size and content follow from the name's length: "ui" asks for Bytes(3002, 2) and
            // "base" for Bytes(3004, 4).
            var (size, crc) = ContentFixtures.WriteFile(package.Path, name, ContentFixtures.Bytes(3000 + name.Length, name.Length));
            list.Bundles.Add(new FileEntry { Name = name, Size = size, Rsize = size, Checksum = crc });
        }
        // The manifest is not listed in the record, yet the loader must find and copy it.
        File.WriteAllBytes(package.File("manifest"), [1, 2, 3]);
        File.WriteAllText(package.File(StreamingAssetsLoader.RecordName), ContentJson.Write(list));
        return list;
    }

    (int Code, string Log, StreamingAssetsLoader Loader) Copy(long timestamp)
    {
        var loader = new StreamingAssetsLoader(package.Path);
        (int, string)? result = null;
        loader.InitStreamingAssets(timestamp, cache.Path, (code, log) => result = (code, log));
        frames.Until(() => result != null);
        return (result!.Value.Item1, result.Value.Item2, loader);
    }

    [Fact]
    public void CopiesOncePerBuildStamp()
    {
        var list = Ship(100, "ui", "base");
        var first = Copy(100);
        // Two bundles plus two make 4.
        Assert.Equal(4, first.Code);
        foreach (var e in list.Bundles)
            Assert.True(Helpers.IsFileValid(cache.File(e.Name), e.Checksum, e.Size));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(cache.File("manifest")));
        Assert.Empty(Directory.GetFiles(cache.Path, "*.tmp"));

        // The first copy was made with stamp 100. An equal or older stamp copies nothing, and 101
        // copies everything again although the package is unchanged.
        Assert.Equal((0, "nocopy"), (Copy(100).Code, Copy(100).Log));
        Assert.Equal(0, Copy(99).Code);
        var again = Copy(101);
        Assert.Equal(4, again.Code);
        Assert.True(again.Loader.Contains(new BundleInfo { Name = "ui", Size = list.Bundles[0].Size, Checksum = list.Bundles[0].Checksum }));
        // The name and size match here, so the checksum alone decides that this bundle is not the
        // shipped one.
        Assert.False(again.Loader.Contains(new BundleInfo { Name = "ui", Size = list.Bundles[0].Size, Checksum = "0000" }));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void OneUnreadableFileGivesMinusTwoAndNoRecord(string fault)
    {
        var list = Ship(100, "ui", "base");
        if (fault == "missing") File.Delete(package.File("base"));
        else File.WriteAllBytes(package.File("base"), new byte[list.Bundles[1].Size]);
        var (code, _, _) = Copy(100);
        Assert.Equal(-2, code);
        // One bad file must not stop the good one from arriving, but the cache gets no record of a
        // finished copy.
        Assert.False(File.Exists(cache.File(StreamingAssetsLoader.RecordName)));
        Assert.False(File.Exists(cache.File("base.meta")));
        Assert.True(Helpers.IsFileValid(cache.File("ui"), list.Bundles[0].Checksum, list.Bundles[0].Size));
    }

    [Fact]
    public void ManyFilesAreCopiedInListOrder()
    {
        var names = Enumerable.Range(0, 12).Select(i => "b" + i).ToArray();
        var list = Ship(100, names);
        var (code, log, _) = Copy(100);
        Assert.Equal(names.Length + 2, code);
        foreach (var e in list.Bundles)
            Assert.True(Helpers.IsFileValid(cache.File(e.Name), e.Checksum, e.Size));
        // The log may use either line ending, so a trailing carriage return is cut before the
        // lines are compared with the list order.
        var copied = log.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("复制文件", StringComparison.Ordinal)).ToArray();
        Assert.Equal(names.Select(n => "复制文件" + n), copied);
    }

    [Fact]
    public void AnEntryThatIsNoPlainNameSkipsOnlyItself()
    {
        // The unread entry sits between two files: each file must still be checked against its own bytes.
        var list = Ship(100, "ui");
        // These bytes differ from those of "ui" in size and content, so a check against the wrong
        // entry would fail.
        var (size, crc) = ContentFixtures.WriteFile(package.Path, "base", ContentFixtures.Bytes(4100, 7));
        list.Bundles.Add(new FileEntry { Name = "../outside", Size = 10, Rsize = 10, Checksum = "0000" });
        list.Bundles.Add(new FileEntry { Name = "base", Size = size, Rsize = size, Checksum = crc });
        // Ship has already written a record naming only "ui"; it is written again with the two
        // added entries.
        File.WriteAllText(package.File(StreamingAssetsLoader.RecordName), ContentJson.Write(list));
        var (code, log, _) = Copy(100);
        Assert.Equal(-2, code);
        Assert.Contains("复制文件../outside失败", log, StringComparison.Ordinal);
        Assert.True(Helpers.IsFileValid(cache.File("ui"), list.Bundles[0].Checksum, list.Bundles[0].Size));
        Assert.True(Helpers.IsFileValid(cache.File("base"), crc, size));
        Assert.False(File.Exists(cache.File(StreamingAssetsLoader.RecordName)));
    }

    [Fact]
    public void MissingListOrManifestFails()
    {
        // The package is still empty here, so the list itself is missing and the code is -1. With
        // the list present and only the manifest gone it is -3.
        Assert.Equal(-1, Copy(1).Code);
        Ship(100, "ui");
        File.Delete(package.File("manifest"));
        Assert.Equal(-3, Copy(100).Code);
        Assert.False(File.Exists(cache.File(StreamingAssetsLoader.RecordName)));
    }

    [Fact]
    public void LoadStreamReadsAShippedBundleOnly()
    {
        var list = Ship(100, "ui");
        var loader = Copy(100).Loader;
        var info = new BundleInfo { Name = "ui", Size = list.Bundles[0].Size, Checksum = list.Bundles[0].Checksum };
        Stream? got = null;
        loader.LoadStream(info, s => got = s);
        frames.Until(() => got != null);
        Assert.Equal(File.ReadAllBytes(package.File("ui")), ((MemoryStream)got!).ToArray());
        var called = false;
        // A bundle that was not shipped is answered with null before LoadStream returns, so no
        // frame is stepped.
        loader.LoadStream(new BundleInfo { Name = "other" }, s => called = s == null);
        Assert.True(called);

        // The loader still lists the bundle after its file is gone. The failed read also ends in
        // null, but may take some frames to arrive.
        File.Delete(package.File("ui"));
        called = false;
        loader.LoadStream(info, s => called = s == null);
        frames.Until(() => called);
    }
}
