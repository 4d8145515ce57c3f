using Spotless.Platform.Engine;
namespace Spotless.Platform.Services;

/// <summary>Facts about the device the game adapts to.</summary>
public static class SystemInfo
{
    /// <summary>Graphics memory in MB: the "graphicsMemoryMB" setting, else what the host found, else 4096.</summary>
    public static int graphicsMemorySize
    {
        get
        {
            int fromSetting = StoredSettings.GetInt("graphicsMemoryMB", 0, 0, 1 << 20);
            return fromSetting > 0 ? fromSetting : detected > 0 ? detected : 4096;
        }
    }

    private static int detected;

    public static void ReportGraphicsMemory(int megabytes) => detected = megabytes;

    [ResetsStatics]
    internal static void ForgetGraphicsMemory() => detected = 0;

    public static string deviceModel => Environment.MachineName;
    public static string operatingSystem => Environment.OSVersion.ToString();
}
