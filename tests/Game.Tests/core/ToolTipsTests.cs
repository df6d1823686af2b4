/*
 * Checks how Tool shows messages and rewards: bubble tips, the SingleTipUI window, the
 * MultiRewardUI window and item details. The rig runs without scripts, as the windows are filled
 * from the arguments and the text table. DataManager.Ins.player.tipsInfo holds the bubble text on
 * show and is what stops a repeat; rig.Step moves the time that clears it. The reward calls fill
 * one MultiRewardUI, so a later call can add to what an earlier one left there.
 */
using Game.Core;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>Error tips, bubble tips, the tip window and the reward windows, as opened and filled.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ToolTipsTests : IDisposable
{
    readonly LobbyRig rig = new(withScripts: false);

    /// <summary>
    /// 5010062 is the general text used for codes the table lacks; 1234 stands for a code with a
    /// text of its own.
    /// </summary>
    public ToolTipsTests()
    {
        rig.Text(5010062, "Something went wrong");
        rig.Text(1234, "Room is full");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 407 is silent on purpose of the rule tested here: no window, and tipsInfo stays empty, so it
    /// cannot block a later tip. 999999 has no text and falls back to the general one.
    /// </summary>
    [Theory]
    [InlineData(407, null)]
    [InlineData(1234, "Room is full")]
    [InlineData(999999, "Something went wrong")]
    public void AnErrorCodeShowsItsTextTheGeneralTextOrNothing(int code, string? shown)
    {
        Tool.SendErrorCode(code);
        if (shown is null)
        {
            Assert.DoesNotContain(rig.Opened, o => o.Name == "TipWindowUI");
            Assert.Equal("", DataManager.Ins.player.tipsInfo);
        }
        else Assert.Equal([shown], rig.Tips);
    }

    /// <summary>
    /// The repeat at half a second is dropped whether it comes as a code or as plain text, because
    /// the resolved text is compared. The next steps carry the time past the second, tipsInfo is
    /// emptied, and the same text may show again.
    /// </summary>
    [Fact]
    public void OneTextWithinASecondShowsOnceAndAgainAfterItWasCleared()
    {
        Tool.SendErrorCode(1234);
        rig.Step(0.5);
        Tool.SendErrorCode(1234);
        Tool.showBubbleTip("Room is full");
        Assert.Single(rig.Tips);
        rig.Step(0.3, 4);
        Assert.Equal("", DataManager.Ins.player.tipsInfo);
        Tool.showBubbleTip(1234);
        Assert.Equal(["Room is full", "Room is full"], rig.Tips);
    }

    /// <summary>
    /// The first tip's clearing falls due at 1.0 s, between the second tip at 0.6 s and the check
    /// at 1.2 s. It must leave "b" alone, or a repeat of "b" would show too early.
    /// </summary>
    [Fact]
    public void AnotherTextWithinTheSecondShowsAndOutlivesTheFirstClearing()
    {
        Tool.showBubbleTip("a");
        rig.Step(0.6);
        Tool.showBubbleTip("b");
        rig.Step(0.6);
        Assert.Equal("b", DataManager.Ins.player.tipsInfo);
        Assert.Equal(["a", "b"], rig.Tips);
    }

    [Fact]
    public void ATextIdTheTableLacksShowsItsDigits()
    {
        Tool.showBubbleTip(777);
        Assert.Equal(["777"], rig.Tips);
    }

    [Fact]
    public void ATipWindowWithoutAnActionHasNoButtonAndWithOneAConfirmThatRunsIt()
    {
        // Without an action the window has style 0 and no button callbacks.
        var plain = Tool.ShowTipWindow(1234, null)!;
        Assert.Equal((0, "Room is full", "", false, false), (plain.buttonStyle, plain.Tips, plain.Title, plain.canBGClose, plain.AutoClose));
        Assert.Null(plain.rightBtnCall);
        Assert.Null(plain.leftBtnCall);

        var ran = 0;
        // With an action the style is 3 and the action sits on the right button; the left one
        // stays without a callback.
        var confirm = Tool.ShowTipWindow("Leave?", () => ran++)!;
        Assert.Equal(3, confirm.buttonStyle);
        Assert.Null(confirm.leftBtnCall);
        confirm.rightBtnCall!();
        Assert.Equal(1, ran);
        Assert.Equal(2, rig.Opened.Count(o => o.Name == "SingleTipUI"));
    }

    [Fact]
    public void TheTipWindowGetsItsArgumentsInItsOwnOrder()
    {
        // Three separate delegates let Assert.Same notice a swap. The order is easy to get wrong:
        // the right callback is passed before the left one, while images and texts go left before
        // right.
        CallBack right = () => { }, left = () => { }, close = () => { };
        var w = Tool.ItemsTipWindow("t", "body", 7, right, left, "30001", "L", "30002", "R", close, true, true)!;
        Assert.Equal(("t", "body", 7, "30001", "L", "30002", "R", true, true),
            (w.Title, w.Tips, w.buttonStyle, w.leftBtnImage, w.leftBtnText, w.rightBtnImage, w.rightBtnText, w.canBGClose, w.AutoClose));
        Assert.Same(left, w.leftBtnCall);
        Assert.Same(right, w.rightBtnCall);
        Assert.Same(close, w.closeBtnCall);
        Assert.False(Tool.ADNoReadyTipWindow("t", "b", 1, null, null, "", "", "", "", null, false)!.AutoClose);
    }

    /// <summary>
    /// A reward text is id@count joined by |. In the second row 30002 comes twice, so 5 + 1 = 6 is
    /// kept at its first position. The third row drops parts with no @, no count, no id or a second
    /// @, but keeps the negative count.
    /// </summary>
    public static TheoryData<string, (int, long)[]> Rewards => new()
    {
        { "30001@100|30002@5", [(30001, 100), (30002, 5)] },
        { "30002@5|30001@100|30002@1", [(30002, 6), (30001, 100)] },
        { "30001@100|x|30002@|@4|30003@1@2|30004@-1", [(30001, 100), (30004, -1)] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardTextListsItsItemsInTextOrder(string text, (int, long)[] items)
    {
        CallBack done = () => { };
        Tool.AwardPopupWindow(text, 1, "Shop", done, "info");
        var w = rig.Window<MultiRewardUI>("MultiRewardUI");
        Assert.Equal(items, w.itemList!.Select(p => (p.Value.ID, p.Value.num)));
        // The list is keyed by the item id as text, which is how counts of the same id find each
        // other.
        Assert.Equal(items.Select(i => i.Item1.ToString(System.Globalization.CultureInfo.InvariantCulture)), w.itemList!.Keys);
        Assert.Equal((1, "Shop", "info"), (w.buttonStyle, w.scene, w.tempInfo));
        Assert.Same(done, w.CallBack);
    }

    /// <summary>
    /// The first and third texts both contain bad parts, yet "reward part skipped" is logged once.
    /// The line for an empty dictionary is written for each of the three calls, the empty text
    /// included.
    /// </summary>
    [Fact]
    public void BadRewardPartsAreToldOnceAndNoValidPartOpensNothing()
    {
        Tool.AwardPopupWindow("a@b|c", 0, "", null, "");
        Tool.AwardPopupWindow("", 0, "", null, "");
        Tool.AwardPopupWindow("1@x", 0, "", null, "");
        Assert.DoesNotContain(rig.Opened, o => o.Name == "MultiRewardUI");
        Assert.Single(rig.Log, l => l.Contains("reward part skipped", StringComparison.Ordinal));
        Assert.Equal(3, rig.Log.Count(l => l.Contains("字典为空，不显示了", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnEmptyDictionaryOpensNothingButTheScriptsWindowStillOpens()
    {
        Tool.ItemsPopupWindow([], 0, "", null);
        Tool.ItemsPopupWindowAppend([], 0, true, "", null);
        Assert.DoesNotContain(rig.Opened, o => o.Name == "MultiRewardUI");
        Assert.Equal(2, rig.Log.Count(l => l.Contains("字典为空，不显示了", StringComparison.Ordinal)));

        // Unlike the two calls above, the scripts' form opens its window even for an empty list,
        // with default style and empty texts.
        Tool.LuaItemsPopupWindow([], null);
        var w = rig.Window<MultiRewardUI>("MultiRewardUI");
        Assert.Single(rig.Opened, o => o.Name == "MultiRewardUI");
        Assert.Empty(w.itemList!);
        Assert.Equal((0, "", ""), (w.buttonStyle, w.scene, w.tempInfo));
    }

    [Fact]
    public void TheRewardFormsFillTheirMembers()
    {
        Tool.LuaItemsPopupAndADByNewPeopleSevenDay(new Dictionary<int, int> { [30002] = 3, [30001] = 9 }, "act", "it");
        var w = rig.Window<MultiRewardUI>("MultiRewardUI");
        // The items keep the order in which they were handed over, 30002 before 30001, and are not
        // sorted by id.
        Assert.Equal([(30002, 3L), (30001, 9L)], w.itemList!.Select(p => (p.Value.ID, p.Value.num)));
        Assert.Equal((1, "NewPeopleSevenDayUI", "act", "it"), (w.buttonStyle, w.scene, w.tempInfo, w.tempInfo1));
        Assert.Null(w.CallBack);

        // w is not fetched again: the append changes the window that is already open.
        Tool.ItemsPopupWindowAppend(new() { ["5"] = new ItemVO(5, 1) }, 0, true, "Mail", null);
        Assert.True(w.isAppend);
        Assert.Equal("Mail", w.scene);

        CallBack done = () => { };
        // The window is still showing the earlier rewards: the new item joins them.
        Tool.ItemsPopupWindow(30003, 250, 9, done, 1, "Vip", "t");
        // Items build up over the three calls in order of arrival, while style, scene, info and
        // callback are those of the latest call.
        Assert.Equal([("30002", 30002, 3L), ("30001", 30001, 9L), ("5", 5, 1L), ("30003", 30003, 250L)],
            w.itemList!.Select(p => (p.Key, p.Value.ID, p.Value.num)));
        Assert.Equal((1, "Vip", "t"), (w.buttonStyle, w.scene, w.tempInfo));
        Assert.Same(done, w.CallBack);
    }

    [Fact]
    public void AnItemsTipOpensTheDetailOfThatItem()
    {
        Tool.ShowItemTips(30006);
        Assert.Equal(30006, rig.Window<ItemTipsUI>("ItemTipsUI").ItemId);
        Assert.Contains(rig.Opened, o => o.Name == "ItemTipsUI");
    }
}
