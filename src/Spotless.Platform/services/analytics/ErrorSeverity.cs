namespace Spotless.Platform.Services.Analytics;

/// <summary>How serious the situation an error event reports is.</summary>
public enum ErrorSeverity
{
    Debug,
    Info,
    Warning,
    Error,
    Critical,
}
