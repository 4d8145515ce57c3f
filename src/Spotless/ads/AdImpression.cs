using Spotless.Platform.Services.Analytics;

namespace Spotless.Ads;

/// <summary>The paid-impression event "ad_impression" of the named analytics service, with its six parameters in order.</summary>
public static class AdImpression
{
    public const string EventName = "ad_impression";

    public static void Send(string platform, string source, string unitName, string format, double value)
        => NamedAnalytics.LogEvent(EventName,
            new AnalyticsParameter("ad_platform", platform),
            new AnalyticsParameter("ad_source", source),
            new AnalyticsParameter("ad_unit_name", unitName),
            new AnalyticsParameter("ad_format", format),
            new AnalyticsParameter("value", value),
            // Both managers report every impression in US dollars, whatever the network names.
            new AnalyticsParameter("currency", "USD"));
}
