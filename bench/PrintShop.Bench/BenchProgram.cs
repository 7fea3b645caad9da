using System.Diagnostics;
using System.Globalization;
using PrintShop.Game;
using PrintShop.Game.Level;

namespace PrintShop.Bench;

/// <summary>Prints one table of the game's costs, measured in one run.</summary>
static class BenchProgram
{
    public static int Run(string[] args)
    {
        bool window = args.Contains("--window");
        var rows = new List<(string What, string Figure, string Bar)>();

        var setup = SetupPerLevel();
        rows.Add(("game-scene set-up per level, median of 36 (ms)", F(Median(setup)), "< 5"));
        rows.Add(("game-scene set-up per level, worst (ms)", F(setup.Max()), ""));

        var (speed, levels) = AutoplaySpeed(6);
        rows.Add(($"autoplay, simulated s per wall s ({levels} levels)", F(speed, 0), ">= 2000"));

        Console.WriteLine();
        Console.WriteLine("| measure | figure | bar |");
        Console.WriteLine("|---|---|---|");
        foreach (var r in rows) Console.WriteLine($"| {r.What} | {r.Figure} | {r.Bar} |");
        if (window) Console.WriteLine("(window figures: not measured in this build)");
        return 0;
    }

    /// <summary>Wall time from creating the game scene to the end of its delayed set-up, for levels 0 to 35.</summary>
    static List<double> SetupPerLevel()
    {
        var result = new List<double>();
        for (int pass = 0; pass < 2; pass++)
        {
            result.Clear();
            for (int level = 0; level < 36; level++)
            {
                var run = new HeadlessRun(level + 1, level);
                var sw = Stopwatch.StartNew();
                run.Host.Load(PrintShopGame.GameScene);
                var controller = run.Host.Scene.Roots.Select(r => r.GetBehaviour<LevelController>()).First(c => c != null)!;
                double spent = sw.Elapsed.TotalMilliseconds;
                while (controller.numOfStencils == 0)
                {
                    sw.Restart();
                    run.Host.Step();
                    spent += sw.Elapsed.TotalMilliseconds;
                }
                result.Add(spent);
            }
        }
        return result;
    }

    static (double Speed, int Levels) AutoplaySpeed(int levels)
    {
        var run = new HeadlessRun(7);
        run.Host.Load(PrintShopGame.GameScene);
        var sw = Stopwatch.StartNew();
        float start = run.Host.Time;
        while (run.Bot.LevelsFinished < levels && run.Host.Time - start < levels * 120) run.Frame();
        return ((run.Host.Time - start) / sw.Elapsed.TotalSeconds, run.Bot.LevelsFinished);
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    static string F(double v, int decimals = 3) => v.ToString("F" + decimals, CultureInfo.InvariantCulture);
}
