using System.Collections;
using Engine.Routines;
using Game.Core;
using Game.Records.Games.Cacheta;
using Game.UI;
using LuaExt;

namespace Game.Cacheta;

/// <summary>The game-over sequence: the winner's popup, the winning hand revealed in its melds, then the result window.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI
{
    public const string HitWindow = "CachetaHitUI";
    public const float RevealSeconds = 3f;
    public const float RevealEndSeconds = 0.1f;

    public Routine? gameOverRoutine;
    bool loggedWinnerWithoutHand;

    public void GameOver()
    {
        if (gameOverRoutine is { IsRunning: true } running) running.Stop();
        showBtns(false);
        // No turn is left: the turn line, the step's prompt and its seconds would stay on the last step.
        SetTime("");
        if (turnText is not null) turnText.Content = "";
        if (stepText is not null) stepText.Content = "";
        gameOverRoutine = StartRoutine(GameOverSequence(Opening));
        EventCenter.Ins.Broadcast("GameOver");
    }

    IEnumerator GameOverSequence(int opening)
    {
        yield return null;
        if (opening != Opening) yield break;
        var game = gameData;
        var hand = game.Victory >= 0 ? CachetaRules.WinnerHand(game.cachetaGameOverData?.handCardGroup, game.Victory, game.discard) : [];
        if (game.Victory < 0 || hand.Count == 0)
        {
            if (game.Victory >= 0 && !loggedWinnerWithoutHand)
            {
                // Nothing to reveal: the result still shows, once and at once.
                loggedWinnerWithoutHand = true;
                Debug.LogWarning("game over: no hand for winner chair " + game.Victory, LogTag);
            }
            ClearAll();
            UIManager.Ins.open(ResultWindow, this);
            yield break;
        }
        UIManager.Ins.open(HitWindow, null);
        gameUI3D?.ShowPiles(false);
        if (!game.cachetaHandCardsSort(hand, 0)) game.cachetaWeldInfo = [];
        if (game.cachetaWeldInfo.Count == 10)
        {
            game.raiseCount *= 2;
            RefreshRaiseCount(false);
        }
        ClearAll();
        gameUI3D?.ShowReveal(CachetaRules.RevealGroups(game.myPokersNew, game.cachetaWeldInfo), game.Victory);
        // The losers' stacks stay on the table; the winner's cards are the ones on show.
        gameUI3D?.hideOtherPokerImag(game.Victory);
        game.myPokersNew.Clear();
        game.myPokers.Clear();
        yield return WaitFor.Seconds(RevealSeconds);
        if (opening != Opening) yield break;
        UIManager.Ins.close(HitWindow);
        yield return WaitFor.Seconds(RevealEndSeconds);
        if (opening != Opening) yield break;
        gameUI3D?.ClearReveal();
        UIManager.Ins.open(ResultWindow, this);
    }
}
#pragma warning restore IDE1006, CA1051
