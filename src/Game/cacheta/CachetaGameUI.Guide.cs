using System.Collections;
using Engine.Routines;
using Game.Records.Games.Cacheta;

namespace Game.Cacheta;

/// <summary>The tutorial at the table: the pointing hand's timing and the robots' scripted moves.</summary>
public partial class CachetaGameUI
{
    public const float RobotDelay = 2f;
    public const float GuideAfterDraw = 0.5f;
    public const float GuideAfterSelect = 0.1f;

    // Each guidance replaces the pending one: a routine remembers the round that started it.
    int guideRound;

    public void UpdateByGuide(float time)
    {
        if (!gameData.isInGameByGuide) return;
        guideRound++;
        gameUI3D?.HideGuide();
        if (OwnTurn)
        {
            if (time >= 0) StartRoutine(ShowHandLater(time, guideRound, Opening));
            return;
        }
        if (Operation is CachetaOperation.Draw or CachetaOperation.Over) StartRoutine(RobotMove(guideRound, Opening));
    }

    bool Current(int round, int opening) => round == guideRound && opening == Opening && gameData.isInGameByGuide;

    IEnumerator ShowHandLater(float time, int round, int opening)
    {
        if (time > 0) yield return WaitFor.Seconds(time);
        if (!Current(round, opening)) yield break;
        gameUI3D?.showClickHand(Operation, gameData.TurnLeft);
    }

    IEnumerator RobotMove(int round, int opening)
    {
        yield return WaitFor.Seconds(RobotDelay);
        if (!Current(round, opening) || gameUIMsg is not { } binding) yield break;
        var game = gameData;
        var chair = game.curIndex;
        var guide = CachetaContralByGuide.Ins;
        if (Operation == CachetaOperation.Draw)
        {
            binding.otherDraw(guide.GetOtherDrawDataByGuide(chair, 1), 0);
            UpdateByGuide(-1);
            yield break;
        }
        var turn = game.TurnLeft;
        binding.otherOver(guide.GetOtherOverCardResp(chair, turn, CachetaTutorial.IsWinningDiscard(chair, turn)), 0);
        // The winning discard waits for the player's claim; any other passes the turn on.
        if (Operation != CachetaOperation.OtherWinning) UpdateByGuide(GuideAfterDraw);
    }
}
