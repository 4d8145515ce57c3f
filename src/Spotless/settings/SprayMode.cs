namespace Spotless.Settings;

/// <summary>How the wash control sprays: while it is held, or from one press to the next.</summary>
public enum SprayMode
{
    Hold,
    Toggle,
}
