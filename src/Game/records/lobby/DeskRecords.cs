/*
 * Carries the club and hall desk lists, their live changes, desk creation and deletion, and club
 * pushes between the wire and the game. DeskWire.Describe lists the keys of each record and binds
 * the incoming ones to command pairs. DeskListModel then consumes the payloads in order: a list
 * answer fills the lists, a notice with the same flow id sets player counts, and change pushes
 * adjust single desks. The payload members are nullable, and the model skips missing ones rather
 * than throwing.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA1051, IDE1006 // wire records: members named as their keys

public sealed class SubscribeTableReg
{
    /// <summary>
    /// Uses the DeskListKind numbers: 1 for the club list, 2 for the hall list.
    /// </summary>
    public int type { get; set; }
    public int param { get; set; }
}

public sealed class ClubTableResp : MsgResp
{
    /// <summary>
    /// The order matters: DeskListModel remembers the id at each position, even a null one, because
    /// the later notice refers to desks by position.
    /// </summary>
    public List<ClubTableRespData>? data { get; set; }
}

/// <summary>One desk of a club's list; every member is a public field.</summary>
public sealed class ClubTableRespData
{
    public string? deskId;
    public int roomConfId;
    public string? rules;
    public int ruleId;
}

/// <summary>The hall desks, one desk id each.</summary>
public sealed class HallTableResp : MsgResp
{
    /// <summary>
    /// The model reads the game-mode row number from the middle part of each id, so "a:7:b" gives
    /// 7. A malformed id is not listed but still keeps its position for the notice.
    /// </summary>
    public List<string>? data { get; set; }
}

/// <summary>Player counts of the desks of the list answer with the same <c>flowId</c>: "index,players,running".</summary>
public sealed class TableNotice : MsgResp
{
    /// <summary>
    /// The index counts from zero over the whole list answer, including desks that were skipped. An
    /// entry pointing past the end or at an unlisted desk is ignored, and the rest still apply.
    /// </summary>
    public List<string>? data { get; set; }
}

public sealed class TableChangeInfoResp : MsgResp
{
    public TableChange? data { get; set; }
}

public sealed class TableChange
{
    /// <summary>
    /// Must equal the list's DeskListKind number, or the model ignores the change.
    /// </summary>
    public int type { get; set; }
    /// <summary>
    /// For a club list this must be the player's own club id, otherwise the change is dropped; a
    /// hall list does not look at it.
    /// </summary>
    public int param { get; set; }
    /// <summary>
    /// Matched by exact, case-sensitive name. Null or unknown names change nothing, and some
    /// events, such as creating or deleting a desk, are taken by club lists only.
    /// </summary>
    public string? eventName { get; set; }
    public TableInfo? info { get; set; }
}

public sealed class TableInfo
{
    public string? deskId { get; set; }
    /// <summary>
    /// DeskListModel reads this and the other details besides deskId only when a desk is created;
    /// later events find the listed desk by id alone.
    /// </summary>
    public int roomConfId { get; set; }
    public string? rules { get; set; }
    /// <summary>
    /// Sets the starting count of a created desk. A join adds one to the stored count instead,
    /// capped at the desk's maximum: 3 of 4 becomes 4, and a further join leaves it at 4.
    /// </summary>
    public int currentPlayerNum { get; set; }
    public bool isGaming { get; set; }
    public int ruleId { get; set; }
}

public sealed class CreateTableResp : MsgResp
{
    public CreateTableRespData? data { get; set; }
}

public sealed class CreateTableRespData
{
    // Travels under the key "deskId".
    public string? gameId;
}

public sealed class ClubDelTableReq
{
    public string? deskId { get; set; }
}

/// <summary>
/// ClubJoinRule.Request fills this with type 1, a joinRule of 1 for manual or 2 for automatic, and
/// no link.
/// </summary>
public sealed class ClubChangeReq
{
    public int type { get; set; }
    public int joinRule { get; set; }
    public string? link { get; set; }
}

public sealed class ClubPushResp : MsgResp
{
    public ClubPushInfo? data { get; set; }
}

public sealed class ClubPushInfo
{
    public int type { get; set; }
    public ClubPushInfoDesc? info { get; set; }
}

public sealed class ClubPushInfoDesc
{
    public int clubId { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class DeskWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<SubscribeTableReg>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("param", x => x.param, (x, v) => x.param = v);
        wire.Record<ClubTableResp>()
            .List("data", x => x.data, (x, v) => x.data = v, wire.Ref<ClubTableRespData>())
            .Envelope();
        wire.Record<ClubTableRespData>()
            .Str("deskId", x => x.deskId, (x, v) => x.deskId = v)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v)
            .Str("rules", x => x.rules, (x, v) => x.rules = v)
            .Int("ruleId", x => x.ruleId, (x, v) => x.ruleId = v);
        wire.Record<HallTableResp>()
            .List("data", x => x.data, (x, v) => x.data = v, WireCodecs.String)
            .Envelope();
        wire.Record<TableNotice>()
            .List("data", x => x.data, (x, v) => x.data = v, WireCodecs.String)
            .Envelope();
        wire.Record<TableChangeInfoResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TableChange>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("param", x => x.param, (x, v) => x.param = v)
            .Str("eventName", x => x.eventName, (x, v) => x.eventName = v)
            .Rec("info", x => x.info, (x, v) => x.info = v);
        wire.Record<TableInfo>()
            .Str("deskId", x => x.deskId, (x, v) => x.deskId = v)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v)
            .Str("rules", x => x.rules, (x, v) => x.rules = v)
            .Int("currentPlayerNum", x => x.currentPlayerNum, (x, v) => x.currentPlayerNum = v)
            .Bool("isGaming", x => x.isGaming, (x, v) => x.isGaming = v)
            .Int("ruleId", x => x.ruleId, (x, v) => x.ruleId = v);
        wire.Record<CreateTableResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // The key and the member name differ here, so renaming the member is harmless to the wire
        // while changing the key is not.
        wire.Record<CreateTableRespData>()
            .Str("deskId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<ClubDelTableReq>()
            .Str("deskId", x => x.deskId, (x, v) => x.deskId = v);
        wire.Record<ClubChangeReq>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("joinRule", x => x.joinRule, (x, v) => x.joinRule = v)
            .Str("link", x => x.link, (x, v) => x.link = v);
        wire.Record<ClubPushResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<ClubPushInfo>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Rec("info", x => x.info, (x, v) => x.info = v);
        wire.Record<ClubPushInfoDesc>()
            .Int("clubId", x => x.clubId, (x, v) => x.clubId = v);

        // The first four rows answer under the club command and the last two arrive as server
        // pushes. The subscribe, delete and change requests are described above but have no row
        // here.
        wire.Pair<CreateTableResp>(MsgHead.CMD_CLUB, MsgHead.CREATE_TABLE_RESP);
        wire.Pair<ClubTableResp>(MsgHead.CMD_CLUB, MsgHead.CLUB_TABLE_RESP);
        wire.Pair<HallTableResp>(MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP);
        wire.Pair<TableNotice>(MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE);
        wire.Pair<TableChangeInfoResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE);
        wire.Pair<ClubPushResp>(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_CLUB_PUSH);
    }
}
