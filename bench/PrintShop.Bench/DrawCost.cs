using System.Diagnostics;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Bench;

/// <summary>
/// Frame times in a real 540 x 960 window: an empty frame, the game's renderer drawing each heavy moment (the pour,
/// the counter with every shop decoration, the level end; the scene frozen there, its 3D view sized by the frames'
/// costs as in the game), and the bare raylib cost of the same meshes with the same transforms, one DrawMesh call each with
/// the same shader (no shadows), in a loop of its own; the level end again as it plays, the scene stepped between
/// frames (the customer cheering, the bills and confetti falling); a whole level as it plays at 540 x 960 and
/// 1080 x 1920; then the level end in a 1080 x 1920 window.
/// </summary>
static class DrawCost
{
    const int Width = 540, Height = 960, LargeWidth = 1080, LargeHeight = 1920;
    const int WarmFrames = 20, Frames = 300, RunLength = 10;
    // A level end gives this many runs of each way of drawing while every bill is still in the air (they set off
    // for the wallet one by one from its second second), after a warm-up in which the shop's shadows settle, as
    // they have long done when a level ends in the game.
    const int MovingWarm = ShadowPlan.SettleFrames + 2, MovingRuns = 2;

    /// <param name="wholeLevelOnly">Only the whole level as it plays, at both window sizes.</param>
    public static string? Measure(Table table, bool wholeLevelOnly = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "--window needs a display (DISPLAY or WAYLAND_DISPLAY); the drawing figures were not measured";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Print Shop bench");
        if (!Raylib.IsWindowReady()) return "the window could not be opened";
        Raylib.SetTargetFPS(0);
        try
        {
            using var renderer = new FrameRenderer(TextWriter.Null);
            if (wholeLevelOnly)
            {
                using var bareOnly = new BareLoop();
                WholeLevels(table, bareOnly);
                return null;
            }
            var empty = Time(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            });
            table.Add("window 540 x 960: empty frame, clear only (ms)", empty);
            using var bare = new BareLoop();
            Moment(table, renderer, bare, "pour, its whole trail of balls", PourAtItsFullest());
            Moment(table, renderer, bare, $"counter view, all {PrintShop.Game.Shop.ShopCatalogue.Items.Count} shop decorations bought and 8 prints framed", HeavyMoments.AtCounterWithEveryDecoration());
            var end = EndWithAllInTheAir();
            Moment(table, renderer, bare, "level end, 300 bills + 300 confetti", end);
            Moving(table, renderer, bare);
            WholeLevels(table, bare);
            LargeWindow(table, renderer);
            return null;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void WholeLevels(Table table, BareLoop bare)
    {
        WholeLevel.Measure(table, bare, Width, Height);
        WholeLevel.Measure(table, bare, LargeWidth, LargeHeight);
        Raylib.SetWindowSize(Width, Height);
    }

    static HeadlessRun PourAtItsFullest()
    {
        // The bucket stops pouring a step short of the whole pool; the trail is complete once the count holds.
        var run = HeavyMoments.AtPour();
        int count = 0, steady = 0;
        for (int frame = 0; frame < 600 && steady < 10; frame++)
        {
            run.Frame();
            int now = HeavyMoments.ActiveBalls(run);
            steady = now == count ? steady + 1 : 0;
            count = now;
        }
        return run;
    }

    static HeadlessRun EndWithAllInTheAir()
    {
        var (run, _) = HeavyMoments.AtEnd();
        // Every bill is still up for a second; the confetti has begun to fall.
        run.Host.RunFor(0.4f);
        return run;
    }

    static void Moment(Table table, FrameRenderer renderer, BareLoop bare, string name, HeadlessRun run)
    {
        var scene = run.Scene;
        renderer.OnSceneLoaded(scene);
        var draws = new List<MeshDraw>();
        renderer.Capture(scene, draws);
        bare.Prepare(scene, draws);
        var (game, alone) = TimePair(() => SizedFrame(renderer, scene), () => bare.Frame(scene));
        table.Add($"window, {name}: game frame, renderer and overlay ({renderer.DrawCalls} draw calls for {draws.Count} mesh draws, {View(renderer)}) (ms)", game);
        table.Add($"window, {name}: bare raylib loop, the same {draws.Count} meshes one DrawMesh each (ms)", alone);
        table.Add($"window, {name}: game frame / bare loop", game / alone, "<= 1.0", game / alone <= 1.0);
    }

    internal static void GameFrame(FrameRenderer renderer, Scene scene)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Raylib.EndDrawing();
    }

    /// <summary>A game frame whose cost sizes the next frame's 3D view, as the window's loop does.</summary>
    static void SizedFrame(FrameRenderer renderer, Scene scene)
    {
        long start = Stopwatch.GetTimestamp();
        GameFrame(renderer, scene);
        renderer.Worked(Stopwatch.GetElapsedTime(start).TotalSeconds, 1.0 / 60, Raylib.GetTime());
    }

    static string View(FrameRenderer renderer) => $"3D view at {renderer.ViewSize.Width} x {renderer.ViewSize.Height}";

    /// <summary>
    /// The level end as it plays, on fresh level ends: the scene steps one frame before each drawn frame, so the
    /// light's depth of what moves is drawn anew each time; the bare loop draws the same step's meshes.
    /// </summary>
    static void Moving(Table table, FrameRenderer renderer, BareLoop bare)
    {
        var (game, alone) = MovingFrames(renderer, bare);
        const string name = "level end as it plays (1/60 s a frame: the customer cheers, 300 bills and the confetti fall)";
        table.Add($"window, {name}: game frame, median of {game.Count}, {View(renderer)} (ms)", Stats.Median(game));
        table.Add($"window, {name}: bare raylib loop, the same meshes, median of {alone.Count} (ms)", Stats.Median(alone));
        double ratio = Stats.Median(game) / Stats.Median(alone);
        table.Add($"window, {name}: game frame / bare loop", ratio, "<= 1.0", ratio <= 1.0);
    }

    /// <summary>Frame times of the game's renderer and, given one, of the bare loop, in alternating runs.</summary>
    static (List<double> Game, List<double> Bare) MovingFrames(FrameRenderer renderer, BareLoop? bare)
    {
        var game = new List<double>(Frames);
        var alone = new List<double>(Frames);
        var draws = new List<MeshDraw>();
        while (game.Count < Frames)
        {
            var (run, _) = HeavyMoments.AtEnd();
            var scene = run.Scene;
            renderer.OnSceneLoaded(scene);
            for (int r = -1; r < MovingRuns; r++)
            {
                int frames = r < 0 ? MovingWarm : RunLength;
                var intoGame = r < 0 ? new List<double>() : game;
                var intoBare = r < 0 ? new List<double>() : alone;
                for (int i = 0; i < frames; i++)
                {
                    run.Host.Step();
                    intoGame.Add(Timed(() => SizedFrame(renderer, scene)));
                }
                if (bare == null) continue;
                for (int i = 0; i < frames; i++)
                {
                    run.Host.Step();
                    draws.Clear();
                    renderer.Capture(scene, draws);
                    bare.Prepare(scene, draws);
                    intoBare.Add(Timed(() => bare.Frame(scene)));
                }
            }
        }
        return (game, alone);
    }

    internal static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The level end as it plays in a 1080 x 1920 window: the game's frames only, their 95th percentile.</summary>
    static void LargeWindow(Table table, FrameRenderer renderer)
    {
        Raylib.SetWindowSize(LargeWidth, LargeHeight);
        var empty = Time(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        });
        table.Add($"window {LargeWidth} x {LargeHeight}: empty frame, clear only (ms)", empty);
        var ms = MovingFrames(renderer, null).Game;
        string size = $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {View(renderer)}";
        table.Add($"{size}, level end as it plays: game frame, median of {ms.Count} (ms)", Stats.Median(ms));
        double p95 = Stats.Percentile(ms, 0.95);
        table.Add($"{size}, level end as it plays: game frame, 95th percentile (ms)", p95, "< 16.7", p95 < 16.7);
        Raylib.SetWindowSize(Width, Height);
    }

    /// <summary>Median wall time of a frame, after a few to warm up.</summary>
    static double Time(Action frame) => TimePair(frame, frame).A;

    /// <summary>
    /// Median frame times of two ways of drawing, measured in alternating runs of frames, so a change in the
    /// machine's load (the window is drawn in software) falls on both alike.
    /// </summary>
    static (double A, double B) TimePair(Action a, Action b)
    {
        for (int i = 0; i < WarmFrames; i++) { a(); b(); }
        var msA = new List<double>(Frames);
        var msB = new List<double>(Frames);
        for (int i = 0; i < Frames; i += RunLength)
        {
            Run(a, msA);
            Run(b, msB);
        }
        return (Stats.Median(msA), Stats.Median(msB));
    }

    static void Run(Action frame, List<double> into)
    {
        for (int i = 0; i < RunLength; i++) into.Add(Timed(frame));
    }
}
