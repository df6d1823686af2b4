using MessagePack;

#pragma warning disable IDE1006 // members named as their wire keys

namespace Bench.Wire;

// The reference side: the same members and values under MessagePack-CSharp's source-generated
// formatters for string-keyed objects. Base members come first on its side; order costs nothing.

[MessagePackObject(true)]
public class MsgRespMirror
{
    public int code { get; set; }
    public string? msg { get; set; }
    public long time { get; set; }
    public long receiveTime { get; set; }
    public string? requestId { get; set; }
    public string? flowId { get; set; }
    public string? errorData { get; set; }
}

[MessagePackObject(true)]
public sealed class HeartRespDataMirror
{
}

[MessagePackObject(true)]
public sealed class HeartRespMirror : MsgRespMirror
{
    public HeartRespDataMirror? data { get; set; }
}

[MessagePackObject(true)]
public sealed class RoomUsersMirror
{
    public int uid { get; set; }
    public string? nickname { get; set; }
    public string? avatar { get; set; }
    public Dictionary<int, int>? ornament { get; set; }
    public int type { get; set; }
    public int coinNum { get; set; }
    public int diamondNum { get; set; }
    public long pilaNum { get; set; }
}

[MessagePackObject(true)]
public sealed class RoomDataMirror
{
    public Dictionary<int, RoomUsersMirror>? users { get; set; }
    public List<int>? chairIndexStateMap { get; set; }
    public string? gameId { get; set; }
    public List<string>? gameResultList { get; set; }
    public int roomConfId;
    public string? rules;
    public List<int>? chairIndexUidMap;
    public int masterUid;
    public string? token;
    public bool isGaming;
    public int autoStartGameTime;
    public int autoStartGameCountdown;
}

[MessagePackObject(true)]
public sealed class RoomAnswerDataMirror
{
    public RoomDataMirror? roomData { get; set; }
}

[MessagePackObject(true)]
public sealed class RoomAnswerMirror : MsgRespMirror
{
    public RoomAnswerDataMirror? data { get; set; }
}

[MessagePackObject(true)]
public sealed class CurrentActionMirror
{
    public int chairIndex { get; set; }
    public int state { get; set; }
    public int ttl { get; set; }
}

[MessagePackObject(true)]
public sealed class TexasGameMirror
{
    public string? gameId { get; set; }
    public int round { get; set; }
    public int dealerChairIndex { get; set; }
    public int smallBlindChairIndex { get; set; }
    public int bigBlindChairIndex { get; set; }
    public long smallBlind { get; set; }
    public long bigBlind { get; set; }
    public List<int>? publicCards { get; set; }
    public List<int>? handCards { get; set; }
    public List<long>? pots { get; set; }
    public Dictionary<int, long>? chairIndexBetMap { get; set; }
    public Dictionary<int, long>? chairIndexChipsMap { get; set; }
    public Dictionary<int, int>? chairIndexStateMap { get; set; }
    public Dictionary<int, bool>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    public CurrentActionMirror? currentAction { get; set; }
    public long maxBet { get; set; }
    public long minRaise { get; set; }
    public bool isAllIn { get; set; }
}

[MessagePackObject(true)]
public sealed class TexasSnapshotDataMirror
{
    public TexasGameMirror? gameData { get; set; }
    public RoomDataMirror? roomData { get; set; }
}

[MessagePackObject(true)]
public sealed class TexasSnapshotMirror : MsgRespMirror
{
    public TexasSnapshotDataMirror? data { get; set; }
}
