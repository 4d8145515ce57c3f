using System.Collections;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tutorial;

/// <summary>
/// The guide character's panel: it types a text letter by letter with a key click and a face picked
/// at random, and when the player answers it shrinks away and hands over to the HUD.
/// </summary>
public sealed class Guide : Component
{
    /// <summary>Seconds per typed letter, and how long the routine stays after the last one.</summary>
    public const float LetterSeconds = 0.05f, AfterTypingSeconds = 3f;

    /// <summary>Seconds from the answer to the HUD: the panel's shrink plays meanwhile.</summary>
    public const float HandOverDelay = 1f;

    public static Guide? instance;

    public Sprite[] guideExpressions = [];
    public Text? txt;
    public Image? guide;
    public TweenComponent? bgAnimation;

    /// <summary>True while letters are still being added.</summary>
    public bool isTyping { get; private set; }

    protected override void Awake() => instance = this;

    public void StartTypeWriter(string text)
    {
        SetGuideExpression();
        StopAllCoroutines();
        StartCoroutine(Type(text));
    }

    /// <summary>The panel's answer button: the guide goes and the HUD comes back a second later.</summary>
    public void SkipButtonEvent()
    {
        OnTimeSelect();
        var sound = SoundManager.Instance;
        sound.StopGameplayEffectAudio();
        sound.PlaySound(SoundState.BUTTONCLICKSOUND);
        bgAnimation?.PlayReverse();
        Invoke(nameof(InvokeMenu), HandOverDelay);
    }

    public void InvokeMenu()
    {
        UIManager.Instance.Require().SwitchMenu("HUD");
        GameManager.Instance.Require().InvokeGameplayStartedEvent();
        SoundManager.Instance.StopGameplayEffectAudio();
        GameManager.Instance.Require().isGameplay = true;
        // The panel has shrunk away; it is put away too, so nothing takes it for an open pop-up.
        gameObject.SetActive(false);
    }

    public void OnTimeSelect()
    {
        StopAllCoroutines();
        isTyping = false;
    }

    public void SetGameTime() => UserPrefs.Save();

    public void SetGuideExpression()
    {
        if (guide == null || guideExpressions.Length == 0) return;
        guide.sprite = guideExpressions[GameRandom.Range(0, guideExpressions.Length)];
    }

    protected override void OnDisable()
    {
        isTyping = false;
        if (!IsNone(SoundManager.Instance)) SoundManager.Instance.StopGameplayEffectAudio();
    }

    private IEnumerator Type(string text)
    {
        isTyping = true;
        if (txt != null) txt.text = "";
        yield return Typing.Letters(text, LetterSeconds, c =>
        {
            if (txt != null) txt.text += c;
            SoundManager.Instance.PlaySound(SoundState.KEY_PRESS);
        });
        isTyping = false;
        SoundManager.Instance.StopGameplayEffectAudio();
        yield return new WaitForSeconds(AfterTypingSeconds);
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}
