/*
 * Holds the messages for asset changes, red dots, global notices and gifts, with the wire
 * descriptions that map them to keyed data. AccountPushWire.Describe gives each record its keys,
 * each with a getter and a setter, and then ties three of the responses to a command and
 * sub-command pair. An outer response reaches its payload through data, so the nested record needs
 * a description of its own. A new member needs both a property and a row in Describe under the
 * same key.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA1707, IDE1006 // wire records: members named as their keys

public sealed class AssetChangeResp : MsgResp
{
    public AssetsUpdateData[]? data { get; set; }
}

public sealed class AssetsUpdateData
{
    public int propId { get; set; }
    public long changeNum { get; set; }
    public long newNum { get; set; }
    public float lefttime { get; set; }
    public int changeType { get; set; }
}

public sealed class RedDotResp : MsgResp
{
    public RedDotData? data { get; set; }
}

public sealed class RedDotData
{
    public int type { get; set; }
    /// <summary>
    /// May be null, so check it before reading the activity ids, whatever type says.
    /// </summary>
    public RedDotDataActivityInfo? info { get; set; }
}

public sealed class RedDotDataActivityInfo
{
    public int activityId { get; set; }
    public int activityTypeId { get; set; }
}

public sealed class GlobalNoticeResp : MsgResp
{
    public GlobalNoticeDataResp? data { get; set; }
}

public sealed class GlobalNoticeDataResp
{
    public string? pt { get; set; }
    public string? en { get; set; }
}

/// <summary>Result of a gift; no pair decodes it.</summary>
public sealed class GiftsResp : MsgRespData
{
    public int uid { get; set; }
    public int to_uid { get; set; }
    public int prop_id { get; set; }
}

/// <summary>No pair decodes it; its data is a public field, so it travels after the envelope keys.</summary>
public sealed class PresentingGiftsTipsResp : MsgResp
{
    public MsgRespData? data;
}

// Descriptor lists and pair rows of this family.
sealed class AccountPushWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        // The element record is referenced here before its own Record call below, so the reference
        // cannot rely on that description already being present. The Array call matches the array
        // property; List is the form used for list properties.
        wire.Record<AssetChangeResp>()
            .Array("data", x => x.data, (x, v) => x.data = v, wire.Ref<AssetsUpdateData>())
            .Envelope();
        wire.Record<AssetsUpdateData>()
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Long("changeNum", x => x.changeNum, (x, v) => x.changeNum = v)
            .Long("newNum", x => x.newNum, (x, v) => x.newNum = v)
            .Float("lefttime", x => x.lefttime, (x, v) => x.lefttime = v)
            .Int("changeType", x => x.changeType, (x, v) => x.changeType = v);
        wire.Record<RedDotResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<RedDotData>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Rec("info", x => x.info, (x, v) => x.info = v);
        wire.Record<RedDotDataActivityInfo>()
            .Int("activityId", x => x.activityId, (x, v) => x.activityId = v)
            .Int("activityTypeId", x => x.activityTypeId, (x, v) => x.activityTypeId = v);
        wire.Record<GlobalNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<GlobalNoticeDataResp>()
            .Str("pt", x => x.pt, (x, v) => x.pt = v)
            .Str("en", x => x.en, (x, v) => x.en = v);
        wire.Record<GiftsResp>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Int("to_uid", x => x.to_uid, (x, v) => x.to_uid = v)
            .Int("prop_id", x => x.prop_id, (x, v) => x.prop_id = v)
            .Result();
        // The order of calls sets the order of keys, so Envelope stays ahead of data here, while
        // the other enveloped records in this method put it last.
        wire.Record<PresentingGiftsTipsResp>()
            .Envelope()
            .Rec("data", x => x.data, (x, v) => x.data = v);

        // These rows share one command, so only the sub-command tells the three records apart.
        wire.Pair<AssetChangeResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.ASSET_CHANGE);
        wire.Pair<RedDotResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_RED_DOT);
        wire.Pair<GlobalNoticeResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_GLOBAL_NOTICE);
    }
}
