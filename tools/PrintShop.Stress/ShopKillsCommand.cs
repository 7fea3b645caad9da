using System.Diagnostics;
using PrintShop.Game.Progress;

namespace PrintShop.Stress;

/// <summary>
/// shopkills [--count N] [--seed S]: runs buyloop on one data folder and SIGKILLs it at a seeded moment among its
/// purchases (after a chosen number of them, then a chosen few hundred microseconds more), N times. After every
/// kill both files must be whole, and once opened as a level opens them (the pending purchase settled) the wallet
/// and the prices of what is owned must add up to what the folder started with. A folder that bought everything
/// starts again. Exit code 1 names the first half purchase.
/// </summary>
static class ShopKillsCommand
{
    public static int Run(StressArgs args, TextWriter output)
    {
        int count = (int)args.Number("--count", 200);
        int seed = (int)args.Number("--seed", 1, min: 0);
        args.CheckAllRead();
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("printshop-shopkills-").FullName;
        var broken = new List<string>();
        int pendingSeen = 0, settledPaid = 0, rounds = 0;
        var wall = Stopwatch.StartNew();
        try
        {
            ShopWorld.Fresh(folder);
            for (int kill = 1; kill <= count && broken.Count == 0; kill++)
            {
                using (var loop = Start(folder))
                {
                    int wait = random.Next(4);
                    for (int seen = 0; seen < wait && loop.StandardOutput.ReadLine() is { } line && line.StartsWith("bought", StringComparison.Ordinal); seen++) { }
                    SpinFor(random.Next(600));
                    try { loop.Kill(); } catch (InvalidOperationException) { }
                    loop.WaitForExit();
                }
                var shopFile = Path.Combine(folder, ShopStore.RecordName);
                if (File.Exists(shopFile))
                {
                    if (!ShopJson.TryDecode(File.ReadAllBytes(shopFile), out var raw)) { broken.Add($"kill {kill}: a torn shop file"); break; }
                    if (raw.pending != null) pendingSeen++;
                }
                var lines = new List<string>();
                var world = new ShopWorld(folder, lines.Add);
                settledPaid += lines.Count(l => l.Contains("was paid", StringComparison.Ordinal));
                if (lines.Any(l => l.Contains("could not be read", StringComparison.Ordinal))) broken.Add($"kill {kill}: {string.Join("; ", lines)}");
                int wallet = world.Progress.GetCurrency();
                if (wallet + world.Spent != ShopWorld.Total)
                    broken.Add($"kill {kill}: wallet {wallet} and {world.Spent} spent do not make {ShopWorld.Total}");
                if (world.Spent == ShopWorld.Total)
                {
                    rounds++;
                    ShopWorld.Fresh(folder);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"shop kills {count}: {pendingSeen} left a purchase pending ({settledPaid} settled as paid, the rest undone), "
            + $"{rounds} whole catalogues bought, {broken.Count} half purchases, {wall.Elapsed.TotalSeconds:F0} s");
        foreach (var line in broken.Take(10)) output.WriteLine(line);
        return broken.Count == 0 ? 0 : 1;
    }

    static void SpinFor(int microseconds)
    {
        var t = Stopwatch.StartNew();
        while (t.Elapsed.TotalMicroseconds < microseconds) Thread.SpinWait(20);
    }

    static Process Start(string folder)
    {
        var here = AppContext.BaseDirectory;
        var host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = here };
        foreach (var a in new[] { Path.Combine(here, "PrintShop.Stress.dll"), "buyloop", "--data-dir", folder }) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }
}
