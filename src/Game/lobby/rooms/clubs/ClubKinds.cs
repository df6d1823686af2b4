/*
 * Registers the template kinds of two club windows, the creation window and the rule list, under
 * their window names. Each Field call ties a text key to a getter and a setter for one public
 * member.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The club windows' template kinds.</summary>
public static class ClubKinds
{
    /// <summary>
    /// The key strings and the members are tied only by these lambdas. Renaming a member in C#
    /// leaves its key unchanged, so a key has to keep the spelling the templates use,
    /// "scorllContent" included.
    /// </summary>
    public static void Register()
    {
        // This chain names three members; ClubCreateUI tests its widget members for null before
        // using them.
        WindowKinds.Window<ClubCreateUI>(ClubCreateUI.Window)
            .Field("hallTable", w => w.hallTable, (w, v) => w.hallTable = v)
            .Field("clubPanelToggle", w => w.clubPanelToggle, (w, v) => w.clubPanelToggle = v)
            .Field("hallPanelToggle", w => w.hallPanelToggle, (w, v) => w.hallPanelToggle = v);
        WindowKinds.Window<ClubRuleListUI>(ClubRuleListUI.Window)
            .Field("item", w => w.item, (w, v) => w.item = v)
            .Field("scorllContent", w => w.scorllContent, (w, v) => w.scorllContent = v)
            .Field("textNum", w => w.textNum, (w, v) => w.textNum = v)
            .Field("textSliderNum", w => w.textSliderNum, (w, v) => w.textSliderNum = v)
            .Field("btnDel", w => w.btnDel, (w, v) => w.btnDel = v)
            .Field("btnEdit", w => w.btnEdit, (w, v) => w.btnEdit = v)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("slider", w => w.slider, (w, v) => w.slider = v)
            .Field("toggle_truco_peopleNum", w => w.toggle_truco_peopleNum, (w, v) => w.toggle_truco_peopleNum = v)
            .Field("toggle_cacheta_peopleNum", w => w.toggle_cacheta_peopleNum, (w, v) => w.toggle_cacheta_peopleNum = v)
            .Field("texasPeopleObj", w => w.texasPeopleObj, (w, v) => w.texasPeopleObj = v)
            .Field("Button_texas_5", w => w.Button_texas_5, (w, v) => w.Button_texas_5 = v)
            .Field("Button_texas_7", w => w.Button_texas_7, (w, v) => w.Button_texas_7 = v)
            .Field("Button_texas_9", w => w.Button_texas_9, (w, v) => w.Button_texas_9 = v);
    }
}
