using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Game.BundleKit;
using Game.Core;
using Game.Model;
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

    public const string FlipScene = "shells-flip";
    public const string SettingsScene = "shells-settings";
    public const string ListsScene = "shells-lists";

    /// <summary>The sort button's flip in the flip scene, slowed so a frame lands near half width.</summary>
    public const float FlipTime = 3f;

    /// <summary>The sort button of the effects sample, 200 × 200 at rest.</summary>
    public static readonly Vector2 FlipButton = new(-500, -80);

    /// <summary>The volumes and switches the settings scene shows.</summary>
    public const float MusicVolume = 0.3f;
    public const float SoundVolume = 0.8f;

    /// <summary>The settings window's sliders: centre of the track, 700 units long.</summary>
    public static readonly Vector2 MusicSlider = new(120, 160);
    public static readonly Vector2 SoundSlider = new(120, 60);
    public const float SliderLength = 700;

    /// <summary>The boxes of the vibration, voice-line and microphone toggles.</summary>
    public static readonly Vector2 VibrateBox = new(-620, -60);
    public static readonly Vector2 VoiceLinesBox = new(20, -60);
    public static readonly Vector2 MicrophoneBox = new(-620, -160);

    /// <summary>The rows list of the lists sample: its centre and size, and the speed it is flung at.</summary>
    public static readonly Vector2 RowsCentre = new(-400, 0);
    public static readonly Vector2 RowsSize = new(500, 800);
    public const float FlingSpeed = 2400;

    public static void Register(World world)
    {
        world.Scenes.Register(EffectsScene, _ => Effects(world));
        world.Scenes.Register(CameraScene, _ => CameraFit(world));
        world.Scenes.Register(FlipScene, _ =>
        {
            if (Effects(world)?.Find("SortBtn")?.GetComponent<BtnFlip>() is not { } flip) return;
            flip.scaleTime = FlipTime;
            flip.SET_STATUS();
        });
        world.Scenes.Register(SettingsScene, _ => WindowsSample.Build(world, ShowSettings));
        world.Scenes.Register(ListsScene, _ => WindowsSample.Build(world, ui =>
        {
            // The sample has no content store: the rows' templates come from the opened bundle.
            ScrollRectExt.AssetSource = path => AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(path) is { } row ? new HeldAsset(path, row) : null;
            if (ui.open("DevListsUI")?.SceneObject.Find("Rows")?.GetComponent<ScrollRectExt>() is { } rows)
                world.CreateObject("flinger").AddComponent<Flinger>().Rows = rows;
        }));
    }

    static void ShowSettings(UIManager ui)
    {
        // The sample keeps its settings in memory: it must not touch the player's own preferences.
        PreferenceStore.Default = new PreferenceStore(null);
        var audio = AudioManager.Ins;
        audio.musicVolume = MusicVolume;
        audio.soundVolume = SoundVolume;
        audio.SetVibrate(true);
        audio.PeopleVoiceState = false;
        DataManager.Ins.GameSetting.isMicroMute = true;
        ui.open(SettingUI.WindowName);
    }

    // Flings the rows once the list has its rows, and says each frame how fast they still move.
    sealed class Flinger : Component
    {
        public ScrollRectExt? Rows;
        int frames;

        protected override void OnFrame()
        {
            if (Rows is null || Rows.IsDestroyed) return;
            if (++frames == 3) Rows.Velocity = new Vector2(0, FlingSpeed);
            if (frames > 3) Log.Info(string.Create(CultureInfo.InvariantCulture, $"lists sample: rows moving at {Rows.Velocity.Y:0}"));
        }
    }

    static SceneObject? Effects(World world)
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
            return null;
        }
        window.Find("Difficulty")?.GetComponent<switchColor>()?.SET_DIFF_COLOR(1);
        window.Find("RoomName")?.GetComponent<RoomNameRolling>()?.StartRolling();
        window.Find("Cards")?.GetComponent<scvConentScale>()?.Init();
        if (window.Find("Signal")?.GetComponent<signalComponent>() is { } signal) signal.SET_JUDGE([1, 2, 3]);
        window.Find("SortBtn")?.GetComponent<BtnFlip>()?.Init(null);
        return window;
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
