using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Engine.UI;
using Game.Core;

namespace App;

/// <summary>
/// The Platform panel from the built content ("platform"), designed at 1920 × 1080; the points
/// named here are design units from the centre, y upward, for screenshots.
/// </summary>
public static class PlatformPanelSample
{
    public const string SceneName = "platform";
    public const string Template = "Assets/AssetBundles/prefab/PlatformPanel.prefab";

    public static readonly Color Background = Color.FromBytes(0x1E, 0x2A, 0x38);
    public static readonly Color Row = Color.FromBytes(0x2B, 0x3B, 0x4F);
    public static readonly Color ButtonColor = Color.FromBytes(0x3F, 0x6F, 0xAE);

    /// <summary>The centre of status row <paramref name="row"/> (0 to 6) and the size of its text.</summary>
    public static System.Numerics.Vector2 RowCentre(int row) => new(-380, 360 - row * 110);

    public static readonly System.Numerics.Vector2 RowSize = new(1100, 90);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        // The sample must not touch the player's own folders.
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-platform-sample"));
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Background);
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "samplewindow" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        if (template == null || world.Instantiate(template, root) == null) Log.Error("platform sample: no Platform panel in " + folder);
    }
}
