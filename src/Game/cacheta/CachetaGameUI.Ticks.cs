using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using static Game.Core.EnumType;

namespace Game.Cacheta;

/// <summary>
/// The turn's clocks: the seconds left on a one-second tick with the voices and the countdown sound, the
/// claim ring and the auto-discard on a fast tick, and the middle countdown of the own discard's last seconds.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI
{
    public float secondTickPeriod = 1f;
    public float fastTickPeriod = 0.05f;
    public float secondTickElapsed;
    public float fastTickElapsed;

    public bool countdownVoiceArmed = true;
    public bool thinkingVoiceArmed = true;

    /// <summary>The middle countdown's digits: element i shows the digit i + 1.</summary>
    public SceneObject?[] middletime_image = [];
    public int countdownStep = MiddleCountdownFrom;
    public bool countdownShown;
    public static readonly Vector3 countdownStartScale = new(1.5f, 1.5f, 1);

    /// <summary>The acting seat's seconds left.</summary>
    public Text? timeText;

    public const int MiddleCountdownFrom = 5;
    public const float MiddleDigitSeconds = 0.5f;

    /// <summary>The clock is shown this much short of the server's limit, so a move made at 0 still arrives in time.</summary>
    public const double TimerMarginMs = 300;

    /// <summary>The selected card is discarded by itself when this little of the discard time is left.</summary>
    public const double AutoDiscardSeconds = 0.6;

    /// <summary>The seconds shown, what the last tick wrote (for tests and probes).</summary>
    public string TimeShown { get; private set; } = "";

    /// <summary>The digit the middle countdown shows, 0 for none.</summary>
    public int MiddleDigitShown { get; private set; }

    /// <summary>Whole seconds left of a limit, short of the margin: max(0, ceil((limit − elapsed − margin) / 1000)).</summary>
    public static int SecondsLeft(double limitSeconds, double elapsedMs) =>
        (int)Math.Max(0, Math.Ceiling((limitSeconds * 1000 - elapsedMs - TimerMarginMs) / 1000));

    double Elapsed => DataManager.Ins.ServerTime - gameData.BeginTime;

    void Tick(float dt)
    {
        secondTickElapsed += dt;
        fastTickElapsed += dt;
        if (fastTickElapsed >= fastTickPeriod)
        {
            fastTickElapsed = 0;
            Update01();
        }
        if (secondTickElapsed >= secondTickPeriod)
        {
            secondTickElapsed = 0;
            Update1();
        }
    }

    /// <summary>The step changed: the claim ring off, the one-second tick due at once, the middle countdown reset.</summary>
    void OnStepChanged()
    {
        gameUI3D?.setOtherWinningTime(false, "", 0, 0);
        secondTickElapsed = secondTickPeriod;
        middletimereset();
    }

    /// <summary>The one-second tick: the seconds left of the step, its voices and the countdown sound.</summary>
    public void Update1()
    {
        var game = gameData;
        if (!game.isGaming) return;
        var own = OwnTurn;
        if (game.isInGameByGuide && own)
        {
            SetTime("");
            return;
        }
        var e = Elapsed;
        var r = 0;
        switch (operation)
        {
            case CachetaOperation.Draw:
                r = SecondsLeft(game.DrawTime, e);
                SetTime(!own || game.GameDrawCardTimer ? Digits(r) : "");
                if (own)
                {
                    gameUI3D?.drawCradsControl?.ShowArrow(true);
                    ThreeSecondVoice(r);
                }
                break;
            case CachetaOperation.Winning:
                r = SecondsLeft(game.CattingTime, e);
                SetTime(!own || game.GameCattingCardTimer ? Digits(r) : "");
                if (own) ThreeSecondVoice(r);
                break;
            case CachetaOperation.OtherWinning:
                // The claim's countdown runs on the ring.
                SetTime("");
                break;
            case CachetaOperation.Over:
                r = SecondsLeft(game.OutTime, e);
                SetTime(!own || game.GameOutCardTimer ? Digits(r) : "");
                if (own)
                {
                    if (r is > 0 and <= MiddleCountdownFrom) middleTimeUpdateCount();
                    ThreeSecondVoice(r);
                    ThinkingVoice(r);
                }
                break;
            default:
                SetTime("");
                return;
        }
        if (r is > 0 and <= MiddleCountdownFrom && !game.InResultUI && own) PlaySound(AudioType.countDown);
    }

    /// <summary>The fast tick: the auto-discard of the own selected card at the last moment, the claim ring.</summary>
    public void Update01()
    {
        var game = gameData;
        if (!game.isGaming) return;
        var e = Elapsed;
        if (game.isInGameByGuide)
        {
            if (OwnTurn)
            {
                SetHeadTime("");
                SetHeadBar(0, game.DrawTime);
            }
            else
            {
                var limit = operation == CachetaOperation.Draw ? game.DrawTime : game.OutTime;
                SetHeadBar(limit * 1000 - e, limit);
            }
            return;
        }
        switch (operation)
        {
            case CachetaOperation.Draw:
                SetHeadBar(game.DrawTime * 1000 - e, game.DrawTime);
                break;
            case CachetaOperation.Winning:
                SetHeadBar(game.CattingTime * 1000 - e, game.CattingTime);
                break;
            case CachetaOperation.Over:
                SetHeadBar(game.OutTime * 1000 - e, game.OutTime);
                var left = (game.OutTime * 1000 - e) / 1000;
                if (OwnTurn && left is > 0 and <= AutoDiscardSeconds) gameUI3D?.AutoDiscard();
                break;
            case CachetaOperation.OtherWinning:
                var m = game.CattingTime * 1000 - e - TimerMarginMs;
                var s = Math.Max(0, (int)Math.Ceiling(m / 1000));
                gameUI3D?.setOtherWinningTime(true, Digits(s), m, game.CattingTime);
                break;
        }
    }

    void ThreeSecondVoice(int r)
    {
        if (r is > 0 and <= 3)
        {
            if (!countdownVoiceArmed) return;
            countdownVoiceArmed = false;
            PlayVoice(VoiceType.CachetaTimeDown3);
            return;
        }
        countdownVoiceArmed = true;
    }

    void ThinkingVoice(int r)
    {
        if (r is > 0 and <= 15)
        {
            if (!thinkingVoiceArmed) return;
            thinkingVoiceArmed = false;
            PlayVoice(VoiceType.Thinking);
            return;
        }
        thinkingVoiceArmed = true;
    }

    static readonly string[] SmallNumbers = [.. Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>A count as text, the usual counts without a new string each tick.</summary>
    static string Digits(int n) => n is >= 0 and < 100 ? SmallNumbers[n] : n.ToString(CultureInfo.InvariantCulture);

    void SetTime(string text)
    {
        TimeShown = text;
        SetHeadTime(text);
        if (timeText is not null && !ReferenceEquals(timeText.Content, text)) timeText.Content = text;
    }

    /// <summary>One step of the middle countdown: 5, 4, 3, 2, 1 on five ticks, then 1 again.</summary>
    public void middleTimeUpdateCount()
    {
        countdownShown = true;
        HideDigits();
        if (countdownStep < 1) countdownStep = 1;
        MiddleDigitShown = countdownStep;
        if (countdownStep - 1 < middletime_image.Length && middletime_image[countdownStep - 1] is { } digit)
        {
            digit.SetActive(true);
            digit.Transform.TweenLocalScale(Vector3.One, MiddleDigitSeconds).SetEase(Ease.OutExpo);
        }
        countdownStep--;
    }

    public void middletimereset()
    {
        countdownStep = MiddleCountdownFrom;
        countdownShown = false;
        MiddleDigitShown = 0;
        HideDigits();
    }

    void HideDigits()
    {
        foreach (var digit in middletime_image)
        {
            if (digit is null) continue;
            digit.Transform.KillTweens();
            digit.SetActive(false);
            digit.Transform.LocalScale = countdownStartScale;
        }
    }
}
#pragma warning restore IDE1006, CA1051
