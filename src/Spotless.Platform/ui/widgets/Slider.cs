/*
 * Maps a value between two limits to a position along a track and back. Pointer presses and drags
 * go through SetFromPointer to normalizedValue, then to value, and end in Set, which limits the
 * number, moves the visuals and raises the event. Fill and handle are placed by their anchors as
 * fractions of their parent, so they follow the parent's size without another update.
 */
using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>A value between two limits, set by pressing or dragging along it; its fill and handle follow.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public readonly SceneEvent<float> onValueChanged = new();

    private float current;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Limits that practically coincide give 0 instead of a division by zero. Swapped limits
        // work too: from 10 to 0, a value of 2.5 gives -7.5 / -10 = 0.75.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <summary>A slider follows the pointer at once, without waiting for the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void Start() => UpdateVisuals();

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are sorted first.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // An unchanged value raises no event, but the visuals are redrawn because the limits or
        // direction may have changed since.
        if (v == current) { UpdateVisuals(); return; }
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(current);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Measures along the parent of the handle, or of the fill without a handle, since their
        // anchors are fractions of that same rectangle.
        var area = (handleRect ?? fillRect)?.parentRect ?? rectTransform;
        var local = area.ScreenToLocalPoint(screen);
        var r = area.rect;
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        // With xMin -100 and width 200, a pointer at local X 50 gives 150 / 200 = 0.75, or 0.25
        // for RightToLeft. The small minimum avoids dividing by zero on an empty track.
        float t = horizontal ? (local.X - r.xMin) / MathF.Max(1e-3f, r.width) : (local.Y - r.yMin) / MathF.Max(1e-3f, r.height);
        if (direction is Direction.RightToLeft or Direction.TopToBottom) t = 1f - t;
        normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        bool reversed = direction is Direction.RightToLeft or Direction.TopToBottom;
        if (fillRect != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            // At t 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (horizontal) { if (reversed) lo.X = 1f - t; else hi.X = t; }
            else { if (reversed) lo.Y = 1f - t; else hi.Y = t; }
            fillRect.anchorMin = lo;
            fillRect.anchorMax = hi;
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - t : t;
            if (horizontal)
            {
                handleRect.anchorMin = handleRect.anchorMin with { X = at };
                handleRect.anchorMax = handleRect.anchorMax with { X = at };
            }
            else
            {
                handleRect.anchorMin = handleRect.anchorMin with { Y = at };
                handleRect.anchorMax = handleRect.anchorMax with { Y = at };
            }
        }
    }
}
