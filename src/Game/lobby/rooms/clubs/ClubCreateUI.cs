using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The club lobby of a player without a club. Holds its four panels behind their toggles; the panel and
/// page to open with come as "panel_page". The hall tables panel is the hall list; the club panel's
/// suggestions, search, invitations and creation form are not here yet.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ClubCreateUI : BaseUI
{
    public const string Window = "ClubCreateUI";
    public const string ReconnectedEvent = "WebSockedConnected";

    public enum SelectEnum { None = 0, ClubCreate = 1, HallTable = 2, MiniGame = 3, Slots = 4 }

    public HallTablesUI? hallTable;
    public Toggle? clubPanelToggle;
    public Toggle? hallPanelToggle;

    public SelectEnum currentPanel;

    bool wired;

    void Wire()
    {
        if (wired) return;
        wired = true;
        clubPanelToggle?.OnValueChanged.AddListener(on =>
        {
            if (on) currentPanel = SelectEnum.ClubCreate;
        });
        hallPanelToggle?.OnValueChanged.AddListener(OnToggleHallPanel);
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        currentPanel = SelectEnum.None;
        EventCenter.Ins.AddListener(ReconnectedEvent, refreshTableView);
        var (panel, _) = Read(data as string);
        if (clubPanelToggle is not null) clubPanelToggle.IsOn = false;
        if (hallPanelToggle is not null) hallPanelToggle.IsOn = false;
        if (panel == 1)
        {
            if (clubPanelToggle is not null) clubPanelToggle.IsOn = true;
            currentPanel = SelectEnum.ClubCreate;
            return;
        }
        if (hallPanelToggle is not null) hallPanelToggle.IsOn = true;
        else OnToggleHallPanel(true);
    }

    /// <summary>The panel and page of a "panel_page" text; a part that does not read is 0.</summary>
    public static (int Panel, int Page) Read(string? data)
    {
        if (string.IsNullOrEmpty(data)) return (0, 0);
        var parts = data.Split('_');
        static int At(string[] p, int k) => k < p.Length && int.TryParse(p[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return (At(parts, 0), At(parts, 1));
    }

    public void OnToggleHallPanel(bool on)
    {
        if (hallTable is null) return;
        if (on)
        {
            hallTable.SetVisible();
            currentPanel = SelectEnum.HallTable;
        }
        else
        {
            hallTable.Hide("");
        }
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(ReconnectedEvent, refreshTableView);
        if (currentPanel == SelectEnum.HallTable) hallTable?.Hide("");
    }

    public override void escape() => clickClose();

    public override void clickClose()
    {
        base.clickClose();
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
    }

    /// <summary>After the socket reopened, the hall list subscribes again half a second later.</summary>
    public void refreshTableView() => Tool.DelayDo(() =>
    {
        if (currentPanel != SelectEnum.HallTable || hallTable is null) return;
        hallTable.Hide("");
        hallTable.SetVisible();
    }, 0.5f);
}
#pragma warning restore IDE1006, CA1051
