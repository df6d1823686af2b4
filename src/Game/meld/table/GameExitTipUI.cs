using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The exit confirmation every card table opens from its exit button: at the coin arena's Truco and
/// Cacheta tables it shows what leaving costs.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GameExitTipUI
{
    public const string WindowName = "GameExitTipUI";

    /// <summary>
    /// The loss shown ("-" and the amount) at the coin arena's Truco (penalty less the tickets of
    /// every raise) and Cacheta (of every raise but the first) tables; none elsewhere, and none when
    /// the row or one of its amounts is missing.
    /// </summary>
    public static string? LossText(GamemodeDataAuto? mode, int raiseCount)
    {
        if (mode is not { modeId: 1, gameType: 102 or 103 }) return null;
        if (GameUI.AmountOf(mode.tickets) is not { } ticket || GameUI.AmountOf(mode.forceQuitGamePenalty) is not { } penalty) return null;
        var raises = mode.gameType == 103 ? raiseCount - 1 : raiseCount;
        return "-" + (penalty - (ticket * raises)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the scripts' names
public partial class GameExitTipUI
{
    /// <summary>Texas Hold'em, where a seat may only give up while it still plays its chips.</summary>
    const int TexasGame = 104;

    /// <summary>
    /// Whether the give-up button sends the request: at a Texas Hold'em table only for a seat still
    /// playing (state 3) with chips, and not on its own turn.
    /// </summary>
    public static bool GiveUpSends(Model.GameData g)
    {
        if ((g.GameModeData?.gameType ?? g.GameType) != TexasGame) return true;
        var state = g.chairIndexStateMap is { } s && g.myIndex >= 0 && g.myIndex < s.Count ? s[g.myIndex] : 0;
        var chips = g.chairIndexChipsMap is { } c && g.myIndex >= 0 && g.myIndex < c.Count ? c[g.myIndex] : 0;
        return state == 3 && chips > 0 && g.curIndex != g.myIndex;
    }

    /// <summary>The give-up button: the request at (3, 151) where allowed, then the tip closes.</summary>
    public virtual void clickGiveup()
    {
        if (GiveUpSends(Model.DataManager.Ins.game))
            Net.NetManager.SendMsg(new Net.Wire.MsgReq { time = 0 }, Net.MsgHead.CMD_MAIN, Net.MsgHead.GIVE_UP_REQ);
        UI.UIManager.Ins.close(WindowName);
    }
}
#pragma warning restore IDE1006
