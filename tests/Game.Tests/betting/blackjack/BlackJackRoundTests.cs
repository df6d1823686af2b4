using Game.Betting;
using Game.Betting.Blackjack;
using Game.Tests.Core;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// The Blackjack round of the dev server in-process, played on the window built from its template by pointer
/// input: insurance bought, the pair split, a hit and a stand on the first hand, a double on the second. The
/// server logs each body; the model is checked after the round.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackRoundTests : BettingPointerRig
{
    const int Own = 3;
    const long Stake = 100, Pila = 2000000;

    BlackJackGameUI? Table => windows.Manager.getUI(BlackJackGameUI.WindowName) as BlackJackGameUI;

    long OwnPila => Game.getPlayerByChairId(Own)!.pilaNum;

    [Fact]
    public async Task TheRoundIsPlayedByPointer()
    {
        StartTable("blackjack", "round");
        await Until(() => Table is { IsActiveAndEnabled: true }, "the table window");
        var table = Table!;
        await Until(() => Game.isGaming && table.Button_yes is { ActiveInHierarchy: true }, "the insurance question");
        // The deal lands before the player answers: the own card and the dealer's ace are on the table.
        await Until(() => !table.gameUI3D!.CardsMoving, "the deal landed");
        Assert.NotEmpty(table.gameUI3D!.CardsAt(0));
        Assert.NotEmpty(table.gameUI3D.CardsAt(BlackJackGameUI3D.DealerPlace));
        Assert.False(Game.is_first_round);
        Assert.Equal(Own, Game.myIndex);
        await Tap(table.Button_yes!);
        await Until(() => Sent(105, 12).Any(), "the insurance sent");
        Assert.Equal(2L, Int(Sent(105, 12).Last(), "choose"));
        await Until(() => Game.blackjackInsuranceChooseSet[Own] == 2, "the insurance answered");
        Assert.Equal(Pila - (Stake / 2), OwnPila);

        // The own pair of tens: split, double, hit and stand are offered.
        await Until(() => Game.curIndex == Own && table.Button_split is { ActiveInHierarchy: true }, "the own turn");
        Assert.True(table.Button_double!.ActiveInHierarchy);
        await Tap(table.Button_split!);
        await Until(() => Game.blackjackPokers[Own].Count == 2, "the split");
        Assert.Equal(Pila - (Stake / 2) - Stake, OwnPila);

        var hit = Find(table, "Button_hit");
        var stand = Find(table, "Button_stand");
        await Until(() => hit.ActiveInHierarchy, "the buttons after the split");
        await Tap(hit);
        await Until(() => Game.blackjackPokers[Own][0].Count == 3 && !table.gameUI3D!.CardsMoving, "the hit landed");
        Assert.Equal(5, table.gameUI3D!.CardsAt(0).Count);
        await Until(() => stand.ActiveInHierarchy, "the buttons after the hit");
        await Tap(stand);
        await Until(() => Game.blackjackState == (int)BlackJackOperation.ACTIONSPLIT && table.Button_double.ActiveInHierarchy, "the second hand");
        await Tap(table.Button_double);
        await Until(() => Game.blackjackPokers[Own][1].Count == 3 && !table.gameUI3D!.CardsMoving, "the double landed");
        Assert.Equal(2, Game.blackjackDoubleState[Own]);
        // The own row shows hand 1 before hand 0: 26, 4, 6 then 10, 7, 2.
        Assert.Equal([26, 4, 6, 10, 7, 2], table.gameUI3D!.CardsAt(0).Select(c => c.index));
        Assert.Equal(Pila - (Stake / 2) - (2 * Stake), OwnPila);

        // The dealer draws to 17; the own two hands win and the payout is credited.
        await Until(() => Game.BlackJackGameOverData is not null && !table.EndRunning, "the end of the round");
        Assert.Equal([17, 22, 42], Game.holeCardNumSet);
        Assert.Equal(Pila - (Stake / 2) - (2 * Stake) + 600, OwnPila);
        await Until(() => Sent(3, 5).Any(), "the room asked for after the round");
        Assert.Single(Sent(105, 20));
        Assert.Equal([2L, 3L, 1L], Sent(105, 22).Select(b => Int(b, "choose")));
        Assert.Empty(Options.Game.Log.Unexpected);
    }

    [Fact]
    public async Task ARefusedHitIsPlayedAgainOnTheServersSnapshot()
    {
        StartTable("blackjack", "refused");
        await Until(() => Table is { IsActiveAndEnabled: true }, "the table window");
        var table = Table!;
        var no = Find(table, "Button_no");
        await Until(() => Game.isGaming && no.ActiveInHierarchy, "the insurance question");
        await Tap(no);
        var hit = Find(table, "Button_hit");
        var stand = Find(table, "Button_stand");
        await Until(() => Game.curIndex == Own && hit.ActiveInHierarchy, "the own turn");
        await Tap(hit);
        await Until(() => Sent(105, 5).Any(), "the round asked for again after the refusal");
        Assert.Equal(2L, Int(Sent(105, 5).Last(), "type"));
        // The snapshot holds the server's hands: the refused hit added no card; the own chair acts again.
        await Until(() => Game.curIndex == Own && stand.ActiveInHierarchy, "the own turn again");
        Assert.Equal([[10, 26]], Game.blackjackPokers[Own]);
        Assert.Equal(1, Game.blackjackInsuranceChooseSet[Own]);
        await Tap(stand);
        await Until(() => Game.BlackJackGameOverData is not null && !table.EndRunning, "the end of the round");
        // Twenty against the dealer's 17 wins the stake twice; the insurance was declined.
        Assert.Equal(30, Game.BlackJackGameOverData!.score![Own]);
        Assert.Equal(Pila + (2 * Stake), OwnPila);
        await Until(() => Sent(3, 5).Any(), "the room asked for after the round");
    }

    static Engine.Scenes.SceneObject Find(BlackJackGameUI table, string name) => BettingParts.Find(table.SceneObject, name)!;
}
