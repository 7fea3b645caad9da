using System.Diagnostics;

namespace PrintShop.Stress;

/// <summary>
/// kills --count N [--seed S] [--parallel P]: the real game played headless by its bot in P data folders at once,
/// each game SIGKILLed at seeded moments of its play and started again on the same folder, until N kills are done.
/// The progress file is checked while the games play and after every kill: whole, and never going back (level,
/// then wallet). Exit code 1 names the first broken record.
/// </summary>
static class KillsCommand
{
    public static int Run(StressArgs args, TextWriter output)
    {
        int count = (int)args.Number("--count", 2000);
        int seed = (int)args.Number("--seed", 1, min: 0);
        int parallel = (int)Math.Min(args.Number("--parallel", 4), count);
        args.CheckAllRead();

        var folders = Enumerable.Range(0, parallel).Select(_ => Directory.CreateTempSubdirectory("printshop-kills-").FullName).ToArray();
        var killers = folders.Select((f, w) => new PlayKiller(f, seed * 7919 + w)).ToArray();
        var wall = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, parallel, new ParallelOptions { MaxDegreeOfParallelism = parallel }, w =>
            {
                int share = count / parallel + (w < count % parallel ? 1 : 0);
                while (killers[w].Kills < share && killers[w].KillOnce()) { }
            });
        }
        finally
        {
            foreach (var f in folders) Directory.Delete(f, recursive: true);
        }

        var broken = killers.SelectMany(k => k.Broken).ToList();
        var top = killers.Max(k => k.Highest);
        output.WriteLine($"kills {killers.Sum(k => k.Kills)} ({killers.Sum(k => k.KillsAmongSaves)} after saving had begun) in {parallel} folders, "
            + $"{killers.Sum(k => k.Samples)} records read, {broken.Count} broken, highest record level {top.Level} wallet {top.Wallet}, "
            + $"{wall.Elapsed.TotalSeconds:F0} s");
        foreach (var line in broken.Take(10)) output.WriteLine(line);
        return broken.Count == 0 ? 0 : 1;
    }
}
