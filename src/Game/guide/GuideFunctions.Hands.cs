/*
 * Points the player at a tutorial target with a click hand or a swiping hand, and blinks the
 * table. ToHandPoint turns a target's world position into a local point of the hand's parent;
 * setPos applies it once and OnSetPos repeats it, while the two swipe methods feed their end
 * points to StartHandLoop, which moves the hand and fades its trail. The tween handles are shared
 * state, so a new placement or swipe kills the one before it. When a step ends, ResetStepView must
 * run while the step's fields still hold its values, because it picks what to clear from them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Color = Engine.Color;

namespace Game.Guide;

/// <summary>The pointing hands, their placement on a target, the swipe trail and the table blink.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GuideFunctions
{
    public const string CardHandPath = "front/NumberColor_Hand/rank";
    /// <summary>
    /// Speed in local units of the hand's parent per second; ShowSwip divides its distance by it,
    /// so 380 units take 2 seconds.
    /// </summary>
    public const float swipeSpeed = 190;
    /// <summary>
    /// While this step is current HideHands returns at once, so the hands stay visible and keep
    /// moving through ResetStepView.
    /// </summary>
    const int ShowKeepsHandsStep = 8003005;

    /// <summary>
    /// The arguments of the latest OnSetPos; the repeating callback reads them afresh at each turn
    /// instead of capturing them.
    /// </summary>
    SceneObject? placeTarget, placeTarget2, placedHand;
    EnumType.FocusingType placeFocusing;
    int placeCount;
    // Tweens rather than routines: a waiting step runs them every frame without allocating.
    Tween? placement, handTween, tableBlinkTween;

    /// <summary>Whether the table blink plays.</summary>
    public bool IsTableBlinking => tableBlinkTween is { IsActive: true };

    /// <summary>The local point of the hand's parent over the target; false when the hand cannot be placed.</summary>
    public static bool ToHandPoint(SceneObject? target, SceneObject? hand, out Vector2 point)
    {
        // Set first so that the early returns yield zero; the callers here ignore the result, and
        // a failed lookup therefore counts as the parent's local origin.
        point = Vector2.Zero;
        var handRoot = hand is null ? null : Root(hand);
        // The root needs at least one child because the interface camera is read from its first
        // child below.
        if (target is null || target.IsDestroyed || hand is null || handRoot is not { Children.Count: > 0 })
        {
            LuaExt.Debug.Log("guide hand without its target or interface root", "Guide");
            return false;
        }
        // The camera is sought under the target's own root, inactive ones included, because a
        // table object and a window can be drawn by different cameras. Without any camera the
        // world X and Y serve directly as screen coordinates.
        var targetCamera = Root(target).GetComponentInChildren<Camera>(includeInactive: true) ?? Camera.Main;
        var uiCamera = handRoot.Children[0].GetComponent<Camera>();
        var world = target.Transform.Position;
        var screen = targetCamera is null ? new Vector2(world.X, world.Y) : Flat(targetCamera.WorldToScreenPoint(world));
        if (hand.Parent?.RectTransform is not { } parent) return false;
        return parent.ScreenPointToLocalPoint(screen, uiCamera, out point);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static SceneObject Root(SceneObject node)
    {
        while (node.Parent is { } up) node = up;
        return node;
    }

    /// <summary>Places the hand once on the target by the focusing kind.</summary>
    public void setPos(SceneObject? obj, SceneObject? hand, EnumType.FocusingType focusing, SceneObject? obj2, int count)
    {
        // The repeating placement can outlive the hand, hence the destroyed check; a null target
        // leaves the hand where it is.
        if (hand is null || hand.IsDestroyed || obj is null) return;
        Vector2 p;
        switch (focusing)
        {
            case EnumType.FocusingType.Card:
                ToHandPoint(obj.Find(CardHandPath) ?? obj, hand, out p);
                break;
            // Aims halfway between two cards: local points (100, 0) and (140, 0) give (120, 0).
            // Without a second object this case does not match and the default aims at the first
            // alone.
            case EnumType.FocusingType.OutCard when obj2 is not null:
                ToHandPoint(obj, hand, out var a);
                ToHandPoint(obj2, hand, out var b);
                p = (a + b) * 0.5f;
                break;
            case EnumType.FocusingType.Stage:
                ToHandPoint(obj, hand, out p);
                p.Y -= 200;
                break;
            default:
                ToHandPoint(obj, hand, out p);
                break;
        }
        hand.Transform.LocalPosition = new Vector3(p, 0);
    }

    /// <summary>Places the hand now and again every 0.5 s until the hands are hidden, so it follows a moving target.</summary>
    public void OnSetPos(SceneObject? obj, SceneObject? hand, EnumType.FocusingType focusing, SceneObject? obj2, int count)
    {
        (placeTarget, placedHand, placeFocusing, placeTarget2, placeCount) = (obj, hand, focusing, obj2, count);
        // Placed at once because the first repeat comes only after 0.5 s.
        setPos(obj, hand, focusing, obj2, count);
        placement?.Kill();
        // The tween serves as a timer: its value is ignored and only the end of each loop matters.
        // A detached component gets the single placement above and no repeats.
        placement = IsAttached
            ? TweenSystem.Of(World).Float(0, 1, 0.5f, static _ => { }).SetLoops(-1).OnStepComplete(() => setPos(placeTarget, placedHand, placeFocusing, placeTarget2, placeCount))
            : null;
    }

    public void ShowClick()
    {
        if (GuideControl == EnumType.GuideControl.OutCardByCardIndex)
        {
            var list = currentGameobjectList;
            if (list.Count > 0)
            {
                // The middle of the list: four cards give indexes 2 and 1, and the hand goes
                // between them; five give index 2 alone, with no second object.
                var mid = list[list.Count / 2];
                var before = list.Count % 2 == 0 ? list[list.Count / 2 - 1] : null;
                OnSetPos(mid, clickHand, EnumType.FocusingType.OutCard, before, list.Count);
            }
        }
        else if (currentGame is not null)
        {
            var focusing = GuideControl == EnumType.GuideControl.Select ? EnumType.FocusingType.Card : EnumType.FocusingType.Default;
            OnSetPos(currentGame, clickHand, focusing, null, 0);
        }
        // With neither a target object nor listed cards the hand is not shown.
        if (currentGame is null && currentGameobjectList.Count == 0) return;
        EnableInputs(clickHand);
        HideOrActive(clickHand, true);
    }

    /// <summary>
    /// Swipes from the first listed card to the last, so the list order sets the direction.
    /// </summary>
    public void ShowSwip()
    {
        StopHandTween();
        var list = currentGameobjectList;
        if (list.Count == 0 || swipHand is null) return;
        ToHandPoint(list[0], swipHand, out var s);
        ToHandPoint(list[^1], swipHand, out var e);
        var from = new Vector2(s.X - 90, s.Y);
        var to = new Vector2(e.X - 10, e.Y);
        // With cards at X 0 and 460 on one height the hand runs from -90 to 450: distance 540,
        // about 2.8 s, and the trail is strongest after 270.
        var distance = Vector2.Distance(from, to);
        StartHandLoop(swipHand, from, to, distance / swipeSpeed, from, distance * 0.5f);
    }

    /// <summary>
    /// Swipes upwards from the middle of the cards selected on the meld table; with no table or no
    /// selection the hand is not started.
    /// </summary>
    public void ShowSwipUp()
    {
        StopHandTween();
        var selected = MeldTable()?.gameUI3D?.SelectCardsIndex;
        if (selected is not { Count: > 0 } || swipUpHand is null) return;
        var table = MeldTable()!.gameUI3D!;
        var first = table.getPoker(selected[0])?.SceneObject;
        var last = table.getPoker(selected[^1])?.SceneObject;
        ToHandPoint(first, swipUpHand, out var s);
        ToHandPoint(last, swipUpHand, out var e);
        var a = s.X - 110;
        // The midpoint between the first card's X less 110 and the last card's X plus 20: cards at
        // 100 and 300 give -10 and 320, so the hand starts at 155.
        var from = new Vector2(a + (e.X + 20 - a) * 0.5f, s.Y + (e.Y - s.Y) * 0.5f);
        // The hand rises 250 units in 300 / 190, about 1.58 s. The trail is measured from the left
        // edge of the selection, not from the hand's start, so it is already partly visible at the
        // first frame.
        StartHandLoop(swipUpHand, from, from + new Vector2(0, 250), 300 / swipeSpeed, new Vector2(a, s.Y), 150);
    }

    void StartHandLoop(SceneObject hand, Vector2 from, Vector2 to, float seconds, Vector2 trailOrigin, float trailLength)
    {
        if (!IsAttached) return;
        // The trail image sits two levels down, first child of the first child; without it the
        // hand still moves but nothing fades.
        var image = hand.Children.Count > 0 && hand.Children[0].Children.Count > 0 ? hand.Children[0].Children[0].GetComponent<Image>() : null;
        hand.Transform.LocalPosition = new Vector3(from, 0);
        // The lower bound keeps the duration above zero when both ends coincide. Each loop
        // restarts at the beginning rather than swinging back.
        handTween = hand.Transform.TweenLocalPosition(new Vector3(to, 0), Math.Max(seconds, 0.01f)).SetEase(Ease.Linear).SetLoops(-1)
            .OnUpdate(() => FadeTrail(image, hand, trailOrigin, trailLength));
        HideOrActive(hand, true);
        EnableInputs(hand);
    }

    // The trail fades in along the first stretch of the swipe and out beyond it.
    static void FadeTrail(Image? image, SceneObject hand, Vector2 origin, float length)
    {
        if (image is null || image.IsDestroyed || hand.IsDestroyed) return;
        var p = hand.Transform.LocalPosition;
        var d = Vector2.Distance(origin, new Vector2(p.X, p.Y));
        // For length 270, a distance of 135 gives 0.5, 270 gives 1 and 540 gives 0.5 again; a
        // length of zero yields full opacity instead of a division by zero.
        var alpha = length <= 0 ? 1 : d <= length ? d / length : length / d;
        image.Color = image.Color with { A = alpha };
    }

    void StopHandTween()
    {
        handTween?.Kill();
        handTween = null;
    }

    /// <summary>Shows the click hand and places it once on the object.</summary>
    public void showClickHand(SceneObject? obj)
    {
        EnableInputs(clickHand);
        HideOrActive(clickHand, true);
        setPos(obj, clickHand, EnumType.FocusingType.Default, null, 0);
    }

    void HideHands()
    {
        if (CurrentStepId == ShowKeepsHandsStep) return;
        HideOrActive(clickHand, false);
        HideOrActive(swipHand, false);
        HideOrActive(swipUpHand, false);
        placement?.Kill();
        placement = null;
        StopHandTween();
    }

    /// <summary>Blinks the object's image between full and 50/255 every 0.8 s; a blink already playing is kept.</summary>
    public void TableAnima(SceneObject? obj)
    {
        if (IsTableBlinking || obj?.GetComponent<Image>() is not { } image || !IsAttached) return;
        tableBlinkTween = TweenSystem.Of(World).Float(1, 50 / 255f, 0.8f, v =>
        {
            // The image may be destroyed while the endless blink still runs, so each update checks
            // it.
            if (!image.IsDestroyed) image.Color = new Color(v, v, v, v);
        }).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    void StopTableBlink()
    {
        tableBlinkTween?.Kill();
        tableBlinkTween = null;
    }

    /// <summary>Clears what the ending step showed; the fields still hold the ending step's values.</summary>
    public void ResetStepView()
    {
        var cardStep = comguideType is EnumType.GuideType.cardId or EnumType.GuideType.slide;
        if (cardStep && GuideControl != EnumType.GuideControl.Select)
        {
            // The highlight is emptied before masking because DisableInput skips highlighted
            // buttons; in this order the old target is switched off too.
            NewHighlight();
            GetAllColorChildAndChange(null);
        }
        else if (cardStep)
        {
            if (currentGame is { IsDestroyed: false } game)
            {
                DisableInput(game);
                // Destroying the marker also removes its click listener and its entry in guideDic,
                // through GuidItem's teardown.
                if (game.GetComponent<GuidItem>() is { } marker) marker.Destroy();
            }
            else if (comguideType == EnumType.GuideType.cardId) NewHighlight();
        }
        else if (currenGuideStep is not null)
        {
            // Here masking comes before the highlight is emptied, so the ending step's highlighted
            // buttons stay on.
            GetAllColorChildAndChange(null);
            NewHighlight();
        }
        HideTips();
        HideOrActive(Btn_AskGameMode, false);
        HideOrActive(Btn_AskGameMode2, false);
        HideOrActive(Btn_AskPVEOrPVP, false);
        if (comguideType == EnumType.GuideType.Balloon) HideBalloon();
        HideHands();
        StopTableBlink();
        // Cleared last, since the branches above still read the target.
        currentGame = null;
        currentGameobjectList = [];
    }

    /// <summary>Stops every wait of the step: routines, delayed calls and event registrations.</summary>
    public void StopWaiting()
    {
        // Unlike HideHands, this stops the hand tweens on every step, without exception, and does
        // not itself deactivate the hand objects.
        StopTableBlink();
        StopDetectionDeck();
        StopHandTween();
        delayedNext?.Stop();
        delayedNext = null;
        placement?.Kill();
        placement = null;
        DropNextStep();
        DropSelfTurn();
        DropCardEnd();
    }
}
#pragma warning restore IDE1006, CA1051
