using Spotless.Audio;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>Shows the tutorial's closing banner once the job is done, in the seconds before the main menu.</summary>
public sealed class TutorialFinale : Component
{
    public GameObject? banner;

    private bool shown;

    protected override void Update()
    {
        var level = GameplayManager.instance;
        if (shown || banner == null || IsNone(level) || !level._isLevelComplete) return;
        shown = true;
        SoundManager.Instance.PlaySound(SoundState.LEVELCOMPLETIONSOUND);
        banner.SetActive(true);
    }
}
