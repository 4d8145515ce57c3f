using Spotless.Ads;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using System.Numerics;
using static Spotless.Ads.AdAccountSettings;

namespace Spotless.Scenes;

/// <summary>
/// The advertising that lives for the whole run: the facade, the reward router, and the two
/// managers over the two networks, simulated on this machine as the stored settings say.
/// </summary>
public static class PersistentAds
{
    public static AdsCaller Build()
    {
        var ads = new GameObject("Ads");
        ads.AddComponent<RewardedAdsController>();
        var caller = ads.AddComponent<AdsCaller>();
        caller.adsLoadPannel = AdsLoadPanel;

        var units = new UnitAdsSdk(SimulatedAdSettings.Read(UnitAdsSdk.DefaultName));
        var admob = new GameObject("AdmobManager").AddComponent<AdmobManager>();
        admob.sdk = units;
        admob.bannerID = UnitId(AdAccountSettings.Units + "bannerID", units);
        admob.rectBannerID = UnitId(AdAccountSettings.Units + "rectBannerID", units);
        admob.interstitialID_High = UnitId(AdAccountSettings.Units + "interstitialID_High", units);
        admob.interstitialID_Medium = UnitId(AdAccountSettings.Units + "interstitialID_Medium", units);
        admob.interstitialID_All = UnitId(AdAccountSettings.Units + "interstitialID_All", units);
        admob.rewardedAdID = UnitId(AdAccountSettings.Units + "rewardedAdID", units);

        var mediated = new MediationSdk(SimulatedAdSettings.Read(MediationSdk.DefaultName));
        var max = new GameObject("AdsManager").AddComponent<AdsManager>();
        max.sdk = mediated;
        max.sdkKey = SdkKey();
        max.InterstitialAdUnitId = MediatedId(Mediated + "interstitialAdUnitId", mediated);
        max.RewardedAdUnitId = MediatedId(Mediated + "rewardedAdUnitId", mediated);

        // Placed only when asked: it would add a second app-open advert at start and a second banner.
        if (StoredSettings.GetBool(PlacedKey)) AddMedition(units);
        return caller;
    }

    /// <summary>The moment's "loading the advert" cover over the screens; clicks and keys go through it.</summary>
    public static readonly Prefab AdsLoadPanel = new("AdsLoadPannel", root =>
    {
        var p = UiKit.Palette;
        var rt = root.AddComponent<RectTransform>().Fill();
        var dim = rt.Add<Image>();
        dim.color = p.Dim;
        dim.raycastTarget = false;
        var pill = UiKit.Panel(rt, "Pill", p.HudPanel, 40f, shadow: 5f, at: Spot.Center(new Vector2(520f, 110f)));
        UiKit.Label(pill, "Text", "LOADING ADVERT...", 40, p.Coins, bold: true, at: Spot.Center(new Vector2(480f, 80f)));
        root.AddComponent<DestroyAdsLoadPannel>();
    });

    public const string PlacedKey = AdAccountSettings.Mediation + "placed";

    private static void AddMedition(UnitAdsSdk units)
    {
        var medition = new GameObject("AdmobMedition").AddComponent<AdmobMedition>();
        medition.sdk = units;
        medition.appOpenID = UnitId(Mediation + "appOpenID", units);
        medition.bannerID = UnitId(Mediation + "bannerID", units);
        medition.interstitialID_Manual = UnitId(Mediation + "interstitialID_Manual", units);
        medition.interstitialID = UnitId(Mediation + "interstitialID", units);
        medition.interstitialID_Bidding = UnitId(Mediation + "interstitialID_Bidding", units);
        medition.rewardedAdID = UnitId(Mediation + "rewardedAdID", units);
        medition.rewardedAdBiddingID = UnitId(Mediation + "rewardedAdBiddingID", units);
    }

    /// <summary>The app-open advert of a scene that holds one.</summary>
    public static AppOpenAdManager AddAppOpen(GameObject holder)
    {
        var manager = holder.AddComponent<AppOpenAdManager>();
        manager.sdk = UnitAdsSdk.Current;
        manager.AD_UNIT_ID = UnitId(AdAccountSettings.Units + "appOpenID", manager.sdk);
        return manager;
    }
}
