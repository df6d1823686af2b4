using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;

namespace Game.Meld.Table;

// The screen half of a score pop-up: a trail on the window from where the table pop-up stands to the score
// text of its side, gone after a second. Pooled by name like the table pop-ups.
#pragma warning disable IDE1006, CA1002, CA1051 // the scripts' names
public partial class GameUIMeld
{
    public const string UIScorePool = "UIScore_Effect", UIScoreTemplate = "ExtraPoints_trailing";

    /// <summary>Seconds a trail flies, and stands before it goes back to the pool.</summary>
    public const float UIScoreFlight = 1f;

    /// <summary>The live trails.</summary>
    public List<SceneObject> uiScoreEffectObjects = [];

    /// <summary>A trail: a free one from the pool, else one from its template, else a bare one.</summary>
    public SceneObject getUIScoreEff(SceneObject window)
    {
        var obj = ObjectPoolManager.Ins.get(UIScorePool);
        while (obj is not null && (obj.IsDestroyed || obj.World != World)) obj = ObjectPoolManager.Ins.get(UIScorePool);
        obj ??= Scripting.ResLoadManager.LoadGameObject(GameUI3D.LabelFolder + UIScoreTemplate, window)
            ?? World.CreateObject(UIScorePool, window);
        obj.Name = UIScorePool;
        return obj;
    }

    /// <summary>A trail from window point <paramref name="pos"/> to the score text of its side.</summary>
    public virtual void showUIScoreEff(Vector3 pos, bool isSelf)
    {
        if (gameUI?.SceneObject is not { } window) return;
        var obj = getUIScoreEff(window);
        uiScoreEffectObjects.Add(obj);
        obj.SetParent(window, worldPositionStays: false);
        var t = obj.Transform;
        t.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        t.LocalScale = Vector3.One;
        obj.SetActive(true);
        if (ScoreTextPoint(isSelf, window) is { } target)
            t.TweenLocalPosition(new Vector3(target.X, target.Y, t.LocalPosition.Z), UIScoreFlight).SetTarget(this);
        StartRoutine(hideUIScoreEff(obj, UIScoreFlight));
    }

    /// <summary>
    /// Where the side's score text shows, as a point of the window: the table's own score text through the
    /// cameras, else the window's score line.
    /// </summary>
    Vector3? ScoreTextPoint(bool isSelf, SceneObject window)
    {
        if ((isSelf ? Table?.score1 : Table?.score2) is { } onTable) return getGameUIPos(onTable.Transform.Position);
        if (gameUI?.scoreText is { } line) return window.Transform.InverseTransformPoint(line.Transform.Position);
        return null;
    }

    IEnumerator hideUIScoreEff(SceneObject effect, float time)
    {
        yield return WaitFor.Seconds(time);
        PutUIScoreEffect(effect);
    }

    void PutUIScoreEffect(SceneObject effect)
    {
        uiScoreEffectObjects.Remove(effect);
        if (effect.IsDestroyed) return;
        effect.Transform.KillTweens();
        effect.SetActive(false);
        ObjectPoolManager.Ins.put(UIScorePool, effect);
    }

    /// <summary>Every live trail back to the pool.</summary>
    public void clearUIScoreEffectObjects()
    {
        foreach (var effect in uiScoreEffectObjects.ToList()) PutUIScoreEffect(effect);
        uiScoreEffectObjects.Clear();
    }
}
#pragma warning restore IDE1006, CA1002, CA1051
