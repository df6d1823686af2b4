/*
 * Checks the table rig against the real message layer and window manager, so that a failing table
 * test can be traced to the table and not to its rig. Records go in through Push or Reply and must
 * come out at listeners and callbacks; what the client sends is read back from the captured
 * frames. Time moves only when a test calls Step or Run, which also let the window recorder take
 * its next look.
 */
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The rig swaps static state such as World.Main and NetManager.Now, so the class joins a
/// collection, whose tests xUnit doesn't run in parallel with one another.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TableRigTests : IDisposable
{
    readonly TableRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void APushedRecordReachesTheListenersOfItsPairThroughTheRealDispatch()
    {
        var seen = new List<(int Chair, int Key)>();
        NetManager.addListener(MsgHead.getKeyByCmd(3, 52), (record, key) => seen.Add((((GameInteractMsgResp)record).data!.chairIndex, key)));
        rig.Push(new GameInteractMsgResp { code = 200, data = new GameInteractMsgRespData { chairIndex = 2, propId = 7 } }, 3, 52);
        Assert.Equal([(2, MsgHead.getKeyByCmd(3, 52))], seen);
    }

    [Fact]
    public void RequestsAreReadBackAndARepliedIdRunsTheSendersCallback()
    {
        string? answered = null;
        NetManager.SendMsg(new GameInteractReq { propId = 111001, toUidSet = "3", noticeToAll = true }, 3, 51, r => answered = r.msg);
        var sent = rig.RequestsAt(3, 51).Single();
        Assert.Equal((111001, "3", true), (sent.Record<GameInteractReq>().propId, sent.Record<GameInteractReq>().toUidSet, sent.Record<GameInteractReq>().noticeToAll));
        Assert.Contains("\"propId\":111001", sent.Json, StringComparison.Ordinal);
        // The reply carries the id of the captured request, and that id is what leads it to the
        // callback given to SendMsg.
        rig.Reply(sent, new MsgResp { code = 200, msg = "ok" });
        Assert.Equal("ok", answered);
        Assert.Empty(NetManager.Pending);
    }

    [Fact]
    public void OneStepMovesTheWorldTheModelAndTheMessageClockTogether()
    {
        var failed = false;
        NetManager.SendMsg(3, 53, failure: _ => failed = true);
        // 59.9 s is 1797 frames of 1/30 s. The single 0.2 s frame below ends at 60.1 s, so the
        // time-out has to fall between those two moments.
        rig.Run(59.9);
        Assert.False(failed);
        rig.Step(0.2);
        Assert.True(failed);
        Assert.Equal(rig.World.Clock.Seconds, rig.Now, 9);
        Assert.Equal(rig.Now, DataManager.RealTime(), 9);
    }

    [Fact]
    public void BubbleTipsAreRecordedWithTheirText()
    {
        Game.Core.Tool.showBubbleTip("hello");
        // The recorder reads only the current tip at each look, so without a frame between them
        // the first text would be overwritten unseen.
        rig.Step();
        Game.Core.Tool.showBubbleTip("again");
        rig.Step();
        Assert.Equal(["hello", "again"], rig.Windows.Tips);
        Assert.Contains("open TipWindowUI", rig.Windows.Events);
    }

    [Fact]
    public void TheWindowRecorderKeepsOpensAndClosesInOrder()
    {
        UIManager.Ins.open("GameChatUI");
        rig.Step();
        UIManager.Ins.open("GameUserProfileInUI");
        UIManager.Ins.close("GameChatUI");
        rig.Step();
        // Within one look the closes are listed before the opens, so the chat's close precedes the
        // profile's open although the calls came the other way round.
        Assert.Equal(["open GameChatUI", "close GameChatUI", "open GameUserProfileInUI"], rig.Windows.Events);
    }
}
