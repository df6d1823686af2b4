/*
 * Opens the dev table from the built content in a world on a manual clock and feeds it server
 * messages as encoded bytes through the real dispatcher. The constructor makes the test world
 * current and signs the player in before the window opens; Seat must then run before a test can
 * expect named heads or cards. Log lines captured by the net state show what the table turned
 * away.
 */
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Net;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

/// <summary>The dev table from the built content: it seats itself from a room answer and shows only what names a seat.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevTableTests : IDisposable
{
    readonly NetState net = new();
    readonly World world = new(new ManualClock());
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces World.Main, so Dispose
    /// can put the earlier world back.
    /// </summary>
    readonly World? savedMain = World.Main;
    readonly DevTableContent content;
    readonly DevTableCommon table;

    public DevTableTests()
    {
        World.Main = world;
        content = new DevTableContent(world);
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = TableRecords.Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        table = (DevTableCommon)content.Windows.open(DevTableCommon.WindowName)!;
        world.Step(1 / 30.0);
    }

    public void Dispose()
    {
        // The content goes first, while its own world is still the current one.
        content.Dispose();
        World.Main = savedMain;
        net.Dispose();
    }

    void Push<T>(T record, int cmd, int scmd) where T : class, new() => NetManager.DispatcherBytes(cmd, scmd, "", WireRegistry.Encode(record));

    void Seat()
    {
        // The four uids fill the chairs in order, and the names checked later come from them: the
        // player's own is P1001, and -4 gives P-4.
        var room = TableRecords.Room(101, TableRecords.Me, 2, 3, -4);
        room.roomConfId = 10101;
        Push(new CreateRoomGameByRoomModelResp { code = 200, data = new CreateRoomGameByRoomModelDataResp { roomData = room } }, 3, 1);
    }

    [Fact]
    public void TheOpenTableSeatsItselfFromARoomAnswerAndTellsTheRouterItIsInAGame()
    {
        Assert.True(DataManager.Ins.game.InGameUI);
        Assert.All(table.heads, h => Assert.False(h!.userObj!.ActiveSelf));
        Seat();
        Assert.Equal(["P1001", "P2", "P3", "P-4"], table.heads.Select(h => h!.UserName!.Content));
        Assert.Equal(44, table.cards.Count);
        content.Windows.close(DevTableCommon.WindowName);
        Assert.False(DataManager.Ins.game.InGameUI);
        Assert.Empty(table.cards);
    }

    [Fact]
    public void AChatOrVoiceForAChairPastTheTableIsLoggedOnceAndShowsNothing()
    {
        Seat();
        // Three rounds of the same bad chairs, one past the table and one negative, must leave a
        // single log line each.
        for (var i = 0; i < 3; i++)
        {
            Push(new GameInteractMsgResp { code = 200, data = new GameInteractMsgRespData { chairIndex = 9, propId = 113001 } }, 3, 52);
            Push(new NewVoiceMsgResp { code = 200, data = new NewVoiceMsgRespData { chairIndex = -1, voiceUrl = "http://x/y.mp3" } }, 3, 54);
        }
        Assert.Single(net.Core.Capture.Lines, l => l.Contains("chat for chair 9 outside the table", StringComparison.Ordinal));
        Assert.Single(net.Core.Capture.Lines, l => l.Contains("voice for chair -1 outside the table", StringComparison.Ordinal));
        Assert.All(table.heads, h => Assert.False(h!.facrBalloonRect!.SceneObject.ActiveSelf));
        // A good chair is not enough: neither a receiver who is not seated nor the prop id 999999
        // starts a gift.
        Push(new GameInteractMsgResp { code = 200, data = new GameInteractMsgRespData { chairIndex = 2, propId = 111001, toUidSet = "424242" } }, 3, 52);
        Push(new GameInteractMsgResp { code = 200, data = new GameInteractMsgRespData { chairIndex = 2, propId = 999999 } }, 3, 52);
        Assert.Empty(table.gift!.liveGifts);
        Push(new GameInteractMsgResp { code = 200, data = new GameInteractMsgRespData { chairIndex = 2, propId = 113001 } }, 3, 52);
        // The same prop id as in the first loop, now for chair 2, opens the balloon, so it was the
        // chair that kept it shut.
        Assert.True(table.heads[2]!.facrBalloonRect!.SceneObject.ActiveSelf);
    }
}
