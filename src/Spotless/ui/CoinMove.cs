/*
 * Flies one coin across the screen, from a pixel position to a UI element. SetCoinsMove raises
 * OnStart before it stores the flight's ends, then starts the MoveToTarget coroutine, which
 * repositions and rescales the coin each frame. When the time is up the coroutine raises
 * OnComplete and destroys the object, so listeners must be added before SetCoinsMove is called.
 * While the HUD is active the coin's own audio source is muted and the arrival sound is skipped.
 */
using System.Collections;
using System.Numerics;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>One coin that flies from a start point (screen pixels) to a UI target with a sideways swing, then removes itself.</summary>
public sealed class CoinMove : Component
{
    public const float Duration = 1f;

    /// <summary>Largest sideways swing, in screen pixels, before the direction factor.</summary>
    public const float Swing = 600f;

    public AnimationCurve animationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.12f), new Keyframe(1f, 0f));
    public int directionFactor = 1;
    public RectTransform? rectTransform;
    public RectTransform? targetRectTransform;
    public Vector3 start;
    public readonly SceneEvent OnStart = new();
    public readonly SceneEvent OnComplete = new();

    protected override void Awake()
    {
        if (!Is_HUD_Active()) return;
        var source = GetComponent<AudioSource>();
        if (source != null) source.mute = true;
    }

    /// <summary>A coin whose flight is cut off (its screen hidden) stays hidden rather than reappearing mid-air.</summary>
    protected override void OnDisable()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void SetCoinsMove(Vector3 initialPos, RectTransform target1)
    {
        OnStart.Invoke();
        rectTransform = GetComponent<RectTransform>();
        targetRectTransform = target1;
        start = initialPos;
        StartCoroutine(MoveToTarget());
    }

    public IEnumerator MoveToTarget()
    {
        float elapsed = 0f;
        transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        var from = new Vector2(start.X, start.Y);
        // The test precedes the time step, so the last pass can overshoot Duration; the clamps
        // below keep the coin from passing its target.
        while (elapsed <= Duration)
        {
            elapsed += Time.deltaTime;
            float u = elapsed / Duration;
            // Halfway, the default curve gives 0.12, so the coin swings 600 × 0.12 = 72 pixels,
            // mirrored by a factor of -1.
            float swing = Swing * animationCurve.Evaluate(u);
            // Read anew each frame to follow a moving target; if the target is gone, the start
            // point stands in.
            var to = targetRectTransform != null && targetRectTransform.IsAlive ? targetRectTransform.position : from;
            if (rectTransform != null) rectTransform.position = Vector2.Lerp(from, to, Math.Clamp(u, 0f, 1f)) + new Vector2(swing * directionFactor, 0f);
            // Grows by seconds elapsed, not by `u`: full size comes after one second whatever
            // Duration is.
            float scale = 0.2f + 0.8f * Math.Clamp(elapsed, 0f, 1f);
            transform.localScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
        OnComplete.Invoke();
        if (!Is_HUD_Active()) SoundManager.Instance.PlaySound(SoundState.REGISTER_ENTRY);
        Destroy(gameObject);
    }

    public bool Is_HUD_Active() => !IsNone(UIManager.Instance) && UIManager.Instance.GetActiveMenu("HUD");
}
