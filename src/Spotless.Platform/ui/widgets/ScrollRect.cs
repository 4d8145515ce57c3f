using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// Moves its <see cref="content"/> inside the <see cref="viewport"/> by dragging and the wheel;
/// after a drag the content glides on (inertia) and springs back inside the edges (elastic).
/// Runs on unscaled time, so it works while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    public RectTransform? content;

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds (roughly) the content takes to spring back inside the edges.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    public Vector2 velocity;
    public readonly SceneEvent<Vector2> onValueChanged = new();

    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    private Vector2 lastNormalized = new(float.NaN, float.NaN);

    public bool isDragging => dragging;

    public RectTransform viewRect => viewport ?? UiObjects.RectOf(gameObject);

    /// <summary>0 with the content at its left or bottom edge, 1 at its right or top edge.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var (view, bounds) = Bounds();
            return new Vector2(Normalized(view.xMin, bounds.xMin, bounds.width - view.width), Normalized(view.yMin, bounds.yMin, bounds.height - view.height));
        }
        set
        {
            if (content == null) return;
            var (view, bounds) = Bounds();
            var offset = Vector2.Zero;
            float hiddenX = bounds.width - view.width, hiddenY = bounds.height - view.height;
            if (hiddenX > 0f) offset.X = (view.xMin - value.X * hiddenX) - bounds.xMin;
            if (hiddenY > 0f) offset.Y = (view.yMin - value.Y * hiddenY) - bounds.yMin;
            content.anchoredPosition += offset;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = normalizedPosition with { X = value };
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => normalizedPosition = normalizedPosition with { Y = value };
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least that shows all of <paramref name="item"/> (one of its descendants)
    /// in the view at once, with room round it for the highlight's growth and ring.
    /// </summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (content == null) return;
        var view = viewRect.rect;
        var screen = item.screenRect;
        var a = viewRect.ScreenToLocalPoint(screen.min);
        var b = viewRect.ScreenToLocalPoint(screen.max);
        var room = (Vector2.Max(a, b) - Vector2.Min(a, b)) * 0.12f;
        var min = Vector2.Min(a, b) - room;
        var max = Vector2.Max(a, b) + room;
        var shift = Vector2.Zero;
        if (horizontal) shift.X = min.X < view.xMin ? view.xMin - min.X : max.X > view.xMax ? view.xMax - max.X : 0f;
        if (vertical) shift.Y = min.Y < view.yMin ? view.yMin - min.Y : max.Y > view.yMax ? view.yMax - max.Y : 0f;
        if (shift == Vector2.Zero) return;
        var position = content.anchoredPosition + shift;
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(shift);
        StopMovement();
        SetContentPosition(position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || eventData.button != Input.MouseButton.Left) return;
        // From where the press was, so the content stays under the pointer once the drag threshold is passed.
        pointerStartLocal = viewRect.ScreenToLocalPoint(eventData.pressPosition);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var local = viewRect.ScreenToLocalPoint(eventData.position);
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = viewRect.rect.size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var wheel = eventData.scrollDelta;
        // Turning the wheel towards oneself reads further down a list, or further right in a row.
        var delta = new Vector2(wheel.X, -wheel.Y);
        if (horizontal && !vertical && MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) delta = new Vector2(wheel.Y, 0f);
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float pos = axis == 0 ? position.X : position.Y;
                float vel = axis == 0 ? velocity.X : velocity.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                    pos = UiMath.SmoothDamp(pos, pos + off, ref vel, elasticity, dt);
                else if (inertia)
                {
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = pos; velocity.X = vel; }
                else { position.Y = pos; velocity.Y = vel; }
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia)
        {
            var measured = (content.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousPosition = content.anchoredPosition;
        var now = normalizedPosition;
        if (now != lastNormalized)
        {
            lastNormalized = now;
            onValueChanged.Invoke(now);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        content.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        var (view, bounds) = Bounds();
        var min = bounds.min + delta;
        var max = bounds.max + delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (min.X > view.xMin) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax) offset.X = view.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < view.yMax) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>The view and the content's bounds in the view's space; content smaller than the view is widened around its pivot.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = viewRect.rect;
        if (content == null) return (view, view);
        var toView = content.localToScreenMatrix * (Matrix3x2.Invert(viewRect.localToScreenMatrix, out var inv) ? inv : Matrix3x2.Identity);
        var r = content.rect;
        var a = Vector2.Transform(r.min, toView);
        var b = Vector2.Transform(r.max, toView);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        var size = hi - lo;
        var pivot = content.pivot;
        if (size.X < view.width)
        {
            float grow = view.width - size.X;
            lo.X -= grow * pivot.X;
            hi.X += grow * (1f - pivot.X);
        }
        if (size.Y < view.height)
        {
            float grow = view.height - size.Y;
            lo.Y -= grow * pivot.Y;
            hi.Y += grow * (1f - pivot.Y);
        }
        return (view, Rect.FromMinMax(lo, hi));
    }

    private static float Normalized(float viewMin, float contentMin, float hidden)
        => hidden <= 0f ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / hidden;

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
