
/*
 * Builds fully populated answers from fixed literals, so each call yields a new object graph with
 * equal content and the encoded size does not vary between runs. FourSeatRoom is the common part:
 * RoomAnswer and both snapshots call it and wrap the result in their own data and envelope values.
 * Changing a literal can change the payload size, and a value changed here has to be changed in
 * whatever is compared with it.
 */
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;

namespace Bench.Wire;

/// <summary>Sample values of the measured records: a full four-seat room and the game snapshots.</summary>
public static class Samples
{
    /// <summary>
    /// The seats must agree: the dictionary key, uid and chairIndexUidMap all use 10,000,000 + i,
    /// and distinct keys keep ToDictionary from throwing. Values vary by seat, so seat 3 has
    /// 5,000,000 coins and a pilaNum of 5,000,037,035, which forces a 64-bit integer. Only seat 3
    /// has type 1. The rules are JSON text inside one string, so they count as a string and not as
    /// nested members.
    /// </summary>
    public static RoomDataInfo FourSeatRoom() => new()
    {
        users = Enumerable.Range(0, 4).ToDictionary(i => 10_000_000 + i, i => new RoomUsersData
        {
            uid = 10_000_000 + i,
            nickname = $"Jogador {i}",
            avatar = $"https://cdn.example.invalid/avatar/{i}.png",
            ornament = new() { [101] = 1001, [102] = 2003 + i, [103] = 33001 },
            type = i == 3 ? 1 : 0,
            coinNum = 1_250_000 * (i + 1),
            diamondNum = 40 + i,
            pilaNum = 5_000_000_000L + (12_345 * i),
        }),
        chairIndexStateMap = [1, 1, 2, 1],
        gameId = "104_8812233",
        gameResultList = ["1", "2", "0"],
        roomConfId = 10402,
        rules = "{\"b\":200,\"m\":10000,\"a\":400000,\"t\":1,\"ta\":2}",
        chairIndexUidMap = [10_000_000, 10_000_001, 10_000_002, 10_000_003],
        masterUid = 10_000_000,
        token = "12:10402:77",
        isGaming = true,
        autoStartGameTime = 15,
        autoStartGameCountdown = 8,
    };

    /// <summary>
    /// The only sample here that also sets msg, receiveTime and flowId; it measures the room with a
    /// fuller envelope and no game state.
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
    /// The chairIndex lists have four entries to match the four seats of the room, and
    /// currentAction names the same chair as myChairIndex. msg, receiveTime and flowId stay unset.
    /// </summary>
    public static TexasReconnectResp TexasSnapshot() => new()
    {
        data = new TexasReconnectRespData
        {
            roomData = FourSeatRoom(),
            gameData = new TexasGameDataInfo
            {
                myChairIndex = 2,
                myHandCardSet = [13, 29],
                dealerChairIndex = 1,
                sbChairIndex = 2,
                bbChairIndex = 3,
                round = 3,
                holeCardNumSet = [1, 18, 35, 52],
                chairIndexChipsMap = [120_000, 98_000, 400_000, 56_000],
                chairIndexCurrentRoundBetMap = [400, 400, 0, 1200],
                chairIndexCurrentRoundWhetherBetMap = [1, 1, 0, 1],
                chairIndexHistoryBetMap = [800, 800, 800, 800],
                chairIndexGameStateMap = [1, 2, 1, 1],
                currentRoundRaiseBase = 1200,
                currentRoundMinRaise = 400,
                currentAction = new CurrentAction { chairIndex = 2, state = 0, ttl = 15 },
            },
        },
        code = 200,
        time = 1_767_139_200_789L,
        requestId = "42",
    };

    /// <summary>
    /// The numbers fit together: myChairIndex is 1, entry 1 of handCardCountSet is 2 and
    /// myHandCardSet holds two cards. Keep them in step when editing.
    /// </summary>
    public static TrucoGameReconnectResp TrucoSnapshot() => new()
    {
        data = new TrucoGameReconnectRespData
        {
            gameData = new TrucoGameDataInfo
            {
                myChairIndex = 1,
                myTeam = 1,
                portion = 4,
                teamScore = [7, 9],
                raiseCount = 2,
                round = 2,
                peChairIndex = 3,
                holeCardNum = 18,
                trumpCardNumSet = [3, 19, 35, 51],
                handCardCountSet = [2, 2, 1, 2],
                myHandCardSet = [7, 44],
                portionBaseScore = 3,
                teamInitiativeRaiseData = [0],
                roundWinTeam = [1],
                outedCardNumSet = ["2:33", "3:-17"],
                currentAction = new TrucoCurrentAction { chairIndex = 0, state = 2, ttl = 8 },
                multiplayerDecision = ["1:2"],
            },
            roomData = FourSeatRoom(),
        },
        code = 200,
        time = 1_767_139_200_999L,
        requestId = "43",
    };
}
