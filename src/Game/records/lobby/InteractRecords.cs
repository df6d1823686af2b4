/*
 * Carries table gestures and voice clips, each as a request from a player and a broadcast to the
 * room. A broadcast repeats the request's members and adds chairIndex. InteractWire.Describe lays
 * out the keys of all these records, then ties the two broadcast types to their command pairs so
 * that incoming ones are decoded. The requests get a layout but no pair.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable IDE1006 // wire records: members named as their keys

public sealed class GameInteractReq
{
    public int propId { get; set; }
    /// <summary>
    /// A user id as decimal text. UidText.Matches compares the whole string, so "12" matches user
    /// 12 but "12,34" matches neither 12 nor 34.
    /// </summary>
    public string? toUidSet { get; set; }
    public bool noticeToAll { get; set; }
    public string? extra { get; set; }
}

/// <summary>A gesture broadcast; tables also build it for their own gestures.</summary>
public sealed class GameInteractMsgResp : MsgResp
{
    public GameInteractMsgRespData? data { get; set; }
}

public sealed class GameInteractMsgRespData
{
    public int chairIndex { get; set; }
    public int propId { get; set; }
    public string? toUidSet { get; set; }
    public bool noticeToAll { get; set; }
    public string? extra { get; set; }
}

public sealed class NewVoiceReq
{
    public string? voiceUrl { get; set; }
}

/// <summary>A voice clip broadcast; the sender builds its own copy.</summary>
public sealed class NewVoiceMsgResp : MsgResp
{
    public NewVoiceMsgRespData? data { get; set; }
}

public sealed class NewVoiceMsgRespData
{
    /// <summary>
    /// Plain text with no check in the setter; VoiceUrlPolicy.IsAllowed holds the rule for which
    /// addresses may be fetched, and it refuses null or empty text.
    /// </summary>
    public string? voiceUrl { get; set; }
    public int chairIndex { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class InteractWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<GameInteractReq>()
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Str("toUidSet", x => x.toUidSet, (x, v) => x.toUidSet = v)
            .Bool("noticeToAll", x => x.noticeToAll, (x, v) => x.noticeToAll = v)
            .Str("extra", x => x.extra, (x, v) => x.extra = v);
        wire.Record<GameInteractMsgResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // chairIndex leads this layout but comes last in NewVoiceMsgRespData, so the two lists
        // cannot be aligned without changing the wire.
        wire.Record<GameInteractMsgRespData>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Str("toUidSet", x => x.toUidSet, (x, v) => x.toUidSet = v)
            .Bool("noticeToAll", x => x.noticeToAll, (x, v) => x.noticeToAll = v)
            .Str("extra", x => x.extra, (x, v) => x.extra = v);
        wire.Record<NewVoiceReq>()
            .Str("voiceUrl", x => x.voiceUrl, (x, v) => x.voiceUrl = v);
        wire.Record<NewVoiceMsgResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewVoiceMsgRespData>()
            .Str("voiceUrl", x => x.voiceUrl, (x, v) => x.voiceUrl = v)
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v);

        // Only the two broadcasts are registered; a new incoming message needs a row here as well
        // as its layout above.
        wire.Pair<GameInteractMsgResp>(MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_NOTICE);
        wire.Pair<NewVoiceMsgResp>(MsgHead.CMD_MAIN, MsgHead.NEW_VOICE_NOTICE);
    }
}
