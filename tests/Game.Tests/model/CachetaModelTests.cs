/*
 * Checks the model's side of the Cacheta table, where sorting a hand and finding the cards that
 * complete it are left to scripts. ModelFixture.StartScripts gives canned JSON answers to the sort
 * and checkForOne calls and records the requests, so a test can check both what the model asked
 * and what it made of the reply. Start sends a start record through setCachetaData, which triggers
 * a sort; its melds, loose cards and tings then fill myPokersNew, cachetaWeldInfo and tingInfo.
 * Scripts must therefore be called before the first Start, except where the dev scripts are loaded
 * instead.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Scripting;

namespace Game.Tests.Model;

[Collection(nameof(CoreGlobals))]
public sealed class CachetaModelTests : IDisposable
{
    /// <summary>
    /// The two lists under others hold the same loose cards in the two sort orders, the first for
    /// sort type 1 and the second for type 2. Some cards are written as strings on purpose, as the
    /// model must read "19" and 19 alike.
    /// </summary>
    const string TwoMelds = """{"data":{"melds":[[1,2,3],[17,18,"19"]],"others":[[4,5,6],[6,5,4]],"tings":[4,"6"]}}""";

    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    ScriptAnswers Scripts(string sort = TwoMelds, string checkForOne = """{"data":[20,"36"]}""") =>
        ModelFixture.StartScripts(new() { ["sort"] = sort, ["checkForOne"] = checkForOne });

    static JsonObject Data(string request) => (JsonObject)JsonNode.Parse(request)!["data"]!;

    /// <summary>
    /// Seat 0 is the player's own, which the hand and turn checks rely on.
    /// </summary>
    bool Start(Game.Records.Games.Cacheta.CachetaGameDataInfo game, string rules = TableRecords.CachetaRules) =>
        fx.Game.setCachetaData(TableRecords.CachetaStart(TableRecords.Room(103, rules, ModelFixture.Me, -1, -2, -3), game));

    /// <summary>
    /// The rule is switched by replacing text in the rules string, so the "m":1 row leaves it
    /// unchanged. The same game record gives a raise count of 3 with the rule and 1 without.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 1)]
    public void TheStakeCountsEveryFirstForOneUnderRuleM(int m, int raiseCount)
    {
        Scripts();
        Assert.True(Start(TableRecords.CachetaGame(), TableRecords.CachetaRules.Replace("\"m\":1", "\"m\":" + m, StringComparison.Ordinal)));
        Assert.Equal(raiseCount, fx.Game.raiseCount);
    }

    [Fact]
    public void AReconnectOnTheOwnDiscardTurnPlacesTheClockAndSortsWithExtra()
    {
        var scripts = Scripts();
        Assert.True(fx.Game.setCachetaRoomData(TableRecords.Room(103, ModelFixture.Me, -1, -2, -3), true));
        Assert.True(fx.Game.setCachetaReconnectRoomGameData(TableRecords.CachetaReconnect(TableRecords.Room(103, ModelFixture.Me, -1, -2, -3), TableRecords.CachetaGame(3, 0, 10))));
        // With 15 seconds for the turn and 10 left in the record, 5 have passed, so the clock's
        // start is placed 5000 ms before now.
        Assert.Equal(15, fx.Game.OutTime);
        Assert.Equal(ModelFixture.Now - 5000, fx.Game.BeginTime);
        // Single also proves that setting the room asked nothing and that the reconnect sorted
        // just once.
        var sent = Data(scripts.Requests.Single());
        Assert.Equal(1, (int)sent["extra"]!);
        Assert.Equal([7, 23], sent["wildSet"]!.AsArray().Select(n => (int)n!));
        Assert.False(fx.Game.is_first_round);
    }

    [Fact]
    public void AStateWithoutATimeLeavesTheClockAndSendsNoExtra()
    {
        var scripts = Scripts();
        // An odd start time is planted so that any write to the clock would show.
        fx.Game.BeginTime = 1234;
        Assert.True(Start(TableRecords.CachetaGame(0, 0, 10)));
        Assert.Equal(1234, fx.Game.BeginTime);
        Assert.Null(Data(scripts.Requests.Single())["extra"]);
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 17, 18, 19, 4, 5, 6 })]
    [InlineData(2, new[] { 1, 2, 3, 17, 18, 19, 6, 5, 4 })]
    public void ASortGivesMeldCardsThenLooseCardsInTheChosenOrder(int sortType, int[] sorted)
    {
        Scripts();
        LocalData.CACHETA_SORT_TYPE = sortType;
        Assert.True(Start(TableRecords.CachetaGame()));
        // One entry per melded card, holding the index of its meld; the loose cards 4, 5 and 6 get
        // none.
        Assert.Equal([0, 0, 0, 1, 1, 1], fx.Game.cachetaWeldInfo);
        Assert.Equal(sorted, fx.Game.myPokersNew);
        Assert.Equal([4, 6], fx.Game.tingInfo.Keys.Order());
        // The sort by type works on myPokers, so the sorted hand has to be moved there first. Both
        // orders can then be asked for, whatever type is stored.
        fx.Game.myPokers = [.. fx.Game.myPokersNew];
        Assert.Equal([1, 2, 3, 17, 18, 19, 6, 5, 4], fx.Game.getCachetaMyHandCardsBySort(2));
        Assert.Equal([1, 2, 3, 17, 18, 19, 4, 5, 6], fx.Game.getCachetaMyHandCardsBySort(1));
    }

    [Fact]
    public void NineMeldCardsLeaveNoForOneInformation()
    {
        // All nine cards are in melds, so the ting 10 in the answer must be dropped. The empty
        // object in others passes as an empty list.
        Scripts("""{"data":{"melds":[[1,2,3],[4,5,6],[7,8,9]],"others":[[],{}],"tings":[10]}}""");
        Assert.True(Start(TableRecords.CachetaGame()));
        Assert.Equal(9, fx.Game.cachetaWeldInfo.Count);
        Assert.Empty(fx.Game.tingInfo);
    }

    /// <summary>
    /// In order: no text, an array at the top, no lists, only one loose order, a card that is no
    /// number, no tings, and text that is not JSON.
    /// </summary>
    public static TheoryData<string> BadAnswers() =>
    [
        "",
        "[]",
        """{"data":{}}""",
        """{"data":{"melds":[],"others":[[1]],"tings":[]}}""",
        """{"data":{"melds":[["x"]],"others":[[],[]],"tings":[]}}""",
        """{"data":{"melds":[],"others":[[],[]]}}""",
        "not json",
    ];

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void ASortAnswerOfTheWrongShapeRefusesTheStartWhole(string answer)
    {
        var scripts = Scripts();
        // A good start comes first, so the model holds real values that a half-applied refusal
        // would disturb.
        Assert.True(Start(TableRecords.CachetaGame()));
        var before = ModelSnapshot.Of(fx.Game);
        scripts.Answer("sort", answer);
        Assert.False(Start(TableRecords.CachetaGame(3, 0, 2)));
        Assert.False(fx.Game.cachetaHandCardsSort([1, 2], 0));
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
    }

    [Fact]
    public void TheDiscardTipAsksWithTheNineCardsAndTheDiscard()
    {
        var scripts = Scripts();
        Assert.True(Start(TableRecords.CachetaGame()));
        fx.Game.myPokers = [1, 2, 3, 17, 18, 19, 4, 5, 6];
        // The tip is given when the melds take up all ten cards, here 3 + 3 + 4. With the other
        // answer 4, 5 and 6 stay loose and there is no tip.
        scripts.Answer("sort", """{"data":{"melds":[[1,2,3],[17,18,19],[4,5,6,7]],"others":[[],[]],"tings":[]}}""");
        Assert.True(fx.Game.getTipByHandCardAndDisCardSort(7));
        Assert.Equal([1, 2, 3, 17, 18, 19, 4, 5, 6, 7], Data(scripts.Requests[^1])["cardNumSet"]!.AsArray().Select(n => (int)n!));
        scripts.Answer("sort", TwoMelds);
        Assert.False(fx.Game.getTipByHandCardAndDisCardSort(7));
        var asked = scripts.Requests.Count;
        // A tenth card in hand means the player has already drawn, so the model answers false
        // without asking the scripts.
        fx.Game.myPokers.Add(8);
        Assert.False(fx.Game.getTipByHandCardAndDisCardSort(7));
        Assert.Equal(asked, scripts.Requests.Count);
    }

    [Fact]
    public void ACardSelectedTwiceAsksTheScriptsOnce()
    {
        var scripts = Scripts();
        Assert.True(Start(TableRecords.CachetaGame()));
        fx.Game.myPokers = [1, 2, 3, 17, 18, 19, 4, 5, 6, 6];
        var asked = scripts.Requests.Count;
        fx.Game.cachetaHandCardsTingInfo(6);
        fx.Game.cachetaHandCardsTingInfo(6);
        Assert.Equal(asked + 1, scripts.Requests.Count);
        // Both sixes leave the ten cards, so eight are sent. The answer is kept under the selected
        // card, which is why the second call asks nothing.
        Assert.Equal([1, 2, 3, 17, 18, 19, 4, 5], Data(scripts.Requests[^1])["cardNumSet"]!.AsArray().Select(n => (int)n!));
        Assert.Equal([20, 36], fx.Game.tingInfo[6]);
        // Neither a card that is not in the hand nor a hand of nine cards leads to a request.
        fx.Game.cachetaHandCardsTingInfo(9);
        fx.Game.myPokers.RemoveAt(0);
        fx.Game.cachetaHandCardsTingInfo(4);
        Assert.Equal(asked + 1, scripts.Requests.Count);
    }

    [Fact]
    public void TheDevScriptsSortFillsTheNewHand()
    {
        var mgr = DevScriptTests.StartedMain();
        try
        {
            Assert.True(Start(TableRecords.CachetaGame()));
            Assert.Equal(9, fx.Game.myPokersNew.Count);
            // The dev script may choose the melds itself, so the cards are compared in order of
            // number: none lost, none added.
            Assert.Equal([1, 2, 3, 4, 5, 6, 17, 18, 19], fx.Game.myPokersNew.Order());
            Assert.Equal(fx.Game.cachetaWeldInfo.Count, fx.Game.cachetaWeldInfo.Count(i => i >= 0));
        }
        finally
        {
            mgr.TearDown();
        }
    }

    /// <summary>
    /// A tc of 9 picks no entry of its own and gives the same 6 seconds as 0.
    /// </summary>
    [Theory]
    // rule tc, rule td, claim seconds, draw seconds
    [InlineData(0, 2, 6, 10)]
    [InlineData(3, 1, 10, 8)]
    [InlineData(9, 3, 6, 15)]
    public void TimeOptionsPickFromTheirLists(int tc, int td, int claim, int draw)
    {
        Scripts();
        var rules = TableRecords.CachetaRules.Replace("\"tc\":0", "\"tc\":" + tc, StringComparison.Ordinal).Replace("\"td\":2", "\"td\":" + td, StringComparison.Ordinal);
        Assert.True(fx.Game.setCachetaRoomData(TableRecords.Room(103, rules, ModelFixture.Me, -1), true));
        Assert.Equal((claim, draw), (fx.Game.CattingTime, fx.Game.DrawTime));
        Assert.True(fx.Game.GameCattingCardTimer);
    }

    [Fact]
    public void CardBacksComeFromTheSeatsOutfit()
    {
        Scripts();
        Assert.True(fx.Game.setCachetaRoomData(TableRecords.Room(103, ModelFixture.Me, -1, 0), true));
        // Seat 0 wears its own back; the empty seat 2 and the seat 9 that does not exist both get
        // 33001.
        Assert.Equal(33005, fx.Game.getPokerBackID(0));
        Assert.Equal(33001, fx.Game.getPokerBackID(2));
        Assert.Equal(33001, fx.Game.getPokerBackID(9));
    }
}
