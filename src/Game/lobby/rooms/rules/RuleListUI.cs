using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Scripting;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms.Rules;

/// <summary>
/// The private-room rule list: its script does the work. These entries exist so the template's
/// buttons and the script have names to meet at; the core does nothing in them.
/// </summary>
#pragma warning disable IDE1006, CA1822 // the scripts' and the template's names
public sealed class RuleListUI : BaseUI
{
    public const string WindowName = "Modules/RuleList/RuleListUI";

    public void clickBtnSwitch(int index, int type) { }

    public void OnClickDelete() { }

    public void OnClickEdit() { }

    public void OnClickStart() { }

    public void requestDelRule() { }

    public void requestRuleListData() { }

    public void initView() { }

    public void updateView() { }

    public void OnClickCanasta() { }

    public void OnClickTranca() { }

    public void OnClickTuco() { }

    public void OnClickCacheta() { }

    public void OnClickTrucoPeopleNum(Toggle toggle) { }

    public void OnClickCachetaPeopleNum(Toggle toggle) { }

    public void OnClickNumHelp() { }

    /// <summary>The rule last chosen in the list ("game_category_players"), kept for the player across sessions.</summary>
    public string SelectKey
    {
        get => LocalData.RuleList_SelectKey;
        set => LocalData.RuleList_SelectKey = value;
    }

    /// <summary>Opens the meld wizard on a new rule of the category; its save comes back through <see cref="OnRuleSaved"/>.</summary>
    public void OpenWizard(int category)
    {
        if (UIManager.Ins.open(RuleEditUI.WindowName) is RuleEditUI wizard) wizard.initData(category);
    }

    public override void open(object? data)
    {
        EventCenter.Ins.RemoveListener<RuleInfoBase>(RuleEditUI.SavedEvent, OnRuleSaved);
        EventCenter.Ins.AddListener<RuleInfoBase>(RuleEditUI.SavedEvent, OnRuleSaved);
        base.open(data);
    }

    public override void close()
    {
        EventCenter.Ins.RemoveListener<RuleInfoBase>(RuleEditUI.SavedEvent, OnRuleSaved);
        base.close();
    }

    // A saved rule changes the custom list: the script asks for it again.
    void OnRuleSaved(RuleInfoBase rule)
    {
        if (Self is { } self && self["customSaved"] is NLua.LuaFunction reload) LuaMgr.Instance?.luaenv?.Call(reload, self);
    }

    /// <summary>
    /// Sends the room creation the script chose; the scripts have no socket sender of their own. The answer is a
    /// room answer the router takes to the table.
    /// </summary>
    public void CreateRoom(int ruleIndex, int gameRuleCategoryId, int roomConfId) =>
        NetManager.SendMsg(new CreateRoomByRoomModeReq { ruleIndex = ruleIndex, gameRuleCategoryId = gameRuleCategoryId, roomConfId = roomConfId },
            MsgHead.CMD_MAIN, MsgHead.CREATE_ROOM_REQ);
}
#pragma warning restore IDE1006, CA1822
