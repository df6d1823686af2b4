using Engine.Net;

namespace Engine.Tests.Net;

public class WebRequestTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    async Task<WebRequest> Run(WebRequest request)
    {
        await request.Send().Completion.WaitAsync(Limit);
        Assert.True(request.IsDone);
        return request;
    }

    [Theory]
    [InlineData("text", WebRequestResult.Success, 200, "héllo")]
    [InlineData("status/404", WebRequestResult.ProtocolError, 404, "error page")]
    [InlineData("status/500", WebRequestResult.ProtocolError, 500, "error page")]
    public async Task GetEndsByStatus(string path, WebRequestResult result, int status, string text)
    {
        using var r = await Run(WebRequest.Get(server.Http + path));
        Assert.Equal(result, r.Result);
        Assert.Equal(status, r.ResponseCode);
        Assert.Equal(text, r.Text);
        Assert.Equal(result == WebRequestResult.Success, r.Error is null);
    }

    [Fact]
    public async Task PostSendsTheRawUtf8BodyWithItsHeaders()
    {
        using var r = await Run(WebRequest.Post(server.Http + "echo", "{\"a\":\"ção\"}").SetHeader("Content-Type", "application/json"));
        Assert.Equal(WebRequestResult.Success, r.Result);
        Assert.Equal("{\"a\":\"ção\"}", r.Text);
        Assert.StartsWith("application/json", r.ResponseHeaders["Content-Type"]);
    }

    [Fact]
    public async Task GetCarriesContentTypeThroughAnEmptyBody()
    {
        using var r = await Run(WebRequest.Get(server.Http + "content-type").SetHeader("Content-Type", "application/json"));
        Assert.Equal("application/json", r.Text);
    }

    [Fact]
    public async Task AReplyOverTheCapIsADataProcessingError()
    {
        using var r = WebRequest.Get(server.Http + "big");
        r.MaxReplyBytes = 1000;
        await Run(r);
        Assert.Equal(WebRequestResult.DataProcessingError, r.Result);
        Assert.Empty(r.Bytes);
    }

    [Fact]
    public async Task TimeOutAndAbortAreConnectionErrors()
    {
        using var timed = WebRequest.Get(server.Http + "slow");
        timed.Timeout = 0.2;
        await Run(timed);
        Assert.Equal(WebRequestResult.ConnectionError, timed.Result);

        using var aborted = WebRequest.Get(server.Http + "slow").Send();
        Assert.False(aborted.IsDone);
        aborted.Abort();
        await aborted.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.ConnectionError, aborted.Result);
        Assert.Equal("Request aborted", aborted.Error);
    }

    [Fact]
    public async Task ARefusedConnectionIsAConnectionError()
    {
        var port = FreePort();
        using var r = await Run(WebRequest.Get($"http://127.0.0.1:{port}/"));
        Assert.Equal(WebRequestResult.ConnectionError, r.Result);
        Assert.Equal(0, r.ResponseCode);
    }

    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        var port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
