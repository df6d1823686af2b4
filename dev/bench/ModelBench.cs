using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Lobby;

namespace Bench;

/// <summary>
/// The Texas reconnect setter on a decoded six-seat record with two side pots, against decoding that
/// record with the wire codec; and the hand-type rating of seven cards, which must not allocate.
/// </summary>
public sealed class ModelBench : IBenchCase
{
    const int Me = 1001;
    const int ModeId = 1040;

    public string Name => "model";

    public void Run(BenchReport report)
    {
        CsvDataManager.Ins.gameModeDic[ModeId] = new GamemodeDataAuto { itemID = ModeId, modeId = 1, gameType = 104, joinLimitMin = "30001@500", joinLimitMax = "30001@5000" };
        var dm = DataManager.Ins;
        dm.player.UserID = Me.ToString(CultureInfo.InvariantCulture);
        var game = dm.game;
        var body = WireRegistry.Encode(Record());
        var decoded = WireRegistry.Decode<TexasReconnectResp>(body)!;
        report.Check("model Texas reconnect applies", game.setTexasReconnectRoomGameData(decoded) && game.splitAllHistoryBet.Count == 3,
            "pots " + string.Join(", ", game.splitAllHistoryBet));
        var (subject, reference) = Measure.Pair(
            () => game.setTexasReconnectRoomGameData(decoded),
            () => WireRegistry.Decode<TexasReconnectResp>(body),
            callsPerRound: 2000);
        report.Figure("model setTexasReconnectRoomGameData", (subject / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " us per call");
        report.Ratio("model setTexasReconnectRoomGameData vs decoding the record", subject, reference, 2.0);

        List<int> seven = [13, 29, 61, 5, 21, 37, 2];
        var bytes = Measure.BytesPerCall(() => game.getTexasCArdTypeByCards(seven), 10_000);
        report.Check("model getTexasCArdTypeByCards on seven cards allocates nothing", bytes == 0, bytes.ToString("0.##", CultureInfo.InvariantCulture) + " bytes per call");
    }

    static TexasReconnectResp Record()
    {
        int[] chairs = [Me, -2, -3, -4, -5, -6];
        var users = chairs.ToDictionary(uid => uid, uid => new RoomUsersData
        {
            uid = uid,
            nickname = "P" + uid,
            avatar = "a" + uid,
            type = 1,
            ornament = new Dictionary<int, int> { [101] = 31001, [103] = 33002, [114] = 34201 },
        });
        return new TexasReconnectResp
        {
            data = new TexasReconnectRespData
            {
                roomData = new RoomDataInfo
                {
                    users = users,
                    chairIndexStateMap = [3, 3, 3, 3, 3, 3],
                    gameId = "104_bench",
                    gameResultList = [],
                    roomConfId = ModeId,
                    rules = """{"t":1,"b":100,"m":1000,"a":0,"ta":1,"tg":1}""",
                    chairIndexUidMap = [.. chairs],
                    masterUid = Me,
                    token = "12345",
                    isGaming = true,
                },
                gameData = new TexasGameDataInfo
                {
                    myChairIndex = 0,
                    myHandCardSet = [1, 14],
                    dealerChairIndex = 5,
                    sbChairIndex = 0,
                    bbChairIndex = 1,
                    round = 2,
                    holeCardNumSet = [2, 3, 4],
                    chairIndexChipsMap = [900, 0, 800, 0, 700, 600],
                    chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0, 0],
                    chairIndexCurrentRoundWhetherBetMap = [0, 0, 0, 0, 0, 0],
                    chairIndexHistoryBetMap = [300, 100, 300, 200, 300, 50],
                    chairIndexGameStateMap = [1, 1, 1, 1, 1, 2],
                    currentRoundRaiseBase = 100,
                    currentRoundMinRaise = 100,
                    currentAction = new CurrentAction { chairIndex = 2, state = 1, ttl = 10 },
                },
            },
        };
    }
}
