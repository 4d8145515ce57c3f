namespace Spotless.Content.Cars;

/// <summary>How a wheel's rim looks.</summary>
public enum RimStyle
{
    /// <summary>Silver five-spoke alloy.</summary>
    Alloy,
    /// <summary>Black steel with round vents and a chrome cap.</summary>
    Steel,
    /// <summary>A pale plastic cover with radial slots.</summary>
    Hubcap,
}
