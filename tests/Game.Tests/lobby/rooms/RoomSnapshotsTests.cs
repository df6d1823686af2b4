/*
 * Follows RoomSnapshots from the arrival of a room answer to the closing of the waiting room. Each
 * test pushes an answer through the table rig, which sets Waiting if the room's mode qualifies;
 * OpenOverTable then weighs the snapshot against the table state in rig.Game, and CloseAtStart
 * ends the wait. Listen has to run before the first answer. The listener and the mode rows are
 * static state, so the class sits in the CoreGlobals collection and undoes its setup in Dispose.
 */
using Game.Lobby.Rooms;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;

namespace Game.Tests.Lobby.Rooms;

/// <summary>The waiting room's snapshot, kept from a room answer through the real dispatch until the table is up.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class RoomSnapshotsTests : IDisposable
{
    const int Me = TableRecords.Me;
    readonly RoomsRig rig = new();

    public RoomSnapshotsTests()
    {
        // Ids 3101 to 3104 stand for mode kinds 1 to 4. The theory below expects a snapshot for
        // kinds 2, 3 and 4 and none for kind 1.
        RoomsRig.Mode(3101, 1, 101);
        RoomsRig.Mode(3102, 2, 101, tickets: "30002@10", min: "30002@10");
        RoomsRig.Mode(3103, 3, 101, min: "30003@500");
        RoomsRig.Mode(3104, 4, 101, min: "30003@500");
        rig.Windows.Declare<RoomCreateUI>(RoomCreateUI.Window);
        RoomSnapshots.Listen();
    }

    public void Dispose()
    {
        RoomSnapshots.Stop();
        rig.Dispose();
    }

    /// <summary>
    /// One seat holds Me and three hold uid 0, which is why the lobby later counts four seats but
    /// one user.
    /// </summary>
    static RoomDataInfo Room(int conf, bool gaming = false)
    {
        var room = TableRecords.Room(101, Me, 0, 0, 0);
        room.roomConfId = conf;
        room.masterUid = Me;
        room.token = "30101";
        room.isGaming = gaming;
        return room;
    }

    void Answer(RoomDataInfo room, int scmd = MsgHead.CREATE_ROOM_RESP) =>
        rig.Table.Push(new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = room } }, MsgHead.CMD_MAIN, scmd);

    /// <summary>The table of <paramref name="room"/> is up, as the router and the table window leave the model.</summary>
    void TableUp(RoomDataInfo room)
    {
        // The token ties the table to a room: OpenOverTable opens the lobby for a matching one and
        // refuses a snapshot with another.
        rig.Game.InGameUI = true;
        rig.Game.GameMode = room.roomConfId;
        rig.Game.token = room.token;
    }

    bool LobbyOpen => rig.Windows.Manager.isOpen(RoomCreateUI.Window);

    [Theory]
    [InlineData(3101, MsgHead.CREATE_ROOM_RESP, false)]
    [InlineData(3102, MsgHead.CREATE_ROOM_RESP, true)]
    [InlineData(3102, MsgHead.JOIN_ROOM_RESP, true)]
    [InlineData(3103, MsgHead.JOIN_CLUB_DESK_RESP, true)]
    [InlineData(3104, MsgHead.PLAY_AGAIN_RESP, true)]
    [InlineData(9999, MsgHead.CREATE_ROOM_RESP, false)]
    public void OnlyRoomsThatWaitForTheirPlayersAreKept(int conf, int scmd, bool kept)
    {
        // The constructor adds no row for 9999, so that case covers an answer whose mode is
        // unknown.
        Answer(Room(conf), scmd);
        Assert.Equal(kept, RoomSnapshots.Waiting);
    }

    [Fact]
    public void TheWaitingRoomOpensOnceTheTableIsUpWithTheSnapshot()
    {
        var room = Room(3102);
        Answer(room);
        // A call before the table is up returns false but keeps the snapshot, so asking again on
        // later frames loses nothing.
        Assert.False(RoomSnapshots.OpenOverTable());
        Assert.False(LobbyOpen);
        Assert.True(RoomSnapshots.Waiting);

        TableUp(room);
        Assert.True(RoomSnapshots.OpenOverTable());
        var lobby = Assert.IsType<RoomCreateUI>(rig.Windows.Manager.getUI(RoomCreateUI.Window));
        Assert.True(lobby.isHost);
        Assert.Equal(4, lobby.seatCount);
        Assert.Equal(1, lobby.userCount);
        // Taken once: the next frame opens nothing more.
        Assert.False(RoomSnapshots.Waiting);
        Assert.False(RoomSnapshots.OpenOverTable());

        // True for the call that closes the lobby, false once there is none left to close.
        Assert.True(RoomSnapshots.CloseAtStart());
        Assert.False(LobbyOpen);
        Assert.False(RoomSnapshots.CloseAtStart());
    }

    [Fact]
    public void ARunningGameOrAnotherRoomsTableGetsNoWaitingRoom()
    {
        var running = Room(3102, gaming: true);
        Answer(running);
        TableUp(running);
        // Mode and token both fit here, so isGaming alone causes the refusal, and the snapshot is
        // spent by it.
        Assert.False(RoomSnapshots.OpenOverTable());
        Assert.False(LobbyOpen);
        Assert.False(RoomSnapshots.Waiting);

        // The router refused this snapshot and the table up is still the earlier room's.
        var other = Room(3103);
        // The table still carries "30101" from the running room above, so "40404" cannot match it.
        other.token = "40404";
        Answer(other);
        Assert.False(RoomSnapshots.OpenOverTable());
        Assert.False(LobbyOpen);
        Assert.False(RoomSnapshots.Waiting);
        Assert.Contains(rig.Table.LogLines, l => l.Contains("40404 is not the table's", StringComparison.Ordinal));
    }

    [Fact]
    public void AGameStartDropsASnapshotNotYetShown()
    {
        // TableUp is not called, so no lobby is open: CloseAtStart returns false and still clears
        // the snapshot.
        Answer(Room(3102));
        Assert.False(RoomSnapshots.CloseAtStart());
        Assert.False(RoomSnapshots.Waiting);
    }
}
