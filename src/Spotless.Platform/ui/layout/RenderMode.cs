namespace Spotless.Platform.Ui;

/// <summary>
/// Where a canvas sits. Both screen modes are drawn over the 3D view; the camera mode also records
/// the camera and plane distance it would sit at.
/// </summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
