using Spotless.Platform.Engine;
using Spotless.Platform.Input;

namespace Spotless.Settings;

/// <summary>
/// Waits for the key an action is to take: the settings screen's key buttons start it, the next key
/// that may be bound finishes it. The menu keys (arrows, Enter, Escape) keep working meanwhile.
/// </summary>
public sealed class KeyRebinder : Component
{
    private static readonly KeyCode[] Bindable = Enum.GetValues<KeyCode>().Where(k => !KeyBindings.IsReserved(k)).ToArray();

    public SettingsScreen? screen;

    /// <summary>The action waiting for its key; none while nothing waits.</summary>
    public KeyAction? listening { get; private set; }

    private int startedFrame = -1;

    public void Listen(KeyAction action)
    {
        listening = action;
        startedFrame = Time.frameCount;
        screen?.Refresh();
    }

    public void Cancel()
    {
        if (listening == null) return;
        listening = null;
        screen?.Refresh();
    }

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        if (listening is not KeyAction action || Time.frameCount == startedFrame) return;
        foreach (var key in Bindable)
        {
            if (!Input.GetKeyDown(key)) continue;
            KeyBindings.Bind(action, key);
            listening = null;
            screen?.Refresh();
            return;
        }
    }
}
