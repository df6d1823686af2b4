/*
 * Plays the end of the tutorial through to a dev server running in the same process. The
 * constructor builds a two-row tutorial, attaches the server to the rig's windows and opens a home
 * window whose script records the finish message. Each finish test then answers the question,
 * steps through Until until the overlay has closed, and compares what the server received with
 * what the client shows and stores. The last test calls the reward parser directly.
 */
using System.Text.Json.Nodes;
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Net;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.UI;
using Game.UI;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The finish report sent through the development main script's sender to the dev server, in-process.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideFinishServerTests : IDisposable
{
    readonly GuideRig rig;
    readonly GuideServer server;
    DevServerOptions options => server.Options;

    /// <summary>
    /// The server and the reward declarations need the rig's windows, so the rig comes first. The
    /// home window is opened before any test runs, so that it can receive the finish message.
    /// </summary>
    public GuideFinishServerTests()
    {
        // Both answers lead straight to the finish row.
        rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8999999#0|8999999"), Row(8999999, uiClick: ""));
        server = new GuideServer(rig.Windows);
        RewardClaimTests.Declare(rig.Windows);
        // The handler keeps its text in the Lua global guideFinished, which Finished reads back;
        // null there means that the handler was not called.
        rig.Windows.Window<MainUI>(MainUI.WindowName, scriptText: """
            local Base = require "ui.BaseWindow"
            local W = Base.extend("Modules/Home/MainUI")
            function W:OnGuideFinish(text) guideFinished = text end
            return W
            """);
        rig.Windows.Manager.open(MainUI.WindowName);
        // Cleared so that the value 1 checked after a finish comes from that finish.
        LocalData.DataManger_guideBool = 0;
    }

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    void Until(Func<bool> reached) => server.Until(reached);

    string? Finished => rig.Windows.Lua.luaenv!["guideFinished"] as string;

    MultiRewardUI? Rewards => rig.Windows.Manager.getUI("MultiRewardUI") as MultiRewardUI;

    /// <summary>
    /// The wait covers both the closed overlay and the reward window, as the checks need both. The
    /// game name "coin_tranca" reaches the home window as "buraco".
    /// </summary>
    [Fact]
    public void TheExperiencedFinishReportsTwoShowsTheRewardsAndTellsTheHomeWindow()
    {
        DataManager.Ins.GameNameByGuide = "coin_tranca";
        rig.Open();
        rig.Funs.rightBtnCall_Master();
        Until(() => rig.Overlay is null && Rewards is not null);
        var form = Assert.Single(options.Guide.Finishes);
        Assert.Equal("2", form["choices"]!.GetValue<string>());
        Assert.Equal(["30001", "30002"], Rewards!.itemList!.Keys.Order());
        Assert.Equal(5, Rewards.itemList["30002"].num);
        Assert.Equal("false|buraco", Finished);
        Assert.False(DataManager.Ins.isGuideStep);
        Assert.Equal(2, DataManager.Ins.guideStep);
        Assert.Equal(1, LocalData.DataManger_guideBool);
        Assert.True(GuideRig.On(rig.Other));
    }

    /// <summary>
    /// Answer 1 is still reported to the server, but neither a reward window nor a finish message
    /// follows.
    /// </summary>
    [Fact]
    public void TheNewPlayersFinishShowsNoRewardAndRaisesNothing()
    {
        DataManager.Ins.GameNameByGuide = "coin_buraco";
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        Until(() => rig.Overlay is null);
        Assert.Equal("1", Assert.Single(options.Guide.Finishes)["choices"]!.GetValue<string>());
        Assert.Null(Rewards);
        Assert.Null(Finished);
    }

    /// <summary>
    /// The overlay must close even though the server refuses the report. The engine is kept in a
    /// local so that Novice can be called again after the close; the five extra frames would let a
    /// second report arrive, and there must still be just one.
    /// </summary>
    [Fact]
    public void ARefusedFinishStillEndsTheTutorialOnceWithoutReward()
    {
        options.Guide.RefuseFinish = 500;
        DataManager.Ins.GameNameByGuide = "coin_truco";
        rig.Open();
        var funs = rig.Funs;
        funs.rightBtnCall_Master();
        Until(() => rig.Overlay is null);
        funs.Novice(0);
        rig.Windows.Frames.Step(5);
        Assert.Single(options.Guide.Finishes);
        Assert.Null(Rewards);
        Assert.Equal("false|truco", Finished);
        Assert.False(DataManager.Ins.isGuideStep);
    }

    /// <summary>
    /// A number written as text, "7", is accepted. The ids "x" and 2.5 and the bare 7 are dropped
    /// one by one without losing the valid entry, and a root that is not an array gives an empty
    /// list.
    /// </summary>
    [Fact]
    public void RewardElementsWithoutWholeNumbersAreLeftOut()
    {
        var list = GuideFunctions.Rewards(JsonNode.Parse("""[{"propId":30001,"propNum":"7"},{"propId":"x","propNum":1},{"propId":2.5,"propNum":1},7]"""));
        Assert.Equal(["30001"], list.Keys);
        Assert.Empty(GuideFunctions.Rewards(JsonNode.Parse("""{"propId":30001}""")));
    }
}
