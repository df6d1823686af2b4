/*
 * Runs the creation form of the club lobby window. The create button checks the player's promoter
 * state, then the typed name, and only then posts the form, with the loading object shown until a
 * reply comes. The language dropdown decides which of two condition dropdowns is visible. Those
 * two mirror each other's value, so the request can read the Portuguese one whichever the player
 * used.
 */
using System.Globalization;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The club creation form: name, badge, language and how members are admitted.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class ClubCreateUI
{
    public const string CreatePath = "v1/club/create";

    /// <summary>Only a promoter (state 2) may found a club.</summary>
    public void OnCreateButtonClick()
    {
        if (DataManager.Ins.player.promoterState != 2)
        {
            Debug.LogError("only a promoter creates a club, promoter state " + DataManager.Ins.player.promoterState, "General");
            return;
        }
        CreteClubRequest();
    }

    public void CreteClubRequest()
    {
        var name = createClubName?.Text ?? "";
        if (name.Length == 0)
        {
            Tool.showBubbleTip("The club name cannot be empty!");
            return;
        }
        // Dropdown values count from 0 but are sent from 1, so English (0) goes out as "1" and the
        // second condition (1) as "2". A missing dropdown counts as 0 and also sends "1".
        var form = new Dictionary<string, string>
        {
            ["name"] = name,
            ["icon"] = createClubPage?.GetIconStr() ?? "0|0",
            ["language"] = ((languageDropdown?.Value ?? 0) + 1).ToString(CultureInfo.InvariantCulture),
            ["joinRule"] = ((conditionDropdown_pu?.Value ?? 0) + 1).ToString(CultureInfo.InvariantCulture),
        };
        RoomParts.Show(loadingUI, true);
        if (!ClubHttp.Post(CreatePath, form, (json, code, _) =>
        {
            RoomParts.Show(loadingUI, false);
            Debug.Log("$$ HttpCreateClubResponse,json =" + json?.ToJsonString(), "General");
            if (code != 200) Tool.SendErrorCode(code);
        }, (code, _) => Failed(code))) RoomParts.Show(loadingUI, false);
    }

    /// <summary>English (0) shows the English condition choice, any other language the Portuguese one.</summary>
    public void OnLanuageChange(Dropdown? dropdown)
    {
        var english = (dropdown?.Value ?? 0) == 0;
        RoomParts.Show(conditionDropdown_en, english);
        RoomParts.Show(conditionDropdown_pu, !english);
    }

    /// <summary>
    /// The silent setter keeps this copy from raising the other dropdown's change handler, which
    /// would copy the value straight back.
    /// </summary>
    public void OnConditionChangeEn(Dropdown? dropdown) => conditionDropdown_pu?.SetValueWithoutNotify(dropdown?.Value ?? 0);

    public void OnConditionChangePu(Dropdown? dropdown) => conditionDropdown_en?.SetValueWithoutNotify(dropdown?.Value ?? 0);
}
#pragma warning restore IDE1006
