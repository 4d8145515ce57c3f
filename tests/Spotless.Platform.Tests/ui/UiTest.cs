using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Tests.Engine;
using Spotless.Platform.Ui;
using PlayerInput = Spotless.Platform.Input.Input;

namespace Spotless.Platform.Tests.Ui;

/// <summary>A reset world with a simulated pointer and small builders for UI trees.</summary>
public abstract class UiTest : WorldTest
{
    protected readonly SimulatedInput person;

    protected UiTest() => person = PlayerInput.InstallSimulated();

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0) => UiFactory.CreateCanvas(name, sortingOrder);

    /// <summary>An image box anchored at the parent's centre.</summary>
    protected static RectTransform Box(string name, Component parent, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.Create(name, parent).Place(Anchors.Center, position, size);
        rt.Add<Image>();
        return rt;
    }

    protected static T On<T>(RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    protected static Vector2 CentreOf(RectTransform rt) => rt.screenRect.center;

    /// <summary>Moves there, presses, releases, one frame each, as a person would.</summary>
    protected void Click(Vector2 at)
    {
        person.MoveMouse(at);
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step();
    }

    /// <summary>Presses at one point, moves in steps to another, releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        person.MoveMouse(from);
        Step();
        person.PressMouse();
        Step();
        for (int i = 1; i <= steps; i++)
        {
            person.MoveMouse(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        person.ReleaseMouse();
        Step();
    }
}

/// <summary>Writes down every pointer event its object gets.</summary>
public sealed class PointerLog : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();

    public void OnPointerEnter(PointerEventData e) => events.Add("enter");
    public void OnPointerExit(PointerEventData e) => events.Add("exit");
    public void OnPointerDown(PointerEventData e) => events.Add("down");
    public void OnPointerUp(PointerEventData e) => events.Add("up");
    public void OnPointerClick(PointerEventData e) => events.Add("click");
    public void OnBeginDrag(PointerEventData e) => events.Add("begin");
    public void OnDrag(PointerEventData e) => events.Add("drag");
    public void OnEndDrag(PointerEventData e) => events.Add("end");
}
