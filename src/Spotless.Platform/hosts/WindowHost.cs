using Raylib_cs;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Render.Gl;
using Spotless.Platform.Services;
using Color = Raylib_cs.Color;

namespace Spotless.Platform.Hosts;

/// <summary>A resizable Raylib window with real GL, audio and input; its frames are smoothed as they are shown.</summary>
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Spotless");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        GpuContext.Opened();
        if (options.Fullscreen) Raylib.ToggleFullscreen();
        Render.GraphicsDevice.AttachGpu();
        Render.SceneRenderer.Install();
        var audio = RaylibAudioBackend.Open();
        World.AddSystem(new AudioSystem(audio));
        try
        {
            Input.Input.Install(new Input.RaylibInputBackend());
            ReportScreenSize();
            startup();
            int frames = 0, frameRate = 0;
            while (!Application.isQuitting && !Raylib.WindowShouldClose() && !limits.Reached(frames, Time.time))
            {
                if (Application.targetFrameRate != frameRate)
                {
                    frameRate = Application.targetFrameRate;
                    // raylib takes 0 as "as fast as it goes".
                    Raylib.SetTargetFPS(Math.Max(0, frameRate));
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
                ReportScreenSize();
                float dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
                FrameSections.Measure("world step", dt, World.Step);
                DrawFrame();
                frames++;
            }
            if (options.ScreenshotPath != null)
            {
                // The last frame was presented already; draw it once more to read it before presenting.
                ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
                DrawFrame();
            }
        }
        finally
        {
            World.Reset();
            Render.GraphicsDevice.DetachGpu();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void ReportScreenSize() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void DrawFrame()
    {
        Raylib.BeginDrawing();
        FramePicture.Begin();
        Raylib.ClearBackground(new Color(24, 28, 36, 255));
        foreach (var layer in DrawLayers.All)
        {
            FrameSections.Measure(layer.Name, layer, static l => Hooks.Run($"drawing {l.Name}", l.Draw));
            // The layer (raylib's batch with it) is filled in while the next one is prepared.
            Rlgl.DrawRenderBatchActive();
            Render.GraphicsDevice.Flush();
        }
        FrameSections.Measure("edge smoothing", FramePicture.Present);
        foreach (var path in ScreenCapture.TakeRequests()) SaveScreenshot(path);
        FrameSections.Measure("present", Raylib.EndDrawing);
    }

    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {path}");
        else Debug.LogWarning($"Screenshot could not be written to {path}");
    }
}
