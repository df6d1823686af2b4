using Engine.Scenes;
using Game.Records.Games.Meld;

namespace Game.Meld.Table;

/// <summary>
/// The meld display beside the 3D table: the labels and scores of both teams' melds and the tip
/// preview of a selection, in the form the message binding calls.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUIMeld : Component
{
    /// <summary>Seconds a moved card stays marked as rolling; also how long the lay-down badge shows.</summary>
    public float refreshMeldTime = 0.6f;

    public virtual void refreshMyMeldPoker()
    {
    }

    public virtual void delayShowMeldScore(int score, int team, int meldIndex)
    {
    }

    public virtual void showTipsCardScore(GameMeldStrategyTipsResp result)
    {
    }

    public virtual void showHandScoreEffect()
    {
    }

    /// <summary>The window position over a world position of the table.</summary>
    public virtual System.Numerics.Vector3 getGameUIPos(System.Numerics.Vector3 world) => world;
}
#pragma warning restore IDE1006, CA1051
