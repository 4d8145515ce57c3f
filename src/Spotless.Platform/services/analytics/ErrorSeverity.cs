namespace Spotless.Platform.Services.Analytics;

/// <summary>How serious the situation an error event reports is; the game reports only these two.</summary>
public enum ErrorSeverity
{
    Debug,
    Info,
}
