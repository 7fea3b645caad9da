using System.Diagnostics;
using PrintShop.Game;

namespace PrintShop.Bench;

/// <summary>How much game time the headless game gets through per wall second while the bot plays every level.</summary>
static class AutoplaySpeed
{
    public readonly record struct Result(double SimulatedPerWall, int Levels, double SimulatedSeconds, double WallSeconds,
        double BytesPerFrame, int Frames);

    public static Result Measure(int levels)
    {
        Result result = default;
        for (int pass = 0; pass < 2; pass++)
        {
            var run = new HeadlessRun(7);
            run.Host.Load(PrintShopGame.GameScene);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            float start = run.Host.Time;
            var sw = Stopwatch.StartNew();
            while (run.Bot.LevelsFinished < levels && run.Host.Time - start < levels * 120)
            {
                run.Frame();
                frames++;
            }
            double wall = sw.Elapsed.TotalSeconds;
            double simulated = run.Host.Time - start;
            result = new Result(simulated / wall, run.Bot.LevelsFinished, simulated, wall,
                (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames, frames);
        }
        return result;
    }
}
