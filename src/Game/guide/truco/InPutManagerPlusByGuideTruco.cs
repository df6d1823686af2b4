using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Guide.Truco;

/// <summary>
/// The Truco tutorial table's touch input: a touch that starts on an own hand card clicks it at the release or at
/// the end of a swipe, a long press turns it instead, and a tap on any other card clicks that card. No slide
/// selection, no swipe-up play; touches on the user interface never reach a card.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public sealed class InPutManagerPlusByGuideTruco : Component
{
    /// <summary>The last card tapped that is not in the own hand.</summary>
    public PokerVO? pokerVO;
    public TrucoGameUI3DByGuide? uI3D;
    public List<int> HandCards = [];

    PokerVO? pendingPoker;

    protected override void OnCreate() => FindTable3D();

    protected override void OnFrame() => Handle(World.Gestures.Current);

    protected override void OnTeardown()
    {
        Debug.Log("InPutManagerPlusByGuide is destroy");
        base.OnTeardown();
    }

    public static bool IsPointerOverUIObject(Vector2 screenPosition) =>
        Engine.World.Main is { } world && InPutManagerPlus.IsPointerOverUI(world, screenPosition);

    void FindTable3D()
    {
        if (uI3D is { IsDestroyed: false }) return;
        uI3D = UIManager.Ins.getUI(TrucoGameUIByGuide.WindowName)?.GetComponent<TrucoGameUIByGuide>()?.gameUI3D;
    }

    static bool InHand(PokerVO card) => DataManager.Ins.game.myPokers.Contains(card.Index);

    PokerVO? CardAt(Vector2 screen) => InPutManagerPlus.PickPoker(World, screen)?.GetComponent<PokerVO>();

    /// <summary>The gesture step of one frame.</summary>
    public void Handle(Gesture gesture)
    {
        FindTable3D();
        if (World.Cameras.Main is null || uI3D is null) return;
        switch (gesture.Type)
        {
            case GestureType.TouchStart:
                pokerVO = null;
                pendingPoker = CardAt(gesture.Position) is { } card && InHand(card) ? card : null;
                break;
            case GestureType.TouchUp:
                Debug.Log("OnTouchEnd");
                Debug.Log("actionTime" + gesture.Duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ClickPending();
                pokerVO = null;
                break;
            case GestureType.SimpleTap:
                if (CardAt(gesture.Position) is { } other && !InHand(other))
                {
                    pendingPoker = null;
                    other.onClick(true);
                    pokerVO = other;
                }
                Debug.Log("点击下");
                break;
            case GestureType.LongTapStart:
                pendingPoker?.OnLongPress();
                pendingPoker = null;
                pokerVO = null;
                break;
            case GestureType.SwipeStart:
                Debug.Log("滑动开始");
                break;
            case GestureType.SwipeEnd:
                ClickPending();
                Debug.Log("滑动结束");
                break;
        }
    }

    void ClickPending()
    {
        pendingPoker?.onClick(true);
        pendingPoker = null;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
