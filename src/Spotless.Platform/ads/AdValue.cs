namespace Spotless.Platform.Ads;

/// <summary>
/// What one impression earned: <paramref name="ValueMicros"/> in millionths of a unit of
/// <paramref name="CurrencyCode"/>, and how sure the network is of it.
/// </summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode, AdValue.PrecisionType Precision)
{
    public enum PrecisionType
    {
        Unknown,
        Estimated,
        PublisherProvided,
        Precise,
    }

    /// <summary>The value in whole currency units.</summary>
    public double Amount => ValueMicros / 1_000_000.0;
}
