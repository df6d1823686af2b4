using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Game.Core;
using LuaExt;

namespace Game.Truco;

/// <summary>
/// The Truco window's stake effects: each seat's coins fly into the table's stake when a coin-arena game starts
/// and at every accepted raise, the pila when a pila game starts, the raise star plays, and the table's stake
/// counts up once they landed.
/// The count-up belongs to the opening that started it.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class TrucoGameUI
{
    /// <summary>How long the coins fly, and how long after they start the stake counts up, in seconds.</summary>
    public const float CoinFlightSeconds = 1.5f;
    public const float BetRaiseDelay = 2.1f;

    /// <summary>How long after a coin-arena game's start its coins fly, in seconds.</summary>
    public const float EntryFlightDelay = 1.5f;

    /// <summary>The fly effect of a seat without that ornament.</summary>
    const int DefaultFlyEffect = 34201;

    Routine? flightRoutine;

    /// <summary>A raise accepted: the multiplier, the star, and in a coin arena the coins fly and each seat's coins drop.</summary>
    public void RefreshRaiseCount()
    {
        if (gameUI3D?.raiseObj is not { ActiveInHierarchy: true }) return;
        RefreshRaiseCountDirect();
        gameUI3D.PlayStarAni();
        if (gameData.GetGameModeType() != 1) return;
        PlayCoinFlyEffect();
        RefreshPlayerCurrency();
    }

    /// <summary>Every seat's fly effect from its head to the table's stake icon; the stake counts up 2.1 s later.</summary>
    public void PlayCoinFlyEffect()
    {
        if (gameUI3D is not { } table) return;
        var camera = table.gameCamera?.GetComponent<Camera>();
        if (table.betIcon is { } target && camera is not null)
        {
            for (var chair = 0; chair < gameData.PlayerNum; chair++)
            {
                if (gameData.getPlayerByChairId(chair) is not { } record || getPlayer(chair)?.Root is not { } head) continue;
                var effect = record.outfitdic.TryGetValue(EnumType.ItemType.baseFlyEffect, out var id) && id > 0 ? id : DefaultFlyEffect;
                Tool.PlayCoinFlyEffectBy3D(effect, head, head.Transform.Position, target, CoinFlightSeconds, camera);
            }
        }
        else
        {
            Debug.LogWarning("the table has no stake icon or camera for the coin flight", "Truco");
        }
        flightRoutine?.Stop();
        flightRoutine = StartRoutine(BetRaiseAfter(BetRaiseDelay));
    }

    IEnumerator BetRaiseAfter(float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        flightRoutine = null;
        if (shown) gameUI3D?.PlayBetRaise();
    }

    /// <summary>
    /// The game's entry, unless the game is re-entered mid-way: in a coin arena the coins fly 1.5 s after the
    /// start, at a pila table the pila 0.1 s after it.
    /// </summary>
    void PlayEntryEffect()
    {
        if (!gameData.isGaming || gameData.portion != 0 || gameData.round != 0) return;
        var type = gameData.GetGameModeType();
        if (type is not (1 or 3 or 4)) return;
        flightRoutine?.Stop();
        flightRoutine = StartRoutine(EntryFlightAfter(type == 1));
    }

    IEnumerator EntryFlightAfter(bool coins)
    {
        yield return WaitFor.Seconds(coins ? EntryFlightDelay : PilaFlightDelay);
        flightRoutine = null;
        if (!shown) yield break;
        if (coins) PlayCoinFlyEffect();
        else PlayPilaFlyEffect();
    }

    public const float PilaFlightDelay = 0.1f;
    const float PilaFlightSeconds = 1f, PilaLinger = 0.6f;
    const string PilaEffect = "animation/Club_Tuowei4";

    /// <summary>The pila trail from every seat's head to the table's stake icon; a seat whose effect cannot be made is skipped.</summary>
    public void PlayPilaFlyEffect()
    {
        if (gameUI3D is not { } table) return;
        var camera = table.gameCamera?.GetComponent<Camera>();
        if (table.betIcon is { } target && camera is not null)
        {
            var screen = camera.WorldToScreenPoint(target.Transform.Position);
            for (var chair = 0; chair < gameData.PlayerNum; chair++)
            {
                if (gameData.getPlayerByChairId(chair) is null || getPlayer(chair)?.Root is not { } head) continue;
                if (Tool.GetEffectGameObjectByIcon2(PilaEffect, head.Transform, "UI") is not { } effect) continue;
                effect.SetActive(true);
                var t = effect.Transform;
                t.LocalScale = System.Numerics.Vector3.One;
                t.LocalPosition = System.Numerics.Vector3.Zero;
                var local = System.Numerics.Vector2.Zero;
                (t.Parent as Engine.Scenes.RectTransform)?.ScreenPointToLocalPoint(new(screen.X, screen.Y), RootCamera(effect), out local);
                t.TweenLocalPosition(new System.Numerics.Vector3(local, 0), PilaFlightSeconds).SetEase(Ease.OutExpo)
                    .OnComplete(() => Tool.DelayDo(() => Tool.HideEffectGameObject(effect), PilaLinger));
            }
        }
        flightRoutine?.Stop();
        flightRoutine = StartRoutine(BetRaiseAfter(BetRaiseDelay));
    }

    /// <summary>Set while a scripted move runs; cleared 0.85 s after the last <see cref="beginMove"/>.</summary>
    public bool isMoving;

    public const float MoveLockSeconds = 0.85f;

    Routine? moveRoutine;

    /// <summary>Starts or restarts the move lock; <paramref name="time"/> is not used.</summary>
    public void beginMove(float time)
    {
        isMoving = true;
        moveRoutine?.Stop();
        moveRoutine = StartRoutine(EndMoveAfter());
    }

    IEnumerator EndMoveAfter()
    {
        yield return WaitFor.Seconds(MoveLockSeconds);
        isMoving = false;
        moveRoutine = null;
    }

    /// <summary>The camera of the first child of the object's root, as the interface's canvases keep it.</summary>
    static Camera? RootCamera(Engine.Scenes.SceneObject obj)
    {
        var root = obj;
        while (root.Parent is { } up) root = up;
        return root.Children.Count > 0 ? root.Children[0].GetComponent<Camera>() : null;
    }
}
#pragma warning restore IDE1006
