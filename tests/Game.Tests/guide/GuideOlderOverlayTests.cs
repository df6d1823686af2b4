/*
 * Runs two development prefabs through the real template loader and checks what the guide code
 * relies on in them. The first test instantiates the older overlay over GuideRig's lobby, starts
 * it on a row that points at the marked button, and compares the places of hole and hand with that
 * button. The second loads the card prefab and looks up the two paths the guide code aims at.
 * Component kinds must be registered before a template is loaded and checked.
 */
using System.Numerics;
using Engine.Templates;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Support;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The older overlay's dev template over the marked lobby: the hole on the target, the hand below it.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideOlderOverlayTests
{
    [Fact]
    public void TheOlderTemplateFocusesItsHoleOnTheMarkerAndPutsTheHandBelow()
    {
        GameKinds.RegisterAll();
        // The target cell 8000002 is the Guideid the rig gives its target button.
        using var rig = new GuideRig(Row(8100001, type: "2", uiClick: "1", target: "8000002", focusing: true, hand: "2", next: "0|8100002"),
            Row(8100002, type: "2", uiClick: "1"));
        // Has to follow the rig's construction, which fills the row table, and come before init,
        // which performs the row.
        rig.Rows8100001Deviation("0|-20");
        var path = RepoPaths.Of("dev", "content", "guide", "GuideUI_backups.prefab");
        var template = Template.Load("GuideUI", File.ReadAllBytes(path), null, path)!;
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        var overlay = (GuideUI_backups)LuaBehaviour.Instantiate(template, rig.Windows.Root, world: rig.Windows.World)!;
        DataManager.Ins.guideStep = 8100001;
        // The overlay was instantiated directly and not opened by the window manager, so the test
        // calls init itself.
        overlay.init("GuideUI");
        // A full second lets the hole finish scaling in and the hand appear before positions are
        // read.
        rig.Step(1f);
        var hole = overlay.maskIma!.SceneObject;
        Assert.Equal(rig.Target.Transform.Position, hole.Transform.Position);
        // The target is 200 × 100 on the same canvas: the hole is 1.3 times that.
        Assert.Equal(new Vector2(260, 130), hole.RectTransform!.SizeDelta);
        var hand = overlay.maskIma.handImage!;
        Assert.True(hand.ActiveSelf);
        // Anchored below the hole's lower edge, its top at the edge, then 20 lower by the deviation.
        Assert.Equal(rig.Target.Transform.Position + new Vector3(0, -65 - 20, 0), hand.Transform.Position);
        overlay.PerformNextByClick();
        Assert.Equal(8100002, overlay.currentRow!.guideID);
    }

    [Fact]
    public void TheCardTemplateCarriesWhereTheHandAndTheHoleAimOnACard()
    {
        GameKinds.RegisterAll();
        var world = new Engine.World();
        var path = RepoPaths.Of("dev", "content", "gameprefab", "pokerCard.prefab");
        var card = Engine.Scenes.Instantiation.Instantiate(world, Template.Load("pokerCard", File.ReadAllBytes(path), null, path)!)!;
        var hand = card.Find(GuideFunctions.CardHandPath);
        var meld = card.Find(uiGuideMaskPos.CardRankPath);
        Assert.NotNull(hand);
        Assert.NotNull(meld);
        // The aiming point sits on the rank glyph itself, so moving one in the prefab without the
        // other fails here.
        Assert.Equal(card.Find("glyphs/rankHand")!.Transform.Position, hand.Transform.Position);
    }
}
