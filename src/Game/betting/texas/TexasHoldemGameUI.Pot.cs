using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Records.Games.Texas;

namespace Game.Betting.Texas;

#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUI
{
    Routine? roundStartWait;

    /// <summary>Whether a round's bets are still flying to the pot.</summary>
    public bool ChipsToPot => roundStartWait is { IsRunning: true } || seatViews.Any(h => h.Image_call is { } b && World.Tweens().IsTweening(b.Transform));

    /// <summary>
    /// The round's bets go to the pot: every seat's bet badge moves in 1 s to the last pot shown (the pots' row when
    /// none is), is hidden there and the pots are shown again; with no bets the pots are shown at once.
    /// </summary>
    public void RefreshScoresAni()
    {
        var target = PotTarget();
        var moving = false;
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            if (chair >= gameData.chairIndexCurrentRoundBetMap.Count || gameData.chairIndexCurrentRoundBetMap[chair] <= 0) continue;
            if (getPlayer(chair) is not { Image_call: { } badge } head || !badge.SceneObject.ActiveSelf) continue;
            moving = true;
            badge.Transform.KillTweens();
            badge.Transform.TweenPosition(target, ChipsToPotWait).OnComplete(() =>
            {
                head.showCallScore(-2);
                RefreshPots();
            });
        }
        if (!moving) RefreshPots();
    }

    System.Numerics.Vector3 PotTarget()
    {
        if (ScoreObjList == null) return System.Numerics.Vector3.Zero;
        var displays = ScoreObjList.Children;
        for (var i = displays.Count - 1; i >= 0; i--)
        {
            if (displays[i].ActiveSelf) return (BettingParts.Find(displays[i], "Text") ?? displays[i]).Transform.Position;
        }
        return ScoreObjList.Transform.Position;
    }

    // A later round waits while the last round's bets still show: they are flying to the pot.
    bool WaitForChipsToPot(TexasRoundStartRespData data)
    {
        if (data.round == 1 || !gameData.chairIndexCurrentRoundBetMap.Any(b => b > 0)) return false;
        roundStartWait?.Stop();
        roundStartWait = StartRoutine(StartLater(data));
        return true;
    }

    IEnumerator StartLater(TexasRoundStartRespData data)
    {
        yield return WaitFor.Seconds(ChipsToPotWait);
        roundStartWait = null;
        StartRound(data);
    }

    void StopChipsToPot()
    {
        roundStartWait?.Stop();
        roundStartWait = null;
        foreach (var head in seatViews) head.Image_call?.Transform.KillTweens();
    }
}
#pragma warning restore IDE1006
