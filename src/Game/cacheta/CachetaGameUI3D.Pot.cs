using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Cacheta;

/// <summary>
/// The pot and the raise counter where they lie on the table, right of the discard pile: the pot's amount beside its
/// currency icon (the point the stake flies to) and the coin arena's multiplier with its star. The window
/// decides what they show; the table writes them.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI3D
{
    /// <summary>The pot panel, its amount and currency icon (also where the chips fly), and the raise counter ("x" and the multiplier).</summary>
    public SceneObject? scoreObj;
    public Text? txtTurnCount;
    public Image? betIcon;
    public SceneObject? raiseObj;
    public Text? betPoint;

    /// <summary>The raise counter's star, played as the multiplier changes.</summary>
    public Engine.Animation.Animator? starAni;

    public const string StarState = "StarAni";
    public const float StarPulseSeconds = 0.5f;

    /// <summary>The amount the pot's text shows now (it counts up to the window's pot when animated).</summary>
    public long lastBetNum { get; private set; }

    /// <summary>
    /// The pot's number as the table shows it: the whole number in the tutorial, the short coin form ("2k") at
    /// the coin arena, the pila form at the club and hall tables; other tables leave the text as it is.
    /// </summary>
    public void RefrshScore(long amount)
    {
        lastBetNum = amount;
        if (txtTurnCount is null) return;
        var game = Game;
        var text = game.isInGameByGuide ? "Pot " + amount.ToString(CultureInfo.InvariantCulture)
            : game.GetGameModeType() switch
            {
                1 => "Pot " + Tool.trans_numberTokM1((int)Math.Clamp(amount, int.MinValue, int.MaxValue)),
                3 or 4 => "Pila " + DataManager.Ins.player.transPila_number(amount),
                _ => null,
            };
        if (text is not null) txtTurnCount.Content = text;
    }

    /// <summary>The raise star plays and the multiplier swells and settles back.</summary>
    public void PlayStarAni()
    {
        starAni?.Play(StarState);
        if (betPoint is null) return;
        var t = betPoint.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenLocalScale(1.4f, StarPulseSeconds).OnComplete(() => t.TweenLocalScale(1f, StarPulseSeconds));
    }

    /// <summary>Shows or hides the pot panel with its amount.</summary>
    public void ShowPot(bool shown)
    {
        scoreObj?.SetActive(shown);
        txtTurnCount?.SceneObject.SetActive(shown);
    }
}
#pragma warning restore IDE1006, CA1051
