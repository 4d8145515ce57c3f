/*
 * Drives the settings panel through the same text commands its buttons send, and checks the bar,
 * the mixer, the sounds started and the stored values. The constructor builds a small panel by
 * hand, with a sound bar and three graphics toggles, and leaves it inactive. Tests that need its
 * opening behaviour switch it on themselves. Relaunch followed by a fresh read shows what was
 * really kept. The last tests cover separate components that react to the version, the graphics
 * memory or the graphics level.
 */
using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Settings;
using Spotless.Tests.Audio;

namespace Spotless.Tests.Settings;

/// <summary>The settings panel's volume, switches and graphics level, and the device labels.</summary>
public sealed class SettingPanelTests : AudioGameTest
{
    private readonly SoundManager manager;
    private readonly Setting panel;
    private readonly Image bar;
    private readonly Dictionary<GameGraphics, Toggle> toggles = new();

    public SettingPanelTests()
    {
        manager = PlaceSoundManager();
        var root = new GameObject("Setting");
        // The panel stays inactive while it is put together, so it is not enabled before its bar
        // and toggles are in place.
        root.SetActive(false);
        panel = root.AddComponent<Setting>();
        bar = new GameObject("SoundBar").AddComponent<Image>();
        bar.transform.SetParent(root.transform);
        panel.soundBar = bar;
        // The nesting gives the path Panel/Graphics/Toggle - Low under the root, and the
        // dictionary keeps each toggle by its level for the later check.
        var graphics = new GameObject("Graphics");
        var card = new GameObject("Panel");
        card.transform.SetParent(root.transform);
        graphics.transform.SetParent(card.transform);
        foreach (var (name, level) in new[] { ("Low", GameGraphics.LOW), ("Medium", GameGraphics.MEDIUM), ("High", GameGraphics.HIGH) })
        {
            var toggle = new GameObject("Toggle - " + name);
            toggle.transform.SetParent(graphics.transform);
            toggles[level] = toggle.AddComponent<Toggle>();
        }
    }

    private float MasterDecibels()
    {
        manager.audioMixer!.GetFloat(SoundManager.MasterVolume, out var db);
        return db;
    }

    [Fact]
    public void From_half_volume_five_presses_fill_the_bar_at_0_dB_a_sixth_changes_nothing_and_the_volume_is_kept()
    {
        // The mixer is set before the panel is switched on, so the bar has to pick up the current
        // volume as it opens.
        manager.SetMixerSound(0.5f);
        panel.gameObject.SetActive(true);
        Assert.Equal(0.5f, bar.fillAmount, 4);

        // Each press adds a tenth: 0.5 + 5 x 0.1 = 1, where the mixer stands at 0 dB.
        for (int i = 0; i < 5; i++) panel.OnButtonPress("Sound+");
        Assert.Equal(1f, bar.fillAmount, 4);
        Assert.Equal(0f, MasterDecibels(), 3);
        panel.OnButtonPress("Sound+");
        Assert.Equal(1f, bar.fillAmount);

        // Ten presses would empty the bar, so the last two check that it stops at zero.
        for (int i = 0; i < 12; i++) panel.OnButtonPress("Sound-");
        Assert.Equal(0f, bar.fillAmount);
        Assert.Equal(SoundManager.SilentVolume, MasterDecibels(), 3);

        panel.OnButtonPress("Sound+");
        Relaunch();
        Assert.Equal(0.1f, DesktopSettings.masterVolume, 4);
        var next = SoundManagerBuilder.AddTo(new GameObject("SoundManager"));
        next.audioMixer!.GetFloat(SoundManager.MasterVolume, out var db);
        // The decibels run evenly from SilentVolume at zero to 0 dB at full, so a volume of 0.1
        // leaves 0.9 of SilentVolume.
        Assert.Equal(0.9f * SoundManager.SilentVolume, db, 3);
    }

    [Fact]
    public void The_sound_switch_clicks_before_it_goes_off_and_comes_back_on_without_a_click_and_music_is_saved()
    {
        panel.gameObject.SetActive(true);
        panel.OnButtonPress("Sound");
        Assert.False(UserPrefs.isSound);
        // The click is started although the same press leaves the sound off, so it must come
        // before the switch changes.
        Assert.Equal(["ButtonClick"], ear.started);

        panel.OnButtonPress("Sound");
        Assert.True(UserPrefs.isSound);
        // The list still holds only the first click, so switching the sound back on started none.
        Assert.Equal(["ButtonClick"], ear.started);

        panel.OnButtonPress("Music");
        // Neither this text nor the next is a command the panel knows. Had "Music+" been taken for
        // "Music", the music would be on again after the relaunch.
        panel.OnButtonPress("Music+");
        panel.OnButtonPress("anything");
        Relaunch();
        UserPrefs.Load();
        Assert.False(UserPrefs.isMusic);
        Assert.True(UserPrefs.isSound);
    }

    [Theory]
    [InlineData("L", GameGraphics.LOW)]
    [InlineData("M", GameGraphics.MEDIUM)]
    [InlineData("H", GameGraphics.HIGH)]
    [InlineData("X", GameGraphics.MEDIUM)]
    [InlineData("h", GameGraphics.MEDIUM)]
    public void A_graphics_letter_sets_the_level_its_toggle_and_the_kept_choice_and_any_other_text_changes_nothing(string letter, GameGraphics level)
    {
        // Starting from MEDIUM gives the unknown letters a level to leave alone. The match is
        // case-sensitive: "h" stays at MEDIUM while "H" gives HIGH.
        Variables.graphics_state = GameGraphics.MEDIUM;
        panel.SetGameGraphics(letter);
        panel.SetGraphicsToggle();

        Assert.Equal(level, Variables.graphics_state);
        // Comparing the whole list of lit toggles also proves that the other two are off.
        Assert.Equal([level], toggles.Where(t => t.Value.isOn).Select(t => t.Key));
        // For "M" the level does not change, so only the stored key tells a real choice from
        // ignored text.
        Assert.Equal(letter is "L" or "M" or "H", StoredSettings.HasKey(DesktopSettings.GraphicsLevelKey));
    }

    [Fact]
    public void The_device_labels_show_the_version_the_graphics_memory_and_two_seconds_on_the_graphics_level()
    {
        SystemInfo.ReportGraphicsMemory(2048);
        Variables.graphics_state = GameGraphics.MEDIUM;
        var version = new GameObject("Version").AddComponent<Text>().gameObject.AddComponent<VersionShower>();
        var memory = new GameObject("Memory").AddComponent<Text>().gameObject.AddComponent<GraphicsMemorySize>();
        var device = new GameObject("Device").AddComponent<Text>();
        device.gameObject.AddComponent<DeviceType>();
        // An object with no Text must go through the same steps without throwing.
        new GameObject("No label").AddComponent<DeviceType>();
        Step();

        Assert.Equal("[ Version " + Application.version + " ]", version.currentVersion!.text);
        Assert.Equal("2048", memory.t!.text);
        // The label is still empty after about 1.9 seconds and filled after about 2.1, which
        // brackets the two-second wait.
        StepSeconds(1.9f);
        Assert.Equal("", device.text);
        StepSeconds(0.2f);
        Assert.Equal("MEDIUM", device.text);
    }

    [Theory]
    [InlineData(GameGraphics.HIGH, true)]
    [InlineData(GameGraphics.MEDIUM, false)]
    [InlineData(GameGraphics.LOW, false)]
    public void A_high_level_decoration_shows_only_at_HIGH_and_keeps_what_it_found(GameGraphics level, bool shown)
    {
        Variables.graphics_state = level;
        var decoration = new GameObject("Trees");
        decoration.AddComponent<DeviceBasedObjectStatus>();
        Step();
        Assert.Equal(shown, decoration.activeSelf);

        // The level is read once, when the decoration starts. One hidden at LOW stays hidden after
        // the level rises to HIGH.
        Variables.graphics_state = GameGraphics.HIGH;
        Step();
        Assert.Equal(shown, decoration.activeSelf);
    }
}
