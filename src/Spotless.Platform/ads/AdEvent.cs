namespace Spotless.Platform.Ads;

/// <summary>
/// One report of a network about one of its adverts. <paramref name="Message"/> and
/// <paramref name="ErrorCode"/> say why a load or show failed; <paramref name="Value"/> is what a
/// paid impression earned; <paramref name="NetworkName"/> is the network that filled the advert
/// (behind a mediation network, the one it chose).
/// </summary>
public readonly record struct AdEvent(
    AdEventKind Kind,
    AdUnit Unit,
    string AdUnitId,
    string Message = "",
    int ErrorCode = 0,
    AdValue Value = default,
    string NetworkName = "");
