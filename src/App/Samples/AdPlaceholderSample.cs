/*
 * Shows one prefab from the built content on a black canvas: loading the registered scene opens
 * the content bundles it finds on disk, then takes the template from "samplewindow" and
 * instantiates it under the canvas root.
 */
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;

namespace App;

/// <summary>The development ads' placeholder video picture ("ad-placeholder") from the built content, at 1920 × 1080.</summary>
public static class AdPlaceholderSample
{
    public const string SceneName = "ad-placeholder";
    public const string Template = "Assets/AssetBundles/prefab/DevAdPlaceholder.prefab";

    public static readonly Color Background = Color.FromBytes(0x10, 0x18, 0x20);
    public static readonly Color Band = Color.FromBytes(0xE0, 0xA0, 0x20);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Color.Black);
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "coreart", "samplewindow" })
        {
            var path = Path.Combine(folder, name);
            // A bundle already open is reused, so a second load does not open it twice; a missing
            // file is passed over here, and a missing "samplewindow" shows up as the null template
            // logged below.
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        if (template == null || world.Instantiate(template, root) == null) Log.Error("ad placeholder sample: no placeholder in " + folder);
    }
}
