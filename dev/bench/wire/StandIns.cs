/*
 * Defines a three-level Texas snapshot, the codec that reads and writes it, and sample values to
 * run through it. The static constructor of StandInWire describes each class to one WireBuilder,
 * builds, and only then takes the finished codec into Texas. Nested types declared here are linked
 * by the builder, while the room and the current action bring codecs from WireRegistry. The sample
 * methods below return new objects on each call, and TexasSnapshot gives the value that fits the
 * Texas codec.
 */
using Game;

#pragma warning disable IDE1006 // members named as their wire keys

namespace Bench.Wire;

// A stand-in of the Texas snapshot, shaped like the real record (same member kinds, nesting and
// sizes) until the betting family lands; its room part and current action are the real records.

public sealed class TexasGameStandIn
{
    /// <summary>
    /// Each property of this class has its own line in the static constructor. One added here
    /// without a line there would compile but stay out of the payload.
    /// </summary>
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
    /// <summary>
    /// Keyed by chair number, so each entry costs a key as well as a value, unlike the room's
    /// chairIndexStateMap, which is a list.
    /// </summary>
    public Dictionary<int, long>? chairIndexBetMap { get; set; }
    /// <summary>
    /// Chip counts need long: the sample gives chair 2 4,000,000,000, above the int limit of
    /// 2,147,483,647.
    /// </summary>
    public Dictionary<int, long>? chairIndexChipsMap { get; set; }
    public Dictionary<int, int>? chairIndexStateMap { get; set; }
    public Dictionary<int, bool>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    public CurrentAction? currentAction { get; set; }
    public long maxBet { get; set; }
    public long minRaise { get; set; }
    public bool isAllIn { get; set; }
}

public sealed class TexasSnapshotDataStandIn
{
    public TexasGameStandIn? gameData { get; set; }
    public RoomDataInfo? roomData { get; set; }
}

/// <summary>
/// Inherits code, time, requestId and the rest of the envelope from MsgResp, and declares only the
/// data.
/// </summary>
public sealed class TexasSnapshotStandIn : MsgResp
{
    public TexasSnapshotDataStandIn? data { get; set; }
}

/// <summary>The stand-in's descriptors, through the same builder the wire families use, and the values measured.</summary>
public static class StandInWire
{
    /// <summary>
    /// Set once by the static constructor and covering the whole snapshot, from the envelope down
    /// to the room's users.
    /// </summary>
    public static readonly RecordCodec<TexasSnapshotStandIn> Texas;

    /// <summary>
    /// Runs once, before the first use of any static member, so even FourSeatRoom triggers it. An
    /// exception in here would surface as a TypeInitializationException on that use and on later
    /// ones.
    /// </summary>
    static StandInWire()
    {
        var wire = new WireBuilder();
        // Each line ties a key to a getter and a setter, which must name the same property. The
        // compiler does not catch a mix-up between two of one type, such as smallBlind and
        // bigBlind. Lists and maps also take the codecs of their elements, Int64 where the
        // property holds long.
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
            .Member("currentAction", x => x.currentAction, (x, v) => x.currentAction = v, WireRegistry.Codec<CurrentAction>())
            .Long("maxBet", x => x.maxBet, (x, v) => x.maxBet = v)
            .Long("minRaise", x => x.minRaise, (x, v) => x.minRaise = v)
            .Bool("isAllIn", x => x.isAllIn, (x, v) => x.isAllIn = v);
        // Rec passes no codec because TexasGameStandIn is declared on this same builder.
        // RoomDataInfo is not, so Member is handed its codec explicitly.
        wire.Record<TexasSnapshotDataStandIn>()
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Member("roomData", x => x.roomData, (x, v) => x.roomData = v, WireRegistry.Codec<RoomDataInfo>());
        // Envelope stands for the members inherited from MsgResp, which have no lines of their own
        // here.
        wire.Record<TexasSnapshotStandIn>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        // Comes after the last Record call, so all three descriptions are complete, and before Ref
        // hands out the codec.
        wire.Build();
        Texas = wire.Ref<TexasSnapshotStandIn>();
    }

    /// <summary>
    /// Shares its name and shape with Samples.FourSeatRoom but not its values, so sizes from the
    /// two are not interchangeable. Here pilaNum is 12,345 * i, from 0 for seat 0 to 37,035 for
    /// seat 3, and fits in 32 bits; each seat has type 1, and the two game results are longer
    /// strings. The keys, uid and chairIndexUidMap must still agree.
    /// </summary>
    public static RoomDataInfo FourSeatRoom() => new()
    {
        users = Enumerable.Range(0, 4).ToDictionary(i => 10_000_000 + i, i => new RoomUsersData
        {
            uid = 10_000_000 + i,
            nickname = $"Jogador {i}",
            avatar = $"https://cdn.example.invalid/avatar/{i}.png",
            ornament = new() { [1] = 1001, [2] = 2003 + i, [3] = 3005 },
            type = 1,
            coinNum = 1_250_000 * (i + 1),
            diamondNum = 40 + i,
            pilaNum = 123_45 * i,
        }),
        chairIndexStateMap = [1, 1, 0, 1],
        gameId = "104_8812233",
        gameResultList = ["104_8812230", "104_8812231"],
        roomConfId = 10402,
        rules = "{\"bb\":200,\"sb\":100,\"t\":15,\"p\":4}",
        chairIndexUidMap = [10_000_000, 10_000_001, 10_000_002, 10_000_003],
        masterUid = 10_000_000,
        token = "A7F3K9",
        isGaming = true,
        autoStartGameTime = 1_767_139_200,
        autoStartGameCountdown = 8,
    };

    /// <summary>
    /// Made of the game's own records, so it does not go through the Texas codec above; only the
    /// room inside differs from Samples.RoomAnswer.
    /// </summary>
    public static CreateRoomGameByRoomModelResp RoomAnswer() => new()
    {
        data = new CreateRoomGameByRoomModelDataResp { roomData = FourSeatRoom() },
        code = 200,
        msg = "success",
        time = 1_767_139_200_456L,
        receiveTime = 1_767_139_200_400L,
        requestId = "17",
        flowId = "f-00017",
    };

    /// <summary>
    /// Each map has all four chairs, 0 to 3, to match the room's seats. The values mix small
    /// numbers, the 4,000,000,000 that needs more than an int, and booleans, so the different
    /// element codecs are all exercised. msg, receiveTime and flowId stay unset.
    /// </summary>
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
                currentAction = new CurrentAction { chairIndex = 2, state = 4, ttl = 15 },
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
