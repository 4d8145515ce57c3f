/*
 * Tests SoundManagerNew, which plays clips by enum key on three sources: effects, background music
 * and environment. Place builds a wired manager whose creation already starts the music, so that
 * clip comes first in what the ear records. The tests then follow keys with and without clips, and
 * muting by group.
 */
using Spotless.Audio;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Audio;

public class SoundManagerNewTests : AudioGameTest
{
    private readonly SoundLibrary clips = SoundLibrary.Shared;

    private SoundManagerNew Place(bool isDualAudio)
    {
        // The wiring happens inside the prefab's build step, so the clips and isDualAudio are set
        // before the creation hooks choose the music.
        var go = EngineObject.Instantiate(new Prefab("SoundManagerNew", host =>
        {
            var m = host.AddComponent<SoundManagerNew>();
            m.sfxAudioSource = host.AddComponent<AudioSource>();
            m.bgmAudioSource = new GameObject("bgm").AddComponent<AudioSource>();
            m.envAudioSource = new GameObject("env").AddComponent<AudioSource>();
            // Stops the sources from starting by themselves, so that whatever is heard was started
            // by the manager.
            foreach (var s in new[] { m.sfxAudioSource, m.bgmAudioSource, m.envAudioSource }) s.playOnAwake = false;
            m.mainMenuMusic = clips.backgroundMusic;
            m.gameplayMusic = clips.SprayLoop(WashingMode.MODE2);
            m.RainMode = clips.SprayLoop(WashingMode.MODE5);
            m.buttonClick = clips.buttonClick;
            m.playerJump = clips.keyPress;
            m.isDualAudio = isDualAudio;
        }));
        return go.GetComponent<SoundManagerNew>()!;
    }

    [Theory]
    [InlineData(true, "BackgroundMusic")]
    [InlineData(false, "SprayFan")]
    public void On_creation_it_loops_the_menu_or_the_gameplay_music_and_waits_for_its_accessor_to_register(bool isDualAudio, string music)
    {
        var manager = Place(isDualAudio);
        Assert.Equal(music, ear.Sounding.Single().clip.name);
        Assert.True(manager.bgmAudioSource!.loop);
        // Creation moves the manager to the persistent scene, where loading another scene does not
        // remove it.
        Assert.Equal(SceneManagerPersistent(), manager.gameObject.scene);
        // Must be checked before Instance is read, since it is the accessor that finds the manager
        // and registers it.
        Assert.True(EngineObject.IsNone(SoundManagerNew._instance));
        Assert.Same(manager, SoundManagerNew.Instance);
    }

    [Fact]
    public void Keys_play_their_clips_and_keys_without_one_stop_the_looping_sources()
    {
        var manager = Place(isDualAudio: false);
        UserPrefs.isSound = false;
        UserPrefs.isMusic = false;
        manager.PlayGameSound(SoundManagerNew.GameSound.BUTTON_CLICK);
        manager.PlayPlayerSound(SoundManagerNew.PlayerSound.PLAYER_JUMP);
        manager.PlayPlayerSound(SoundManagerNew.PlayerSound.PLAYER_RUN);
        manager.PlayNPCSound(SoundManagerNew.NPCSound.NONE);
        manager.PlayEnvironmentSound(SoundManagerNew.EnvironmentSound.RAIN_MODE);
        // SprayFan comes from creation. PLAYER_RUN has no clip wired and NONE has none, so they
        // add no entry, and the two switched-off preferences hold nothing back.
        Assert.Equal(new[] { "SprayFan", "ButtonClick", "KeyPress", "SpraySoap" }, ear.started);
        Assert.Same(clips.buttonClick, manager.GetGameSound(SoundManagerNew.GameSound.BUTTON_CLICK));
        Assert.Null(manager.GetFollySound(SoundManagerNew.FollySound.NONE));
        Assert.Null(manager.GetBGMSound(SoundManagerNew.BGM.NONE));

        // No night clip is wired. The key must stop the rain loop rather than leave it running,
        // and the same holds for music with NONE.
        manager.PlayEnvironmentSound(SoundManagerNew.EnvironmentSound.NIGHT_MODE);
        manager.PlayBGMSound(SoundManagerNew.BGM.NONE);
        Assert.False(manager.envAudioSource!.isPlaying);
        Assert.False(manager.bgmAudioSource!.isPlaying);
    }

    [Fact]
    public void Muting_silences_each_group_of_sources_and_unmuting_brings_it_back()
    {
        var manager = Place(isDualAudio: true);
        manager.PlayEnvironmentSound(SoundManagerNew.EnvironmentSound.RAIN_MODE);
        // The environment source belongs to the effects group, so this silences the rain but not
        // the music. UnMuteBGM later restores only the music, and UnMuteAudio brings the rain back
        // as well.
        manager.MuteSFX();
        Step();
        Assert.False(ear.Hears("SpraySoap"));
        Assert.True(ear.Hears("BackgroundMusic"));
        manager.MuteAudio();
        Step();
        Assert.False(ear.Hears("BackgroundMusic"));
        manager.UnMuteBGM();
        Step();
        Assert.True(ear.Hears("BackgroundMusic"));
        Assert.False(ear.Hears("SpraySoap"));
        manager.UnMuteAudio();
        Step();
        Assert.True(ear.Hears("SpraySoap"));
    }

    private static Scene SceneManagerPersistent() => World.PersistentScene;
}
