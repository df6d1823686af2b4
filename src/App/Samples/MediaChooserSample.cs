using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Platform;

namespace App;

/// <summary>
/// The desktop gallery's chooser from the built-in resources ("media-chooser") over a fixture media folder of
/// three pictures in known colours and a video, at 1920 × 1080; design units from the centre, y upward.
/// </summary>
public static class MediaChooserSample
{
    public const string SceneName = "media-chooser";

    /// <summary>The fixture pictures' colours, in name order.</summary>
    public static readonly Color[] Pictures = [Color.FromBytes(220, 40, 40), Color.FromBytes(40, 180, 60), Color.FromBytes(40, 80, 220)];

    /// <summary>The centre of cell <paramref name="i"/>'s thumbnail (four cells a row).</summary>
    public static System.Numerics.Vector2 ThumbCentre(int i) => new(-540 + i % 4 * 340, 205 - i / 4 * 300);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Color.Black);
        var folder = Path.Combine(Path.GetTempPath(), "cardgame-media-sample");
        Directory.CreateDirectory(folder);
        for (var i = 0; i < Pictures.Length; i++)
        {
            var picture = new Texture(64, 64);
            picture.Fill(Pictures[i]);
            File.WriteAllBytes(Path.Combine(folder, "picture" + (i + 1) + ".png"), picture.EncodePng());
        }
        var gallery = new Game.Platform.Providers.DesktopGallery(folder);
        if (BuiltinResources.Load<Template>("prefab/" + MediaChooser.WindowName) is not { } template
            || world.Instantiate(template, root)?.GetComponent<MediaChooser>() is not { } chooser)
        {
            Log.Error("media chooser sample: no chooser in the built-in resources");
            return;
        }
        chooser.Show("image/*", false, gallery.Files("image/*"), _ => { });
    }
}
