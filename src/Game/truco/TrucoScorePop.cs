using System.Globalization;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.Truco;

/// <summary>A team's score after a hand it won, at the Truco table and in its tutorial: the highlight plays, the text grows to twice its size and settles.</summary>
public static class TrucoScorePop
{
    public const float GrowSeconds = 0.3f, SettleSeconds = 0.5f;

    /// <summary>The pop of <paramref name="text"/> showing <paramref name="score"/>; its tweens belong to <paramref name="owner"/>.</summary>
    public static void Play(Component owner, Text? text, SceneObject? effect, int score)
    {
        effect?.SetActive(true);
        effect?.GetComponentInChildren<Engine.Animation.ParticleSystem>(includeInactive: true)?.Play();
        if (text is null)
        {
            effect?.SetActive(false);
            return;
        }
        text.Content = score.ToString(CultureInfo.InvariantCulture);
        var t = text.Transform;
        t.KillTweens();
        t.TweenLocalScale(2f, GrowSeconds).SetTarget(owner)
            .OnComplete(() => t.TweenLocalScale(1f, SettleSeconds).SetTarget(owner).OnComplete(() => effect?.SetActive(false)));
    }
}
