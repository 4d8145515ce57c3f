using System.Text.Json;
using Spotless.Ads;
using Spotless.Platform.Ads;
using Spotless.Tests.Level;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

/// <summary>A level whose facade is served by two fake networks with nothing ready until the test says so.</summary>
public abstract class AdsTest : LevelTest
{
    protected readonly FakeAdNetwork units = new("units");
    protected readonly FakeAdNetwork mediated = new("mediated");

    protected static AdsCaller Ads => AdsCaller.instance;

    protected void PlayWithFakeNetworks(int episode = 1, int level = 0)
    {
        PlayLevel(episode, level);
        Ads.unitAds!.network = units;
        Ads.mediatedAds!.network = mediated;
        units.loads.Clear();
        mediated.loads.Clear();
    }

    /// <summary>A rewarded video was watched to its end on the network that shows it: reward, then close.</summary>
    protected static void WatchRewardedVideo(FakeAdNetwork network)
        => network.Report(AdUnit.RewardedVideo, AdEventKind.UserEarnedReward, AdEventKind.Closed);

    protected static bool SubMenuShown(string name)
        => (GameplayUIManager.Instance.GetSubMenu(name) ?? UIManager.Instance.subMenus.First(m => m.name == name).menu)!.activeSelf;

    /// <summary>The placements of the typed service's ad events, in order.</summary>
    protected IReadOnlyList<string> AdEventPlacements()
        => AnalyticsEvents().Where(e => Kind(e) == "ad").Select(e => e.GetProperty("placement").GetString()!).ToList();

    private static string Kind(JsonElement e) => e.GetProperty("kind").GetString()!;
}
