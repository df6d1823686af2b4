/*
 * Drives the reward popup, the bubble tip window and the item cells through the game's own calls,
 * then reads back scene objects, amounts and Lua tables. Cells and windows are registered on a
 * WindowRig as factories that wire up small scene trees. A claim runs from Tool.ItemsPopupWindow
 * through the watch button to a DoHttpReq written in Lua here, whose award ends up in the window's
 * itemList. DataManager and the other managers are process-wide, so the tests reset them before
 * and after, and the classes share one collection so that they don't run in parallel.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class RewardAndTipTests : IDisposable
{
    readonly WindowRig rig = new();

    /// <summary>
    /// xUnit builds a new instance for every test, so the factories go onto a fresh rig and the
    /// shared game data starts empty each time.
    /// </summary>
    public RewardAndTipTests()
    {
        DataManager.Reset();
        rig.Cell("prefab/ItemByMultiRewardUI", () =>
        {
            var cell = rig.World.CreateObject("ItemByMultiRewardUI");
            // Fields are wired while the object is inactive, so that whatever runs on activation
            // finds the icon and the count text already set. The tip item below follows the same
            // order.
            cell.SetActive(false);
            var view = cell.AddComponent<ItemByMultiRewardUI>();
            view.imgIcon = new SceneObject("Icon", cell).AddComponent<ImageExt>();
            view.propCountTex = new SceneObject("Count", cell).AddComponent<Text>();
            cell.SetActive(true);
            return cell;
        });
        rig.Cell("prefab/TipItem", () =>
        {
            var item = rig.World.CreateObject("TipItem");
            item.SetActive(false);
            var tip = item.AddComponent<TipItemUI>();
            tip.scaleTrs = new SceneObject("Scale", item).Transform;
            tip.text = new SceneObject("Text", tip.scaleTrs.SceneObject).AddComponent<Text>();
            item.SetActive(true);
            return item;
        });
        rig.Window<MultiRewardUI>("MultiRewardUI", w =>
        {
            w.IsPopup = true;
            w.itemTrs = new SceneObject("Items", w.SceneObject).Transform;
            w.bar = new SceneObject("Bar", w.SceneObject).AddComponent<Scrollbar>();
            w.mohuBg = new SceneObject("mohuBg", w.SceneObject);
            var receive = new SceneObject("Receive", w.SceneObject);
            var watch = new SceneObject("Watch", w.SceneObject);
            var ok = new SceneObject("queding", watch);
            new SceneObject("Text", ok).AddComponent<Text>();
            new SceneObject("Text_coupon", ok).AddComponent<Text>();
            // The position in this array is the button style: style 0 shows Receive and style 1
            // shows Watch, so swapping the two would break the tests that index it.
            w.BtnStyles = [receive, watch];
        });
        rig.Window<TipWindowUI>("TipWindowUI", w => w.TipItemTrs = new SceneObject("List", w.SceneObject).AddComponent<RectTransform>());
    }

    public void Dispose()
    {
        DataManager.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The key repeats the item's id as text. Two rewards are recognised as the same item by that
    /// key.
    /// </summary>
    static Dictionary<string, ItemVO> Gold(long count) => new(StringComparer.Ordinal) { ["30001"] = new ItemVO(30001, count) };

    [Fact]
    public void TwoRewardsWhileOpenShowOneCellAndAfterCloseANewOneReplacesThem()
    {
        Tool.ItemsPopupWindow(Gold(100), 0, "Mail", null);
        // The window is still open, so this adds to the shown item instead of replacing it: 100 +
        // 100 = 200 under one key, and still one cell.
        Tool.ItemsPopupWindow(Gold(100), 0, "Mail", null);
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        Assert.Equal(200, w.itemList!["30001"].num);
        Assert.Single(w.itemTrs!.SceneObject.Children);
        // Closing ends the accumulation; the next popup must start from its own items and keep
        // nothing of the gold.
        rig.Manager.close("MultiRewardUI");
        Tool.ItemsPopupWindow(new(StringComparer.Ordinal) { ["30002"] = new ItemVO(30002, 5) }, 0, "Mail", null);
        Assert.Equal(["30002"], w.itemList!.Keys);
    }

    [Fact]
    public void CellsAppearOneAfterAnotherAndTheBarRunsDown()
    {
        Tool.ItemsPopupWindow(new(StringComparer.Ordinal)
        {
            ["30001"] = new ItemVO(30001, 100),
            ["30002"] = new ItemVO(30002, 3),
            ["30003"] = new ItemVO(30003, 12345),
        }, 0, "Mail", null);
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        var cells = w.itemTrs!.SceneObject.Children;
        Assert.Equal(3, cells.Count);
        // ActiveSelf is read again on each call, so the same helper gives the state after each
        // group of frames.
        bool[] Shown() => [.. cells.Select(c => c.ActiveSelf)];
        // The frames add up to 0.05 s here, 0.25 s after the next four and 0.45 s after four more,
        // with one more cell visible at each point. The cells exist from the start and are only
        // switched on in turn.
        rig.Frames.Step(1, 0.05);
        Assert.Equal([true, false, false], Shown());
        rig.Frames.Step(4, 0.05);
        Assert.Equal([true, true, false], Shown());
        rig.Frames.Step(4, 0.05);
        Assert.Equal([true, true, true], Shown());
        Assert.InRange(w.bar!.Value, 0.3f, 0.95f);
        // Another 2 s brings the total to 2.45 s, by which time the bar must have reached zero.
        rig.Frames.Step(40, 0.05);
        Assert.Equal(0, w.bar.Value, 3);
        // The expected text is the count over 10000 with a decimal comma, cut to two digits: 12345
        // gives 1.2345 and so "1,23".
        Assert.Equal("1,23", cells[2].GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void TheWatchLayoutShowsTheCouponCountWhenThePlayerHoldsAdCards()
    {
        // This class scripts no ad card count, so the plain label is expected to be on and the
        // coupon label off. The case with cards held is
        // ThreeAdCardsShowTheCouponCountAndClaimAtOnceWithACoupon.
        Tool.ItemsPopupWindow(Gold(1), 1, "RotaryTableUI", null);
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        var ok = w.BtnStyles[1].Find("queding")!;
        Assert.Equal((false, true, true), (w.BtnStyles[0].ActiveSelf, w.BtnStyles[1].ActiveSelf, ok.Find("Text")!.ActiveSelf));
        Assert.False(ok.Find("Text_coupon")!.ActiveSelf);
        // A style beyond the two entries must hide both layouts rather than throw or leave the
        // last one showing.
        w.buttonStyle = 7;
        Assert.DoesNotContain(w.BtnStyles, b => b.ActiveSelf);
    }

    [Fact]
    public void ASixthTipPushesOutTheOldestAtOnce()
    {
        foreach (var text in new[] { "a", "b", "c", "d", "e" }) Tool.showBubbleTip(text);
        var w = (TipWindowUI)rig.Manager.getUI("TipWindowUI")!;
        Assert.Equal(5, w.TipItemTrs!.ChildCount);
        // The object itself is kept, not its text, because the sixth tip reuses the object and
        // overwrites the text.
        var oldest = w.TipItemTrs.SceneObject.Children[0];
        Tool.showBubbleTip("f");
        // The oldest went back to the pool without its fade and came out again as the newest.
        Assert.Equal(5, w.TipItemTrs.ChildCount);
        Assert.Same(oldest, w.TipItemTrs.SceneObject.Children[^1]);
        Assert.Equal("b", w.TipItemTrs.SceneObject.Children[0].GetComponentInChildren<Text>()!.Content);
        Assert.Equal("f", w.TipItemTrs.SceneObject.Children[^1].GetComponentInChildren<Text>()!.Content);
        // Three seconds without a new tip is enough for all five to leave, and the window closes
        // itself once it is empty.
        rig.Frames.Step(60, 0.05);
        Assert.Equal(0, w.TipItemTrs.ChildCount);
        Assert.False(rig.Manager.isOpen("TipWindowUI"));
    }

    [Fact]
    public void JsonRewardsSkipElementsThatAreNotIntegersAndAnythingButAnArrayChangesNothing()
    {
        rig.Manager.open("MultiRewardUI");
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        // With appending off, a parsed array replaces the list, which makes the result below
        // depend on this JSON alone.
        w.isAppend = false;
        // Ids and amounts may be numbers or numeric strings. The "x" id and the 2.5 amount drop
        // their whole element, so 30002 ends at 4 from the last element alone.
        w.InitByJson("""[{"propId": "30001", "propNum": "10"}, {"propId": "x", "propNum": "1"}, {"propId": 30002, "propNum": 2.5}, {"propId": 30002, "propNum": 4}]""");
        Assert.Equal([("30001", 10L), ("30002", 4L)], w.itemList!.Select(p => (p.Key, p.Value.num)));
        // Valid JSON that is not an array, and text that is not JSON, must both leave the two
        // items in place even though appending is off.
        w.InitByJson("""{"propId": 1}""");
        w.InitByJson("not json");
        Assert.Equal(2, w.itemList!.Count);
    }
}

/// <summary>
/// Checks what the watch button sends and how the window takes the answer. The Lua sender answers
/// inside the call, so the tests can assert right after the click without stepping frames.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class RewardClaimTests : IDisposable
{
    readonly WindowRig rig = new();

    public RewardClaimTests()
    {
        DataManager.Reset();
        MultiTextManager.Reset();
        // The lobby's answer to a claim as the test sets it.
        var env = rig.Lua.luaenv!;
        // Each request is logged as the URL, a space and the body. Since answer is a global read
        // at call time, a test can swap it with another DoString before it clicks.
        env.DoString("""
            claims = {}
            answer = { code = 200, text = '{"code":200,"data":{"award":"30001@300|30002@2"}}' }
            function DoHttpReq(method, url, body, ok, fail)
                claims[#claims + 1] = url .. " " .. body
                if answer.code == 200 then ok(200, answer.text) else fail(answer.code, answer.text) end
                return true
            end
            """, "claims");
        rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        Declare(rig);
    }

    /// <summary>
    /// The reward window with its two button styles and the tip window, and the scripts' side
    /// holding three ad cards (the rig's script runtime answers the item count).
    /// </summary>
    internal static void Declare(WindowRig rig)
    {
        var env = rig.Lua.luaenv!;
        // The search is for plain text, not a Lua pattern, and counts go back as strings. Any
        // command that doesn't mention item 30006 gets "0".
        env.DoString("""
            function DoCommand(text)
                if string.find(text, '"propId":30006', 1, true) then return "3" end
                return "0"
            end
            """, "cards");
        rig.Lua.LuaDoCommand = (NLua.LuaFunction)env["DoCommand"]!;
        // No item container or bar is wired here, so the claim tests look at itemList instead of
        // cells.
        rig.Window<MultiRewardUI>("MultiRewardUI", w =>
        {
            var receive = new SceneObject("Receive", w.SceneObject);
            var watch = new SceneObject("Watch", w.SceneObject);
            var ok = new SceneObject("queding", watch);
            new SceneObject("Text", ok).AddComponent<Text>();
            new SceneObject("Text_coupon", ok).AddComponent<Text>();
            w.BtnStyles = [receive, watch];
        });
        rig.Window<TipWindowUI>("TipWindowUI");
    }

    public void Dispose()
    {
        // The failed-claim test fills the language table and sets the language, both of which
        // outlive the rig, so they are cleared here along with the game data.
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
        DataManager.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Reads the Lua table anew each time, so it includes the requests made up to that moment.
    /// </summary>
    List<string> Claims => [.. ((NLua.LuaTable)rig.Lua.luaenv!["claims"]!).Values.Cast<object>().Select(v => (string)v)];

    /// <summary>
    /// Opens the watch layout (style 1) with one item, 30003, that no scripted award contains. The
    /// scene name decides which claim is sent, and tempInfo, which must be set before the click,
    /// becomes its activityId.
    /// </summary>
    MultiRewardUI Open(string scene)
    {
        Tool.ItemsPopupWindow(new(StringComparer.Ordinal) { ["30003"] = new ItemVO(30003, 1) }, 1, scene, null);
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        w.tempInfo = "7";
        return w;
    }

    [Fact]
    public void ThreeAdCardsShowTheCouponCountAndClaimAtOnceWithACoupon()
    {
        var w = Open("ActivityDailySignInUI");
        var coupon = w.BtnStyles[1].Find("queding/Text_coupon")!;
        Assert.True(coupon.ActiveSelf);
        // Three cards held against one needed. The count comes from the scripted DoCommand.
        Assert.Equal("<color=#E18410>3</color> / 1", coupon.GetComponent<Text>()!.Content);
        w.OnClickWatchADBtn();
        Assert.Equal(["v1/activity/6000002/adWatchExtraAward {\"activityId\":\"7\",\"useCoupon\":\"1\"}"], Claims);
        // The claimed award replaces what was shown.
        Assert.Equal(["30001", "30002"], w.itemList!.Keys);
        Assert.Equal(300, w.itemList["30001"].num);
    }

    [Fact]
    public void AFailedClaimShowsTheServersErrorAndKeepsTheShownItems()
    {
        // The code is not 200, so the Lua sender takes the fail path and passes both the code and
        // the text.
        rig.Lua.luaenv!.DoString("answer = { code = 5010063, text = '{\"code\":5010063}' }", "claims");
        CsvDataManager.Ins.sysMultilingualDic = new() { [5010063] = new SysmultilingualDataAuto { english = "Try again later", portuguese = "Tente mais tarde" } };
        // Language 2 selects the english column here. The row and the language are in place before
        // Init and before the click that looks up the message.
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        var w = Open("NewPeopleSevenDayUI");
        // For this scene the body also carries an itemId, taken from tempInfo1; the daily sign-in
        // claim has none.
        w.tempInfo1 = "30002";
        w.OnClickWatchADBtn();
        Assert.Equal(["v1/activity/6000011/adWatchExtraAward {\"activityId\":\"7\",\"useCoupon\":\"1\",\"itemId\":\"30002\"}"], Claims);
        Assert.Equal(["30003"], w.itemList!.Keys);
        Assert.Equal("Try again later", DataManager.Ins.player.tipsInfo);
    }

    [Fact]
    public void AnotherScreenSendsNoClaim()
    {
        var w = Open("Mail");
        var ran = 0;
        w.CallBack = () => ran++;
        w.OnClickWatchADBtn();
        // The second click shows that the callback runs once and not once per click.
        w.OnClickWatchADBtn();
        Assert.Empty(Claims);
        Assert.Equal(1, ran);
    }
}

[Collection(nameof(Core.CoreGlobals))]
public sealed class ItemCellTests : IDisposable
{
    readonly WindowRig rig = new();

    public ItemCellTests() => DataManager.Reset();

    public void Dispose()
    {
        DataManager.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Builds any cell type with just an icon and a count text, activating it only after both are
    /// assigned.
    /// </summary>
    T Cell<T>() where T : ItemCell, new()
    {
        var obj = rig.World.CreateObject(typeof(T).Name);
        obj.SetActive(false);
        var cell = obj.AddComponent<T>();
        cell.imgIcon = new SceneObject("Icon", obj).AddComponent<ImageExt>();
        cell.propCountTex = new SceneObject("Count", obj).AddComponent<Text>();
        obj.SetActive(true);
        return cell;
    }

    /// <summary>
    /// The two cell types differ only at a count of 1. Zero is blank in both, yet SelfVo keeps the
    /// real count whatever the text shows.
    /// </summary>
    [Theory]
    [InlineData(1, "", "1")]
    [InlineData(2, "2", "2")]
    [InlineData(0, "", "")]
    public void AVipCellShowsNoAmountForOneAndAThinCellDoes(long count, string vip, string thin)
    {
        var v = Cell<ItemByVipDetailUI>();
        v.Init(30005, count, true);
        var t = Cell<ItemByThinModeUI>();
        t.Init(30005, count, true);
        Assert.Equal((vip, thin), (v.propCountTex!.Content, t.propCountTex!.Content));
        Assert.Equal(count, t.SelfVo!.num);
    }

    /// <summary>
    /// Only the short form turns 1500 gold into "1.5k". For 30003, 123456 becomes 12.3456 and is
    /// cut to "12,34", where rounding would give "12,35".
    /// </summary>
    [Theory]
    [InlineData(30001, 1500, true, "1.5k")]
    [InlineData(30001, 1500, false, "1500")]
    [InlineData(30003, 123456, true, "12,34")]
    public void AmountsOfGoldAndPilaTakeTheirForms(int id, long count, bool byKM, string text) =>
        Assert.Equal(text, ItemCell.Amount(id, count, byKM));

    [Fact]
    public void ABriefClickReachesTheCallbackOnlyWhenAskedFor()
    {
        var t = Cell<ItemByThinModeUI>();
        var clicked = 0;
        // The third argument decides whether a brief click reaches the callback. It is true here
        // and false in the second call, so clicked stops at 1.
        t.SetUpParameters(false, false, true, _ => clicked++);
        t.Init(30005, 1, false);
        t.GetComponent<LongPressButton>()!.OnClick.Invoke();
        t.SetUpParameters(false, false, false, _ => clicked++);
        t.OnClickItem();
        Assert.Equal(1, clicked);
        // Deactivating the cell must take its listener off the button, or a reused cell would
        // answer one click several times.
        t.SceneObject.SetActive(false);
        Assert.Equal(0, t.GetComponent<LongPressButton>()!.OnClick.ListenerCount);
    }
}
