namespace Spotless.Platform.Ads;

/// <summary>One report of a network about one of its adverts; <paramref name="Message"/> says why a load or show failed.</summary>
public readonly record struct AdEvent(string Network, AdUnit Unit, AdEventKind Kind, string Message = "");
