using Game;

#pragma warning disable IDE1006 // members named as their wire keys

namespace Bench.Wire;

// Stand-ins of the four-seat room answer and the Texas snapshot, shaped like the real records
// (same member kinds, nesting and sizes) until those land in their families.

public sealed class RoomUsersStandIn
{
    public int uid { get; set; }
    public string? nickname { get; set; }
    public string? avatar { get; set; }
    public List<int>? ornaments { get; set; }
    public long coin { get; set; }
    public long diamond { get; set; }
    public long pila { get; set; }
}

public sealed class RoomDataStandIn
{
    public Dictionary<int, RoomUsersStandIn>? users { get; set; }
    public Dictionary<int, int>? chairIndexStateMap { get; set; }
    public string? gameId { get; set; }
    public List<string>? gameResultList { get; set; }
    public int roomConfId;
    public string? rules;
    public List<int>? chairIndexUidMap;
    public int masterUid;
    public string? token;
    public bool isGaming;
    public long autoStartGameTime;
    public int autoStartGameCountdown;
}

public sealed class RoomAnswerDataStandIn
{
    public RoomDataStandIn? roomData { get; set; }
}

public sealed class RoomAnswerStandIn : MsgResp
{
    public RoomAnswerDataStandIn? data { get; set; }
}

public sealed class CurrentActionStandIn
{
    public int chairIndex { get; set; }
    public int state { get; set; }
    public int ttl { get; set; }
}

public sealed class TexasGameStandIn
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
    public CurrentActionStandIn? currentAction { get; set; }
    public long maxBet { get; set; }
    public long minRaise { get; set; }
    public bool isAllIn { get; set; }
}

public sealed class TexasSnapshotDataStandIn
{
    public TexasGameStandIn? gameData { get; set; }
    public RoomDataStandIn? roomData { get; set; }
}

public sealed class TexasSnapshotStandIn : MsgResp
{
    public TexasSnapshotDataStandIn? data { get; set; }
}

/// <summary>Descriptors of the stand-ins, through the same builder the wire families use.</summary>
public static class StandInWire
{
    public static readonly RecordCodec<RoomAnswerStandIn> Room;
    public static readonly RecordCodec<TexasSnapshotStandIn> Texas;

    static StandInWire()
    {
        var wire = new WireBuilder();
        wire.Record<RoomUsersStandIn>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("nickname", x => x.nickname, (x, v) => x.nickname = v)
            .Str("avatar", x => x.avatar, (x, v) => x.avatar = v)
            .List("ornaments", x => x.ornaments, (x, v) => x.ornaments = v, WireCodecs.Int32)
            .Long("coin", x => x.coin, (x, v) => x.coin = v)
            .Long("diamond", x => x.diamond, (x, v) => x.diamond = v)
            .Long("pila", x => x.pila, (x, v) => x.pila = v);
        wire.Record<RoomDataStandIn>()
            .Map("users", x => x.users, (x, v) => x.users = v, WireCodecs.Int32, wire.Ref<RoomUsersStandIn>())
            .Map("chairIndexStateMap", x => x.chairIndexStateMap, (x, v) => x.chairIndexStateMap = v, WireCodecs.Int32, WireCodecs.Int32)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v)
            .List("gameResultList", x => x.gameResultList, (x, v) => x.gameResultList = v, WireCodecs.String)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v)
            .Str("rules", x => x.rules, (x, v) => x.rules = v)
            .List("chairIndexUidMap", x => x.chairIndexUidMap, (x, v) => x.chairIndexUidMap = v, WireCodecs.Int32)
            .Int("masterUid", x => x.masterUid, (x, v) => x.masterUid = v)
            .Str("token", x => x.token, (x, v) => x.token = v)
            .Bool("isGaming", x => x.isGaming, (x, v) => x.isGaming = v)
            .Long("autoStartGameTime", x => x.autoStartGameTime, (x, v) => x.autoStartGameTime = v)
            .Int("autoStartGameCountdown", x => x.autoStartGameCountdown, (x, v) => x.autoStartGameCountdown = v);
        wire.Record<RoomAnswerDataStandIn>().Rec("roomData", x => x.roomData, (x, v) => x.roomData = v);
        wire.Record<RoomAnswerStandIn>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<CurrentActionStandIn>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("state", x => x.state, (x, v) => x.state = v)
            .Int("ttl", x => x.ttl, (x, v) => x.ttl = v);
        wire.Record<TexasGameStandIn>()
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v)
            .Int("round", x => x.round, (x, v) => x.round = v)
            .Int("dealerChairIndex", x => x.dealerChairIndex, (x, v) => x.dealerChairIndex = v)
            .Int("smallBlindChairIndex", x => x.smallBlindChairIndex, (x, v) => x.smallBlindChairIndex = v)
            .Int("bigBlindChairIndex", x => x.bigBlindChairIndex, (x, v) => x.bigBlindChairIndex = v)
            .Long("smallBlind", x => x.smallBlind, (x, v) => x.smallBlind = v)
            .Long("bigBlind", x => x.bigBlind, (x, v) => x.bigBlind = v)
            .List("publicCards", x => x.publicCards, (x, v) => x.publicCards = v, WireCodecs.Int32)
            .List("handCards", x => x.handCards, (x, v) => x.handCards = v, WireCodecs.Int32)
            .List("pots", x => x.pots, (x, v) => x.pots = v, WireCodecs.Int64)
            .Map("chairIndexBetMap", x => x.chairIndexBetMap, (x, v) => x.chairIndexBetMap = v, WireCodecs.Int32, WireCodecs.Int64)
            .Map("chairIndexChipsMap", x => x.chairIndexChipsMap, (x, v) => x.chairIndexChipsMap = v, WireCodecs.Int32, WireCodecs.Int64)
            .Map("chairIndexStateMap", x => x.chairIndexStateMap, (x, v) => x.chairIndexStateMap = v, WireCodecs.Int32, WireCodecs.Int32)
            .Map("chairIndexCurrentRoundWhetherBetMap", x => x.chairIndexCurrentRoundWhetherBetMap,
                (x, v) => x.chairIndexCurrentRoundWhetherBetMap = v, WireCodecs.Int32, WireCodecs.Bool)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v)
            .Long("maxBet", x => x.maxBet, (x, v) => x.maxBet = v)
            .Long("minRaise", x => x.minRaise, (x, v) => x.minRaise = v)
            .Bool("isAllIn", x => x.isAllIn, (x, v) => x.isAllIn = v);
        wire.Record<TexasSnapshotDataStandIn>()
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v);
        wire.Record<TexasSnapshotStandIn>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Build();
        Room = wire.Ref<RoomAnswerStandIn>();
        Texas = wire.Ref<TexasSnapshotStandIn>();
    }

    public static RoomDataStandIn FourSeatRoom() => new()
    {
        users = Enumerable.Range(0, 4).ToDictionary(i => 10_000_000 + i, i => new RoomUsersStandIn
        {
            uid = 10_000_000 + i,
            nickname = $"Jogador {i}",
            avatar = $"https://cdn.example.invalid/avatar/{i}.png",
            ornaments = [1001, 2003 + i, 3005],
            coin = 1_250_000L * (i + 1),
            diamond = 40 + i,
            pila = 123_45 * i,
        }),
        chairIndexStateMap = new() { [0] = 1, [1] = 1, [2] = 0, [3] = 1 },
        gameId = "104_8812233",
        gameResultList = ["104_8812230", "104_8812231"],
        roomConfId = 10402,
        rules = "{\"bb\":200,\"sb\":100,\"t\":15,\"p\":4}",
        chairIndexUidMap = [10_000_000, 10_000_001, 10_000_002, 10_000_003],
        masterUid = 10_000_000,
        token = "A7F3K9",
        isGaming = true,
        autoStartGameTime = 1_767_139_200_123L,
        autoStartGameCountdown = 8,
    };

    public static RoomAnswerStandIn RoomAnswer() => new()
    {
        data = new RoomAnswerDataStandIn { roomData = FourSeatRoom() },
        code = 200,
        msg = "success",
        time = 1_767_139_200_456L,
        receiveTime = 1_767_139_200_400L,
        requestId = "17",
        flowId = "f-00017",
    };

    public static TexasSnapshotStandIn TexasSnapshot() => new()
    {
        data = new TexasSnapshotDataStandIn
        {
            gameData = new TexasGameStandIn
            {
                gameId = "104_8812233",
                round = 3,
                dealerChairIndex = 1,
                smallBlindChairIndex = 2,
                bigBlindChairIndex = 3,
                smallBlind = 100,
                bigBlind = 200,
                publicCards = [1, 18, 35, 52],
                handCards = [13, 29],
                pots = [2400, 800],
                chairIndexBetMap = new() { [0] = 400, [1] = 400, [2] = 0, [3] = 1200 },
                chairIndexChipsMap = new() { [0] = 120_000, [1] = 98_000, [2] = 4_000_000_000, [3] = 56_000 },
                chairIndexStateMap = new() { [0] = 1, [1] = 2, [2] = 1, [3] = 3 },
                chairIndexCurrentRoundWhetherBetMap = new() { [0] = true, [1] = true, [2] = false, [3] = true },
                currentAction = new CurrentActionStandIn { chairIndex = 2, state = 4, ttl = 15 },
                maxBet = 1200,
                minRaise = 400,
            },
            roomData = FourSeatRoom(),
        },
        code = 200,
        time = 1_767_139_200_789L,
        requestId = "42",
    };
}
