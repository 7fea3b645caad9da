using System.Diagnostics;
using PrintShop.Game;

namespace PrintShop.Bench;

/// <summary>Wall time from creating the game scene to the end of its delayed set-up (the strip is built), per level.</summary>
static class SetupCost
{
    public static List<double> PerLevel()
    {
        var result = new List<double>();
        // The first pass warms the code up; the second is the one kept.
        for (int pass = 0; pass < 2; pass++)
        {
            result.Clear();
            for (int level = 1; level <= 36; level++)
            {
                var run = new HeadlessRun(level, level);
                var sw = Stopwatch.StartNew();
                run.Host.Load(PrintShopGame.GameScene);
                var controller = run.Controller!;
                while (controller.numOfStencils == 0) run.Host.Step();
                result.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        return result;
    }
}
