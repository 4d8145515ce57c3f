/*
 * Tests the settings behaviour of PopUpUI on a small hand-built object tree instead of a loaded
 * scene. The constructor makes the pop-up with its three graphics toggles and opens it once, so
 * each test starts with it on screen. SetGameGraphics stores the chosen level in
 * Variables.graphics_state, and SetGraphicsToggle then brings the toggles in line with it, so the
 * two are called in that order.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>A pop-up without opening steps, as the settings pop-up is: graphics toggles, the policy, close.</summary>
public class SettingsPopupTests : GameTest
{
    private readonly PopUpUI popup;
    /// <summary>
    /// Keyed by level so that a test can list which levels are switched on and compare that with
    /// the one expected.
    /// </summary>
    private readonly Dictionary<GameGraphics, Toggle> toggles = new();
    private int opened;

    public SettingsPopupTests()
    {
        var root = new GameObject("Setting") { tag = "Setting" };
        // The root stays inactive while it is put together, so the pop-up is first enabled with
        // its listener and toggles in place. Activating it at the end is the first opening and
        // brings the count to 1.
        root.SetActive(false);
        popup = root.AddComponent<PopUpUI>();
        popup.OnEnableEvent.AddListener(() => opened++);
        var bg = new GameObject("BG");
        bg.transform.SetParent(root.transform);
        var graphics = new GameObject("Graphics");
        graphics.transform.SetParent(bg.transform);
        foreach (var (name, level) in new[] { ("Low", GameGraphics.LOW), ("Medium", GameGraphics.MEDIUM), ("High", GameGraphics.HIGH) })
        {
            var toggle = new GameObject("Toggle - " + name);
            toggle.transform.SetParent(graphics.transform);
            toggles[level] = toggle.AddComponent<Toggle>();
        }
        root.SetActive(true);
    }

    [Theory]
    [InlineData("L", GameGraphics.LOW)]
    [InlineData("M", GameGraphics.MEDIUM)]
    [InlineData("H", GameGraphics.HIGH)]
    public void A_graphics_letter_sets_the_level_and_exactly_its_toggle_is_on(string letter, GameGraphics level)
    {
        // Starts from a level other than the one under test, HIGH for LOW and LOW for the rest, so
        // the letter has to cause a change and the old toggle has to go off.
        Variables.graphics_state = level == GameGraphics.LOW ? GameGraphics.HIGH : GameGraphics.LOW;
        popup.SetGraphicsToggle();

        popup.SetGameGraphics(letter);
        popup.SetGraphicsToggle();

        Assert.Equal(level, Variables.graphics_state);
        Assert.Equal([level], toggles.Where(t => t.Value.isOn).Select(t => t.Key));
    }

    [Theory]
    [InlineData("l")]
    [InlineData("X")]
    [InlineData("")]
    public void Any_other_letter_is_refused_and_changes_nothing(string letter)
    {
        // A known level is set first, so the last check can show that the refused letter did not
        // alter it.
        Variables.graphics_state = GameGraphics.MEDIUM;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => popup.SetGameGraphics(letter));
        Assert.Equal("s", error.ParamName);
        Assert.Equal(GameGraphics.MEDIUM, Variables.graphics_state);
    }

    [Fact]
    public void Opening_runs_only_the_scene_event_and_close_hides_the_pop_up_so_it_opens_again()
    {
        Assert.Equal(1, opened);
        popup.OnButtonPress("Enjoying");
        // Neither "Enjoying" nor an unknown name closes the pop-up or throws.
        popup.OnButtonPress("no such button");
        Assert.True(popup.gameObject.activeSelf);

        popup.OnButtonPress("Close");
        // The frame gives a delayed destruction time to take effect; the pop-up must be hidden but
        // still alive, or it could not open again.
        Step();
        Assert.True(popup.gameObject.IsAlive);
        Assert.False(popup.gameObject.activeSelf);

        popup.gameObject.SetActive(true);
        Assert.Equal(2, opened);
    }

    [Fact]
    public void A_graphics_level_chosen_on_the_pop_up_is_kept_for_the_next_start()
    {
        popup.SetGameGraphics("L");
        Relaunch();
        // The fallback is HIGH, so LOW can only come from the choice stored before the relaunch.
        Assert.Equal(GameGraphics.LOW, Spotless.Settings.DesktopSettings.GraphicsLevelOr(GameGraphics.HIGH));
    }

    [Fact]
    public void Policy_opens_the_privacy_policy_page()
    {
        var opened = new List<string>();
        var launcher = Application.Launcher;
        Application.Launcher = info =>
        {
            // All arguments are recorded, so an extra one would fail the comparison as surely as a
            // wrong address.
            opened.AddRange(info.ArgumentList);
            return true;
        };
        try { popup.OnButtonPress("Policy"); }
        finally { Application.Launcher = launcher; }
        Assert.Equal([PageAddresses.privacyPolicy], opened);
    }

    [Fact]
    public void Quit_ends_the_application()
    {
        popup.ApplicationQuit();
        Assert.True(Application.isQuitting);
    }
}
