using Engine.Net;
using Engine.Storage;
using Engine.Tests.Tools;

namespace Engine.Tests.Net;

/// <summary>"file:///" requests: files of the two data folders are read, every other path is refused.</summary>
[Collection(nameof(Storage.DefaultStores))]
public sealed class FileAddressTests : IDisposable
{
    readonly string root = TestFolders.Create("fileaddr");

    public FileAddressTests()
    {
        DataFolders.UseRoot(root);
        Directory.CreateDirectory(DataFolders.ReadOnly);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    static async Task<WebRequest> Fetch(string url)
    {
        var request = WebRequest.Get(url).Send();
        await request.Completion;
        return request;
    }

    public static TheoryData<string> Inside => ["persistent", "readonly"];

    [Theory]
    [MemberData(nameof(Inside))]
    public async Task AFileInsideADataFolderIsRead(string folder)
    {
        var path = Path.Combine(root, folder, "sub", "a.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3]);
        using var request = await Fetch(LocalFileAddress.For(path));
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(new byte[] { 1, 2, 3 }, request.Bytes);
    }

    [Fact]
    public async Task AMissingFileInsideIsAnErrorStatus()
    {
        using var request = await Fetch(LocalFileAddress.For(Path.Combine(DataFolders.Persistent, "none.bin")));
        Assert.Equal((WebRequestResult.ProtocolError, 404), (request.Result, request.ResponseCode));
    }

    [Fact]
    public async Task PathsOutsideTheFoldersAreRefusedAndLoggedOnce()
    {
        var outside = Path.Combine(root, "elsewhere.bin");
        File.WriteAllBytes(outside, [9]);
        var sibling = Path.Combine(root, "persistent-evil", "x.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(sibling)!);
        File.WriteAllBytes(sibling, [9]);
        string[] urls = [LocalFileAddress.For(outside), "file://" + DataFolders.Persistent + "/../elsewhere.bin", LocalFileAddress.For(sibling)];
        foreach (var url in urls)
        {
            using var log = new LogCapture();
            using var request = await Fetch(url);
            Assert.Equal(WebRequestResult.ConnectionError, request.Result);
            Assert.Empty(request.Bytes);
            Assert.Single(log.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
        }
    }
}
