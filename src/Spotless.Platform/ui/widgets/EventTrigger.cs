/*
 * Turns the pointer interface calls an object receives into events that can be subscribed to by
 * type. Each handler method passes its data to Raise under the matching EventTriggerType, and
 * Raise invokes the event stored for that type. Events are created on first access through the
 * indexer, which AddListener also uses, so a type nobody has asked for does nothing when it
 * arrives.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// Keys of the event table; a new kind also needs its interface on EventTrigger and a method that
/// forwards to Raise.
/// </summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}

/// <summary>
/// Binds pointer events of its object to handlers set by the scene (an aim area's drag, a held
/// button's press). It takes every kind of pointer event, so it also keeps drags from its parents.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Dictionary<EventTriggerType, SceneEvent<PointerEventData>> entries = new();

    public SceneEvent<PointerEventData> this[EventTriggerType type]
    {
        get
        {
            // Even a read stores the new event, so later callers share one instance and their
            // listeners add up on it.
            if (!entries.TryGetValue(type, out var e)) entries[type] = e = new SceneEvent<PointerEventData>();
            return e;
        }
    }

    public void AddListener(EventTriggerType type, Action<PointerEventData> handler) => this[type].AddListener(handler);

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    private void Raise(EventTriggerType type, PointerEventData data)
    {
        // Looks up without the indexer, so pointer traffic adds no empty entries: after
        // AddListener for Drag alone, OnDrag reaches the handler and OnScroll ends here.
        if (entries.TryGetValue(type, out var e)) e.Invoke(data);
    }
}
