/*
 * Drives the 3D table's click methods and checks where each tap ends up. Set puts the shared game
 * data, the window's phase and the selection into a known state, then clears what was recorded on
 * the way. A test taps a card, the pile or the table, and Outcome joins the calls caught by
 * RecordingBinding with the tips caught by the window into one string to compare. Because the
 * binding only records, a move is never applied to the hand or the pile, and each check sees the
 * table's decision alone.
 */
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The 3D table's road from a tap to a move: by own turn, phase, rule "l", pile taking and selection
/// size, each tap reaches one binding call or one tip, and a refusal changes nothing.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTableRoutingTests : IDisposable
{
    /// <summary>
    /// Card codes for the top of the pile and the first card of the own team's meld; each has a
    /// card object in the table, so taps can look them up.
    /// </summary>
    const int Top = 37, Meld0 = 52;

    /// <summary>
    /// Replaces the window's real binding and turns each overridden call into a line of text, so a
    /// route can be compared as a plain string.
    /// </summary>
    sealed class RecordingBinding : GameUIMsg
    {
        public readonly List<string> Calls = [];

        public override void Draw(string type) => Calls.Add("Draw " + type);

        public override void Discard(int card) => Calls.Add("Discard " + card);

        public override void OutCard(int meltIndex, List<int> cards) => Calls.Add($"OutCard {meltIndex} [{string.Join(",", cards)}]");

        /// <summary>
        /// A null list is written as "tips []", the same as an empty one, so the two cannot be told
        /// apart in an outcome.
        /// </summary>
        public override void gameMeldStrategyReq(List<int>? cards) => Calls.Add($"tips [{string.Join(",", cards ?? [])}]");

        public override void selectDiscard() => Calls.Add("pile hints");
    }

    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly RecordingGameUI window;
    readonly RecordingBinding binding = new();
    readonly GameUI3D table;

    public MeldTableRoutingTests()
    {
        var obj = world.CreateObject(GameUI.WindowName);
        window = obj.AddComponent<RecordingGameUI>();
        table = world.CreateObject("table").AddComponent<GameUI3D>();
        // Every code the taps look up needs an object here, since getPoker's result is used
        // without a null check. Card 100 stands in the other team's meld.
        foreach (var code in new[] { 20, 21, 22, 9, Top, Meld0, 53, 54, 100 }) table.pokers[code] = RigCards.Card(world, code);
        window.gameUI3D = table;
        window.gameUIMsg = binding;
        table.Init(window);
    }

    public void Dispose() => core.Dispose();

    GameData Game => DataManager.Ins.game;

    /// <summary>A table in <paramref name="phase"/>: hand 4H 5H 6H 9S, pile of one, one meld a team (own team 0).</summary>
    void Set(bool myTurn, Operation phase, int l, bool taking, int selected)
    {
        var g = Game;
        g.isGaming = true;
        g.myIndex = 0;
        g.teamIndex = 0;
        // With myIndex at 0, seat 1 is enough to make it somebody else's turn.
        g.curIndex = myTurn ? 0 : 1;
        g.playingData = new BuracoRuleData { l = l };
        g.myPokers = [20, 21, 22, 9];
        g.discard = [Top];
        g.melds = [[[Meld0, 53, 54]], [[100]]];
        window.Operation = phase;
        // Must come after the discard pile is filled: the window does not accept selectDiscard =
        // true while the pile is empty.
        window.selectDiscard = taking;
        // Cards are selected through Selection and not by tapping, so setup does not depend on the
        // routing under test. A count of 2 selects 20 and 21.
        foreach (var code in g.myPokers.Take(selected)) table.Selection.addSelectCard(code, false);
        table.RefreshAll();
        // Clearing comes last, so anything recorded while setting the phase, the selection or the
        // refresh stays out of the outcome.
        binding.Calls.Clear();
        window.Tips.Clear();
    }

    /// <summary>
    /// Calls come before tips whatever their real order, and a tap that did nothing gives an empty
    /// string.
    /// </summary>
    string Outcome() => string.Join("; ", binding.Calls.Concat(window.Tips.Select(t => "tip " + t)));

    /// <summary>
    /// Columns are tap, own turn, phase, rule l, pile taking, number of preselected cards and
    /// expected outcome. For example, a hand tap in Out with one card selected picks 21, the next
    /// unselected card, and so asks for tips on [20,21]. While taking with nothing selected, the
    /// tap picks 20 and the pile's top card joins it: [20,37]. A lay-down on the bare table carries
    /// meld index -1, and one on an existing meld carries that meld's index.
    /// </summary>
    public static TheoryData<string, bool, Operation, int, bool, int, string> Routes => new()
    {
        { "table", false, Operation.Out, 0, false, 3, "tip 100002" },
        { "table", true, Operation.Out, 0, false, 3, "OutCard -1 [20,21,22]" },
        { "table", true, Operation.Draw, 1, true, 2, "OutCard -1 [20,21]" },
        { "table", true, Operation.Draw, 0, false, 2, "tip 100007" },
        { "table", true, Operation.Over, 0, false, 1, "" },
        { "discard", true, Operation.Out, 0, false, 0, "tip 5010007" },
        { "discard", true, Operation.Out, 0, false, 2, "tip 5010008" },
        { "discard", true, Operation.Out, 0, false, 1, "Discard 20" },
        { "discard", true, Operation.Draw, 0, false, 1, "" },
        { "discard", false, Operation.Out, 0, false, 1, "" },
        { "pile", true, Operation.Draw, 0, false, 0, "Draw discard_pile" },
        { "pile", true, Operation.Draw, 1, false, 0, "pile hints; tips [37]" },
        { "pile", true, Operation.Out, 0, false, 1, "Discard 20" },
        { "pile", false, Operation.Draw, 0, false, 0, "" },
        { "draw", true, Operation.Draw, 0, false, 0, "Draw draw_pile" },
        { "draw", true, Operation.Out, 0, false, 0, "" },
        { "hand", true, Operation.Draw, 0, false, 0, "tip 100007" },
        { "hand", true, Operation.Draw, 1, true, 0, "tips [20,37]" },
        { "hand", true, Operation.Out, 0, false, 1, "tips [20,21]" },
        { "hand", false, Operation.Out, 0, false, 0, "" },
        { "own meld", true, Operation.Out, 0, false, 1, "OutCard 0 [20]" },
        { "own meld", true, Operation.Out, 0, false, 0, "" },
        { "own meld", false, Operation.Out, 0, false, 1, "tip 100002" },
        { "other meld", true, Operation.Out, 0, false, 1, "tip 100006" },
        // While taking, the meld index is read without looking at the card's team.
        { "other meld", true, Operation.Draw, 1, true, 1, "OutCard 0 [20]" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachTapReachesOneCallOrOneTip(string tap, bool myTurn, Operation phase, int l, bool taking, int selected, string outcome)
    {
        Set(myTurn, phase, l, taking, selected);
        // Kept from before the tap so that a refusal can be shown to leave the selection as it
        // was.
        var before = string.Join(",", table.SelectCardsIndex);
        switch (tap)
        {
            case "table": table.ClickTable(); break;
            case "discard": table.ClickDiscard(); break;
            case "pile": table.ClickDiscardPoker(table.getPoker(Top)!, true); break;
            case "draw": table.ClickDraw(); break;
            // The first hand card not yet selected, or the first one when all are.
            case "hand": table.ClickMyPoker(table.getPoker(Game.myPokers!.Skip(selected).FirstOrDefault(20))!, true); break;
            case "own meld": table.ClickMeldPoker(table.getPoker(Meld0)!, true); break;
            // Card 100 belongs to team 1. Any tap name without its own case also lands here, so a
            // misspelt row would test this route.
            default: table.ClickMeldPoker(table.getPoker(100)!, true); break;
        }
        Assert.Equal(outcome, Outcome());
        // Applies only to rows whose outcome begins with a tip; rows that reach a binding call may
        // change the selection.
        if (outcome.StartsWith("tip ", StringComparison.Ordinal)) Assert.Equal(before, string.Join(",", table.SelectCardsIndex));
    }

    [Fact]
    public void UnderRuleLASecondPileTapEndsTakingAndEmptiesTheSelection()
    {
        // The first pile tap starts taking, the hand tap then selects 20, and the second pile tap
        // must undo both.
        Set(myTurn: true, Operation.Draw, l: 1, taking: false, selected: 0);
        table.ClickDiscardPoker(table.getPoker(Top)!, true);
        Assert.True(window.selectDiscard);
        table.ClickMyPoker(table.getPoker(20)!, true);
        Assert.Equal([20], table.SelectCardsIndex);
        table.ClickDiscardPoker(table.getPoker(Top)!, true);
        Assert.False(window.selectDiscard);
        Assert.Empty(table.SelectCardsIndex);
    }

    [Fact]
    public void APileCardNoLongerOnThePileIsLoggedAndIgnored()
    {
        Set(myTurn: true, Operation.Draw, l: 0, taking: false, selected: 0);
        // The pile is emptied after Set, so the card object for 37 can still be tapped although
        // the game data no longer lists it.
        Game.discard = [];
        table.ClickDiscardPoker(table.getPoker(Top)!, true);
        Assert.Equal("", Outcome());
        Assert.Contains(core.Capture.Entries, e => e.Text.Contains("no longer on the discard pile", StringComparison.Ordinal));
    }

    [Fact]
    public void TapsOnHandCardsAndTheDiscardDuringACardMoveChangeNothing()
    {
        Set(myTurn: true, Operation.Out, l: 0, taking: false, selected: 1);
        // Card 20 is already selected and the phase is Out, so without the move lock the discard
        // tap would send "Discard 20" and the hand tap would add 21.
        window.isMoving = true;
        table.ClickMyPoker(table.getPoker(21)!, true);
        table.ClickDiscard();
        Assert.Equal("", Outcome());
        Assert.Equal([20], table.SelectCardsIndex);
        // Once the move is over the same taps act again.
        window.isMoving = false;
        table.ClickMyPoker(table.getPoker(21)!, true);
        Assert.Equal([20, 21], table.SelectCardsIndex);
    }
}
