using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;

namespace Spotless.Platform.Ui;

/// <summary>What the pointer hit: the topmost UI object under it, if any.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition)
{
    public bool isValid => gameObject != null;
}

/// <summary>The pointer's state as handed to handlers; positions are screen pixels from the bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public MouseButton button = MouseButton.Left;

    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object that was under the pointer when it was pressed, handler or not.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that will take, or is taking, the drag.</summary>
    public GameObject? pointerDrag;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;

    /// <summary>The objects the pointer is over, from the topmost hit up through its parents.</summary>
    public readonly List<GameObject> hovered = new();

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
