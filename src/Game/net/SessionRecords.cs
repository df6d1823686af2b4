using Game.Net.Wire;

namespace Game.Net;

/// <summary>The heartbeat sent at (1, 1); no members, written as the empty array.</summary>
public sealed class HeartReq
{
}

/// <summary>The server's heartbeat answer at (1, 1).</summary>
public sealed class HeartResp : MsgResp
{
    public HeartRespData? data { get; set; }
}

/// <summary>No members; written as the empty array, read from any value (nil gives null).</summary>
public sealed class HeartRespData
{
}

/// <summary>The player's game state pushed after sign-in at (255, 3).</summary>
public sealed class NewLoginResp : MsgResp
{
    public NewLoginRespData? data { get; set; }
}

public sealed class NewLoginRespData
{
    public NewLoginGameStateRespData? gameState { get; set; }
}

public sealed class NewLoginGameStateRespData
{
    /// <summary>0 when no game is running.</summary>
    public int state { get; set; }

    public string? gameId { get; set; }
}

sealed class SessionWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Empty<HeartReq>();
        wire.Empty<HeartRespData>();
        wire.Record<HeartResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<NewLoginResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<NewLoginRespData>().Rec("gameState", x => x.gameState, (x, v) => x.gameState = v);
        wire.Record<NewLoginGameStateRespData>()
            .Int("state", x => x.state, (x, v) => x.state = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);

        wire.Pair<HeartResp>(MsgHead.CMD_SYS, MsgHead.HEART_ASK_RESP);
        wire.Pair<NewLoginResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.LOGIN_SUCCESS_RESP);
    }
}

public static partial class MsgHead
{
    public const int HEART_ASK_REQ = 1;
    public const int HEART_ASK_RESP = 1;
    public const int SUBSCRIBE_TABLE_REQ = 10;
    public const int SUBSCRIBE_TABLE_RESP = 10;
    public const int UNSUBSCRIBE_TABLE_REQ = 11;
    public const int UNSUBSCRIBE_TABLE_RESP = 11;

    public const int ASSET_CHANGE = 1;
    public const int SUB_CMD_USER_AFTER_RECHARGE = 2;
    public const int LOGIN_SUCCESS_RESP = 3;
    public const int SUB_CMD_FORCE_OFFLINE = 4;
    public const int SUB_CMD_RED_DOT = 10;
    public const int SUB_CMD_BROADCAST_NOTICE = 15;
    public const int SUB_CMD_CLUB_PUSH = 20;
    public const int SUB_CMD_GLOBAL_NOTICE = 31;
}
