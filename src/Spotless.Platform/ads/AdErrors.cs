namespace Spotless.Platform.Ads;

/// <summary>The error codes the simulated networks report with a failed load or show.</summary>
public static class AdErrors
{
    public const int Internal = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int NotReady = 10;
    public const int Expired = 11;
    public const int AlreadyShowing = 12;
    public const int ShowFailed = 13;
    public const int NotInitialized = 14;
}
