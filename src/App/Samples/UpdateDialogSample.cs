using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.UI;

namespace App;

/// <summary>
/// The loading window with its update dialog showing the forced-update notice, laid out as the
/// built-in loading template places it. Designed at 1920 × 1080; the points named here are design
/// units from the centre, y upward, for screenshots.
/// </summary>
public static class UpdateDialogSample
{
    public const string SceneName = "update-dialog";
    public const string Version = "2.0.0";

    public static readonly Color Background = Color.FromBytes(20, 24, 32);
    public static readonly Color Panel = Color.FromBytes(40, 70, 140);
    public static readonly Color ButtonColor = Color.FromBytes(60, 170, 80);

    public static readonly Vector2 PanelSize = new(900, 520);
    public static readonly Vector2 TitleCentre = new(0, 180);
    public static readonly Vector2 TitleSize = new(800, 90);
    public static readonly Vector2 TextCentre = new(0, 30);
    public static readonly Vector2 TextSize = new(800, 180);
    public static readonly Vector2 ButtonCentre = new(0, -170);
    public static readonly Vector2 ButtonSize = new(320, 100);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        // The sample must not touch the player's own preferences, nor leave a file of its own: kept in memory.
        PreferenceStore.Default = new PreferenceStore(null);
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        var font = SystemFonts.LoadDefault();

        var root = SampleUi.Canvas(world, "UIRoot", Background);

        var window = new SceneObject("LoadingUI", root);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<LoadingUI>();
        var dialog = new SceneObject(UpdateDialog.DialogName, window);
        dialog.AddComponent<RectTransform>().Stretch();
        var panel = SampleUi.Add<Image>(dialog, "BG", Vector2.Zero, PanelSize);
        panel.Color = Panel;
        Label(panel.SceneObject, "TitleTxt", TitleCentre, TitleSize, font, 64);
        Label(panel.SceneObject, "ContextTxt", TextCentre, TextSize, font, 32);
        var button = SampleUi.Add<Image>(panel.SceneObject, "OKBtn", ButtonCentre, ButtonSize);
        button.Color = ButtonColor;
        button.SceneObject.AddComponent<Button>();
        Label(button.SceneObject, "Text", Vector2.Zero, ButtonSize, font, 44);
        dialog.SetActive(false);

        new UpdateDialog(world).ShowUpdate(Version, () => { });
    }

    static void Label(SceneObject parent, string name, Vector2 centre, Vector2 size, Font? font, int fontSize)
    {
        var text = SampleUi.Add<Text>(parent, name, centre, size);
        text.Font = font;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
    }
}
