/*
 * Drives the pointer over two images that carry event triggers and compares the single log their
 * callbacks share with an exact sequence, so order counts as much as content. The local Trigger
 * function builds each image and hooks its listeners, and the fixture's move and clicks then fire
 * them. A last step moves the selection to an input field by call instead of by pointer.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class SelectionEventTests
{
    [Fact]
    public void TriggersHearEnterExitAndSelectionWithOneSelectedObjectAtATime()
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var log = new List<string>();
        EventTrigger Trigger(string name, Vector2 at)
        {
            var trigger = UiFixture.Widget<Image>(canvas.SceneObject, name, at, new Vector2(100, 100)).SceneObject.AddComponent<EventTrigger>();
            foreach (var kind in new[] { EventTriggerType.PointerEnter, EventTriggerType.PointerExit, EventTriggerType.Select, EventTriggerType.Deselect })
                trigger.GetOrAddEntry(kind).Callback.AddListener(_ => log.Add(name + " " + kind));
            trigger.GetOrAddEntry(EventTriggerType.UpdateSelected).Callback.AddListener(_ => log.Add(name + " update"));
            return trigger;
        }
        var a = Trigger("a", new Vector2(-200, 0));
        var b = Trigger("b", new Vector2(200, 0));
        // The canvas centre is at (960, 540), so a, placed at x -200, lies under 760 and b, at x
        // 200, under 1160.
        ui.MoveTo(new Vector2(760, 540));
        ui.Click(new Vector2(760, 540));
        ui.Click(new Vector2(1160, 540));
        Assert.Equal(b.SceneObject, ui.World.Events.Selected);
        Assert.Equal(
        [
            "a PointerEnter", "a Select", "a update", "a update", "a PointerExit", "b PointerEnter", "a Deselect", "b Select", "b update", "b update",
        ], log);

        // An input field focused by call takes the selection from the trigger.
        var field = UiFixture.Widget<Image>(canvas.SceneObject, "f", new Vector2(0, 300), new Vector2(200, 50)).SceneObject.AddComponent<InputField>();
        field.ActivateInputField();
        Assert.Equal(field.SceneObject, ui.World.Events.Selected);
        Assert.Equal("b Deselect", log[^1]);
    }
}
