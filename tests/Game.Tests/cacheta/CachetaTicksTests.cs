/*
 * Checks how the table window turns elapsed step time into displayed seconds, voices, sounds, the
 * claim ring and an automatic discard. Most tests put the window in a step with OwnStep, which
 * back-dates Game.BeginTime, then advance frames with Run and read what the window shows or the
 * lobby recorded as sent. BeginTime is the state they share: elapsed time is the server time minus
 * it. The tests sit in the CoreGlobals collection, so xUnit does not run them in parallel with
 * others there that touch the same singletons.
 */
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using static Game.Core.EnumType;

namespace Game.Tests.Cacheta;

/// <summary>The Cacheta window's clocks on the stepped clock: seconds left, voices, the middle countdown, the claim ring and the auto-discard.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaTicksTests : IDisposable
{
    readonly CachetaWindowRig rig = new();
    /// <summary>
    /// Within this class the simple name Game means this property, not the namespace.
    /// </summary>
    GameData Game => rig.Lobby.Game;

    CachetaGameUI Window => rig.Window;

    /// <summary>
    /// Steps the table's frames with the step's clock going with them: the step began that much earlier on
    /// every frame, so the seconds left fall as the frames pass without touching the process's clocks.
    /// </summary>
    void Run(double seconds)
    {
        // The frame count is rounded up, so Run(0.06) is two frames, about 67 ms.
        const double dt = 1.0 / 30;
        for (var i = 0; i < (int)Math.Ceiling(seconds * 30); i++)
        {
            Game.BeginTime -= dt * 1000;
            rig.Lobby.Step(dt);
        }
    }

    /// <summary>
    /// With a 10 s limit, 550 ms remaining still reads 1 but 300 ms already reads 0, and a 2 s
    /// overrun stays at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(10, 9450, 1)]
    [InlineData(10, 0, 10)]
    [InlineData(10, 9700, 0)]
    [InlineData(10, 12000, 0)]
    [InlineData(15, 1000, 14)]
    public void TheSecondsLeftStopShortOfTheServersLimit(double limit, double elapsed, int shown) =>
        Assert.Equal(shown, CachetaGameUI.SecondsLeft(limit, elapsed));

    /// <summary>The own step <paramref name="step"/> begun so that <paramref name="leftMs"/> of <paramref name="limit"/> s remain.</summary>
    void OwnStep(CachetaOperation step, double limit, double leftMs)
    {
        // This has to precede the BeginTime assignment, because Run moves BeginTime back itself.
        // With a limit of 10 and leftMs of 500, the step then counts as begun 9500 ms ago.
        Run(1);
        Game.curIndex = Game.myIndex;
        Window.Operation = step;
        Game.BeginTime = DataManager.Ins.ServerTime - (limit * 1000 - leftMs);
    }

    /// <summary>
    /// Two frames take about 67 ms, so 500 becomes roughly 433 ms left and sends, 700 becomes 633
    /// and is still too early, and -100 is past the limit and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(500, 1)]
    [InlineData(700, 0)]
    [InlineData(-100, 0)]
    public void TheSelectedCardIsDiscardedByItselfInTheLastMomentsOfTheDiscardTime(double leftMs, int sent)
    {
        OwnStep(CachetaOperation.Over, Game.OutTime, leftMs);
        rig.Table.ClickHandCard(5);
        Assert.Equal(5, rig.Table.SelectedCard);
        Run(0.06);
        // Repeat gives an empty list for 0, so one comparison covers both the number of requests
        // and the card in them.
        Assert.Equal(Enumerable.Repeat(5, sent), rig.Lobby.SentAt<NewDisCardReq>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DISCARD_REQ).Select(r => r.cardNum));
    }

    [Fact]
    public void NothingIsDiscardedByItselfWithoutASelectedCard()
    {
        // The run goes from 400 to about 100 ms left, a stretch in which a selected card would be
        // sent.
        OwnStep(CachetaOperation.Over, Game.OutTime, 400);
        Run(0.3);
        Assert.Empty(rig.Lobby.SentAt<NewDisCardReq>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DISCARD_REQ));
    }

    [Fact]
    public void TheLastSecondsVoicePlaysOncePerStepAndAgainInTheNextOwnStep()
    {
        OwnStep(CachetaOperation.Over, Game.OutTime, 3200);
        Run(2.5);
        Assert.Equal(1, Window.VoicesPlayed.Count(v => v == VoiceType.CachetaTimeDown3));
        Assert.Equal(1, Window.VoicesPlayed.Count(v => v == VoiceType.Thinking));
        Assert.Equal("1", Window.TimeShown);

        // The new step starts with its full time, so the count must stay at 1 until BeginTime is
        // moved to leave 2500 ms.
        Window.Operation = CachetaOperation.Draw;
        Game.BeginTime = DataManager.Ins.ServerTime;
        Run(1.1);
        Assert.Equal(1, Window.VoicesPlayed.Count(v => v == VoiceType.CachetaTimeDown3));
        Game.BeginTime = DataManager.Ins.ServerTime - (Game.DrawTime * 1000 - 2500);
        Run(1.1);
        Assert.Equal(2, Window.VoicesPlayed.Count(v => v == VoiceType.CachetaTimeDown3));
    }

    [Fact]
    public void TheDrawPilesArrowShowsOnTheOwnDrawAndGoesWithTheDiscardStepAndAnotherChairsTurn()
    {
        OwnStep(CachetaOperation.Draw, Game.DrawTime, 8000);
        Run(1.1);
        Assert.True(rig.Table.drawCradsControl!.ArrowShown);
        Window.Operation = CachetaOperation.Over;
        // No frame runs between the change and this check, so the arrow has to be hidden by
        // setting the step itself, while showing it is given time to tick.
        Assert.False(rig.Table.drawCradsControl.ArrowShown);
        Window.Operation = CachetaOperation.Draw;
        Run(1.1);
        Assert.True(rig.Table.drawCradsControl.ArrowShown);
        Game.curIndex = 1;
        Window.RefreshCurIndexPre();
        Assert.False(rig.Table.drawCradsControl.ArrowShown);
    }

    [Fact]
    public void TheMiddleCountdownShowsFiveToOneOnFiveTicksThenOneAndResetsWithTheStep()
    {
        OwnStep(CachetaOperation.Over, Game.OutTime, 5250);
        var shown = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            // Update1 is called directly and BeginTime stays put, so the digit drops once per call
            // and then holds at 1.
            Window.Update1();
            shown.Add(Window.MiddleDigitShown);
        }
        Assert.Equal([5, 4, 3, 2, 1, 1, 1], shown);
        Window.Operation = CachetaOperation.Draw;
        Assert.Equal(0, Window.MiddleDigitShown);
        Assert.Equal(CachetaGameUI.MiddleCountdownFrom, Window.countdownStep);
    }

    [Fact]
    public void TheCountdownSoundPlaysOnEachOfTheOwnLastFiveSeconds()
    {
        // The start's own draw step has its own last seconds: they pass before the sounds are counted.
        OwnStep(CachetaOperation.Over, Game.OutTime, 8500);
        var clips = new FakeClips();
        var saved = AudioManager.Ins.Clips;
        // AudioManager.Ins outlives the test, so the previous clips are put back in the finally
        // block even when an assertion fails.
        AudioManager.Ins.Clips = clips;
        try
        {
            Run(2.4);
            Assert.DoesNotContain(clips.Asked, p => p.EndsWith("/countDown.mp3", StringComparison.Ordinal));
            // Four more ticks, the seconds left passing from six to three: one sound on each from five on.
            Run(4);
            Assert.InRange(clips.Asked.Count(p => p.EndsWith("/countDown.mp3", StringComparison.Ordinal)), 2, 4);
        }
        finally
        {
            AudioManager.Ins.Clips = saved;
        }
    }

    [Fact]
    public void TheClaimRingCountsTheClaimTimeDownAndGoesWithTheStep()
    {
        Run(1);
        Game.curIndex = 2;
        Window.Operation = CachetaOperation.OtherWinning;
        Game.BeginTime = DataManager.Ins.ServerTime - 1000;
        Run(0.06);
        var (shown, seconds, fill) = rig.Table.ClaimCountdown;
        var left = Game.CattingTime * 1000 - 1000 - CachetaGameUI.TimerMarginMs;
        Assert.True(shown);
        Assert.Equal(((int)Math.Ceiling(left / 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture), seconds);
        // The two frames run after the 1000 ms mark can only lower the fill, so the tolerance lies
        // below the computed value. The ring divides by the full claim time although the margin is
        // taken off what is left.
        Assert.InRange(fill, left / Game.CattingTime / 1000 - 0.02, left / Game.CattingTime / 1000);
        Assert.Equal("", Window.TimeShown);
        Window.Operation = CachetaOperation.Draw;
        Assert.False(rig.Table.ClaimCountdown.Shown);
    }

    public void Dispose() => rig.Dispose();
}
