using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.UI;

namespace App;

/// <summary>
/// The effects sample window from the built content with each effect set going as its script does,
/// and a camera fitted by <see cref="AdapterCameraRect"/> to whatever screen the run has. Designed at
/// 1920 × 1080; the points named here are where the template places its pieces, for screenshots.
/// </summary>
public static class ShellSample
{
    public const string EffectsScene = "shells-effects";
    public const string CameraScene = "shells-camera";

    const string Assets = "Assets/AssetBundles/";

    public static readonly Color Background = Color.FromBytes(0x20, 0x26, 0x3A);
    public static readonly Color CameraClear = Color.FromBytes(40, 160, 90);
    public static readonly Vector2 SpreadCentre = new(-500, 420);
    public static readonly Vector2 PlainCentre = new(-500, 340);
    public static readonly Vector2 SlantedCentre = new(300, 420);
    public static readonly Vector2 UprightCentre = new(300, 340);
    public static readonly Vector2 SignalTextCentre = new(220, -80);

    public static void Register(World world)
    {
        world.Scenes.Register(EffectsScene, _ => Effects(world));
        world.Scenes.Register(CameraScene, _ => CameraFit(world));
    }

    static void Effects(World world)
    {
        GameKinds.RegisterAll();
        var root = SampleUi.Canvas(world, "UIRoot", Background);
        var folder = Environment.GetEnvironmentVariable(ContentSample.FolderVariable) is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var name in new[] { "font", "cardart", "samplewindow" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        if (AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Assets + "prefab/DevEffectsUI.prefab") is not { } template
            || world.Instantiate(template, root) is not { } window)
        {
            Log.Error("effects sample: no window in " + folder);
            return;
        }
        window.Find("Difficulty")?.GetComponent<switchColor>()?.SET_DIFF_COLOR(1);
        window.Find("RoomName")?.GetComponent<RoomNameRolling>()?.StartRolling();
        window.Find("Cards")?.GetComponent<scvConentScale>()?.Init();
        if (window.Find("Signal")?.GetComponent<signalComponent>() is { } signal) signal.SET_JUDGE([1, 2, 3]);
        window.Find("SortBtn")?.GetComponent<BtnFlip>()?.Init(null);
    }

    static void CameraFit(World world)
    {
        var holder = world.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.SetActive(false);
        var camera = holder.AddComponent<Camera>();
        camera.BackgroundColor = CameraClear;
        holder.AddComponent<AdapterCameraRect>();
        // The camera fits itself to the screen when it wakes, so it wakes once the host knows the screen.
        world.CreateObject("waker").AddComponent<WakeOnFirstFrame>().Target = holder;
    }

    sealed class WakeOnFirstFrame : Component
    {
        public SceneObject? Target;

        protected override void OnFrame()
        {
            Target?.SetActive(true);
            Enabled = false;
        }
    }
}
