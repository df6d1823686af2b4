/*
 * Sends the three claims of the VIP window: the weekly rewards, the page's diamond package and the
 * page's level rewards. Each click handler checks its conditions, posts, and disables its button
 * while the request runs. A 200 reply enables the button again, opens the reward window from table
 * data, updates the local VIP state and swaps the button for its grey counterpart. Any other
 * outcome goes through Failed, which enables the button and reports the code.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

// The weekly claim, the level package purchase and the level reward claim.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class VipDetailUI
{
    const int OnlyReceive = (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE;

    public void OnClickByWeek()
    {
        // When Send returns false the handler leaves at once, so the button is not disabled for a
        // request that will bring no success reply.
        if (!HttpPost.Send("v1/user/vip/receiveWeekRewards", null, (_, code, _) => { if (code == 200) OnWeekRewardsResponse(); else Failed(WeekButton, code); },
            (code, _) => Failed(WeekButton, code))) return;
        if (WeekButton is not null) WeekButton.Interactable = false;
    }

    void OnWeekRewardsResponse()
    {
        if (WeekButton is not null) WeekButton.Interactable = true;
        // The weekly rewards follow the player's own level, not the page being viewed, which may
        // show a different level.
        if (Row(vipData.level) is { } row) Tool.ItemsPopupWindow(Tool.ParseReward(row.weekRewards), OnlyReceive, "", null);
        vipData.weekRewardsLock = true;
        WeekButton?.SceneObject.SetActive(false);
        WeekGrayButton?.SetActive(true);
    }

    public void OnClickByDiamondPack()
    {
        // The same attained test as in ThreeWay: flags "0010" have length 4, so pages 1 to 3 pass
        // and page 4 gets the bubble. Missing flags count as length 0 and refuse every page.
        if (pageLevel >= (vipData.levelPackageShopDetail?.Length ?? 0))
        {
            Tool.showBubbleTip(NotAttained);
            return;
        }
        var package = Package();
        if (package is null)
        {
            Debug.LogWarning("VipDetailUI: no package for level " + pageLevel.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Too few diamonds ends the purchase before any request: the diamond sale is checked and
        // this window closes.
        if (DataManager.Ins.player.m_diamond < PriceOf(package))
        {
            Tool.CheckAndShowActivitySaleDiamond();
            clickClose();
            return;
        }
        // Captured because the player may turn the page before the reply, and the reply must mark
        // the level that was bought.
        var level = pageLevel;
        var body = new Dictionary<string, string> { ["propsPackId"] = package.itemId.ToString(CultureInfo.InvariantCulture) };
        if (!HttpPost.Send("v1/shop/buyPropsPack", body, (_, code, _) => { if (code == 200) OnBuyPackResponse(level, package); else Failed(DiamondPackButton, code); },
            (code, _) => Failed(DiamondPackButton, code))) return;
        if (DiamondPackButton is not null) DiamondPackButton.Interactable = false;
    }

    void OnBuyPackResponse(int level, Props_PackDataAuto package)
    {
        if (DiamondPackButton is not null) DiamondPackButton.Interactable = true;
        Tool.ItemsPopupWindow(Tool.ParseReward(package.props), OnlyReceive, "", null);
        vipData.levelPackageShopDetail = Done(vipData.levelPackageShopDetail, level);
        Debug.Log("vipInfo.levelPackageShopDetail = " + vipData.levelPackageShopDetail);
        // The flag is stored for the bought level either way, but the buttons belong to the
        // visible page. If the player has moved on, ShowLevelPage draws the done state when they
        // return.
        if (level != pageLevel) return;
        DiamondPackButton?.SceneObject.SetActive(false);
        DiamondPackGrayButton?.SetActive(true);
    }

    public void OnClickByRewards()
    {
        if (pageLevel >= (vipData.levelRewardsReceiveDetail?.Length ?? 0))
        {
            Tool.showBubbleTip(NotAttained);
            return;
        }
        // Held for the same reason as in the package purchase: both the request and the reply must
        // speak of one level.
        var level = pageLevel;
        var body = new Dictionary<string, string> { ["level"] = level.ToString(CultureInfo.InvariantCulture) };
        if (!HttpPost.Send("v1/user/vip/receiveLevelRewards", body, (_, code, _) => { if (code == 200) OnLevelRewardsResponse(level); else Failed(RewardsButton, code); },
            (code, _) => Failed(RewardsButton, code))) return;
        if (RewardsButton is not null) RewardsButton.Interactable = false;
    }

    void OnLevelRewardsResponse(int level)
    {
        if (RewardsButton is not null) RewardsButton.Interactable = true;
        if (Row(level) is { } row) Tool.ItemsPopupWindow(Tool.ParseReward(row.levelRewards), OnlyReceive, "", null);
        vipData.levelRewardsReceiveDetail = Done(vipData.levelRewardsReceiveDetail, level);
        Debug.Log("vipInfo.levelRewardsReceiveDetail = " + vipData.levelRewardsReceiveDetail);
        // On another page only the stored flags change, so that page's buttons keep their own
        // state.
        if (level != pageLevel) return;
        RewardsButton?.SceneObject.SetActive(false);
        RewardsGrayButton?.SetActive(true);
    }

    static void Failed(Engine.UI.Button? button, int code)
    {
        if (button is not null) button.Interactable = true;
        Tool.SendErrorCode(code);
    }

    /// <summary>The flags with the one of <paramref name="level"/> (the character before it) set to "1".</summary>
    internal static string Done(string? flags, int level)
    {
        // Levels count from 1 and characters from 0: "0010" with level 2 changes index 1 and gives
        // "0110". Level 0, or level 5 on these four characters, has no flag and returns the text
        // unchanged.
        flags ??= "";
        var at = level - 1;
        if (at < 0 || at >= flags.Length) return flags;
        return string.Concat(flags.AsSpan(0, at), "1", flags.AsSpan(at + 1));
    }
}
#pragma warning restore IDE1006
