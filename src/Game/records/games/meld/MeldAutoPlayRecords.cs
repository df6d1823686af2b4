/*
 * Carries a take-over in the meld games as a request, an answer, and a notice that adds a chair
 * index. MeldAutoPlayWire.Describe ties the members to string keys and then pairs the two MsgResp
 * types with their codes under CMD_CANASTRA. The request gets a descriptor but no pair.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Asks for the play back from the server's auto-play (<c>type</c> 2).</summary>
public sealed class TakeOver
{
    public int type { get; set; }
}

public sealed class TakeOverResp : MsgResp
{
    public TakeOverDataResp? data { get; set; }
}

public sealed class TakeOverNoticeResp : MsgResp
{
    public TakeOverNoticeDataResp? data { get; set; }
}

public sealed class TakeOverDataResp
{
    public int type { get; set; }
}

/// <summary>
/// Repeats the type of the answer and adds the chair index, so a reader of the notice can tell
/// which seat it concerns.
/// </summary>
public sealed class TakeOverNoticeDataResp
{
    public int operatorChairIndex { get; set; }
    public int type { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldAutoPlayWire : IWireFamily
{
    /// <summary>
    /// Key strings stand apart from the property names: renaming a property leaves its key
    /// unchanged, and a new property has no descriptor until a row is added here.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<TakeOver>()
            .Int("type", x => x.type, (x, v) => x.type = v);
        wire.Record<TakeOverResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TakeOverNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TakeOverDataResp>()
            .Int("type", x => x.type, (x, v) => x.type = v);
        wire.Record<TakeOverNoticeDataResp>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("type", x => x.type, (x, v) => x.type = v);

        wire.Pair<TakeOverResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_TAKE_OVER_RESP);
        wire.Pair<TakeOverNoticeResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_TAKE_OVER_NOTICE);
    }
}
