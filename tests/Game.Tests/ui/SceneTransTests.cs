/*
 * Checks the transition panel that covers the switch to a game table: a command string picks the
 * table, the table opens under the panel, and the panel closes itself once its animator and its
 * figures are done. The constructor registers a window for every table and a panel with a
 * hand-written animator controller and skeleton. Tests open the panel with a command and step
 * frames, then read window states, animation names and the rig's recorded script calls.
 */
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class SceneTransTests : IDisposable
{
    static readonly string[] Tables = ["GameUI", "TrucoGameUI", "TrucoGameUIByGuide", "CachetaGameUI", "TexasHoldemGameUI", "BlackJackGameUI", "BaccaratGameUI"];

    /// <summary>
    /// The entry state lasts 0.5 s and the next one 0.3 s. State and clip names differ for the
    /// first, and the test reads the state name.
    /// </summary>
    const string Controller = """
        {"defaultState": "enter",
         "states": [{"name": "enter", "clip": "sceneTransUI_Enter"}, {"name": "sceneTransUI_Next", "clip": "sceneTransUI_Next"}],
         "clips": [{"name": "sceneTransUI_Enter", "length": 0.5}, {"name": "sceneTransUI_Next", "length": 0.3}]}
        """;

    /// <summary>
    /// Once the figures switch to idle they need 0.8 s, longer than the 0.3 s of the panel's second
    /// clip, so the figures are the last to finish.
    /// </summary>
    const string Figure = """{"animations": [{"name": "idle", "duration": 0.8}, {"name": "wave", "duration": 2}]}""";

    readonly WindowRig rig = new();

    /// <summary>Stands in for the Truco table; counts its refreshes.</summary>
    sealed class TrucoDouble : BaseUI, ITrucoTableWindow
    {
        public int Refreshed { get; private set; }

        public void ReconnectRefresh() => Refreshed++;
    }

    public SceneTransTests()
    {
        // The Truco table is left out here because the next line registers it as a double that
        // counts refreshes.
        foreach (var t in Tables.Where(t => t != "TrucoGameUI")) rig.Window(t);
        rig.Window<TrucoDouble>("TrucoGameUI");
        rig.Window("CoinArenaPlayersUI", popup: true);
        rig.Window<SceneTransUI>("SceneTransUI", w =>
        {
            // The panel stays above the table it opens: it is an overlay.
            w.uILayer = BaseUI.UILayer.Custom;
            var panel = new SceneObject("Panel", w.SceneObject);
            panel.AddComponent<Animator>().Controller = AnimatorController.Parse("trans", System.Text.Encoding.UTF8.GetBytes(Controller));
            var data = SkeletonData.Parse("figure", System.Text.Encoding.UTF8.GetBytes(Figure));
            w.skeleton1 = new SceneObject("Figure1", panel).AddComponent<SkeletonUI>();
            w.skeleton2 = new SceneObject("Figure2", panel).AddComponent<SkeletonUI>();
            foreach (var s in new[] { w.skeleton1, w.skeleton2 })
            {
                s.State.Data = data;
                // Starting on "wave" makes both changes visible: the switch to idle during the
                // transition and the return to the start after closing.
                s.State.StartingAnimation = "wave";
            }
        });
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("OnEnterGame", "GameUI")]
    [InlineData("OnEnterTrucoGame", "TrucoGameUI")]
    [InlineData("OnEnterTrucoGameByGuide", "TrucoGameUIByGuide")]
    [InlineData("OnEnterCachetaGame", "CachetaGameUI")]
    [InlineData("OnEnterTexasGame", "TexasHoldemGameUI")]
    [InlineData("OnEnterBlackJackGame", "BlackJackGameUI")]
    [InlineData("OnEnterBaccaratGame", "BaccaratGameUI")]
    public void EachCommandOpensItsTableAndThePanelClosesAfterBothAnimations(string command, string table)
    {
        rig.Window("Lobby");
        rig.Manager.open("Lobby");
        // An open popup has to be gone after the transition, while the windows in exceptUIList,
        // the panel among them, are spared.
        rig.Manager.open("CoinArenaPlayersUI");
        var trans = (SceneTransUI)rig.Manager.open("SceneTransUI", command)!;
        Assert.True(rig.Manager.isOpen(table));
        Assert.False(rig.Manager.isOpen("CoinArenaPlayersUI"));
        Assert.Contains("SceneTransUI open nil", rig.Calls);
        Assert.Equal(["SceneTransUI", "ScrollMessageUI", "GuideUI", "SingleTipUI"], trans.exceptUIList);

        // By now the entry clip has run out, so the second state and idle are playing, and the
        // panel must still be open.
        rig.Frames.Step(16);
        Assert.Equal("sceneTransUI_Next", trans.SceneObject.GetComponentInChildren<Animator>()!.CurrentStateName);
        Assert.Equal("idle", trans.skeleton1!.State.Name);
        Assert.True(rig.Manager.isOpen("SceneTransUI"));
        // After 42 frames in all, both animations are over and the panel has closed itself,
        // leaving the table open.
        rig.Frames.Step(26);
        Assert.False(rig.Manager.isOpen("SceneTransUI"));
        Assert.Contains("SceneTransUI closeMe 1", rig.Calls);
        Assert.True(rig.Manager.isOpen(table));
        // Re-initialised: the next transition starts the figures from their first frame.
        Assert.Equal("wave", trans.skeleton2!.State.Name);
        Assert.Equal(0, trans.skeleton2.State.Time);
    }

    [Fact]
    public void OnlyTheReconnectCommandRefreshesTheTrucoTableAndAtOnce()
    {
        rig.Manager.open("SceneTransUI", "OnEnterTrucoGame");
        var truco = (TrucoDouble)rig.Manager.getUI("TrucoGameUI")!;
        Assert.Equal(0, truco.Refreshed);
        rig.Frames.Step(40);
        // No frame is stepped after this, so the refresh has to happen within the open call
        // itself. The ordinary command before it left the counter at 0.
        rig.Manager.open("SceneTransUI", "OnReconnectEnterTrucoGame");
        Assert.Equal(1, truco.Refreshed);
    }

    [Fact]
    public void AnUnknownCommandOrNoneOpensNothingAndStartsNoWait()
    {
        using var log = Log.Capture();
        rig.Manager.open("SceneTransUI", "OnEnterChess");
        rig.Manager.open("SceneTransUI");
        // Longer than the 42 frames after which a normal transition has closed, so a wait started
        // by mistake would show up as a closed panel.
        rig.Frames.Step(60);
        Assert.Contains(log.Lines, l => l.Contains("----OnEnterChess", StringComparison.Ordinal));
        Assert.All(Tables, t => Assert.Null(rig.Manager.getUI(t)));
        Assert.True(rig.Manager.isOpen("SceneTransUI"));
    }
}
