namespace Spotless.Platform.Ads;

/// <summary>
/// An advertising network as the game sees it: it loads an interstitial and a rewarded video on
/// request, says whether each is ready, and shows it full screen. Every call is made on the main
/// thread. Its reports arrive on a thread of its own, as a real network's do, so whoever listens
/// hands them to the main thread (<see cref="MainThreadQueue"/>) before touching the game.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    bool IsReady(AdUnit unit);

    /// <summary>Starts loading an advert of that kind unless one is ready or already loading.</summary>
    void Load(AdUnit unit);

    /// <summary>Shows the ready advert of that kind; without one it reports <see cref="AdEventKind.FailedToShow"/>.</summary>
    void Show(AdUnit unit);

    /// <summary>Raised on the network's own thread, never on the main thread.</summary>
    event Action<AdEvent>? Reported;
}
