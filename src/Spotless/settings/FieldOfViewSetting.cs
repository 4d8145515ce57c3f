using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Services;

namespace Spotless.Settings;

/// <summary>Gives the player's camera the stored field of view, and follows it when the settings change it.</summary>
public sealed class FieldOfViewSetting : Component
{
    public Camera? view;
    private int readAt = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (readAt != StoredSettings.version) Apply();
    }

    private void Apply()
    {
        readAt = StoredSettings.version;
        if (view != null) view.fieldOfView = DesktopSettings.fieldOfView;
    }
}
