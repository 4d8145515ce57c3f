using System.Collections;
using Spotless.Audio;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>The full-screen fade: fades in by itself when shown, and out (then hides) on request.</summary>
public sealed class ImageFader : Component
{
    public const float FadeSeconds = 1f;

    /// <summary>Seconds the screen stays dark after the fade-in starts before the level-complete event.</summary>
    public const float HoldSeconds = 2f;

    public static ImageFader? instance;

    public Image? img;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => StartCoroutine(FadeIn());

    private IEnumerator FadeIn()
    {
        img?.CrossFadeAlpha(0f, 0.01f, false);
        yield return new WaitForSeconds(0.1f);
        FindObjectOfType<CutSceneSoundManager>()?.SoundTransitionFunction();
        img?.CrossFadeAlpha(1f, FadeSeconds, false);
        yield return new WaitForSeconds(HoldSeconds);
        if (!IsNone(LevelManager.instance)) LevelManager.instance.OnLevelCompleteEvent.Invoke();
    }

    public void FadeOut()
    {
        img?.CrossFadeAlpha(0f, FadeSeconds, false);
        Invoke(nameof(InvokeDisableObject), FadeSeconds);
    }

    public void InvokeDisableObject() => gameObject.SetActive(false);

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}
