using Engine.Scenes;
using Game.Core;
using Game.Guide;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>Card steps on the meld table after a resynchronisation: the draw that took place, the selection undone.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideCardStepTests
{
    static GuideRig Table(params ComguideDataAuto[] rows)
    {
        var rig = new GuideRig(rows);
        rig.Windows.Window<GameUI>(GameUI.WindowName, w =>
        {
            w.gameUI3D = new SceneObject("table3d", w.SceneObject).AddComponent<GameUI3D>();
            foreach (var code in new[] { 5, 6, 7 })
            {
                var card = new SceneObject("card" + code, w.gameUI3D.SceneObject).AddComponent<PokerVO>();
                card.Index = code;
                w.gameUI3D.pokers[code] = card;
            }
        });
        rig.Windows.Manager.open(GameUI.WindowName);
        return rig;
    }

    static ComguideDataAuto[] Selection() =>
    [
        Row(8000001, uiClick: "", next: "0|8000010"),
        Row(8000010, type: "cardId", control: "Select", uiClick: "", target: "5", next: "0|8000011", cond: "0|8000001"),
        Row(8000011, type: "cardId", control: "Select", uiClick: "", target: "6", next: "0|8000012", cond: "0|8000010"),
        Row(8000012, uiClick: "", cond: "0|8000011"),
    ];

    [Theory]
    [InlineData(true, 8000010)]
    [InlineData(false, 8000012)]
    public void AResyncAtASelectStepReplaysTheSelectionWhenItsCardIsBackInTheHand(bool backInHand, int reached)
    {
        using var rig = Table(Selection());
        rig.Open();
        rig.Funs.GetNextStepID();
        rig.Funs.GetNextStepID();
        Assert.Equal(8000011, rig.Funs.CurrentStepId);
        Assert.Equal([5, 6], rig.Funs.currentSelectPoker.Select(p => p.Index));
        DataManager.Ins.game.myPokers = backInHand ? [6, 7] : [7];
        EventCenter.Ins.Broadcast(GuideFunctions.CardAnimationEvent, "isReconnect");
        rig.Step(0.6f);
        Assert.Equal(reached, rig.Funs.CurrentStepId);
    }

    [Theory]
    [InlineData(1, 8000020)]
    [InlineData(0, 8000010)]
    public void AResyncAtADrawStepGoesOnOnlyWhenTheDrawTookPlace(int drawn, int reached)
    {
        using var rig = Table(Row(8000001, uiClick: "", next: "0|8000010"),
            Row(8000010, type: "cardId", control: "DrawCard", uiClick: "websocket", next: "0|8000020"), Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        DataManager.Ins.game.hasDrawCard = drawn;
        EventCenter.Ins.Broadcast(GuideFunctions.CardAnimationEvent, "isReconnect");
        rig.Step(0.6f);
        Assert.Equal(reached, rig.Funs.CurrentStepId);
    }

    [Fact]
    public void AnOutCardStepMarksEachCardAndLetsOnlyThoseBeClicked()
    {
        using var rig = Table(Row(8000001, uiClick: "", next: "0|8000010"),
            Row(8000010, type: "cardId", control: "OutCardByCardIndex", uiClick: "", target: "5|6", focusing: true, hand: "click"));
        rig.Open();
        rig.Funs.GetNextStepID();
        var table = GuideFunctions.MeldTable()!.gameUI3D!;
        Assert.Equal([1001, 1001], new[] { 5, 6 }.Select(c => table.getPoker(c)!.SceneObject.GetComponent<GuidItem>()!.GuideID));
        Assert.Null(table.getPoker(7)!.SceneObject.GetComponent<GuidItem>());
        Assert.Equal(2, rig.Funs.currentGameobjectList.Count);
        Assert.False(CsvDataManager.Ins.comGuideDic[8000010].uiFocusing);
        Assert.True(rig.Funs.clickHand!.ActiveSelf);
    }
}
