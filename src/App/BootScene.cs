using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Scripting;

namespace App;

/// <summary>
/// The boot scene, a template among the built-in resources: the platform-services object, the
/// window root "UIRoot" with the loading screen, its server chooser and dialog, and the boot
/// object. Its roots are made scene roots, as the code that finds them by path expects.
/// </summary>
public static class BootScene
{
    public const string SceneName = "boot";

    public const string TemplatePath = "Scenes/Boot";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static void Build(World world)
    {
        var template = BuiltinResources.Load<Template>(TemplatePath)
            ?? throw new InvalidOperationException("the boot scene is missing from the built-in resources: " + TemplatePath);
        var container = world.Instantiate(template) ?? throw new InvalidOperationException("the boot scene could not be made");
        var font = SystemFonts.LoadDefault();
        foreach (var text in container.GetComponentsInChildren<Text>(includeInactive: true))
            text.Font ??= font;
        foreach (var root in container.Children.ToList()) root.SetParent(null, worldPositionStays: false);
        world.DestroyImmediate(container);
        world.Scenes.FindRoot("UIRoot")?.Find("LoadingUI/QiangGeng/BG/OKBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => Updater.Ins?.Dialog.Confirm());
    }
}
