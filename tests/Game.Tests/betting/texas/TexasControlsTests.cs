/*
 * Checks the decisions behind the Texas betting controls on hand-built game data, so each case is
 * plain numbers in and a view out. A table of four seats is passed to Decide with the toggle mode,
 * toggle choice and show-hand flag held so far; the result says which controls show, which toggle
 * stays chosen, and which bet, if any, is sent at once. Mode and choice are not remembered between
 * calls, so a sequence has to feed the last view's values into the next call. The later tests
 * cover the raise panel's arithmetic: rounding, stepping, labels and shortcut amounts.
 */
using Game.Betting.Texas;
using Game.Records.Games.Texas;
using Game.Tests.Model;
using static Game.Betting.Texas.TexasControls;

namespace Game.Tests.Betting.Texas;

/// <summary>The action area and the raise panel worked out from model values, with no scene.</summary>
public sealed class TexasControlsTests
{
    /// <summary>Four seats in a hand, the own chair 0, 1000 chips each unless told.</summary>
    static global::Game.Model.GameData Table(int cur, int call, int bet = 0, int chips = 1000, bool acted = false, int raiseBase = 0, int minRaise = 200,
        int[]? states = null, int[]? others = null, Action<global::Game.Model.GameData>? also = null) =>
        new GameDataBuilder().Seats(4, 0).With(g =>
        {
            g.isGaming = true;
            g.chairIndexStateMap = [3, 3, 3, 3];
            // Here 1 is a seat still in the hand and 2 a folded one: with [1, 2, 2, 2] the own
            // seat is the last one left, with [2, 1, 1, 1] it has folded.
            g.chairIndexGameStateMap = [.. states ?? [1, 1, 1, 1]];
            g.chairIndexChipsMap = [chips, .. others ?? [1000, 1000, 1000]];
            g.chairIndexCurrentRoundBetMap = [bet, 0, 0, 0];
            // Kept apart from the bet because a check leaves the bet at 0; this flag alone
            // separates "nothing to call" from "already checked" in the cases below.
            g.chairIndexCurrentRoundWhetherBetMap = [acted ? 1 : 0, 0, 0, 0];
            g.currentCall = call;
            g.currentRoundRaiseBase = raiseBase;
            g.currentRoundMinRaise = minRaise;
            g.curIndex = cur;
            // Runs last, so a case can override anything set above, such as ending the hand.
            also?.Invoke(g);
        }).Build();

    /// <summary>
    /// The mode is 1 with nothing owed, 2 for a call below the chips and 3 for a call that takes
    /// them all. On the own turn the second button turns from raise to all in once the least raise
    /// reaches the chips: base 200 plus 200 is 400, which 1000 chips cover and 300 do not. A text
    /// of 0 means no second button, as when the other seats have no chips left.
    /// </summary>
    public static TheoryData<string, global::Game.Model.GameData, TexasControlsKind, int, TexasButtons?, int?> Looks => new()
    {
        { "waiting, nothing to call", Table(cur: 1, call: 0), TexasControlsKind.AutoToggles, 1, null, null },
        { "waiting, already checked", Table(cur: 1, call: 0, acted: true), TexasControlsKind.Hidden, 0, null, null },
        { "waiting, call already matched", Table(cur: 1, call: 200, bet: 200), TexasControlsKind.Hidden, 0, null, null },
        { "waiting, a call below the chips", Table(cur: 1, call: 200), TexasControlsKind.AutoToggles, 2, null, null },
        { "waiting, a call of every chip", Table(cur: 1, call: 2000), TexasControlsKind.AutoToggles, 3, null, null },
        { "own turn, check or raise", Table(cur: 0, call: 0), TexasControlsKind.Buttons, 0, new TexasButtons(true, TextCheck, 0, TextRaise), null },
        { "own turn, check or all in", Table(cur: 0, call: 0, chips: 200), TexasControlsKind.Buttons, 0, new TexasButtons(true, TextCheck, 0, TextAllIn), null },
        { "own turn, call of every chip", Table(cur: 0, call: 200, chips: 150), TexasControlsKind.Buttons, 0, new TexasButtons(false, TextAllIn, 150, 0), null },
        { "own turn, call or raise", Table(cur: 0, call: 200, raiseBase: 200), TexasControlsKind.Buttons, 0, new TexasButtons(false, TextCall, 200, TextRaise), null },
        { "own turn, call or all in", Table(cur: 0, call: 200, chips: 300, raiseBase: 200), TexasControlsKind.Buttons, 0, new TexasButtons(false, TextCall, 200, TextAllIn), null },
        { "own turn, nobody left to raise against", Table(cur: 0, call: 200, others: [0, 0, 0]), TexasControlsKind.Buttons, 0, new TexasButtons(false, TextCall, 200, 0), null },
        { "own turn, last seat in the hand", Table(cur: 0, call: 200, states: [1, 2, 2, 2]), TexasControlsKind.Sent, 0, null, 200 },
        { "folded", Table(cur: 1, call: 200, states: [2, 1, 1, 1]), TexasControlsKind.ShowHandOnly, 0, null, null },
        { "no chips", Table(cur: 1, call: 0, chips: 0), TexasControlsKind.Hidden, 0, null, null },
        { "no acting chair", Table(cur: -1, call: 0), TexasControlsKind.Hidden, 0, null, null },
        { "hand ended", Table(cur: 0, call: 0, also: g => g.TexasGameOverData = new TexasGameEndRespData()), TexasControlsKind.Hidden, 0, null, null },
        { "no hand", Table(cur: 0, call: 0, also: g => g.isGaming = false), TexasControlsKind.Hidden, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheControlsFollowTheTurnTheCallLevelAndTheChips(string name, global::Game.Model.GameData g, TexasControlsKind kind, int mode, TexasButtons? buttons, int? sent)
    {
        var view = Decide(g, 0, 0, 0);
        // The mode is compared only while the toggles show; for the other kinds the expected 0
        // stands for "not checked".
        Assert.True((kind, mode, buttons, sent) == (view.Kind, view.Kind == TexasControlsKind.AutoToggles ? view.AutoMode : 0, view.Buttons, view.Send?.betNum), name + ": " + view);
    }

    [Fact]
    public void AFoldedSeatsShowHandToggleKeepsItsChoice()
    {
        Assert.True(Decide(Table(cur: 1, call: 0, states: [2, 1, 1, 1]), 0, 0, showPoker: 1).ShowHandOn);
        Assert.False(Decide(Table(cur: 1, call: 0, states: [2, 1, 1, 1]), 0, 0, showPoker: 0).ShowHandOn);
    }

    /// <summary>
    /// Each row is old mode, new mode, choice, kept choice. Toggle 1 survives each rise of the
    /// mode. Toggle 2 is dropped to 0 when the mode rises, since it agreed to a price that has
    /// changed. Toggle 3, call any, stays 3 in mode 2 but becomes 2 in mode 3, where that position
    /// is all in. An equal or lower mode keeps the number.
    /// </summary>
    public static TheoryData<int, int, int, int> Carries => new()
    {
        { 1, 2, 1, 1 }, { 1, 2, 3, 3 }, { 1, 2, 2, 0 },
        { 1, 3, 1, 1 }, { 1, 3, 3, 2 }, { 1, 3, 2, 0 },
        { 2, 3, 3, 2 }, { 2, 3, 2, 0 }, { 2, 3, 1, 1 },
        { 2, 2, 2, 2 }, { 3, 2, 1, 1 }, { 2, 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void AChoiceIsCarriedBetweenModes(int from, int to, int choice, int kept) => Assert.Equal(kept, CarryChoice(from, to, choice));

    [Fact]
    public void CallAnyChosenWithNothingToCallFollowsTheRisingCallAndStaysForTheRound()
    {
        var g = Table(cur: 1, call: 0);
        var view = Decide(g, 0, 0, 0);
        Assert.Equal(1, view.AutoMode);
        g.currentCall = 200;
        // The player's pick of toggle 3 is passed in with the previous mode, because the
        // carry-over depends on both the old and the new mode.
        view = Decide(g, view.AutoMode, 3, 0);
        Assert.Equal((2, 3), (view.AutoMode, view.AutoChoice));
        g.currentCall = 1500;
        view = Decide(g, view.AutoMode, view.AutoChoice, 0);
        Assert.Equal((3, 2), (view.AutoMode, view.AutoChoice));
        g.curIndex = 0;
        view = Decide(g, view.AutoMode, view.AutoChoice, 0);
        // The call of 1500 is capped at the 1000 chips. The all in choice comes back as mode 2
        // with choice 3, which is call any again, so it still stands for later calls.
        Assert.Equal((TexasControlsKind.Sent, 1, 1000, 2, 3), (view.Kind, view.Send!.type, view.Send.betNum, view.AutoMode, view.AutoChoice));
    }

    /// <summary>
    /// Type 1 carries a check or call and type 2 a fold. Most choices are used up by one answer and
    /// return to 0; call any and all in remain as 3. A chosen check met by a bet of 200 sends
    /// nothing and is cleared, so the player decides anew.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> Automatic => new()
    {
        // name, current call, mode, choice → type, amount (−1 none: the buttons show), choice after
        { "check chosen, nothing owed", 0, 1, 2, 1, 0, 0 },
        { "check chosen, a bet came", 200, 1, 2, -1, -1, 0 },
        { "check or fold, a bet came", 200, 1, 1, 2, 0, 0 },
        { "check or fold, nothing owed", 0, 1, 1, 1, 0, 0 },
        { "call this amount", 200, 2, 2, 1, 200, 0 },
        { "call any", 200, 2, 3, 1, 200, 3 },
        { "fold chosen", 200, 2, 1, 2, 0, 0 },
        { "all in chosen", 1500, 3, 2, 1, 1000, 3 },
        { "a choice the mode lacks", 200, 3, 3, 1, 200, 3 },
    };

    [Theory]
    [MemberData(nameof(Automatic))]
    public void TheOwnTurnIsAnsweredByTheChosenToggle(string name, int call, int mode, int choice, int type, int amount, int after)
    {
        var view = Decide(Table(cur: 0, call: call, raiseBase: call), mode, choice, 0);
        // With no bet to send, -1 fills type and amount, while the choice is still compared.
        var got = view.Send is { } bet ? (bet.type, bet.betNum, view.AutoChoice) : (-1, -1, view.AutoChoice);
        Assert.True((type, amount, after) == got, name + ": " + view);
    }

    [Theory]
    [InlineData(1234, 1200)]
    [InlineData(99, 0)]
    [InlineData(1200, 1200)]
    public void ARaiseIsCutToHundreds(int value, int amount) => Assert.Equal(amount, TexasRaisePanel.RaiseAmount(value));

    /// <summary>
    /// The step of 100 is applied first and then held within the bounds: 450 - 100 = 350 rises to
    /// the minimum of 400, and 950 + 100 = 1050 falls to the 1000 chips.
    /// </summary>
    [Theory]
    [InlineData(400, -1, 400)]
    [InlineData(450, -1, 400)]
    [InlineData(600, 1, 700)]
    [InlineData(950, 1, 1000)]
    [InlineData(1000, 1, 1000)]
    public void PlusAndMinusMoveByTheBigBlindWithinTheBounds(int value, int direction, int after) =>
        Assert.Equal(after, TexasRaisePanel.Step(value, direction, 100, minimum: 400, chips: 1000));

    [Fact]
    public void TheSliderAtTheChipsIsAllIn()
    {
        Assert.Equal((TextAllIn, (int?)null, true), TexasRaisePanel.Label(1000, 1000));
        // The label shows the amount cut down to hundreds, so a slider at 950 reads 900.
        Assert.Equal((TextRaise, (int?)900, false), TexasRaisePanel.Label(950, 1000));
    }

    /// <summary>
    /// On turn 1 an amount is the current call plus the blinds less the own bet: 100 + 2 × 100 - 0
    /// = 300, or 200 with 100 already bet. On turn 2 it is a share of all bets, so half of 1000 is
    /// 500. The first amount beyond the chips becomes all in and ends the list: 4 BB would be 500,
    /// so 450 chips give A:450.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> ShortcutCases => new()
    {
        // name, turn, bet, all bet, chips, expected "label:amount" list ("A" all in)
        { "blind multiples", 1, 0, 150, 1000, "2 BB:300 3 BB:400 4 BB:500 5 BB:600" },
        { "blind multiples less the own bet", 1, 100, 150, 1000, "2 BB:200 3 BB:300 4 BB:400 5 BB:500" },
        { "blind multiples reaching the chips", 1, 0, 150, 450, "2 BB:300 3 BB:400 A:450" },
        { "pot fractions", 2, 0, 1000, 5000, "1/2:500 3/4:750 1X:1000 2X:2000" },
        { "pot fractions reaching the chips", 2, 0, 1000, 900, "1/2:500 3/4:750 A:900" },
    };

    [Theory]
    [MemberData(nameof(ShortcutCases))]
    public void TheShortcutsFillInOrderAndEndInAllIn(string name, int turn, int bet, int allBet, int chips, string expected)
    {
        var list = TexasRaisePanel.Shortcuts(4, turn, currentCall: 100, bigBlind: 100, bet, allBet, minimum: 200, chips);
        var text = string.Join(" ", list.Select(s => (s.AllIn ? "A" : s.Label.TrimEnd('\n')) + ":" + s.Amount));
        Assert.True(expected == text, name + ": " + text);
        Assert.All(list.Where(s => !s.AllIn && turn != 1), s => Assert.Equal(TexasRaisePanel.TextPot, s.TextId));
    }

    [Fact]
    public void FractionsAtOrBelowTheLeastRaiseAreSkipped()
    {
        var list = TexasRaisePanel.Shortcuts(4, 2, 100, 100, 0, 1000, minimum: 750, chips: 5000);
        // 500 is below the minimum and 750 only equals it, so both drop out; the freed places let
        // all in follow 2000.
        Assert.Equal([1000, 2000, 5000], list.Select(s => s.Amount));
        Assert.True(list[^1].AllIn);
    }
}
