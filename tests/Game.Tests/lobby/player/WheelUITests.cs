/*
 * Checks the wheel window's rules and timing with answers that arrive inside the request, so the
 * state can be asserted right after a click. Open loads a wheel detail, Spin also starts a free
 * spin, and the rig's frame stepping then carries the wheel through warm-up, countdown, landing
 * and the reward window. The eight cells are 45 degrees apart, so landing on slot n leaves the
 * table at -45 * n. AssetEvents is used to show that a spin finishes once, whichever way it was
 * stopped.
 */
using Game.Lobby.Player;

namespace Game.Tests.Lobby.Player;

[Collection(nameof(Core.CoreGlobals))]
public sealed class WheelUITests : IDisposable
{
    const string DetailPath = "v1/activity/detail";
    const string SpinPath = "v1/activity/6000001/spin";
    /// <summary>
    /// The rig records method, URL and body separated by spaces, with the method as the client
    /// passes it.
    /// </summary>
    const string SpinSent = "post v1/activity/6000001/spin {\"activityId\":\"6000001\"}";
    readonly WheelRig rig = new();

    WheelUI W => rig.Wheel;

    public void Dispose() => rig.Dispose();

    void Open(string detail)
    {
        // The answer is stored first because the reply is delivered during the request; set later,
        // it would be missed.
        rig.Answer(DetailPath, detail);
        W.requestWheelInfo(6000001);
    }

    /// <summary>Opens a free wheel and spins it against <paramref name="reply"/>.</summary>
    void Spin(string reply, string? poor = null)
    {
        // A cost of zero makes the spin free, so no diamonds or coupons have to be held.
        Open(WheelRig.Detail(cost: "30002@0", poor: poor));
        rig.Answer(SpinPath, reply);
        W.clickTurn();
    }

    /// <summary>
    /// The limit is inclusive: round 3 of 3 can still be spun, round 4 of 3 cannot.
    /// </summary>
    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(3, 3, true)]
    public void RoundsPastTheLimitReadNoTimeAndASpinIsRefusedWith8121(int round, int limit, bool spins)
    {
        rig.Hold(30002, 100);
        Open(WheelRig.Detail(round, limit));
        Assert.Equal(["get v1/activity/detail?activityId=6000001"], rig.Sent);
        Assert.Equal(spins, W.canSpin);
        Assert.Equal(!spins, W.Text_free!.ActiveSelf);
        if (!spins) Assert.Equal("NO TIME", W.Text_free.GetComponent<Engine.UI.Text>()!.Content);
        W.clickTurn();
        // The detail is the first request, and an allowed spin adds the second.
        Assert.Equal(spins ? 2 : 1, rig.Sent.Count);
        Assert.Equal(spins ? "" : "No spins left", rig.Tip);
    }

    /// <summary>
    /// No coupon is held at first, so the price falls back to diamonds and 40 cannot cover 50. With
    /// 2 coupons held the label turns to coupons and the spin goes out, although the diamonds are
    /// still short.
    /// </summary>
    [Fact]
    public void FortyDiamondsAgainstFiftySendNothingAndAHeldCouponSpinsAnyway()
    {
        rig.Hold(30002, 40);
        Open(WheelRig.Detail(cost: "30002@50", coupon: "30007@1"));
        Assert.Equal("50", W.price!.Content);
        W.clickTurn();
        Assert.Equal("Not enough diamonds", rig.Tip);
        Assert.Single(rig.Sent);
        Assert.False(W.isClictedGo);

        rig.Hold(30007, 2);
        Open(WheelRig.Detail(cost: "30002@50", coupon: "30007@1"));
        Assert.Equal("<color=#E18410>2</color> / 1", W.price!.Content);
        W.clickTurn();
        Assert.Equal(SpinSent, rig.Sent[^1]);
        // No answer was set for the spin, so it stays pending and the mask and click flag remain
        // on.
        Assert.True(W.MaskImgObj!.ActiveSelf);
        Assert.True(W.isClictedGo);
    }

    [Fact]
    public void AFreeSpinShowsTheFreeTextAndTheSlotsFillOnlyTheCellsThatExist()
    {
        // Drops the closing bracket of the eight default prizes and appends two more. The list
        // keeps 10 entries while the wheel has 8 cells, so the surplus must be skipped without an
        // index error.
        var poor = WheelRig.Poor[..^1] + ",\"30001@9\",\"30001@10\"]";
        Open(WheelRig.Detail(cost: "30002@0", poor: poor));
        Assert.Equal("Free", W.Text_free!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(W.Text_go!.ActiveSelf);
        Assert.Equal(10, W.slotItems.Count);
        // Slot 6 holds 30001@5000, shortened to 5k.
        Assert.Equal("5k", W.tableDifts[6].SceneObject.Find("Text_num")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(W.tableDifts[7].SceneObject.Find("Image_item")!.ActiveSelf);
        Assert.True(Engine.Color.TryParse("#d2f996", out var odd));
        Assert.Equal(odd, W.tableDifts[1].SceneObject.Find("Text_num")!.GetComponent<Engine.UI.Text>()!.Color);
    }

    [Fact]
    public void AnUnstoppedWheelLandsOnThePrizeAbout325SecondsAfterTheReplyThenTheRewardWindow()
    {
        Spin(WheelRig.SpinReply("30001@2000"));
        Assert.True(W.isSpinning);
        Assert.False(W.Button_go!.ActiveSelf);
        var landed = rig.StepUntil(() => !W.isSpinning, 10);
        Assert.InRange(landed, 3.2, 3.35);
        Assert.Equal(4, W.resultIndex);
        // 30001@2000 sits in slot 4, and 4 * 45 gives 180 degrees.
        Assert.Equal(-180f, W.TableAngle, 3);
        // The reward window opens after a pause, not at the landing itself, so it must be absent
        // here and appear within the next 1.2 seconds.
        Assert.Null(rig.Reward);
        rig.StepUntil(() => rig.Reward is not null, 1.2);
        var reward = Assert.IsType<Game.UI.MultiRewardUI>(rig.Reward);
        Assert.Equal(2000, reward.itemList!["30001"].num);
        Assert.Equal(1, rig.AssetEvents);
        Assert.True(W.Button_go.ActiveSelf);
        Assert.False(W.MaskImgObj!.ActiveSelf);
        Assert.False(W.isClictedGo);
    }

    [Fact]
    public void AStopInTheWarmUpLandsAtOnceAndASecondStopDoesNothing()
    {
        Spin(WheelRig.SpinReply("30002@10"));
        // Two frames of 0.05 s put the wheel 0.1 s into the spin, before the warm-up is over.
        rig.Rig.Frames.Step(2, 0.05);
        Assert.False(W.warmUpDone);
        W.clickStop();
        Assert.False(W.isSpinning);
        // 30002@10 is slot 5, so the angle is -5 * 45 = -225.
        Assert.Equal(-225f, W.TableAngle, 3);
        W.clickStop();
        // Five more seconds cover the time of an automatic landing; a second event would mean the
        // early stop had not cancelled it.
        rig.StepUntil(() => false, 5);
        Assert.Equal(1, rig.AssetEvents);
    }

    [Fact]
    public void AStopDuringTheCountdownEndsItAndTheWheelLandsOnce()
    {
        Spin(WheelRig.SpinReply("30001@500"));
        rig.StepUntil(() => W.countdownRunning, 1);
        // Ten frames of 0.1 s move one second into the countdown, so the stop interrupts it
        // partway.
        rig.Rig.Frames.Step(10, 0.1);
        W.clickStop();
        Assert.False(W.countdownRunning);
        Assert.Equal(0f, W.TableAngle, 3);
        rig.StepUntil(() => false, 5);
        Assert.Equal(1, rig.AssetEvents);
    }

    [Fact]
    public void AnAwardInTwoSlotsLandsOnTheLaterOne()
    {
        // The award matches slots 2 and 5, and the later match decides the result.
        var poor = """["30001@500","30002@5","30001@77","30003@1","30001@2000","30001@77","30001@5000","30002@50"]""";
        Spin(WheelRig.SpinReply("30001@77"), poor);
        Assert.Equal(5, W.resultIndex);
    }

    /// <summary>
    /// Nothing matches 30009@3, so resultIndex keeps its value, 0 on a fresh wheel. The reward
    /// window takes its content from the award and not from the slot, so the player still sees 3 of
    /// item 30009.
    /// </summary>
    [Fact]
    public void AnUnmatchedAwardLandsOnThePreviousSlotAndTheRewardWindowShowsTheAward()
    {
        Spin(WheelRig.SpinReply("30009@3"));
        Assert.Equal(0, W.resultIndex);
        rig.StepUntil(() => rig.Reward is not null, 6);
        var reward = Assert.IsType<Game.UI.MultiRewardUI>(rig.Reward);
        Assert.Equal(["30009"], reward.itemList!.Keys);
        Assert.Equal(3, reward.itemList["30009"].num);
    }

    [Fact]
    public void AFailedSpinShowsTheCodeHidesTheMaskAndCanBeTriedAgain()
    {
        Open(WheelRig.Detail(cost: "30002@0"));
        // The non-200 code goes to the failure callback, and the tip is the text registered under
        // that same number.
        rig.Answer(SpinPath, "", 5010063);
        W.clickTurn();
        Assert.Equal("Try again later", rig.Tip);
        Assert.False(W.MaskImgObj!.ActiveSelf);
        Assert.False(W.isClictedGo);
        Assert.False(W.isSpinning);
        // With no spin running, a stop must not land the wheel or raise the asset event.
        W.clickStop();
        Assert.Equal(0, rig.AssetEvents);
        rig.Answer(SpinPath, WheelRig.SpinReply("30001@500"));
        W.clickTurn();
        Assert.Equal([SpinSent, SpinSent], rig.Sent.Where(s => s.StartsWith("post", StringComparison.Ordinal)));
        Assert.True(W.isSpinning);
    }

    [Fact]
    public void ASpinReplyWithoutAnAwardLeavesTheWheelAtRest()
    {
        Spin("""{"adWatchExtraAward":0}""");
        Assert.False(W.isSpinning);
        Assert.False(W.isClictedGo);
        Assert.False(W.MaskImgObj!.ActiveSelf);
        // Runs well past a normal spin to show that no landing or reward was left scheduled.
        rig.StepUntil(() => false, 5);
        Assert.Null(rig.Reward);
    }

    [Fact]
    public void TakingThePrizeAppliesTheNextSpinAndTheExtraAwardOffersTheAd()
    {
        rig.Hold(30002, 500);
        // The next detail costs 100 diamonds while the current spin is free, so the two states can
        // be told apart. An extra award of 1 gives the reward window button style 1.
        Spin(WheelRig.SpinReply("30001@500", extra: 1, next: WheelRig.Detail(2, 3, cost: "30002@100")));
        rig.StepUntil(() => rig.Reward is not null, 6);
        var reward = rig.Reward!;
        Assert.Equal(1, reward.buttonStyle);
        Assert.Equal("6000001", reward.tempInfo);
        Assert.Equal("RotaryTableUI", reward.scene);
        // The next detail came with the spin reply but waits until the prize is taken, so the
        // wheel still reads as free here.
        Assert.True(W.isFree);
        reward.OnClickReceiveBtn();
        Assert.False(W.isFree);
        Assert.Equal("100", W.price!.Content);
        Assert.True(W.Text_go!.ActiveSelf);
    }
}
