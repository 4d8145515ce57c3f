using System.Diagnostics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

using Debug = Engine.Debug;

/// <summary>Application services: frame rate, version, identity, quitting and opening addresses.</summary>
public static class Application
{
    /// <summary>Address schemes the game opens; anything else is refused.</summary>
    public static readonly string[] AllowedSchemes = ["https", "http", "market", "mailto"];

    private static AppIdentity? given;

    public static string version { get; set; } = "1.0.0";

    /// <summary>The game's identity, given once at start-up by <see cref="Identify"/> before a host runs.</summary>
    public static AppIdentity identity => given
        ?? throw new InvalidOperationException("The game has not given its identity: call Application.Identify before a host runs");

    public static string identifier => identity.Identifier;
    public static string productName => identity.ProductName;
    public static int targetFrameRate { get; set; } = -1;
    public static bool isQuitting { get; private set; }
    public static string persistentDataPath => DataFolder.Path;

    /// <summary>The process that opens an address; replaced by tests to see what would be opened.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    public static event Action? quitting;

    public static void Identify(AppIdentity identity) => given = identity;

    public static void Quit()
    {
        if (isQuitting) return;
        isQuitting = true;
        quitting?.Invoke();
    }

    /// <summary>
    /// Opens an address with the desktop's opener. The address is one argument of that process,
    /// never a shell command line, and only the allowed schemes pass.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            Debug.LogWarning($"Refused to open address: {url}");
            return false;
        }
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) { info.FileName = "explorer.exe"; }
        else if (OperatingSystem.IsMacOS()) { info.FileName = "open"; }
        else { info.FileName = "xdg-open"; }
        info.ArgumentList.Add(uri.AbsoluteUri);
        Debug.Log($"Opening {uri.AbsoluteUri}");
        return Launcher(info);
    }

    [ResetsStatics]
    internal static void ResetRun()
    {
        targetFrameRate = -1;
        ResetQuit();
    }

    internal static void ResetQuit()
    {
        isQuitting = false;
        quitting = null;
    }

    private static bool DefaultLauncher(ProcessStartInfo info)
    {
        try
        {
            using var p = Process.Start(info);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {string.Join(' ', info.ArgumentList)}: {e.Message}");
            return false;
        }
    }
}
