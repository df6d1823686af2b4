/*
 * Tests the window's time-driven work without waiting for real time. Turn starts a game whose turn
 * begins at the rig's fixed Now, At moves the server time to a chosen number of milliseconds after
 * that, and the tests then call Tick, Update1 or Update01 themselves. Results are read from the
 * rig's recorded timer texts, voice and sound calls, and the table's count of automatic discards.
 */
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The window's ticks, the turn timer's seconds and voice lines, and the automatic discard.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableTimerTests
{
    static MeldBindingRig Turn(int drawTime = 15, int outTime = 30, int chair = 0)
    {
        var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        g.DrawTime = drawTime;
        g.OutTime = outTime;
        g.curIndex = chair;
        g.GameDrawCardTimer = g.GameOutCardTimer = true;
        // Elapsed time is measured from here, so the value given to At is also the time used up in
        // the turn.
        g.BeginTime = MeldBindingRig.Now;
        return rig;
    }

    static void At(double ms) => DataManager.Ins.ServerTime = MeldBindingRig.Now + (long)ms;

    /// <summary>
    /// The expected values fit the time left, less 0.3 s, rounded up and not below zero. After
    /// 11,699 ms of 15 s, 3.301 s remain, and 3.001 rounds up to 4; one millisecond later it is
    /// exactly 3.
    /// </summary>
    [Theory]
    [InlineData(15, 14_750, 0)]
    [InlineData(15, 0, 15)]
    [InlineData(15, 11_699, 4)]
    [InlineData(15, 11_700, 3)]
    [InlineData(15, 20_000, 0)]
    public void TheSecondsShownRunThreeTenthsAhead(int seconds, double elapsed, int shown) =>
        Assert.Equal(shown, GameUI.RemainingSeconds(seconds, MeldBindingRig.Now, MeldBindingRig.Now + (long)elapsed));

    [Fact]
    public void APhaseChangeMakesTheSecondWorkRunOnTheNextFrame()
    {
        using var rig = Turn(chair: 1);
        rig.UI.Operation = Operation.Draw;
        rig.UI.Tick(0.01f);
        Assert.Equal(["15"], rig.UI.Timers);
        // Half a second is too short for the next second's work, so no text is added until the
        // phase changes.
        rig.UI.Tick(0.5f);
        Assert.Single(rig.UI.Timers);
        rig.UI.Operation = Operation.Out;
        rig.UI.Tick(0.01f);
        Assert.Equal(["15", "30"], rig.UI.Timers);
    }

    [Fact]
    public void TheLastThreeSecondsVoicePlaysOncePerEntry()
    {
        using var rig = Turn();
        rig.UI.Operation = Operation.Draw;
        // The seconds shown run 4, 3, 2, 1, 0, so several updates fall within the last three but
        // the voice may play once.
        foreach (var ms in new[] { 11_000, 12_000, 13_000, 14_000, 15_000 })
        {
            At(ms);
            rig.UI.Update1();
        }
        Assert.Single(rig.UI.Calls, c => c == "voice TimeDown3");
        // A new turn's count allows it again.
        rig.Game.BeginTime = DataManager.Ins.ServerTime;
        rig.UI.Update1();
        // The new count began at 15,000 ms, so 13,000 ms later 2 is shown, again within the last
        // three seconds.
        At(15_000 + 13_000);
        rig.UI.Update1();
        Assert.Equal(2, rig.UI.Calls.Count(c => c == "voice TimeDown3"));
    }

    [Fact]
    public void TheThinkingVoiceAndTheCountdownSoundOfTheOwnOutTime()
    {
        using var rig = Turn();
        rig.UI.Operation = Operation.Out;
        At(14_000);
        rig.UI.Update1();
        At(16_000);
        rig.UI.Update1();
        At(17_000);
        rig.UI.Update1();
        Assert.Single(rig.UI.Calls, c => c == "voice Thinking");
        Assert.DoesNotContain("sound countDown", rig.UI.Calls);
        At(26_000);
        rig.UI.Update1();
        Assert.Contains("sound countDown", rig.UI.Calls);
    }

    [Theory]
    [InlineData(Operation.Out, 0, 29_400, 1)] // 0.6 s left
    [InlineData(Operation.Over, 0, 29_999, 1)]
    [InlineData(Operation.Out, 0, 29_300, 0)] // 0.7 s left
    [InlineData(Operation.Out, 0, 30_000, 0)] // none left
    [InlineData(Operation.Draw, 0, 14_700, 0)]
    [InlineData(Operation.Out, 1, 29_500, 0)] // another seat's turn
    public void TheAutomaticDiscardInTheLastSixTenths(Operation phase, int chair, double elapsed, int discards)
    {
        using var rig = Turn(chair: chair);
        rig.UI.Operation = phase;
        At(elapsed);
        rig.UI.Update01();
        // Counted at the table, so the test needs no particular card to be chosen.
        Assert.Equal(discards, rig.Table.AutoDiscards);
    }

    [Fact]
    public void TheTimerAllocatesNothingOnceItsTextsAreMade()
    {
        using var rig = Turn(chair: 1);
        rig.UI.Operation = Operation.Out;
        // Room is reserved beforehand because a growing list would allocate and be counted against
        // the timer.
        rig.UI.Timers.Capacity = 1000;
        // The first tick makes the text, so the 100 short ticks that follow, 5 s in all, can reuse
        // it.
        rig.UI.Tick(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) rig.UI.Tick(0.05f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
