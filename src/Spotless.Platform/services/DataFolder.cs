namespace Spotless.Platform.Services;

/// <summary>The one folder every file the game writes lives in.</summary>
public static class DataFolder
{
    private static string? path;

    /// <summary>
    /// The folder in use; the per-user default until <see cref="Use"/> names another. It is made
    /// when missing; when it cannot be, the files in it fail to be written one by one, each where
    /// it is written.
    /// </summary>
    public static string Path
    {
        get
        {
            path ??= DefaultPath();
            try { Directory.CreateDirectory(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return path;
        }
    }

    /// <summary>Makes the folder in use; the reason in one line when there can be none there (a file in its place, a path too long).</summary>
    public static string? Prepare()
    {
        var folder = path ??= DefaultPath();
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return System.IO.File.Exists(folder)
                ? $"the data folder {folder} is a file; name another with --data-dir"
                : $"the data folder {folder} cannot be made ({e.Message}); name another with --data-dir";
        }
    }

    public static void Use(string folder) => path = System.IO.Path.GetFullPath(folder);

    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The game's folder (its identity names it) under $XDG_DATA_HOME, ~/.local/share, or %APPDATA%.</summary>
    public static string DefaultPath()
    {
        var name = Application.identity.DataFolderName;
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", name);
    }
}
