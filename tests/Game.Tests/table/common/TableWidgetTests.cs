/*
 * Checks small table widgets one at a time, each built by hand in a bare world with no server or
 * seated table. The world runs on a manual clock, so countdowns, animations and delayed hiding
 * advance only when a test calls Step, and the time limits can be checked exactly. Each test sets
 * a widget's parts before calling it, then reads the visible state of its objects.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Table.Common;
using Game.Tests.Core;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class TableWidgetTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());

    public void Dispose() => core.Dispose();

    [Fact]
    public void TheGiveUpCountdownShowsFiveToOneThenKeepsOne()
    {
        var tip = world.CreateObject("giveUp").AddComponent<GiveUpTimeTip>();
        // Index 0 holds the digit 1 and index 4 the digit 5, so the digit shown is the active
        // index plus one; if none is active the sum is 0.
        tip.time_image = [.. Enumerable.Range(1, 5).Select(d => world.CreateObject("digit" + d, tip.SceneObject))];
        tip.init(null);
        Assert.False(tip.SceneObject.ActiveSelf);
        var shown = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            tip.UpdateCount();
            shown.Add(Array.FindIndex(tip.time_image, d => d!.ActiveSelf) + 1);
        }
        Assert.Equal([5, 4, 3, 2, 1, 1], shown);
        Assert.True(tip.SceneObject.ActiveSelf);
        // Each count enlarges its digit to 1.5, and the 0.7 seconds stepped next bring it back to
        // normal size.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), tip.time_image[0]!.Transform.LocalScale);
        world.Step(0.1, 7);
        Assert.Equal(Vector3.One, tip.time_image[0]!.Transform.LocalScale);
        tip.reset();
        Assert.False(tip.SceneObject.ActiveSelf);
        // After a reset the count starts over at five, which is index 4.
        tip.UpdateCount();
        Assert.True(tip.time_image[4]!.ActiveSelf);
    }

    /// <summary>
    /// Zero counts as positive, and a negative score moves its minus into the sign part, so -35
    /// gives "-" and "35". Both styles receive the text; the team only decides which one is
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(0, false, "+", "0", false)]
    [InlineData(-35, true, "-", "35", true)]
    [InlineData(120, true, "+", "120", true)]
    public void TheScoreShowsItsSignAndTheTeamsStyle(int score, bool mine, string sign, string amount, bool plainShown)
    {
        var effect = world.CreateObject("score").AddComponent<GameUIScoreEffect>();
        Text Part(string name) => world.CreateObject(name, effect.SceneObject).AddComponent<Text>();
        (effect.Score, effect.Symbol, effect.ScoreRed, effect.SymbolRed) = (Part("s"), Part("y"), Part("sr"), Part("yr"));
        effect.setScore(score, mine);
        Assert.Equal((sign, amount, sign, amount), (effect.Symbol.Content, effect.Score.Content, effect.SymbolRed.Content, effect.ScoreRed.Content));
        Assert.Equal(plainShown, effect.Score.SceneObject.ActiveSelf);
        Assert.Equal(!plainShown, effect.ScoreRed.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rate is 16:9 divided by the screen's shape: at 2160 by 1080 it is 1.7778 / 2 = 0.8889.
    /// The desk widens to 400 / 0.8889 = 450, while the icon moves in by half the difference: -1000
    /// * (1 + 0.8889) / 2 = -944.44. Its y stays at 30.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 400f, -1000f)]
    [InlineData(2160, 1080, 0.8889f, 450f, -944.44f)]
    public void TheFittersFollowTheScreensShape(int width, int height, float rate, float deskWidth, float iconX)
    {
        world.Canvases.ScreenSize = new Vector2(width, height);
        var desk = world.CreateObject("desk").AddComponent<GameUI3D_AutoDeskScale>();
        ((RectTransform)desk.Transform).SizeDelta = new Vector2(400, 200);
        var icon = world.CreateObject("icon").AddComponent<GameUI3D_AutoIconPos>();
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(-1000, 30);
        world.Step(1 / 30.0, 2);
        Assert.Equal(rate, desk.theLerpRate, 3);
        Assert.Equal(deskWidth, ((RectTransform)desk.Transform).SizeDelta.X, 1);
        Assert.Equal(new Vector2(iconX, 30), ((RectTransform)icon.Transform).AnchoredPosition, new ToleranceComparer(0.05f));
    }

    [Fact]
    public void TheTurnTipHidesTwoSecondsAfterItIsAsked()
    {
        var tip = world.CreateObject("turns").AddComponent<PlayerTurnsTip>();
        tip.txtTips = world.CreateObject("text", tip.SceneObject).AddComponent<Text>();
        tip.init(null);
        tip.SceneObject.SetActive(true);
        tip.SetTips("your turn");
        tip.Hide();
        // The checks sit on either side of the two seconds: still shown at 1.9, hidden at 2.1.
        world.Step(0.1, 19);
        Assert.True(tip.SceneObject.ActiveSelf);
        world.Step(0.1, 2);
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Equal("your turn", tip.txtTips.Content);
    }

    [Fact]
    public void APortraitIconShowsOnlyTheKindOfPlayerItIsFor()
    {
        var obj = world.CreateObject("icon");
        // Kept inactive while the children and the self flag are set, so the icon first becomes
        // active with everything in place.
        obj.SetActive(false);
        var mask = world.CreateObject("headMask", obj);
        world.CreateObject("imgHead", mask).AddComponent<Image>();
        var icon = obj.AddComponent<GameUI_ScoreIcon>();
        icon.self = true;
        obj.SetActive(true);
        icon.RefreshOtherHead(null, "", 0);
        // The log line about missing appearance data tells the cases apart: an icon for the own
        // player stays silent when given another's head, and one for other players goes on to log
        // it.
        Assert.DoesNotContain(core.Capture.Lines, l => l.Contains("没有外显数据！", StringComparison.Ordinal));
        icon.self = false;
        icon.RefreshOtherHead(new Dictionary<int, int> { [103] = 33001 }, "", 0);
        Assert.Contains(core.Capture.Lines, l => l.Contains("没有外显数据！", StringComparison.Ordinal));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their own hashes differ, so a
        /// constant is the one hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
