/*
 * Turns each frame's gesture into clicks on the meld table. A touched hand card is only held as
 * pending: lifting the finger or sliding right clicks it, while sliding left drops it. Cards
 * outside the hand, and the table itself, react to a simple tap. During a slide, swept records the
 * codes already clicked, so a card is not toggled twice until a change of direction or the end of
 * the touch clears the list.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Game.Core;
using Game.Guide;
using Game.Meld.Table;
using Game.Model;
using Game.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// The meld table's older touch input: taps on cards and the table, the swipe-up lay-down and a slide
/// selection by each hand card's left edge and top, all through one nearest hit.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class InputManager : Component
{
    const float PokerRayDistance = 2147483648f;
    const float LeftReach = 150f;
    const float RightReach = 200f;
    const float RightStartBack = 30f;

    public PokerVO? pokerVO;
    public GameUI3D? uI3D;

    readonly List<int> swept = [];
    Vector2 start;
    float previousX;
    bool movingRight;
    bool movedRightSinceStart;
    PokerVO? pending;
    readonly TableClicks clicks = new();

    public IReadOnlyList<int> SweptCards => swept;

    protected override void OnFrame() => Handle(World.Gestures.Current);

    public void Handle(Gesture gesture)
    {
        // A destroyed table is looked up again through its window, so input resumes when that
        // window is reopened; until then gestures are ignored.
        if (uI3D is null or { IsDestroyed: true })
            uI3D = UIManager.Ins.getUI(GameUI.WindowName)?.GetComponent<GameUI>()?.gameUI3D;
        if (World.Cameras.Main is null || uI3D is null) return;
        switch (gesture.Type)
        {
            case GestureType.TouchStart:
                pokerVO = null;
                start = gesture.Position;
                previousX = gesture.Position.X;
                movedRightSinceStart = false;
                pending = Pick(gesture.Position)?.GetComponent<PokerVO>() is { } card && TableClicks.InHand(card.Index) ? card : null;
                break;
            case GestureType.TouchUp:
                pending?.onClick(true);
                pending = null;
                pokerVO = null;
                swept.Clear();
                break;
            case GestureType.SimpleTap:
                Tap(gesture.Position);
                break;
            case GestureType.SwipeStart:
                Debug.Log("滑动开始");
                break;
            case GestureType.Swipe:
                Swipe(gesture);
                break;
            case GestureType.SwipeEnd:
                pokerVO = null;
                break;
        }
    }

    bool OverUi(Vector2 screen)
    {
        if (World.Canvases.RaycastAll(screen).Count == 0) return false;
        Debug.Log("手机端防止穿透UI Android!!!!!!!!!!!!!!!!!!!!!!!!!!!!");
        return true;
    }

    SceneObject? Pick(Vector2 screen)
    {
        if (OverUi(screen) || World.Cameras.Main is not { } camera) return null;
        return World.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, PokerRayDistance, LayerMask.GetMask("poker")) ? hit.SceneObject : null;
    }

    void Tap(Vector2 screen)
    {
        if (Pick(screen) is not { } hit) return;
        if (hit.GetComponent<PokerVO>() is { } card && !TableClicks.InHand(card.Index))
        {
            // A card outside the hand takes the tap, so no hand card may still be clicked when the
            // finger lifts.
            pending = null;
            card.onClick(true);
            swept.Add(card.Index);
            pokerVO = card;
            return;
        }
        clicks.TapTable(hit, World);
    }

    void Swipe(Gesture gesture)
    {
        var position = gesture.Position;
        if (gesture.Direction == SwipeDirection.Up)
        {
            if (MathF.Abs(start.Y - position.Y) > InPutManagerPlus.SwipeUpDistance && TableClicks.GuideAllowsLayDown() && uI3D is not null && clicks.Allowed)
            {
                uI3D.ClickTable();
                // Later steps of the same swipe still exceed the distance, so the block keeps them
                // from laying down again while it lasts.
                clicks.Block(World);
            }
            return;
        }
        if (World.Cameras.Main is not { } camera || uI3D is null) return;
        var x = position.X;
        // A step with unchanged x also counts as leftward.
        if (x <= previousX)
        {
            pending = null;
            if (movingRight) swept.Clear();
            movingRight = false;
            // Takes cards whose left edge the finger passed in this step, both ends included:
            // moving from 400 to 340 takes an edge at 370 but not one at 410. The height test has
            // only an upper limit.
            foreach (var code in DataManager.Ins.game.myPokers ?? [])
                if (Marks(camera, code) is { } m && m.Left >= x && m.Left <= previousX && position.Y <= m.Top + LeftReach) Take(code);
        }
        else
        {
            // The pressed card's left edge can already lie behind the finger, where the edge test
            // below would miss it, so it is clicked directly.
            pending?.onClick(true);
            pending = null;
            if (!movingRight || !movedRightSinceStart)
            {
                swept.Clear();
                // The first rightward step ends 30 short, and that shortened x becomes the next
                // step's start: 300 to 340 covers 300 to 310, then the next step begins at 310. A
                // first step under 30 covers nothing.
                x -= RightStartBack;
            }
            movingRight = true;
            movedRightSinceStart = true;
            foreach (var code in DataManager.Ins.game.myPokers ?? [])
                if (Marks(camera, code) is { } m && m.Left >= previousX && m.Left <= x && position.Y <= m.Top + RightReach) Take(code);
        }
        previousX = x;
    }

    void Take(int code)
    {
        // The code is recorded only when its card exists, so a card not yet found can still be
        // taken by a later step.
        if (swept.Contains(code) || uI3D?.getPoker(code) is not { } card) return;
        swept.Add(code);
        card.onClick(true);
    }

    /// <summary>A hand card's "leftPiont" x and "topPoint" y on screen; none without the markers.</summary>
    (float Left, float Top)? Marks(Engine.Rendering.Camera camera, int code)
    {
        // A card lacking either marker yields null, which makes both slide loops pass over it.
        if (uI3D?.getPoker(code) is not { } card) return null;
        var left = card.SceneObject.FindChild("leftPiont");
        var top = card.SceneObject.FindChild("topPoint");
        if (left is null || top is null) return null;
        return (camera.WorldToScreenPoint(left.Transform.Position).X, camera.WorldToScreenPoint(top.Transform.Position).Y);
    }
}
#pragma warning restore IDE1006, CA1051
