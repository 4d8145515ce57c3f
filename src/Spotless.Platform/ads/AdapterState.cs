namespace Spotless.Platform.Ads;

/// <summary>Whether a mediation adapter of a network started.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
