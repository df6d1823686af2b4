namespace Game;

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

public sealed class JoinRoomByRoomModeReq
{
    public string? password { get; set; }
}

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
        wire.Record<GameStartError>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<GameStartErrorData>()
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<ForceGameOverReg>()
            .Int("type", x => x.type, (x, v) => x.type = v);

        wire.Pair<CreateRoomGameByRoomModelResp>(MsgHead.CMD_MAIN, MsgHead.CREATE_ROOM_RESP, MsgHead.JOIN_ROOM_RESP, MsgHead.PLAY_AGAIN_RESP, MsgHead.JOIN_CLUB_DESK_RESP);
        wire.Pair<JoinRoomGameNoticeByRoomModelResp>(MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_NOTICE, MsgHead.JOIN_CLUB_DESK_NOTICE);
        wire.Pair<QuitRoomNoticeResp>(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_NOTICE, MsgHead.GIVE_UP_NOTICE);
    }
}

public static partial class MsgHead
{
    // Command 2 (matching queue), then command 3 (rooms).
    public const int NEW_ROOM_MATCH_REQ = 1;
    public const int NEW_ROOM_MATCH_RESP = 1;
    public const int NEW_ROOM_MATCH_RESP_ERROR = 997;
    public const int QUIT_ROOM_MATCH_REQ = 2;
    public const int QUIT_ROOM_MATCH_RESP = 2;
    public const int QUIT_ROOM_MATCH_RESP_ERROR = 998;

    public const int CREATE_ROOM_REQ = 1;
    public const int CREATE_ROOM_RESP = 1;
    public const int CREATE_ROOM_RESP_ERROR = 997;
    public const int JOIN_ROOM_REQ = 2;
    public const int JOIN_ROOM_RESP = 2;
    public const int JOIN_ROOM_RESP_ERROR = 998;
    public const int JOIN_ROOM_NOTICE = 3;
    public const int PLAY_AGAIN_REQ = 5;
    public const int PLAY_AGAIN_RESP = 5;
    public const int PLAY_AGAIN_RESP_ERROR = 1001;
    public const int JOIN_CLUB_DESK_REQ = 10;
    public const int JOIN_CLUB_DESK_RESP = 10;
    public const int JOIN_CLUB_DESK_RESP_ERROR = 1006;
    public const int JOIN_CLUB_DESK_NOTICE = 11;
    public const int QUIT_ROOM_REQ = 41;
    public const int QUIT_ROOM_RESP = 41;
    public const int QUIT_ROOM_RESP_ERROR = 1037;
    public const int QUIT_ROOM_NOTICE = 42;
    public const int SHARE_ROOM_REQ = 70;
    public const int GAME_OVER_STEP_REQ = 150;
    public const int GIVE_UP_REQ = 151;
    public const int GIVE_UP_RESP = 151;
    public const int GIVE_UP_RESP_ERROR = 1147;
    public const int GIVE_UP_NOTICE = 152;
}
