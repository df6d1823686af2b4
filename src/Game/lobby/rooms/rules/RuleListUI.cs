using Engine.UI;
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
}
#pragma warning restore IDE1006, CA1822
