using Spotless.Platform.Engine;
using Spotless.Platform.Input;

namespace Spotless.Platform.Ui;

/// <summary>
/// Turns the pointer into UI events each frame, right after input is read: enter and exit as it
/// moves, down and up, click (released over the object that took the press, with no drag between),
/// and begin drag, drag and end drag once it has moved <see cref="pixelDragThreshold"/> pixels.
/// Keyboard and pad navigation runs first (<see cref="navigation"/>). Installed by the first canvas.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    /// <summary>Two presses on one object within this many seconds count as a double click.</summary>
    public const float DoubleClickSeconds = 0.3f;

    private readonly PointerEventData pointer = new();

    public static EventSystem? current { get; private set; }

    /// <summary>True while the pointer is over UI that takes it, or a press or drag that began on UI goes on.</summary>
    public static bool IsPointerOverUI => current?.pointerOverUI ?? false;

    /// <summary>Pixels the pointer must travel from the press before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    public int Order => -900;

    public GameObject? hoveredObject => pointer.pointerEnter;

    /// <summary>Arrow keys, Enter, Escape and the pad on the shown screens.</summary>
    public KeyboardNavigation navigation { get; } = new();

    private bool pointerOverUI;
    private GameObject? lastPress;
    private bool pressBeganOnUi;

    public static EventSystem EnsureInstalled()
    {
        if (current == null)
        {
            current = new EventSystem();
            World.AddSystem(current);
        }
        return current;
    }

    public void BeginFrame()
    {
        // A captured pointer is hidden and only turns the view; the UI must not hear it.
        bool pointerFree = Input.Input.installed && Input.Input.cursorLockState != CursorLockMode.Locked;
        navigation.Update(pointerFree && (Input.Input.mousePositionDelta != System.Numerics.Vector2.Zero || Input.Input.GetMouseButtonDown(0)));
        if (!pointerFree)
        {
            pointerOverUI = false;
            return;
        }
        var hits = UiRaycaster.RaycastAll(Input.Input.mousePosition);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        pointer.Reset();
        pointer.position = Input.Input.mousePosition;
        pointer.delta = Input.Input.mousePositionDelta;
        pointer.scrollDelta = Input.Input.mouseScrollDelta;
        pointer.pointerCurrentRaycast = new RaycastResult(top, pointer.position);

        UpdateHover(top);
        if (Input.Input.GetMouseButtonDown(0)) Press(top);
        if (Input.Input.GetMouseButton(0) || Input.Input.GetMouseButtonUp(0)) Drag();
        if (Input.Input.GetMouseButtonUp(0)) Release(top);
        if (pointer.scrollDelta != System.Numerics.Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(top, pointer, static (h, d) => h.OnScroll(d));

        pointerOverUI = top != null || pressBeganOnUi;
    }

    public void Reset()
    {
        navigation.Reset();
        if (current == this) current = null;
    }

    private void UpdateHover(GameObject? top)
    {
        if (top == pointer.pointerEnter) return;
        var before = Chain(pointer.pointerEnter);
        var after = Chain(top);
        foreach (var go in before)
            if (!after.Contains(go)) ExecuteEvents.Execute<IPointerExitHandler>(go, pointer, static (h, d) => h.OnPointerExit(d));
        pointer.pointerEnter = top;
        pointer.hovered.Clear();
        pointer.hovered.AddRange(after);
        foreach (var go in after)
            if (!before.Contains(go)) ExecuteEvents.Execute<IPointerEnterHandler>(go, pointer, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(GameObject? top)
    {
        pressBeganOnUi = top != null;
        pointer.eligibleForClick = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;
        pointer.dragging = false;
        pointer.useDragThreshold = true;

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(top, pointer, static (h, d) => h.OnPointerDown(d))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);
        float now = Time.unscaledTime;
        pointer.clickCount = pressed != null && pressed == lastPress && now - pointer.clickTime < DoubleClickSeconds ? pointer.clickCount + 1 : 1;
        pointer.clickTime = now;
        pointer.pointerPress = pressed;
        pointer.rawPointerPress = top;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(top);
        if (pointer.pointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.pointerDrag, pointer, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        if (pointer.pointerDrag == null) return;
        if (!pointer.dragging)
        {
            bool far = !pointer.useDragThreshold || (pointer.position - pointer.pressPosition).Length() >= pixelDragThreshold;
            if (!far) return;
            ExecuteEvents.Execute<IBeginDragHandler>(pointer.pointerDrag, pointer, static (h, d) => h.OnBeginDrag(d));
            pointer.dragging = true;
            pointer.eligibleForClick = false;
            if (pointer.pointerPress != pointer.pointerDrag)
            {
                // The drag takes over: the pressed object is let go.
                ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, pointer, static (h, d) => h.OnPointerUp(d));
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
        }
        if (pointer.delta != System.Numerics.Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(pointer.pointerDrag, pointer, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? top)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, pointer, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);
        if (pointer.pointerPress != null && pointer.pointerPress == clickHandler && pointer.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(pointer.pointerPress, pointer, static (h, d) => h.OnPointerClick(d));
        if (pointer.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(pointer.pointerDrag, pointer, static (h, d) => h.OnEndDrag(d));
        lastPress = pointer.pointerPress;
        pressBeganOnUi = false;
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.transform; t != null; t = t.parent) list.Add(t.gameObject);
        return list;
    }
}
