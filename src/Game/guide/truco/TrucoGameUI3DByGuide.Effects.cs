using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Model;
using Game.Scripting;
using Game.UI;

namespace Game.Guide.Truco;

/// <summary>
/// The tutorial table's cues that decide nothing: the score trail from a trick's winning card to its marker, the
/// stake star and the multiplier's pulse, the stake counting up to the tutorial's 1500, and the guide text's pulse.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class TrucoGameUI3DByGuide
{
    public const string ScoreEffectPool = "UIScore_Effect";
    public const string ScoreEffectTemplate = "gameprefab/ExtraPoints_trailing";

    /// <summary>What the tutorial's stake counts up to.</summary>
    public const int TutorialStake = 1500;

    const float TrailSeconds = 0.7f, CountUpSeconds = 0.86f, PulseScale = 1.8f, PulseSeconds = 2f;

    /// <summary>The score trails in flight.</summary>
    public readonly List<SceneObject> uiScoreEffectObjects = [];

    bool scoreTemplateMissing;

    /// <summary>One score trail from a point of the panel to the current trick's marker, pooled again after its flight.</summary>
    public void showUIScoreEff(float pos_x, float pos_y)
    {
        if (getUIScoreEff() is not { } effect) return;
        var parent = gameUI?.SceneObject;
        effect.SetActive(true);
        if (parent is not null) effect.SetParent(parent, worldPositionStays: false);
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = new Vector3(pos_x, pos_y, 0);
        var tricks = gameData.roundWinTeam.Count;
        var target = tricks == 3 ? roundResult3 : tricks == 2 ? roundResult2 : roundResult1;
        if (target is not null && gameCamera is { } camera && t.Parent is RectTransform rect)
        {
            var screen = camera.WorldToScreenPoint(target.Transform.Position);
            var root = effect;
            while (root.Parent is { } up) root = up;
            var uiCamera = root.Children.Count > 0 ? root.Children[0].GetComponent<Engine.Rendering.Camera>() : null;
            if (rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), uiCamera, out var local))
                t.TweenLocalPosition(new Vector3(local, 0), TrailSeconds).SetTarget(this);
        }
        hideUIScoreEff(effect, TrailSeconds);
    }

    /// <summary>A score trail from the pool, or made from its template; listed as in flight.</summary>
    public SceneObject? getUIScoreEff()
    {
        var effect = ObjectPoolManager.Ins.get(ScoreEffectPool) ?? ResLoadManager.LoadGameObject(ScoreEffectTemplate);
        if (effect is null)
        {
            if (!scoreTemplateMissing) LuaExt.Debug.LogError("no template " + ScoreEffectTemplate + "; the score trail is not drawn", "Guide");
            scoreTemplateMissing = true;
            return null;
        }
        uiScoreEffectObjects.Add(effect);
        if (DataManager.Ins.isGuideStep && GuideFunctions.ins is { GuideMaskType: EnumType.GuideMaskType.Focusing } guide)
        {
            guide.GetImage(effect.Transform);
            guide.GetText(effect.Transform);
        }
        return effect;
    }

    public Routine? hideUIScoreEff(SceneObject effect, float time) => StartRoutine(HideUIScoreEff(effect, time));

    IEnumerator HideUIScoreEff(SceneObject effect, float time)
    {
        yield return WaitFor.Seconds(time);
        uiScoreEffectObjects.Remove(effect);
        if (effect.IsDestroyed) yield break;
        effect.Transform.KillTweens();
        ObjectPoolManager.Ins.put(ScoreEffectPool, effect);
        effect.SetActive(false);
    }

    /// <summary>A world point of the table as a point of the panel.</summary>
    public Vector2 getGameUIPos(float x, float y, float z)
    {
        var cameras = CameraManager.Ins;
        var game = cameras?.GameCamera ?? gameCamera;
        var screen = game?.WorldToScreenPoint(new Vector3(x, y, z)) ?? new Vector3(x, y, 0);
        if (gameUI?.SceneObject.RectTransform is not { } rect) return new Vector2(screen.X, screen.Y);
        return rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), cameras?.UICamera, out var local) ? local : Vector2.Zero;
    }

    /// <summary>The stake star plays and the multiplier pulses: the Truco table's own cue.</summary>
    public void PlayStarAni() => table?.PlayStarAni();

    /// <summary>The stake counts up to the tutorial's 1500, with the counting sound.</summary>
    public void PlayBetRaise() => Tool.UpdateScoreTween(RefrshScore, 0, TutorialStake, CountUpSeconds)?.SetTarget(this);

    public void RefrshScore(float curScore)
    {
        if (bet is not null) bet.Content = Tool.trans_number((int)Math.Clamp(curScore, int.MinValue, int.MaxValue));
    }

    /// <summary>The guide text's pulse, back and forth for as long as the table lives.</summary>
    void StartGuideTextPulse() =>
        guideText1?.Transform.TweenLocalScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
}
#pragma warning restore IDE1006, CA1051, CA1002
