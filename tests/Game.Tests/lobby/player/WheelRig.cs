/*
 * Builds a lucky wheel window in code and surrounds it with scripted collaborators for the wheel
 * tests. Requests made by the wheel reach a Lua function that records them in sent and calls back
 * at once with whatever Answer stored for the path, while item counts come from the holdings table
 * that Hold fills. Detail and SpinReply produce the matching JSON, and StepUntil moves game time
 * forward frame by frame. The constructor and Dispose both reset the global managers, so no state
 * passes from one test to the next.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.UI;
using Game.UI;
using NLua;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The lucky wheel built in code with the parts its template binds, under the real window manager
/// with the reward and tip windows. Lobby replies come from <see cref="Answer"/> at once; the
/// player's holdings from <see cref="Hold"/>.
/// </summary>
sealed class WheelRig : IDisposable
{
    public const int Slots = 8;

    /// <summary>
    /// With scripted false no request function is installed, and the caller must set LuaDoHttpReq
    /// before the wheel sends anything.
    /// </summary>
    public WheelRig(bool scripted = true)
    {
        DataManager.Reset();
        MultiTextManager.Reset();
        // The dictionary and the language have to be in place before MultiTextManager.Init.
        CsvDataManager.Ins.sysMultilingualDic = new()
        {
            [8121] = Text("No spins left"),
            [5010015] = Text("Not enough diamonds"),
            [5800054] = Text("Free"),
            [5010062] = Text("Something went wrong"),
            [5010063] = Text("Try again later"),
        };
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        var env = Rig.Lua.luaenv!;
        RewardClaimTests.Declare(Rig);
        // DoCommand picks the number after "propId": out of the command text and returns the held
        // count as a string, or "0" for an item that was never set.
        env.DoString("""
            sent = {}
            answers = {}
            holdings = {}
            function DoCommand(text)
                local id = string.match(text, '"propId":(%d+)')
                return tostring(holdings[tonumber(id)] or 0)
            end
            """, "wheel");
        Rig.Lua.LuaDoCommand = (LuaFunction)env["DoCommand"]!;
        // The query is cut off before the lookup, so a request for
        // v1/activity/detail?activityId=6000001 finds the answer stored under v1/activity/detail.
        // The callbacks run inside the request, so its effects are visible when the click returns.
        // A path with no answer leaves the request pending.
        if (scripted)
        {
            // Each request takes the answer set for its path: {code, text}; none answered leaves it out.
            env.DoString("""
                function DoHttpReq(method, url, body, ok, fail)
                    sent[#sent + 1] = method .. " " .. url .. (body and (" " .. body) or "")
                    local path = string.match(url, "^[^?]+")
                    local a = answers[path]
                    if a == nil then return true end
                    if a.code == 200 then ok(200, a.text) else fail(a.code, a.text) end
                    return true
                end
                """, "wheel");
            Rig.Lua.LuaDoHttpReq = (LuaFunction)env["DoHttpReq"]!;
        }
        var root = Rig.World.CreateObject("WheelPanel");
        Wheel = root.AddComponent<WheelUI>();
        Wheel.MaskImgObj = Obj(root, "mask");
        // The mask starts hidden, so a test that finds it active knows the wheel turned it on.
        Wheel.MaskImgObj.SetActive(false);
        Wheel.xunhuanTeXiao = Obj(root, "loop");
        Wheel.stopTeXiao = Obj(root, "stopFx");
        Wheel.animatorStop = Part<Animator>(root, "animStop");
        Wheel.animatorRoate = Part<Animator>(root, "animRotate");
        Wheel.Button_go = Obj(root, "go");
        Wheel.Button_stop = Obj(root, "stop");
        Wheel.Text_go = Obj(Wheel.Button_go, "price");
        Wheel.Text_free = Obj(Wheel.Button_go, "free");
        Wheel.Text_free.AddComponent<Text>();
        Wheel.priceIcon = Part<Image>(Wheel.Text_go, "icon");
        Wheel.price = Part<Text>(Wheel.Text_go, "num");
        Wheel.table = Obj(root, "table").Transform;
        // Cells are added in slot order, so index i in tableDifts is also the prize index. The
        // item image starts hidden, which makes a filled cell distinguishable from an untouched
        // one.
        for (var i = 0; i < Slots; i++)
        {
            var cell = Obj(Wheel.table.SceneObject, "slot" + i);
            Part<Image>(cell, "Image_item").SceneObject.SetActive(false);
            Part<Text>(cell, "Text_num");
            Wheel.tableDifts.Add(cell.Transform);
        }
        EventCenter.Ins.AddListener(WheelUI.AssetEvent, CountAsset);
        Rig.Frames.Step();
    }

    public WindowRig Rig { get; } = new();

    public WheelUI Wheel { get; }

    public int AssetEvents { get; private set; }

    void CountAsset() => AssetEvents++;

    /// <summary>
    /// Copies the Lua table on each read, so a list taken earlier does not grow with later
    /// requests.
    /// </summary>
    public List<string> Sent => [.. ((LuaTable)Rig.Lua.luaenv!["sent"]!).Values.Cast<object>().Select(v => (string)v)];

    public string Tip => DataManager.Ins.player.tipsInfo;

    /// <summary>
    /// Affects the next count query but does not redraw the wheel; a new price label needs the
    /// detail to be requested again.
    /// </summary>
    public void Hold(int item, long count) => Rig.Lua.luaenv!.DoString($"holdings[{item}] = {count}", "wheel");

    /// <summary>Sets the lobby's answer for <paramref name="path"/>: the data object in the lobby envelope, or an error code.</summary>
    public void Answer(string path, string data, int code = 200)
    {
        // An error reply carries just its code, so data is ignored for anything but 200. The [==[
        // ]==] brackets let the JSON keep its quotes unescaped. An answer stays in force until the
        // path is given another.
        var text = code == 200 ? "{\"code\":200,\"data\":" + data + "}" : "{\"code\":" + code + "}";
        Rig.Lua.luaenv!.DoString($"answers[\"{path}\"] = {{ code = {code}, text = [==[{text}]==] }}", "wheel");
    }

    /// <summary>
    /// Costs and prizes are written as item@count, so "30002@50" is 50 of item 30002. The round is
    /// a JSON number but the limit is a string, and poor is inserted as raw JSON.
    /// </summary>
    public static string Detail(int round = 1, int limit = 3, string cost = "30002@50", string coupon = "30007@1", string? poor = null) =>
        $$"""{"poor":{{poor ?? Poor}},"userCurrentRound":{{round}},"roundLimit":"{{limit}}","cost":"{{cost}}","costCoupon":"{{coupon}}"}""";

    /// <summary>
    /// Positions matter: 30001@500 is slot 0, 30001@2000 slot 4 and 30002@10 slot 5, and the tests
    /// derive landing angles from them.
    /// </summary>
    public const string Poor = """["30001@500","30002@5","30001@1000","30003@1","30001@2000","30002@10","30001@5000","30002@50"]""";

    public static string SpinReply(string award, int extra = 0, string? next = null) =>
        $$"""{"award":"{{award}}","adWatchExtraAward":{{extra}},"nextDetail":{{next ?? Detail(2)}}}""";

    /// <summary>
    /// The manager can still return a window that is hidden, so one whose object is inactive counts
    /// as no reward window.
    /// </summary>
    public MultiRewardUI? Reward => Rig.Manager.getUI("MultiRewardUI") is MultiRewardUI { SceneObject.ActiveInHierarchy: true } w ? w : null;

    /// <summary>Steps frames of <paramref name="seconds"/> until <paramref name="done"/> or <paramref name="limit"/> seconds; the time taken.</summary>
    public double StepUntil(Func<bool> done, double limit, double seconds = 0.01)
    {
        // The condition is tested before each frame, so 0 is returned if it already holds. A
        // condition that is never true simply runs out the limit, which tests use to show that
        // nothing more happens.
        var t = 0.0;
        while (!done() && t < limit)
        {
            Rig.Frames.Step(1, seconds);
            t += seconds;
        }
        return t;
    }

    /// <summary>
    /// Both languages get the same text, so assertions do not depend on which one is selected.
    /// </summary>
    static SysmultilingualDataAuto Text(string english) => new() { english = english, portuguese = english };

    static T Part<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    static SceneObject Obj(SceneObject parent, string name) => new(name, parent);

    public void Dispose()
    {
        // Removed before the managers are reset, because the listener would otherwise keep this
        // rig attached to the shared event centre.
        EventCenter.Ins.RemoveListener(WheelUI.AssetEvent, CountAsset);
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
        DataManager.Reset();
        Rig.Dispose();
    }
}
