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
