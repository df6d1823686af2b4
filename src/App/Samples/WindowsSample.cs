using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;
using Game.Core;
using Game.Records.Lobby;
using Game.Scripting;
using Game.UI;

namespace App;

/// <summary>
/// The window manager over the built development content and its scripts: the home window with
/// popups stacked over it. Designed at 1920 × 1080; the points named here are where the templates
/// place their pieces (design units from the centre, y upward), for screenshots.
/// </summary>
public static class WindowsSample
{
    public const string DialogScene = "windows-dialog";
    public const string NoticeScene = "windows-notice";
    public const string TransitionScene = "windows-transition";
    public const string TipScene = "windows-tip";
    public const string RewardScene = "windows-reward";

    const string Assets = "Assets/AssetBundles/";

    public static readonly Color Home = Color.FromBytes(0x5A, 0x2E, 0x7A);
    public static readonly Color Panel = Color.FromBytes(0x2B, 0x3A, 0x55);
    public static readonly Color Confirm = Color.FromBytes(0x27, 0xAE, 0x60);
    public static readonly Color Strip = Color.FromBytes(0, 0, 0);
    public static readonly Color Curtain = Color.FromBytes(0x1F, 0x6F, 0x8B);
    /// <summary>The Cacheta table window's rules button, in its top bar.</summary>
    public static readonly Color CachetaTable = Color.FromBytes(0x2C, 0x6E, 0x49);

    public static readonly Color Cell = Color.FromBytes(0x1B, 0x26, 0x38);

    /// <summary>Where the reward window's three cells stand, left to right (their row is centred).</summary>
    public static readonly Vector2[] RewardCells = [new(-230, 30), new(0, 30), new(230, 30)];

    /// <summary>The first bubble tip's place at the top of its column.</summary>
    public static readonly Vector2 FirstTip = new(0, 405);

    /// <summary>A point of the transition's curtain and of the Cacheta table window's rules button below it, clear of both titles and figures.</summary>
    public static readonly Vector2 TableCorner = new(620, 490);

    /// <summary>The dialog's right button ("OK") of its two-button layout.</summary>
    public static readonly Vector2 DialogOk = new(220, -180);

    /// <summary>A point of the dialog's panel clear of its texts and buttons.</summary>
    public static readonly Vector2 DialogPanel = new(-420, 120);

    /// <summary>A point of the home window outside every panel and clear of the entry columns.</summary>
    public static readonly Vector2 HomeCorner = new(-300, -400);

    /// <summary>The notice bar's strip.</summary>
    public static readonly Vector2 NoticeStrip = new(0, 440);
    public static readonly Vector2 NoticeStripSize = new(1200, 70);

    public static void Register(World world)
    {
        world.Scenes.Register(DialogScene, _ => Build(world, ShowDialog));
        world.Scenes.Register(NoticeScene, _ => Build(world, ShowNotice));
        world.Scenes.Register(TransitionScene, _ => Build(world, ui => ui.open("SceneTransUI", "OnEnterCachetaGame")));
        world.Scenes.Register(TipScene, _ => Build(world, _ =>
        {
            Pool(world, "TipWindowUI", "prefab/TipItem", 2);
            Tool.showBubbleTip("A bubble tip over the home window.");
        }));
        world.Scenes.Register(RewardScene, _ => Build(world, _ =>
        {
            Pool(world, "ItemByMultiRewardUI", "prefab/ItemByMultiRewardUI", 3);
            Tool.AwardPopupWindow("30001@100|30002@5|30003@12345", 0, "Home", null, "");
        }));
    }

    static void ShowDialog(UIManager ui)
    {
        ui.open("CommonTipsUI");
        if (ui.open("SingleTipUI") is SingleTipUI dialog)
            dialog.ShowWindow("Dialog", "A dialog over a popup over the home window.", 7, null, null, "", "Cancel", "", "OK", null, true, false);
    }

    static void ShowNotice(UIManager ui)
    {
        if (ui.open("ScrollMessageUI") is ScrollMessageUI bar)
            bar.addScrollMessage(new GlobalNoticeDataResp { en = "Welcome to the tables!", pt = "Bem-vindo às mesas!" });
    }

    /// <summary>The home window over the built content and scripts, then <paramref name="show"/> over it.</summary>
    internal static void Build(World world, Action<UIManager> show)
    {
        if (SampleWindows.Start(world, "windows sample", ["font", "cardart", "scriptdata", "samplewindow", "home"], runMain: false) is not { } ui) return;
        ui.open("Modules/Home/MainUI");
        show(ui);
    }

    // The sample has no content store to make pooled cells from, so the pool is filled from the opened bundles first.
    internal static void Pool(World world, string type, string path, int count)
    {
        if (AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Assets + path + ".prefab") is not { } template) return;
        for (var i = 0; i < count; i++)
        {
            if (LuaBehaviour.Instantiate(template, world: world)?.SceneObject is { } cell) ObjectPoolManager.Ins.put(type, cell);
        }
    }
}
