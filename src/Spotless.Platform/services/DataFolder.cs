namespace Spotless.Platform.Services;

/// <summary>The one folder every file the game writes lives in.</summary>
public static class DataFolder
{
    private static string? path;

    /// <summary>The folder in use; the per-user default until <see cref="Use"/> names another.</summary>
    public static string Path
    {
        get
        {
            path ??= DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static void Use(string folder) => path = System.IO.Path.GetFullPath(folder);

    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>$XDG_DATA_HOME/Spotless, ~/.local/share/Spotless, or %APPDATA%\Spotless.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Spotless");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, "Spotless");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "Spotless");
    }
}
