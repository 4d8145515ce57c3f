using Spotless.Core;
using Spotless.Platform.Services;

namespace Spotless.Settings;

/// <summary>
/// The player's options on this computer, kept in settings.json: volume, graphics level, view,
/// spraying, highlight, touch controls and the window. A stored value of the wrong type is named in
/// the log and its default used; a number out of range is named and held to its nearest bound.
/// The mouse's options are <see cref="Washing.Desktop.DesktopControlSettings"/>, the keys <see cref="KeyBindings"/>.
/// </summary>
public static class DesktopSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string GraphicsLevelKey = "GraphicsLevel";
    public const string FieldOfViewKey = "FieldOfView";
    public const string SprayModeKey = "SprayMode";
    public const string HighlightColourKey = "HighlightColour";
    public const string TouchControlsKey = "TouchControls";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string FrameRateCapKey = "FrameRateCap";

    public const float DefaultFieldOfView = 65f, MinFieldOfView = 60f, MaxFieldOfView = 110f;
    public const int DefaultWindowWidth = 1280, MinWindowWidth = 320, MaxWindowWidth = 7680;
    public const int DefaultWindowHeight = 720, MinWindowHeight = 240, MaxWindowHeight = 4320;
    public const int DefaultFrameRateCap = 60, MinFrameRateCap = 30, MaxFrameRateCap = 240;

    /// <summary>The volume bar's fill: 0 silent, 1 full (0 dB).</summary>
    public static float masterVolume
    {
        get => StoredSettings.GetFloat(MasterVolumeKey, 1f, 0f, 1f);
        set => StoredSettings.SetFloat(MasterVolumeKey, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
    }

    /// <summary>The level the player chose; until they choose one, <paramref name="byMemory"/> (the graphics memory's choice).</summary>
    public static GameGraphics GraphicsLevelOr(GameGraphics byMemory)
        => StoredSettings.HasKey(GraphicsLevelKey) ? StoredSettings.GetEnum(GraphicsLevelKey, byMemory) : byMemory;

    /// <summary>Stored as the level's name, "LOW", "MEDIUM" or "HIGH".</summary>
    public static void ChooseGraphicsLevel(GameGraphics level) => StoredSettings.SetString(GraphicsLevelKey, level.ToString());

    /// <summary>The player's view, vertical degrees.</summary>
    public static float fieldOfView
    {
        get => StoredSettings.GetFloat(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => StoredSettings.SetFloat(FieldOfViewKey, Math.Clamp(float.IsFinite(value) ? value : DefaultFieldOfView, MinFieldOfView, MaxFieldOfView));
    }

    public static SprayMode sprayMode
    {
        get => StoredSettings.GetEnum(SprayModeKey, SprayMode.Hold);
        set => StoredSettings.SetEnum(SprayModeKey, value);
    }

    public static HighlightColour highlightColour
    {
        get => StoredSettings.GetEnum(HighlightColourKey, HighlightColour.Magenta);
        set => StoredSettings.SetEnum(HighlightColourKey, value);
    }

    public static TouchControlsMode touchControls
    {
        get => StoredSettings.GetEnum(TouchControlsKey, TouchControlsMode.Auto);
        set => StoredSettings.SetEnum(TouchControlsKey, value);
    }

    public static bool fullscreen
    {
        get => StoredSettings.GetBool(FullscreenKey);
        set => StoredSettings.SetBool(FullscreenKey, value);
    }

    public static int windowWidth => StoredSettings.GetInt(WindowWidthKey, DefaultWindowWidth, MinWindowWidth, MaxWindowWidth);

    public static int windowHeight => StoredSettings.GetInt(WindowHeightKey, DefaultWindowHeight, MinWindowHeight, MaxWindowHeight);

    /// <summary>Keeps a window size, each side held to its range.</summary>
    public static void SetWindowSize(int width, int height)
    {
        StoredSettings.SetInt(WindowWidthKey, Math.Clamp(width, MinWindowWidth, MaxWindowWidth));
        StoredSettings.SetInt(WindowHeightKey, Math.Clamp(height, MinWindowHeight, MaxWindowHeight));
    }

    /// <summary>Frames a second the game draws at most.</summary>
    public static int frameRateCap
    {
        get => StoredSettings.GetInt(FrameRateCapKey, DefaultFrameRateCap, MinFrameRateCap, MaxFrameRateCap);
        set => StoredSettings.SetInt(FrameRateCapKey, Math.Clamp(value, MinFrameRateCap, MaxFrameRateCap));
    }

    /// <summary>Reads every option once, so each bad value is named in the log at start-up rather than when it is first used.</summary>
    public static void CheckAll()
    {
        _ = masterVolume;
        GraphicsLevelOr(GameManager.GraphicsForMemory(SystemInfo.graphicsMemorySize).Level);
        _ = fieldOfView;
        _ = sprayMode;
        _ = highlightColour;
        _ = touchControls;
        _ = fullscreen;
        _ = windowWidth;
        _ = windowHeight;
        _ = frameRateCap;
        _ = Washing.Desktop.DesktopControlSettings.mouseSensitivity;
        _ = Washing.Desktop.DesktopControlSettings.invertMousePitch;
        KeyBindings.Of(KeyAction.MoveForward);
    }
}
