/*
 * Checks how the dev server hands out files under "content/", using a temporary folder and real
 * HTTP requests. The first test covers whole files, a single byte range, HEAD and paths that must
 * not be found. The second covers the switches that make the server misbehave on demand, which
 * download tests can use to provoke retries.
 */
using System.Net;
using System.Net.Http.Headers;
using DevServer;
using Game.Tests.BundleKit;

namespace Game.Tests.Server;

public class ContentAreaTests
{
    [Fact]
    public async Task ServesFilesWithOneRangeAndRefusesTheRest()
    {
        // The served root lies inside the temporary folder, so the file beside it goes with it.
        using var dir = new TempDir();
        var root = Directory.CreateDirectory(Path.Combine(dir.Path, "root")).FullName;
        var bytes = ContentFixtures.Bytes(1000);
        File.WriteAllBytes(Path.Combine(root, "b1"), bytes);
        File.WriteAllText(dir.File("outside.txt"), "secret");
        var options = new DevServerOptions { Content = { Root = root } };
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };

        // The query plays no part in finding the file.
        Assert.Equal(bytes, await http.GetByteArrayAsync("content/b1?checksum=12&retry=3"));

        // An open-ended range from 990 of 1000 bytes gives the last ten, 990 to 999.
        using var ranged = new HttpRequestMessage(HttpMethod.Get, "content/b1") { Headers = { Range = new RangeHeaderValue(990, null) } };
        using var partial = await http.SendAsync(ranged);
        Assert.Equal(HttpStatusCode.PartialContent, partial.StatusCode);
        Assert.Equal("bytes 990-999/1000", partial.Content.Headers.ContentRange!.ToString());
        Assert.Equal(bytes[990..], await partial.Content.ReadAsByteArrayAsync());

        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "content/b1"));
        Assert.Equal(1000, head.Content.Headers.ContentLength);

        // HttpClient resolves a plain ".." before sending, so the forms with an encoded slash or
        // backslash are the ones that bring the separators to the server still encoded.
        foreach (var path in new[] { "content/missing", "content/../outside.txt", "content/%2e%2e/outside.txt", "content/..%2foutside.txt", "content/a%5c..%5c..%5coutside.txt" })
        {
            using var r = await http.GetAsync(path);
            Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
        }
        // The last valid offset is 999, so a start at 1000 is already out of range.
        using var beyond = new HttpRequestMessage(HttpMethod.Get, "content/b1") { Headers = { Range = new RangeHeaderValue(1000, null) } };
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, (await http.SendAsync(beyond)).StatusCode);
        // The whole file, the range, the HEAD and the refused range all count as requests for
        // "b1".
        Assert.Equal(4, options.Content.RequestsFor("b1"));
    }

    [Fact]
    public async Task SwitchesFailCorruptAndIgnoreRange()
    {
        using var dir = new TempDir();
        var bytes = ContentFixtures.Bytes(100);
        File.WriteAllBytes(dir.File("b1"), bytes);
        // Each counter is used up by one request, so the order matters: the first call fails, the
        // second is corrupted and the third is sound.
        var options = new DevServerOptions { Content = { Root = dir.Path, FailNext = 1, CorruptNext = 1, IgnoreRange = true } };
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };

        using var failed = await http.GetAsync("content/b1");
        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        var corrupt = await http.GetByteArrayAsync("content/b1");
        // The damaged body keeps its length, so a size check alone would not notice it.
        Assert.Equal(bytes.Length, corrupt.Length);
        Assert.NotEqual(bytes, corrupt);
        using var ranged = new HttpRequestMessage(HttpMethod.Get, "content/b1") { Headers = { Range = new RangeHeaderValue(50, null) } };
        using var whole = await http.SendAsync(ranged);
        // With ranges ignored, the answer is a plain 200 with the whole file, not a 206 with the
        // second half.
        Assert.Equal(HttpStatusCode.OK, whole.StatusCode);
        Assert.Equal(bytes, await whole.Content.ReadAsByteArrayAsync());
        Assert.Equal(3, options.Content.TotalRequests);
    }
}
