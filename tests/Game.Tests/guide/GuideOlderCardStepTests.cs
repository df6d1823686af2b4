/*
 * Plays three comGuide rows through the older overlay on top of a small meld table: select a card,
 * discard it, then a plain closing row. The overlay keeps the selected code in cardCodes between
 * the first two rows, the table records the selection, and DiscardLog catches the discard. A click
 * finishes the select row at once, while the discard row also waits for the card animation event
 * before the overlay moves on. The table window has to be open before the overlay, which looks up
 * its target card there.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The older overlay's card steps on the meld table: a card selected by one row is the one the next row discards.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideOlderCardStepTests
{
    /// <summary>Keeps the discards the overlay asks for instead of sending them.</summary>
    sealed class DiscardLog : GameUIMsg
    {
        public readonly List<int> Discards = [];

        public override void Discard(int card) => Discards.Add(card);
    }

    [Fact]
    public void ASelectStepFocusesItsCardAndTheDiscardStepDiscardsThatCardThenWaitsForTheAnimation()
    {
        // The select row names card 6 as its target; the discard row names none, so its card can
        // come only from what the select row left behind.
        using var rig = new GuideRig(
            Row(8000010, type: "7", control: "3", uiClick: "1", target: "6", next: "0|8000011"),
            Row(8000011, type: "7", control: "5", uiClick: "1", next: "0|8000012", cond: "0|8000010"),
            Row(8000012, type: "2", uiClick: "1", cond: "0|8000011"));
        var log = new DiscardLog();
        rig.Windows.Window<GameUI>(GameUI.WindowName, w =>
        {
            w.gameUIMsg = log;
            w.gameUI3D = new SceneObject("table3d", w.SceneObject).AddComponent<GameUI3D>();
            foreach (var code in new[] { 5, 6, 7 })
            {
                // Index and the dictionary key carry the same code, so looking up 6 and reading
                // the card's own index agree.
                var card = new SceneObject("card" + code, w.gameUI3D.SceneObject).AddComponent<PokerVO>();
                card.Index = code;
                card.Transform.LocalPosition = new Vector3(-300 + code * 100, -300, 0);
                w.gameUI3D.pokers[code] = card;
            }
        });
        // Uses the window name under which the rig's constructor declared GuideUI, so opening that
        // name now yields the older class.
        rig.Windows.Window<GuideUI_backups>(GuideUI.WindowName, w =>
        {
            w.infoWindow = GuideRig.Box(w.SceneObject, "infoWindow", Vector2.Zero, new Vector2(600, 200));
            w.infoText = new SceneObject("text", w.infoWindow).AddComponent<Text>();
            w.button = GuideRig.Button(w.SceneObject, "button", new Vector2(0, -400)).GetComponent<Button>();
            var hole = GuideRig.Box(w.SceneObject, "hole", Vector2.Zero, Vector2.Zero);
            // The mask works on four panel children in this order: left, right, top, bottom.
            foreach (var name in new[] { "left", "right", "top", "bottom" }) GuideRig.Box(hole, name, Vector2.Zero, Vector2.Zero);
            w.maskIma = hole.AddComponent<uiGuideMaskPos>();
        });
        rig.Windows.Manager.open(GameUI.WindowName);
        // Set before the window opens, because the overlay takes its starting row from here.
        DataManager.Ins.guideStep = 8000010;
        rig.Windows.Manager.open(GuideUI.WindowName);
        var overlay = (GuideUI_backups)rig.Windows.Manager.getUI(GuideUI.WindowName)!;
        var table = GuideFunctions.MeldTable()!.gameUI3D!;
        Assert.Equal(8000010, overlay.currentRow!.guideID);
        // Opening the window performed the row a second time: the card is kept once.
        Assert.Equal([6], overlay.cardCodes);
        Assert.Same(table.getPoker(6)!.SceneObject, overlay.target);

        // Finishes the select row: the card becomes selected on the table and the overlay steps
        // on, with no discard asked for yet.
        overlay.AutoBtnClick();
        Assert.Equal([6], table.SelectCardsIndex);
        Assert.Equal(8000011, overlay.currentRow!.guideID);
        Assert.Empty(log.Discards);

        overlay.AutoBtnClick();
        Assert.Equal([6], log.Discards);
        // The discard step stays until the card has landed.
        Assert.Equal(8000011, overlay.currentRow!.guideID);
        EventCenter.Ins.Broadcast(GuideFunctions.CardAnimationEvent, "done");
        Assert.Equal(8000012, overlay.currentRow!.guideID);
        // The kept code is dropped once its discard is done, so it cannot leak into a later row.
        Assert.Empty(overlay.cardCodes);
        // A later card animation belongs to no step of the overlay.
        EventCenter.Ins.Broadcast(GuideFunctions.CardAnimationEvent, "done");
        Assert.Equal(8000012, overlay.currentRow!.guideID);
    }
}
