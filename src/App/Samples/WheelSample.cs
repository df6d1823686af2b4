using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Scripting;

namespace App;

/// <summary>
/// The lucky wheel's window from the built dev content, for the screenshot tests: the wheel spinning in its
/// warm-up, landed on the prize after a stop, and the prize's reward window a second later. The lobby's
/// answers are the scripts' request layer answering at once: a free spin whose award is slot 6's prize.
/// </summary>
public static class WheelSample
{
    public const string SpinningScene = "wheel-spinning", LandedScene = "wheel-landed", RewardScene = "wheel-reward";

    /// <summary>The frames each scene is drawn for at the screenshot's step: the reward opens a second after landing.</summary>
    public const int Frames = 8, RewardFrames = 50;

    public const int PrizeSlot = 6;

    /// <summary>The wheel's centre and, under the pointer, the centre of the slot at the top (design units from the screen's centre).</summary>
    public static readonly Vector2 Centre = new(-200, -20), UnderPointer = new(-200, 250);

    /// <summary>The spin's loop and stop effects over the wheel: their colours and strengths.</summary>
    public static readonly Color LoopGlow = Color.FromBytes(0xFF, 0xFF, 0xFF), StopGlow = Color.FromBytes(0xFF, 0xD5, 0x4F);

    public const float LoopStrength = 0x22 / 255f, StopStrength = 0x33 / 255f;

    /// <summary>The eight slots' colours in slot order, as the template has them.</summary>
    public static readonly Color[] SlotColours =
    [
        Color.FromBytes(0xE5, 0x39, 0x35), Color.FromBytes(0xFB, 0x8C, 0x00), Color.FromBytes(0xFD, 0xD8, 0x35), Color.FromBytes(0x43, 0xA0, 0x47),
        Color.FromBytes(0x00, 0xAC, 0xC1), Color.FromBytes(0x1E, 0x88, 0xE5), Color.FromBytes(0x8E, 0x24, 0xAA), Color.FromBytes(0xD8, 0x1B, 0x60),
    ];

    /// <summary>The spin and stop buttons share one place; the spin button is green, the stop button red.</summary>
    public static readonly Vector2 Buttons = new(520, -220);

    public static readonly Color GoColour = Color.FromBytes(0x2E, 0x7D, 0x32), StopColour = Color.FromBytes(0xC6, 0x28, 0x28);

    /// <summary>The reward window's panel (clear of its title and items), its watch-an-ad and receive buttons.</summary>
    public static readonly Vector2 RewardPanel = new(-600, 150), WatchButton = new(200, -200), ReceiveButton = new(-220, -200);

    public static readonly Color PanelColour = Color.FromBytes(0x2B, 0x3A, 0x55), WatchColour = Color.FromBytes(0xE6, 0x7E, 0x22), ReceiveColour = Color.FromBytes(0x27, 0xAE, 0x60);

    const string Answers = """
        local detail = '{"code":200,"msg":"","data":{"poor":["30001@500","30002@5","30001@1000","30003@1","30001@2000","30002@10","30001@5000","30002@50"],"userCurrentRound":1,"roundLimit":3,"cost":"30002@0","costCoupon":"30007@1"}}'
        local spin = '{"code":200,"msg":"","data":{"award":"30001@5000","adWatchExtraAward":1,"nextDetail":{"poor":["30001@500","30002@5","30001@1000","30003@1","30001@2000","30002@10","30001@5000","30002@50"],"userCurrentRound":2,"roundLimit":3,"cost":"30002@50","costCoupon":"30007@1"}}}'
        function DoHttpReq(method, url, body, ok, fail)
            if string.find(url, "activity/detail", 1, true) then ok(200, detail) return true end
            if string.find(url, "6000001/spin", 1, true) then ok(200, spin) return true end
            fail(404, "")
            return true
        end
        function DoCommand(text) return "0" end
        """;

    public static void Register(World world)
    {
        world.Scenes.Register(SpinningScene, _ => Open(world, wheel => wheel.clickTurn()));
        world.Scenes.Register(LandedScene, _ => Open(world, Landed));
        world.Scenes.Register(RewardScene, _ => Open(world, Landed));
    }

    // Stopped in its warm-up the wheel lands at once; the reward window follows a second later.
    static void Landed(WheelUI wheel)
    {
        wheel.clickTurn();
        wheel.clickStop();
    }

    static void Open(World world, Action<WheelUI> act)
    {
        if (SampleWindows.Start(world, "wheel sample", ["font", "scriptdata", "samplewindow", "coreart", "home"], runMain: false) is not { } ui) return;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        if (LuaMgr.Inst is not { luaenv: { } env } lua) return;
        env.DoString(Answers, "wheel sample");
        lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        lua.LuaDoCommand = (NLua.LuaFunction)env["DoCommand"]!;
        if (ui.open("RotaryTableUI") is not { } window) return;
        if (window.SceneObject.GetComponentInChildren<WheelUI>() is not { } wheel)
        {
            Log.Error("wheel sample: the window has no wheel");
            return;
        }
        // The wheel resets itself when it starts: the spin goes after its first frame, as a player's would.
        var press = world.CreateObject("wheel sample press").AddComponent<PressAfterStart>();
        press.Wheel = wheel;
        press.Act = act;
    }

    sealed class PressAfterStart : Component
    {
        public WheelUI? Wheel;
        public Action<WheelUI>? Act;
        int frames;

        protected override void OnFrame()
        {
            if (++frames < 2 || Wheel is null) return;
            Act?.Invoke(Wheel);
            Enabled = false;
        }
    }
}
