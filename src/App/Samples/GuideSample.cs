using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.UI;

namespace App;

/// <summary>
/// The dev tutorial over its small lobby scene from the built content: the first question, and the
/// step that points at the Play button. Designed at 1920 × 1080; the points are the templates'.
/// </summary>
public static class GuideSample
{
    public const string QuestionScene = "guide-question";
    public const string MaskScene = "guide-mask";
    /// <summary>The older overlay on the Play marker; drawn from content whose "GuideUI" is the older template.</summary>
    public const string OlderScene = "guide-older";
    /// <summary>Home after an experienced player's finish: the reward window, the overlay gone.</summary>
    public const string FinishScene = "guide-finish";

    const string Assets = "Assets/AssetBundles/";

    public static readonly Vector2 PlayButton = new(-450, 80);
    public static readonly Vector2 ShopButton = new(0, 80);
    public static readonly Vector2 NewPlayerButton = new(-220, 60);
    public static readonly Vector2 BottomTip = new(0, -380);
    public static readonly Color Hand = Color.FromBytes(0xFF, 0xD2, 0x3C);
    public static readonly Color Bubble = Color.FromBytes(0xF4, 0xF1, 0xE6);
    public static readonly Color Lobby = Color.FromBytes(0x20, 0x3A, 0x2C);
    public static readonly Color Entry = Color.FromBytes(0x2E, 0x4A, 0x7A);
    public static readonly Color NewPlayer = Color.FromBytes(0x1C, 0x9F, 0x16);

    public static void Register(World world)
    {
        world.Scenes.Register(QuestionScene, _ => WindowsSample.Build(world, ui => Start(ui)));
        world.Scenes.Register(MaskScene, _ => WindowsSample.Build(world, ui => Start(ui)?.funs?.leftbtnCall_NewPlayer()));
        world.Scenes.Register(OlderScene, _ => WindowsSample.Build(world, ui => Start(ui, OlderFirstStep)));
        world.Scenes.Register(FinishScene, _ => WindowsSample.Build(world, ui =>
        {
            WindowsSample.Pool(world, "ItemByMultiRewardUI", "prefab/ItemByMultiRewardUI", 3);
            if (Start(ui)?.funs is not { } funs) return;
            funs.rightBtnCall_Master();
            funs.OnFinishNoviceReply(System.Text.Json.Nodes.JsonNode.Parse("""[{"propId": 30001, "propNum": 500}, {"propId": 30002, "propNum": 5}]"""), 200, "");
        }));
    }

    /// <summary>The older overlay's first dev row: the hole on Play, the hand 20 below it.</summary>
    public const int OlderFirstStep = 8100001;

    static GuideUI? Start(UIManager ui, int step = 0)
    {
        var tables = AssetBundle.FindOpen("scriptdata");
        if (tables is null) return null;
        CsvDataManager.Ins.Init(new CsvReader(path => tables.LoadAsset<Engine.Assets.TextAsset>(Assets + path)?.Text, () => false));
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        DataManager.Ins.isGuideStep = true;
        DataManager.Ins.GameNameByGuide = "coin_buraco";
        if (step != 0) DataManager.Ins.guideStep = step;
        ui.open("DevGuideSceneUI");
        return ui.open(GuideUI.WindowName) as GuideUI;
    }
}
