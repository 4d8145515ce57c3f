using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Audio;

/// <summary>Plays one clip when its object is shown, at once or after a delay.</summary>
public sealed class PlaySound : Component
{
    public bool hasDelay;
    public float delay;
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (hasDelay) Invoke(nameof(PlaySoundFunction), delay);
        else PlaySoundFunction();
    }

    public void PlaySoundFunction() => SoundManager.Instance.PlayAudioClip(clip);
}
