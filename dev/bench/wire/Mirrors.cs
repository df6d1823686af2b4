/*
 * Declares plain classes whose public member names become the string keys of MessagePack maps, so
 * renaming a member changes the payload. The response classes inherit the envelope from
 * MsgRespMirror and add one data member, which leads to the room, the game state or both.
 * RoomDataMirror and CurrentActionMirror are shared between responses, so a change to either
 * reaches several payloads. The members of the room and game classes have the same names as those
 * Samples fills in on the game's records, and must keep them for the two sides to carry equal
 * content.
 */
using MessagePack;

#pragma warning disable IDE1006 // members named as their wire keys

namespace Bench.Wire;

// The reference side: the same members and values under MessagePack-CSharp's source-generated
// formatters for string-keyed objects. Base members come first on its side; order costs nothing.

[MessagePackObject(true)]
public class MsgRespMirror
{
    /// <summary>
    /// These members are written into every derived response's own map, not into a nested one. A
    /// null string still costs its key and a nil.
    /// </summary>
    public int code { get; set; }
    public string? msg { get; set; }
    public long time { get; set; }
    public long receiveTime { get; set; }
    public string? requestId { get; set; }
    public string? flowId { get; set; }
    public string? errorData { get; set; }
}

/// <summary>
/// Has no members, so it adds no keys of its own; a heartbeat's size comes almost wholly from the
/// envelope.
/// </summary>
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
    /// <summary>
    /// Integer keys stay integers in the payload; only the members of a class become string keys.
    /// </summary>
    public Dictionary<int, int>? ornament { get; set; }
    public int type { get; set; }
    public int coinNum { get; set; }
    public int diamondNum { get; set; }
    /// <summary>
    /// Needs 64 bits: Samples gives it values from 5,000,000,000, beyond the int range.
    /// </summary>
    public long pilaNum { get; set; }
}

/// <summary>
/// Part of the room answer and of both game snapshots. It mixes properties and public fields; the
/// formatter takes both alike, so the fields below are in the payload too.
/// </summary>
[MessagePackObject(true)]
public sealed class RoomDataMirror
{
    public Dictionary<int, RoomUsersMirror>? users { get; set; }
    /// <summary>
    /// A list despite its name: it is written as an array in which the position stands for the
    /// chair.
    /// </summary>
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

/// <summary>
/// Used by both the Texas and the Truco game state.
/// </summary>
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
    public int myChairIndex { get; set; }
    public List<int>? myHandCardSet { get; set; }
    public int dealerChairIndex { get; set; }
    public int sbChairIndex { get; set; }
    public int bbChairIndex { get; set; }
    public int round { get; set; }
    public List<int>? holeCardNumSet { get; set; }
    /// <summary>
    /// This and the other chairIndex lists hold one number per chair in Samples, four for a full
    /// table.
    /// </summary>
    public List<int>? chairIndexChipsMap { get; set; }
    public List<int>? chairIndexCurrentRoundBetMap { get; set; }
    public List<int>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    public List<int>? chairIndexHistoryBetMap { get; set; }
    public List<int>? chairIndexGameStateMap { get; set; }
    public int currentRoundRaiseBase { get; set; }
    public int currentRoundMinRaise { get; set; }
    public CurrentActionMirror? currentAction { get; set; }
}

[MessagePackObject(true)]
public sealed class TexasSnapshotDataMirror
{
    public RoomDataMirror? roomData { get; set; }
    public TexasGameMirror? gameData { get; set; }
}

[MessagePackObject(true)]
public sealed class TexasSnapshotMirror : MsgRespMirror
{
    public TexasSnapshotDataMirror? data { get; set; }
}

[MessagePackObject(true)]
public sealed class TrucoGameMirror
{
    public int myChairIndex { get; set; }
    public int myTeam { get; set; }
    public int portion { get; set; }
    public List<int>? teamScore { get; set; }
    public int raiseCount { get; set; }
    public int round { get; set; }
    public int peChairIndex { get; set; }
    public int holeCardNum { get; set; }
    public List<int>? trumpCardNumSet { get; set; }
    public List<int>? handCardCountSet { get; set; }
    public List<int>? myHandCardSet { get; set; }
    public int portionBaseScore { get; set; }
    public List<int>? teamInitiativeRaiseData { get; set; }
    public List<int>? roundWinTeam { get; set; }
    /// <summary>
    /// Strings, not numbers: Samples puts in entries such as "2:33", so each costs its text and a
    /// length.
    /// </summary>
    public List<string>? outedCardNumSet { get; set; }
    public CurrentActionMirror? currentAction { get; set; }
    public List<string>? multiplayerDecision { get; set; }
}

[MessagePackObject(true)]
public sealed class TrucoSnapshotDataMirror
{
    /// <summary>
    /// Game before room, the reverse of the Texas snapshot. Readers match keys by name, so the
    /// order changes only the layout of the bytes.
    /// </summary>
    public TrucoGameMirror? gameData { get; set; }
    public RoomDataMirror? roomData { get; set; }
}

[MessagePackObject(true)]
public sealed class TrucoSnapshotMirror : MsgRespMirror
{
    public TrucoSnapshotDataMirror? data { get; set; }
}
