/*
 * Covers the sound manager that the Instance accessor creates when no scene has placed one. It has
 * no clips or mixer wired, so its methods must do nothing instead of throwing or logging an error,
 * whatever the order of calls.
 */
using Spotless.Audio;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Audio;

public class LazySoundManagerTests : AudioGameTest
{
    [Fact]
    public void A_manager_made_on_demand_has_nothing_to_play_and_every_call_is_harmless()
    {
        var manager = SoundManager.Instance;
        var clip = SoundLibrary.Shared.buttonClick;
        foreach (SoundState state in Enum.GetValues<SoundState>()) manager.PlaySound(state);
        manager.ButtonClickSound();
        manager.PlayAudioClip(clip);
        manager.SetMusic(MusicStates.BG_SOUND);
        manager.PlayBgSound(true);
        manager.SoundTrackTransition("BGMute", clip);
        manager.SFXTransition();
        manager.OriginalTransition();
        manager.SetMixerSound(0.3f);
        manager.PlaySpraySound(clip);
        manager.StopSpraySound();
        manager.StopGameplayEffectAudio();
        manager.StopHealthSoundSourceAudio();
        manager.ResumeHealthSoundSourceAudio();
        Step();

        // The earlier SetMixerSound(0.3f) leaves no trace: with no mixer to store it, the volume
        // still reads as full.
        Assert.Equal(1f, manager.GetMixerSound());
        Assert.Empty(ear.started);
        Assert.Same(manager, SoundManager.Instance);
        Assert.DoesNotContain(Debug.Captured, line => line.Level == LogLevel.Error);
    }
}
