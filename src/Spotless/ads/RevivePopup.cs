using System.Collections;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ads;

/// <summary>
/// The revive offer when the tank runs dry: a bar that fills over 10 seconds of game time, and a
/// button that revives the level for a rewarded video. The level fails when the bar is full, when
/// there is no video to watch, or when the video ends without earning the reward.
/// </summary>
public sealed class RevivePopup : Component
{
    /// <summary>Share of the bar that fills per second of game time.</summary>
    public const float FillPerSecond = 0.1f;

    public Image? fillbar;
    public Coroutine? countdown;

    /// <summary>The video was asked for and has not ended yet.</summary>
    public bool waitingForVideo;

    protected override void OnEnable()
    {
        waitingForVideo = false;
        if (fillbar != null) fillbar.fillAmount = 0f;
        AdsCaller.rewardedVideoEnded += OnVideoEnded;
        countdown = StartCoroutine(Countdown());
    }

    protected override void OnDisable()
    {
        AdsCaller.rewardedVideoEnded -= OnVideoEnded;
        waitingForVideo = false;
    }

    /// <summary>The watch-video button: stops the bar for good and asks for the video.</summary>
    public void WatchVideo()
    {
        // A second press while the video plays, or one after the offer ran out, changes nothing.
        if (waitingForVideo || GameplayManager.instance.Require().IsLevelFail()) return;
        StopCoroutine(countdown);
        countdown = null;
        // A rewarded video is what revives, so that is the readiness asked; without one the offer is over.
        if (!AdsCaller.instance.Require().IsRewardedAdReady())
        {
            GameplayManager.instance.Require().LevelFail();
            return;
        }
        Variables._rewardType = Object_Type.REVIVE;
        GameplayManager.instance.Require()._rewardReferencesObject = gameObject;
        waitingForVideo = true;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>The video was watched: play goes on.</summary>
    public void Reward() => GameplayManager.instance.Require().Revive();

    private IEnumerator Countdown()
    {
        if (fillbar == null) yield break;
        while (fillbar.fillAmount < 1f)
        {
            fillbar.fillAmount += Time.deltaTime * FillPerSecond;
            yield return null;
        }
        countdown = null;
        GameplayManager.instance.Require().LevelFail();
    }

    /// <summary>A video that ended without its reward ends the offer.</summary>
    private void OnVideoEnded(bool earned)
    {
        if (!waitingForVideo || earned) return;
        waitingForVideo = false;
        GameplayManager.instance.Require().LevelFail();
    }
}
