namespace Game.Net.Wire;

/// <summary>The envelope of every server message; server records derive from it and add their <c>data</c>.</summary>
public class MsgResp
{
    /// <summary>200 success; any other value is an error code that doubles as a text id.</summary>
    public int code { get; set; }

    public string? msg { get; set; }

    /// <summary>The server clock in milliseconds; 0 when the message carried none.</summary>
    public long time { get; set; }

    public long receiveTime { get; set; }

    public string? requestId { get; set; }

    public string? flowId { get; set; }

    /// <summary>JSON text with an error's details; for 5031 and 5010 its "gameId" names the running game.</summary>
    public string? errorData { get; set; }
}

/// <summary>Base of result parts: <c>status</c> 200 when accepted, otherwise a text id.</summary>
public class MsgRespData
{
    public int status { get; set; }

    public string? msg { get; set; }
}

/// <summary>The body of every request without parameters; senders leave <c>time</c> at 0.</summary>
public sealed class MsgReq
{
    public double time { get; set; }
}

/// <summary>The shared descriptors of the two bases, appended where a derived record's order puts them.</summary>
public static class WireEnvelope
{
    /// <summary>The seven envelope keys in wire order.</summary>
    public static WireMembers<T> Envelope<T>(this WireMembers<T> members) where T : MsgResp, new() => members
        .Int("code", x => x.code, (x, v) => x.code = v)
        .Str("msg", x => x.msg, (x, v) => x.msg = v)
        .Long("time", x => x.time, (x, v) => x.time = v)
        .Long("receiveTime", x => x.receiveTime, (x, v) => x.receiveTime = v)
        .Str("requestId", x => x.requestId, (x, v) => x.requestId = v)
        .Str("flowId", x => x.flowId, (x, v) => x.flowId = v)
        .Str("errorData", x => x.errorData, (x, v) => x.errorData = v);

    /// <summary>"status" then "msg", after a result part's own properties.</summary>
    public static WireMembers<T> Result<T>(this WireMembers<T> members) where T : MsgRespData, new() => members
        .Int("status", x => x.status, (x, v) => x.status = v)
        .Str("msg", x => x.msg, (x, v) => x.msg = v);
}

sealed class EnvelopeWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<MsgResp>().Envelope();
        wire.Record<MsgRespData>().Result();
        wire.Record<MsgReq>().Double("time", x => x.time, (x, v) => x.time = v);
    }
}
