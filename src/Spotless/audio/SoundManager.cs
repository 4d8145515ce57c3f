using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Audio;

/// <summary>
/// All game sound: effects by name, the music, the spray loop, a level's ambience, the master
/// volume and the mixer snapshots. A manager made on demand has no sources and stays quiet.
/// </summary>
public sealed class SoundManager : SingeltonBase<SoundManager>
{
    public const string MasterVolume = "MasterVolume";
    public const float SilentVolume = -50f;

    public SoundDatabase? _soundDatabase;
    public AudioSource? gamePlayEffectsSource;
    public AudioSource? BackgroundSoundSource;
    public AudioSource? runSoundSource;
    public AudioSource? healthSoundSource;
    public AudioMixer? audioMixer;

    protected override void Start() => DontDestroyOnLoad(gameObject);

    protected override void Update() => FollowMusicSwitch();

    /// <summary>Plays the effect of a sound state, unless the player switched sound off.</summary>
    public void PlaySound(SoundState state)
    {
        if (!UserPrefs.isSound) return;
        PlayAudioClip(ClipOf(state));
    }

    /// <summary>The button click, whatever the sound switch says.</summary>
    public void ButtonClickSound() => PlayAudioClip(_soundDatabase?.buttonClickSound);

    /// <summary>Plays any clip once over the other effects, whatever the sound switch says.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        if (clip != null) gamePlayEffectsSource?.PlayOneShot(clip);
    }

    public void StopGameplayEffectAudio() => gamePlayEffectsSource?.Stop();

    public void SetMusic(MusicStates state)
    {
        if (state != MusicStates.BG_SOUND || BackgroundSoundSource == null) return;
        BackgroundSoundSource.clip = _soundDatabase?.bgSound;
        PlayMusic();
    }

    public void PlayBgSound(bool value)
    {
        if (value) PlayMusic();
        else BackgroundSoundSource?.Stop();
    }

    /// <summary>Optionally swaps the music clip, fades to the named snapshot over a second if the mixer has it, and plays the music.</summary>
    public void SoundTrackTransition(string snapshotName, AudioClip? clip)
    {
        if (clip != null && BackgroundSoundSource != null) BackgroundSoundSource.clip = clip;
        audioMixer?.FindSnapshot(snapshotName)?.TransitionTo(1f);
        PlayMusic();
    }

    public void SFXTransition() => audioMixer?.FindSnapshot("SFX")?.TransitionTo(0.2f);

    public void OriginalTransition() => audioMixer?.FindSnapshot("BGPlay")?.TransitionTo(0.2f);

    /// <summary>Maps the settings bar (0 empty .. 1 full) to -50 dB .. 0 dB.</summary>
    public void SetMixerSound(float value)
    {
        // A bar past full would push the mix above 0 dB and clip, so it is held to the bar's range.
        float fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        audioMixer?.SetFloat(MasterVolume, (1f - fill) * SilentVolume);
    }

    /// <summary>The settings bar's fill for the mixer's current master volume.</summary>
    public float GetMixerSound()
    {
        float db = 0f;
        audioMixer?.GetFloat(MasterVolume, out db);
        return 1f - MathF.Abs(db / -SilentVolume);
    }

    /// <summary>Starts the spray loop with this clip, unless it is already running.</summary>
    public void PlaySpraySound(AudioClip? clip)
    {
        if (runSoundSource == null || clip == null || runSoundSource.isPlaying) return;
        runSoundSource.clip = clip;
        runSoundSource.Play();
    }

    public void StopSpraySound() => runSoundSource?.Stop();

    public void StopHealthSoundSourceAudio()
    {
        if (healthSoundSource != null && healthSoundSource.isPlaying) healthSoundSource.Stop();
    }

    public void ResumeHealthSoundSourceAudio() => healthSoundSource?.Play();

    private AudioClip? ClipOf(SoundState state) => state switch
    {
        SoundState.BUTTONCLICKSOUND => _soundDatabase?.buttonClickSound,
        SoundState.LEVELFAIL => _soundDatabase?.levelFailSound,
        SoundState.MENUSOUND => _soundDatabase?.menuSound,
        SoundState.LEVELCOMPLETIONSOUND => _soundDatabase?.levelCompleteSound,
        SoundState.COINSCOUNT => _soundDatabase?.coinsCountSound,
        SoundState.REGISTER_ENTRY => _soundDatabase?.cash_register,
        SoundState.KEY_PRESS => _soundDatabase?.keyPressSound,
        SoundState.PROP_WASHED => _soundDatabase?.propWashed,
        _ => null,
    };

    private void PlayMusic()
    {
        if (BackgroundSoundSource == null) return;
        FollowMusicSwitch();
        BackgroundSoundSource.Play();
    }

    // The settings screen's music switch: the music keeps its place, silently, while it is off.
    private void FollowMusicSwitch()
    {
        if (BackgroundSoundSource != null) BackgroundSoundSource.mute = !UserPrefs.isMusic;
    }
}
