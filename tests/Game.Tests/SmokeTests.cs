namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public async Task DevServerStartsOnAFreeLoopbackPort()
    {
        await using var server = await DevServer.DevServerApp.StartAsync(new DevServer.DevServerOptions());
        Assert.Equal("127.0.0.1", server.BaseAddress.Host);
        using var http = new HttpClient();
        Assert.Equal("ok", await http.GetStringAsync(new Uri(server.BaseAddress, "health")));
    }
}
