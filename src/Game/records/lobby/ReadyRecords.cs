/*
 * Carries the ready exchange of a room: a request with a type, an answer with a type, and a notice
 * that adds the chair concerned. ReadyWire.Describe fixes the key order of each record and then
 * maps the answer and the notice to their command pairs for decoding.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable IDE1006 // wire records: members named as their keys

public sealed class RoomReadyReq
{
    public int type { get; set; }
}

public sealed class RoomReadyResp : MsgResp
{
    public RoomReadyRespData? data { get; set; }
}

public sealed class RoomReadyRespData
{
    public int type { get; set; }
}

public sealed class RoomReadyNoticeResp : MsgResp
{
    public RoomReadyNoticeRespData? data { get; set; }
}

/// <summary>
/// Unlike the answer, the notice names a chair, since it can concern a seat other than the reader's
/// own.
/// </summary>
public sealed class RoomReadyNoticeRespData
{
    public int chairIndex { get; set; }
    public int type { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class ReadyWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<RoomReadyReq>()
            .Int("type", x => x.type, (x, v) => x.type = v);
        // The payload key precedes the envelope keys, as in the notice below.
        wire.Record<RoomReadyResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<RoomReadyRespData>()
            .Int("type", x => x.type, (x, v) => x.type = v);
        wire.Record<RoomReadyNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<RoomReadyNoticeRespData>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("type", x => x.type, (x, v) => x.type = v);

        wire.Pair<RoomReadyResp>(MsgHead.CMD_MAIN, MsgHead.ROOM_READY_RESP);
        wire.Pair<RoomReadyNoticeResp>(MsgHead.CMD_MAIN, MsgHead.ROOM_READY_NOTICE);
    }
}
