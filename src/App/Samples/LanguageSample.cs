using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Platform;

namespace App;

/// <summary>
/// The language sample window from the built content, over the texts of the built tables: in English,
/// or switched to Portuguese on its second frame. Designed at 1920 × 1080; the points named here are
/// where the template places its pieces (design units from the centre, y upward), for screenshots.
/// </summary>
public static class LanguageSample
{
    public const string SceneName = "language-sample";
    public const string PortugueseSceneName = "language-sample-pt";

    const string Assets = "Assets/AssetBundles/";

    public static readonly Color Background = Color.FromBytes(0x1E, 0x3A, 0x5F);
    public static readonly Vector2 CedillaCentre = new(-450, -150);
    public static readonly Vector2 CedillaSize = new(820, 130);
    public static readonly Vector2 FlagCentre = new(450, 150);
    public static readonly Vector2 EnglishFlag = new(300, 150);
    public static readonly Vector2 PortugueseFlag = new(180, 240);
    public static readonly Color EnglishPlate = Color.FromBytes(31, 79, 191);
    public static readonly Color EnglishBand = Color.FromBytes(255, 255, 255);
    public static readonly Color PortuguesePlate = Color.FromBytes(46, 158, 64);
    public static readonly Color PortugueseBlock = Color.FromBytes(250, 210, 30);

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(world, portuguese: false));
        world.Scenes.Register(PortugueseSceneName, _ => Build(world, portuguese: true));
    }

    static void Build(World world, bool portuguese)
    {
        GameKinds.RegisterAll();
        // The sample must not touch the player's own preferences, nor leave a file of its own: kept in memory.
        PreferenceStore.Default = new PreferenceStore(null);
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        var root = SampleUi.Canvas(world, "UIRoot", Background);

        var folder = Environment.GetEnvironmentVariable(ContentSample.FolderVariable) is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var name in new[] { "font", "samplewindow", "scriptdata" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var tables = AssetBundle.FindOpen("scriptdata");
        var window = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Engine.Templates.Template>(Assets + "prefab/LanguageSample.prefab");
        if (tables == null || window == null)
        {
            Log.Error("language sample: no tables or window in " + folder);
            return;
        }
        CsvDataManager.Ins.Init(new CsvReader(path => tables.LoadAsset<TextAsset>(Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        world.Instantiate(window, root);
        if (portuguese) root.AddComponent<SwitchToPortuguese>();
    }

    /// <summary>Switches the player's language once the window has been drawn in English.</summary>
    sealed class SwitchToPortuguese : Component
    {
        int frames;

        protected override void OnFrame()
        {
            if (++frames == 2) SDKManager.Instance.Language = (int)EnumType.LanguageType.PT;
        }
    }
}
