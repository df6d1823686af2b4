using Game.Betting;
using Game.Betting.Baccarat;
using Game.Tests.Core;

namespace Game.Tests.Betting.Baccarat;

/// <summary>
/// The Baccarat rounds of the dev server in-process, played on the window built from its template by pointer
/// input: a player bet, a tie bet and a side change to the banker in a banker round, then a repeat in a tie
/// round, then a double and a banker bet in a banker round and the results board. The server logs each body; the model and the results board are checked after each round.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BaccaratRoundsTests : BettingPointerRig
{
    const int Own = 2;
    const long Unit = 100;

    BaccaratGameUI? Table => windows.Manager.getUI(BaccaratGameUI.WindowName) as BaccaratGameUI;

    long OwnPila => Game.getPlayerByChairId(Own)!.pilaNum;

    [Fact]
    public async Task BothRoundsArePlayedByPointer()
    {
        StartTable("baccarat", "rounds");
        await Until(() => Table is { IsActiveAndEnabled: true }, "the table window");
        var table = Table!;
        Assert.Equal(28, Game.gameResultList.Count);
        await Until(() => Game.isGaming && table.pBtnObj is { ActiveInHierarchy: true }, "the bets of the first round");
        Assert.False(table.repeatBtnObj!.ActiveInHierarchy);
        var pila = OwnPila;

        await Tap(table.pBtnObj!);
        await Until(() => Game.baccaratBetMap[Own][1] == 1, "the player bet");
        await Tap(table.tBtnObj!);
        await Until(() => Game.baccaratBetMap[Own][0] == 1, "the tie bet");
        Assert.True(table.bankerAreaBtn!.Interactable);
        await Tap(table.bankerAreaBtn.SceneObject);
        await Until(() => Game.baccaratBetMap[Own][2] == 2, "the side change");
        Assert.Equal([1, 1, 2], Game.baccaratBetMap[Own]);
        Assert.Equal(pila - (2 * Unit), OwnPila);
        Assert.Equal([[0L, 1L, 1L], [1L, 0L, 1L], [0L, 0L, 2L]], Sent(106, 10).Select(b => new[] { Int(b, "tieBet"), Int(b, "bet"), Int(b, "betType") }));

        // The other seats' bets, and the one unit of the chair that bet nothing at the reveal.
        await Until(() => Game.baccaratState == (int)BaccaratOperation.SHOWCARD, "the reveal");
        Assert.Equal([[1, 0, 0], [1, 2, 1], [1, 1, 2], [0, 1, 2], [0, 1, 0]], Game.baccaratBetMap);
        await Until(() => table.gameUI3D!.Shown.Count == 5 && !table.gameUI3D.Revealing, "the five cards revealed");
        Assert.Equal(("4", "9"), (table.gameUI3D!.playerCardNum!.Content, table.gameUI3D.bankerCardNum!.Content));
        await Until(() => Game.BaccaratGameOverData is not null && !table.EndRunning, "the end of the first round");
        Assert.Equal(29, Game.gameResultList.Count);
        Assert.Equal("2", Game.gameResultList[^1]);
        Assert.Equal(pila - (2 * Unit) + 200, OwnPila);

        // The second round: the repeat sends the whole last bet; the tie pays the tie and returns the main bet.
        await Until(() => Game.isGaming && Game.BaccaratGameOverData is null && table.repeatBtnObj is { ActiveInHierarchy: true }, "the bets of the second round");
        await Tap(table.repeatBtnObj!);
        await Until(() => Sent(106, 10).Count() == 4, "the repeat");
        Assert.Equal([1L, 1L, 2L], [Int(Sent(106, 10).Last(), "tieBet"), Int(Sent(106, 10).Last(), "bet"), Int(Sent(106, 10).Last(), "betType")]);
        await Until(() => Game.BaccaratGameOverData is { result: 0 } && !table.EndRunning, "the end of the tie round");
        // 30 results drop the six oldest.
        Assert.Equal(24, Game.gameResultList.Count);
        // The server pays from the units it kept: nine times the tie unit and the main unit back.
        Assert.Equal(pila - (4 * Unit) + 200 + (9 * Unit) + Unit, OwnPila);
        await Until(() => Sent(3, 5).Count() == 2, "the room after the second round");

        // The third round: the double sends twice the last bet, the banker button adds a unit on the banker's side.
        await Until(() => Game.isGaming && Game.BaccaratGameOverData is null && table.doubleBtnObj is { ActiveInHierarchy: true }, "the bets of the third round");
        var third = OwnPila;
        await Tap(table.doubleBtnObj!);
        await Until(() => Game.baccaratBetMap[Own][1] == 2, "the double");
        Assert.False(table.doubleBtnObj!.ActiveInHierarchy);
        Assert.False(table.repeatBtnObj!.ActiveInHierarchy);
        await Until(() => table.bBtnObj is { ActiveInHierarchy: true }, "the banker button");
        Assert.False(table.pBtnObj!.ActiveInHierarchy, "no player bet beside a banker bet");
        await Tap(table.bBtnObj!);
        await Until(() => Game.baccaratBetMap[Own][1] == 3, "the banker bet");
        Assert.Equal([2, 3, 2], Game.baccaratBetMap[Own]);
        Assert.Equal(third - (5 * Unit), OwnPila);
        Assert.Equal([[2L, 2L, 2L], [0L, 1L, 2L]], Sent(106, 10).Skip(4).Select(b => new[] { Int(b, "tieBet"), Int(b, "bet"), Int(b, "betType") }));
        await Until(() => Game.baccaratState == (int)BaccaratOperation.SHOWCARD, "the third reveal");
        // The own seat's amounts stand under its tie and banker spots.
        Assert.Equal([BettingSeatHead.ChipText(2 * Unit), "", BettingSeatHead.ChipText(3 * Unit)], table.gameUI3D!.chairBetNumTextList[0].Select(t => t!.Content));
        await Until(() => Game.BaccaratGameOverData is { result: 2 } && !table.EndRunning, "the end of the third round");
        // The banker pays the main bet twice; the tie is lost.
        Assert.Equal(third - (5 * Unit) + (6 * Unit), OwnPila);
        Assert.Equal(25, Game.gameResultList.Count);

        // The results board from the menu: one mark a result, the counts adding up.
        await Tap(BettingParts.Find(table.SceneObject, "Button_menu")!);
        await Tap(BettingParts.Find(table.SceneObject, "Button_history")!);
        var history = Assert.IsType<BaccaratHistoryResultUI>(windows.Manager.getUI(BaccaratHistoryResultUI.WindowName));
        Assert.True(history.IsActiveAndEnabled);
        var results = Game.gameResultList;
        Assert.Equal([results.Count(r => r == "2"), results.Count(r => r == "1"), results.Count(r => r == "0")],
            new[] { history.textB!, history.textP!, history.textT! }.Select(t => int.Parse(t.Content, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(Enumerable.Range(0, results.Count), n => Assert.True(history.CellMark(n, int.Parse(results[n], System.Globalization.CultureInfo.InvariantCulture) switch { 2 => 0, 1 => 1, _ => 2 })!.ActiveSelf, $"cell {n}"));
        Assert.All(Enumerable.Range(results.Count, BaccaratHistoryResultUI.CellCount - results.Count), n => Assert.DoesNotContain(Enumerable.Range(0, 3), m => history.CellMark(n, m)!.ActiveSelf));
        Assert.Empty(Options.Game.Log.Unexpected);
    }
}
