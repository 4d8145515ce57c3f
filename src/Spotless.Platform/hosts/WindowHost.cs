using Raylib_cs;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Render.Gl;
using Spotless.Platform.Ui;
using Spotless.Platform.Services;
using Color = Raylib_cs.Color;

namespace Spotless.Platform.Hosts;

/// <summary>A resizable Raylib window with real GL, audio and input; its frames are smoothed as they are shown.</summary>
public sealed class WindowHost(WindowOptions options) : IHost
{
    private const int FirstWindowLimit = 4096;

    public void Run(Action startup, RunLimits limits)
    {
        // raylib ends the process when it finds no display, so ask before it looks.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open a window on (set DISPLAY, or run with --headless)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // A window far larger than any screen is opened small, and grown only once GL has said it can draw that much.
        Raylib.InitWindow(Math.Min(options.Width, FirstWindowLimit), Math.Min(options.Height, FirstWindowLimit), Application.identity.WindowTitle);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        // raylib's window flags only add up: a hidden GL context opened earlier in this process leaves
        // "hidden" set, and a window that is not shown never gets the keyboard.
        if (Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        GpuContext.Opened();
        if (GlLimits.Refusal(options.Width, options.Height) is string tooLarge)
        {
            Raylib.CloseWindow();
            throw new WindowRefusedException(tooLarge);
        }
        if (options.Width > FirstWindowLimit || options.Height > FirstWindowLimit) Raylib.SetWindowSize(options.Width, options.Height);
        if (options.Fullscreen) Raylib.ToggleFullscreen();
        var device = GlDevice.Open();
        var drawing = GraphicsDevice.Use(device);
        SceneRenderer.Install();
        UiRenderer.Install();
        var audio = RaylibAudioBackend.Open();
        World.AddSystem(new AudioSystem(audio));
        try
        {
            var input = new Input.RaylibInputBackend();
            Input.Input.Install(input);
            ReportScreenSize();
            startup();
            var pacer = new FramePacer();
            int frames = 0;
            // Each frame's world step runs while the rasteriser still fills in the frame before it,
            // which is shown only then; input is taken between the two, as late as the step allows.
            // The devices are also polled once the frame is shown, so what happens during a long
            // frame is latched twice as often.
            while (!Application.isQuitting && !Raylib.WindowShouldClose() && !limits.Reached(frames, Time.time))
            {
                ApplyWindowRequests();
                ReportScreenSize();
                AppFocus.Report(Raylib.IsWindowFocused());
                FrameSections.Measure("world step", pacer.NextStep(), World.Step);
                if (Input.Input.GetKeyDown(Input.KeyCode.F11)) AppWindow.RequestFullScreen(!Raylib.IsWindowFullscreen());
                if (frames > 0)
                {
                    Show(pacer);
                    input.Poll();
                }
                DrawFrame();
                input.Poll();
                frames++;
            }
            if (frames > 0) Show(pacer);
            if (options.ScreenshotPath != null)
            {
                // The last frame was shown already; draw it once more to read it before it is shown.
                ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
                DrawFrame();
            }
        }
        finally
        {
            World.Reset();
            DrawLayers.ReleaseAll();
            device.Close();
            drawing.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Carries out the size and mode the game asked for, then reports the mode.</summary>
    private static void ApplyWindowRequests()
    {
        var (size, fullScreen) = AppWindow.TakeRequests();
        if (size is (int w, int h) && !Raylib.IsWindowFullscreen())
        {
            // A stored size from a larger screen than this one is held to this screen.
            int monitor = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
            Raylib.SetWindowSize(mw > 0 ? Math.Min(w, mw) : w, mh > 0 ? Math.Min(h, mh) : h);
        }
        if (fullScreen is bool on && on != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        AppWindow.Report(Raylib.IsWindowFullscreen());
    }

    private static void ReportScreenSize() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Draws the frame and hands it to the rasteriser; <see cref="Show"/> puts it on screen.</summary>
    private static void DrawFrame()
    {
        Raylib.BeginDrawing();
        FramePicture.Begin();
        Raylib.ClearBackground(new Color(24, 28, 36, 255));
        foreach (var layer in DrawLayers.All)
        {
            FrameSections.Measure(layer.Name, layer, static l => Hooks.Run($"drawing {l.Name}", l.Draw));
            // raylib's batch is drawn before the next layer's own GL. The light layers after the
            // scene are not handed over one by one: on software GL each hand-over costs a pass
            // over the tiles, more than filling in a few sprites and shapes early saves.
            Rlgl.DrawRenderBatchActive();
            GlChecks.AfterPass(layer.Name);
        }
        FrameSections.Measure("edge smoothing", FramePicture.Present);
        foreach (var path in ScreenCapture.TakeRequests()) SaveScreenshot(path);
        // The edge passes are filled in while the next world step runs.
        GraphicsDevice.current.Flush();
    }

    /// <summary>Puts the drawn frame on screen (waiting for the rasteriser), then holds it to the target frame rate.</summary>
    private static void Show(FramePacer pacer)
    {
        FrameSections.Measure("present", Raylib.SwapScreenBuffer);
        double wait = pacer.Shown(Application.targetFrameRate);
        if (wait <= 0) return;
#pragma warning disable RS0030 // holding the shown frame is the frame loop's own wait; raylib's spins the core for it
        Thread.Sleep(TimeSpan.FromSeconds(wait));
#pragma warning restore RS0030
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Screenshot could not be written to {path}: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {path}");
        else Debug.LogWarning($"Screenshot could not be written to {path}");
    }
}
