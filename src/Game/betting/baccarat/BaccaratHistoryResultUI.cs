/*
 * Fills a fixed board of result cells from the game's result list and counts the wins per side.
 * Wire finds the parts once, open draws the list and starts listening for the end of a game, and
 * close stops listening and blanks the board. The order of Marks ties the cell images, the counts
 * and SetCounts together.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Betting.Baccarat;

/// <summary>The results of the last Baccarat rounds: one cell a round, oldest first, and the wins of each side.</summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BaccaratHistoryResultUI : BaseUI
{
    public const string WindowName = "BaccaratHistoryResultUI";
    public const int CellCount = 30;

    /// <summary>The result text each cell image stands for: banker, player, tie.</summary>
    static readonly (string Image, string Result)[] Marks = [("Image_B", "2"), ("Image_P", "1"), ("Image_T", "0")];

    public Text? textB, textP, textT;

    readonly SceneObject?[,] cells = new SceneObject?[CellCount, Marks.Length];
    bool wired;
    /// <summary>
    /// Kept in a field so that close removes the very delegate that open added.
    /// </summary>
    CallBack? closeOnEnd;

    /// <summary>The cell images, by cell and mark (banker, player, tie).</summary>
    public SceneObject? CellMark(int cell, int mark) => cells[cell, mark];

    public override void init(string path)
    {
        base.init(path);
        Wire();
    }

    void Wire()
    {
        // Both init and open call this; the flag keeps the close button from getting a second
        // listener.
        if (wired) return;
        wired = true;
        var root = SceneObject;
        textB = BettingParts.Find<Text>(root, "textB");
        textP = BettingParts.Find<Text>(root, "textP");
        textT = BettingParts.Find<Text>(root, "textT");
        for (var n = 0; n < CellCount; n++)
        {
            // Node names count from one: cell 0 is item_1 and cell 29 is item_30.
            var cell = BettingParts.Find(root, "item_" + (n + 1).ToString(CultureInfo.InvariantCulture));
            for (var m = 0; m < Marks.Length; m++) cells[n, m] = cell is null ? null : BettingParts.Find(cell, Marks[m].Image);
        }
        BettingParts.Find<Button>(root, "Button_close")?.OnClick.AddListener(() => UIManager.Ins.close(WindowName));
        ClearBoard();
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        closeOnEnd ??= () => UIManager.Ins.close(WindowName);
        EventCenter.Ins.AddListener(BettingRoomMessages.GameEndEvent, closeOnEnd);
        // The history is read once: the board does not follow rounds ending while it is open.
        var results = DataManager.Ins.game.gameResultList;
        var counts = new int[Marks.Length];
        // Of 40 results only entries 0 to 29 would be drawn and counted.
        for (var n = 0; n < Math.Min(results.Count, CellCount); n++)
        {
            for (var m = 0; m < Marks.Length; m++)
            {
                // A text that matches no mark hides all three images and adds to no count.
                var hit = results[n] == Marks[m].Result;
                BettingParts.Show(cells[n, m], hit);
                if (hit) counts[m]++;
            }
        }
        SetCounts(counts[0], counts[1], counts[2]);
    }

    public override void close()
    {
        base.close();
        if (closeOnEnd is not null) EventCenter.Ins.RemoveListener(BettingRoomMessages.GameEndEvent, closeOnEnd);
        // open touches only as many cells as there are results, so older marks must be cleared
        // here.
        ClearBoard();
    }

    void ClearBoard()
    {
        foreach (var mark in cells) BettingParts.Show(mark, false);
        SetCounts(0, 0, 0);
    }

    void SetCounts(int banker, int player, int tie)
    {
        if (textB != null) textB.Content = banker.ToString(CultureInfo.InvariantCulture);
        if (textP != null) textP.Content = player.ToString(CultureInfo.InvariantCulture);
        if (textT != null) textT.Content = tie.ToString(CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006, CA1051
