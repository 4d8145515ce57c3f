using System.Numerics;

namespace Spotless.Platform.Input;

/// <summary>
/// Everything the devices report in one frame: what is held now, and what went down or up since the
/// last frame even if it came back before the frame read it (a tap shorter than a frame).
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;
    public const int MouseButtons = 3;

    public readonly HashSet<KeyCode> keys = new();
    public readonly HashSet<KeyCode> keysPressed = new(), keysReleased = new();

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition;

    public readonly bool[] mouseButtons = new bool[MouseButtons];
    public readonly bool[] mousePressed = new bool[MouseButtons], mouseReleased = new bool[MouseButtons];

    /// <summary>Wheel motion during this frame, in notches; +y scrolls up.</summary>
    public Vector2 scroll;

    public readonly GamepadState[] gamepads = Enumerable.Range(0, MaxGamepads).Select(_ => new GamepadState()).ToArray();

    public void CopyFrom(InputState other)
    {
        Copy(other.keys, keys);
        Copy(other.keysPressed, keysPressed);
        Copy(other.keysReleased, keysReleased);
        mousePosition = other.mousePosition;
        Array.Copy(other.mouseButtons, mouseButtons, MouseButtons);
        Array.Copy(other.mousePressed, mousePressed, MouseButtons);
        Array.Copy(other.mouseReleased, mouseReleased, MouseButtons);
        scroll = other.scroll;
        for (int i = 0; i < MaxGamepads; i++) gamepads[i].CopyFrom(other.gamepads[i]);
    }

    /// <summary>Forgets the presses and releases latched so far, keeping what is held.</summary>
    public void ClearLatches()
    {
        keysPressed.Clear();
        keysReleased.Clear();
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        foreach (var pad in gamepads)
        {
            pad.buttonsPressed.Clear();
            pad.buttonsReleased.Clear();
        }
    }

    /// <summary>
    /// Makes every latched change show for one frame against <paramref name="previous"/>: a tap that
    /// is already over shows as held now (and as let go in the next frame), and a let-go that is
    /// already held again shows as up now (and as pressed in the next frame). A tap that comes while
    /// an earlier one still shows is put in <paramref name="later"/>, for the frame after.
    /// </summary>
    public void ShowLatches(InputState previous, InputState later)
    {
        Show(keys, keysPressed, keysReleased, previous.keys, later.keysPressed);
        for (int b = 0; b < MouseButtons; b++)
        {
            if (mousePressed[b] && !mouseButtons[b])
            {
                if (!previous.mouseButtons[b]) mouseButtons[b] = true;
                else later.mousePressed[b] = true;
            }
            else if (mouseReleased[b] && mouseButtons[b] && previous.mouseButtons[b]) mouseButtons[b] = false;
        }
        for (int i = 0; i < MaxGamepads; i++)
            Show(gamepads[i].buttons, gamepads[i].buttonsPressed, gamepads[i].buttonsReleased, previous.gamepads[i].buttons, later.gamepads[i].buttonsPressed);
    }

    /// <summary>Adds presses kept back from an earlier frame to this frame's.</summary>
    public void AddLatches(InputState kept)
    {
        keysPressed.UnionWith(kept.keysPressed);
        for (int b = 0; b < MouseButtons; b++) mousePressed[b] |= kept.mousePressed[b];
        for (int i = 0; i < MaxGamepads; i++) gamepads[i].buttonsPressed.UnionWith(kept.gamepads[i].buttonsPressed);
    }

    private static void Show<T>(HashSet<T> held, HashSet<T> pressed, HashSet<T> released, HashSet<T> before, HashSet<T> later)
    {
        foreach (var x in pressed)
        {
            if (held.Contains(x)) continue;
            if (!before.Contains(x)) held.Add(x);
            else later.Add(x);
        }
        foreach (var x in released)
            if (held.Contains(x) && before.Contains(x)) held.Remove(x);
    }

    internal static void Copy<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        to.UnionWith(from);
    }

    /// <summary>Records a change of a held set, latching it as a press or a release.</summary>
    internal static void Set<T>(HashSet<T> held, HashSet<T> pressed, HashSet<T> released, T x, bool down)
    {
        if (down && held.Add(x)) pressed.Add(x);
        else if (!down && held.Remove(x)) released.Add(x);
    }
}

/// <summary>One pad's buttons and axes in one frame.</summary>
public sealed class GamepadState
{
    public bool connected;
    public readonly HashSet<GamepadButton> buttons = new();
    public readonly HashSet<GamepadButton> buttonsPressed = new(), buttonsReleased = new();
    public readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];

    public void CopyFrom(GamepadState other)
    {
        connected = other.connected;
        InputState.Copy(other.buttons, buttons);
        InputState.Copy(other.buttonsPressed, buttonsPressed);
        InputState.Copy(other.buttonsReleased, buttonsReleased);
        Array.Copy(other.axes, axes, axes.Length);
    }

    public void Clear()
    {
        connected = false;
        foreach (var b in buttons) buttonsReleased.Add(b);
        buttons.Clear();
        Array.Clear(axes);
    }
}
