/*
 * Checks uiGuideMaskPos, which lays four panels round a hole, scales the hole in on a focus and
 * places a pointing hand and a ring beside it. Make builds a canvas with those objects under a
 * GuideRig and returns them as a Mask; the tests then call the component directly, or step the
 * rig's frames, and read sizes and positions off the scene objects. The rig changes process-wide
 * state, so a test takes it out of the record into a using variable, and the shared collection
 * keeps xUnit from running the class beside others that touch the same globals.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide;
using Game.Tests.Core;

namespace Game.Tests.Guide;

/// <summary>The older overlay's focus mask: panels round the hole, hole sizes, hand presets and the scale-in.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideMaskTests
{
    sealed record Mask(GuideRig Rig, uiGuideMaskPos Pos, SceneObject Hole, SceneObject Hand, SceneObject Aureole);

    static Mask Make()
    {
        var rig = new GuideRig();
        var canvas = GuideRig.Box(rig.Windows.Root, "older", Vector2.Zero, new Vector2(1920, 1080));
        var hole = GuideRig.Box(canvas, "hole", Vector2.Zero, new Vector2(100, 100));
        // The hole stays inactive while its components go on and the hand and ring are assigned,
        // so code that runs on activation finds both references set.
        hole.SetActive(false);
        // Creation order fixes the child indexes that Size reads: 0 left, 1 right, 2 top, 3
        // bottom.
        foreach (var name in new[] { "left", "right", "top", "bottom" }) GuideRig.Box(hole, name, Vector2.Zero, new Vector2(10, 1080)).AddComponent<Image>();
        hole.AddComponent<CanvasGroup>();
        var hand = GuideRig.Box(canvas, "hand", Vector2.Zero, new Vector2(80, 80));
        var aureole = GuideRig.Box(canvas, "aureole", Vector2.Zero, new Vector2(160, 160));
        aureole.SetActive(false);
        var pos = hole.AddComponent<uiGuideMaskPos>();
        pos.handImage = hand;
        pos.aureole = aureole;
        hole.SetActive(true);
        return new Mask(rig, pos, hole, hand, aureole);
    }

    static Vector2 Size(SceneObject hole, int child) => hole.Children[child].RectTransform!.SizeDelta;

    /// <summary>
    /// A side panel is half of 1920, shifted by the hole's x, less half its width, plus 1: for x
    /// 300 and width 200 that is 960 + 300 - 100 + 1 = 1161 on the left and 561 on the right. The
    /// other two use half of 1080 and an extra 100: 540 - 200 - 25 + 100 = 415 below and 815 above.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, 911, 911, 590, 590)]
    [InlineData(300, -200, 200, 50, 1161, 561, 415, 815)]
    public void ThePanelsCoverTheScreenRoundTheHole(float x, float y, float w, float h, float left, float right, float bottom, float top)
    {
        var m = Make();
        using var rig = m.Rig;
        m.Pos.setPos(x, y, w, h);
        Assert.Equal((left, right), (Size(m.Hole, 0).X, Size(m.Hole, 1).X));
        Assert.Equal(new Vector2(1920, bottom), Size(m.Hole, 3));
        Assert.Equal(new Vector2(1920, top), Size(m.Hole, 2));
        // The panel is a child of the hole, so it has to move back by the hole's x to stay centred
        // on the screen.
        Assert.Equal(-x, m.Hole.Children[3].RectTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void AnOutCardHoleOfThreeCardsIsFourCardsWideAndTwoHigh()
    {
        var m = Make();
        using var rig = m.Rig;
        var card = GuideRig.Box(rig.Scene, "card", new Vector2(100, 50), new Vector2(80, 120));
        m.Pos.OnSetPos(card, EnumType.FocusingType.OutCard, null, 3);
        rig.Step(0.25f);
        // One card more than the count in width, (3 + 1) × 80 = 320, and two card heights, 2 × 120
        // = 240.
        Assert.Equal(new Vector2(320, 240), m.Hole.RectTransform!.SizeDelta);
        Assert.Equal(new Vector3(100, 50, 0), m.Hole.Transform.LocalPosition);
    }

    [Fact]
    public void TheHoleScalesInOncePerFocusThenShowsTheRing()
    {
        var m = Make();
        using var rig = m.Rig;
        var button = GuideRig.Button(rig.Scene, "b", new Vector2(-100, 0));
        m.Pos.OnSetPos(button, EnumType.FocusingType.Default, null, 0);
        rig.Step(0.25f);
        Assert.True(m.Pos.IsScalingIn);
        rig.Step(0.6f);
        Assert.False(m.Pos.IsScalingIn);
        Assert.Equal(Vector3.One, m.Hole.Transform.LocalScale);
        Assert.True(m.Aureole.ActiveSelf);
        // Another second on the same target must not start the scale-in again.
        rig.Step(1f);
        Assert.False(m.Pos.IsScalingIn);
        Assert.Equal(Vector3.One, m.Hole.Transform.LocalScale);
    }

    [Fact]
    public void TheLowRightHandEndsBelowRightOfTheHolePlusItsDeviation()
    {
        var m = Make();
        using var rig = m.Rig;
        m.Pos.targetShown = true;
        m.Pos.SetHandPosition(EnumType.TextOffset.LowRight, 5, -7);
        // With the hole at the origin the sum below comes to (-5, 43, 0), the deviation of 5 and
        // -7 included.
        m.Pos.SetHandPosition();
        var hand = m.Hand.RectTransform!;
        Assert.Same(m.Hole.Parent, m.Hand.Parent);
        Assert.True(m.Hand.ActiveSelf);
        Assert.False(m.Pos.handPending);
        // The hole is centred with 100 × 100: its lower right corner is (50, −50).
        Assert.Equal(new Vector3(50 - 60 + 5, -50 + 100 - 7, 0), hand.LocalPosition);
    }

    [Fact]
    public void AZeroSizeHidesTheHandAndTheRingAndStopsFollowing()
    {
        var m = Make();
        using var rig = m.Rig;
        var button = GuideRig.Button(rig.Scene, "b", new Vector2(-100, 0));
        m.Pos.OnSetPos(button, EnumType.FocusingType.Default, null, 0);
        rig.Step(1);
        m.Pos.SetSize(0, 0);
        Assert.False(m.Hand.ActiveSelf);
        Assert.False(m.Aureole.ActiveSelf);
        Assert.False(m.Pos.targetShown);
        // Moving the old target shows that following has ended: the hole must not turn up at x
        // 400.
        button.RectTransform!.AnchoredPosition = new Vector2(400, 0);
        rig.Step(1);
        Assert.NotEqual(new Vector3(400, 0, 0), m.Hole.Transform.LocalPosition);
        m.Pos.SetSize(50, 50);
        Assert.True(m.Hand.ActiveSelf);
    }

    [Theory]
    [InlineData(uiGuideMaskPos.AnchorPresets.BottonCenter, uiGuideMaskPos.PivotPresets.TopCenter, 0.5f, 0f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(uiGuideMaskPos.AnchorPresets.StretchAll, uiGuideMaskPos.PivotPresets.BottomLeft, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(uiGuideMaskPos.AnchorPresets.BottomStretch, (uiGuideMaskPos.PivotPresets)12, 0.3f, 0.3f, 0.7f, 0.7f, 0.2f, 0.2f)]
    public void ThePresetsSetAnchorsAndPivot(uiGuideMaskPos.AnchorPresets anchor, uiGuideMaskPos.PivotPresets pivot,
        float minX, float minY, float maxX, float maxY, float px, float py)
    {
        // The starting anchors and pivot differ from what the first two rows expect, so the third
        // row shows that pivot value 12 and its anchor preset leave them as they were. The
        // position goes from (9, 9) to zero in all three.
        var obj = new SceneObject(new Engine.World(), "r");
        var rect = obj.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new(0.3f, 0.3f), new(0.7f, 0.7f), new(0.2f, 0.2f), new(9, 9));
        uiGuideMaskPos.SetAnchor(rect, anchor, pivot);
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(px, py), Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition));
    }
}
