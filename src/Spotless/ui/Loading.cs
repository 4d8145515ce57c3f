using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Settings;

namespace Spotless.Ui;

/// <summary>
/// The fill bar of the "Loading" screen: empty when the screen opens, then the load's progress.
/// While it only waits (for the load to begin, or for the loaded scene to start) frames come at
/// <see cref="WaitFrameRate"/>: the screen hardly moves then, and on a software rasteriser every
/// frame is a core's work. While a load is under way frames keep their full rate, since the load
/// moves on by frames.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Frames a second while the loading screen waits for the new scene to start.</summary>
    public const int WaitFrameRate = 15;

    public Image? fillbar;

    /// <summary>0 to 1; values outside are held at the ends.</summary>
    public void SetProgress(float progress)
    {
        if (fillbar != null) fillbar.fillAmount = progress;
    }

    protected override void OnEnable() => SetProgress(0f);

    /// <summary>Held every frame: the game manager sets its own rate when it starts, which may be after this screen opened.</summary>
    protected override void Update() => Application.targetFrameRate = FrameRate(GameManager.Instance);

    protected override void OnDisable() => Application.targetFrameRate = DesktopSettings.frameRateCap;

    /// <summary>The player's cap while a scene load is under way, the waiting rate otherwise.</summary>
    public static int FrameRate(GameManager? manager)
        => !IsNone(manager) && manager!.asyncOperation is { isDone: false } ? DesktopSettings.frameRateCap : WaitFrameRate;
}
