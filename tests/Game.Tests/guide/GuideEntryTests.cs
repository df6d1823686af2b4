using Game.Core;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The "EnterGame" step by the tutorial's game: the offline Truco and Cacheta tables through the transition.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideEntryTests
{
    [Theory]
    [InlineData("coin_truco", "102_2_4", "OnEnterTrucoGameByGuide")]
    [InlineData("rurav_truco", "102_2_4", "OnEnterTrucoGameByGuide")]
    public void TheEnterGameStepSetsTheTutorialTableUpAndOpensTheTransition(string game, string arena, string command)
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, type: "EnterGame", mask: "ReInteraction", uiClick: ""));
        rig.Windows.Window("SceneTransUI");
        DataManager.Ins.GameNameByGuide = game;
        var data = DataManager.Ins.game;
        // What a server table may have left behind.
        data.myIndex = 2;
        data.trucoPlayType = 2;
        data.trucoCorrerNeedAsk = false;
        rig.Open();
        Assert.DoesNotContain(rig.Windows.Calls, c => c.StartsWith("SceneTransUI open", StringComparison.Ordinal));
        rig.Funs.GetNextStepID();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
        Assert.True(data.isInGameByGuide);
        Assert.Equal(arena, LocalData.CoinArea_SelectKey);
        Assert.Contains("SceneTransUI open " + command, rig.Windows.Calls);
        Assert.Equal(102, data.GameType);
        Assert.Equal((0, 0, 1, true), (data.myIndex, data.teamIndex, data.trucoPlayType, data.trucoCorrerNeedAsk));
    }

    // The Cacheta table itself, entered this way, is played in the Cacheta tutorial's tests; here its start
    // is refused (no sort script runs in this rig) and the tutorial must not pretend to be at a table.
    [Fact]
    public void ACachetaEntryWhoseStartIsRefusedOpensNothingAndLeavesTheTableFlagClear()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, type: "EnterGame", mask: "ReInteraction", uiClick: ""));
        rig.Windows.Window("SceneTransUI");
        CsvDataManager.Ins.gameModeDic[5] = new GamemodeDataAuto
        {
            itemID = 5,
            gameType = 103,
            playerNum = 4,
            matchCost = "30003@100",
            joinLimitMin = "30001@500",
            joinLimitMax = "30001@5000",
        };
        DataManager.Ins.GameNameByGuide = "coin_cacheta";
        rig.Open();
        rig.Funs.GetNextStepID();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
        Assert.Equal("103_1_4", LocalData.CoinArea_SelectKey);
        Assert.False(DataManager.Ins.game.isInGameByGuide);
        Assert.DoesNotContain(rig.Windows.Calls, c => c.StartsWith("SceneTransUI open", StringComparison.Ordinal));
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("setCachetaData", StringComparison.Ordinal));
    }
}
