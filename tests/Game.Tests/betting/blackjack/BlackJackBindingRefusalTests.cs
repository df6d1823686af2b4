/*
 * Sends the Blackjack binding records that do not fit the current round, then checks three things:
 * the model, the calls recorded by the panel and the number of resync requests sent.
 * BlackJackBindingRig starts each test from a four-seat round with 10000 pila a seat and an empty
 * call list, so whatever is found afterwards came from the test's own record. The snapshot test
 * works the other way round: its record is accepted, and the delayed follow-up of an earlier one
 * must disappear.
 */
using Game.Betting;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;
using static Game.Tests.Betting.Blackjack.BlackJackBindingRig;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// What the Blackjack binding refuses from the server, over the real dispatch: a record that cannot apply leaves the
/// model as it was and asks for the round again; a snapshot drops every step timed before it.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackBindingRefusalTests : IDisposable
{
    const int Me = LobbyRig.Me;

    readonly BlackJackBindingRig rig = new();

    /// <summary>
    /// The rig field is initialised before this body runs, so the model exists. The start snapshot
    /// below carries a different id, 105_g2.
    /// </summary>
    public BlackJackBindingRefusalTests() => Game.game_id = "105_g1";

    public void Dispose() => rig.Dispose();

    global::Game.Model.GameData Game => rig.Game;

    /// <summary>
    /// Counts from the rig's construction on, so a value of 1 means exactly one request in the
    /// whole test.
    /// </summary>
    int Resyncs => rig.Resyncs.Count;

    /// <summary>
    /// The round has chairs 0 to 3, so 4 is the first one past the end, 9 lies well beyond it and
    /// -1 below it.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(-1)]
    public void AnInsuranceChoiceOfAChairOffTheTableChangesNothing(int chair)
    {
        Game.blackjackState = (int)BlackJackOperation.INSURANCE;
        var choices = Game.blackjackInsuranceChooseSet.ToList();
        rig.Receive(105, 13, Ok(new BlackJackInsuranceNotice { data = new BlackJackInsuranceNoticeData { operatorChairIndex = chair, choose = 2, unChooseUserNum = 0 } }));
        Assert.Equal(choices, Game.blackjackInsuranceChooseSet);
        // Pila, state and panel are checked beside the choices, so a notice applied only in part
        // fails too.
        Assert.All(Game.players, p => Assert.Equal(10000, p.pilaNum));
        Assert.Equal((int)BlackJackOperation.INSURANCE, Game.blackjackState);
        Assert.Empty(rig.Panel.Calls);
        Assert.Equal(1, Resyncs);
    }

    /// <summary>
    /// 23 is the notice about another chair, here chair 1, and 22 the answer to the own request at
    /// chair 0; both name hand 2.
    /// </summary>
    [Theory]
    [InlineData(23)]
    [InlineData(22)]
    public void ACardForTheSecondHandOfAChairWithOneAsksForTheRoundAndAddsNoCard(int scmd)
    {
        Game.blackjackState = (int)BlackJackOperation.ACTIONSPLIT;
        var chair = scmd == 23 ? 1 : 0;
        Game.curIndex = chair;
        // Copies each hand as well as the outer list; with shared hands, a wrongly added card
        // would appear on both sides and the comparison would pass.
        var before = Game.blackjackPokers[chair].Select(h => h.ToList()).ToList();
        if (scmd == 23) rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 2, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 1, nextState = 4 } }));
        else rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 2, cardNum = 9, nextChairIndex = 0, nextState = 4 } }));
        Assert.Equal(before, Game.blackjackPokers[chair]);
        Assert.DoesNotContain(rig.Panel.Calls, c => c.StartsWith("playerAddCardAni", StringComparison.Ordinal));
        Assert.Equal(1, Resyncs);
    }

    /// <summary>
    /// The notice splits a 10 and a 26. The rows give two unequal pairs of cards, a chair that has
    /// already split, and the right two cards with a third beside them.
    /// </summary>
    public static TheoryData<int[][]> NoPairs => new()
    {
        // chair 1's cards before the split
        { [[5, 9]] },
        { [[10, 1]] },
        { [[10, 7], [26, 4]] },
        { [[10, 26, 3]] },
    };

    [Theory]
    [MemberData(nameof(NoPairs))]
    public void ASplitOfCardsThatAreNoPairChangesNothingAndAsksForTheRound(int[][] hands)
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = [.. hands.Select(h => h.ToList())];
        rig.Receive(105, 21, Ok(new BlackJackSplitCardNotice { data = new BlackJackSplitCardNoticeData { operatorChairIndex = 1, handCardSet = [[10, 3], [26]], nextChairIndex = 1, nextState = 4 } }));
        Assert.Equal(hands, Game.blackjackPokers[1].Select(h => h.ToArray()));
        // Unchanged pila shows that no second stake was taken for the refused split.
        Assert.Equal(10000, Game.players[1].pilaNum);
        Assert.Equal(((int)BlackJackOperation.ACTION, 1), (Game.blackjackState, Game.curIndex));
        Assert.Empty(rig.Panel.Calls);
        Assert.Equal(1, Resyncs);
    }

    /// <summary>
    /// These names select the switch branch in the test; "start" has no case of its own and runs
    /// the default one.
    /// </summary>
    public static TheoryData<string> Snapshots => new() { "round", "room", "start" };

    [Theory]
    [MemberData(nameof(Snapshots))]
    public void ASnapshotDropsTheStepsTimedBeforeIt(string snapshot)
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 0;
        Game.blackjackPokers[0] = [[1]];
        // The own double makes a blackjack: the badge and the buttons are due half a second later.
        rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 1, cardNum = 13, nextChairIndex = 0, nextState = 3 } }));
        // Stops short of the half second, so the badge and the buttons are still pending when the
        // snapshot arrives.
        rig.Step(0.2, frames: 2);
        var game = TableRecords.BlackJackGame();
        var room = TableRecords.Room(105, Me, 2, 3, 4);
        switch (snapshot)
        {
            case "round":
                rig.Receive(105, 5, Ok(TableRecords.BlackJackReconnect(room, game)));
                break;
            case "room":
                rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = room } }));
                break;
            default:
                rig.Receive(105, 1, Ok(new BlackJackGameStartResp { data = new BlackJackGameStartRespData { gameId = "105_g2", roomData = room, gameData = game } }));
                break;
        }
        // Proves the snapshot was applied. The calls are then cleared, so that button updates made
        // by the snapshot itself are not mistaken for the dropped step.
        Assert.Contains("onReconnectGame", rig.Panel.Calls);
        rig.Panel.Calls.Clear();
        // Runs past the moment the old step was due, so its absence means it was dropped and not
        // merely late.
        rig.Step(0.6, frames: 4);
        Assert.DoesNotContain(rig.Panel.Calls, c => c.StartsWith("ShowBlackJackBadge", StringComparison.Ordinal));
        Assert.DoesNotContain("updateBtnsViewStatus", rig.Panel.Calls);
    }
}
