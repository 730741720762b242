using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging. The content is a direct child of the
/// viewport; its anchored position is the scroll position. Released, the content glides on with its
/// release velocity, slowing by <see cref="DecelerationRate"/>; at its ends it stops, springs back or runs
/// free by <see cref="MovementType"/>. The viewport clips what it holds. Runs on unscaled time, after the
/// frame's behaviours, and reports every change of position through <see cref="OnValueChanged"/>.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectNode? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;

    /// <summary>The scrolled rectangle, a child of <see cref="Viewport"/>.</summary>
    public RectNode? Content { get; set; }

    /// <summary>The visible window (clips its children); this object's own rectangle unless set.</summary>
    public RectNode? Viewport
    {
        get => viewport ?? SceneObject.GetComponent<RectNode>();
        set
        {
            viewport = value;
            if (value is not null) value.ClipChildren = true;
        }
    }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; }

    /// <summary>How the content behaves at its edges.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> in each frame in which the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 = content's start at the viewport's start, 1 = content's end at the viewport's end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The horizontal part of <see cref="NormalizedPosition"/>.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (Viewport is RectNode view) view.ClipChildren = true;
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => IsDragging = false;

    void IInitializeDragHandler.OnInitializeDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (Missing.Is(Content) || Viewport is not RectNode view || !view.ScreenToLocal(eventData.Position, out pointerStart)) return;
        contentStart = Content!.AnchoredPosition;
        IsDragging = true;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Missing.Is(Content) || !Viewport!.ScreenToLocal(eventData.Position, out var cursor)) return;
        var current = Content!.AnchoredPosition;
        var position = current + Masked(contentStart + (cursor - pointerStart) - current);
        if (MovementType != MovementType.Unrestricted)
        {
            var offset = CalculateOffset(position - current);
            position += offset;
            if (MovementType == MovementType.Elastic)
            {
                var viewSize = Viewport.Size;
                position.X -= RubberDelta(offset.X, viewSize.X);
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        Content.AnchoredPosition = position;
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <inheritdoc/>
    protected internal override void OnLateFrame()
    {
        if (Missing.Is(Content) || Viewport is null) return;
        var content = Content!;
        float dt = Time.UnscaledDeltaTime;
        if (!IsDragging && dt > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (offset != Vector2.Zero || Velocity != Vector2.Zero) Glide(content, offset, dt);
        }
        var now = content.AnchoredPosition;
        if (IsDragging && Inertia && dt > 0f && hasPrevious)
            Velocity = Vector2.Lerp(Velocity, Masked((now - previousPosition) / dt), Math.Min(dt * 10f, 1f));
        bool moved = hasPrevious && now != previousPosition;
        previousPosition = now;
        hasPrevious = true;
        if (moved) OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Glide(RectNode content, Vector2 offset, float dt)
    {
        var position = content.AnchoredPosition;
        var velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) { velocity[axis] = 0f; continue; }
            if (MovementType == MovementType.Elastic && offset[axis] != 0f)
            {
                float speed = velocity[axis];
                position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
            }
            else if (Inertia)
            {
                float speed = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                position[axis] += velocity[axis] * dt;
            }
            else velocity[axis] = 0f;
        }
        if (MovementType == MovementType.Clamped)
        {
            var clamp = CalculateOffset(position - content.AnchoredPosition);
            position += clamp;
            // Pressing into an end would only waste the glide.
            if (clamp.X != 0f) velocity.X = 0f;
            if (clamp.Y != 0f) velocity.Y = 0f;
        }
        Velocity = velocity;
        content.AnchoredPosition = position;
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 Masked(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back within its ends (zero when within).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var view = Viewport!.LocalRect;
        var content = ContentBounds();
        var pivot = Content!.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float min = content.Min[axis] + delta[axis], max = content.Max[axis] + delta[axis];
            // Content shorter than the view keeps its place by its pivot.
            float excess = view.Size[axis] - content.Size[axis];
            if (excess > 0f)
            {
                min -= excess * pivot[axis];
                max += excess * (1f - pivot[axis]);
            }
            if (min > view.Min[axis]) offset[axis] = view.Min[axis] - min;
            else if (max < view.Max[axis]) offset[axis] = view.Max[axis] - max;
        }
        return offset;
    }

    /// <summary>The content's bounds in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        var content = Content!;
        Matrix3x2.Invert(Viewport!.CanvasMatrix, out var toView);
        return content.LocalRect.Transform(content.CanvasMatrix * toView);
    }

    private float GetNormalized(int axis)
    {
        if (Missing.Is(Content) || Viewport is null) return 0f;
        var view = Viewport.LocalRect;
        var content = ContentBounds();
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0f) return view.Min[axis] > content.Min[axis] ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Missing.Is(Content) || Viewport is null) return;
        var view = Viewport.LocalRect;
        var content = ContentBounds();
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0f) return;
        float shift = view.Min[axis] - value * hidden - content.Min[axis];
        var position = Content!.AnchoredPosition;
        position[axis] += shift;
        Content.AnchoredPosition = position;
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past its end shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (overStretch == 0f || viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>A critically damped spring step toward <paramref name="target"/> that never overshoots.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
