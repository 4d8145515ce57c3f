/*
 * Tests the game's main SoundManager as the intro places it, judging it by what the ear backend
 * hears. The constructor places one manager and runs a frame, so each test starts with nothing
 * sounding. Effects, spray, music and level ambience are tried in turn, along with the mixer that
 * scales them and the rule that one manager survives scene loads. Where a change acts through the
 * mixer or a preference, a frame runs before the sound is checked.
 */
using Spotless.Audio;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Audio;

public class SoundManagerTests : AudioGameTest
{
    private readonly SoundManager manager;
    private readonly SoundLibrary clips = SoundLibrary.Shared;

    public SoundManagerTests()
    {
        manager = PlaceSoundManager();
        Step();
    }

    [Theory]
    [InlineData(SoundState.BUTTONCLICKSOUND, "ButtonClick")]
    [InlineData(SoundState.LEVELFAIL, "LevelFail")]
    [InlineData(SoundState.LEVELCOMPLETIONSOUND, "LevelComplete")]
    [InlineData(SoundState.COINSCOUNT, "CoinsCount")]
    [InlineData(SoundState.REGISTER_ENTRY, "CashRegister")]
    [InlineData(SoundState.PROP_WASHED, "PropWashed")]
    [InlineData(SoundState.KEY_PRESS, "KeyPress")]
    [InlineData(SoundState.MENUSOUND, "MenuSound")]
    public void Each_sound_state_plays_its_clip_once_on_the_effects_source(SoundState state, string clip)
    {
        manager.PlaySound(state);
        Assert.Equal(new[] { clip }, ear.started);
        Assert.False(ear.Sounding.Single().loop);
        // Three seconds outlast each of these clips, so an empty ear proves that the sound ended
        // by itself and did not loop.
        StepSeconds(3f);
        Assert.Empty(ear.Sounding);
    }

    [Theory]
    [InlineData(SoundState.KEY_PRESS)]
    [InlineData(SoundState.MENUSOUND)]
    public void Without_a_clip_in_the_table_the_typing_and_menu_sounds_play_nothing(SoundState state)
    {
        // Clears the entries in the manager's own table. These two states must then stay silent
        // instead of passing a null clip on.
        manager._soundDatabase!.keyPressSound = null;
        manager._soundDatabase.menuSound = null;
        manager.PlaySound(state);
        Assert.Empty(ear.started);
    }

    [Fact]
    public void With_sound_off_buttons_are_silent_but_scene_clips_the_spray_and_the_music_still_play()
    {
        // The switch is honoured only by PlaySound(state). A PlaySound component, the spray, the
        // music and the direct ButtonClickSound call do not consult it, and the checks below hold
        // them to that.
        UserPrefs.isSound = false;
        manager.PlaySound(SoundState.BUTTONCLICKSOUND);
        manager.PlaySound(SoundState.PROP_WASHED);
        Assert.Empty(ear.started);

        var placed = new GameObject("jingle");
        // Inactive until its clip is set, because the component plays as soon as it is shown.
        placed.SetActive(false);
        placed.AddComponent<PlaySound>().clip = clips.levelComplete;
        placed.SetActive(true);
        manager.PlaySpraySound(clips.SprayLoop(WashingMode.MODE1));
        manager.SetMusic(MusicStates.BG_SOUND);
        manager.ButtonClickSound();
        Step();

        Assert.True(ear.Hears("LevelComplete"));
        Assert.True(ear.Hears("SprayJet"));
        Assert.True(ear.Hears("BackgroundMusic"));
        Assert.True(ear.Hears("ButtonClick"));

        UserPrefs.isSound = true;
        manager.PlaySound(SoundState.PROP_WASHED);
        Assert.True(ear.Hears("PropWashed"));
    }

    /// <summary>
    /// The bar is linear in decibels: fill * 50 - 50, with fill first held to 0..1. So 0.5 gives
    /// -25 and reads back as 0.5, while 1.3 gives 0 and reads back as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -25f)]
    [InlineData(0f, -50f)]
    [InlineData(1.3f, 0f)]
    [InlineData(-0.2f, -50f)]
    public void The_volume_bar_maps_to_master_decibels_and_back(float fill, float decibels)
    {
        manager.SetMixerSound(fill);
        Assert.True(manager.audioMixer!.GetFloat("MasterVolume", out var db));
        Assert.Equal(decibels, db, 4);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), manager.GetMixerSound(), 4);
    }

    [Fact]
    public void The_master_volume_is_what_the_listener_hears_and_starts_full_on_every_run()
    {
        Assert.Equal(1f, manager.GetMixerSound());
        manager.SetMixerSound(0.5f);
        manager.PlaySound(SoundState.BUTTONCLICKSOUND);
        // The click is heard at exactly the master gain, so the effects path adds no scaling of
        // its own.
        Assert.Equal(Decibels.ToGain(-25f), ear.GainOf("ButtonClick"), 4);
    }

    [Fact]
    public void Music_plays_the_loop_from_the_table_and_stops_and_starts_on_request()
    {
        manager.SetMusic(MusicStates.NONE);
        Assert.Empty(ear.started);
        manager.SetMusic(MusicStates.BG_SOUND);
        var music = ear.Sounding.Single();
        Assert.Equal("BackgroundMusic", music.clip.name);
        Assert.True(music.loop);
        Assert.Equal(SoundManagerBuilder.MusicVolume, music.gain, 4);

        // Stopping ends playback on the source itself, unlike the music preference, which only
        // silences it.
        manager.PlayBgSound(false);
        Assert.False(manager.BackgroundSoundSource!.isPlaying);
        manager.PlayBgSound(true);
        Assert.True(ear.Hears("BackgroundMusic"));
    }

    [Fact]
    public void The_music_follows_the_music_switch_without_losing_its_place()
    {
        manager.SetMusic(MusicStates.BG_SOUND);
        StepSeconds(2f);
        UserPrefs.isMusic = false;
        Step();
        Assert.False(ear.Hears("BackgroundMusic"));
        // Switched off, the music is unheard but its source still counts as playing. That keeps
        // its position, so it resumes within 0.1 s of where it was instead of from the start.
        Assert.True(manager.BackgroundSoundSource!.isPlaying);
        float at = manager.BackgroundSoundSource.time;

        UserPrefs.isMusic = true;
        Step();
        Assert.True(ear.Hears("BackgroundMusic"));
        Assert.InRange(manager.BackgroundSoundSource.time, at, at + 0.1f);
    }

    [Fact]
    public void The_spray_loop_takes_one_clip_at_a_time_until_it_is_stopped()
    {
        manager.PlaySpraySound(clips.SprayLoop(WashingMode.MODE1));
        // While a loop is sounding, another clip or null is ignored, so SprayJet stays the only
        // start. A caller that wants to change the spray must call StopSpraySound first.
        manager.PlaySpraySound(clips.SprayLoop(WashingMode.MODE4));
        manager.PlaySpraySound(null);
        StepSeconds(3f);
        Assert.Equal(new[] { "SprayJet" }, ear.started);
        Assert.True(ear.Sounding.Single().loop);

        manager.StopSpraySound();
        Assert.Empty(ear.Sounding);
        manager.PlaySpraySound(clips.SprayLoop(WashingMode.MODE4));
        Assert.True(ear.Hears("SprayCannon"));
    }

    [Fact]
    public void Stopping_the_effects_cuts_a_sound_in_the_middle()
    {
        manager.PlaySound(SoundState.LEVELCOMPLETIONSOUND);
        // Half a second is still inside the clip, so the silence afterwards comes from the stop
        // and not from the clip's end.
        StepSeconds(0.5f);
        manager.StopGameplayEffectAudio();
        Assert.Empty(ear.Sounding);
    }

    [Fact]
    public void The_level_ambience_stops_at_the_end_of_a_level_and_plays_again_on_resume()
    {
        manager.healthSoundSource!.clip = clips.SprayLoop(WashingMode.MODE5);
        // Stopping before anything has played must be harmless and must not keep Resume from
        // starting the clip.
        manager.StopHealthSoundSourceAudio();
        manager.ResumeHealthSoundSourceAudio();
        Assert.True(manager.healthSoundSource.isPlaying);
        manager.StopHealthSoundSourceAudio();
        Assert.False(manager.healthSoundSource.isPlaying);
        Assert.Empty(ear.Sounding);
    }

    [Fact]
    public void Effect_transitions_duck_the_music_and_bring_it_back()
    {
        manager.SetMusic(MusicStates.BG_SOUND);
        manager.SFXTransition();
        // The transition is over within a quarter of a second. The ducking gain then multiplies
        // the music's own volume, and OriginalTransition takes that factor away again.
        StepSeconds(0.25f);
        Assert.Equal(SoundManagerBuilder.MusicVolume * Decibels.ToGain(GameMixer.DuckedMusic), ear.GainOf("BackgroundMusic"), 3);
        manager.OriginalTransition();
        StepSeconds(0.25f);
        Assert.Equal(SoundManagerBuilder.MusicVolume, ear.GainOf("BackgroundMusic"), 3);
    }

    [Fact]
    public void A_snapshot_the_mixer_lacks_changes_nothing_but_the_music_still_plays()
    {
        // The mixer has no snapshot of this name, so no levels move, but the clip is still handed
        // to the music source and plays at the normal music volume.
        manager.SoundTrackTransition("Underwater", clips.propWashed);
        Step();
        Assert.Equal(SoundManagerBuilder.MusicVolume, ear.GainOf("PropWashed"), 4);
        Assert.Same(clips.propWashed, manager.BackgroundSoundSource!.clip);
    }

    [Fact]
    public void The_manager_outlives_scene_loads_and_a_second_copy_removes_itself()
    {
        manager.SetMusic(MusicStates.BG_SOUND);
        SceneManager.LoadScene((int)Constants.SceneName.MainMenuScene);
        var copy = PlaceSoundManager();
        StepSeconds(1f);
        Assert.Same(manager, SoundManager.Instance);
        Assert.False(copy.IsAlive);
        Assert.True(manager.IsAlive);
        // About one second on the clock after one second of frames shows that neither the scene
        // load nor the second copy restarted the music.
        Assert.InRange(manager.BackgroundSoundSource!.time, 0.9f, 1.1f);
        Assert.Single(ear.Sounding);
    }
}
