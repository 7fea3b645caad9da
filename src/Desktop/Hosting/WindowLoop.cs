using System.Diagnostics;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The windowed run, put together from stages with one job each: the window (<see cref="GameWindow"/>), the
/// renderer (<see cref="WindowRenderer"/>), the keys (<see cref="KeyboardFeed"/>), the finger
/// (<see cref="FingerSource"/>), the pause (<see cref="PauseWatch"/>) and its menu (<see cref="PauseMenu"/>), the
/// frame rate (<see cref="FramePacing"/>), the screenshot (<see cref="PendingScreenshot"/>), the frame-time summary
/// (<see cref="FrameStats"/>), the sound (<see cref="WindowSound"/>) and the end of a scripted session
/// (<see cref="SessionGoals"/>). A device that lives as long as the window opens beside it. The keys only post:
/// the game acts on them, with the touch reading's gestures, where <see cref="Core.Engine.Step"/> drains its queue.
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
            var keysInUse = new KeysInUse();
            using var finger = new FingerSource(host, keysInUse);
            var services = engine.Services;
            var saves = services.Saves;
            var options = new OptionsScreen(window, host.Audio, services.Access, host.Bindings,
                (() => renderer.ShadowsOn, on => { renderer.ShadowsOn = on; SettingsFile.SaveShadows(saves, on, services.Log.Log); }),
                (() => renderer.Quality, q => { renderer.Quality = q; SettingsFile.SaveQuality(saves, q, services.Log.Log); }),
                () => ResetProgress(host));
            var optionsView = new OptionsView(options, services.Access, renderer.Font);
            // The gear on the counter view asks for the options screen.
            services.Access.ScreenAsked += options.Open;
            var menu = new PauseMenu(window, engine.Services.Audio, options.Open);
            var menuView = new PauseMenuView(menu, renderer.Font, host.Bindings, services.Access);
            var card = new KeysCard(() => SettingsFile.SaveKeysCardSeen(services.Saves, services.Log.Log));
            if (KeysCard.ShowsAtStart(host.Options, services.Settings)) card.Open();
            var cardView = new KeysCardView(card, renderer.Font, host.Bindings, services.Access);
            var canNumbers = new CanNumbersView(renderer.Font);
            var windowKeys = new WindowKeys();
            var screens = new ScreenStack(engine, window, menu, card, options);
            var keys = new KeyboardFeed(windowKeys, host.Bindings, screens, keysInUse);
            var gamepad = new GamepadFeed(new GamepadSource(), engine, screens, keysInUse, services.Log.Log);
            var canPointer = new CanPointerView(renderer.Font);
            // A scripted session runs to its end even when its window is minimised or another takes the focus.
            var pause = new PauseWatch(engine, followWindow: !host.Options.Scripted);
            var pacing = new FramePacing(engine.Services);
            var screenshot = new PendingScreenshot(host);
            var standing = new StandingLayout();
            var clock = new Stopwatch();

            window.ReadScreenSize();
            host.LoadFirstScene();
            while (!window.CloseRequested)
            {
                clock.Restart();
                pacing.ApplyTargetRate();
                window.ReadScreenSize();
                keys.BeforeFrame();
                gamepad.BeforeFrame();
                if (card.IsOpen) cardView.HandleMouse(finger.TakePress(), finger.MouseDown);
                else if (options.IsOpen) optionsView.HandleMouse(host.Screen.Width, host.Screen.Height, finger.TakePress(), finger.MouseDown, Raylib.GetMouseWheelMove());
                else if (menu.IsOpen) menuView.HandleMouse(host.Screen.Width, host.Screen.Height, finger.TakePress(), finger.MouseDown);
                pause.Update(window.Focused, window.Minimised, menu.IsOpen || card.IsOpen || options.IsOpen);
                // A standing game is drawn only when something happens, and not at all while minimised.
                window.WaitForEvents(pause.Paused);
                if (pause.Paused) pacing.Waited();
                if (pause.Asleep)
                {
                    // The sound hears of the pause too, and lets its device rest.
                    sound.Update(0f);
                    GameWindow.Sleep();
                    continue;
                }
                standing.Update(engine, host.Screen.Width, host.Screen.Height);
                finger.BeforeFrame();
                if (host.BotGaveUp()) { ok = false; break; }

                float frame = pacing.FrameLength(stats.Frames);
                Raylib.BeginDrawing();
                host.Recorder?.BeforeStep(frame);
                engine.Step(frame);
                gamepad.AfterFrame();
                canPointer.Draw(engine, Raylib.GetMousePosition(), gamepad.PointedCan, host.Screen.Width, host.Screen.Height);
                if (keysInUse.On) canNumbers.Draw(engine, host.Screen.Width, host.Screen.Height);
                if (card.IsOpen) cardView.Draw(host.Screen.Width, host.Screen.Height);
                if (menu.IsOpen) menuView.Draw(host.Screen.Width, host.Screen.Height);
                if (options.IsOpen) optionsView.Draw(host.Screen.Width, host.Screen.Height);
                ok &= screenshot.TakeIfDue(engine.Time.time);
                sound.Update(frame);
                if (!pause.Paused) stats.Add(frame, clock.Elapsed.TotalSeconds);
                double work = clock.Elapsed.TotalSeconds;
                // The frame waits for its beat before it is shown rather than after: frames whose work differs are
                // still shown at even steps. While the game stands still there is no beat: EndDrawing waits for an
                // event, and the next frame is drawn at once.
                if (!pause.Paused) finger.WaitUntil(pacing.NextFrameDue(), windowKeys.Collect);
                long presenting = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                finger.TakeRead(windowKeys.Collect);
                // The view's size follows the frame's whole work, the present included (where a software
                // rasteriser finishes the window), but not the wait for the beat.
                if (!pause.Paused) renderer.Worked(work + Stopwatch.GetElapsedTime(presenting).TotalSeconds);
                if (host.Goals.Reached(engine.Time.time)) break;
            }
            uploads = renderer.Uploads;
        }
        window.Dispose();
        host.Report(stats.Summary());
        host.Report($"GPU uploads: {uploads}");
        return ok ? DesktopHost.Done : DesktopHost.Failed;
    }

    /// <summary>Starts the progress afresh and plays the scene again from the new record.</summary>
    static string ResetProgress(DesktopHost host)
    {
        var line = ProgressReset.Reset(host.Engine.Services.Saves, DateTime.UtcNow);
        host.Engine.Services.Log.Log(line);
        if (host.Engine.ActiveScene is { } scene) host.Engine.LoadScene(scene.BuildIndex);
        return line;
    }
}
