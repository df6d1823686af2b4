/*
 * Tests the meld window's own state and timed sequences: seat slots, pile marking, the move lock,
 * the coin pot, game over, turn tips, the lay-down badge and the card pool. Most tests create a
 * MeldBindingRig, start a hand, push server records or call the window, and then advance time with
 * Run to just before and just after an expected moment. The rig is disposed at the end of each
 * test, and the CoreGlobals collection groups these classes because the managers they use are
 * static.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.UI;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>The window's pool, seats, pile selection, move lock, entry flights and game-over sequence.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableWindowTests
{
    [Fact]
    public void ThePoolHoldsTwoDecksAndFourJokers()
    {
        // Two decks of 52 and four jokers make 108. Checking the distinct count as well as the
        // total rules out a repeated code.
        Assert.Equal(108, GameUI.PoolCodes.Distinct().Count());
        Assert.Equal(108, GameUI.PoolCodes.Count);
        Assert.Contains(Code("KD'"), GameUI.PoolCodes);
        Assert.Equal([63, 64, 127, 128], GameUI.PoolCodes.TakeLast(4));
    }

    /// <summary>
    /// Slots count from the own seat, which is 0. With four players, me 3 and chair 1 give (1 - 3 +
    /// 4) % 4 = 2. With two players the other seat takes slot 2, not 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, 0)]
    [InlineData(4, 1, 0, 3)]
    [InlineData(4, 1, 3, 2)]
    [InlineData(4, 3, 1, 2)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(2, 0, 1, 2)]
    [InlineData(2, 1, 1, 0)]
    public void ViewSlots(int players, int me, int chair, int slot)
    {
        using var rig = new MeldBindingRig();
        rig.Game.PlayerNum = players;
        rig.Game.myIndex = me;
        Assert.Equal(slot, rig.UI.ViewSlot(chair));
    }

    [Fact]
    public void AnEmptyPileCannotBeMarkedAsTaken()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand(discard: ""));
        rig.UI.selectDiscard = true;
        Assert.False(rig.UI.selectDiscard);
        rig.Game.discard = Codes("4C");
        rig.UI.selectDiscard = true;
        Assert.True(rig.UI.selectDiscard);
    }

    [Fact]
    public void TheMoveLockHoldsForTheMovesTime()
    {
        using var rig = new MeldBindingRig();
        rig.UI.beginMove(0.7f);
        rig.Run(0.6);
        Assert.True(rig.UI.isMoving);
        // The second lock starts at 0.6 s and so runs to 1.3 s. The check at 0.9 s shows that the
        // first lock's end at 0.7 s does not release it, and the one at 1.4 s that the second
        // does.
        rig.UI.beginMove(0.7f);
        rig.Run(0.3);
        Assert.True(rig.UI.isMoving);
        rig.Run(0.5);
        Assert.False(rig.UI.isMoving);
    }

    [Fact]
    public void TheCoinArenasPotFillsAfterTheEntryFlightsOfThisOpeningOnly()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        // The ticket of 500 leads to the full pot of 2000 expected below, four times the ticket.
        CsvDataManager.Ins.gameModeDic[77] = new GamemodeDataAuto { itemID = 77, modeId = 1, gameType = 101, tickets = "30001@500" };
        rig.Start(MeldBindingRig.Hand());
        g.GameMode = 77;
        g.GameModeData = CsvDataManager.Ins.gameModeDic[77];
        // Reopened: the deal's own flights belong to the first opening and do nothing now.
        rig.UI.Pots.Clear();
        rig.UI.open(null);
        // Opening shows the pot at once, but with nothing in it; the full value arrives only with
        // the later entry.
        Assert.Equal((new PotView(true, 0, 30001), 0L, false), Assert.Single(rig.UI.Pots));
        // Nothing may be added up to 3.5 s, and the full pot must follow within the next 0.2 s.
        rig.Run(1.5 + 2.0);
        Assert.Single(rig.UI.Pots);
        rig.Run(0.2);
        Assert.Equal((new PotView(true, 2000, 30001), 0L, true), rig.UI.Pots[^1]);

        // A table closed before its flights end does not fill its pot when reopened.
        rig.UI.Pots.Clear();
        rig.UI.GameStart();
        rig.UI.close();
        rig.UI.open(null);
        rig.UI.Pots.Clear();
        rig.Run(3.7);
        // GameStart's flights were cut off by close, so only the reopened table's own flights may
        // fill the pot. A second entry of 2000 would mean the old ones still ran.
        Assert.Single(rig.UI.Pots, p => p.View.Value == 2000);
    }

    /// <summary>
    /// Without a hit award the result window opens about 1 s after the record, and with one at
    /// about 3.1 s. The test looks 0.05 s before and 0.05 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(100, 3.1)]
    public void TheGameOverSequenceWaitsForTheHitBadge(int hitAward, double resultAt)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var over = 0;
        CallBack counted = () => over++;
        EventCenter.Ins.AddListener("GameOver", counted);
        try
        {
            rig.Push(101, 40, new NewGameOverResp { data = new NewGameOverRespData { teamRank = [1, 2], score = [new NewGameOverTeamScoreData { hitAward = hitAward }, new NewGameOverTeamScoreData()] } });
        }
        finally
        {
            // EventCenter is shared, so the listener is removed even when the push throws.
            EventCenter.Ins.RemoveListener("GameOver", counted);
        }
        Assert.Equal(1, over);
        rig.Run(resultAt - 0.05);
        Assert.False(UIManager.Ins.isOpen(GameUI.ResultWindow));
        // By now the hit window must have closed again, so it does not overlap the result.
        if (hitAward != 0) Assert.False(UIManager.Ins.isOpen(GameUI.HitWindow));
        rig.Run(0.1);
        Assert.True(UIManager.Ins.isOpen(GameUI.ResultWindow));
    }

    [Fact]
    public void ClosingTheTableRemovesItsListeners()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.UI.close();
        Assert.False(rig.Binding.IsOpen);
        Assert.False(rig.Game.InGameUI);
        // The pushed discard by seat 1 would change that seat's hand if the binding still
        // listened, so an unchanged count shows it was ignored.
        var hands = rig.Game.pokersAB[1].Count;
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        Assert.Equal(hands, rig.Game.pokersAB[1].Count);
    }
}

/// <summary>The turn change's voice line and tips.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTurnChangeTests
{
    /// <summary>
    /// Keeps the text ids of the turn tips in order, so the test can compare which tip each seat
    /// got.
    /// </summary>
    sealed class Tips : RecordingGameUI
    {
        public readonly List<int> Texts = [];

        public override void TurnTip(int textId) => Texts.Add(textId);
    }

    [Fact]
    public void TheOwnTurnsVoiceAndTipsOfTheOtherSeats()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        var ui = new Engine.Scenes.SceneObject(rig.World, "tips").AddComponent<Tips>();
        ui.gameUI3D = rig.Table;
        // A fixed seed makes the choice of voice line repeatable, though the check below accepts
        // either line.
        ui.TurnVoiceRandom = new Random(3);
        g.players[2].trp = EnumType.TeamRelationship.Teammate;
        g.players[1].trp = EnumType.TeamRelationship.Opponent;
        // Seat 0 is the player, 1 an opponent and 2 the teammate, which gives the order of the
        // three text ids expected below.
        foreach (var chair in new[] { 0, 1, 2 })
        {
            g.curIndex = chair;
            ui.Operation = Operation.Draw;
            ui.RefreshCurIndexPre();
            ui.RefreshCurIndexNext();
        }
        Assert.Equal([5010043, 5010045, 5010044], ui.Texts);
        Assert.Single(ui.Calls, c => c is "voice YourTurn1" or "voice YourTurn2");
        Assert.Equal(2, ui.curPlayerChair);
    }
}

/// <summary>The lay-down badge's run.</summary>
[Collection(nameof(CoreGlobals))]
public class LayDownBadgeTests
{
    [Fact]
    public void TheBadgeShowsForTheRefreshTimeThenGoesBackToThePool()
    {
        using var rig = new MeldBindingRig();
        var window = new Engine.Scenes.SceneObject(rig.World, "plain");
        var ui = window.AddComponent<GameUI>();
        ui.gameUIMeld = window.AddComponent<GameUIMeld>();
        var pooled = new Engine.Scenes.SceneObject(rig.World, "badge");
        // The badge must be in the pool before CreateExcellent runs, since the test expects this
        // very object to be used and later returned.
        ObjectPoolManager.Ins.put(objExcellent.PoolKey, pooled);
        ui.CreateExcellent(null);
        var badge = pooled.GetComponent<objExcellent>()!;
        Assert.True(badge.StartFly);
        Assert.True(pooled.ActiveSelf);
        // Still running at 0.5 s and finished by 0.7 s, so the badge's time ends between the two
        // checks.
        rig.Run(0.5);
        Assert.True(badge.StartFly);
        rig.Run(0.2);
        Assert.False(badge.StartFly);
        Assert.Same(pooled, ObjectPoolManager.Ins.get(objExcellent.PoolKey));
    }
}

/// <summary>The window's card pool over the pre-loaded card objects.</summary>
[Collection(nameof(CoreGlobals))]
public class PokerPoolTests
{
    [Fact]
    public void ThePoolBorrowsEachCodesObjectAndLogsAMissingOne()
    {
        using var rig = new MeldBindingRig();
        // Only codes 1 and 63 get an object. The other 106 of the pool's 108 codes must each log a
        // line and stay out of the pool.
        var views = new[] { 1, 63 }.ToDictionary(code => code, code =>
        {
            var obj = new Engine.Scenes.SceneObject(rig.World, "card " + code);
            ObjectPoolManager.Ins.putGamePoker("Game_Poker", code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj);
            return obj.AddComponent<PokerVO>();
        });
        rig.UI.BuildPokerPool();
        Assert.Equal([1, 63], rig.UI.PokerPool.Keys.Order());
        Assert.Same(views[63], rig.UI.getPoker(63, false));
        Assert.Equal(106, rig.Log.Lines.Count(l => l.Contains("no card object for", StringComparison.Ordinal)));
    }
}
