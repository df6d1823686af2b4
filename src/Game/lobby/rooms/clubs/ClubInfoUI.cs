using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The window of a player who belongs to a club: the club record is loaded, then a tab bar switches
/// between the club tables, the hall tables, the members panel, the mini games and the slots.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class ClubInfoUI : BaseUI
{
    public const string Window = "ClubInfoUI";
    public const string InfoPath = "v1/club/info";

    public enum SelectEnum { None = -1, ClubTable = 0, HallTable = 1, ClubMember = 2, MiniGame = 3, Slots = 4 }

    /// <summary>The chosen tab's label colour; the others are white.</summary>
    public static readonly Color ChosenLabel = new(0.8039216f, 0.41568628f, 0.08235294f, 1f);

    public MultiCurrencyUI? currencyUI;
    public List<Button?> btnSwitchs = [];
    public List<BaseClubView?> views = [];
    public SelectEnum currentIndex = SelectEnum.None;
    public bool infoLoaded;

    bool wired;
    int asked;

    /// <summary>The club tables panel, when the template has one; the dev rule list reads the game it shows.</summary>
    public Desks.ClubTablesUI? TablesView => views.Count > 0 ? views[0] as Desks.ClubTablesUI : null;

    /// <summary>The members panel, when the template has one.</summary>
    public ClubMemberUI? MembersView => (int)SelectEnum.ClubMember < views.Count ? views[(int)SelectEnum.ClubMember] as ClubMemberUI : null;

    void Wire()
    {
        if (wired) return;
        wired = true;
        for (var i = 0; i < btnSwitchs.Count; i++)
        {
            var index = i;
            btnSwitchs[i]?.OnClick.AddListener(() => clickBtnSwitch(index));
        }
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.Pila]);
        currentIndex = SelectEnum.None;
        for (var i = 0; i < btnSwitchs.Count; i++)
        {
            if (btnSwitchs[i] is { } button)
            {
                button.SceneObject.FindChild("selectedImg")?.SetActive(false);
                Label(button, Color.White);
                button.Interactable = false;
            }
            View(i)?.Hide("no request");
        }
        requestClubInfo(data as string);
        EventCenter.Ins.AddListener(ClubCreateUI.ReconnectedEvent, refreshTableView);
    }

    BaseClubView? View(int i) => (uint)i < (uint)views.Count ? views[i] : null;

    static void Label(Button button, Color color)
    {
        if (button.SceneObject.FindChild("Text")?.GetComponent<Text>() is { } label) label.Color = color;
    }

    /// <summary>Loads the club record, then opens the tab the data names (its first "_" number), else the club or hall tables.</summary>
    public void requestClubInfo(string? data)
    {
        infoLoaded = false;
        var mine = ++asked;
        ClubHttp.GetData(InfoPath, json =>
        {
            if (mine != asked || closed || IsDestroyed) return;
            DataManager.Ins.setClubData(json as JsonObject);
            infoLoaded = true;
            clickBtnSwitch((int)ChosenTab(data));
        });
    }

    static SelectEnum ChosenTab(string? data)
    {
        var first = (data ?? "").Split('_')[0];
        if (int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var tab) && tab >= 0) return (SelectEnum)tab;
        var game = DataManager.Ins.game;
        if (game.GetGameModeType() == 4)
        {
            game.GameModeData = null;
            return SelectEnum.HallTable;
        }
        return SelectEnum.ClubTable;
    }

    public void OnClickClubTable() => clickBtnSwitch((int)SelectEnum.ClubTable);

    public void OnClickHallTable() => clickBtnSwitch((int)SelectEnum.HallTable);

    public void OnClickClubMember() => clickBtnSwitch((int)SelectEnum.ClubMember);

    public void OnClickMiniGame() => clickBtnSwitch((int)SelectEnum.MiniGame);

    public void OnClickSlots() => clickBtnSwitch((int)SelectEnum.Slots);

    public void clickBtnSwitch(int index)
    {
        for (var i = 0; i < btnSwitchs.Count; i++)
        {
            if (btnSwitchs[i] is not { } button) continue;
            button.SceneObject.FindChild("selectedImg")?.SetActive(i == index);
            Label(button, i == index ? ChosenLabel : Color.White);
            button.Interactable = i != index;
        }
        var previous = (int)currentIndex;
        View(index)?.SetVisible();
        if (previous != index) View(previous)?.Hide("");
        currentIndex = (SelectEnum)index;
    }

    /// <summary>After the socket reopened, a table tab is switched to again half a second later, so its list subscribes anew.</summary>
    public void refreshTableView() => Tool.DelayDo(() =>
    {
        if (closed || currentIndex is not (SelectEnum.ClubTable or SelectEnum.HallTable)) return;
        var index = (int)currentIndex;
        View(index)?.Hide("");
        clickBtnSwitch(index);
    }, 0.5f);

    public override void close()
    {
        base.close();
        foreach (var button in btnSwitchs)
        {
            if (button is not null) button.Interactable = false;
        }
        View((int)currentIndex)?.Hide("");
        currentIndex = SelectEnum.None;
        EventCenter.Ins.RemoveListener(ClubCreateUI.ReconnectedEvent, refreshTableView);
    }

    public override void escape() => clickClose();

    public override void clickClose()
    {
        base.clickClose();
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
