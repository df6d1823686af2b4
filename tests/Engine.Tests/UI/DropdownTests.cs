/*
 * Drives a dropdown through real pointer clicks and through its value setters, checking the
 * caption and the recorded change events. Make builds a fresh control for each test, and its
 * listener appends each raised value to a list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// The listener is attached after the options are added, so the list holds only changes made by
    /// the test itself.
    /// </summary>
    static (UiFixture Ui, Dropdown Dropdown, List<int> Changes) Make()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Root");
        var box = UiFixture.Box(canvas.SceneObject, "Dropdown", Vector2.Zero, new Vector2(600, 72));
        box.AddComponent<Image>();
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.CaptionText = UiFixture.Widget<Text>(box, "Label", Vector2.Zero, new Vector2(600, 72));
        dropdown.AddOptions(["none", "first", "second"]);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        return (ui, dropdown, changes);
    }

    [Fact]
    public void AClickOpensTheListAndAClickOnAnOptionChoosesItAndClosesIt()
    {
        var (ui, dropdown, changes) = Make();
        ui.Click(new Vector2(640, 360));
        Assert.True(dropdown.IsExpanded);
        // Rows are counted only once the click has opened the list; the second click then lands at
        // y = 280, on the row of option 1.
        Assert.Equal(3, dropdown.Items.Count);
        // The list hangs below the control: its middle row stands 120 design units under the centre.
        ui.Click(new Vector2(640, 360 - 120 * 1280f / 1920f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], changes);
        Assert.Equal("first", dropdown.CaptionText!.Content);
    }

    [Fact]
    public void TheValueStaysWithinTheOptionsAndSilentSettingsRaiseNothing()
    {
        var (_, dropdown, changes) = Make();
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
        // Setting the value it already has raises no event, so only the clamp from 9 to 2 is
        // recorded.
        dropdown.Value = 2;
        dropdown.SetValueWithoutNotify(0);
        Assert.Equal([2], changes);
        Assert.Equal("none", dropdown.CaptionText!.Content);
    }
}
