using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Tests.Net.Wire;

namespace Game.Tests.Records.Games;

public class GameWireFixtureTests
{
    private static string Encoded<T>(T record) where T : class, new() => Hex.Of(WireRegistry.Encode(record));

    private static string Of(string fixture) => Hex.Of(Hex.Bytes(fixture));

    [Fact]
    public void TrucoSnapshotStateIsAMap16OfSeventeen() =>
        Assert.StartsWith("de0011", Encoded(new TrucoGameDataInfo()));

    [Fact]
    public void TheOneLongKeyTakesTheStr8Header()
    {
        var longKey = Of("d9 23 'chairIndexCurrentRoundWhetherBetMap'");
        var snapshot = Encoded(new TexasGameDataInfo { chairIndexCurrentRoundWhetherBetMap = [1, 0] });
        Assert.StartsWith("8f", snapshot);
        Assert.Contains(longKey + "920100", snapshot);
        Assert.Contains(longKey, Encoded(new TexasRoundStartRespData()));
        var read = WireRegistry.Decode<TexasRoundStartRespData>(Hex.Bytes("81 d9 23 'chairIndexCurrentRoundWhetherBetMap' 92 01 00"));
        Assert.Equal([1, 0], read!.chairIndexCurrentRoundWhetherBetMap);
    }

    [Fact]
    public void SharedRequestsEncodeByteForByte()
    {
        Assert.Equal("81a663686f6f736502", Encoded(new HitReg { isHit = 2 }));
        Assert.Equal(2, WireRegistry.Decode<HitReg>(Hex.Bytes("81a663686f6f736502"))!.isHit);
        Assert.Equal("81a466726f6d02", Encoded(new NewDrawReq { from = 2 }));
    }

    [Fact]
    public void MeldStateNestsMeldsThreeDeepAndPutsItsFieldLast()
    {
        var state = new GameDataInfo
        {
            meldGroup = [[[19], [5, 6, 7]], []],
            currentAction = new CurrentAction { chairIndex = 1, state = 2, ttl = 30 },
            teamDummyData = [1],
        };
        var bytes = Encoded(state);
        Assert.StartsWith("8c", bytes);
        Assert.Contains(Of("a9'meldGroup' 92 92 91 13 93 05 06 07 90"), bytes);
        Assert.EndsWith(Of("ad'teamDummyData' 91 01"), bytes);
        var read = WireRegistry.Decode<GameDataInfo>(WireRegistry.Encode(state))!;
        Assert.Equal([5, 6, 7], read.meldGroup![0][1]);
        Assert.Equal([1], read.teamDummyData);
    }

    [Fact]
    public void StartPayloadsCarryTheGameIdLast()
    {
        Assert.EndsWith(Of("a6'gameId' a5'101_9'"), Encoded(new StartGameDataResp { gameId = "101_9" }));
        Assert.Equal(["roomData", "gameData", "gameId"], WireRegistry.Codec<TexasGameStartRespData>().Keys);
        Assert.Equal(["roomData", "gameData", "gameId"], WireRegistry.Codec<BaccaratGameStartRespData>().Keys);
    }

    [Fact]
    public void TrucoSnapshotPutsTheGameBeforeTheRoom() =>
        Assert.Equal(Of("82 a8'gameData' c0 a8'roomData' c0"), Encoded(new TrucoGameReconnectRespData()));

    [Fact]
    public void CachetaWinDecisionAnswerIsTheEnvelopeAlone()
    {
        var bytes = Encoded(new CachetaWinningCardTipResp { code = 200 });
        Assert.Equal(Of("87 a4'code' cc c8 a3'msg' c0 a4'time' 00 ab'receiveTime' 00 a9'requestId' c0 a6'flowId' c0 a9'errorData' c0"), bytes);
        Assert.IsType<CachetaWinningCardTipResp>(MsgHead.getData(103, 12, Hex.Bytes(bytes)));
    }

    [Fact]
    public void CachetaDiscardAnswerEndsWithTheResultKeys() =>
        Assert.Equal(
            Of("85 a7'cardNum' 2d ae'hasCuttingLine' c3 a8'isForOne' c2 a6'status' cc c8 a3'msg' c0"),
            Encoded(new CachetaOverCardTipRespData { cardNum = 45, hasCuttingLine = true, status = 200 }));

    [Fact]
    public void ForOneStatesAreBooleans()
    {
        Assert.Contains(Of("ae'forOneStateSet' 92 c2 c3"), Encoded(new CachetaGameDataInfo { forOneStateSet = [false, true] }));
        Assert.Throws<WireFormatException>(() => WireRegistry.Decode<CachetaGameDataInfo>(Hex.Bytes("81 ae'forOneStateSet' 91 01")));
    }

    [Fact]
    public void BetMapIsAStringMapThatRefusesARepeatedKey()
    {
        var read = WireRegistry.Decode<BaccaratGameDataInfo>(Hex.Bytes("81 a6'betMap' 82 a5'bet_3' 04 a9'betType_3' 02"))!;
        Assert.Equal((4, 2), (read.betMap!["bet_3"], read.betMap["betType_3"]));
        Assert.Throws<WireFormatException>(() =>
            WireRegistry.Decode<BaccaratGameDataInfo>(Hex.Bytes("81 a6'betMap' 82 a5'bet_3' 04 a5'bet_3' 05")));
    }

    [Fact]
    public void BlackjackHandsNestThreeDeepBesideTheInsuranceChoices()
    {
        var body = Hex.Bytes(
            "82 ad'handCardGroup' 93 90 92 92 01 1a 91 0b 91 91 22" +
            " b2'insuranceChooseSet' 91 82 aa'chairIndex' 02 a6'choose' 01");
        var read = WireRegistry.Decode<BlackJackGameDataInfo>(body)!;
        Assert.Empty(read.handCardGroup![0]);
        Assert.Equal([1, 26], read.handCardGroup[1][0]);
        Assert.Equal([11], read.handCardGroup[1][1]);
        Assert.Equal((2, 1), (read.insuranceChooseSet![0].chairIndex, read.insuranceChooseSet[0].choose));
    }

    [Fact]
    public void RuleTimeLimitKeysStartWithACapital() =>
        Assert.Equal(["GameDrawCard", "GameOutCard", "GameOutCardTimer", "GameDrawCardTimer"], WireRegistry.Codec<RuleTimeLimit>().Keys);
}
