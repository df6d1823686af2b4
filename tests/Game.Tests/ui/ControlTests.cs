/*
 * Tests the input controls and small widgets: presses told apart as clicks or long presses, clicks
 * reported to the SDK tracker, a clamped slider and a toggle with two visuals. Pointer events are
 * called directly on the component and time passes only through frames.Step, so a press is as long
 * as the frames stepped between down and up. Callbacks append to one shared list, which makes
 * their order part of what is checked.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Platform;
using Game.Tests.BundleKit;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class ControlTests : IDisposable
{
    readonly Frames frames = new();
    readonly List<string> events = [];

    World World => frames.World;

    /// <summary>
    /// The tracker is static, so it is cleared before and after each test; otherwise clicks from
    /// another test would appear in the tracked list.
    /// </summary>
    public ControlTests() => SDKManager.Reset();

    public void Dispose() => SDKManager.Reset();

    static PointerEventData Pointer() => new();

    EventTriggerListener Listener()
    {
        var l = EventTriggerListener.Get(World.CreateObject("Pad"));
        l.onDown = _ => events.Add("down");
        l.onUp = _ => events.Add("up");
        l.onLongPressDown = _ => events.Add("longDown");
        l.onLongPressUp = _ => events.Add("longUp");
        l.onNormalClick = _ => events.Add("click");
        return l;
    }

    /// <summary>
    /// Three frames count as a click, which is raised before "up"; nine count as a long press,
    /// which raises no click. The ten frames after release show that nothing arrives late.
    /// </summary>
    [Theory]
    [InlineData(3, "down click up")]
    [InlineData(9, "down longDown longUp up")]
    public void APressIsAClickOrALongPressByItsLength(int frames30, string expected)
    {
        var l = Listener();
        l.OnPointerDown(Pointer());
        frames.Step(frames30);
        l.OnPointerUp(Pointer());
        frames.Step(10);
        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void ASecondPressRestartsTheWait()
    {
        var l = Listener();
        l.OnPointerDown(Pointer());
        frames.Step(4);
        l.OnPointerDown(Pointer());
        // Eight frames have now passed since the first press but only four since the second. The
        // long press comes within seven frames of the second press, so it would have fired already
        // if the wait had not restarted.
        frames.Step(4);
        Assert.DoesNotContain("longDown", events);
        frames.Step(3);
        Assert.Equal(["down", "down", "longDown"], events);
        Assert.Same(l, EventTriggerListener.Get(l.SceneObject));
    }

    /// <summary>
    /// The toggle is switched on and then off but leaves one record, while the button's click
    /// leaves the other. Path and page come from the objects' place under the window.
    /// </summary>
    [Fact]
    public void TogglesReportOnlyWhenSwitchedOnAndButtonsEveryClick()
    {
        var window = World.CreateObject("ShopUI");
        window.AddComponent<BaseUI>();
        var toggle = new SceneObject("Tab", window).AddComponent<ToggleExt>();
        toggle.IsOn = true;
        toggle.IsOn = false;
        var button = new SceneObject("Buy", window).AddComponent<ButtonExt>();
        button.OnClick.Invoke();
        Assert.Equal([("ShopUI/Tab", "Toggle", "ShopUI"), ("ShopUI/Buy", "Button", "ShopUI")],
            SDKManager.Instance.Tracked.Select(t => ((string)t.Properties!["path"], (string)t.Properties["type"], (string)t.Properties["page"])));
        // Destroying the button must take away the listener it had added to itself.
        World.DestroyImmediate(button.SceneObject);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("UIManager/UIRoot/Lobby/Top/Btn", "Lobby")]
    [InlineData("UIManager/UIRoot/Btn", "Btn")]
    [InlineData("/Lone", "/Lone")]
    public void WithoutAWindowThePageIsThePathsFirstPartBelowTheRoot(string path, string page)
    {
        // Splitting drops the leading slash, so it is put back into the root's name. That makes
        // "/Lone" a root whose whole path is also its page.
        var parts = path.Trim('/').Split('/');
        var node = World.CreateObject(path.StartsWith('/') ? "/" + parts[0] : parts[0]);
        foreach (var part in parts.Skip(1)) node = new SceneObject(part, node);
        Assert.Equal(page, SDKManager.PageOf(node, node.Path));
    }

    /// <summary>
    /// Progress is held between 0 and 1 and the fill's width is that share of Width: 0.5 × 300 =
    /// 150. The height of 24 is never touched, and the starting width of 120 plays no part.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 300f)]
    [InlineData(-0.2f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 150f)]
    public void TheSliderClampsItsProgress(float value, float stored, float width)
    {
        var obj = World.CreateObject("Bar");
        // Width and the fill are assigned while the object is inactive, so its activation finds
        // them set.
        obj.SetActive(false);
        var bar = new SceneObject("Fill", obj);
        var rect = bar.AddComponent<Image>().SceneObject.RectTransform!;
        rect.SizeDelta = new Vector2(120, 24);
        var slider = obj.AddComponent<UISlider>();
        slider.Width = 300;
        slider.proImage = rect;
        obj.SetActive(true);
        slider.progress = value;
        Assert.Equal(stored, slider.progress);
        Assert.Equal(new Vector2(width, 24), rect.SizeDelta);
    }

    [Fact]
    public void ACustomToggleShowsTheVisualOfItsState()
    {
        var obj = World.CreateObject("Switch");
        obj.SetActive(false);
        var off = new SceneObject("Off", obj);
        off.AddComponent<Text>().Content = "Sound";
        var on = new SceneObject("On", obj);
        // The selected visual's text is empty and must take over "Sound" from the normal one.
        on.AddComponent<Text>().Content = "";
        var t = obj.AddComponent<CustomToggle>();
        t.normalUI = off;
        t.selectecUI = on;
        obj.SetActive(true);
        frames.Step();
        Assert.Equal((true, false, "Sound"), (off.ActiveSelf, on.ActiveSelf, on.GetComponent<Text>()!.Content));
        t.IsOn = true;
        t.OnStatusChange();
        Assert.Equal((false, true), (off.ActiveSelf, on.ActiveSelf));
    }

    [Fact]
    public void ALongPressFiresOnceAndSwallowsItsClick()
    {
        var b = World.CreateObject("Icon").AddComponent<LongPressButton>();
        b.onLongPress.AddListener(() => events.Add("long"));
        b.onUpOrExit.AddListener(() => events.Add("upOrExit"));
        b.OnClick.AddListener(() => events.Add("click"));
        b.OnPointerDown(Pointer());
        // A short press gives a plain click and no onUpOrExit, which in this test follows only a
        // long press.
        frames.Step(3);
        b.OnPointerUp(Pointer());
        b.OnPointerClick(Pointer());
        Assert.Equal(["click"], events);

        events.Clear();
        b.OnPointerDown(Pointer());
        frames.Step(10);
        Assert.True(b.LongPressTrigger);
        b.OnPointerUp(Pointer());
        // The click event still arrives after the release, as a real pointer would send it, and
        // the button must drop it because the long press has fired.
        b.OnPointerClick(Pointer());
        Assert.Equal(["long", "upOrExit"], events);
        Assert.InRange(b.realPressTime, 0.3f, 0.4f);

        events.Clear();
        b.OnPointerDown(Pointer());
        frames.Step(2);
        // Leaving the button after two frames cancels the wait. The ten further frames would be
        // long enough for a long press if it were still running.
        b.OnPointerExit(Pointer());
        frames.Step(10);
        Assert.Empty(events);
    }
}
