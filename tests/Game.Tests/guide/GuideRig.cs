/*
 * Builds the world the guide tests run in: process-wide core state, a window manager, a lobby
 * scene with buttons of different kinds, and a GuideUI window shaped in code. The constructor
 * loads the given rows, builds the scene and declares the window without opening it; Open shows
 * it, and Step lets time pass. Box and Button are the building blocks, used by the tests as well,
 * and GuideRows.Row supplies the rows. Much of what is set up lives in singletons, so a rig must
 * be disposed before the next test starts.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.UI;

namespace Game.Tests.Guide;

/// <summary>
/// The tutorial overlay over a small lobby scene under the window root: marked buttons, a plain
/// button, a button tagged "guide" and a collider, with the comGuide rows a test gives. The overlay's
/// template is built in code the way the dev template lays it out.
/// </summary>
sealed class GuideRig : IDisposable
{
    /// <summary>
    /// Loaded once for the process and shared by the rigs; null when no system font is found, which
    /// the texts then receive as their font.
    /// </summary>
    static readonly Engine.Assets.Font? SystemFont = Engine.Assets.SystemFonts.LoadDefault();

    /// <summary>
    /// Initialised in this order, before the constructor body runs, and disposed in the reverse
    /// order.
    /// </summary>
    public readonly CoreState State = new();
    public readonly WindowRig Windows = new();

    public GuideRig(params ComguideDataAuto[] rows)
    {
        // The rows go in first, so the table is filled before a window can ask for a step.
        Rows(rows);
        DataManager.Ins.isGuideStep = true;
        DataManager.Ins.player.UserID = "77";
        Scene = Box(Windows.Root, "DevGuideSceneUI", Vector2.Zero, new Vector2(1920, 1080));
        Target = Button(Scene, "target", new Vector2(-300, 0));
        // A row whose target cell is 8000002 finds this button through its marker.
        Target.AddComponent<GuidItem>().Guideid = 8000002;
        Other = Button(Scene, "other", new Vector2(300, 0));
        Tagged = Button(Scene, "tagged", new Vector2(0, 300));
        Tagged.Tag = GuideFunctions.GuideTag;
        var inactive = Button(Scene, "inactive", new Vector2(0, -300));
        inactive.SetActive(false);
        Inactive = inactive;
        Collider = new SceneObject("collider", Scene).AddComponent<BoxCollider>();
        // Declares the window and its layout; nothing is opened until Open or the manager is
        // called.
        Windows.Window<GuideUI>(GuideUI.WindowName, Shape);
    }

    /// <summary>English texts by id for the tips.</summary>
    public static void Texts(params (int Id, string English)[] texts)
    {
        // Both language columns get the same text, so a lookup gives it whichever of the two is
        // read. A repeated id throws in ToDictionary.
        CsvDataManager.Ins.sysMultilingualDic = texts.ToDictionary(t => t.Id, t => new SysmultilingualDataAuto { english = t.English, portuguese = t.English });
        Game.Platform.SDKManager.Instance.Language = 2;
        // Comes last, after the table and the language it depends on are in place.
        MultiTextManager.Ins.Init();
    }

    public SceneObject Scene { get; }
    public SceneObject Target { get; }
    public SceneObject Other { get; }
    public SceneObject Tagged { get; }
    public SceneObject Inactive { get; }
    public BoxCollider Collider { get; }

    /// <summary>
    /// Null while no such window exists, and also when the window under this name is not a GuideUI.
    /// </summary>
    public GuideUI? Overlay => Windows.Manager.getUI(GuideUI.WindowName) as GuideUI;

    /// <summary>
    /// Usable after Open; before that there is no overlay to take the engine from.
    /// </summary>
    public GuideFunctions Funs => Overlay!.funs!;

    /// <summary>Gives row 8100001 a hand deviation cell.</summary>
    public void Rows8100001Deviation(string deviation) => CsvDataManager.Ins.comGuideDic[8100001].handOffsetDeviation = deviation;

    /// <summary>
    /// Replaces the whole table. Two rows with the same guideID throw, and no rows leave it empty.
    /// </summary>
    public static void Rows(params ComguideDataAuto[] rows) =>
        CsvDataManager.Ins.comGuideDic = rows.ToDictionary(r => r.guideID);

    public GuideUI Open()
    {
        Windows.Manager.open(GuideUI.WindowName);
        return Overlay!;
    }

    /// <summary>
    /// Counts 30 frames to the second, rounds up and adds one, so the asked time has passed in
    /// full: 0.25 gives 8 + 1 = 9 frames and 1 gives 31.
    /// </summary>
    public void Step(float seconds) => Windows.Frames.Step((int)Math.Ceiling(seconds * 30) + 1);

    /// <summary>
    /// Reads the button's own enabled flag, not whether the object is active; an object without a
    /// Button throws.
    /// </summary>
    public static bool On(SceneObject obj) => obj.GetComponent<Button>()!.Enabled;

    /// <summary>
    /// Fills the references that the prefab would otherwise supply, so a field the overlay or its
    /// engine starts to use has to be added here too.
    /// </summary>
    static void Shape(GuideUI w)
    {
        var root = w.SceneObject;
        root.AddComponent<RectTransform>();
        var f = root.AddComponent<GuideFunctions>();
        w.funs = f;
        w.page1 = Box(root, "page1", Vector2.Zero, new Vector2(800, 600));
        w.page2 = Box(root, "page2", Vector2.Zero, new Vector2(800, 600));
        // A child of page2, so the title shows and hides together with that page.
        w.titleText = new SceneObject("title", w.page2).AddComponent<Text>();
        w.returnObj = Button(root, "back", new Vector2(-800, 450));
        var head = Box(root, "guiderHeadTip", Vector2.Zero, new Vector2(1920, 1080));
        head.AddComponent<Image>();
        head.AddComponent<Button>();
        // The overlay's own clickable parts carry the guide tag, as do the skip button, the body
        // buttons and the two answers below; the back button goes without it.
        head.Tag = GuideFunctions.GuideTag;
        var tip = head.AddComponent<GuiderHeadTip>();
        (tip.topTip, tip.topText) = Bubble(head, "top", 380);
        (tip.centerTip, tip.centerText) = Bubble(head, "center", 0);
        (tip.bottomTip, tip.bottomText) = Bubble(head, "bottom", -380);
        f.guiderHeadTip = tip;
        f.centerBody = Body(root, "centerBody", 0);
        f.bottomBody = Body(root, "bottomBody", -300);
        f.clickHand = Hand(root, "clickHand");
        f.swipHand = Hand(root, "swipHand");
        f.swipUpHand = Hand(root, "swipUpHand");
        f.BallonObj = Box(root, "balloon", new Vector2(500, 300), new Vector2(300, 120));
        f.Tiptext = new SceneObject("text", f.BallonObj).AddComponent<Text>();
        f.skipBtn = Button(root, "skipBtn", new Vector2(800, 450));
        f.skipBtn.Tag = GuideFunctions.GuideTag;
        f.Btn_AskNewOrOld = Box(root, "Btn_AskNewOrOld", Vector2.Zero, new Vector2(800, 300));
        Button(f.Btn_AskNewOrOld, "new", new Vector2(-200, 0)).Tag = GuideFunctions.GuideTag;
        Button(f.Btn_AskNewOrOld, "old", new Vector2(200, 0)).Tag = GuideFunctions.GuideTag;
        f.Btn_AskGameMode = Box(root, "Btn_AskGameMode", Vector2.Zero, Vector2.One);
        f.Btn_AskGameMode2 = Box(root, "Btn_AskGameMode2", Vector2.Zero, Vector2.One);
        f.Btn_AskPVEOrPVP = Box(root, "Btn_AskPVEOrPVP", Vector2.Zero, Vector2.One);
        f.dimBackdrop = Box(root, "dimBackdrop", Vector2.Zero, new Vector2(1920, 1080));
        f.extraTip = Box(root, "extraTip", Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// Returns the bubble and its text as a pair for GuiderHeadTip. The nesting bubble, zhong,
    /// imgPopup, imgArrow is part of the layout, so keep the names and depth when changing it.
    /// </summary>
    static (SceneObject, StyledTextUI) Bubble(SceneObject head, string name, float y)
    {
        var bubble = Box(head, name, new Vector2(0, y), new Vector2(1200, 200));
        var zhong = Box(bubble, "zhong", Vector2.Zero, Vector2.One);
        var popup = Box(zhong, "imgPopup", Vector2.Zero, Vector2.One);
        Box(popup, "imgArrow", new Vector2(560, -60), new Vector2(40, 40));
        var text = new SceneObject("text", bubble).AddComponent<StyledTextUI>();
        text.Font = SystemFont;
        return (bubble, text);
    }

    /// <summary>
    /// Builds one message body: the popup component on the body itself, wired to its text, its
    /// tagged button and its arrow.
    /// </summary>
    static SceneObject Body(SceneObject root, string name, float y)
    {
        var body = Box(root, name, new Vector2(0, y), new Vector2(900, 300));
        var popup = body.AddComponent<GuiderImgPopup>();
        popup.text = new SceneObject("text", body).AddComponent<StyledTextUI>();
        popup.text.Font = SystemFont;
        var btn = Button(body, "btn", new Vector2(0, -100));
        btn.Tag = GuideFunctions.GuideTag;
        popup.btn = btn.GetComponent<Button>();
        popup.imgArrow = Box(body, "imgArrow", new Vector2(400, -120), new Vector2(40, 40));
        return body;
    }

    /// <summary>
    /// Three levels deep, with the hand holding img and img holding trail; the trail carries the
    /// Image.
    /// </summary>
    static SceneObject Hand(SceneObject root, string name)
    {
        var hand = Box(root, name, Vector2.Zero, new Vector2(120, 120));
        var inner = Box(hand, "img", Vector2.Zero, new Vector2(120, 120));
        Box(inner, "trail", Vector2.Zero, new Vector2(200, 40)).AddComponent<Image>();
        return hand;
    }

    /// <summary>
    /// The point given is the anchored position, which is the box's centre relative to its parent's
    /// centre as long as anchors and pivot keep their defaults.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// The fixed 200 × 100 size enters expected values elsewhere: the older overlay's test derives
    /// a 260 × 130 hole from it.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 centre)
    {
        var obj = Box(parent, name, centre, new Vector2(200, 100));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj;
    }

    /// <summary>Clears what a tutorial test leaves process-wide: the engine, the rows, the texts and the language.</summary>
    public static void ResetGlobals()
    {
        // The engine reference outlives the scene it belongs to unless it is cleared here.
        GuideFunctions.ins = null;
        CsvDataManager.Ins.comGuideDic = [];
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
    }

    public void Dispose()
    {
        // Globals go first, while the windows and the core state still exist, and the state goes
        // last because it was made first.
        ResetGlobals();
        Windows.Dispose();
        State.Dispose();
    }
}

/// <summary>comGuide rows for the tests, named by column.</summary>
static class GuideRows
{
    /// <summary>
    /// A call that gives just an id yields a focusing mask row finished by a click, with no
    /// follow-up, condition or save point. Condition cells are written as in the tests, for example
    /// 0|8000002, and columns not listed here keep the row class's defaults.
    /// </summary>
    public static ComguideDataAuto Row(int id, string type = "mask", string uiClick = "uiClick", string next = "", string cond = "",
        bool save = false, bool skip = false, string control = "", string mask = "Focusing", string text = "", string guideType = "",
        string position = "", string target = "", bool focusing = false, string hand = "") => new()
        {
            guideID = id,
            type = type,
            uiClick = uiClick,
            nextCondition = next,
            condition = cond,
            isNeedSave = save,
            isSkip = skip,
            control = control,
            mask = mask,
            text = text,
            guideType = guideType,
            guidePosition = position,
            uiObjPath = target,
            uiFocusing = focusing,
            handOffset = hand,
        };
}
