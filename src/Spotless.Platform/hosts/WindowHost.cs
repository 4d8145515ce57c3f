using Raylib_cs;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Platform.Hosts;

/// <summary>A resizable, anti-aliased Raylib window with real GL, audio and input.</summary>
public sealed class WindowHost(WindowOptions options) : IHost
{
    public void Run(Action startup, RunLimits limits)
    {
        Application.isHeadless = false;
        // raylib ends the process when it finds no display, so ask before it looks.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open a window on (set DISPLAY, or run with --headless)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Spotless");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleFullscreen();
        var audio = RaylibAudioBackend.Open();
        World.AddSystem(new AudioSystem(audio));
        try
        {
            startup();
            int frames = 0;
            while (!Application.isQuitting && !Raylib.WindowShouldClose() && !limits.Reached(frames, Time.time))
            {
                if (Application.targetFrameRate > 0) Raylib.SetTargetFPS(Application.targetFrameRate);
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
                World.Step(frames == 0 ? 1f / 60f : Raylib.GetFrameTime());
                DrawFrame();
                frames++;
            }
            if (options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
        }
        finally
        {
            World.Reset();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 28, 36, 255));
        foreach (var layer in DrawLayers.All)
        {
            var draw = layer.Draw;
            Hooks.Run($"drawing {layer.Name}", draw);
        }
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        // The back buffer of the last frame was presented; draw it once more and read it before presenting.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 28, 36, 255));
        foreach (var layer in DrawLayers.All) Hooks.Run($"drawing {layer.Name}", layer.Draw);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {full}");
        else Debug.LogWarning($"Screenshot could not be written to {full}");
    }
}
