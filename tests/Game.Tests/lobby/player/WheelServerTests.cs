/*
 * Plays the wheel end to end against an in-process dev server, with requests going through the
 * development Lua script instead of canned answers. The constructor starts the server, points the
 * global base URL at it, signs in a fixed uid and installs the script's request function; Dispose
 * restores those globals before stopping the server. Until bridges the two clocks, since the
 * server answers in real time while the wheel moves by stepped frames.
 */
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Lobby.Player;

/// <summary>The wheel against the dev server in-process, its requests sent through the development main script.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class WheelServerTests : IDisposable
{
    const long Uid = 4242;
    readonly WheelRig rig = new(scripted: false);
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public WheelServerTests()
    {
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        Consts.URLBase = server.BaseAddress.ToString();
        DataManager.Ins.token = options.Lobby.Issue(Uid);
        HttpPost.Host = rig.Rig.World.CreateObject("BIOS").AddComponent<Host>();
        var env = rig.Rig.Lua.luaenv!;
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        // Must follow the loading of main.lua, which defines this function; the rig left the slot
        // empty.
        rig.Rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
    }

    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        rig.Dispose();
    }

    /// <summary>
    /// Frames of 1 ms deliver the replies while barely advancing the wheel's own animation. After
    /// 30 real seconds the test fails instead of hanging.
    /// </summary>
    void Until(Func<bool> reached)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!reached())
        {
            Assert.True(DateTime.UtcNow < deadline, "the dev server's answer did not arrive");
            Thread.Sleep(2);
            rig.Rig.Frames.Step(1, 0.001);
        }
    }

    [Fact]
    public void ThreeRoundsAreDrawnChargedAndGrantedThenTheWheelReadsNoTime()
    {
        var w = rig.Wheel;
        // This is the balance the client checks. The server keeps its own wallet, which is where
        // charges and grants are verified.
        rig.Hold(30002, 1000);
        w.requestWheelInfo(6000001);
        Until(() => w.slotItems.Count == 8);
        Assert.True(w.isFree);
        for (var round = 1; round <= 3; round++)
        {
            var wallet = options.Shop.Wallet(Uid);
            // Read before the click, because the server changes the wallet while handling the
            // spin.
            var diamonds = wallet.GetValueOrDefault(30002);
            w.clickTurn();
            Until(() => w.isSpinning);
            var award = new Game.Lobby.Player.WheelItemData(w.spinReply!["award"]);
            Assert.True(w.slotItems[w.resultIndex].Same(award));
            rig.StepUntil(() => rig.Reward is not null, 6, 0.02);
            // Taking the prize applies the next round's detail, so the loop cannot go on without
            // it.
            rig.Reward!.OnClickReceiveBtn();
            // Round 1 is free, round 2 costs 50 and round 3 costs 100. If round 2 awards 10
            // diamonds, the wallet ends 40 lower.
            var charged = round == 2 ? 50 : round == 3 ? 100 : 0;
            var granted = award.itemId == 30002 ? award.itemNum : 0;
            Assert.Equal(diamonds - charged + granted, wallet[30002]);
        }
        Assert.False(w.canSpin);
        Assert.Equal("NO TIME", w.Text_free!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(
            ["GET v1/activity/detail?activityId=6000001", .. Enumerable.Repeat("POST v1/activity/6000001/spin {\"activityId\":\"6000001\"}", 3)],
            options.Shop.Requests);
        w.clickTurn();
        Assert.Equal("No spins left", rig.Tip);
        // One detail request and three spins make four, so the refused click sent nothing.
        Assert.Equal(4, options.Shop.Requests.Count);
    }
}
