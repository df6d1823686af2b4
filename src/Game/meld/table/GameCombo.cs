using System.Globalization;
using Game.Model;

namespace Game.Meld.Table;

/// <summary>The acting seat's lay-downs of the turn, commented in its head's balloon: "jia", then "Combo", "2 Combo" and so on; "buyao" for a turn with none.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class GameCombo
{
    GameUI? gameUI;

    public bool curTurn_isDraw, curTurn_isOut, curTurn_isOver;
    public int curTurn_outTime;

    /// <summary>The balloon texts shown, in order, for the probes.</summary>
    public List<string> Shown { get; } = [];

    public void Init(GameUI window) => gameUI = window;

    public void ResetCurTurn()
    {
        curTurn_isDraw = false;
        curTurn_isOut = false;
        curTurn_isOver = false;
        curTurn_outTime = 0;
    }

    public void setCurOut()
    {
        curTurn_isOut = true;
        curTurn_outTime++;
        Show("jia");
        if (curTurn_outTime == 2) Show("Combo");
        else if (curTurn_outTime > 2) Show((curTurn_outTime - 1).ToString(CultureInfo.InvariantCulture) + " Combo");
    }

    public void setCurOver()
    {
        curTurn_isOver = true;
        if (!curTurn_isOut) Show("buyao");
    }

    void Show(string text)
    {
        Shown.Add(text);
        gameUI?.getPlayer(DataManager.Ins.game.curIndex)?.showMsg(text);
    }
}
#pragma warning restore IDE1006, CA1051
