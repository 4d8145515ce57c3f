using Spotless.Platform.Ads;
using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>
/// The facade's hold on one advertising network: it keeps an interstitial and a rewarded video
/// loading, hands the network's reports to the main thread, pays an earned reward through the
/// reward router, and loads again after every advert.
/// </summary>
public sealed class AdNetworkLink : Component
{
    private IAdNetwork? connected;
    private MainThreadQueue? queue;

    /// <summary>The network served through this link; setting it starts both loads.</summary>
    public IAdNetwork? network
    {
        get => connected;
        set
        {
            Disconnect();
            isShowing = false;
            connected = value;
            if (connected == null) return;
            queue = MainThreadQueue.Current;
            connected.Reported += OnReported;
            connected.Load(AdUnit.Interstitial);
            connected.Load(AdUnit.RewardedVideo);
        }
    }

    /// <summary>An advert of this network covers the game, from the show until it closes or fails to show.</summary>
    public bool isShowing { get; private set; }

    public bool IsReady(AdUnit unit) => connected?.IsReady(unit) == true;

    public void Show(AdUnit unit)
    {
        if (connected == null) return;
        isShowing = true;
        connected.Show(unit);
    }

    public void Load(AdUnit unit) => connected?.Load(unit);

    protected override void OnDestroy() => Disconnect();

    private void Disconnect()
    {
        if (connected != null) connected.Reported -= OnReported;
        connected = null;
    }

    /// <summary>Runs on the network's thread: nothing here but the hand-over.</summary>
    private void OnReported(AdEvent report) => queue?.Enqueue(() => Handle(report));

    private void Handle(AdEvent report)
    {
        if (!IsAlive) return;
        string what = $"{report.Network} {report.Unit}";
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
            case AdEventKind.Opened:
                Debug.Log($"{what}: {report.Kind}");
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log($"{what} failed to load: {report.Message}");
                break;
            case AdEventKind.UserEarnedReward:
                Debug.Log($"{what}: the user earned the reward");
                if (IsNone(RewardedAdsController.Instance)) Debug.LogError("A reward was earned, but there is no reward router to pay it");
                else RewardedAdsController.Instance.Reward();
                break;
            case AdEventKind.FailedToShow:
            case AdEventKind.Closed:
                if (report.Kind == AdEventKind.FailedToShow) Debug.LogWarning($"{what} failed to show: {report.Message}");
                else Debug.Log($"{what}: closed");
                isShowing = false;
                connected?.Load(report.Unit);
                if (report.Unit == AdUnit.RewardedVideo) AdsCaller.RaiseRewardedVideoEnded();
                break;
        }
    }
}
