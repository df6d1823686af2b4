/*
 * Opens the wheel window from its built template and checks it in two stages: what is bound and
 * requested on opening, then what happens when the spin button is pressed. Server replies are
 * queued on the rig before the window opens, and one frame is stepped before the component is
 * examined. Content and managers are reached through statics, so the class joins a collection
 * whose tests do not run in parallel with each other.
 */
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;

namespace Game.Tests.Lobby.Player;

/// <summary>The lucky wheel's window from its built template and script, as the home window opens it.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class WheelWindowTests : IDisposable
{
    readonly WheelRig rig = new();

    public WheelWindowTests()
    {
        GameKinds.RegisterAll();
        rig.Rig.UseBuiltContent();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheTemplateBindsEveryPartAndItsSlotsHaveDistinctColours()
    {
        var template = (Template)Game.Scripting.ResLoadManager.BuiltIn!.Load("prefab/RotaryTableUI", typeof(Template))!;
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        rig.Answer("v1/activity/detail", WheelRig.Detail(cost: "30002@0"));
        var window = rig.Rig.Manager.open("RotaryTableUI")!;
        rig.Rig.Frames.Step();
        var w = window.SceneObject.GetComponentInChildren<WheelUI>()!;
        Assert.Equal(8, w.tableDifts.Count);
        Assert.All(new object?[] { w.MaskImgObj, w.xunhuanTeXiao, w.stopTeXiao, w.animatorStop, w.animatorRoate, w.Button_go, w.Text_go, w.Text_free, w.priceIcon, w.price, w.table },
            Assert.NotNull);
        Assert.Equal(8, w.tableDifts.Select(t => t.SceneObject.GetComponent<Image>()!.Color).Distinct().Count());
        Assert.Equal(["get v1/activity/detail?activityId=6000001"], rig.Sent);
        Assert.Equal(8, w.slotItems.Count);
    }

    [Fact]
    public void TheGoButtonSpinsAndTheWheelLandsWithThePrizeSlotUnderThePointer()
    {
        rig.Answer("v1/activity/detail", WheelRig.Detail(cost: "30002@0"));
        rig.Answer("v1/activity/6000001/spin", WheelRig.SpinReply("30001@5000"));
        var window = rig.Rig.Manager.open("RotaryTableUI")!;
        rig.Rig.Frames.Step();
        var w = window.SceneObject.GetComponentInChildren<WheelUI>()!;
        window.SceneObject.Find("WheelPanel/Button_go")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(w.isSpinning);
        // The assertion above proves the spin began, so this wait cannot pass at once on a wheel
        // that never moved.
        rig.StepUntil(() => !w.isSpinning, 5, 0.02);
        Assert.Equal(6, w.resultIndex);
        var pointer = window.SceneObject.Find("WheelPanel/Pointer")!.Transform.Position;
        // The landing is judged by geometry as well as by index: the slot closest to the pointer
        // must be the same object as slot 6, so a wheel that reports 6 but stops at another angle
        // fails.
        var nearest = w.tableDifts.OrderBy(t => System.Numerics.Vector3.Distance(t.Position, pointer)).First();
        Assert.Same(w.tableDifts[6], nearest);
    }
}
