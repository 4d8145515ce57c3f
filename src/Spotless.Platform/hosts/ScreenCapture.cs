using Spotless.Platform.Engine;

namespace Spotless.Platform.Hosts;

/// <summary>Screenshots of the frame being drawn, written as PNG by the window host.</summary>
public static class ScreenCapture
{
    private static readonly Queue<string> requested = new();

    /// <summary>Writes the next drawn frame to <paramref name="path"/>; headless there is no frame, so nothing is written.</summary>
    public static void CaptureScreenshot(string path)
    {
        lock (requested) requested.Enqueue(Path.GetFullPath(path));
    }

    internal static string[] TakeRequests()
    {
        lock (requested)
        {
            var all = requested.ToArray();
            requested.Clear();
            return all;
        }
    }

    internal static void DropRequests()
    {
        foreach (var path in TakeRequests()) Debug.LogWarning($"No window, so no screenshot for {path}");
    }
}
