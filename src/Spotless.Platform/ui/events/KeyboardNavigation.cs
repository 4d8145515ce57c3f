using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using PlayerInput = Spotless.Platform.Input.Input;

namespace Spotless.Platform.Ui;

/// <summary>
/// Moves a selection between the buttons of the shown screens with the arrow keys, the d-pad or the
/// left stick, presses it with Enter or the pad's south button, and goes back with Escape or the
/// east button through <see cref="back"/>. Only what the pointer could click takes part, so a dialog
/// over a screen keeps the selection to itself, and what a scroll view could show: selecting it
/// scrolls it into view. The selection shows while the player uses keys or a pad; the pointer takes
/// over again as soon as it moves or clicks.
/// </summary>
public sealed class KeyboardNavigation
{
    /// <summary>A stick pushed this far picks a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.15f;

    /// <summary>How long a press by key shows the pressed look.</summary>
    public const float PressFlashSeconds = 0.12f;

    private static readonly KeyCode[] SubmitKeys = [KeyCode.Return, KeyCode.KeypadEnter];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape];

    /// <summary>What "back" means on the shown screens; returns false when there is nowhere to go back to. The game sets it.</summary>
    public Func<bool>? back;

    private Vector2 heldDirection;
    private float nextRepeat, nextLook;

    /// <summary>Seconds between looks for a button to select while there is none.</summary>
    private const float LookInterval = 0.2f;
    private int submittedFrame = -1, backFrame = -1;

    /// <summary>The button the keys act on; none while the pointer is in use.</summary>
    public Selectable? selected { get; private set; }

    /// <summary>True while the last input was keys or a pad rather than the pointer.</summary>
    public bool usingKeys { get; private set; }

    /// <summary>True when navigation acted on this key in this frame, so the key's other uses can stand aside.</summary>
    public bool Consumed(KeyCode key)
        => (submittedFrame == Time.frameCount && SubmitKeys.Contains(key)) || (backFrame == Time.frameCount && BackKeys.Contains(key));

    internal void Update(bool pointerUsed)
    {
        if (!PlayerInput.installed) return;
        if (BackKeys.Any(PlayerInput.GetKeyDown) || PlayerInput.GetGamepadButtonDown(GamepadButton.East))
        {
            if (back?.Invoke() == true) backFrame = Time.frameCount;
        }

        var direction = Direction();
        bool submit = SubmitKeys.Any(PlayerInput.GetKeyDown) || PlayerInput.GetGamepadButtonDown(GamepadButton.South);
        if (pointerUsed && direction == Vector2.Zero && !submit)
        {
            usingKeys = false;
            Select(null);
            return;
        }
        if (direction != Vector2.Zero || submit) usingKeys = true;
        if (!usingKeys) return;

        // The selection is looked for again only when it can no longer be pressed (a new screen, a dialog over it).
        bool fresh = !Pressable(selected);
        if (fresh && selected == null && direction == Vector2.Zero && !submit && Time.unscaledTime < nextLook) return;
        if (fresh)
        {
            Select(First(Candidates()));
            // With nothing to select (a level's HUD) the screens are looked over a few times a second, not every frame.
            nextLook = Time.unscaledTime + LookInterval;
        }
        if (direction != Vector2.Zero && !fresh) Move(Candidates(), direction);
        // On a screen just shown only its main button is pressed at once; another first button is only selected.
        if (submit && selected != null && (!fresh || selected.preferredSelection)) Press(selected);
    }

    /// <summary>Forgets the selection, as when the pointer takes over.</summary>
    internal void Reset()
    {
        Select(null);
        usingKeys = false;
    }

    private void Press(Selectable target)
    {
        submittedFrame = Time.frameCount;
        target.flashUntil = Time.unscaledTime + PressFlashSeconds;
        var click = new PointerEventData { button = Input.MouseButton.Left };
        ExecuteEvents.Execute<IPointerClickHandler>(target.gameObject, click, static (h, d) => h.OnPointerClick(d));
    }

    private void Select(Selectable? target)
    {
        if (selected == target) return;
        if (selected != null) selected.navigationSelected = false;
        selected = target;
        if (target == null) return;
        target.navigationSelected = true;
        ScrollingIt(target)?.ScrollIntoView(target.rectTransform);
    }

    private void Move(List<(Selectable Selectable, Vector2 Centre)> candidates, Vector2 direction)
    {
        var from = selected!.rectTransform.screenRect.center;
        // Along a scrolling row or column the next item wins over what lies beside the view.
        var scroll = ScrollingIt(selected);
        var best = (scroll == null ? null : Nearest(candidates.Where(c => ScrollingIt(c.Selectable) == scroll), from, direction))
                   ?? Nearest(candidates, from, direction);
        if (best != null) Select(best);
    }

    private static Selectable? Nearest(IEnumerable<(Selectable Selectable, Vector2 Centre)> candidates, Vector2 from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (candidate, centre) in candidates)
        {
            var offset = centre - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            // Straight ahead beats nearer but far off to the side.
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Selectable? First(List<(Selectable Selectable, Vector2 Centre)> candidates)
        => candidates.FirstOrDefault(c => c.Selectable.preferredSelection).Selectable ?? candidates.FirstOrDefault().Selectable;

    /// <summary>The buttons the pointer could press now, in the order they are drawn, with their centres on screen.</summary>
    private static List<(Selectable Selectable, Vector2 Centre)> Candidates()
    {
        var found = new List<(Selectable, Vector2)>();
        foreach (var canvas in Canvas.ActiveRootCanvases())
        {
            UiTree.Walk(canvas, node =>
            {
                if (!node.blocksRaycasts || !node.interactable) return;
                var selectable = node.gameObject.GetComponent<Selectable>();
                if (selectable != null && Pressable(selectable)) found.Add((selectable, selectable.rectTransform.screenRect.center));
            });
        }
        return found;
    }

    /// <summary>Shown, interactable, not left to its own keys, and not covered where a click would land (or in a scroll view that is not).</summary>
    private static bool Pressable(Selectable? s)
        => !EngineObject.IsNone(s) && s!.isActiveAndEnabled && s.IsInteractable() && !Excluded(s.gameObject)
           && (Reachable(s.gameObject, s.rectTransform.screenRect.center) || ScrollingIt(s) != null);

    /// <summary>The scroll view whose content holds <paramref name="s"/>, when the view itself can be clicked.</summary>
    private static ScrollRect? ScrollingIt(Selectable s)
    {
        for (var t = s.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is not { enabled: true, content: { } content } scroll) continue;
            if (!IsBelow(s.transform, content.transform)) continue;
            return Reachable(scroll.gameObject, scroll.viewRect.screenRect.center) ? scroll : null;
        }
        return null;
    }

    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Excluded(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<NoKeyboardNavigation>() != null) return true;
        return false;
    }

    /// <summary>True when a click at its centre would land on it, not on something drawn over it.</summary>
    private static bool Reachable(GameObject go, Vector2 centre)
    {
        var hits = UiRaycaster.RaycastAll(centre);
        if (hits.Count == 0) return false;
        return hits[0].gameObject is { } top && IsBelow(top.transform, go.transform);
    }

    /// <summary>This frame's step, if any: a new press, or a held direction when it repeats.</summary>
    private Vector2 Direction()
    {
        var held = Held();
        if (held == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        float now = Time.unscaledTime;
        if (held != heldDirection)
        {
            heldDirection = held;
            nextRepeat = now + RepeatDelay;
            return held;
        }
        if (now < nextRepeat) return Vector2.Zero;
        nextRepeat = now + RepeatInterval;
        return held;
    }

    private static Vector2 Held()
    {
        if (PlayerInput.GetKey(KeyCode.UpArrow) || PlayerInput.GetGamepadButton(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (PlayerInput.GetKey(KeyCode.DownArrow) || PlayerInput.GetGamepadButton(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (PlayerInput.GetKey(KeyCode.LeftArrow) || PlayerInput.GetGamepadButton(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (PlayerInput.GetKey(KeyCode.RightArrow) || PlayerInput.GetGamepadButton(GamepadButton.DpadRight)) return Vector2.UnitX;
        var stick = new Vector2(PlayerInput.GetGamepadAxis(GamepadAxis.LeftStickX), PlayerInput.GetGamepadAxis(GamepadAxis.LeftStickY));
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
