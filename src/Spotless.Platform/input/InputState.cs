using System.Numerics;

namespace Spotless.Platform.Input;

/// <summary>Everything the devices report in one frame.</summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;
    public const int MouseButtons = 3;

    public readonly HashSet<KeyCode> keys = new();

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition;

    public readonly bool[] mouseButtons = new bool[MouseButtons];

    /// <summary>Wheel motion during this frame, in notches; +y scrolls up.</summary>
    public Vector2 scroll;

    public readonly GamepadState[] gamepads = Enumerable.Range(0, MaxGamepads).Select(_ => new GamepadState()).ToArray();

    public void CopyFrom(InputState other)
    {
        keys.Clear();
        keys.UnionWith(other.keys);
        mousePosition = other.mousePosition;
        Array.Copy(other.mouseButtons, mouseButtons, MouseButtons);
        scroll = other.scroll;
        for (int i = 0; i < MaxGamepads; i++) gamepads[i].CopyFrom(other.gamepads[i]);
    }
}

/// <summary>One pad's buttons and axes in one frame.</summary>
public sealed class GamepadState
{
    public bool connected;
    public readonly HashSet<GamepadButton> buttons = new();
    public readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];

    public void CopyFrom(GamepadState other)
    {
        connected = other.connected;
        buttons.Clear();
        buttons.UnionWith(other.buttons);
        Array.Copy(other.axes, axes, axes.Length);
    }

    public void Clear()
    {
        connected = false;
        buttons.Clear();
        Array.Clear(axes);
    }
}
