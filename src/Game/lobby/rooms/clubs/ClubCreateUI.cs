/*
 * Drives the lobby window shown to a player without a club. Opening it wires the widgets once,
 * presets the language, reads the wanted panel and page, and lets a pending deep link override the
 * panel. It then switches one of four toggles on, and the toggle handlers show or hide the
 * matching view and record it in currentPanel. That field is shared state: the reconnect handler
 * and close() read it to decide whether the hall tables need attention. The reconnect listener is
 * added in open() and removed in close(), so the two calls belong in pairs.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Platform;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The club lobby of a player without a club. Holds its four panels behind their toggles (the club panel
/// with its suggestions, search, invitations and creation form; the hall tables; the mini games; the
/// slots); the panel and page to open with come as "panel_page".
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class ClubCreateUI : BaseUI
{
    public const string Window = "ClubCreateUI";
    public const string ReconnectedEvent = "WebSockedConnected";

    public enum SelectEnum { None = 0, ClubCreate = 1, HallTable = 2, MiniGame = 3, Slots = 4 }

    public MultiCurrencyUI? currencyUI;
    public HallTablesUI? hallTable;
    public MiniGameListUI? minigameTable;
    public MiniGameListUI? slotsTable;
    public SceneObject? loadingUI;
    public SceneObject? suggestPageTips;
    public SceneObject? invationPageTips;
    public Transform? suggestPageTrs;
    public Transform? invationPageTrs;
    public Toggle? clubPanelToggle;
    public Toggle? hallPanelToggle;
    public Toggle? minigamePanelToggle;
    public Toggle? suggetionPageToggle;
    public Toggle? clubSubToggle;
    public Toggle? clubIntToggle;
    public Toggle? clubCrtToggle;
    public Toggle? clubPmtToggle;
    public Button? RefreshBtn;
    public Text? RefreshBtnText;
    public InputField? queryIDInput;
    public ClubCreatePage? createClubPage;
    public InputField? createClubName;
    public InputField? createClubNotice;
    public Dropdown? languageDropdown;
    public Dropdown? conditionDropdown_en;
    public Dropdown? conditionDropdown_pu;
    public Text? createButtonText;

    /// <summary>
    /// Written by the toggle handlers when a panel is switched on and reset to None at the start of
    /// open(). Switching a panel off leaves it unchanged.
    /// </summary>
    public SelectEnum currentPanel;
    public float refreshCooldown = 3;
    public bool isRefreshRecommend = true;
    public float refreshElapsed;

    /// <summary>The deep links that choose the panel: the mini games, the slots, or a game's hall tables.</summary>
    static readonly Dictionary<string, int> DeepLinkPanels = new(StringComparer.Ordinal)
    {
        ["rurav_minigame"] = 3,
        ["rurav_slots"] = 4,
        ["rurav_biggame"] = 2,
        ["rurav_buraco"] = 2,
        ["rurav_tranca"] = 2,
        ["rurav_truco"] = 2,
        ["rurav_cacheta"] = 2,
        ["rurav_poker"] = 2,
        ["rurav_blackjack"] = 2,
        ["rurav_baccarat"] = 2,
    };

    bool wired;

    /// <summary>
    /// open() calls this every time the window opens, and the wired flag lets only the first call
    /// through. Without it each reopening would add the listeners again and one click would run its
    /// handler several times.
    /// </summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        clubPanelToggle?.OnValueChanged.AddListener(OnToggleClubPanel);
        hallPanelToggle?.OnValueChanged.AddListener(OnToggleHallPanel);
        minigamePanelToggle?.OnValueChanged.AddListener(OnToggleMiniGamePanel);
        suggetionPageToggle?.OnValueChanged.AddListener(OnToggleSlotsPanel);
        clubSubToggle?.OnValueChanged.AddListener(OnTopToggleSuggestion);
        clubIntToggle?.OnValueChanged.AddListener(OnTopToggleInvitations);
        // The three dropdown listeners drop the event's own argument and hand over the dropdown
        // itself, from which the handlers read the current value.
        languageDropdown?.OnValueChanged.AddListener(_ => OnLanuageChange(languageDropdown));
        conditionDropdown_en?.OnValueChanged.AddListener(_ => OnConditionChangeEn(conditionDropdown_en));
        conditionDropdown_pu?.OnValueChanged.AddListener(_ => OnConditionChangePu(conditionDropdown_pu));
        RefreshBtn?.OnClick.AddListener(OnRefreshButton);
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.Pila]);
        var english = SDKManager.Instance.Language == (int)EnumType.LanguageType.EN;
        // Set silently, so OnLanuageChange does not run; the next two lines therefore choose the
        // visible condition dropdown themselves.
        languageDropdown?.SetValueWithoutNotify(english ? 0 : 1);
        RoomParts.Show(conditionDropdown_en, english);
        RoomParts.Show(conditionDropdown_pu, !english);
        RoomParts.SetText(createButtonText, MultiTextManager.GetTxt(DataManager.Ins.player.promoterState != 0 ? 5800463 : 5800498));
        currentPanel = SelectEnum.None;
        EventCenter.Ins.AddListener(ReconnectedEvent, refreshTableView);
        var (panel, page) = Read(data as string);
        // A deep link counts only while the click flag is 1 and its value is in the table. It then
        // replaces the panel from the data, and the flag is cleared so that the next opening
        // follows its own data again. An unknown link leaves both the panel and the flag alone.
        if (LocalData.SelectGameUI_clickHand == 1 && DeepLinkPanels.TryGetValue(DataManager.Ins.DeepLinkValue, out var linked))
        {
            panel = linked;
            LocalData.SelectGameUI_clickHand = 0;
        }
        // With all four cleared first, the chosen toggle goes from off to on below even when the
        // window was last left with it on. The handlers called with false do not touch
        // currentPanel.
        foreach (var toggle in new[] { clubPanelToggle, hallPanelToggle, minigamePanelToggle, suggetionPageToggle })
        {
            if (toggle is not null) toggle.IsOn = false;
        }
        switch (panel)
        {
            case 1:
                SwitchOn(clubPanelToggle, () => OnToggleClubPanel(true));
                // The page matters for the club panel only; 0 or a negative page leaves the page
                // toggles as they are.
                if (page > 0) OpenPage(page);
                break;
            case 3:
                SwitchOn(minigamePanelToggle, () => OnToggleMiniGamePanel(true));
                break;
            case 4:
                SwitchOn(suggetionPageToggle, () => OnToggleSlotsPanel(true));
                break;
            // Panel 2 lands here together with 0 and any unknown number, so missing or unreadable
            // data opens the hall tables.
            default:
                SwitchOn(hallPanelToggle, () => OnToggleHallPanel(true));
                break;
        }
    }

    // A template without the toggle still gets its panel.
    static void SwitchOn(Toggle? toggle, Action without)
    {
        if (toggle is not null) toggle.IsOn = true;
        else without();
    }

    void OpenPage(int page)
    {
        foreach (var toggle in new[] { clubSubToggle, clubIntToggle, clubCrtToggle, clubPmtToggle })
        {
            if (toggle is not null) toggle.IsOn = false;
        }
        // Any page above 3 selects clubPmtToggle, not just 4. If the chosen toggle is missing from
        // the template, all the page toggles stay off.
        var chosen = page switch
        {
            3 => clubCrtToggle,
            2 => clubIntToggle,
            1 => clubSubToggle,
            _ => clubPmtToggle,
        };
        if (chosen is not null) chosen.IsOn = true;
    }

    /// <summary>The panel and page of a "panel_page" text; a part that does not read is 0.</summary>
    public static (int Panel, int Page) Read(string? data)
    {
        if (string.IsNullOrEmpty(data)) return (0, 0);
        var parts = data.Split('_');
        // An index past the end or a part that is no plain integer gives 0. So "1_3" reads as (1,
        // 3), "4" as (4, 0), and "x_2" as (0, 2), which opens the hall tables and ignores the
        // page.
        static int At(string[] p, int k) => k < p.Length && int.TryParse(p[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return (At(parts, 0), At(parts, 1));
    }

    /// <summary>
    /// The club panel has no view to show or hide here, so this only records the choice.
    /// </summary>
    public void OnToggleClubPanel(bool on)
    {
        if (on) currentPanel = SelectEnum.ClubCreate;
    }

    public void OnToggleHallPanel(bool on) => TogglePanel(hallTable, on, SelectEnum.HallTable);

    public void OnToggleMiniGamePanel(bool on) => TogglePanel(minigameTable, on, SelectEnum.MiniGame);

    public void OnToggleSlotsPanel(bool on) => TogglePanel(slotsTable, on, SelectEnum.Slots);

    /// <summary>
    /// Shared by the three panels that have a view. Without the view nothing happens, and
    /// currentPanel keeps its earlier value, so it does not name a panel that could not be shown.
    /// </summary>
    void TogglePanel(BaseClubView? view, bool on, SelectEnum panel)
    {
        if (view is null) return;
        if (on)
        {
            view.SetVisible();
            currentPanel = panel;
        }
        else
        {
            view.Hide("");
        }
    }

    public override void close()
    {
        base.close();
        if (createClubName is not null) createClubName.Text = "";
        if (createClubNotice is not null) createClubNotice.Text = "";
        // Takes the same method that open() registered; left in place, it would let a closed
        // window go on reacting to reconnects.
        EventCenter.Ins.RemoveListener(ReconnectedEvent, refreshTableView);
        if (currentPanel == SelectEnum.HallTable) hallTable?.Hide("");
    }

    public override void escape() => clickClose();

    /// <summary>
    /// Closing by way of clickClose or escape also sets the game selection window back to its main
    /// type; close() called directly does not.
    /// </summary>
    public override void clickClose()
    {
        base.clickClose();
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
    }

    /// <summary>After the socket reopened, the hall list subscribes again half a second later.</summary>
    public void refreshTableView() => Tool.DelayDo(() =>
    {
        // Tested when the delay ends, not when the socket reopened, so a player who changed panels
        // within the half second is left alone. Hiding before showing again is what makes the list
        // start over.
        if (currentPanel != SelectEnum.HallTable || hallTable is null) return;
        hallTable.Hide("");
        hallTable.SetVisible();
    }, 0.5f);

    public static void TestPromoter()
    {
    }

    public static void TestWebUI() => UIManager.Ins.open("CommonTipsUI", "5800504|5800470");
}
#pragma warning restore IDE1006, CA1051
