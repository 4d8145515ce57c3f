/*
 * Tests the two components that scenes use to make sound by themselves: CutSceneSoundManager,
 * which replaces the background music through the shared sound manager, and PlaySound, which plays
 * one clip. The constructor starts the music first, so each test begins with it already running.
 */
using Spotless.Audio;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Audio;

public class SceneSoundTests : AudioGameTest
{
    private readonly SoundManager manager;
    private readonly AudioClip cutSceneMusic = SoundLibrary.Shared.SprayLoop(WashingMode.MODE3);

    public SceneSoundTests()
    {
        manager = PlaceSoundManager();
        manager.SetMusic(MusicStates.BG_SOUND);
        // Moves the music well past its start, so that a position near 0 later can only mean it
        // was restarted.
        StepSeconds(3f);
    }

    /// <summary>
    /// Fills in the component while its object is inactive, because activation runs the hooks that
    /// read these fields.
    /// </summary>
    private static T Place<T>(Action<T> set) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        set(go.AddComponent<T>());
        go.SetActive(true);
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void A_cut_scene_mutes_the_music_over_a_second_waits_a_second_then_fades_its_own_clip_in()
    {
        Place<CutSceneSoundManager>(c => { c.clip = cutSceneMusic; c.playSound = true; });
        float full = SoundManagerBuilder.MusicVolume;
        Step();
        Assert.InRange(manager.BackgroundSoundSource!.time, 0f, 0.05f);

        StepSeconds(0.5f);
        // Half a second into the one-second fade the gain is about half; at about 0.92 s less than
        // a tenth is left, with the old clip still loaded.
        Assert.InRange(ear.GainOf("BackgroundMusic"), full * 0.35f, full * 0.65f);
        StepSeconds(0.42f);
        Assert.InRange(ear.GainOf("BackgroundMusic"), 0f, full * 0.1f);
        Assert.Same(SoundLibrary.Shared.backgroundMusic, manager.BackgroundSoundSource.clip);

        // The clip changes about 1 s after the start, so near 1.5 s the new one is halfway up and
        // by about 2.1 s it is at full volume.
        StepSeconds(0.6f);
        Assert.Same(cutSceneMusic, manager.BackgroundSoundSource.clip);
        Assert.InRange(ear.GainOf("SprayTurbo"), full * 0.35f, full * 0.65f);
        StepSeconds(0.55f);
        Assert.Equal(full, ear.GainOf("SprayTurbo"), 3);
        Assert.False(ear.Hears("BackgroundMusic"));
    }

    [Fact]
    public void A_cut_scene_without_play_sound_waits_for_its_event_and_needs_a_clip()
    {
        var cut = Place<CutSceneSoundManager>(c => c.clip = null);
        StepSeconds(2.5f);
        cut.SoundTransitionFunction();
        StepSeconds(2.5f);
        // Neither the wait without an event nor the event without a clip may touch the music, so
        // it is still at its full level.
        Assert.Equal(SoundManagerBuilder.MusicVolume, ear.GainOf("BackgroundMusic"), 3);

        cut.clip = cutSceneMusic;
        cut.SoundTransitionFunction();
        StepSeconds(2.5f);
        Assert.Same(cutSceneMusic, manager.BackgroundSoundSource!.clip);
    }

    [Fact]
    public void Play_sound_plays_its_clip_when_shown_or_after_its_delay_even_with_sound_off()
    {
        UserPrefs.isSound = false;
        Place<PlaySound>(p => p.clip = SoundLibrary.Shared.propWashed);
        Assert.True(ear.Hears("PropWashed"));

        var delayed = Place<PlaySound>(p => { p.clip = SoundLibrary.Shared.cashRegister; p.hasDelay = true; p.delay = 0.5f; });
        StepSeconds(0.45f);
        Assert.False(ear.Hears("CashRegister"));
        StepSeconds(0.1f);
        Assert.True(ear.Hears("CashRegister"));

        // Hiding and showing the object starts the delay again, which gives a second start of the
        // same clip.
        delayed.gameObject.SetActive(false);
        delayed.gameObject.SetActive(true);
        StepSeconds(0.55f);
        Assert.Equal(2, ear.started.Count(name => name == "CashRegister"));
    }
}
