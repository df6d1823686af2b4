/*
 * Pushes room replies and notices through the lobby's receive path and checks what they change in
 * the game model and which view calls follow. A test builds its own CachetaBindingRig, sends
 * messages through Room, then reads rig.Game, rig.View.Calls or rig.Binding. The view's calls are
 * recorded as text, so their order and arguments can be compared.
 */
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Cacheta;

[Collection(nameof(CoreGlobals))]
public sealed class CachetaRoomMessageTests
{
    /// <summary>
    /// Stamps code 200 on the record before sending, so a test fills in only the data; scmd picks
    /// the message under the fixed main command.
    /// </summary>
    static void Room<T>(CachetaBindingRig rig, int scmd, T record) where T : Game.Net.Wire.MsgResp, new()
    {
        record.code = 200;
        rig.Lobby.Receive(MsgHead.CMD_MAIN, scmd, record);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void ReadinessSetsTheChairsState(int type, int state)
    {
        using var rig = new CachetaBindingRig();
        // The reply names no chair and lands on chair 0, the own seat; the notice names chair 2.
        Room(rig, 31, new RoomReadyResp { data = new() { type = type } });
        Room(rig, 32, new RoomReadyNoticeResp { data = new() { chairIndex = 2, type = type } });
        Assert.Equal(state, rig.Game.chairIndexStateMap[0]);
        Assert.Equal(state, rig.Game.chairIndexStateMap[2]);
        Assert.Equal(["RefreshPlayerByChairId 0", "updateReadyButton", "RefreshPlayerByChairId 2"], rig.View.Calls);
    }

    [Fact]
    public void AReadyNoticeForAChairOffTheTableChangesNothing()
    {
        using var rig = new CachetaBindingRig();
        // Copied first, or the map would be compared with itself.
        var states = rig.Game.chairIndexStateMap.ToList();
        Room(rig, 32, new RoomReadyNoticeResp { data = new() { chairIndex = 9, type = 1 } });
        Assert.Equal(states, rig.Game.chairIndexStateMap);
        Assert.Empty(rig.View.Calls);
    }

    [Theory]
    [InlineData(-7, "P-7", true)]
    [InlineData(LobbyRig.Me, "P-7", false)]
    public void AJoinIsAnnouncedUnlessItIsTheOwnByUid(int uid, string nickname, bool announced)
    {
        using var rig = new CachetaBindingRig();
        Room(rig, 3, new JoinRoomGameNoticeByRoomModelResp { data = new() { chairIndex = 3, joinUser = new RoomUsersData { uid = uid, nickname = nickname } } });
        Assert.Contains("RefreshPlayerByChairId 3", rig.View.Calls);
        Assert.Equal(announced, rig.View.Calls.Contains("ShowJoinTip " + nickname));
    }

    [Fact]
    public void ALeaveEndsTheGame()
    {
        using var rig = new CachetaBindingRig();
        rig.Game.isGaming = true;
        Room(rig, 41, new Game.Net.Wire.MsgResp());
        Assert.False(rig.Game.isGaming);
        Assert.Equal("clickClub", rig.Binding.LastLeaveEntry);
    }
}
