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

    /// <summary>The sorting step from one card of a meld to the next; the label sorts above its card.</summary>
    public const int CardLayerStep = 4;

    /// <summary>Base scale factor with which every refresh starts.</summary>
    public float m_FactorInfo = 1f;

    /// <summary>Card-spacing factor of the last layout.</summary>
    public float pokerSpaceXFactor = 1f;

    /// <summary>Scale factors of the last own-team and other-team layouts.</summary>
    public float myFactor = 1f, otherFactor = 1f;

    /// <summary>Per row of the last layout: the x at which the next meld would start.</summary>
    public List<float> posX = [];

    /// <summary>The same for the last own-team layout.</summary>
    public List<float> myTeamPosX = [];

    public GameUI? gameUI;

    /// <summary>The labels shown on the own team's and the other team's melds.</summary>
    public List<GameMeldType> MeldType1 = [], MeldType2 = [];

    /// <summary>The label list of a team: the own team's when <paramref name="team"/> is the own team.</summary>
    public List<GameMeldType> GetMeldTypes(int team) => team == Game.Model.DataManager.Ins.game.teamIndex ? MeldType1 : MeldType2;

    /// <summary>A label back to the pool under its template's name, hidden.</summary>
    public static void putBackMeldType(GameMeldType? pokerNum)
    {
        if (pokerNum is null || pokerNum.IsDestroyed) return;
        pokerNum.SceneObject.SetActive(false);
        Game.Core.ObjectPoolManager.Ins.put(pokerNum.Name, pokerNum.SceneObject);
    }

    /// <summary>Takes the window; every layout starts again at full size.</summary>
    public virtual void Init(GameUI window)
    {
        gameUI = window;
        m_FactorInfo = 1f;
    }

    /// <summary>Keeps the figures of a team's latest layout, which the scripts read.</summary>
    public void Remember(bool own, MeldRowLayout layout)
    {
        pokerSpaceXFactor = layout.Spacing;
        posX = layout.PosX;
        if (own)
        {
            myFactor = layout.Factor;
            myTeamPosX = [.. layout.PosX];
        }
        else
        {
            otherFactor = layout.Factor;
        }
    }

    /// <summary>The base scale from the banner's height: full size with no banner, smaller under a taller one.</summary>
    public void updateBannerView(float height) => m_FactorInfo = height == 0 ? 1f : height / -9f * 4f / 350f + 1f;

    /// <summary>Both teams' melds laid out again from the model; the table places them.</summary>
    public virtual void RefreshMeldPoker() => gameUI?.gameUI3D?.RefreshMelds();

    /// <summary>A team's melds laid out again (every layout covers both teams); the cards just laid show their values.</summary>
    public virtual void refreshTeamMeld(int team, List<int>? cards)
    {
        RefreshMeldPoker();
        if (cards is not null) ShowLaidCardScores(cards, team);
    }

    /// <summary>A shown tip preview withdrawn: the own melds laid out as they are.</summary>
    public virtual void refreshMyMeldPoker()
    {
        if (tipsPokers.Count == 0) return;
        clearTipsPoker();
        RefreshMeldPoker();
    }

    /// <summary>The table cleared: previews, labels and pop-ups back to their pools, every pending step stopped.</summary>
    public virtual void clear()
    {
        StopAllRoutines();
        clearTipsPoker();
        clearScoreEffectObjects();
        clearUIScoreEffectObjects();
        foreach (var label in MeldType1.Concat(MeldType2)) putBackMeldType(label);
        MeldType1.Clear();
        MeldType2.Clear();
    }

    /// <summary>
    /// The window's local point over a world position of the table: its screen point through the game camera,
    /// into the window's rectangle through the interface's camera. Without a camera or a window, the position itself.
    /// </summary>
    public virtual System.Numerics.Vector3 getGameUIPos(System.Numerics.Vector3 world)
    {
        var camera = Game.UI.CameraManager.Ins?.GameCamera ?? Table?.tableCamera;
        if (camera is null || gameUI?.SceneObject.RectTransform is not { } window) return world;
        var screen = camera.WorldToScreenPoint(world);
        return window.ScreenPointToLocalPoint(new System.Numerics.Vector2(screen.X, screen.Y), Game.UI.CameraManager.Ins?.UICamera, out var local)
            ? new System.Numerics.Vector3(local, 0)
            : world;
    }
}
#pragma warning restore IDE1006, CA1051
