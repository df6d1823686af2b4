/*
 * Offers two ways on: hosting opens the rule list, joining opens the keypad of RoomJoinUI. Opening
 * resets the choice to unselect and makes both buttons visible again; each click handler records
 * its choice in mode before it acts. Closing sets the lobby's game type back to main.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>"RoomModeUI2D": host a room (the rule list) or join one (the keypad).</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RoomModeUI2D : BaseUI
{
    public const string Window = "RoomModeUI2D";

    /// <summary>The player's choice in the chooser.</summary>
    public enum RoomMode
    {
        Host = 0,
        Join = 1,
        unselect = 2,
    }

    public MultiCurrencyUI? currencyUI;
    public Button? btnHost;
    public Button? btnJoin;
    public RectTransform? SvContent;

    public RoomMode mode = RoomMode.unselect;

    public override void open(object? data)
    {
        base.open(data);
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        foreach (var button in new[] { btnHost, btnJoin })
        {
            if (button is null) continue;
            RoomParts.Show(button, true);
            if (button.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        }
        mode = RoomMode.unselect;
    }

    /// <summary>The rule list, where a room is created with the chosen rules.</summary>
    public void onClickHostEnter()
    {
        mode = RoomMode.Host;
        UIManager.Ins.open(SelectGameUI.RuleListWindow, 1);
    }

    public void onClickJoinEnter()
    {
        mode = RoomMode.Join;
        // A player already in a game gets the reconnect call instead of the keypad; mode stays at
        // Join.
        if (DataManager.Ins.game.isGaming)
        {
            Tool.gameReconnetReg();
            return;
        }
        UIManager.Ins.open(RoomJoinUI.Window);
    }

    public override void clickClose()
    {
        base.clickClose();
        // Without a bound script the window is closed by name, the same split that RoomClose
        // makes; the game type is reset either way.
        if (!IsBound) UIManager.Ins.close(Window);
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
    }
}
#pragma warning restore IDE1006, CA1051
