/*
 * Keeps a connection delay and a battery charge on show, each as a text coloured by level and one
 * of four icons. The first frame finds the child objects and shows a starting delay of 10 ms;
 * after that a timer rereads both sources about every tenth of a second. A reading is turned into
 * a level from 0 (best) to 3 (worst), and icons and colours are touched only when that level
 * differs from the stored one, while the text is rewritten at each refresh.
 */
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Model;

namespace Game.UI;

/// <summary>The status widget: the connection delay and the battery level, each as a text and one of four icons.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class signalComponent : Component
{
    const float Interval = 0.1f;

    static readonly Color[] LevelColours =
    [
        Rgb(167, 238, 108), Rgb(167, 238, 108), Rgb(247, 161, 59), Rgb(255, 70, 70), new Color(0, 0, 0, 0),
    ];

    /// <summary>
    /// Upper bounds in milliseconds, each inclusive: 80 is still level 1, 81 is level 2.
    /// </summary>
    readonly int[] thresholds = [40, 80, 160];
    readonly SceneObject?[] signalIcons = new SceneObject?[4];
    readonly SceneObject?[] batteryIcons = new SceneObject?[4];
    Text? Text_singals;
    Text? Text_battery;
    /// <summary>
    /// -1 means no icon is shown yet, so the first reading differs from it and switches one on.
    /// </summary>
    int delayLevel = -1;
    int batteryLevel = -1;
    float timer;
    bool setUp;

    public int DelayLevel => delayLevel;

    public int BatteryLevelShown => batteryLevel;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>The colour of a level (0 to 3).</summary>
    public static Color LevelColour(int level) => LevelColours[Math.Clamp(level, 0, LevelColours.Length - 1)];

    protected override void OnFirstFrame()
    {
        SetUp();
        SET_DATA(10);
        RefreshBattery();
    }

    void SetUp()
    {
        // SET_DATA also comes here, so it works before the first frame; a second pass would hide
        // the icon already shown.
        if (setUp) return;
        Text_singals = Find("Text_singals")?.GetComponent<Text>();
        Text_battery = Find("Text_battery")?.GetComponent<Text>();
        for (var i = 0; i < 4; i++)
        {
            signalIcons[i] = Find("Image_singals" + i);
            batteryIcons[i] = Find("Image_battery" + i);
            signalIcons[i]?.SetActive(false);
            batteryIcons[i]?.SetActive(false);
        }
        setUp = true;
    }

    SceneObject? Find(string name) => Find(SceneObject, name);

    static SceneObject? Find(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    protected override void OnFrame()
    {
        timer += World.Time.DeltaTime;
        if (timer < Interval) return;
        timer = 0;
        SET_DATA(DataManager.Ins.ServerTimeDelay);
        RefreshBattery();
    }

    /// <summary>Shows a delay in milliseconds.</summary>
    public void SET_DATA(float ms)
    {
        SetUp();
        // The cast drops the fraction before judging, so 160.9 reads as "160ms" at level 2, while
        // 161 reads as ">160ms" at level 3.
        var v = (int)ms;
        if (Text_singals is { IsDestroyed: false } text) text.Content = v > thresholds[2] ? ">" + thresholds[2] + "ms" : v + "ms";
        var level = v <= thresholds[0] ? 0 : v <= thresholds[1] ? 1 : v > thresholds[2] ? 3 : 2;
        if (level == delayLevel) return;
        Switch(signalIcons, delayLevel, level);
        delayLevel = level;
        if (Text_singals is { IsDestroyed: false } t) t.Color = LevelColour(level);
    }

    /// <summary>Replaces the three delay thresholds with the first three of <paramref name="val"/>.</summary>
    public void SET_JUDGE(int[]? val)
    {
        // A shorter array leaves the later thresholds as they were, and the shown level follows
        // only at the next SET_DATA.
        if (val is null) return;
        for (var i = 0; i < Math.Min(3, val.Length); i++) thresholds[i] = val[i];
    }

    void RefreshBattery()
    {
        var charge = Device.BatteryLevel;
        var level = charge > 0.8f ? 0 : charge > 0.5f ? 1 : charge > 0.2f ? 2 : 3;
        if (level != batteryLevel)
        {
            Switch(batteryIcons, batteryLevel, level);
            batteryLevel = level;
            if (Text_battery is { IsDestroyed: false } t) t.Color = LevelColour(level);
        }
        // Rounding to three decimals first lifts a float error such as 56.999996 to 57, which the
        // truncating cast would otherwise show as 56.
        if (Text_battery is { IsDestroyed: false } text) text.Content = (int)MathF.Round(charge * 100, 3) + "%";
    }

    static void Switch(SceneObject?[] icons, int from, int to)
    {
        if (from >= 0 && icons[from] is { IsDestroyed: false } old) old.SetActive(false);
        if (icons[to] is { IsDestroyed: false } now) now.SetActive(true);
    }
}
