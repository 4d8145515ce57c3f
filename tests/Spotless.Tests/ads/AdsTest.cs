using System.Text.Json;
using Spotless.Ads;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Tests.Level;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

/// <summary>A level whose two simulated networks start and load at once and fill nothing until the test says so.</summary>
public abstract class AdsTest : LevelTest
{
    protected static AdsCaller Ads => AdsCaller.instance.Require();
    protected static UnitAdsSdk UnitsSdk => UnitAdsSdk.Current!;
    protected static MediationSdk MediatedSdk => MediationSdk.Current!;

    /// <summary>Plays a level after storing how the networks fill; their adverts are loaded (or have failed) when it returns.</summary>
    protected void PlayWithAds(int episode = 1, int level = 0, bool units = false, bool mediated = false)
    {
        StoredSettings.SetFloat(SimulatedAdSettings.LoadDelayKey, 0f);
        StoredSettings.SetFloat(SimulatedAdSettings.InitDelayKey, 0f);
        StoredSettings.SetInt("ads.units.fill", units ? 100 : 0);
        StoredSettings.SetInt("ads.mediated.fill", mediated ? 100 : 0);
        PlayLevel(episode, level);
        Settle();
    }

    /// <summary>The networks named fill from now on, and every advert of their managers loads.</summary>
    protected static void MakeReady(bool units, bool mediated)
    {
        if (units)
        {
            Fill(UnitsSdk, true);
            AdmobManager.Instance.Require().LoadInterstitial_High();
            AdmobManager.Instance.Require().LoadRewardedAdmob();
        }
        if (mediated)
        {
            Fill(MediatedSdk, true);
            AdsManager.Insatance.Require().LoadInterstitial();
            AdsManager.Insatance.Require().LoadRewardedAd();
        }
        Settle();
    }

    /// <summary>From now on the network fills every load, or none.</summary>
    protected static void Fill(SimulatedSdk sdk, bool fills) => sdk.Settings = sdk.Settings with { FillPercent = fills ? 100 : 0 };

    /// <summary>Lets every report raised so far reach its handler, and the loads those start finish, for a few frames.</summary>
    protected static void Settle(int frames = 4)
    {
        for (int i = 0; i < frames; i++)
        {
            SimulatedSdk.WaitForReports();
            Step();
        }
    }

    protected static TestAdvert? OnScreen() => World.Components<TestAdvert>().FirstOrDefault();

    /// <summary>The full-screen advert plays to its end, and what it reported has been handled.</summary>
    protected static void WatchToEnd()
    {
        Assert.NotNull(OnScreen());
        StepSeconds(SimulatedAdSettings.Default.AdvertSeconds + 0.1f);
        Settle();
    }

    protected static bool SubMenuShown(string name)
        => (GameplayUIManager.Instance.Require().GetSubMenu(name) ?? UIManager.Instance.Require().subMenus.First(m => m.name == name).menu)!.activeSelf;

    /// <summary>The placements of the typed service's ad events, in order.</summary>
    protected IReadOnlyList<string> AdEventPlacements()
        => AnalyticsEvents().Where(e => Kind(e) == "ad").Select(e => e.GetProperty("placement").GetString()!).ToList();

    /// <summary>The "ad_impression" events of the named service, as their parameters.</summary>
    protected IReadOnlyList<JsonElement> Impressions()
        => AnalyticsEvents().Where(e => Kind(e) == "event" && e.GetProperty("name").GetString() == AdImpression.EventName)
            .Select(e => e.GetProperty("parameters")).ToList();

    private static string Kind(JsonElement e) => e.GetProperty("kind").GetString()!;
}
