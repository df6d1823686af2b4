using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using LuaExt;

namespace Game.Meld.Table;

// The scores as shown, the calls the window passes on to its 3D table, meld display, binding and
// push-to-talk button, the cards a table lets go of, and the debug meld fixture.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI
{
    /// <summary>The own team's and the other team's score as shown.</summary>
    public int myScore, otherScore;

    /// <summary>The push-to-talk button.</summary>
    public MicroUI? microUI;

    /// <summary>For the window script; the window's own operations leave them be.</summary>
    public SceneObject? FirstEffect, hideTip;

    public Engine.Routines.Routine? firstCt;

    /// <summary>Seconds of the score's pop up and back.</summary>
    const float ScoreGrow = 0.3f, ScoreShrink = 0.5f;

    /// <summary>The teams' scores from the model, written at once.</summary>
    public virtual void RefreshScoresDirect()
    {
        var g = gameData;
        var points = g.teamScore ?? [];
        var own = g.teamIndex;
        var other = Model.GameData.getOtherTeam(own);
        myScore = own >= 0 && own < points.Count ? points[own] : 0;
        otherScore = other >= 0 && other < points.Count ? points[other] : 0;
        RefreshScores();
    }

    /// <summary>Both scores into the score text.</summary>
    public virtual void RefreshScores()
    {
        // Every turn change passes here; the texts are formatted again only when a score changed.
        if (scoreText is not null && (scoreText.Content.Length == 0 || shownScores != (myScore, otherScore)))
            scoreText.Content = string.Format(CultureInfo.InvariantCulture, "{0}  :  {1}", myScore, otherScore);
        shownScores = (myScore, otherScore);
        if (gameUI3D?.score1 is { } own) own.Content = ScoreText(myScore);
        if (gameUI3D?.score2 is { } other) other.Content = ScoreText(otherScore);
    }

    (int, int) shownScores = (int.MinValue, int.MinValue);

    static readonly string[] SmallScores = [.. Enumerable.Range(0, 1001).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    static string ScoreText(int score) => score >= 0 && score < SmallScores.Length ? SmallScores[score] : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>A team's new score pops: written, grown to twice its size and back.</summary>
    public virtual void RefreshScores(bool isSelf)
    {
        RefreshScores();
        if (gameUI3D is { } table)
        {
            // On the table the side's effect plays while its score grows and shrinks back, then hides.
            var effect = isSelf ? table.score1Effect : table.score2Effect;
            if (effect is not null)
            {
                effect.SetActive(true);
                foreach (var particles in effect.GetComponentsInChildren<Engine.Animation.ParticleSystem>(includeInactive: true))
                {
                    particles.Clear();
                    particles.Play();
                }
            }
            if ((isSelf ? table.score1 : table.score2) is { } onTable)
                Pop(onTable.Transform, () => effect?.SetActive(false));
            else effect?.SetActive(false);
        }
        if (scoreText is not null) Pop(scoreText.Transform, null);
    }

    static void Pop(Engine.Scenes.Transform t, Action? done)
    {
        t.KillTweens();
        t.TweenLocalScale(new Vector3(2, 2, 1), ScoreGrow).OnComplete(() =>
        {
            var back = t.TweenLocalScale(Vector3.One, ScoreShrink);
            if (done is not null) back.OnComplete(done);
        });
    }

    public virtual void RefreshMyPoker() => gameUI3D?.RefreshMyPoker();

    public virtual void RefreshPokerABS() => gameUI3D?.RefreshPokerABS();

    /// <summary>The melds shown again; <paramref name="keepPos"/> is not used.</summary>
    public virtual void RefreshMeldPoker(bool keepPos) => gameUIMeld?.RefreshMeldPoker();

    public virtual void refresh_micro() => microUI?.RefreshUI();

    public virtual void gameOverWin() => gameUIMsg?.gameOverWin();

    public virtual void gameOverLose() => gameUIMsg?.gameOverLose();

    /// <summary>The whole game asked for while one runs, else the room's play-again.</summary>
    public virtual void gameReset()
    {
        if (gameData.isGaming) gameUIMsg?.gameReset();
        else gameUIMsg?.roomReset();
    }

    public virtual void Update03()
    {
    }

    public virtual void sendChat(int type, int index)
    {
    }

    /// <summary>The views of these cards stopped, cleared and hidden.</summary>
    public virtual void ClearPoker(List<int>? cards)
    {
        foreach (var code in cards ?? [])
        {
            if (getPoker(code, false) is not { } view) continue;
            view.Transform.KillTweens();
            view.GetComponent<GameUIPoker>()?.ClearAll();
            if (!view.SceneObject.ActiveSelf) continue;
            view.SceneObject.SetActive(false);
            Debug.Log("poker is clear " + code.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Debug only: the table's melds replaced by two fixed sets of test melds.</summary>
    public virtual void addPoker()
    {
        gameData.melds =
        [
            [[1, 2, 3, 4, 5, 6, 7], [24, 25, 26], [40, 40 + 64, 41, 42]],
            [[13, 77, 45, 109], [56, 57, 58, 59, 60, 61, 62]],
        ];
        gameData.meldsType = [[0, 0, 0], [0, 0]];
        gameUIMeld?.RefreshMeldPoker();
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
