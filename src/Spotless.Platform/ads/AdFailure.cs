namespace Spotless.Platform.Ads;

/// <summary>Which step the simulated network makes fail on purpose.</summary>
public enum AdFailure
{
    None,

    /// <summary>Every load fails as if the network could not be reached.</summary>
    Load,

    /// <summary>Adverts load, but showing one fails.</summary>
    Show,
}
