using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Widgets;

/// <summary>How far content may move past the edges of its viewport.</summary>
public enum MovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Past the edges while dragged, springing back when let go.</summary>
    Elastic,

    /// <summary>Never past the edges.</summary>
    Clamped,
}

/// <summary>
/// A viewport showing part of a larger content node that the user drags or wheels, with
/// inertia after a fling and a spring back at the edges. Dragging, inertia and the spring
/// all move the content through <see cref="SetContentAnchoredPosition"/>; the movement runs
/// in the late-frame hook, which subclasses may extend.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Rect viewBounds;
    Rect contentBounds;
    Rect previousViewBounds;
    Rect previousContentBounds;
    Vector2 previousPosition;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 velocity;
    bool dragging;
    bool wheeling;
    bool hasPrevious;
    Scrollbar? horizontalScrollbar;
    Scrollbar? verticalScrollbar;
    RectTransform? content;

    /// <summary>The node that moves; usually a child of the viewport. Its children outside the viewport's mask are not drawn.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            if (content == value) return;
            if (content is not null && IsActiveAndEnabled) World.Canvases.StopCullingChildrenOf(content.SceneObject);
            content = value;
            if (content is not null && IsActiveAndEnabled) World.Canvases.CullChildrenOf(content.SceneObject);
        }
    }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring content back; larger is softer.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Invoked with <see cref="NormalizedPosition"/> whenever the content or the view moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Invoked when a drag of the content begins.</summary>
    public UIEvent<PointerEventData> OnDragBegan { get; } = new();

    /// <summary>Invoked for every drag step; <see cref="PointerEventData.Delta"/> holds the step.</summary>
    public UIEvent<PointerEventData> OnDragged { get; } = new();

    /// <summary>Invoked when a drag of the content ends.</summary>
    public UIEvent<PointerEventData> OnDragEnded { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Link(horizontalScrollbar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Link(verticalScrollbar, value, 1);
    }

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>True while the user drags the content.</summary>
    public bool IsDragging => dragging;

    protected internal override bool NeedsRectTransform => true;

    RectTransform ViewRect => Viewport ?? SceneObject.RectTransform!;

    /// <summary>Position of the view over the content per axis: 0 at the left or bottom, 1 at the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops inertia and any spring in progress.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The normalized position along an axis; 0 when the content does not exceed the view.</summary>
    public float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        return NormalizedFromBounds(axis);
    }

    // The normalized position by the bounds last read.
    float NormalizedFromBounds(int axis)
    {
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        if (hidden <= 0.001f || !float.IsFinite(hidden)) return 0;
        var value = (viewBounds.Min[axis] - contentBounds.Min[axis]) / hidden;
        return float.IsFinite(value) ? value : 0;
    }

    /// <summary>Moves the content so the view stands at <paramref name="value"/> along an axis.</summary>
    public virtual void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null || !float.IsFinite(value)) return;
        UpdateBounds();
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        var wantedMin = viewBounds.Min[axis] - value * Math.Max(0, hidden);
        var shift = wantedMin - contentBounds.Min[axis];
        if (Math.Abs(shift) <= 0.01f) return;
        var position = Content.AnchoredPosition;
        position[axis] += shift;
        Content.AnchoredPosition = position;
        velocity[axis] = 0;
        UpdateBounds();
    }

    /// <summary>Moves the content; the one place every movement goes through. Disabled axes keep their value.</summary>
    public virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData data) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        if (!ViewRect.ScreenPointToLocalPoint(data.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
        OnDragBegan.Invoke(data);
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!dragging || Content is null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenPointToLocalPoint(data.Position, out var cursor)) return;
        UpdateBounds();
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
        OnDragged.Invoke(data);
    }

    public virtual void OnEndDrag(PointerEventData data)
    {
        if (!dragging) return;
        dragging = false;
        OnDragEnded.Invoke(data);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // A wheel turned away from the user shows what lies above: the content goes down.
        var delta = data.ScrollDelta with { Y = -data.ScrollDelta.Y };
        if (Vertical && !Horizontal)
        {
            if (Math.Abs(delta.X) > Math.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (Math.Abs(delta.Y) > Math.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        wheeling = true;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnActivate()
    {
        hasPrevious = false;
        if (content is not null) World.Canvases.CullChildrenOf(content.SceneObject);
    }

    protected internal override void OnDeactivate()
    {
        if (content is not null) World.Canvases.StopCullingChildrenOf(content.SceneObject);
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Coasting, springing back and reporting; a subclass extends it calling this first.</summary>
    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        // Bounds must come from settled content: a list filled this frame is laid out first.
        Layout.LayoutSystem.Of(World).RebuildChanged();
        UpdateBounds();
        var dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    var smooth = wheeling ? Elasticity * 3 : Elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    if (Math.Abs(speed) < 1) speed = 0;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }
            if (MovementType == MovementType.Clamped)
            {
                var back = CalculateOffset(position - Content.AnchoredPosition);
                position += back;
                for (var axis = 0; axis < 2; axis++)
                    if (back[axis] != 0) velocity[axis] = 0;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, Math.Min(1, dt * 10));
        }
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y)) velocity = Vector2.Zero;
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            // The bounds are those of this frame's last move, so they are not read again per axis.
            var normalized = new Vector2(NormalizedFromBounds(0), NormalizedFromBounds(1));
            UpdateScrollbars(normalized);
            OnValueChanged.Invoke(normalized);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
            hasPrevious = true;
        }
        wheeling = false;
    }

    void UpdateScrollbars(Vector2 normalized)
    {
        if (horizontalScrollbar is { } h)
        {
            h.Size = contentBounds.Width > 0 ? Math.Clamp((viewBounds.Width - Math.Abs(CalculateOffset(Vector2.Zero).X)) / contentBounds.Width, 0, 1) : 1;
            h.SetValueWithoutNotify(normalized.X);
        }
        if (verticalScrollbar is { } v)
        {
            v.Size = contentBounds.Height > 0 ? Math.Clamp((viewBounds.Height - Math.Abs(CalculateOffset(Vector2.Zero).Y)) / contentBounds.Height, 0, 1) : 1;
            v.SetValueWithoutNotify(normalized.Y);
        }
    }

    Scrollbar? Link(Scrollbar? old, Scrollbar? fresh, int axis)
    {
        var listener = axis == 0 ? (Action<float>)OnHorizontalBar : OnVerticalBar;
        old?.OnValueChanged.RemoveListener(listener);
        fresh?.OnValueChanged.AddListener(listener);
        return fresh;
    }

    void OnHorizontalBar(float value) => SetNormalizedPosition(value, 0);

    void OnVerticalBar(float value) => SetNormalizedPosition(value, 1);

    /// <summary>Reads the view's and the content's rectangles in the view's space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        // Content placed straight in the view, as it usually is, is in the view's space by its own
        // placement: no world round trip and no inverse.
        var toView = Content.Parent == view ? Content.LocalMatrix : Content.LocalToWorld * view.WorldToLocal;
        var r = Content.Rect;
        Span<Vector3> corners = [new(r.X, r.Y, 0), new(r.X, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.Y, 0)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) / 2;
        // Content smaller than the view acts as the view's size, placed by its pivot.
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] <= 0) continue;
            centre[axis] -= excess[axis] * (pivot[axis] - 0.5f);
            size[axis] = viewBounds.Size[axis];
        }
        contentBounds = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift to cover the view again.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.X) offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.Y) offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (Math.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretching);

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }
}
