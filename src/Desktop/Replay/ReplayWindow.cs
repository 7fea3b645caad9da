using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;
using Raylib_cs;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// A playback in the window: each recorded frame stepped and drawn at its recorded length (divided by
/// --replay-speed), the window kept at the recorded size. Space holds the playback and lets it go on; closing the
/// window ends it, and so does its last frame.
/// </summary>
static class ReplayWindow
{
    public static int Run(DesktopHost host)
    {
        var engine = host.Engine;
        var feed = host.Playback!;
        var sounds = Task.Run(SoundSet.Make);
        using var window = GameWindow.Open(host);
        if (window == null) return DesktopHost.Failed;
        using var sound = new WindowSound(host, sounds.Result);
        bool ok = true;
        using (new WindowRenderer(host))
        {
            var screenshot = new PendingScreenshot(host);
            host.LoadFirstScene();
            FitWindow(host);
            bool held = false;
            double due = Raylib.GetTime();
            while (!window.CloseRequested && !feed.Done)
            {
                for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
                    if (key == KeyboardKey.Space) held = !held;
                Raylib.BeginDrawing();
                if (held)
                {
                    engine.Render?.Invoke(engine.ActiveScene!);
                    Raylib.EndDrawing();
                    Thread.Sleep(15);
                    due = Raylib.GetTime();
                    continue;
                }
                float frame = feed.ApplyNext(host);
                FitWindow(host);
                engine.Step(frame);
                ok &= screenshot.TakeIfDue(engine.Time.time);
                sound.Update(frame);
                Raylib.EndDrawing();
                due = Math.Max(due + frame / host.Options.ReplaySpeed, Raylib.GetTime() - 0.25);
                while (Raylib.GetTime() < due) Thread.Sleep(1);
            }
        }
        return ok ? DesktopHost.Done : DesktopHost.Failed;
    }

    /// <summary>The window takes the recorded screen size, so the picture is the one the player saw.</summary>
    static void FitWindow(DesktopHost host)
    {
        if (Raylib.GetScreenWidth() != host.Screen.Width || Raylib.GetScreenHeight() != host.Screen.Height)
            Raylib.SetWindowSize(host.Screen.Width, host.Screen.Height);
    }
}
