using Spotless.Ads;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>
/// The advertising that lives for the whole run: the facade, the reward router and the two
/// networks behind the facade, simulated on this machine as the stored settings say.
/// </summary>
public static class PersistentAds
{
    public const string UnitNetwork = "units", MediatedNetwork = "mediated";

    public static AdsCaller Build()
    {
        var ads = new GameObject("Ads");
        ads.AddComponent<RewardedAdsController>();
        var caller = ads.AddComponent<AdsCaller>();
        var settings = SimulatedAdSettings.Read();
        caller.unitAds = Link(ads, new SimulatedAdNetwork(UnitNetwork, settings));
        caller.mediatedAds = Link(ads, new SimulatedAdNetwork(MediatedNetwork, settings));
        return caller;
    }

    private static AdNetworkLink Link(GameObject ads, IAdNetwork network)
    {
        var link = ads.AddComponent<AdNetworkLink>();
        link.network = network;
        return link;
    }
}
