using System.Diagnostics;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Bench;

/// <summary>
/// Frame times in a real 540 x 960 window: an empty frame, the game's renderer drawing each heavy moment (the scene
/// frozen there), and the bare raylib cost of the same meshes with the same transforms, one DrawMesh call each with
/// the same shader (no shadows), in a loop of its own; the level end again with the light's depth drawn every
/// frame, as while the bills move; then that in a 1080 x 1920 window.
/// </summary>
static class DrawCost
{
    const int Width = 540, Height = 960, LargeWidth = 1080, LargeHeight = 1920;
    const int WarmFrames = 20, Frames = 300, RunLength = 10;

    public static string? Measure(Table table)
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
            var empty = Time(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            });
            table.Add("window 540 x 960: empty frame, clear only (ms)", empty);
            using var bare = new BareLoop();
            Moment(table, renderer, bare, "pour, its whole trail of balls", PourAtItsFullest());
            var end = EndWithAllInTheAir();
            Moment(table, renderer, bare, "level end, 300 bills + 300 confetti", end);
            // While the bills fly the light's depth is drawn anew each frame; a frozen scene would keep it.
            renderer.RedrawShadowsEveryFrame = true;
            Moment(table, renderer, bare, "level end, shadow map redrawn each frame", end);
            LargeWindow(table, renderer, end);
            return null;
        }
        finally
        {
            Raylib.CloseWindow();
        }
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
        var (game, alone) = TimePair(() =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            Raylib.EndDrawing();
        }, () =>
        {
            Raylib.BeginDrawing();
            bare.Draw(scene, draws);
            Raylib.EndDrawing();
        });
        table.Add($"window, {name}: game frame, renderer and overlay ({renderer.DrawCalls} draw calls for {draws.Count} mesh draws) (ms)", game);
        table.Add($"window, {name}: bare raylib loop, the same {draws.Count} meshes one DrawMesh each (ms)", alone);
        table.Add($"window, {name}: game frame / bare loop", game / alone, "<= 1.0", game / alone <= 1.0);
    }

    /// <summary>The level end in a 1080 x 1920 window: the game's frames only, their 95th percentile.</summary>
    static void LargeWindow(Table table, FrameRenderer renderer, HeadlessRun run)
    {
        Raylib.SetWindowSize(LargeWidth, LargeHeight);
        var empty = Time(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        });
        table.Add($"window {LargeWidth} x {LargeHeight}: empty frame, clear only (ms)", empty);
        var ms = new List<double>(Frames);
        for (int i = 0; i < WarmFrames + Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(run.Scene);
            Raylib.EndDrawing();
            if (i >= WarmFrames) ms.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
        }
        var (w, h) = ViewTarget.InternalSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        string size = $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, 3D drawn at {w} x {h}";
        table.Add($"{size}, level end: game frame, median of {Frames} (ms)", Stats.Median(ms));
        double p95 = Stats.Percentile(ms, 0.95);
        table.Add($"{size}, level end: game frame, 95th percentile (ms)", p95, "< 16.7", p95 < 16.7);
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
        for (int i = 0; i < RunLength; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
        }
    }

    /// <summary>
    /// The naive way to draw a frame's meshes: the program the game's lit shader picks for each look, one DrawMesh per
    /// placement; the see-through ones after the solid ones, farthest first without writing depth, as they must be.
    /// </summary>
    sealed class BareLoop : IDisposable
    {
        readonly LitShaders shaders = new();
        readonly List<MeshDraw> order = new();

        public void Draw(Scene scene, List<MeshDraw> draws)
        {
            var camera = scene.MainCamera!;
            if (order.Count != draws.Count) Sort(camera, draws);
            Raylib.ClearBackground(Color.Black);
            var screen = SceneRenderer.BeginPass(scene, camera, shaders);
            bool solid = true;
            foreach (var d in order)
            {
                if (solid && SeeThrough(d)) { Rlgl.DisableDepthMask(); solid = false; }
                var shader = shaders.Plain(d.Look);
                shader.SetLook(d.Look);
                shader.SetTint(d.Colour);
                Raylib.DrawMesh(d.Mesh, shader.Material, Matrix4x4.Transpose(d.Model));
            }
            Rlgl.EnableDepthMask();
            SceneRenderer.EndPass(screen);
        }

        void Sort(PrintShop.Core.Rendering.Camera camera, List<MeshDraw> draws)
        {
            var view = camera.ViewMatrix;
            order.Clear();
            order.AddRange(draws.Where(d => !SeeThrough(d)));
            order.AddRange(draws.Where(SeeThrough).OrderByDescending(d => Vector3.Transform(d.Model.Translation, view).Z));
        }

        static bool SeeThrough(MeshDraw d) => d.Colour.W < 0.999f;

        public void Dispose() => shaders.Dispose();
    }
}
