/*
 * Checks how the desktop settings are read from their JSON file, corrected, stored again and
 * applied to the graphics level, frame rate and window. WriteSettings puts raw text in the file
 * for tests of hand-edited values, while others set the properties and call Relaunch to read them
 * back. CheckAll goes over the stored values and logs a warning for each one it cannot use as
 * written. The last tests follow the settings into GameManager, WindowSettings and
 * FullScreenKeeper.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Settings;
using Spotless.Washing.Desktop;

namespace Spotless.Tests.Settings;

public sealed class DesktopSettingsTests : GameTest
{
    private void WriteSettings(string json)
    {
        File.WriteAllText(DataFile(StoredSettings.FileName), json);
        // Without the reload, StoredSettings would not take up text written to the file behind its
        // back.
        StoredSettings.Reload();
    }

    [Fact]
    public void Wrong_types_get_their_defaults_and_numbers_out_of_range_their_bounds_each_named_in_the_log_at_start_up()
    {
        // Mixes three kinds of bad value: wrong types such as "fast" for a number, words that name
        // no option such as "ULTRA", and numbers beyond their range such as a volume of 3.
        WriteSettings("""
            {"MasterVolume": 3, "GraphicsLevel": "ULTRA", "FieldOfView": 20, "MouseSensitivity": "fast",
             "InvertMousePitch": 1, "SprayMode": true, "HighlightColour": "beige", "TouchControls": "sometimes",
             "Fullscreen": "yes", "WindowWidth": 100000, "WindowHeight": 1.5, "FrameRateCap": 5,
             "KeyBindings": {"Pause": "Escape", "Dance": "Q", "Rotate": 7, "AutoSpray": "W"}}
            """);

        DesktopSettings.CheckAll();

        string[] named =
        [
            "MasterVolume", "GraphicsLevel", "FieldOfView", "MouseSensitivity", "InvertMousePitch", "SprayMode",
            "HighlightColour", "TouchControls", "Fullscreen", "WindowWidth", "WindowHeight", "FrameRateCap",
            "KeyBindings.Pause", "Dance", "KeyBindings.Rotate", "AutoSpray",
        ];
        foreach (var key in named) Assert.True(Debug.HasLogged(key, LogLevel.Warning), key);
        // Numbers out of range go to the nearest bound: a volume of 3 becomes 1, a field of view
        // of 20 the minimum, a width of 100000 the maximum and a cap of 5 the minimum.
        Assert.Equal(1f, DesktopSettings.masterVolume);
        // An unknown level counts as none chosen, so the fallback passed in comes back.
        Assert.Equal(GameGraphics.MEDIUM, DesktopSettings.GraphicsLevelOr(GameGraphics.MEDIUM));
        Assert.Equal(DesktopSettings.MinFieldOfView, DesktopSettings.fieldOfView);
        Assert.Equal(DesktopControlSettings.DefaultSensitivity, DesktopControlSettings.mouseSensitivity);
        Assert.False(DesktopControlSettings.invertMousePitch);
        Assert.Equal(SprayMode.Hold, DesktopSettings.sprayMode);
        Assert.Equal(HighlightColour.Magenta, DesktopSettings.highlightColour);
        Assert.Equal(TouchControlsMode.Auto, DesktopSettings.touchControls);
        Assert.False(DesktopSettings.fullscreen);
        Assert.Equal(DesktopSettings.MaxWindowWidth, DesktopSettings.windowWidth);
        // 1.5 is no whole number, so it counts as a wrong type and gets the default, not a bound.
        Assert.Equal(DesktopSettings.DefaultWindowHeight, DesktopSettings.windowHeight);
        Assert.Equal(DesktopSettings.MinFrameRateCap, DesktopSettings.frameRateCap);
        // "W" walks forward already; the later action keeps its own key.
        Assert.Equal(KeyCode.P, KeyBindings.Of(KeyAction.Pause));
        // The number 7 is not a key name, so Rotate keeps its default.
        Assert.Equal(KeyCode.R, KeyBindings.Of(KeyAction.Rotate));
        Assert.Equal(KeyCode.F, KeyBindings.Of(KeyAction.AutoSpray));
        Assert.Equal(KeyCode.W, KeyBindings.Of(KeyAction.MoveForward));
    }

    [Fact]
    public void Every_option_set_is_found_again_on_the_next_start()
    {
        DesktopSettings.masterVolume = 0.3f;
        DesktopSettings.ChooseGraphicsLevel(GameGraphics.LOW);
        DesktopSettings.fieldOfView = 90f;
        DesktopControlSettings.mouseSensitivity = 2.5f;
        DesktopControlSettings.invertMousePitch = true;
        DesktopSettings.sprayMode = SprayMode.Toggle;
        DesktopSettings.highlightColour = HighlightColour.Lime;
        DesktopSettings.touchControls = TouchControlsMode.Off;
        DesktopSettings.fullscreen = true;
        DesktopSettings.SetWindowSize(1600, 900);
        DesktopSettings.frameRateCap = 144;
        Assert.True(KeyBindings.Bind(KeyAction.Pause, KeyCode.Q));

        // Starts afresh, so the values below have to come from the file.
        Relaunch();
        DesktopSettings.CheckAll();

        // What the setters wrote must itself pass the check without a warning.
        Assert.False(Debug.HasLogged(StoredSettings.FileName, LogLevel.Warning));
        Assert.Equal(0.3f, DesktopSettings.masterVolume, 5);
        // The fallback differs from the stored level, so LOW can only have come from the file. The
        // next line shows that it is stored by name.
        Assert.Equal(GameGraphics.LOW, DesktopSettings.GraphicsLevelOr(GameGraphics.HIGH));
        Assert.Contains("\"LOW\"", File.ReadAllText(DataFile(StoredSettings.FileName)));
        Assert.Equal(90f, DesktopSettings.fieldOfView);
        Assert.Equal(2.5f, DesktopControlSettings.mouseSensitivity);
        Assert.True(DesktopControlSettings.invertMousePitch);
        Assert.Equal(SprayMode.Toggle, DesktopSettings.sprayMode);
        Assert.Equal(HighlightColour.Lime, DesktopSettings.highlightColour);
        Assert.Equal(TouchControlsMode.Off, DesktopSettings.touchControls);
        Assert.True(DesktopSettings.fullscreen);
        Assert.Equal((1600, 900), (DesktopSettings.windowWidth, DesktopSettings.windowHeight));
        Assert.Equal(144, DesktopSettings.frameRateCap);
        Assert.Equal(KeyCode.Q, KeyBindings.Of(KeyAction.Pause));
    }

    [Fact]
    public void A_key_taken_by_another_action_swaps_over_and_the_menu_keys_cannot_be_bound()
    {
        // E belongs to Highlight by default, so the two actions trade keys: Highlight receives F,
        // and neither is left without one.
        Assert.True(KeyBindings.Bind(KeyAction.AutoSpray, KeyCode.E));
        Assert.Equal(KeyCode.E, KeyBindings.Of(KeyAction.AutoSpray));
        Assert.Equal(KeyCode.F, KeyBindings.Of(KeyAction.Highlight));

        // A refused key returns false and leaves the earlier binding alone, as the check on P
        // shows.
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Return, KeyCode.F11, KeyCode.UpArrow })
            Assert.False(KeyBindings.Bind(KeyAction.Pause, key));
        Assert.Equal(KeyCode.P, KeyBindings.Of(KeyAction.Pause));

        KeyBindings.ResetAll();
        Assert.Equal(KeyCode.F, KeyBindings.Of(KeyAction.AutoSpray));
    }

    /// <summary>
    /// The first two cases choose a level that memory alone would not give: HIGH with 1000
    /// megabytes and LOW with 4096. The last two choose none, so memory decides, 1000 giving LOW
    /// and 4096 HIGH. The lower-case "low" shows that case does not matter.
    /// </summary>
    [Theory]
    [InlineData("{\"GraphicsLevel\": \"HIGH\"}", 1000, GameGraphics.HIGH)]
    [InlineData("{\"GraphicsLevel\": \"low\"}", 4096, GameGraphics.LOW)]
    [InlineData("{}", 1000, GameGraphics.LOW)]
    [InlineData("{\"FrameRateCap\": 120}", 4096, GameGraphics.HIGH)]
    public void A_chosen_graphics_level_wins_over_graphics_memory_and_the_frame_rate_cap_is_kept(string json, int megabytes, GameGraphics level)
    {
        WriteSettings(json);
        // Reported before the GameManager is created, because it settles the level as it starts
        // up.
        SystemInfo.ReportGraphicsMemory(megabytes);
        new GameObject("GameManager").AddComponent<GameManager>();
        Step();
        Assert.Equal(level, Variables.graphics_state);
        // Only the last case stores a cap; the others expect the default of 60.
        Assert.Equal(json.Contains("120") ? 120 : 60, Application.targetFrameRate);
    }

    /// <summary>
    /// Width and height are filled in separately: 1024 with no height asks for 1024 by 900, the
    /// height coming from the stored size. When the command line gives both sizes and full screen,
    /// nothing is requested and all three are null.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, 1600, 900, true)]
    [InlineData(1024, null, false, 1024, 900, true)]
    [InlineData(1024, 768, true, null, null, null)]
    public void The_stored_window_is_asked_for_wherever_the_command_line_gives_none(int? width, int? height, bool fullscreen, int? askedWidth, int? askedHeight, bool? askedFullScreen)
    {
        DesktopSettings.SetWindowSize(1600, 900);
        DesktopSettings.fullscreen = true;

        WindowSettings.Apply(new LaunchOptions { Width = width, Height = height, Fullscreen = fullscreen });

        var (size, full) = AppWindow.TakeRequests();
        Assert.Equal(askedWidth, size?.Width);
        Assert.Equal(askedHeight, size?.Height);
        Assert.Equal(askedFullScreen, full);
    }

    [Fact]
    public void Full_screen_toggled_in_the_window_is_kept_for_the_next_start()
    {
        // Puts the window in a known state before the keeper starts; a frame without a change must
        // not write the setting.
        AppWindow.Report(false);
        new GameObject("Keeper").AddComponent<FullScreenKeeper>();
        Step();
        Assert.False(StoredSettings.HasKey(DesktopSettings.FullscreenKey));

        // The change is noticed on the next frame and stored.
        AppWindow.Report(true);
        Step();
        Assert.True(DesktopSettings.fullscreen);
    }
}
