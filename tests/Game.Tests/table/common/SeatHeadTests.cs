using Engine.Scenes;
using Engine.UI;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class SeatHeadTests : IDisposable
{
    readonly TableRig rig = new();
    readonly GameUIHead head;

    public SeatHeadTests()
    {
        var obj = rig.World.CreateObject("head");
        head = obj.AddComponent<GameUIHead>();
        head.TimePro = rig.World.CreateObject("ring", obj).AddComponent<Image>();
        head.TimeRemaining = rig.World.CreateObject("time", obj).AddComponent<Text>();
        head.TrucoTimePro = rig.World.CreateObject("trucoRing", obj).AddComponent<Image>();
        head.TrucoTimeRemaining = rig.World.CreateObject("trucoTime", obj).AddComponent<Text>();
        head.textBalloonRect = rig.World.CreateObject("phrase", obj).AddComponent<RectTransform>();
        head.textBalloonRect.SceneObject.AddComponent<CanvasGroup>();
        head.chatTextRect = rig.World.CreateObject("phraseText", head.textBalloonRect.SceneObject).AddComponent<RectTransform>();
        head.chatTextRect.SceneObject.AddComponent<Text>();
        head.facrBalloonRect = rig.World.CreateObject("emoji", obj).AddComponent<RectTransform>();
        head.Init(null, 0);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(7.9f, 10f, true, "7", 0.79f)]
    [InlineData(12f, 10f, true, "10", 1f)]
    [InlineData(0f, 10f, false, null, 0f)]
    [InlineData(-1f, 10f, false, null, 0f)]
    public void TheTrucoRingShowsWholeSecondsAndStartsFullAtMost(float left, float duration, bool shown, string? seconds, float fill)
    {
        head.SetTrucoSlider(left, duration);
        Assert.Equal(shown, head.TrucoTimePro!.SceneObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(seconds, head.TrucoTimeRemaining!.Content);
        Assert.Equal(fill, head.TrucoTimePro.FillAmount, 3);
    }

    [Fact]
    public void TheTrucoRingCountsDownInRealTime()
    {
        head.SetTrucoSlider(7.9f, 10f);
        rig.Step(1.0 / 30, 30);
        Assert.InRange(head.trucoLeft, 6.85f, 6.95f);
        Assert.Equal("6", head.TrucoTimeRemaining!.Content);
        head.HideTrucoSlider();
        rig.Step(1.0 / 30, 3);
        Assert.False(head.TrucoTimePro!.SceneObject.ActiveSelf);
        Assert.Equal(0, head.trucoTickAccumulator);
    }

    [Fact]
    public void TheRingFollowsTheMillisecondsLeftOnlyWhileItShows()
    {
        head.Select = true;
        head.setSlider(4500, 9);
        Assert.Equal(0.5f, head.TimePro!.FillAmount, 3);
        head.Select = false;
        Assert.False(head.TimePro.SceneObject.ActiveSelf);
        head.setSlider(9000, 9);
        Assert.Equal(0.5f, head.TimePro.FillAmount, 3);
    }

    [Fact]
    public void AMessageBalloonHidesThreeAndAHalfSecondsAfterTheLastOne()
    {
        head.showMsg("BURACO!");
        Assert.True(head.textBalloonRect!.SceneObject.ActiveSelf);
        Assert.Equal("BURACO!", head.chatTextRect!.GetComponent<Text>()!.Content);
        rig.Run(2);
        head.showMsg("AGAIN");
        rig.Run(2);
        Assert.True(head.textBalloonRect.SceneObject.ActiveSelf);
        rig.Run(1.6);
        Assert.False(head.textBalloonRect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASeatWithoutALandingPointLandsGiftsAtTheOrigin() =>
        Assert.Equal(System.Numerics.Vector3.Zero, head.getPlayerGiftPos());
}
