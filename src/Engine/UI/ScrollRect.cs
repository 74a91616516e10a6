using Engine.Input;
using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scroll area: drags and the wheel move <see cref="Content"/> inside <see cref="Viewport"/>
/// (which clips it through a mask). Past an end the content follows the pointer with resistance
/// and springs back when let go; a flick keeps it gliding with decaying speed.
/// </summary>
/// <remarks>The content is expected to sit below the viewport without rotation.</remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units from rest below which the spring back snaps home.</summary>
    private const float SettleDistance = 0.5f;

    private RectTransform? viewport;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2? reported;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; the scroll area's own rectangle when not set. It gets a mask (and a hit area) if it lacks one.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            PrepareViewport();
        }
    }

    /// <summary>Scrolls up and down (on by default).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls sideways (off by default).</summary>
    public bool Horizontal { get; set; }

    /// <summary>Seconds the content takes to spring back inside after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel step moves.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Current glide speed in units of the content's parent per second.</summary>
    public Vector2 Velocity { get; private set; }

    public event Action<Vector2>? ValueChanged;

    /// <summary>0..1 on each axis: horizontal 0 = left end shown, vertical 1 = top end shown.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }

    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void Awake() => PrepareViewport();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        dragging = true;
        Velocity = Vector2.Zero;
        pointerStart = View.ScreenToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        var delta = Allowed(View.ScreenToLocal(eventData.Position) - pointerStart);
        var position = contentStart + ToContentParent(delta);
        var offset = OffsetInside(position - Content.AnchoredPosition);
        position += offset;
        var view = ViewBounds();
        if (offset.X != 0) position.X -= Rubber(offset.X, view.Max.X - view.Min.X);
        if (offset.Y != 0) position.Y -= Rubber(offset.Y, view.Max.Y - view.Min.Y);
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var amount = eventData.ScrollDelta.Y * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        var moved = Content.AnchoredPosition + ToContentParent(Allowed(delta));
        Content.AnchoredPosition = moved + OffsetInside(moved - Content.AnchoredPosition);
        StopMovement();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Game.Time.UnscaledDeltaTime;
        if (!dragging && dt > 0f) Glide(dt);
        var position = Content.AnchoredPosition;
        if (dragging && Inertia && dt > 0f) Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, Math.Min(1f, dt * 10f));
        previousPosition = position;
        var normalized = NormalizedPosition;
        if (reported != normalized)
        {
            reported = normalized;
            ValueChanged?.Invoke(normalized);
        }
    }

    private void Glide(float dt)
    {
        var content = Content!;
        var offset = OffsetInside(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero) return;
        var position = content.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (offset[axis] != 0f)
            {
                var speed = velocity[axis];
                position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                // The spring crawls over its last fraction of a unit; finish it.
                var left = content.AnchoredPosition[axis] + offset[axis] - position[axis];
                if (velocity[axis] == 0f && MathF.Abs(left) < SettleDistance) position[axis] += left;
            }
            else if (Inertia)
            {
                velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(velocity[axis]) < 1f) velocity[axis] = 0f;
                position[axis] += velocity[axis] * dt;
            }
            else velocity[axis] = 0f;
        }
        Velocity = velocity;
        content.AnchoredPosition = position;
        // Gliding past an end stops there; the spring then takes over.
        var overshoot = OffsetInside(Vector2.Zero);
        if (overshoot != Vector2.Zero && Elasticity <= 0f) content.AnchoredPosition += overshoot;
    }

    private RectTransform View => viewport ?? Rect;

    private Vector2 Allowed(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>A movement in viewport units as a movement of the content's anchored position.</summary>
    private Vector2 ToContentParent(Vector2 viewDelta)
    {
        var parentScale = Content!.Node.Parent?.Rect.WorldScale ?? Vector2.One;
        var viewScale = View.WorldScale;
        return new Vector2(
            parentScale.X != 0 ? viewDelta.X * viewScale.X / parentScale.X : 0f,
            parentScale.Y != 0 ? viewDelta.Y * viewScale.Y / parentScale.Y : 0f);
    }

    private (Vector2 Min, Vector2 Max) ViewBounds() => (View.LocalMin, View.LocalMax);

    /// <summary>The content's rectangle in viewport units, grown to the viewport's size about its pivot when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var content = Content!;
        var a = View.CanvasToLocal(content.LocalToCanvas(content.LocalMin));
        var b = View.CanvasToLocal(content.LocalToCanvas(content.LocalMax));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var (viewMin, viewMax) = ViewBounds();
        var excess = Vector2.Max(Vector2.Zero, viewMax - viewMin - (max - min));
        return (min - excess * content.Pivot, max + excess * (Vector2.One - content.Pivot));
    }

    /// <summary>How far the content, moved by delta (content-parent units), must move back to lie within the viewport.</summary>
    private Vector2 OffsetInside(Vector2 delta)
    {
        var (min, max) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        var shift = FromContentParent(delta);
        min += shift;
        max += shift;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > viewMin.X) offset.X = viewMin.X - min.X;
            else if (max.X < viewMax.X) offset.X = viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y) offset.Y = viewMax.Y - max.Y;
            else if (min.Y > viewMin.Y) offset.Y = viewMin.Y - min.Y;
        }
        return ToContentParent(offset);
    }

    private Vector2 FromContentParent(Vector2 delta)
    {
        var unit = ToContentParent(Vector2.One);
        return new Vector2(unit.X != 0 ? delta.X / unit.X : 0f, unit.Y != 0 ? delta.Y / unit.Y : 0f);
    }

    private float Normalized(int axis)
    {
        if (Content == null) return 0f;
        var (min, max) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        var hidden = max[axis] - min[axis] - (viewMax[axis] - viewMin[axis]);
        if (hidden <= 0.001f) return viewMin[axis] > min[axis] + 0.001f ? 1f : 0f;
        return (viewMin[axis] - min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (min, max) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        var hidden = max[axis] - min[axis] - (viewMax[axis] - viewMin[axis]);
        var wantedMin = viewMin[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var delta = Vector2.Zero;
        delta[axis] = wantedMin - min[axis];
        Content.AnchoredPosition += ToContentParent(delta);
        StopMovement();
    }

    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    private void PrepareViewport()
    {
        var node = View.Node;
        if (node.GetComponent<Mask>() == null) node.AddComponent<Mask>();
        if (node.GetComponent<Graphic>() == null && Node.GetComponent<Graphic>() == null) node.AddComponent<HitArea>();
    }
}
