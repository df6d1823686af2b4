/*
 * Runs the tutorial component in worlds built for the purpose, in two setups. Run first times
 * masks over the large world from Scene: one component masks and lifts repeatedly, a second has
 * nine steps behind it, and fresh ones supply the first step. It then calls WaitingFrameBytes,
 * which builds a small world for each mix of effects and counts the bytes of its stepped frames.
 * Both setups assign World.Main, so the mask timings come before the small worlds replace the
 * large one.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.UI;

namespace Bench;

/// <summary>
/// The tutorial's input mask over a large scene: masking 2,000 buttons and 500 colliders under the four
/// roots and lifting it, against finding them and switching them by hand; the tenth step's mask against
/// the first; and the frames of a waiting step (typing tip, looping swipe hand with its trail, repeated
/// placement, table blink), which allocate nothing. Run: ./dev/bench/run guide
/// </summary>
public sealed class GuideBench : IBenchCase
{
    const int Buttons = 2000;
    const int Colliders = 500;

    public string Name => "guide";

    /// <summary>
    /// The order matters: Scene puts the UIManager on index 0 and deals objects out by index modulo
    /// 4, so each root gets 500 buttons and 125 colliders.
    /// </summary>
    static readonly string[] RootNames = ["UIRoot", GuideFunctions.TableRootName, GuideFunctions.ObjectRootName, GuideFunctions.CoinArenaRootName];

    static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return obj;
    }

    // The four roots with the buttons and colliders spread over them, a tenth of them inactive.
    static (World World, SceneObject[] Roots) Scene()
    {
        var world = new World();
        World.Main = world;
        UIManager.Reset();
        var roots = RootNames.Select(n => world.CreateObject(n)).ToArray();
        roots[0].AddComponent<UIManager>();
        for (var i = 0; i < Buttons; i++)
        {
            // Lays the buttons out 40 to a row: i = 85 is column 5 of row 2, at (200, 40), under
            // root 1.
            var b = Box(roots[i % 4], "b" + i, new Vector2(i % 40 * 40, i / 40 * 20), new Vector2(30, 15));
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            // Switches off 200 of the 2,000 buttons. Multiples of 10 leave 0 or 2 modulo 4, so the
            // inactive ones sit under roots 0 and 2 only.
            if (i % 10 == 0) b.SetActive(false);
        }
        for (var i = 0; i < Colliders; i++)
        {
            var c = new SceneObject("c" + i, roots[i % 4]!);
            c.AddComponent<BoxCollider>();
            if (i % 10 == 0) c.SetActive(false);
        }
        return (world, roots);
    }

    public void Run(BenchReport report)
    {
        var (world, roots) = Scene();
        // A first mask can be taken only once per component, hence many: index 0 masks and lifts,
        // 1 plays the tenth step, and 2 to 63 serve as first steps.
        var engines = Enumerable.Range(0, 64).Select(i => world.CreateObject("engine" + i).AddComponent<GuideFunctions>()).ToArray();
        var masking = engines[0];
        var (mask, byHand) = Measure.Pair(
            () =>
            {
                // Masks with no target and lifts at once, so each timed call starts from an
                // unmasked scene.
                masking.GetAllColorChildAndChange(null);
                masking.recover(true);
            },
            () =>
            {
                foreach (var root in roots)
                {
                    // Inactive objects are included, so the hand version switches all 2,000
                    // buttons and 500 colliders. It searches again to switch them back on, as
                    // nothing is kept between the two passes.
                    foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: true)) b.Enabled = false;
                    foreach (var c in root.GetComponentsInChildren<ColliderBase>(includeInactive: true)) c.Enabled = false;
                }
                foreach (var root in roots)
                {
                    foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: true)) b.Enabled = true;
                    foreach (var c in root.GetComponentsInChildren<ColliderBase>(includeInactive: true)) c.Enabled = true;
                }
            }, 5);
        report.Ratio("masking 2,000 buttons and 500 colliders and lifting it vs finding and switching them by hand", mask, byHand, 1.5);

        // Nine steps masked and lifted before, each with its own target, against a first step.
        var tenth = engines[1];
        for (var step = 0; step < 9; step++)
        {
            // Gives each step a different target: step 5 takes child 5 of root 1. The index stays
            // below 9, well within the 500 buttons each root holds.
            tenth.GetAllColorChildAndChange(roots[step % 4].Children[step]);
            tenth.ResetStepView();
        }
        // Starts past the two components already used. The index stops at the last one, so 62
        // calls get a component of their own and later calls share number 63.
        var next = 2;
        var (later, first) = Measure.Pair(
            () => tenth.GetAllColorChildAndChange(null),
            () => engines[Math.Min(next++, engines.Length - 1)].GetAllColorChildAndChange(null), 3);
        report.Ratio("the tenth step's mask vs the first step's", later, first, 1.2);

        foreach (var (part, name) in new[] { (1, "typing tip"), (2, "swipe hand and trail"), (4, "repeated placement"), (8, "table blink") })
            report.Figure("bytes per frame of the " + name + " alone", WaitingFrameBytes(part).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        // 15 is 1 + 2 + 4 + 8, all four effects at once. Only this sum is checked; the single
        // figures above show which effect a failure comes from.
        var all = WaitingFrameBytes(15);
        report.Check("a waiting step allocates nothing per frame", all == 0, $"{all:0.#} bytes per frame over 600 frames");
    }

    /// <summary>
    /// Each bit of parts starts one effect, so 5 would run the typing tip and the repeated
    /// placement together. The whole hierarchy is built whichever bits are set, which keeps the
    /// figures comparable.
    /// </summary>
    static double WaitingFrameBytes(int parts)
    {
        var world = new World();
        World.Main = world;
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        var root = world.CreateObject("canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var engine = root.AddComponent<GuideFunctions>();
        var font = SystemFonts.LoadDefault();
        var head = Box(root, "head", Vector2.Zero, Vector2.One);
        var tip = head.AddComponent<GuiderHeadTip>();
        var bubble = Box(head, "top", new Vector2(0, 380), new Vector2(1300, 170));
        var text = Box(bubble, "text", Vector2.Zero, new Vector2(1200, 150)).AddComponent<StyledTextUI>();
        text.Font = font;
        (tip.topTip, tip.topText) = (bubble, text);
        var hand = Box(root, "swipHand", Vector2.Zero, new Vector2(70, 70));
        Box(Box(hand, "img", Vector2.Zero, new Vector2(70, 70)), "trail", Vector2.Zero, new Vector2(120, 24)).AddComponent<Image>();
        var click = Box(root, "clickHand", Vector2.Zero, new Vector2(70, 70));
        engine.swipHand = hand;
        engine.clickHand = click;
        var cards = Enumerable.Range(0, 4).Select(i => Box(root, "card" + i, new Vector2(-300 + i * 120, -200), new Vector2(100, 140))).ToList();
        var table = Box(root, "table", Vector2.Zero, new Vector2(800, 400));
        table.AddComponent<Image>();
        if ((parts & 1) != 0) tip.init(new string('a', 2000), true, EnumType.TextOffset.Top);
        // Set before ShowSwip, which is called without arguments, so the cards are already in
        // place when the swipe starts.
        engine.currentGameobjectList = cards;
        if ((parts & 2) != 0) engine.ShowSwip();
        if ((parts & 4) != 0) engine.OnSetPos(cards[1], click, EnumType.FocusingType.Default, null, 0);
        if ((parts & 8) != 0) engine.TableAnima(table);
        // One second of frames runs uncounted, so what the effects allocate while starting up
        // stays out of the figure.
        for (var i = 0; i < 60; i++) world.Step(1 / 60.0);
        var bytes = Measure.BytesPerCall(() => world.Step(1 / 60.0), 600);
        GC.KeepAlive(DataManager.Ins);
        return bytes;
    }
}
