using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Settings;

namespace Spotless.Ui;

/// <summary>
/// The fill bar of the "Loading" screen: empty when the screen opens, then the load's progress.
/// While it shows, frames come at <see cref="FrameRate"/>: a bar that moves a few times a second
/// does not need the game's full rate, and on a software rasteriser every frame is a core's work.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Frames a second while the loading screen is up.</summary>
    public const int FrameRate = 20;

    public Image? fillbar;

    /// <summary>0 to 1; values outside are held at the ends.</summary>
    public void SetProgress(float progress)
    {
        if (fillbar != null) fillbar.fillAmount = progress;
    }

    protected override void OnEnable()
    {
        SetProgress(0f);
        Application.targetFrameRate = FrameRate;
    }

    /// <summary>Held every frame: the game manager sets its own rate when it starts, which may be after this screen opened.</summary>
    protected override void Update() => Application.targetFrameRate = FrameRate;

    protected override void OnDisable() => Application.targetFrameRate = DesktopSettings.frameRateCap;
}
