/*
 * Runs the TestPost component against the dev server's login endpoint, once with a page set and
 * once without. Url is static, so it is cleared after each test to keep it from reaching the next.
 */
using Game.Net;
using Game.Tests.Core;

namespace Game.Tests.Net;

[Collection(nameof(CoreGlobals))]
public sealed class TestPostTests : DevServerRig
{
    public override async Task DisposeAsync()
    {
        TestPost.Url = "";
        await base.DisposeAsync();
    }

    [Fact]
    public async Task ItPostsItsFormOnceAndLogsTheReply()
    {
        TestPost.Url = Server.BaseAddress + "v1/dev/login";
        TestPost.Password = "9999";
        World.CreateObject("TestPost").AddComponent<TestPost>();
        await Settle(() => State.Core.Capture.Lines.Any(l => l.Contains("\"token\"", StringComparison.Ordinal)));
        // The reply issues a second token beside the rig's own. Finding it in the server's table
        // lets the test prove that the log shows the reply without the token's value.
        var issued = Assert.Single(Options.Lobby.Tokens.Keys, k => k != Token);
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains(issued, StringComparison.Ordinal));
        var sent = Assert.Single(Options.Endpoints["v1/dev/login"].Headers);
        Assert.Contains(sent, h => h.Key == "Content-Type" && h.Value.StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAPageNothingIsSent()
    {
        World.CreateObject("TestPost").AddComponent<TestPost>();
        // Five frames give the component time to start and to post.
        World.Step(0.1, frames: 5);
        Assert.Equal(0, Options.Endpoints.RequestsTo("v1/dev/login"));
        Assert.Contains(State.Core.Capture.Lines, l => l.Contains("TestPost: no page set", StringComparison.Ordinal));
    }
}
