using Game.Records.Games.Texas;
using Game.Records.Lobby;

namespace Game.Betting.Texas;

/// <summary>
/// What the Texas Hold'em binding asks of the table window: each server message changes the model, then
/// the window shows it through these operations. The window owns every animation and wait behind them.
/// </summary>
#pragma warning disable IDE1006 // the window's names
public interface ITexasTablePanel : IBettingRoomView
{
    void hideMiddleTime();

    /// <summary>Takes the round into the model (after the last round's chips reach the pot) and shows it.</summary>
    void refreshByRoundStart(TexasRoundStartRespData data);

    void refreshByRoundEnd();

    /// <summary>Runs the end-of-hand sequence over the record.</summary>
    void refreshByGameOver(TexasGameEndRespData data);

    /// <summary>Deselects the acting seat.</summary>
    void RefreshCurIndexPre();

    /// <summary>Selects the acting seat, restarts its timer and offers the buttons on the own turn.</summary>
    void RefreshCurIndexNext();

    void updateBtnsViewStatus();

    /// <summary>The seat head of the chair turns its cards face up after the hand.</summary>
    void showPokerView(int chair);

    /// <summary>Answers the own turn at once when the own seat is the last one left in the hand.</summary>
    void AutoCallByRoomLeave();
}
#pragma warning restore IDE1006
