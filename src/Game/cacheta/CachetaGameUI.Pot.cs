using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Records.Games.Cacheta;
using LuaExt;

namespace Game.Cacheta;

/// <summary>
/// The stake of the game: the pot by table mode, the raise counter of the coin arena, the chips that fly from
/// every head into the pot at the start, and the coins left on the heads. Each delayed step belongs to the
/// opening that started it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI
{
    public const float PotCountSeconds = 0.86f;
    public const float CoinFlightSeconds = 1.5f;
    public const float CoinPotDelay = 2.1f;
    public const float PilaPotDelay = 1.6f;
    public const float PilaFlightSeconds = 1f;
    public const float PilaLinger = 0.6f;
    public const float DealRaiseDelay = 1.5f;
    public const float TutorialFlightDelay = 1.5f;
    public const float PilaStartDelay = 0.1f;
    public const string PilaEffect = "animation/Club_Tuowei4";
    const string CoinIcon = "Texture/UI/common/Table_Coin_01", PilaIcon = "Texture/UI/common/Table_Pila_01";

    /// <summary>The fly effect of a seat without that ornament.</summary>
    const int DefaultFlyEffect = 34201;

    bool loggedEntry;
    string? iconShown;
    Tween? potTween;

    /// <summary>What the pot is to show, for tests and probes.</summary>
    public CachetaPotView Pot { get; private set; }

    /// <summary>How many chip flights started since the window opened (for tests and probes).</summary>
    public int CoinFlights { get; private set; }

    public int PilaFlights { get; private set; }

    long Entry()
    {
        var game = gameData;
        var tickets = game.GameModeData?.tickets;
        if (!CachetaPot.TryEntry(tickets, out var entry) && !game.isInGameByGuide && game.GetGameModeType() is 1 or 3 or 4 && !loggedEntry)
        {
            // The pot reads 0 and the coin lines stay as they are.
            loggedEntry = true;
            Debug.LogWarning("no entry amount in the mode's tickets \"" + tickets + "\"", LogTag);
        }
        return entry;
    }

    /// <summary>The pot: empty while the table is set up (<paramref name="running"/> false), else the game's; counted up when animated.</summary>
    public void setRound(bool running, bool animate)
    {
        var game = gameData;
        Pot = CachetaPot.Of(game.isGaming || game.isInGameByGuide, running, game.isInGameByGuide, game.GetGameModeType(), Entry(), game.PlayerNum, game.raiseCount);
        if (gameUI3D is not { } table) return;
        table.ShowPot(Pot.Shown);
        if (!Pot.Shown) return;
        var icon = Pot.Pila ? PilaIcon : CoinIcon;
        if (table.betIcon is { } betIcon && icon != iconShown)
        {
            iconShown = icon;
            Tool.SetEmojiItemImage(betIcon, icon);
        }
        potTween?.Kill();
        potTween = null;
        if (animate && Pot.Amount != table.lastBetNum)
        {
            potTween = Tool.UpdateScoreTween(v => table.RefrshScore((long)MathF.Round(v)), table.lastBetNum, Pot.Amount, PotCountSeconds);
            if (potTween is not null) return;
        }
        table.RefrshScore(Pot.Amount);
    }

    /// <summary>
    /// The raise counter of the coin arena; animated, the star plays and (unless the count is 2, which the pot
    /// counts as 1) the coins fly and the heads' coins drop.
    /// </summary>
    public void RefreshRaiseCount(bool animate)
    {
        var game = gameData;
        if (gameUI3D?.raiseObj is { ActiveSelf: false } || game.isInGameByGuide || game.GetGameModeType() != 1) return;
        if (gameUI3D?.betPoint is { } betPoint) betPoint.Content = "x" + game.raiseCount.ToString(CultureInfo.InvariantCulture);
        if (!animate)
        {
            setRound(true, false);
            return;
        }
        gameUI3D?.PlayStarAni();
        if (game.raiseCount == 2) return;
        PlayCoinFlyEffect();
        RefreshPlayerCurrency();
    }

    /// <summary>The raise counter and the chips by mode, as a game starts or resumes.</summary>
    void ShowStakeByMode()
    {
        var game = gameData;
        var raiseObj = gameUI3D?.raiseObj;
        var mode = game.GetGameModeType();
        if (!game.isGaming && !game.isInGameByGuide) raiseObj?.SetActive(false);
        else if (game.isInGameByGuide)
        {
            raiseObj?.SetActive(false);
            After(TutorialFlightDelay, PlayCoinFlyEffect);
        }
        else if (mode == 1) raiseObj?.SetActive(true);
        else if (mode is 2) raiseObj?.SetActive(false);
        else if (mode is 3 or 4)
        {
            raiseObj?.SetActive(false);
            // A resumed pila game has its pot written already; only a fresh one flies.
            if (game.is_first_round) After(PilaStartDelay, PlayPilaFlyEffect);
        }
    }

    /// <summary>Every seat's fly effect from its head's coin icon to the pot on the table; the pot counts up 2.1 s later.</summary>
    public void PlayCoinFlyEffect()
    {
        CoinFlights++;
        var game = gameData;
        if (gameUI3D is { betIcon: { } target, tableCamera: { } camera })
        {
            for (var chair = 0; chair < game.PlayerNum; chair++)
            {
                if (game.getPlayerByChairId(chair) is not { } seat || getPlayer(chair)?.Icon is not { } icon) continue;
                var effect = seat.outfitdic.TryGetValue(EnumType.ItemType.baseFlyEffect, out var id) && id > 0 ? id : DefaultFlyEffect;
                Tool.PlayCoinFlyEffectBy3D(effect, icon.SceneObject, icon.Transform.Position, target.SceneObject, CoinFlightSeconds, camera);
            }
        }
        else
        {
            LogNoPotTarget();
        }
        After(CoinPotDelay, () => setRound(true, true));
    }

    /// <summary>The pila trail from every head's icon to the pot on the table; a seat whose effect cannot be made is skipped; the pot counts up 1.6 s later.</summary>
    public void PlayPilaFlyEffect()
    {
        PilaFlights++;
        var game = gameData;
        if (gameUI3D is { betIcon: { } target, tableCamera: { } camera })
        {
            var screen = camera.WorldToScreenPoint(target.Transform.Position);
            for (var chair = 0; chair < game.PlayerNum; chair++)
            {
                if (game.getPlayerByChairId(chair) is null || getPlayer(chair)?.Icon is not { } icon) continue;
                if (Tool.GetEffectGameObjectByIcon2(PilaEffect, icon.Transform, "UI") is not { } effect) continue;
                effect.SetActive(true);
                var t = effect.Transform;
                t.LocalScale = Vector3.One;
                t.Position = icon.Transform.Position;
                var to = Vector2.Zero;
                (t.Parent as RectTransform)?.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), RootCamera(effect), out to);
                t.TweenLocalPosition(new Vector3(to, 0), PilaFlightSeconds).SetEase(Ease.OutExpo)
                    .OnComplete(() => Tool.DelayDo(() => Tool.HideEffectGameObject(effect), PilaLinger));
            }
        }
        else
        {
            LogNoPotTarget();
        }
        After(PilaPotDelay, () => setRound(true, true));
    }

    /// <summary>The coin arena's coins on every head: what each seat has less the stake it put in.</summary>
    public void RefreshPlayerCurrency()
    {
        var game = gameData;
        if (game.GetGameModeType() != 1) return;
        var entry = Entry();
        for (var chair = 0; chair < game.PlayerNum; chair++)
        {
            if (game.getPlayerByChairId(chair) is not { } seat || getPlayer(chair)?.num is not { } num) continue;
            num.Content = Tool.trans_numberTokM((int)Math.Clamp(seat.coinNum - entry * game.raiseCount, int.MinValue, int.MaxValue));
        }
    }

    /// <summary>The camera of the user interface an effect is drawn under: the first child of its root, none on an overlay.</summary>
    static Engine.Rendering.Camera? RootCamera(SceneObject effect)
    {
        var root = effect;
        while (root.Parent is { } up) root = up;
        return root.Children.Count > 0 ? root.Children[0].GetComponent<Engine.Rendering.Camera>() : null;
    }

    bool loggedPotTarget;

    void LogNoPotTarget()
    {
        if (loggedPotTarget) return;
        loggedPotTarget = true;
        Debug.LogWarning("the table has no pot icon or camera: the stake shows without its flight", LogTag);
    }

    /// <summary>A step after some seconds, dropped when the window closed or opened again meanwhile.</summary>
    void After(float seconds, Action step) => StartRoutine(AfterRoutine(Opening, seconds, step));

    IEnumerator AfterRoutine(int opening, float seconds, Action step)
    {
        yield return WaitFor.Seconds(seconds);
        if (opening == Opening && IsShown) step();
    }

    void StopPot()
    {
        potTween?.Kill();
        potTween = null;
    }
}
#pragma warning restore IDE1006, CA1051
