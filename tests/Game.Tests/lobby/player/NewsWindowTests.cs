/*
 * Opens the bulletin window twice with different text and checks that closing destroys the first
 * window, so the second is a new object filled from newsData when it opens.
 */
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The bulletin window from its dev template.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class NewsWindowTests : IDisposable
{
    readonly PlayerServerRig server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachOpeningIsAFreshWindowWithTheBulletinOfTheMoment()
    {
        DataManager.Ins.newsData.setInfo("Welcome", "");
        var first = (NewsUI)UIManager.Ins.open(NewsUI.WindowName)!;
        Assert.Equal(("Welcome", ""), (first.titleText!.Content, first.infoText!.Content));
        Assert.Equal(first.infoText.PreferredHeight, first.infoText.RectTransform!.SizeDelta.Y);
        first.clickClose();
        Assert.False(UIManager.Ins.isOpen(NewsUI.WindowName));
        // Either the component or its scene object being gone counts as destroyed; a window merely
        // hidden for reuse would fail here and at the NotSame check.
        Assert.True(first.IsDestroyed || first.SceneObject.IsDestroyed);
        DataManager.Ins.newsData.setInfo("Welcome", "Line one\nLine two");
        var second = (NewsUI)UIManager.Ins.open(NewsUI.WindowName)!;
        Assert.NotSame(first, second);
        Assert.Equal("Line one\nLine two", second.infoText!.Content);
        Assert.True(second.infoText.RectTransform!.SizeDelta.Y > 0);
    }
}
