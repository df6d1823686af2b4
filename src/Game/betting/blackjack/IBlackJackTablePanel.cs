using Game.Records.Games.Blackjack;

namespace Game.Betting.Blackjack;

/// <summary>
/// What the Blackjack binding asks of the table window and its table layer: each server message changes
/// the model (the round state is <c>GameData.blackjackState</c>, a <see cref="BlackJackOperation"/>), then
/// the window shows it. The window owns every animation and wait behind these calls.
/// </summary>
#pragma warning disable IDE1006 // the window's names
public interface IBlackJackTablePanel : IBettingRoomView
{
    void hideMiddleTime();

    /// <summary>The seats' timer bars.</summary>
    void refreshTimerRing();

    void updateBtnsViewStatus();

    /// <summary>Hides every operation button.</summary>
    void hideBtns();

    void RefreshCurIndexPre();

    void RefreshCurIndexNext();

    /// <summary>Runs the end-of-round sequence over the record; it ends by asking for the room.</summary>
    void refreshByGameOver(BlackJackGameEndRespData data);

    /// <summary>The seat of the chair shows an action status (<c>PlayStatusByBlackJack</c>) and, when asked, redraws its balance.</summary>
    void ShowSeatStatus(int chair, int status, bool redrawChips);

    /// <summary>Opens the blackjack badge of a doubled hand: its two card codes joined by "_".</summary>
    void ShowBlackJackBadge(string cards);

    IBlackJackTable3D? Table3D { get; }
}

/// <summary>The table layer's side of the Blackjack binding: chips, cards and the dealer.</summary>
public interface IBlackJackTable3D
{
    void setInsueAni(int chair);

    void putInsueAni(int chair);

    void showDealerLookCardAni();

    void showDealerBackCardAni();

    void updateAddChipsInfo(int chair);

    /// <summary>A card flies to the chair's row at <paramref name="position"/> (hand 1 shows before hand 0).</summary>
    void playerAddCardAni(int chair, int position, bool bust, bool blackjack);

    void updatePlayerPokers(int chair, bool animate);

    void dealerAddCard();
}
#pragma warning restore IDE1006
