/*
 * Tests a dropdown end to end, from pointer clicks to the chosen value, the caption and the change
 * event. Build wires the widget by hand with a caption, a scrollable template and three options,
 * and Setup places it at the centre of a 1920 × 1080 screen, records reported values and steps one
 * frame. The tests then click at screen points worked out from the sizes in Build, so a change to
 * those sizes must be carried into the click offsets.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class DropdownTests
{
    static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Builds the dropdown under the given parent and returns it with its first option showing and
    /// its list closed. It adds no listener and steps no frame, so the caller does both.
    /// </summary>
    internal static Dropdown Build(SceneObject parent, Vector2 at)
    {
        var box = UiFixture.Widget<Image>(parent, "Dropdown", at, new Vector2(300, 60)).SceneObject;
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.CaptionText = UiFixture.Widget<Text>(box, "Label", Vector2.Zero, new Vector2(300, 60));
        // Centred 130 below the dropdown and 150 high, the template has its top edge 55 below the
        // dropdown's centre and holds exactly three rows of 50.
        var template = UiFixture.Widget<Image>(box, "Template", new Vector2(0, -130), new Vector2(300, 150)).SceneObject;
        template.AddComponent<RectMask>();
        var scroll = template.AddComponent<ScrollRect>();
        var content = UiFixture.Box(template, "Content", Vector2.Zero, new Vector2(0, 150)).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        scroll.Horizontal = false;
        var item = UiFixture.Widget<Image>(content.SceneObject, "Item", Vector2.Zero, new Vector2(0, 50)).SceneObject;
        var itemRect = item.RectTransform!;
        itemRect.AnchorMin = new Vector2(0, 1);
        itemRect.AnchorMax = Vector2.One;
        itemRect.Pivot = new Vector2(0.5f, 1);
        var toggle = item.AddComponent<Toggle>();
        var check = UiFixture.Widget<Image>(item, "Item Checkmark", new Vector2(-130, 0), new Vector2(20, 20));
        // The checkmark and the label let the pointer through, so a raycast on a row finds the
        // item that carries the toggle.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var label = UiFixture.Widget<Text>(item, "Item Label", Vector2.Zero, new Vector2(260, 50));
        label.RaycastTarget = false;
        dropdown.ItemText = label;
        dropdown.Template = template.RectTransform;
        template.SetActive(false);
        dropdown.AddOptions(["Um", "Dois", "Três"]);
        return dropdown;
    }

    static (UiFixture Ui, Dropdown Dropdown, List<int> Changes) Setup()
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var dropdown = Build(canvas.SceneObject, Vector2.Zero);
        var changes = new List<int>();
        // Listening starts after the options are in, so the list holds only changes made by the
        // test.
        dropdown.OnValueChanged.AddListener(changes.Add);
        ui.World.Step(1 / 60.0);
        return (ui, dropdown, changes);
    }

    [Fact]
    public void ClickingAnItemChoosesItAndClosesTheList()
    {
        var (ui, dropdown, changes) = Setup();
        Assert.Equal("Um", dropdown.CaptionText!.Content);
        ui.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        var list = dropdown.SceneObject.FindChild("Dropdown List")!;
        Assert.Equal(Dropdown.ListSortingOrder, list.GetComponent<Canvas>()!.SortingOrder);
        var labels = list.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Equal(["Um", "Dois", "Três"], labels);

        // Rows of 50 stand from 55 below the dropdown's centre.
        ui.Click(Centre - new Vector2(0, 55 + 25 + 2 * 50));
        Assert.False(dropdown.IsExpanded);
        Assert.Null(dropdown.SceneObject.FindChild("Dropdown List"));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Três", dropdown.CaptionText.Content);
    }

    [Fact]
    public void AClickOutsideClosesTheListWithoutAChoice()
    {
        var (ui, dropdown, changes) = Setup();
        ui.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        // 130 below the centre is 75 below the list's top edge, inside the second row, which spans
        // 50 to 100.
        Assert.Equal("Item 1: Dois", ui.World.Canvases.Raycast(Centre - new Vector2(0, 130))?.SceneObject.Name);
        ui.Click(new Vector2(100, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
    }

    /// <summary>
    /// With three options the range is 0 to 2, so 10 becomes 2 and -4 becomes 0, and the event
    /// carries the clamped values. The quiet set to 1 still updates the caption but adds nothing to
    /// the changes.
    /// </summary>
    [Fact]
    public void ValuesAreClampedAndSetWithoutNotifyIsQuiet()
    {
        var (_, dropdown, changes) = Setup();
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Dois", dropdown.CaptionText!.Content);
        dropdown.Value = 10;
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -4;
        Assert.Equal(0, dropdown.Value);
        Assert.Equal([2, 0], changes);
        dropdown.ClearOptions();
        Assert.Equal(("", 0), (dropdown.CaptionText.Content, dropdown.Value));
    }
}
