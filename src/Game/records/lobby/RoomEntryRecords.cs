/*
 * Covers getting into and out of a room: requests to match, create or join, the answer that brings
 * the room's state, and notices that someone sat down or left. RoomEntryWire.Describe sets the key
 * order of each body and then maps the incoming answers and notices to command codes, several
 * codes sharing one type where the body is the same. The nested RoomDataInfo and RoomUsersData are
 * laid out by RoomWire, so both families must be described for these messages to work.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class NewRoomMatchReq
{
    public int roomConfId { get; set; }
}

/// <summary>Room creation body; the scripts build it, the core only fixes its layout.</summary>
public sealed class CreateRoomByRoomModeReq
{
    public int ruleIndex { get; set; }
    public int gameRuleCategoryId { get; set; }
    public int roomConfId { get; set; }
}

/// <summary>The player entered a room: create, join by code, play again or join a desk.</summary>
public sealed class CreateRoomGameByRoomModelResp : MsgResp
{
    public CreateRoomGameByRoomModelDataResp? data { get; set; }
}

public sealed class CreateRoomGameByRoomModelDataResp
{
    public RoomDataInfo? roomData { get; set; }
}

/// <summary>
/// InvitationJoin.For fills password with the invitation's token for mode 2 and sends the body at
/// JOIN_ROOM_REQ.
/// </summary>
public sealed class JoinRoomByRoomModeReq
{
    public string? password { get; set; }
}

/// <summary>
/// Used by InvitationJoin.For for modes 3 and 4, with the token as deskId. The id is text, not a
/// number.
/// </summary>
public sealed class JoinClubRoomByClubDeskIDReq
{
    public string? deskId { get; set; }
}

/// <summary>Another player took a chair.</summary>
public sealed class JoinRoomGameNoticeByRoomModelResp : MsgResp
{
    public JoinRoomGameNoticeByRoomModelDataResp? data { get; set; }
}

public sealed class JoinRoomGameNoticeByRoomModelDataResp
{
    /// <summary>
    /// The newcomer's card; it may be null, and the chair taken is given separately in chairIndex.
    /// </summary>
    public RoomUsersData? joinUser { get; set; }
    public int chairIndex { get; set; }
}

/// <summary>A player left the room.</summary>
public sealed class QuitRoomNoticeResp : MsgResp
{
    public QuitRoomNoticeDataResp? data { get; set; }
}

public sealed class QuitRoomNoticeDataResp
{
    public bool isDisband { get; set; }
    public int chairIndex { get; set; }
}

/// <summary>No pair decodes it.</summary>
public sealed class GameStartError : MsgResp
{
    public GameStartErrorData? data { get; set; }
}

/// <summary>
/// Has the same gameId member that ErrorData.TryGetGameId reads from the envelope's JSON text.
/// </summary>
public sealed class GameStartErrorData
{
    public string? gameId { get; set; }
}

public sealed class ForceGameOverReg
{
    public int type { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class RoomEntryWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<NewRoomMatchReq>()
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v);
        // Bodies built by the scripts have to follow this layout, so keep the three keys and their
        // order in step with them.
        wire.Record<CreateRoomByRoomModeReq>()
            .Int("ruleIndex", x => x.ruleIndex, (x, v) => x.ruleIndex = v)
            .Int("gameRuleCategoryId", x => x.gameRuleCategoryId, (x, v) => x.gameRuleCategoryId = v)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v);
        wire.Record<CreateRoomGameByRoomModelResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CreateRoomGameByRoomModelDataResp>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v);
        wire.Record<JoinRoomByRoomModeReq>()
            .Str("password", x => x.password, (x, v) => x.password = v);
        wire.Record<JoinClubRoomByClubDeskIDReq>()
            .Str("deskId", x => x.deskId, (x, v) => x.deskId = v);
        wire.Record<JoinRoomGameNoticeByRoomModelResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<JoinRoomGameNoticeByRoomModelDataResp>()
            .Rec("joinUser", x => x.joinUser, (x, v) => x.joinUser = v)
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v);
        wire.Record<QuitRoomNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<QuitRoomNoticeDataResp>()
            .Bool("isDisband", x => x.isDisband, (x, v) => x.isDisband = v)
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v);
        // Laid out like the other answers, yet it has no row among the pairs at the end of this
        // method.
        wire.Record<GameStartError>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<GameStartErrorData>()
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<ForceGameOverReg>()
            .Int("type", x => x.type, (x, v) => x.type = v);

        // Pair takes one main command and any number of sub-commands. All four answers decode to
        // the same type, so a handler that must tell a create from a join has to look at the
        // sub-command.
        wire.Pair<CreateRoomGameByRoomModelResp>(MsgHead.CMD_MAIN, MsgHead.CREATE_ROOM_RESP, MsgHead.JOIN_ROOM_RESP, MsgHead.PLAY_AGAIN_RESP, MsgHead.JOIN_CLUB_DESK_RESP);
        wire.Pair<JoinRoomGameNoticeByRoomModelResp>(MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_NOTICE, MsgHead.JOIN_CLUB_DESK_NOTICE);
        // Leaving and giving up arrive as the same type too; isDisband and chairIndex are read the
        // same way for both.
        wire.Pair<QuitRoomNoticeResp>(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_NOTICE, MsgHead.GIVE_UP_NOTICE);
    }
}
