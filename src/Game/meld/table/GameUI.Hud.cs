using System.Globalization;
using System.Text;
using Engine.UI;
using Game.Core;
using LuaExt;

namespace Game.Meld.Table;

// The 3D table beside the window, and the window's seat and status lines over it.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class GameUI
{
    /// <summary>The name and card count of the seats at view slots 1 to 3 (right, opposite, left).</summary>
    public Text?[] seatTexts = [];

    /// <summary>Whose turn it is and what the own turn waits for.</summary>
    public Text? statusText;

    /// <summary>Both teams' scores, the own team first.</summary>
    public Text? scoreText;

    readonly StringBuilder hudLine = new();

    /// <summary>The start-up screen under every window; it would hide the 3D table, so it steps aside while the table is open.</summary>
    const string StartScreen = "UIRoot/LoadingUI";

    void ShowStartScreen(bool shown)
    {
        if (World.Scenes.Find(StartScreen) is { } screen) screen.SetActive(shown);
    }

    /// <summary>Shows the 3D table: the one made at an earlier opening, else a new one from its template.</summary>
    protected virtual void OpenTable()
    {
        ShowStartScreen(false);
        if (gameUI3D is { IsDestroyed: false } table)
        {
            if (table.SceneObject != SceneObject) table.SceneObject.SetActive(true);
            table.Init(this);
            AdoptTablePot(table);
            return;
        }
        var made = Scripting.ResLoadManager.LoadGameObject(GameUI3D.Template);
        gameUI3D = made?.GetComponent<GameUI3D>();
        if (gameUI3D is null)
        {
            if (made is not null) made.Destroy();
            Debug.LogWarning("meld table: no 3D table template " + GameUI3D.Template + "; the table shows no cards");
            return;
        }
        gameUI3D.Init(this);
        AdoptTablePot(gameUI3D);
    }

    /// <summary>
    /// The pot stands on the 3D table when its template has one: the window's own pot text and icon are hidden
    /// and every pot operation (value, icon, flights' target) uses the table's.
    /// </summary>
    void AdoptTablePot(GameUI3D table)
    {
        if (table.txtTurnCount is { } text && text != txtTurnCount)
        {
            // The window's own pot panel goes with its text.
            if (txtTurnCount?.SceneObject is { } own) (own.Parent is { } panel && panel != SceneObject ? panel : own).SetActive(false);
            txtTurnCount = text;
        }
        if (table.betIcon is { } icon && icon != betIcon)
        {
            betIcon?.SceneObject.SetActive(false);
            windowBetIcon ??= betIcon;
            betIcon = icon;
        }
    }

    /// <summary>Empties and hides the 3D table; it stays for the next opening.</summary>
    protected virtual void CloseTable()
    {
        ShowStartScreen(true);
        if (gameUI3D is not { IsDestroyed: false } table) return;
        table.ClearTable();
        if (table.SceneObject != SceneObject) table.SceneObject.SetActive(false);
    }

    /// <summary>The seat heads by view slot: 0 the own seat at the bottom, 2 opposite.</summary>
    public List<Game.Table.Common.GameUIHead> Players = [];

    /// <summary>The head of the acting seat, none between turns.</summary>
    public Game.Table.Common.GameUIHead? curPlayer;

    /// <summary>The head of a chair; none for a chair off the table.</summary>
    public Game.Table.Common.GameUIHead? getPlayer(int chair)
    {
        if (chair < 0 || chair >= gameData.PlayerNum) return null;
        var slot = ViewSlot(chair);
        return slot >= 0 && slot < Players.Count ? Players[slot] : null;
    }

    /// <summary>Each head told its slot; the seats are then filled from the model.</summary>
    public virtual void RefreshPlayers()
    {
        for (var slot = 0; slot < Players.Count; slot++) Players[slot]?.Init(this, slot);
        RefreshSeats();
    }

    /// <summary>The heads, the seat lines and the status, from the model.</summary>
    public virtual void RefreshSeats()
    {
        var g = gameData;
        curPlayer = null;
        for (var slot = 0; slot < Players.Count; slot++)
        {
            if (Players[slot] is not { } head) continue;
            var chair = ChairAt(slot);
            var seat = chair >= 0 ? g.getPlayerByChairId(chair) : null;
            head.SceneObject.SetActive(seat is not null);
            if (seat is null) continue;
            head.RefreshUI(seat);
            head.updatePukeNum(g.pokersAB is { } cards && chair < cards.Count ? cards[chair]?.Count ?? 0 : 0);
            var acting = chair == g.curIndex && g.isGaming;
            head.BreathLight(acting);
            if (acting) curPlayer = head;
        }
        for (var slot = 1; slot <= seatTexts.Length; slot++)
        {
            if (seatTexts[slot - 1] is not { } text) continue;
            var chair = ChairAt(slot);
            var seat = chair >= 0 ? g.getPlayerByChairId(chair) : null;
            text.SceneObject.SetActive(seat is not null);
            if (seat is null) continue;
            hudLine.Clear().Append(seat.UserName).Append("  ").Append((g.pokersAB is { } ab && chair < ab.Count ? ab[chair]?.Count ?? 0 : 0).ToString(CultureInfo.InvariantCulture));
            if (chair == g.curIndex && g.isGaming) hudLine.Append("  <");
            text.Content = hudLine.ToString();
        }
        if (statusText is { } status) status.Content = StatusLine();
        if (g.teamScore is { Count: >= 2 }) RefreshScoresDirect();
    }

    /// <summary>The chair shown at a view slot; −1 when no chair sits there.</summary>
    int ChairAt(int slot)
    {
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
            if (ViewSlot(chair) == slot) return chair;
        return -1;
    }

    string StatusLine()
    {
        var g = gameData;
        if (!g.isGaming) return "";
        if (!g.isMyturn) return g.getPlayerByChairId(g.curIndex)?.UserName ?? "";
        return Operation switch
        {
            Operation.Draw => selectDiscard ? "Meld with the pile's top card" : "Draw a card",
            Operation.Out or Operation.Over => "Lay down or discard",
            _ => "",
        };
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
