/*
 * Feeds the open table records and settings it cannot use and checks what is left behind. Each
 * test builds a `MeldBindingRig`, deals a hand, notes the log's length or a model snapshot, and
 * then pushes through the real dispatch. Comparing against those baselines separates the effect of
 * the bad input from what the deal itself wrote. The later tests cover a full state arriving in
 * the middle of a move and a mode row that has no ticket amount.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Model;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>
/// Server records a table cannot apply, one case a row: each is written to the log once, the model stays as it
/// was, nothing throws, and a running game asks for the whole state once.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldBadInputTests
{
    /// <summary>
    /// Rows hold delegates because the rig exists only inside the test. Each call also builds a new
    /// record, so pushing a row twice does not reuse an object whose code `Push` has filled in.
    /// Chairs 7, -4 and 6 lie outside the four seats 0 to 3, and meld index 5 is out of range
    /// because team 1 is dealt a single meld.
    /// </summary>
    public static TheoryData<string, Action<MeldBindingRig>> BadRecords => new()
    {
        { "a discard of an unknown chair", rig => rig.Push(101, 19, MeldRules.Discard(7, Code("4C"))) },
        { "a draw of an unknown chair", rig => rig.Push(101, 11, MeldRules.Draw(-4)) },
        { "a dummy for an unknown chair", rig => rig.Push(101, 31, new NewGameDummyResp { data = new NewGameDummyRespData { getDummyChairIndex = 6, cardNumSetCount = 11 } }) },
        { "a lay-down onto a meld out of range", rig => rig.Push(101, 15, MeldRules.LayDown(1, 5, Codes("QD"))) },
        { "a take of an empty pile", rig => rig.Push(101, 11, MeldRules.TakePile(1, 0)) },
        { "an own discard of a card not in the hand", rig => rig.Push(101, 18, new NewGameOverCardTipResp { data = new NewGameOverCardTipRespData { cardNum = Code("QS") } }) },
        { "an own discard without its body", rig => rig.Push(101, 18, new NewGameOverCardTipResp()) },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordIsLoggedOnceKeepsTheModelAndAsksForTheStateOnce(string what, Action<MeldBindingRig> push)
    {
        using var rig = new MeldBindingRig();
        // The discard pile is dealt empty because the row that takes the pile needs it so; the
        // other rows do not depend on it.
        rig.Start(MeldBindingRig.Hand(discard: ""));
        var before = rig.Snapshot();
        var logged = rig.Log.Entries.Count;
        push(rig);
        Assert.Equal(before, rig.Snapshot());
        // One error line (the resolver may add why at the plain level) and no exception.
        var entries = rig.Log.Entries.Skip(logged).ToList();
        // The failure text joins the new log entries, so a wrong count shows which lines were
        // written.
        Assert.True(entries.Count(e => e.Level >= Engine.LogLevel.Error) == 1, what + ": " + string.Join(" | ", entries.Select(e => e.Text)));
        Assert.Contains(entries, e => e.Level == Engine.LogLevel.Error && e.Text.Contains("does not fit the table", StringComparison.Ordinal));
        // `TakeSent` also empties the captured list, so the later check for no requests sees only
        // what the second push caused.
        var sent = Assert.Single(rig.TakeSent());
        Assert.True((sent.Cmd, sent.Scmd) == (101, 3), what);
        // A second one before the answer is logged and asks for nothing more.
        push(rig);
        Assert.Empty(rig.TakeSent());
        Assert.Equal(before, rig.Snapshot());
    }

    [Fact]
    public void TheWholeStateAmidAMoveRebuildsTheTableAndFreesTheMoveLock()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        // The lock is meant to last 1.2 seconds and no frame runs before the state arrives, so
        // only the incoming state can have released it.
        rig.UI.beginMove(1.2f);
        Assert.True(rig.UI.isMoving);
        var logged = rig.Log.Lines.Count;
        rig.Push(101, 3, TableRecords.MeldReconnect(TableRecords.Room(101, MeldBindingRig.Me, -2, -3, -4), MeldBindingRig.Hand(hand: "KC")));
        Assert.False(rig.UI.isMoving);
        Assert.Equal("KC", Names(rig.Game.myPokers));
        Assert.DoesNotContain(rig.Log.Lines.Skip(logged), l => l.Contains("Exception", StringComparison.Ordinal));
        // The old lock's end changes nothing later.
        rig.Run(1.5);
        Assert.False(rig.UI.isMoving);
        Assert.Equal("KC", Names(rig.Game.myPokers));
    }

    [Fact]
    public void AMissingModeRowShowsNoPotAndIsLoggedOnce()
    {
        using var rig = new MeldBindingRig();
        CsvDataManager.Ins.gameModeDic.Clear();
        rig.Start(MeldBindingRig.Hand());
        // Set after the deal, so the row that `Pot` reads is this one, which carries no ticket
        // amount.
        rig.Game.GameModeData = new GamemodeDataAuto { itemID = 99, modeId = 1, gameType = 101 };
        var logged = rig.Log.Lines.Count;
        var first = rig.UI.Pot(1);
        // The second call must hide the pot again without adding a second log line.
        var second = rig.UI.Pot(1);
        Assert.False(first.Shown || second.Shown);
        Assert.Single(rig.Log.Lines.Skip(logged), l => l.Contains("no ticket amount", StringComparison.Ordinal));
    }
}
