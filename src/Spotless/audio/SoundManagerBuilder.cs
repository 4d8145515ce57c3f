/*
 * Builds a SoundManager on the host object and hands it the clips, sources and mixer that it does
 * not create itself. AddTo takes the clips from the shared library and creates a mixer, then
 * AddSource makes each source on its own child of the host and routes it to a mixer group. The
 * master volume from the settings is applied last.
 */
using Spotless.Content.Sounds;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Audio;

/// <summary>Puts a fully wired sound manager on a scene object: the synthesised clips, four sources and the mixer.</summary>
public static class SoundManagerBuilder
{
    // Levels of the sources against the effects, which play at full volume.
    public const float MusicVolume = 0.55f;
    public const float SprayVolume = 0.5f;

    public static SoundManager AddTo(GameObject host)
    {
        var library = SoundLibrary.Shared;
        var mix = GameMixer.Create();
        var manager = host.AddComponent<SoundManager>();
        manager._soundDatabase = new SoundDatabase
        {
            buttonClickSound = library.buttonClick,
            levelCompleteSound = library.levelComplete,
            levelFailSound = library.levelFail,
            coinsCountSound = library.coinsCount,
            cash_register = library.cashRegister,
            bgSound = library.backgroundMusic,
            propWashed = library.propWashed,
            keyPressSound = library.keyPress,
            menuSound = library.menuSound,
        };
        // Effects are played as one-shots, so this source does not loop; the other three repeat
        // their clip until stopped.
        manager.gamePlayEffectsSource = AddSource(host, "GamePlayEffects", mix.effects, loop: false, volume: 1f);
        manager.BackgroundSoundSource = AddSource(host, "BackgroundSound", mix.music, loop: true, volume: MusicVolume);
        manager.runSoundSource = AddSource(host, "RunSound", mix.effects, loop: true, volume: SprayVolume);
        manager.healthSoundSource = AddSource(host, "HealthSound", mix.effects, loop: true, volume: 1f);
        manager.audioMixer = mix.mixer;
        // SetMixerSound skips a null mixer without a word, so audioMixer must be assigned first. A
        // setting of 0.5 becomes -25 dB.
        manager.SetMixerSound(Settings.DesktopSettings.masterVolume);
        return manager;
    }

    private static AudioSource AddSource(GameObject host, string name, AudioMixerGroup group, bool loop, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(host.transform, false);
        var source = go.AddComponent<AudioSource>();
        // The manager starts each source itself, the music only after matching its mute to the
        // music switch.
        source.playOnAwake = false;
        source.loop = loop;
        source.volume = volume;
        source.outputAudioMixerGroup = group;
        return source;
    }
}
