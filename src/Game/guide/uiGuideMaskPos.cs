/*
 * Keeps a tutorial highlight on a target that may move. OnSetPos stores the target and starts
 * Follow, which calls Focus again and again; Focus finds the target's place, sizes the hole and
 * lets LayPanels fit the dark panels to it. The first Focus that succeeds starts ScaleIn, and
 * OnScaleInDone then places the hand or shows the ring, and reveals the balloon. Requests for hand
 * and balloon wait in the pending flags until that moment, so they should be made before the
 * scale-in ends. SetSize with a zero size stops the following.
 */
using System.Collections;
using System.Numerics;
using Engine.Layout;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Guide;

/// <summary>
/// The focus mask of the older tutorial overlay: a clear hole over the target with four dark panels
/// around it, a pointing hand on one side, a ring round it and a text balloon beside it.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA1707 // the scripts' and the template's names
public sealed class uiGuideMaskPos : Component
{
    /// <summary>
    /// The values index the Anchors table, so a member added or moved here needs the same change
    /// there.
    /// </summary>
    public enum AnchorPresets
    {
        TopLeft, TopCenter, TopRight, MiddleLeft, MiddleCenter, MiddleRight, BottomLeft, BottonCenter, BottomRight, BottomStretch,
        VertStretchLeft, VertStretchRight, VertStretchCenter, HorStretchTop, HorStretchMiddle, HorStretchBottom, StretchAll,
    }

    /// <summary>
    /// The values index the Pivots table and must keep its order.
    /// </summary>
    public enum PivotPresets
    {
        TopLeft, TopCenter, TopRight, MiddleLeft, MiddleCenter, MiddleRight, BottomLeft, BottomCenter, BottomRight,
    }

    public const string CardRankPath = "front/NumberColor/rank";

    public RectTransform? balloonRect;
    public SceneObject? handImage;
    public SceneObject? aureole;
    public List<Image> images = [];

    /// <summary>
    /// Filled by CacheParts; a part that the scene lacks stays null and is skipped where it is
    /// used.
    /// </summary>
    RectTransform? holeRect, leftPanel, rightPanel, topPanel, bottomPanel, parentRect, balloonText;
    CanvasGroup? group;
    Image? balloonImage;
    SceneObject? target, target2;
    int count;
    EnumType.FocusingType focusing;
    /// <summary>
    /// targetShown gates hand and ring; handPending and balloonPending hold requests for the end of
    /// the scale-in; scaleInPending lets only the first placement after OnSetPos animate.
    /// </summary>
    public bool targetShown, handPending, scaleInPending = true, balloonPending;
    EnumType.TextOffset handOffset;
    Vector2 handDeviation;
    Routine? placement, scaleIn;

    /// <summary>
    /// One entry per AnchorPresets value, as fractions of the parent with (0, 0) at the bottom
    /// left. The null stands at BottomStretch, for which SetAnchor leaves the anchors unchanged.
    /// </summary>
    static readonly (Vector2 Min, Vector2 Max)?[] Anchors =
    [
        (new(0, 1), new(0, 1)), (new(0.5f, 1), new(0.5f, 1)), (new(1, 1), new(1, 1)),
        (new(0, 0.5f), new(0, 0.5f)), (new(0.5f, 0.5f), new(0.5f, 0.5f)), (new(1, 0.5f), new(1, 0.5f)),
        (new(0, 0), new(0, 0)), (new(0.5f, 0), new(0.5f, 0)), (new(1, 0), new(1, 0)),
        null,
        (new(0, 0), new(0, 1)), (new(1, 0), new(1, 1)), (new(0.5f, 0), new(0.5f, 1)),
        (new(0, 1), new(1, 1)), (new(0, 0.5f), new(1, 0.5f)), (new(0, 0), new(1, 0)),
        (new(0, 0), new(1, 1)),
    ];

    static readonly Vector2[] Pivots =
    [
        new(0, 1), new(0.5f, 1), new(1, 1), new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f), new(0, 0), new(0.5f, 0), new(1, 0),
    ];

    // Hand offset → anchor, pivot and horizontal scale.
    static readonly Dictionary<EnumType.TextOffset, (AnchorPresets Anchor, PivotPresets Pivot, float ScaleX)> HandPlaces = new()
    {
        [EnumType.TextOffset.Top] = (AnchorPresets.TopCenter, PivotPresets.BottomCenter, 1),
        [EnumType.TextOffset.Bottom] = (AnchorPresets.BottonCenter, PivotPresets.TopCenter, 1),
        [EnumType.TextOffset.Left] = (AnchorPresets.MiddleLeft, PivotPresets.MiddleLeft, -1),
        [EnumType.TextOffset.Right] = (AnchorPresets.MiddleRight, PivotPresets.MiddleLeft, 1),
        [EnumType.TextOffset.Upleft] = (AnchorPresets.TopLeft, PivotPresets.BottomLeft, -1),
        [EnumType.TextOffset.UpRight] = (AnchorPresets.TopRight, PivotPresets.BottomLeft, 1),
        [EnumType.TextOffset.LowLeft] = (AnchorPresets.BottomLeft, PivotPresets.TopLeft, -1),
    };

    /// <summary>Sets anchors and pivot by their presets and the anchored position to zero.</summary>
    public static void SetAnchor(RectTransform rect, AnchorPresets anchor, PivotPresets pivot)
    {
        var a = (int)anchor;
        if (a >= 0 && a < Anchors.Length && Anchors[a] is { } set)
        {
            rect.AnchorMin = set.Min;
            rect.AnchorMax = set.Max;
        }
        var p = (int)pivot;
        if (p >= 0 && p < Pivots.Length) rect.Pivot = Pivots[p];
        // Cleared after anchors and pivot are set, so the rect's pivot lands on the anchor;
        // callers add their own offset from there.
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnCreate() => CacheParts();

    /// <summary>
    /// The panels are found by child order: left, right, top, bottom. Running this again also hides
    /// the hand and clears its deviation.
    /// </summary>
    void CacheParts()
    {
        holeRect = SceneObject.RectTransform;
        var children = SceneObject.Children;
        RectTransform? Child(int i) => children.Count > i ? children[i].RectTransform : null;
        (leftPanel, rightPanel, topPanel, bottomPanel) = (Child(0), Child(1), Child(2), Child(3));
        group = SceneObject.GetComponent<CanvasGroup>();
        balloonImage = balloonRect?.SceneObject.GetComponent<Image>();
        balloonText = balloonRect is { SceneObject.Children.Count: > 0 } b ? b.SceneObject.Children[0].RectTransform : null;
        parentRect = SceneObject.Parent?.RectTransform;
        handImage?.SetActive(false);
        handDeviation = Vector2.Zero;
    }

    /// <summary>
    /// Lets the public methods work even when they are called before OnCreate, by caching the parts
    /// on demand; false means there is no rect to place.
    /// </summary>
    bool Ready()
    {
        if (holeRect is null || leftPanel is null) CacheParts();
        return holeRect is not null;
    }

    Vector2 ParentSize()
    {
        if (parentRect is null) return Vector2.Zero;
        // With both anchors at one point SizeDelta is the size itself. With stretched anchors it
        // is only the difference from the anchored area, so the computed Rect is used.
        return Vector2.DistanceSquared(parentRect.AnchorMin, parentRect.AnchorMax) < 1e-10f ? parentRect.SizeDelta : parentRect.Rect.Size;
    }

    /// <summary>Places the hole at (x, y) with that size and lays the four panels round it.</summary>
    public void setPos(float x, float y, float width, float height)
    {
        if (!Ready()) return;
        holeRect!.AnchoredPosition = new Vector2(x, y);
        holeRect.SizeDelta = new Vector2(width, height);
        LayPanels(x, y, width, height);
    }

    public void setPos(double x, double y, double width, double height) => setPos((float)x, (float)y, (float)width, (float)height);

    /// <summary>
    /// Sizes the panels from the hole's centre, measured from the parent's centre. With a parent
    /// 1000 wide, x = 100 and w = 200, the left panel gets 500 + 100 - 100 + 1 = 501 and the right
    /// one 1000 - 699 = 301; the extra unit on each side overlaps the hole's edge and hides seams.
    /// </summary>
    void LayPanels(float x, float y, float w, float h)
    {
        var size = ParentSize();
        var (pw, ph) = (size.X, size.Y);
        if (leftPanel is not null) leftPanel.SizeDelta = leftPanel.SizeDelta with { X = pw * 0.5f + x - w * 0.5f + 1 };
        if (rightPanel is not null) rightPanel.SizeDelta = rightPanel.SizeDelta with { X = pw - (pw * 0.5f + x + w * 0.5f - 1) };
        if (bottomPanel is not null)
        {
            // The height gets 100 units beyond the parent's edge: with a parent 1000 high, y = 0
            // and h = 200, it is 500 - 100 + 100 = 500.
            bottomPanel.SizeDelta = new Vector2(pw, ph * 0.5f + y - h * 0.5f + 100);
            // The panels are children of the hole and move with it; -x cancels that shift, so a
            // panel of full width still covers the parent.
            bottomPanel.AnchoredPosition = bottomPanel.AnchoredPosition with { X = -x };
        }
        if (topPanel is not null)
        {
            topPanel.SizeDelta = new Vector2(pw, ph - ph * 0.5f - y - h * 0.5f + 100);
            // Copies the position just set on the bottom panel, so the bottom panel has to be laid
            // first.
            if (bottomPanel is not null) topPanel.AnchoredPosition = bottomPanel.AnchoredPosition;
        }
    }

    protected override void OnFrame()
    {
        // Repeated on each frame so that the panels follow a change in the parent's size or in the
        // hole between two placements.
        if (holeRect is { } hole) LayPanels(hole.AnchoredPosition.X, hole.AnchoredPosition.Y, hole.SizeDelta.X, hole.SizeDelta.Y);
    }

    /// <summary>Hides hand and ring and stops following for a zero size; otherwise shows the hand. Then sizes the hole.</summary>
    public void SetSize(float width, float height)
    {
        if (!Ready()) return;
        if (new Vector2(width, height).LengthSquared() < 1e-10f)
        {
            // Clearing the flag also keeps a scale-in that is still running from showing hand or
            // ring when it ends.
            targetShown = false;
            handImage?.SetActive(false);
            aureole?.SetActive(false);
            placement?.Stop();
            placement = null;
        }
        else handImage?.SetActive(true);
        holeRect!.SizeDelta = new Vector2(width, height);
        LayPanels(holeRect.AnchoredPosition.X, holeRect.AnchoredPosition.Y, width, height);
    }

    /// <summary>Focuses the hole on the target after 0.2 s and then every 0.5 s; the hole scales in once.</summary>
    public void OnSetPos(SceneObject? obj, EnumType.FocusingType focus, SceneObject? obj2, int cardCount)
    {
        (target, focusing, target2, count) = (obj, focus, obj2, cardCount);
        scaleInPending = true;
        // Follow has no end of its own, so the old routine is stopped before another starts.
        // Without an attached component none is started and the hole stays where it is.
        placement?.Stop();
        placement = IsAttached ? StartRoutine(Follow(), "setposgo") : null;
    }

    IEnumerator Follow()
    {
        yield return WaitFor.Seconds(0.2f);
        var wait = WaitFor.Seconds(0.5f);
        while (true)
        {
            Focus();
            yield return wait;
        }
    }

    /// <summary>One placement of the hole on the current target.</summary>
    public void Focus()
    {
        targetShown = true;
        if (!Ready() || target is null || target.IsDestroyed) return;
        // A card is pointed at by its rank child when it has one, but the size below still comes
        // from the whole card.
        var pointTarget = focusing == EnumType.FocusingType.Card ? target.Find(CardRankPath) ?? target : target;
        // If the point can't be converted, the hole keeps its last place, and the scale-in stays
        // pending for a later attempt.
        if (!GuideFunctions.ToHandPoint(pointTarget, SceneObject, out var p)) return;
        var rect = target.RectTransform;
        var size = rect?.SizeDelta ?? Vector2.Zero;
        // Canvases are told apart by the name of the topmost node only; the factors below differ
        // because sizes on another canvas are scaled differently.
        var sameCanvas = Root(target).Name == Root(SceneObject).Name;
        Vector2 hole;
        switch (focusing)
        {
            case EnumType.FocusingType.Card:
                hole = size * 3;
                break;
            case EnumType.FocusingType.OutCard:
                // With a second target the hole is centred halfway between the two.
                if (target2 is not null && GuideFunctions.ToHandPoint(target2, SceneObject, out var q)) p = (p + q) * 0.5f;
                // The width comes to size.X * (count + 1): a card of 100 by 150 with count 3 gives
                // 100 * 0.5 * 4 * 2 = 400 wide and 300 high.
                hole = new Vector2(size.X * 0.5f * (count + 1) * 2, size.Y * 2);
                break;
            case EnumType.FocusingType.Stage:
                p.Y -= 200;
                hole = sameCanvas ? size * 1.3f : size;
                break;
            default:
                // A stretched target takes 0.9 of its computed size, since its SizeDelta is no
                // real size; a fixed one takes SizeDelta times 1.3 on the same canvas or times 3
                // on another.
                hole = rect is not null && Vector2.DistanceSquared(rect.AnchorMin, rect.AnchorMax) >= 1e-10f ? rect.Rect.Size * 0.9f
                    : size * (sameCanvas ? 1.3f : 3);
                break;
        }
        holeRect!.LocalPosition = new Vector3(p, 0);
        holeRect.SizeDelta = hole;
        // Uses AnchoredPosition, not p, because the panels are measured from the anchor while p
        // was written as a local position.
        LayPanels(holeRect.AnchoredPosition.X, holeRect.AnchoredPosition.Y, hole.X, hole.Y);
        // The placements that repeat every 0.5 s stop here, so the animation does not start over
        // each time.
        if (!scaleInPending) return;
        scaleInPending = false;
        scaleIn?.Stop();
        scaleIn = StartRoutine(ScaleIn(), "guide mask scale-in");
    }

    static SceneObject Root(SceneObject node)
    {
        while (node.Parent is { } up) node = up;
        return node;
    }

    /// <summary>
    /// Shrinks the hole from double to normal size in 0.5 s, fast at first and then slowing.
    /// </summary>
    IEnumerator ScaleIn()
    {
        var t = 0f;
        holeRect!.LocalScale = new Vector3(2, 2, 1);
        while (t < 0.5f)
        {
            yield return null;
            t += World.Time.DeltaTime;
            // At t = 0.1 the power is 2^-2 = 0.25, so k = 0.75 and the scale is 1.25. From 0.5 s
            // on k is exactly 1, which leaves the scale at 1 with no remainder.
            var k = t >= 0.5f ? 1 : 1 - MathF.Pow(2, -10 * t / 0.5f);
            var s = 2 - k;
            holeRect.LocalScale = new Vector3(s, s, 1);
        }
        OnScaleInDone();
    }

    /// <summary>Whether the hole is scaling in.</summary>
    public bool IsScalingIn => scaleIn is { IsRunning: true };

    /// <summary>
    /// Only stores the request; the hand is placed once the scale-in is over, because a place taken
    /// from an enlarged hole would be wrong.
    /// </summary>
    public void SetHandPosition(EnumType.TextOffset offset, float dx, float dy)
    {
        handOffset = offset;
        handDeviation = new Vector2(dx, dy);
        handPending = true;
    }

    public void SetHandPosition(EnumType.TextOffset offset) => SetHandPosition(offset, 0, 0);

    /// <summary>Places the hand on its side of the hole, then adds the deviation.</summary>
    public void SetHandPosition()
    {
        // Without a shown target the request stays pending.
        if (!targetShown || handImage?.RectTransform is not { } hand) return;
        var back = hand.SceneObject.Parent;
        // Made a child of the hole for a moment, so that the anchor presets refer to the hole's
        // edges.
        hand.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        hand.SceneObject.SetActive(true);
        if (HandPlaces.TryGetValue(handOffset, out var place))
        {
            SetAnchor(hand, place.Anchor, place.Pivot);
            hand.LocalScale = new Vector3(place.ScaleX, 1, 1);
        }
        else if (handOffset == EnumType.TextOffset.LowRight)
        {
            SetAnchor(hand, AnchorPresets.BottomRight, PivotPresets.TopLeft);
            hand.LocalScale = Vector3.One;
            hand.AnchoredPosition = new Vector2(-60, 100);
        }
        // SetAnchor has reset the position for the offsets handled above, so the deviation does
        // not add up over repeated calls.
        hand.AnchoredPosition += handDeviation;
        // Moved out to the hole's parent with its world position kept, so later scaling of the
        // hole does not affect the hand; if the hole has no parent, the hand returns to its
        // previous one.
        hand.SceneObject.SetParent(SceneObject.Parent ?? back, worldPositionStays: true);
        handPending = false;
    }

    /// <summary>Puts the balloon with its text against the hole's edge or corner on that side.</summary>
    public void SetBalloonPosition(EnumType.TextOffset offset, int textId)
    {
        // Tells OnScaleInDone to show the balloon; without a new request, the next scale-in hides
        // it.
        balloonPending = true;
        if (balloonRect is null) return;
        if (balloonText?.SceneObject.GetComponent<Text>() is { } label) label.Content = MultiTextManager.GetTxt(textId);
        if (balloonText is not null) balloonRect.SizeDelta = balloonText.SizeDelta;
        // The anchors below must refer to the hole, so the balloon is its child until
        // OnScaleInDone moves it out.
        balloonRect.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        // Without a sprite this falls back to the size just taken from the text.
        var sprite = balloonImage?.Sprite?.Rect.Size ?? balloonRect.SizeDelta;
        var vertical = offset is EnumType.TextOffset.Top or EnumType.TextOffset.Bottom;
        var s = vertical ? sprite.Y : sprite.X;
        (Vector2 Min, Vector2 Max, Vector2 Pivot)? place = offset switch
        {
            EnumType.TextOffset.Top => (new(0.5f, 1), new(0.5f, 1), new(0.5f, 0)),
            EnumType.TextOffset.Bottom => (new(0.5f, 0), new(0.5f, 0), new(0.5f, 1)),
            EnumType.TextOffset.Left => (new(0, 0.5f), new(0, 0.5f), new(1, 0.5f)),
            EnumType.TextOffset.Right => (new(1, 0.5f), new(1, 0.5f), new(0, 0.5f)),
            EnumType.TextOffset.Upleft => (new(0, 1), new(0, 1), new(1, 0)),
            EnumType.TextOffset.UpRight => (new(1, 1), new(1, 1), new(0, 0)),
            EnumType.TextOffset.LowRight => (new(1, 0), new(1, 0), new(0, 1)),
            EnumType.TextOffset.LowLeft => (new(0, 0), new(0, 0), new(1, 1)),
            _ => null,
        };
        // Each pivot faces the hole, so the balloon lies outside it: for Top its lower edge sits
        // on the hole's upper edge. An offset not listed keeps the old anchors. With a sprite of
        // 300 by 120, Top sets the height to 120 and Left the width to 300, while the other axis
        // keeps the text's size.
        if (place is { } p)
        {
            // Each listed edge takes the sprite's size along its axis, as an inset from that edge would.
            var size = balloonRect.SizeDelta;
            if (offset is not (EnumType.TextOffset.Top or EnumType.TextOffset.Bottom)) size.X = s;
            if (offset is not (EnumType.TextOffset.Left or EnumType.TextOffset.Right)) size.Y = s;
            balloonRect.SizeDelta = size;
            balloonRect.AnchorMin = p.Min;
            balloonRect.AnchorMax = p.Max;
            balloonRect.Pivot = p.Pivot;
            balloonRect.AnchoredPosition = offset == EnumType.TextOffset.UpRight ? new Vector2(-85, -67) : Vector2.Zero;
        }
        LayoutSystem.Of(World).ForceRebuild(balloonRect);
    }

    /// <summary>
    /// Leaves balloonPending alone, so a scale-in that ends later still shows a balloon that was
    /// requested.
    /// </summary>
    public void CloseBalloon() => balloonRect?.SceneObject.SetActive(false);

    void OnScaleInDone()
    {
        // Either the hand is placed or the ring appears, not both in one pass; a waiting hand
        // request takes precedence.
        if (handPending) SetHandPosition();
        else if (targetShown) aureole?.SetActive(true);
        if (balloonRect is null) return;
        // Keeps its place on screen but leaves the hole, so the next scale-in does not enlarge the
        // balloon.
        balloonRect.SceneObject.SetParent(SceneObject.Parent, worldPositionStays: true);
        balloonRect.SceneObject.SetActive(balloonPending);
        LayoutSystem.Of(World).ForceRebuild(balloonRect);
        balloonPending = false;
    }

    /// <summary>Shows the mask at that alpha; it blocks input unless fully clear.</summary>
    public void SetAlpha(float alpha)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (group is not null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = alpha != 0;
        }
        // The listed images become fully transparent whatever alpha was passed; only the group's
        // alpha follows the argument.
        foreach (var image in images) image.Color = image.Color with { A = 0 };
    }

    /// <summary>
    /// Overrides the blocking that SetAlpha derived from its alpha, until the next SetAlpha sets it
    /// again.
    /// </summary>
    public void SetBlocksRaycasts(bool can)
    {
        if (group is not null) group.BlocksRaycasts = can;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002, CA1707
