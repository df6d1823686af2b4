using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.Tests.Model;

namespace Bench;

/// <summary>
/// The Texas reconnect setter on a decoded six-seat record with two side pots, against decoding that
/// record with the wire codec; and the hand-type rating of seven cards, which must not allocate.
/// </summary>
public sealed class ModelBench : IBenchCase
{
    public string Name => "model";

    public void Run(BenchReport report)
    {
        var mode = TableRecords.ModeOf(104);
        CsvDataManager.Ins.gameModeDic[mode] = new GamemodeDataAuto { itemID = mode, modeId = 1, gameType = 104, joinLimitMin = "30001@500", joinLimitMax = "30001@5000" };
        var dm = DataManager.Ins;
        dm.player.UserID = TableRecords.Me.ToString(CultureInfo.InvariantCulture);
        var game = dm.game;
        var record = TableRecords.TexasReconnect();
        // Computer players only: a human at another seat writes a log line on every snapshot.
        foreach (var user in record.data!.roomData!.users!.Values) user.type = 1;
        var body = WireRegistry.Encode(record);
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
}
