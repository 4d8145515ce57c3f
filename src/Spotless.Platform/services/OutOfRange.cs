namespace Spotless.Platform.Services;

/// <summary>What a stored number outside its range becomes.</summary>
public enum OutOfRange
{
    /// <summary>The bound it passed: a sensitivity of 40 on a scale up to 5 is 5.</summary>
    NearestBound,

    /// <summary>The setting's default, for settings whose documented rule is that.</summary>
    Default,
}
