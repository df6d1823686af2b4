using Engine.Net;

namespace Engine.Tests.Net;

public sealed class HttpWarmUpTests
{
    [Fact]
    public async Task TheWarmUpReadsItsReplyFromMemory()
    {
        // The address cannot resolve: only the in-memory connection can answer it.
        Assert.True(await HttpWarmUp.RunAsync());
    }
}
