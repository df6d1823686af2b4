/*
 * Turns a drag into at most one page step: the begin event fixes the direction, all three drag
 * events feed the largest single step into maxDrag, and the end event either puts the content back
 * or tweens it by one item width. Both start from lastLocaolPosX, the resting x of the current
 * page, and canmove blocks another drag turn until the tween completes. Set singleitemwidth before
 * calling SetCurindex, which derives the resting x from it.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Page snapping of a horizontally dragged list of pages: a drag whose largest step passes
/// <see cref="dragminvalue"/> turns one page in its direction over 0.2 s, a smaller one snaps back.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ScrollViewListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float TurnSeconds = 0.2f;

    public enum Direction
    {
        none = 0,
        left = 1,
        right = 2,
    }

    public float singleitemwidth;
    public Transform? content;
    public float dragminvalue = 5;
    public Direction direction;
    public int current;
    public int maxIndex;
    public bool canmove = true;
    public float maxDrag;
    public Action<int>? onpagechange;
    public float lastLocaolPosX;

    public void OnBeginDrag(PointerEventData data) => BeginDrag(data.Delta.X);

    public void OnDrag(PointerEventData data) => Drag(data.Delta.X);

    public void OnEndDrag(PointerEventData data) => EndDrag(data.Delta.X);

    internal void BeginDrag(float step)
    {
        // A positive step pulls the content right, which leads to the previous page; later steps
        // of the same drag do not change the direction.
        direction = step > 0 ? Direction.right : step < 0 ? Direction.left : Direction.none;
        maxDrag = Math.Max(maxDrag, Math.Abs(step));
    }

    internal void Drag(float step) => maxDrag = Math.Max(maxDrag, Math.Abs(step));

    internal void EndDrag(float step)
    {
        maxDrag = Math.Max(maxDrag, Math.Abs(step));
        if (maxDrag <= dragminvalue) resetposition();
        else if (canmove && direction == Direction.right && current > 0) Turn(current - 1, lastLocaolPosX + singleitemwidth);
        else if (canmove && direction == Direction.left && current < maxIndex) Turn(current + 1, lastLocaolPosX - singleitemwidth);
        maxDrag = 0;
    }

    void Turn(int page, float x)
    {
        if (content is null) return;
        current = page;
        canmove = false;
        content.TweenLocalPositionX(x, TurnSeconds).OnComplete(() =>
        {
            // The handler runs while canmove is still false and lastLocaolPosX still holds the old
            // page's x.
            onpagechange?.Invoke(current);
            lastLocaolPosX = content.LocalPosition.X;
            canmove = true;
        });
    }

    /// <summary>Puts the content back at the current page.</summary>
    public void resetposition()
    {
        if (content is not null) content.LocalPosition = content.LocalPosition with { X = lastLocaolPosX };
    }

    /// <summary>
    /// A count of 5 gives maxIndex 4, so CanToNextPage holds on page 3 and fails on page 4.
    /// </summary>
    public void SetMaxIndex(int count) => maxIndex = count - 1;

    /// <summary>Shows page <paramref name="index"/> at once, without a page event.</summary>
    public void SetCurindex(int index)
    {
        current = index;
        // Page 0 rests at x 0 and later pages need the content further left: width 300 and index 2
        // give -600.
        lastLocaolPosX = -singleitemwidth * index;
        resetposition();
    }

    public int GetCurindex() => current;

    public bool CanToPrePage() => current > 0;

    public bool CanToNextPage() => current <= maxIndex - 1;

    public void ToPrePage()
    {
        if (CanToPrePage()) SetCurindex(current - 1);
    }

    public void ToNextPage()
    {
        if (CanToNextPage()) SetCurindex(current + 1);
    }
}
#pragma warning restore IDE1006, CA1051
