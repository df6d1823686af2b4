using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Core.DevTools;

namespace App;

/// <summary>
/// The developer panel from the built content, at two steps: as it opens ("devtools") and after its
/// override switch was pressed ("devtools-override"). Designed at 1920 × 1080; the points named here are
/// design units from the centre, y upward, for screenshots.
/// </summary>
public static class DevToolsSample
{
    public const string SceneName = "devtools";
    public const string OverrideSceneName = "devtools-override";
    public const string Template = "Assets/AssetBundles/prefab/DevTools.prefab";

    public static readonly Color Background = Color.FromBytes(0x1E, 0x2A, 0x38);
    public static readonly Color MemoryPanel = Color.FromBytes(0x2B, 0x3B, 0x4F);
    public static readonly Color DayToggle = Color.FromBytes(0xE0, 0xB0, 0x40);

    /// <summary>The centres of the three memory figures, and the size of each.</summary>
    public static readonly Vector2[] MemoryTexts = [new(-450, 310), new(-450, 220), new(-450, 130)];
    public static readonly Vector2 MemoryTextSize = new(220, 70);

    /// <summary>The centre of day toggle <paramref name="day"/> (1 to 7).</summary>
    public static Vector2 DayCentre(int day) => new(-270 + (day - 1) * 90, 120 - 200);

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(world, pressOverride: false));
        world.Scenes.Register(OverrideSceneName, _ => Build(world, pressOverride: true));
    }

    static void Build(World world, bool pressOverride)
    {
        // The sample must not touch the player's own folders.
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-devtools-sample"));
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Background);
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "samplewindow" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        if (template == null || world.Instantiate(template, root) is not { } panel)
        {
            Log.Error("devtools sample: no developer panel in " + folder);
            return;
        }
        if (pressOverride) panel.GetComponent<DevToolsPanel>()?.overrideDay?.OnClick.Invoke();
    }
}
