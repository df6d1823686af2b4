using System.Numerics;
using Engine;
using Game.Cacheta;
using Game.Guide;
using Game.Records.Games.Cacheta;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Scripting;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>
/// The Cacheta tutorial offline: entered through the guide, played by pointer taps where the pointing hand
/// points, the robots moving on the stepped clock, the dev main script sorting the hand; nothing is sent.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaTutorialTableTests : IDisposable
{
    readonly LobbyRig lobby = new(withScripts: false);
    readonly LuaMgr scripts = DevScriptTests.StartedMain();
    readonly RigWindows windows;
    readonly CachetaGameUI window;

    public CachetaTutorialTableTests()
    {
        lobby.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        windows = new RigWindows(lobby.World);
        // The table's cards as the start-up pools them, each with the face the tutorial darkens.
        var root = lobby.World.CreateObject("ObjectRoot");
        foreach (var code in global::Game.Core.BIOS.PokerCodes())
            global::Game.Core.ObjectPoolManager.Ins.putGamePoker(global::Game.Core.BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), RigCards.Card(lobby.World, code).SceneObject, root.Transform);
        CachetaTableTemplate.Declare(windows);
        windows.Declare<CachetaHitUI>(CachetaGameUI.HitWindow, w => w.IsPopup = true);
        windows.Declare<CachetaForoneUI>(CachetaGameUI.ForOneWindow, w => w.IsPopup = true);
        windows.Declare<BaseUI>(CachetaGameUI.ResultWindow);
        windows.Declare<BaseUI>("SceneTransUI");
        lobby.Mode(5, 0, 103);
        GuideFunctions.EnterCachetaRoom();
        Assert.True(UIManager.Ins.isOpen("SceneTransUI"));
        window = windows.Open<CachetaGameUI>(CachetaGameUI.WindowName);
        Run(0.1);
    }

    CachetaGameUI3D Table => window.gameUI3D!;

    global::Game.Model.GameData Game => lobby.Game;

    void Run(double seconds) => lobby.Step(1.0 / 30, (int)Math.Ceiling(seconds * 30));

    void Tap(Vector3 onTable)
    {
        var at = Table.ScreenOf(onTable);
        lobby.World.Input.QueuePointer(at, true);
        Run(1.0 / 30);
        lobby.World.Input.QueuePointer(at, false);
        Run(4.0 / 30);
    }

    void TapWhereTheHandPoints()
    {
        Assert.True(Table.GuideShown, "the pointing hand is shown");
        Tap(Table.GuidePoint);
    }

    /// <summary>The guided discard: the pointed card lifted, then the discard pile the hand moves to.</summary>
    void DiscardTheGuidedCard()
    {
        TapWhereTheHandPoints();
        Run(0.3);
        Assert.Equal(CachetaGameUI3D.DiscardAt, Table.GuidePoint);
        TapWhereTheHandPoints();
    }

    /// <summary>Frames until the condition holds, at most a minute of game time.</summary>
    void Until(Func<bool> condition)
    {
        for (var i = 0; i < 1800 && !condition(); i++) Run(1.0 / 30);
        Assert.True(condition(), "not reached within a minute of game time");
    }

    [Fact]
    public void TheNineStepsEndInTheTutorialsOwnGameOverWithNothingSent()
    {
        // 1: the hand points at the draw pile; the discard area ignores taps.
        Assert.True(Game.isInGameByGuide);
        Assert.Equal(CachetaGameUI3D.DrawPileAt, Table.GuidePoint);
        Tap(CachetaGameUI3D.DiscardAt);
        Assert.Equal(9, Game.myPokers.Count);
        // 2: the pile gives the wild three; the hand then points at the king of clubs.
        TapWhereTheHandPoints();
        Assert.Contains(3, Game.myPokers);
        Run(1.0);
        Assert.Equal(45, Table.tempCardByGuide);
        // The first discard guidance shows the wild hint; the cards outside the melds but the king are darkened.
        Assert.True(Table.wildGuideObj is { ActiveSelf: true }, "the wild hint shows");
        var melded = Game.cachetaWeldInfo.Count;
        var hand = Table.HandShown;
        Assert.InRange(melded, 1, hand.Count - 2);
        for (var i = 0; i < hand.Count; i++)
            Assert.True(Table.IsDark(hand[i]) == (i >= melded && hand[i] != 45), $"card {hand[i]} at {i} of {hand.Count} ({melded} in melds) is {(Table.IsDark(hand[i]) ? "dark" : "bright")}");
        Tap(Table.GuidePoint + new Vector3(CachetaGameUI3D.HandGap, 0, 0));
        Assert.Equal(0, Table.SelectedCard);
        // 3 and 4: the king is lifted (every card bright again), the hand moves to the discard pile, the discard goes out.
        TapWhereTheHandPoints();
        Assert.All(Table.HandShown, c => Assert.False(Table.IsDark(c)));
        Run(0.3);
        Assert.Equal(CachetaGameUI3D.DiscardAt, Table.GuidePoint);
        TapWhereTheHandPoints();
        Assert.Equal(1, Game.TurnLeft);
        Assert.DoesNotContain(45, Game.myPokers);
        // 5 and 6: the robots play; on the own turn only the discard pile reacts.
        Until(() => Game.curIndex == 0 && Table.GuideShown);
        Assert.Equal([45, 70, 88, 9], Game.discard);
        Assert.Equal(CachetaGameUI3D.DiscardAt, Table.GuidePoint);
        Tap(CachetaGameUI3D.DrawPileAt);
        Assert.Equal(9, Game.myPokers.Count);
        TapWhereTheHandPoints();
        Assert.Contains(9, Game.myPokers);
        // 7: the ace of diamonds goes out and the player is for one.
        Run(1.0);
        Assert.Equal(49, Table.tempCardByGuide);
        DiscardTheGuidedCard();
        Assert.True(Game.forOneStateSet[0]);
        Assert.True(UIManager.Ins.isOpen(CachetaGameUI.ForOneWindow));
        // 8 and 9: the last robot's king of hearts can be claimed; the claim wins the tutorial.
        Until(() => window.Operation == CachetaOperation.OtherWinning && Table.ClaimShown);
        Assert.Equal(29, Game.discard[^1]);
        Assert.True(Table.wildGuideObj!.ActiveSelf, "the wild hint stays until the table is cleared");
        // The pass does nothing here and holds no tap back: the win right after it goes through.
        Tap(CachetaGameUI3D.PassAt);
        Assert.Equal(CachetaOperation.OtherWinning, window.Operation);
        Assert.True(Table.ClaimShown);
        Assert.Equal(0f, window.clickDalayTime);
        Tap(CachetaGameUI3D.HitAt);
        Assert.False(Game.isGaming);
        Assert.Equal(0, Game.Victory);
        Until(() => UIManager.Ins.isOpen(CachetaGameUI.ResultWindow));
        Assert.Empty(lobby.Net.Sent);
    }

    [Fact]
    public void ALeaveDuringARobotsWaitAppliesNothing()
    {
        TapWhereTheHandPoints();
        Run(1.0);
        DiscardTheGuidedCard();
        Assert.Equal(1, Game.curIndex);
        var drawPile = Game.DrawNum;
        UIManager.Ins.close(CachetaGameUI.WindowName);
        Run(CachetaGameUI.RobotDelay * 3);
        Assert.Equal(drawPile, Game.DrawNum);
        Assert.Equal([45], Game.discard);
        Assert.Empty(lobby.Net.Sent);
    }

    public void Dispose()
    {
        windows.Dispose();
        Game.isInGameByGuide = false;
        global::Game.Core.ObjectPoolManager._ins = null;
        scripts.TearDown();
        lobby.Dispose();
    }
}
