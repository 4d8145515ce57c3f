using System.Collections;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Audio;

/// <summary>Fades the music out for a cut scene, then fades the cut scene's own clip in.</summary>
public sealed class CutSceneSoundManager : Component
{
    public AudioClip? clip;
    public bool playSound;

    protected override void Start()
    {
        if (playSound) StartCoroutine(FadeToCutSceneMusic());
    }

    /// <summary>For a cut scene's event: runs the fade when there is a clip to fade to.</summary>
    public void SoundTransitionFunction()
    {
        if (clip != null) StartCoroutine(FadeToCutSceneMusic());
    }

    private IEnumerator FadeToCutSceneMusic()
    {
        SoundManager.Instance.SoundTrackTransition("BGMute", null);
        yield return new WaitForSeconds(1f);
        SoundManager.Instance.SoundTrackTransition("BGPlay", clip);
    }
}
