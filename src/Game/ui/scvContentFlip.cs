using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Widgets;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Makes a vertical list snap page by page on release, moves a page marker along the dots, and tells
/// the tutorial when the player has paged far enough in the help pages.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class scvContentFlip : Component
{
    public const int GuidePages = 5;

    public RectTransform? contentRoot;
    public RectTransform? pageDotRoot;
    public RectTransform? CurDot;

    /// <summary>The help window; its "SwipHand" is hidden once the player has paged far enough.</summary>
    public SceneObject? StaticGuide;

    public Scrollbar? scrollbar;
    public SceneObject? arrow;
    public int currenIndex = -1;

    float pageHeight;
    float? pressY;
    Camera? camera;

    /// <summary>Whether the client is in a tutorial step; the tutorial sets it.</summary>
    public static Func<bool> InTutorialStep { get; set; } = () => false;

    public float PageHeight
    {
        get => pageHeight;
        set => pageHeight = value;
    }

    /// <summary>The content's y when the press began, if a press is under way.</summary>
    public float? PressY
    {
        get => pressY;
        set => pressY = value;
    }

    protected override bool NeedsRectTransform => true;

    protected override void OnFirstFrame()
    {
        if (contentRoot is { Transform.ChildCount: > 0 } root && root.SceneObject.Children[0].RectTransform is { } first)
            pageHeight = first.Size.Y + (root.SceneObject.GetComponent<HorizontalOrVerticalLayoutGroup>()?.Spacing ?? 0);
        initListView();
        var top = SceneObject;
        while (top.Parent is { } up) top = up;
        camera = top.GetComponentInChildren<Camera>() ?? World.Cameras.Main;
    }

    public void initListView()
    {
        if (contentRoot is not null) contentRoot.AnchoredPosition = Vector2.Zero;
        if (pageDotRoot is { Transform.ChildCount: > 0 } dots && CurDot is not null)
            CurDot.Position = CurDot.Position with { Y = dots.SceneObject.Children[0].Transform.Position.Y };
        else LuaExt.Debug.Log("scvContentFlip: pageDotRoot.childCount  = 0");
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.PointerPressedThisFrame && contentRoot is not null && SceneObject.RectTransform is { } own
            && own.ScreenPointToLocalPoint(input.PointerPosition, camera, out var local) && own.Rect.Contains(local))
            pressY = contentRoot.AnchoredPosition.Y;
        if (input.PointerReleasedThisFrame && pressY is not null && contentRoot is not null)
        {
            Flip(contentRoot.AnchoredPosition.Y);
            pressY = null;
        }
        if (arrow is { IsDestroyed: false } a && scrollbar is { IsDestroyed: false } bar) a.SetActive(bar.Value > 0);
    }

    /// <summary>Snaps to the page the content was released at or toward.</summary>
    public void Flip(float endPos)
    {
        if (currenIndex > GuidePages && InTutorialStep()) return;
        if (pageHeight <= 0) return;
        var d = (pressY ?? endPos) - endPos;
        var forward = Math.Abs(d) > pageHeight / 5 ? d < 0 : endPos % pageHeight > pageHeight / 2;
        var page = (int)(endPos / pageHeight) + (forward ? 1 : 0);
        contentRoot?.TweenAnchoredPosition(new Vector2(contentRoot.AnchoredPosition.X, pageHeight * page), 0.3f);
        if (CurDot is not null && pageDotRoot is not null && page >= 0 && page < pageDotRoot.Transform.ChildCount)
        {
            var dotY = pageDotRoot.SceneObject.Children[page].Transform.Position.Y;
            CurDot.TweenPosition(CurDot.Position with { Y = dotY }, 0.3f);
        }
        currenIndex = (int)(endPos / pageHeight);
        if (currenIndex > GuidePages && StaticGuide?.FindChild("SwipHand") is { ActiveSelf: true } hand)
        {
            hand.SetActive(false);
            EventCenter.Ins.Broadcast("GUIDE_NEXT_STEP");
        }
    }
}
