/*
 * Defines the three fixed interstitial tiers and ranks them in one array. The constructor is
 * private and the properties have no setters, so other classes can only pick one of these
 * instances, and a tier's texts stay as they are set here.
 */
namespace Spotless.Ads;

/// <summary>One tier of the ad unit manager's interstitial waterfall, with its texts.</summary>
internal sealed class InterstitialTier
{
    /// <summary>
    /// Static initializers run from top to bottom, so the three tiers must stay above InOrder;
    /// declared below it, they would go into the array as null.
    /// </summary>
    public static readonly InterstitialTier High = new("_interstitialHigh", "Interstitial_High", "Admob Show _interstitialHigh", "Admob CreateInterstitial_High", "Admob LoadManualInterstitial");
    public static readonly InterstitialTier Medium = new("_interstitialMedium", "Interstitial_Medium", "Admob Show _interstitialMedium", "Admob CreateInterstitial_Medium", "Admob LoadInterstitial_Medium");
    public static readonly InterstitialTier All = new("_interstitialAll", "Interstitial_Simple", "Admob Show Interstitial Low", "Admob RequestInterstitial", "Admob LoadInterstitial_All");

    /// <summary>Most valuable first.</summary>
    public static readonly InterstitialTier[] InOrder = [High, Medium, All];

    private InterstitialTier(string field, string placement, string showLog, string createLog, string loadLog)
    {
        this.field = field;
        this.placement = placement;
        this.showLog = showLog;
        this.createLog = createLog;
        this.loadLog = loadLog;
    }

    public string field { get; }
    public string placement { get; }
    public string showLog { get; }
    public string createLog { get; }
    public string loadLog { get; }
}
