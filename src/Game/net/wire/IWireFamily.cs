namespace Game.Net.Wire;

/// <summary>
/// One family of wire records: its records, their descriptor lists and its command-pair rows, kept
/// in one file, with its <see cref="MsgHead"/> constants in a <c>static partial class MsgHead</c>
/// beside them. A family joins the system by one line in <see cref="WireRegistry"/>'s family list.
/// </summary>
/// <remarks>
/// Describe each record by chaining its members in wire order: own properties in declaration order,
/// then the inherited ones (<c>.Envelope()</c> for records deriving from <see cref="MsgResp"/>,
/// <c>.Result()</c> for parts deriving from <see cref="MsgRespData"/>), then own public fields.
/// Nested records are referenced by type and may be declared later or in another family; a list
/// or map is a composition of codecs (<see cref="WireCodecs"/>, <see cref="WireBuilder.Ref{T}"/>).
/// <code>
/// public sealed class SeatTip : MsgRespData              // members named exactly as their keys
/// {
///     public int chairIndex { get; set; }
///     public List&lt;int&gt;? cards { get; set; }
///     public Dictionary&lt;int, RoomUsersData&gt;? users { get; set; }
///     public CurrentAction? action { get; set; }
///     public string? gameId;                             // a public field: written last
/// }
///
/// public sealed class SeatTipResp : MsgResp { public SeatTip? data { get; set; } }
///
/// sealed class SeatWire : IWireFamily
/// {
///     public void Describe(WireBuilder wire)
///     {
///         wire.Record&lt;SeatTip&gt;()
///             .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
///             .List("cards", x => x.cards, (x, v) => x.cards = v, WireCodecs.Int32)
///             .Map("users", x => x.users, (x, v) => x.users = v, WireCodecs.Int32, wire.Ref&lt;RoomUsersData&gt;())
///             .Rec("action", x => x.action, (x, v) => x.action = v)
///             .Result()                                  // "status", "msg"
///             .Str("deskId", x => x.gameId, (x, v) => x.gameId = v);   // a renamed key
///         wire.Record&lt;SeatTipResp&gt;().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
///         wire.Pair&lt;SeatTipResp&gt;(MsgHead.CMD_MAIN, MsgHead.SEAT_TIP_RESP, MsgHead.SEAT_TIP_NOTICE);
///     }
/// }
///
/// public static partial class MsgHead
/// {
///     public const int SEAT_TIP_RESP = 70;
///     public const int SEAT_TIP_NOTICE = 71;
/// }
/// </code>
/// A list of lists is <c>WireCodecs.List(WireCodecs.List(WireCodecs.Int32))</c> passed to
/// <c>.Member(key, get, set, codec)</c>; a record with no members at all is <c>wire.Empty&lt;T&gt;()</c>.
/// Then add <c>new SeatWire(),</c> to <see cref="WireRegistry"/>'s family list. The registry test
/// round-trips every declared record and fails on a public member missing from its descriptor.
/// </remarks>
public interface IWireFamily
{
    void Describe(WireBuilder wire);
}
