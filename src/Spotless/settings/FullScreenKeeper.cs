using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Settings;

/// <summary>Keeps the window's mode when the player changes it with F11, so the next start opens the same way.</summary>
public sealed class FullScreenKeeper : Component
{
    private bool? seen;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        bool now = AppWindow.isFullScreen;
        if (seen is bool before && before != now && DesktopSettings.fullscreen != now) DesktopSettings.fullscreen = now;
        seen = now;
    }
}
