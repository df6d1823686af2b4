using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Table.Common;

namespace Game.Meld.Table;

// The score pop-ups on the table (a laid card's value, a new canastra's bonus, the hand's penalties at the
// end) and the tip preview's pulsing copies of the selected cards with the score of each choice. Every
// object comes from the pool by its name and goes back to it.
#pragma warning disable IDE1006, CA1002, CA1051 // the scripts' names
public partial class GameUIMeld
{
    /// <summary>Pool and template names of the pop-ups, the preview copies and the preview's score labels.</summary>
    public const string ScorePool = "Score_Effect", ScoreTemplate = "scoreEffect";
    public const string TipsPokerPool = "Game_TipsPoker", TipsScorePool = "Game_TipsScore", TipsScoreTemplate = "tipsPokerScore";

    /// <summary>How far above its card a hand penalty stands, in layout units.</summary>
    public const float HandScoreLift = 50;

    /// <summary>The stagger of the pending card pop-ups.</summary>
    public float pokerScoreEffTimeOffset;

    /// <summary>The live table pop-ups.</summary>
    public List<SceneObject> scoreEffectObjects = [];

    /// <summary>The preview copies and preview score labels shown.</summary>
    public List<PokerVO> tipsPokers = [];
    public List<GameMeldType> tipsScores = [];

    /// <summary>The current tip's candidate meld indices (-1 a new meld) and their scores.</summary>
    public List<int> posList = [], tipsScoreList = [];

    /// <summary>Set while a preview is being laid out.</summary>
    public bool istips;

    GameData gameData => DataManager.Ins.game;

    GameUI3D? Table => gameUI?.gameUI3D ?? SceneObject.GetComponent<GameUI3D>();

    SceneObject PopupParent => Table?.cardsRoot?.SceneObject ?? SceneObject;

    /// <summary>A table pop-up: a free one from the pool, else one from its template (or a bare one when the content has none).</summary>
    public SceneObject getScoreEff()
    {
        var obj = ObjectPoolManager.Ins.get(ScorePool);
        while (obj is not null && obj.World != World) obj = ObjectPoolManager.Ins.get(ScorePool);
        obj ??= Scripting.ResLoadManager.LoadGameObject(GameUI3D.LabelFolder + ScoreTemplate, PopupParent);
        if (obj is null)
        {
            obj = World.CreateObject(ScorePool, PopupParent);
            var effect = obj.AddComponent<GameUIScoreEffect>();
            effect.Score = World.CreateObject("Score", obj).AddComponent<Engine.UI.Text>();
            effect.ScoreRed = World.CreateObject("ScoreRed", obj).AddComponent<Engine.UI.Text>();
        }
        obj.Name = ScorePool;
        return obj;
    }

    /// <summary>
    /// One pop-up of <paramref name="score"/> at table position <paramref name="pos"/>, in the style of its side;
    /// it stands for a second and goes back to the pool.
    /// </summary>
    public virtual void showScoreEffect(bool isSelf, Vector3 pos, int score, float scale, bool isHand)
    {
        var obj = getScoreEff();
        scoreEffectObjects.Add(obj);
        obj.SetParent(PopupParent, worldPositionStays: false);
        obj.GetComponent<GameUIScoreEffect>()?.setScore(score, isSelf);
        obj.Transform.LocalPosition = pos;
        obj.Transform.LocalScale = new Vector3(2.2f * scale * GameUI3D.TableScale);
        obj.Transform.LocalEulerAngles = new Vector3(GameUI3D.FlatPitch, 0, 0);
        obj.SetActive(true);
        PopupsShown.Add((score, isSelf, pos, scale, isHand, World.Time.Time));
        StartRoutine(hideEffect(obj, ScoreEffectLife));
        showUIScoreEff(getGameUIPos(obj.Transform.Position), isSelf);
        // The side's score takes the model's value now and shows it once the pop-up has had its second.
        if (gameUI is not { } ui) return;
        var points = gameData.teamScore ?? [];
        var own = gameData.teamIndex;
        var other = GameData.getOtherTeam(own);
        ui.myScore = own >= 0 && own < points.Count ? points[own] : 0;
        ui.otherScore = other >= 0 && other < points.Count ? points[other] : 0;
        StartRoutine(delayAddScore(isSelf));
    }

    /// <summary>Seconds from a pop-up to its side's score shown.</summary>
    public const float ScoreRefreshDelay = 1f;

    IEnumerator delayAddScore(bool isSelf)
    {
        yield return WaitFor.Seconds(ScoreRefreshDelay);
        gameUI?.RefreshScores(isSelf);
    }

    /// <summary>Every pop-up shown, for the probes: score, side, place, scale, hand, and when.</summary>
    public List<(int Score, bool IsSelf, Vector3 Pos, float Scale, bool IsHand, float At)> PopupsShown { get; } = [];

    IEnumerator hideEffect(SceneObject effect, float time)
    {
        yield return WaitFor.Seconds(time);
        PutScoreEffect(effect);
    }

    void PutScoreEffect(SceneObject effect)
    {
        scoreEffectObjects.Remove(effect);
        if (effect.IsDestroyed) return;
        effect.SetActive(false);
        ObjectPoolManager.Ins.put(ScorePool, effect);
    }

    /// <summary>The value of a card just laid, where the card stands.</summary>
    public virtual void showPokerScoreEffect(bool isSelf, PokerVO poker) =>
        showScoreEffect(isSelf, poker.Transform.LocalPosition, gameData.getScore(poker.Index, isSelf, false), isSelf ? myFactor : otherFactor, false);

    /// <summary>The pop-up of a card just laid, after <paramref name="time"/> and the stagger of those before it.</summary>
    public IEnumerator DelayShowEffect(float time, bool isSelf, PokerVO pokerVO)
    {
        pokerScoreEffTimeOffset += CardScoreStagger;
        yield return WaitFor.Seconds(time + pokerScoreEffTimeOffset);
        showPokerScoreEffect(isSelf, pokerVO);
    }

    /// <summary>The pop-ups of the cards just laid, in layout order: the n-th 0.5 + 0.1 n seconds on.</summary>
    public void ShowLaidCardScores(IEnumerable<int> cards, int team)
    {
        pokerScoreEffTimeOffset = 0;
        var isSelf = team == gameData.teamIndex;
        foreach (var code in cards)
            if (Table?.getPoker(code) is { } card) StartRoutine(DelayShowEffect(CardScoreDelay, isSelf, card));
    }

    /// <summary>The canastra bonus of meld <paramref name="index"/> of <paramref name="team"/>, a while after the lay-down.</summary>
    public virtual void delayShowMeldScore(int score, int team, int meldIndex) => StartRoutine(showMeldScore(score, team, meldIndex));

    IEnumerator showMeldScore(int score, int team, int index)
    {
        yield return WaitFor.Seconds(MeldScoreDelay);
        var melds = gameData.melds ?? [];
        var isSelf = team == gameData.teamIndex;
        var meld = team >= 0 && team < melds.Count && melds[team] is { } list && index >= 0 && index < list.Count ? list[index] : null;
        var pos = Vector3.Zero;
        if (meld is { Count: > 0 } && Table?.getPoker(meld[^1]) is { } last) pos = last.Transform.LocalPosition + GameUI3D.LabelOffset;
        showMeldScoreEffect(isSelf, pos, score);
    }

    public virtual void showMeldScoreEffect(bool isSelf, Vector3 pos, int score) => showScoreEffect(isSelf, pos, score, isSelf ? myFactor : otherFactor, false);

    /// <summary>At the game's end each card left in the own hand shows its value lost, at half size, above the card.</summary>
    public virtual void showHandScoreEffect()
    {
        foreach (var code in gameData.myPokers ?? [])
        {
            if (Table?.getPoker(code) is not { } card) continue;
            var at = card.Transform.LocalPosition + new Vector3(0, 0, HandScoreLift * GameUI3D.MeldUnit);
            showScoreEffect(true, at, -gameData.getScore(code, true, true), 0.5f, true);
        }
    }

    /// <summary>Every live pop-up back to the pool.</summary>
    public void clearScoreEffectObjects()
    {
        foreach (var effect in scoreEffectObjects.ToList()) PutScoreEffect(effect);
        scoreEffectObjects.Clear();
    }

    // ---- Tip preview ----

    /// <summary>
    /// Shows where the selection could go: the own team's melds laid out as the tip would leave them, the
    /// selection's copies pulsing on every candidate, with the candidate's score on its first added card.
    /// </summary>
    public virtual void showTipsCardScore(GameMeldStrategyTipsResp result)
    {
        if (result.data is not { } tip) return;
        posList = [.. tip.available_index ?? []];
        tipsScoreList = [.. tip.scores ?? []];
        if (posList.Count == 0)
        {
            refreshMyMeldPoker();
            return;
        }
        var team = gameData.teamIndex;
        var melds = gameData.melds is { } all && team >= 0 && team < all.Count ? all[team] ?? [] : [];
        var kinds = gameData.meldsType is { } types && team >= 0 && team < types.Count ? types[team] ?? [] : [];
        var (preview, _) = PreviewMelds(melds, kinds, tip);
        clearTipsPoker();
        istips = true;
        Table?.ShowPreview(preview, melds, this);
        istips = false;
    }

    /// <summary>A pulsing copy of card <paramref name="index"/>: from the pool under its code, else a copy of the card's object.</summary>
    public PokerVO? getTipsPoker(int index)
    {
        var key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var obj = ObjectPoolManager.Ins.get(TipsPokerPool, key);
        while (obj is not null && obj.World != World) obj = ObjectPoolManager.Ins.get(TipsPokerPool, key);
        if (obj is null)
        {
            if (Table?.getPoker(index) is not { } real) return null;
            obj = real.SceneObject.Instantiate(PopupParent);
            obj.Name = TipsPokerPool + key;
        }
        var copy = obj.GetOrAddComponent<PokerVO>();
        copy.Init(index);
        copy.clickDelegate = null;
        obj.SetActive(true);
        if (obj.GetComponent<GameUIPoker>() is { } view)
        {
            view.setTipsPoker();
            view.playAlpha();
        }
        tipsPokers.Add(copy);
        return copy;
    }

    public void putTipsPoker(PokerVO pokerVO)
    {
        if (pokerVO.IsDestroyed) return;
        pokerVO.SceneObject.GetComponent<GameUIPoker>()?.ClearAll();
        pokerVO.SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(TipsPokerPool, pokerVO.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), pokerVO.SceneObject);
    }

    /// <summary>A preview score label: from the pool, else from its template, else a copy of the meld label.</summary>
    public GameMeldType? getTipsScore(SceneObject? fallback)
    {
        var obj = ObjectPoolManager.Ins.get(TipsScorePool);
        while (obj is not null && obj.World != World) obj = ObjectPoolManager.Ins.get(TipsScorePool);
        obj ??= Scripting.ResLoadManager.LoadGameObject(GameUI3D.LabelFolder + TipsScoreTemplate, PopupParent) ?? fallback?.Instantiate(PopupParent);
        if (obj is null) return null;
        var label = obj.GetOrAddComponent<GameMeldType>();
        label.Num ??= obj.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
        label.Name = TipsScorePool;
        obj.SetActive(true);
        tipsScores.Add(label);
        return label;
    }

    public void putTipsScore(GameMeldType tipsScore)
    {
        if (tipsScore.IsDestroyed) return;
        tipsScore.SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(TipsScorePool, tipsScore.SceneObject);
    }

    /// <summary>Every preview copy and label back to its pool.</summary>
    public void clearTipsPoker()
    {
        foreach (var copy in tipsPokers) putTipsPoker(copy);
        tipsPokers.Clear();
        foreach (var label in tipsScores) putTipsScore(label);
        tipsScores.Clear();
    }
}
#pragma warning restore IDE1006, CA1002, CA1051
