using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Cacheta;
using Game.Core;
using Game.Guide;
using Game.Meld.Table;
using Game.Model;
using Game.Truco;
using Game.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// Turns the finger gestures on a meld, Truco or Cacheta table into card taps and long presses, slide
/// selection of hand cards, taps on the table and the discard pile, and the swipe-up that lays the
/// selection down. What a tap means is the card's or the table's business.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class InPutManagerPlus : Component
{
    public const float SwipeUpDistance = 150f;
    public const int SamplesPerStep = 30;
    public const float TableClickBlockSeconds = TableClicks.BlockSeconds;
    const float PokerRayDistance = 2147483648f;
    const string ThroughUi = "手机端防止穿透UI Android!!!!!!!!!!!!!!!!!!!!!!!!!!!!";

    /// <summary>The last card tapped that is not in the local hand.</summary>
    public PokerVO? pokerVO;
    public GameUI3D? uI3D;
    public TrucoGameUI3D? trucoGameUI3D;
    public CachetaGameUI3D? cachetaGameUI3D;
    public List<int> HandCards = [];

    readonly List<int> swept = [];
    Vector2 start;
    Vector2 last;
    int sweepDirection;
    PokerVO? pending;
    readonly TableClicks clicks = new();

    /// <summary>The codes toggled in the current sweep.</summary>
    public IReadOnlyList<int> SweptCards => swept;

    public bool TableClicksAllowed => clicks.Allowed;

    protected override void OnCreate() => LookUpTables();

    protected override void OnFrame() => Handle(World.Gestures.Current);

    /// <summary>The gesture step of one frame.</summary>
    public void Handle(Gesture gesture)
    {
        LookUpTables();
        if (World.Cameras.Main is null || (uI3D is null && trucoGameUI3D is null && cachetaGameUI3D is null))
        {
            swept.Clear();
            return;
        }
        switch (gesture.Type)
        {
            case GestureType.TouchStart:
                pokerVO = null;
                start = last = gesture.Position;
                pending = Pick(gesture.Position)?.GetComponent<PokerVO>() is { } card && TableClicks.InHand(card.Index) ? card : null;
                break;
            case GestureType.TouchUp:
                Debug.Log("OnTouchEnd");
                Debug.Log("actionTime" + gesture.Duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ClickPending();
                pokerVO = null;
                swept.Clear();
                break;
            case GestureType.SimpleTap:
                Tap(gesture.Position);
                Debug.Log("点击下");
                break;
            case GestureType.LongTapStart:
                if (InTutorial()) break;
                pending?.OnLongPress();
                pending = null;
                pokerVO = null;
                swept.Clear();
                break;
            case GestureType.SwipeStart:
                Debug.Log("滑动开始");
                break;
            case GestureType.Swipe:
                if (!InTutorial()) SwipeStep(gesture);
                break;
            case GestureType.SwipeEnd:
                if (!InTutorial())
                {
                    sweepDirection = 0;
                    last = Vector2.Zero;
                    swept.Clear();
                    ClickPending();
                    if (UIManager.Ins.isOpen(GameUI.WindowName)) uI3D?.meldStartegyRequest();
                }
                Debug.Log("滑动结束");
                break;
        }
    }

    void ClickPending()
    {
        pending?.onClick(true);
        pending = null;
    }

    /// <summary>Finds the three tables by their windows; one that was unloaded is found again when it opens anew.</summary>
    void LookUpTables()
    {
        if (uI3D is null or { IsDestroyed: true }) uI3D = Window<GameUI>(GameUI.WindowName)?.gameUI3D;
        if (trucoGameUI3D is null or { IsDestroyed: true }) trucoGameUI3D = Window<TrucoGameUI>(TrucoGameUI.WindowName)?.gameUI3D;
        if (cachetaGameUI3D is null or { IsDestroyed: true }) cachetaGameUI3D = Window<CachetaGameUI>(CachetaGameUI.WindowName)?.gameUI3D;
    }

    static T? Window<T>(string name) where T : class => UIManager.Ins.getUI(name)?.GetComponent<T>();

    /// <summary>The meld and Cacheta tutorials take taps only.</summary>
    static bool InTutorial() => DataManager.Ins.game is { isInGameByGuide: true, GameType: 101 or 103 };

    /// <summary>True when the user interface has an element under <paramref name="screen"/>.</summary>
    public bool IsPointerOverUIObject(Vector2 screen) => IsPointerOverUI(World, screen);

    /// <summary>True when the user interface of <paramref name="world"/> has an element under <paramref name="screen"/>.</summary>
    public static bool IsPointerOverUI(Engine.World world, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(world);
        var count = world.Canvases.RaycastAll(screen).Count;
        Debug.Log("个数：" + count);
        return count > 0;
    }

    /// <summary>The object under the finger on the card layer: of the cards hit, the one nearest in local z.</summary>
    SceneObject? Pick(Vector2 screen) => PickPoker(World, screen);

    /// <summary>
    /// The object under the finger on the card layer of <paramref name="world"/>: of the cards hit, the one nearest
    /// in local z (the earlier hit on a tie); nothing through the user interface or without a main camera.
    /// </summary>
    public static SceneObject? PickPoker(Engine.World world, Vector2 screen)
    {
        if (IsPointerOverUI(world, screen))
        {
            Debug.Log(ThroughUi);
            return null;
        }
        if (world.Cameras.Main is not { } camera) return null;
        var ray = camera.ScreenPointToRay(screen);
        var mask = LayerMask.GetMask("poker");
        var hits = world.Physics.RaycastAll(ray, PokerRayDistance, mask);
        SceneObject? best = null;
        foreach (var hit in hits)
        {
            if (hit.SceneObject.GetComponent<PokerVO>() is null) continue;
            if (best is null || hit.Transform.LocalPosition.Z < best.Transform.LocalPosition.Z) best = hit.SceneObject;
        }
        if (best is not null || hits.Count == 0) return best;
        return world.Physics.Raycast(ray, out var nearest, PokerRayDistance, mask) ? nearest.SceneObject : null;
    }

    void Tap(Vector2 screen)
    {
        if (Pick(screen) is { } hit)
        {
            if (hit.GetComponent<PokerVO>() is { } card && !TableClicks.InHand(card.Index))
            {
                pending = null;
                card.onClick(true);
                swept.Add(card.Index);
                pokerVO = card;
                return;
            }
            if (hit.GetComponent<DrawAni>() is { } draw)
            {
                draw.clickDraw();
                return;
            }
            clicks.TapTable(hit, World);
            if (hit.GetComponent<Gamediscard>() is { } pile && clicks.Allowed) pile.clickDiscard();
            return;
        }
        if (IsPointerOverUIObject(screen))
        {
            Debug.Log(ThroughUi);
            return;
        }
        if (World.Cameras.Main is not { } camera) return;
        Debug.Log("----phy----");
        var ray = camera.ScreenPointToRay(screen);
        if (World.Physics.Raycast2D(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), out var hit2D)
            && hit2D.SceneObject.GetComponent<Gamediscard>() is { } discard && clicks.Allowed)
            discard.clickDiscard();
    }

    void SwipeStep(Gesture gesture)
    {
        LookUpTables();
        if (!UIManager.Ins.isOpen(GameUI.WindowName)) return;
        pending = null;
        var position = gesture.Position;
        if (gesture.Direction == SwipeDirection.Up)
        {
            if (MathF.Abs(start.Y - position.Y) > SwipeUpDistance && TableClicks.GuideAllowsLayDown() && uI3D is not null && clicks.Allowed)
            {
                uI3D.ClickTable();
                clicks.Block(World);
            }
            return;
        }
        Slide(position);
    }

    /// <summary>Toggles every hand card whose visible strip the finger crossed since the last step, each once per sweep direction.</summary>
    void Slide(Vector2 position)
    {
        HandCards = [.. DataManager.Ins.game.myPokers ?? []];
        var direction = position.X > last.X ? 1 : position.X < last.X ? -1 : 0;
        if (last == Vector2.Zero) last = position;
        else if (direction != 0 && direction != sweepDirection && sweepDirection != 0) swept.Clear();
        if (World.Cameras.Main is { } camera && uI3D is not null)
        {
            var pixels = RowPixelsPerUnit();
            var width = MyPokerLayout.CurrenCardWidht * pixels;
            var height = MyPokerLayout.CurrenCardHight * pixels;
            var spacing = MyPokerLayout.CurrenCardSpacing * pixels;
            var n = HandCards.Count;
            for (var i = 0; i < n; i++)
            {
                var code = HandCards[i];
                if (uI3D.getPoker(code) is not { } card || swept.Contains(code)) continue;
                var centre = camera.WorldToScreenPoint(card.Transform.Position);
                var (cx, w) = i < n - 1 ? (centre.X + spacing / 2, width + spacing) : (centre.X, width);
                if (!Crossed(cx, centre.Y, w, height, position)) continue;
                swept.Add(code);
                card.onClick(false);
            }
        }
        if (position.X > last.X) sweepDirection = 1;
        else if (position.X < last.X) sweepDirection = -1;
        last = position;
    }

    bool Crossed(float cx, float cy, float w, float h, Vector2 position)
    {
        if (last == position) return Inside(position, cx, cy, w, h);
        for (var k = 1; k <= SamplesPerStep; k++)
            if (Inside(Vector2.Lerp(last, position, k / (float)(SamplesPerStep + 1)), cx, cy, w, h)) return true;
        return false;
    }

    static bool Inside(Vector2 p, float cx, float cy, float w, float h) =>
        p.X >= cx - w / 2 && p.X < cx + w / 2 && p.Y >= cy - h / 2 && p.Y < cy + h / 2;

    /// <summary>Screen pixels per unit of the hand row, so the strips match the cards as drawn; 1 without a row.</summary>
    float RowPixelsPerUnit()
    {
        if (uI3D?.myPokerLayout is not { IsDestroyed: false } row || row.Transform is not RectTransform rect) return 1;
        var a = rect.LocalPointToScreenPoint(Vector2.Zero);
        var b = rect.LocalPointToScreenPoint(Vector2.UnitX);
        var d = Vector2.Distance(a, b);
        return d > 0 ? d : 1;
    }
}
#pragma warning restore IDE1006, CA1051
