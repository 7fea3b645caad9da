using System.Diagnostics;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The windowed run, put together from stages with one job each: the window (<see cref="GameWindow"/>), the
/// renderer (<see cref="WindowRenderer"/>), the finger (<see cref="FingerSource"/>), the pause
/// (<see cref="PauseWatch"/>), the frame rate (<see cref="FramePacing"/>), the screenshot
/// (<see cref="PendingScreenshot"/>), the frame-time summary (<see cref="FrameStats"/>), the sound
/// (<see cref="WindowSound"/>) and the end of a scripted session (<see cref="SessionGoals"/>). A device that lives as
/// long as the window opens beside it.
/// </summary>
static class WindowLoop
{
    public static int Run(DesktopHost host)
    {
        var engine = host.Engine;
        // The sounds are made while the window opens.
        var sounds = Task.Run(SoundSet.Make);
        using var window = GameWindow.Open(host);
        if (window == null) return DesktopHost.Failed;
        using var sound = new WindowSound(host, sounds.Result);

        bool ok = true;
        var stats = new FrameStats();
        GpuUploads uploads;
        using (var renderer = new WindowRenderer(host))
        {
            using var finger = new FingerSource(host);
            // A scripted session runs to its end even when another window takes the focus.
            var pause = host.Options.Scripted ? null : new PauseWatch(engine);
            var pacing = new FramePacing(engine.Services);
            var screenshot = new PendingScreenshot(host);
            var clock = new Stopwatch();

            window.ReadScreenSize();
            engine.LoadSceneNow(host.Options.Scene);
            while (!window.CloseRequested)
            {
                clock.Restart();
                pacing.ApplyTargetRate();
                window.ReadScreenSize();
                pause?.Update(window.Focused, window.Minimised);
                finger.BeforeFrame();
                if (host.BotGaveUp()) { ok = false; break; }

                float frame = FramePacing.FrameLength(stats.Frames);
                Raylib.BeginDrawing();
                engine.Step(frame);
                ok &= screenshot.TakeIfDue(engine.Time.time);
                sound.Update(frame);
                stats.Add(frame, clock.Elapsed.TotalSeconds);
                Raylib.EndDrawing();
                if (host.Goals.Reached(engine.Time.time)) break;
                finger.WaitUntil(pacing.NextFrameDue());
            }
            uploads = renderer.Uploads;
        }
        window.Dispose();
        host.Report(stats.Summary());
        host.Report($"GPU uploads: {uploads}");
        return ok ? DesktopHost.Done : DesktopHost.Failed;
    }
}
