using Engine.Scenes;
using Game.Core;
using Game.Guide.Truco;
using static Game.Core.EnumType;

namespace Game.Tests.Guide.Truco;

/// <summary>The seats' result marks drawn as the player's ornament effects, and what happens when one is missing.</summary>
public sealed partial class TrucoTutorialTableTests
{
    [Theory]
    [InlineData(TRUCO_HANDLE_RESULT.TRUCO)]
    [InlineData(TRUCO_HANDLE_RESULT.ACCEPT)]
    [InlineData(TRUCO_HANDLE_RESULT.CORRER)]
    [InlineData(TRUCO_HANDLE_RESULT.TianCard)]
    public void AMissingOrnamentEffectIsLoggedWithItsIdAndTheMarkStaysEmptyWhilePlayGoesOn(TRUCO_HANDLE_RESULT res)
    {
        var ui = Open(31);
        Run(3.2);
        var before = lobby.Log.Count(l => l.Contains("effect init fail, effectid = ", StringComparison.Ordinal));
        ui.ShowHandleResultText(1, res);
        Assert.Equal(before + 1, lobby.Log.Count(l => l.Contains("effect init fail, effectid = ", StringComparison.Ordinal)));
        Assert.Null(ui.markEffects[1]);
        Assert.Equal(res, ui.marks[1]);
        // The hand still goes on: the player's card plays.
        var mine = Game.myPokers[0];
        ui.PokerPool[mine].onClick(true);
        Assert.Contains(mine, ui.showCards);
    }

    [Fact]
    public void TheVictoryMarkIsTheVictoryAnimationUnderTheSeatsMarkAndGoesWithTheMark()
    {
        var ui = Open(37);
        Run(3.2);
        var victory = lobby.World.CreateObject("objVICTORY");
        victory.SetActive(false);
        ObjectPoolManager.Ins.put("objVICTORY", victory);
        ui.ShowHandleResultText(2, TRUCO_HANDLE_RESULT.VICTORY);
        Assert.Same(victory, ui.markEffects[2]);
        Assert.True(victory.ActiveSelf);
        Assert.Same(ui.gameUI3D!.GetHandleMark(2), victory.Parent);
        ui.hideEffect(2);
        Assert.Null(ui.markEffects[2]);
        Assert.False(victory.ActiveSelf);
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(6, "6")]
    [InlineData(9, "9")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    public void TheTrucoMarkShowsOnlyTheStakeItAsksForFromSixUp(int n, string? shown)
    {
        var effect = lobby.World.CreateObject("truco");
        var num = new SceneObject("num", new SceneObject("HorLayoutGroup", effect));
        foreach (var name in new[] { "6", "9", "10", "12" }) new SceneObject(name, num).SetActive(true);
        num.SetActive(false);
        TrucoGameUIByGuide.ShowStake(effect, n);
        Assert.Equal(shown is not null, num.ActiveSelf);
        if (shown is null) return;
        Assert.Equal([shown], num.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }
}
