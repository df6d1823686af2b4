using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class InviteInfoReq
{
    public int uid { get; set; }
}

public sealed class InviteJoinRoomByRoomModeResp : MsgResp
{
    // Public field: on the wire it follows the envelope keys.
    public InviteJoinRoomByRoomModeRespData? data;
}

public sealed class InviteJoinRoomByRoomModeRespData
{
    public Dictionary<string, int>? count { get; set; }
}

/// <summary>An invitation; unlike the other room records its data travels last.</summary>
public sealed class InviteJoinRoomByRoomModeNoticeResp : MsgResp
{
    // Public field: on the wire it follows the envelope keys.
    public InviteJoinRoomByRoomModeNoticeRespData? data;
}

public sealed class InviteJoinRoomByRoomModeNoticeRespData
{
    public RoomUsersData? user { get; set; }
    public int roomConfId { get; set; }
    public string? token { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class InviteWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<InviteInfoReq>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v);
        wire.Record<InviteJoinRoomByRoomModeResp>()
            .Envelope()
            .Rec("data", x => x.data, (x, v) => x.data = v);
        wire.Record<InviteJoinRoomByRoomModeRespData>()
            .Map("count", x => x.count, (x, v) => x.count = v, WireCodecs.String, WireCodecs.Int32);
        wire.Record<InviteJoinRoomByRoomModeNoticeResp>()
            .Envelope()
            .Rec("data", x => x.data, (x, v) => x.data = v);
        wire.Record<InviteJoinRoomByRoomModeNoticeRespData>()
            .Rec("user", x => x.user, (x, v) => x.user = v)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v)
            .Str("token", x => x.token, (x, v) => x.token = v);

        wire.Pair<InviteJoinRoomByRoomModeResp>(MsgHead.CMD_MAIN, MsgHead.INVITE_RESP);
        wire.Pair<InviteJoinRoomByRoomModeNoticeResp>(MsgHead.CMD_MAIN, MsgHead.INVITE_NOTICE);
    }
}
