using System.Diagnostics;
using PrintShop.Desktop.Audio;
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
        // The sounds are made while the window opens.
        var sounds = Task.Run(SoundSet.Make);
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
            int frameRate = 0;
            var clock = new Stopwatch();

            host.Audio.Open(sounds.Result);
            ReadScreenSize(host);
            engine.LoadSceneNow(options.Scene);
            while (!Raylib.WindowShouldClose())
            {
                clock.Restart();
                int wanted = engine.Services.TargetFrameRate > 0 ? engine.Services.TargetFrameRate : DefaultFrameRate;
                if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);
                ReadScreenSize(host);
                pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
                if (Raylib.IsKeyPressed(KeyboardKey.M)) host.Audio.ToggleMute();
                if (host.Bot != null) host.Bot.BeforeFrame(engine.ActiveScene!, host.Finger);
                else if (Raylib.GetTouchPointCount() > 0) pointer.Sample(true, Raylib.GetTouchPosition(0), host.Screen.Height);
                else pointer.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), host.Screen.Height);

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
                host.Audio.Update(frame, pause.Paused);
                stats.Add(frame, clock.Elapsed.TotalSeconds);
                Raylib.EndDrawing();
                if (host.Goals.Reached(engine.Time.time)) break;
            }
            engine.Render = null;
            engine.SceneLoaded -= renderer.OnSceneLoaded;
            host.Renderer = null;
            uploads = renderer.Uploads;
        }
        host.Audio.Dispose();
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
