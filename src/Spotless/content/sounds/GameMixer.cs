using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>
/// The game's mixer: music and effects buses under a master whose volume is exposed as
/// "MasterVolume", and the snapshots the cut scenes and scenes fade between.
/// </summary>
public sealed record GameMixer(AudioMixer mixer, AudioMixerGroup music, AudioMixerGroup effects)
{
    /// <summary>How far the music steps back under the effects in the "SFX" snapshot.</summary>
    public const float DuckedMusic = -12f;

    public static GameMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("Effects");
        mixer.ExposeVolume("MasterVolume", mixer.master);
        var play = mixer.AddSnapshot("BGPlay", (music, 0f), (effects, 0f));
        mixer.AddSnapshot("BGMute", (music, AudioMixer.MinimumVolume), (effects, 0f));
        mixer.AddSnapshot("SFX", (music, DuckedMusic), (effects, 0f));
        play.TransitionTo(0f);
        return new GameMixer(mixer, music, effects);
    }
}
