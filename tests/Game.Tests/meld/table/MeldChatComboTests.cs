/*
 * Covers two independent helpers: GameChatItem reorders the recent expressions in place, and
 * GameCombo turns a turn's calls into balloon texts. For the combo, setCurOut counts a lay-down,
 * setCurOver closes the turn and ResetCurTurn clears the count but keeps the texts already shown.
 */
using Game.Meld.Table;

namespace Game.Tests.Meld.Table;

/// <summary>The quick-chat list's recently used expressions and the combo balloon's texts.</summary>
[Collection(nameof(Game.Tests.Core.CoreGlobals))]
public sealed class MeldChatComboTests
{
    /// <summary>
    /// The array never changes length: an unknown 9 pushes the last entry out, an empty array stays
    /// empty, and of two 7s the later one moves to the front.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 1, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 4, new[] { 4, 1, 2, 3, 5 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 9, new[] { 9, 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 7, 3, 7, 5 }, 7, new[] { 7, 1, 7, 3, 5 })]
    [InlineData(new int[0], 9, new int[0])]
    public void AnExpressionMovesToTheFrontOfTheRecentOnes(int[] recent, int id, int[] after)
    {
        GameChatItem.MoveToFront(recent, id);
        Assert.Equal(after, recent);
    }

    [Fact]
    public void APhraseLeavesTheRecentExpressionsAlone()
    {
        var world = new Engine.World(new Engine.Timing.ManualClock());
        var item = world.CreateObject("item").AddComponent<GameChatItem>();
        (item.type, item.Index) = (1, 9);
        // This is the live list, so the copy taken before the click is what makes the comparison
        // meaningful.
        var recent = Game.Model.DataManager.Ins.commonUseExp;
        var before = recent.ToArray();
        item.click();
        Assert.Equal(before, recent);
        Assert.NotNull(item.SceneObject.GetComponent<Engine.UI.Button>());
    }

    /// <summary>
    /// From the second lay-down on, each adds a combo text numbered one below its count, with the 1
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "jia" })]
    [InlineData(2, new[] { "jia", "jia", "Combo" })]
    [InlineData(3, new[] { "jia", "jia", "Combo", "jia", "2 Combo" })]
    public void LayDownsInOneTurnAreCommentedAsACombo(int layDowns, string[] shown)
    {
        var combo = new GameCombo();
        for (var i = 0; i < layDowns; i++) combo.setCurOut();
        combo.setCurOver();
        Assert.Equal(shown, combo.Shown);
        Assert.Equal(layDowns, combo.curTurn_outTime);
    }

    [Fact]
    public void ATurnWithADiscardAndNoLayDownIsABuyao()
    {
        var combo = new GameCombo();
        combo.setCurOut();
        combo.ResetCurTurn();
        combo.setCurOver();
        Assert.Equal(["jia", "buyao"], combo.Shown);
        Assert.True(combo.curTurn_isOver);
    }
}
