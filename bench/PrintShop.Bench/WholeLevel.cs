using System.Diagnostics;
using PrintShop.Desktop.Rendering;
using PrintShop.Game;
using Raylib_cs;

namespace PrintShop.Bench;

/// <summary>
/// A whole level as it plays, from its first frame to the continue button, drawn by the game's renderer with the 3D
/// view sized as in the game (fed each frame's cost, the bot's step included), each step's meshes then drawn again by
/// the bare loop: every frame of the level counts, not only its heaviest moments.
/// </summary>
static class WholeLevel
{
    const double Budget = 1.0 / 60;

    public static void Measure(Table table, BareLoop bare, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // A renderer of its own, so the view's size starts from the window's as in a game just started.
        using var renderer = new FrameRenderer(TextWriter.Null);
        var run = new HeadlessRun(HeavyMoments.Seed, HeavyMoments.Level);
        run.Host.Load(PrintShopGame.GameScene);
        renderer.OnSceneLoaded(run.Scene);
        var game = new List<double>();
        var alone = new List<double>();
        var shares = new List<double>();
        var draws = new List<MeshDraw>();
        var clock = Stopwatch.StartNew();
        while (!HeavyMoments.ContinueShown(run) && game.Count < 60 * 180)
        {
            double step = DrawCost.Timed(run.Frame);
            double frame = DrawCost.Timed(() => DrawCost.GameFrame(renderer, run.Scene));
            renderer.Worked((step + frame) / 1000, Budget, clock.Elapsed.TotalSeconds);
            game.Add(frame);
            var (w, h) = renderer.ViewSize;
            shares.Add(w * (double)h / ((double)Raylib.GetScreenWidth() * Raylib.GetScreenHeight()));

            draws.Clear();
            renderer.Capture(run.Scene, draws);
            bare.Prepare(run.Scene, draws);
            alone.Add(DrawCost.Timed(() => bare.Frame(run.Scene)));
        }
        var (vw, vh) = renderer.ViewSize;
        string name = $"whole level as it plays, window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {Environment.ProcessorCount} cores ({game.Count} frames)";
        double p95 = Stats.Percentile(game, 0.95);
        table.Add($"{name}: game frame, median (ms)", Stats.Median(game));
        table.Add($"{name}: game frame, 95th percentile (ms)", p95, "< 16.7", p95 < 16.7);
        table.Add($"{name}: game frame, 99th percentile (ms)", Stats.Percentile(game, 0.99));
        table.Add($"{name}: bare raylib loop, the same meshes, median (ms)", Stats.Median(alone));
        table.Add($"{name}: bare raylib loop, 95th percentile (ms)", Stats.Percentile(alone, 0.95));
        table.Add($"{name}: bare raylib loop, 99th percentile (ms)", Stats.Percentile(alone, 0.99));
        table.Add($"{name}: 3D view at the end {vw} x {vh}; share of the window's pixels, median over the level", Stats.Median(shares), decimals: 2);
    }
}
