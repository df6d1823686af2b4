using Game.Records.Games.Baccarat;

namespace Game.Betting.Baccarat;

/// <summary>
/// What the Baccarat binding asks of the table window and its table layer: each message changes the model
/// (the phase is <c>GameData.baccaratState</c>, a <see cref="BaccaratOperation"/>), then the window shows it.
/// </summary>
#pragma warning disable IDE1006 // the window's names
public interface IBaccaratTablePanel : IBettingRoomView
{
    void updateBtnsViewStatus();

    /// <summary>The phase: setting it marks or unmarks the seats; stored in every case.</summary>
    BaccaratOperation Operation { get; set; }

    /// <summary>The own accumulated bet record [tie, main, side] after the last own answer.</summary>
    void SetLastBet(IReadOnlyList<int> bet);

    void refreshByGameOver(BaccaratGameEndRespData data);

    /// <summary>A chip flight of kind 1 to 7 (0 none) at the chair.</summary>
    void setBetAni(int chair, int kind);

    /// <summary>The reveal of both hands in their order.</summary>
    void showCardAni();
}
#pragma warning restore IDE1006
