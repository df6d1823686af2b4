/*
 * Checks which step TexasLeave.Decide picks for the leave button on a three-chair table. A row's
 * values go into index 0 of the per-chair lists, the own chair, while chairs 1 and 2 stay seated
 * in the hand with 1,000 chips.
 */
using Game.Betting.Texas;
using Game.Tests.Model;

namespace Game.Tests.Betting.Texas;

/// <summary>The leave button by hand, seat, chips, turn and bet.</summary>
public sealed class TexasLeaveTests
{
    /// <summary>
    /// The rows differ by few values so that each shows what tips the choice: with 100 bet, game
    /// state 1 gives TipFinishTurn, but state 2, folded, gives Confirm.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int, int, TexasLeaveStep> Cases => new()
    {
        // name, hand running, own chair state, chips, acting chair, own round bet, own game state
        { "no hand", false, 3, 1000, -1, 0, 1, TexasLeaveStep.QuitRoom },
        { "seated, not dealt in", true, 1, 1000, 2, 0, 0, TexasLeaveStep.GiveUp },
        { "all in", true, 3, 0, 2, 0, 1, TexasLeaveStep.TipAllIn },
        { "own turn", true, 3, 1000, 0, 0, 1, TexasLeaveStep.TipFinishTurn },
        { "a bet on the table", true, 3, 1000, 2, 100, 1, TexasLeaveStep.TipFinishTurn },
        { "a bet, then folded", true, 3, 1000, 2, 100, 2, TexasLeaveStep.Confirm },
        { "waiting in the hand", true, 3, 1000, 2, 0, 1, TexasLeaveStep.Confirm },
        { "empty chair", true, 0, 1000, 2, 0, 0, TexasLeaveStep.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLeaveButtonFollowsTheSeat(string name, bool gaming, int seat, int chips, int cur, int bet, int state, TexasLeaveStep step)
    {
        var g = new GameDataBuilder().Seats(3, 0).With(g =>
        {
            g.isGaming = gaming;
            g.chairIndexStateMap = [seat, 3, 3];
            g.chairIndexChipsMap = [chips, 1000, 1000];
            g.chairIndexCurrentRoundBetMap = [bet, 0, 0];
            g.chairIndexGameStateMap = [state, 1, 1];
            g.curIndex = cur;
        }).Build();
        // Asserted as a plain condition so that a failure prints the row's name.
        Assert.True(step == TexasLeave.Decide(g), name);
    }
}
