using System.Diagnostics;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Packaging;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The windowed run: a resizable window, the mouse as the finger, the engine stepped with the window's frame
/// time and drawn in the middle of its frame, pause on focus loss, the screenshot and the frame-time summary.
/// </summary>
static class WindowLoop
{
    const int MinWidth = 135;
    const int MinHeight = 240;
    const int DefaultFrameRate = 60;
    const float NominalFrame = 1f / DefaultFrameRate;

    public static int Run(DesktopHost host)
    {
        var options = host.Options;
        var engine = host.Engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: the window keeps its size in screen coordinates and raylib draws it onto the finer framebuffer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Print Shop");
        if (!Raylib.IsWindowReady())
        {
            host.Setup.Error.WriteLine("PrintShop: the window could not be opened");
            return DesktopHost.Failed;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        AppIcon.SetAsWindowIcon();
        // The game has no quit key: closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);

        int result = DesktopHost.Done;
        var stats = new FrameStats();
        GpuUploads uploads;
        using (var renderer = new FrameRenderer(host.Setup.Error))
        {
            engine.Render = renderer.Draw;
            engine.SceneLoaded += renderer.OnSceneLoaded;
            host.Renderer = renderer;
            var pointer = new PointerFeed(host.Finger);
            var pause = new PauseWatch(engine);
            bool screenshotPending = options.ScreenshotFile != null;
            using var clicks = new ClickWatch();
            double frameDue = Raylib.GetTime();
            // raylib's own frame wait is left off: the loop waits itself, watching the mouse button meanwhile.
            Raylib.SetTargetFPS(0);
            var clock = new Stopwatch();

            ReadScreenSize(host);
            engine.LoadSceneNow(options.Scene);
            while (!Raylib.WindowShouldClose())
            {
                clock.Restart();
                int wanted = engine.Services.TargetFrameRate > 0 ? engine.Services.TargetFrameRate : DefaultFrameRate;
                ReadScreenSize(host);
                pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
                if (host.Bot != null)
                {
                    host.Bot.BeforeFrame(engine.ActiveScene!, host.Finger);
                    if (host.BotGaveUp()) { result = DesktopHost.Failed; break; }
                }
                else if (Raylib.GetTouchPointCount() > 0)
                    pointer.Sample(true, false, Raylib.GetTouchPosition(0), host.Screen.Width, host.Screen.Height, isMouse: false);
                else
                    pointer.Sample(clicks.IsDown, clicks.TakePress(), Raylib.GetMousePosition(),
                        host.Screen.Width, host.Screen.Height, isMouse: true);

                // raylib counts the set-up (window, shaders, font, first scene) into its first frame, which it
                // reports in the second: give both a nominal length.
                float frame = stats.Frames < 2 ? NominalFrame : Raylib.GetFrameTime();
                Raylib.BeginDrawing();
                engine.Step(frame);
                if (screenshotPending && engine.Time.time >= (options.ScreenshotAt ?? 0) - 1e-4)
                {
                    screenshotPending = false;
                    var error = Screenshot.Write(options.ScreenshotFile!);
                    if (error != null) { host.Setup.Error.WriteLine("PrintShop: " + error); result = DesktopHost.Failed; }
                    else host.Report($"Screenshot written to {options.ScreenshotFile}");
                }
                stats.Add(frame, clock.Elapsed.TotalSeconds);
                Raylib.EndDrawing();
                if (host.Goals.Reached(engine.Time.time)) break;
                // Frames are due at even steps; one that ran late sets the steps afresh instead of being caught up.
                frameDue = Math.Max(frameDue + 1.0 / wanted, Raylib.GetTime());
                clicks.WaitUntil(frameDue);
            }
            engine.Render = null;
            engine.SceneLoaded -= renderer.OnSceneLoaded;
            host.Renderer = null;
            uploads = renderer.Uploads;
        }
        Raylib.CloseWindow();
        host.Report(stats.Summary());
        host.Report($"GPU uploads: {uploads}");
        return result;
    }

    static void ReadScreenSize(DesktopHost host)
    {
        host.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        host.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }
}
