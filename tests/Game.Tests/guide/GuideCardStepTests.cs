/*
 * Drives a GuideFunctions step engine through card rows while a small meld table is open. Table
 * puts three cards on the table window and opens it; a test then opens the overlay, calls
 * GetNextStepID to reach the row it wants and checks the step, the selection or the hand graphic.
 * The resync tests change DataManager's game state before they broadcast the card animation event
 * with "isReconnect", because the engine decides from that state whether the step goes on or back.
 */
using System.Numerics;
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
    /// <summary>
    /// The cards are registered in pokers under their codes, since that is how getPoker finds them.
    /// The window is opened here, before the overlay, so that MeldTable has a table to return when
    /// card steps run.
    /// </summary>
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

    /// <summary>
    /// Two Select rows in a chain, for card 5 and then card 6, between a plain start row and a
    /// plain end row.
    /// </summary>
    static ComguideDataAuto[] Selection() =>
    [
        Row(8000001, uiClick: "", next: "0|8000010"),
        Row(8000010, type: "cardId", control: "Select", uiClick: "", target: "5", next: "0|8000011", cond: "0|8000001"),
        Row(8000011, type: "cardId", control: "Select", uiClick: "", target: "6", next: "0|8000012", cond: "0|8000010"),
        Row(8000012, uiClick: "", cond: "0|8000011"),
    ];

    /// <summary>
    /// The step waiting is 8000011, whose card is 6. With the hand [6, 7] that card was not played,
    /// so the tutorial returns to the first Select row, 8000010; with [7] it is gone, so the
    /// tutorial moves on to 8000012.
    /// </summary>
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

    /// <summary>
    /// hasDrawCard decides the outcome: 1 lets the step go on to 8000020, while 0 keeps the
    /// tutorial on the draw row.
    /// </summary>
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

    /// <summary>
    /// The target "5|6" names two cards, so both get a marker with the same GuideID, 1001, and card
    /// 7 gets none. The row is built with focusing on, yet its entry in comGuideDic reads false
    /// once the step has been performed.
    /// </summary>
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

    [Fact]
    public void TheSwipeUpHandRisesFromTheMiddleOfTheSelectedCards()
    {
        using var rig = Table(Selection());
        rig.Open();
        var table = GuideFunctions.MeldTable()!.gameUI3D!;
        foreach (var (code, x) in new[] { (5, -200f), (6, -100f), (7, 0f) }) table.getPoker(code)!.Transform.LocalPosition = new Vector3(x, -300, 0);
        table.SelectCardsIndex.AddRange([5, 7]);
        var f = rig.Funs;
        f.ShowSwipUp();
        Assert.True(f.swipUpHand!.ActiveSelf);
        Assert.True(GuideFunctions.ToHandPoint(table.getPoker(5)!.SceneObject, f.swipUpHand, out var s));
        Assert.True(GuideFunctions.ToHandPoint(table.getPoker(7)!.SceneObject, f.swipUpHand, out var e));
        // Different X values make the midpoint below a real test of both ends.
        Assert.NotEqual(s.X, e.X);
        // From halfway between 110 left of the first card and 20 right of the last, 250 up in 300 / 190 s, looping.
        var from = new Vector2((s.X - 110 + e.X + 20) / 2, (s.Y + e.Y) / 2);
        Assert.Equal(new Vector3(from, 0), f.swipUpHand.Transform.LocalPosition);
        // At 30 frames a second, 24 frames are 0.8 s of the 1.58 s loop, a rise of about 127. The
        // 26 frames after that reach 1.67 s, so the hand has started again and stands about 14
        // above its start.
        var loop = 300f / GuideFunctions.swipeSpeed;
        rig.Windows.Frames.Step((int)MathF.Round(loop / 2 * 30));
        Assert.InRange(f.swipUpHand.Transform.LocalPosition.Y - from.Y, 110, 140);
        rig.Windows.Frames.Step((int)MathF.Round(loop / 2 * 30) + 2);
        Assert.InRange(f.swipUpHand.Transform.LocalPosition.Y - from.Y, 0, 20);
        Assert.Equal(from.X, f.swipUpHand.Transform.LocalPosition.X, 0.01f);
    }
}
