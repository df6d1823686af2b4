using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace App;

/// <summary>
/// The notice window "objPushNoticeUI" from the built content with a notice picture in it
/// ("pushnotice"), designed at 1920 × 1080; points are design units from the centre, y upward.
/// </summary>
public static class PushNoticeSample
{
    public const string SceneName = "pushnotice";
    public const string Template = "Assets/AssetBundles/prefab/objPushNoticeUI.prefab";

    public static readonly Color Backdrop = Color.FromBytes(0x10, 0x18, 0x20);

    /// <summary>The picture: its left half orange, its right half teal.</summary>
    public static readonly Color Left = Color.FromBytes(0xE0, 0x7A, 0x2E);
    public static readonly Color Right = Color.FromBytes(0x2E, 0xA0, 0x9A);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-pushnotice-sample"));
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Backdrop);
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "samplewindow" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        if (template == null || world.Instantiate(template, root) is not { } window || window.GetComponent<WebUI>()?.image is not { } image)
        {
            Log.Error("pushnotice sample: no notice window in " + folder);
            return;
        }
        var picture = new Texture(64, 32, "notice");
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 64; x++) picture.SetPixel(x, y, x < 32 ? Left : Right);
        picture.Apply();
        image.Sprite = new Sprite(picture);
        // The window shows the picture alone: its button is hidden whenever it opens.
        window.GetComponent<WebUI>()!.button?.SceneObject.SetActive(false);
    }
}
