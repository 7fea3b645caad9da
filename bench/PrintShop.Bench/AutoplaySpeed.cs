using System.Diagnostics;
using PrintShop.Game;

namespace PrintShop.Bench;

/// <summary>How much game time the headless game gets through per wall second while the bot plays every level.</summary>
static class AutoplaySpeed
{
    public readonly record struct Result(double SimulatedPerWall, int Levels, double SimulatedSeconds, double WallSeconds,
        int Frames, int AllocatingFrames, double EngineBytesPerFrame);

    /// <summary>The middle one of a few runs, by speed: the machine is shared, so single runs wander.</summary>
    public static (Result Middle, double Slowest, double Fastest) Measure(int levels, int runs)
    {
        var results = Enumerable.Range(0, runs).Select(_ => Measure(levels)).OrderBy(r => r.SimulatedPerWall).ToList();
        return (results[runs / 2], results[0].SimulatedPerWall, results[^1].SimulatedPerWall);
    }

    public static Result Measure(int levels)
    {
        var run = new HeadlessRun(7);
        run.Host.Load(PrintShopGame.GameScene);
        int frames = 0, allocating = 0, loads = run.Host.Engine.ScenesLoaded;
        long engineBytes = 0;
        float start = run.Host.Time;
        var sw = Stopwatch.StartNew();
        while (run.Bot.LevelsFinished < levels && run.Host.Time - start < levels * 120)
        {
            run.Bot.Tick();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            // A frame that loads the next level builds a whole scene; it is counted in the set-up figures.
            if (run.Host.Engine.ScenesLoaded != loads) { loads = run.Host.Engine.ScenesLoaded; continue; }
            engineBytes += bytes;
            if (bytes > 0) allocating++;
        }
        double wall = sw.Elapsed.TotalSeconds;
        double simulated = run.Host.Time - start;
        return new Result(simulated / wall, run.Bot.LevelsFinished, simulated, wall, frames, allocating, engineBytes / (double)frames);
    }
}
