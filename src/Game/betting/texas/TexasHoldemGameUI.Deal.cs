using System.Collections;
using System.Numerics;
using Engine.Routines;
using Game.Core;

namespace Game.Betting.Texas;

#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUI
{
    /// <summary>Seconds a dealt card back takes from the dealing point to its seat.</summary>
    public const float DealSeconds = 1;

    /// <summary>A flying back's size against a card view's: the seats' hole cards are drawn at this scale.</summary>
    const float DealBackScale = 0.6f;

    /// <summary>The card backs in the air.</summary>
    public readonly BettingFlights flights = new();

    readonly HashSet<int> dealtChairs = [];
    Routine? dealRoutine;

    /// <summary>Whether the deal is still playing.</summary>
    public bool Dealing => dealRoutine is { IsRunning: true } || flights.Count > 0;

    /// <summary>Whether a chair's hole cards may show: always after the deal, during it once its back has landed.</summary>
    bool HoleCardsDealt(int chair) => !gameData.is_first_round || dealtChairs.Contains(chair);

    /// <summary>
    /// The deal: a card back leaves the dealing point for every chair in the hand and lands on its seat in 1 s,
    /// where the seat then shows its cards; a second after the start the first round's deal is over.
    /// </summary>
    public void Deal()
    {
        StopDeal();
        dealRoutine = StartRoutine(DealSequence());
    }

    void StartDealOnce()
    {
        if (gameData.isGaming && gameData.is_first_round && dealRoutine is null) Deal();
    }

    void StopDeal()
    {
        dealRoutine?.Stop();
        dealRoutine = null;
        flights.StopAll();
        dealtChairs.Clear();
    }

    IEnumerator DealSequence()
    {
        var sample = PokerPool.Count > 0 ? PokerPool.Values.First() : null;
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            if (gameData.chairIndexStateMap.ElementAtOrDefault(chair) != 3 || getPlayer(chair) is not { } head) continue;
            var c = chair;
            var target = (head.isSelf ? head.MyPokersObj : head.pokersbackObj) ?? head.SceneObject;
            var back = DealPos is null ? null : BettingFlights.CardBack(sample, DealPos, DealPos.Transform.Position, gameData.getPokerBackID(chair), DealBackScale, Vector3.Zero);
            void Landed()
            {
                dealtChairs.Add(c);
                head.showPokerView(1);
            }
            if (back is null) Landed();
            else flights.Fly(back, target.Transform.Position, DealSeconds, null, null, Landed);
        }
        yield return WaitFor.Seconds(DealSeconds);
        gameData.is_first_round = false;
        dealRoutine = null;
    }
}
#pragma warning restore IDE1006
