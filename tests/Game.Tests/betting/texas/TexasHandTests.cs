using System.Numerics;
using System.Text.Json.Nodes;
using DevServer;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Betting.Texas;

/// <summary>
/// The Texas hand of the dev server in-process, played on the window built from its template by
/// pointer input: a raise dragged on the raise panel, a check by auto toggle, a call, then a fold in the
/// second hand whose top-up is refused once. The server logs each body; the model is checked after each hand.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasHandTests : BettingPointerRig
{
    const int Own = 2;

    TexasHoldemGameUI? Table => windows.Manager.getUI(TexasHoldemGameUI.WindowName) as TexasHoldemGameUI;

    [Fact]
    public async Task BothHandsArePlayedByPointer()
    {
        StartTable("texas", "hand");
        await Until(() => Table is { IsActiveAndEnabled: true }, "the table window");
        var table = Table!;
        await Until(() => Game.isGaming && Game.curIndex == Own && table.Button_raise is { SceneObject.ActiveInHierarchy: true }, "the own preflop turn");
        // The deal lands before the player acts: the own hole cards face up, the others' backs on their seats.
        await Until(() => !table.Dealing, "the deal landed");
        Assert.False(Game.is_first_round);
        Assert.Equal(Game.myPokers, table.getPlayer(Own)!.ShownCards.Select(c => c.index));
        Assert.True(table.getPlayer(0)!.pokersbackObj!.ActiveInHierarchy);
        Assert.Equal((10000, 10000), (Game.currentCall, Game.chairIndexCurrentRoundBetMap[1]));

        // A raise: the panel opens at the least raise, the handle is dragged to its left end, two steps up.
        await Tap(table.Button_raise!.SceneObject);
        Assert.True(table.RaisePanelOpen);
        Assert.Equal(20000, table.raiseAmount);
        var handle = table.slider!.HandleRect!.SceneObject;
        await Drag(ScreenOf(handle), ScreenOf(handle) + new Vector2(300, 0));
        Assert.True(table.raiseAmount > 20000, "the drag moved the raise");
        await Drag(ScreenOf(handle), ScreenOf(table.slider.SceneObject) - new Vector2(400, 0));
        Assert.Equal(20000, table.raiseAmount);
        await Tap(table.Button_add!.SceneObject);
        await Tap(table.Button_add.SceneObject);
        Assert.Equal(40000, table.raiseAmount);
        await Tap(table.Button_raise.SceneObject);
        await Until(() => Sent(104, 30).Any(), "the raise sent");
        Assert.Equal((1L, 40000L), (Int(Sent(104, 30).Last(), "type"), Int(Sent(104, 30).Last(), "betNum")));

        // The short stack goes all in below the raise: two pots at the round end.
        await Until(() => Game.TurnLeft == 2 && Game.curIndex == 4 && table.Toggle_auto2 is { SceneObject.ActiveInHierarchy: true }, "the flop, chair 4 to act");
        Assert.Equal([15000, 10000, 40000, 0, 40000], Game.chairIndexHistoryBetMap);
        Assert.Equal([55000, 50000], Game.splitAllHistoryBet);
        Assert.Equal([3, 20, 37], Game.holeCardNumSet);
        await Until(() => table.gameUI3D!.pokerVos.Count == 3, "the flop on the board");
        Assert.Equal([3, 20, 37], table.gameUI3D!.pokerVos.Select(v => v.index));
        await Tap(table.Toggle_auto2!.SceneObject);
        Assert.Equal(2, table.autoChoice);
        await Until(() => Sent(104, 30).Count() == 2, "the check by auto toggle");
        Assert.Equal((1L, 0L), (Int(Sent(104, 30).Last(), "type"), Int(Sent(104, 30).Last(), "betNum")));

        await Until(() => Game.TurnLeft == 3 && Game.curIndex == Own && table.Button_check is { SceneObject.ActiveInHierarchy: true }, "the own turn on the turn");
        await Tap(table.Button_check!.SceneObject);
        await Until(() => Sent(104, 30).Count() == 3, "the call");
        Assert.Equal((1L, 20000L), (Int(Sent(104, 30).Last(), "type"), Int(Sent(104, 30).Last(), "betNum")));

        // The pots are paid: chair 0 the main pot, the own chair the side pot, each credited once.
        await Until(() => Game.TexasGameOverData is not null && !table.EndRunning, "the end of the first hand");
        Assert.Equal((55000, 200000 - 60000 + 90000), (Game.chairIndexChipsMap[0], Game.chairIndexChipsMap[Own]));
        Assert.Equal([3, 20, 37, 9, 45], Game.holeCardNumSet);
        await Until(() => Sent(3, 5).Any(), "the room asked for after the hand");

        // The second hand: the top-up is refused once with 5056 and retried; the own chair folds.
        await Until(() => Game.TexasGameOverData is null && Game.TurnLeft == 1 && Game.curIndex == Own && table.Button_fold is { SceneObject.ActiveInHierarchy: true }, "the own turn of the second hand");
        Assert.Equal(3, Sent(104, 32).Count());
        // Its chips are the first hand's, paid out, less the new blinds (chair 0 the small blind, chair 1 the big one).
        Assert.Equal((55000 - 5000, 200000 - 60000 + 90000), (Game.chairIndexChipsMap[0], Game.chairIndexChipsMap[Own]));
        await Until(() => !table.Dealing, "the second deal landed");
        await Tap(table.Button_fold!.SceneObject);
        await Until(() => Sent(104, 30).Count() == 4, "the fold");
        Assert.Equal(2L, Int(Sent(104, 30).Last(), "type"));
        await Until(() => Sent(3, 5).Count() == 2, "the room after the second hand");
        Assert.Equal(2, Game.chairIndexGameStateMap[Own]);
        // The big blind kept 190,000 from the first hand, posted 10,000 and took the 15,000 of the blinds.
        Assert.Equal(190000 - 10000 + 15000, Game.chairIndexChipsMap[1]);
        Assert.Empty(Options.Game.Log.Unexpected);
    }
    [Fact]
    public async Task ARefusedBetIsPlayedAgainOnTheServersSnapshotAndAHandWithNoPrizeStillAsksForTheRoom()
    {
        StartTable("texas", "refused");
        await Until(() => Table is { IsActiveAndEnabled: true }, "the table window");
        var table = Table!;
        await Until(() => Game.isGaming && Game.curIndex == Own && table.Button_check is { SceneObject.ActiveInHierarchy: true }, "the own preflop turn");
        await Tap(table.Button_check!.SceneObject);
        await Until(() => Sent(104, 20).Any(), "the hand asked for again after the refusal");
        Assert.Equal(2L, Int(Sent(104, 20).Last(), "type"));
        // The snapshot holds the server's numbers: the refused call is not in them, the own chair is to act again.
        await Until(() => Game.curIndex == Own && table.Button_fold is { SceneObject.ActiveInHierarchy: true }, "the own turn again");
        Assert.Equal([5000, 10000, 0, 0, 0], Game.chairIndexCurrentRoundBetMap);
        Assert.Equal(200000, Game.chairIndexChipsMap[Own]);
        await Tap(table.Button_fold!.SceneObject);
        await Until(() => Sent(104, 30).Count() == 2, "the fold");
        await Until(() => Game.TexasGameOverData is not null, "the hand's end");
        Assert.Empty(Game.TexasGameOverData!.userChangeProps!);
        await Until(() => Sent(3, 5).Any(), "the room asked for after a hand with no prize");
        Assert.Equal(190000, Game.chairIndexChipsMap[1]);
    }
}
