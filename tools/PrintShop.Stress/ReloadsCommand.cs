using System.Globalization;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Game;

namespace PrintShop.Stress;

/// <summary>
/// reloads --count N [--seed S] [--window] [--faults]: the same level loaded N times (see <see cref="ReloadBot"/>).
/// Fails when a load does not get to an accepted stencil, when the live node count changes from load to load, when
/// the window does not come back from its faults, or, in a window, when a reload uploads anything to the GPU.
/// </summary>
static class ReloadsCommand
{
    public static int Run(StressArgs args, TextWriter output, TextWriter error)
    {
        int count = (int)args.Number("--count", 6, min: 2);
        int seed = (int)args.Number("--seed", 1, min: int.MinValue);
        bool window = args.Flag("--window");
        bool faults = args.Flag("--faults");
        args.CheckAllRead();

        var bot = new ReloadBot(seed, count, faults);
        var options = new Options
        {
            Scene = PrintShopGame.GameScene,
            Seed = seed,
            Autoplay = AutoplayStyle.Perfect,
            Levels = count,
            Headless = !window,
        };
        if (!BotSession.Run("reloads", options, bot, host => bot.Host = host, error)) return 1;

        foreach (var f in bot.Figures) output.WriteLine(f);
        foreach (var line in bot.FaultReports) output.WriteLine(line);
        var problems = Problems(bot, window).ToList();
        foreach (var p in problems) output.WriteLine("BROKEN: " + p);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"reloads: {bot.Figures.Count} loads of the same level{(window ? " in a window" : " headless")}{(faults ? " with window faults" : "")}; {(problems.Count == 0 ? "all held" : $"{problems.Count} problems")}"));
        return problems.Count == 0 ? 0 : 1;
    }

    static IEnumerable<string> Problems(ReloadBot bot, bool window)
    {
        var f = bot.Figures;
        foreach (var r in f.Where(r => !r.Reached)) yield return $"reload {r.Reload} did not get to an accepted stencil";
        if (f.Select(r => r.Nodes).Distinct().Count() > 1)
            yield return "the live node count changed between loads of the same level: " + string.Join(", ", f.Select(r => r.Nodes));
        if (!bot.FaultsRecovered) yield return "the window did not come back to its size, or stayed minimised";
        if (bot.ActivatedOnRestore < bot.Minimised) yield return "after a minimise the game did not report the app active again";
        if (window && f.Count > 1 && f[^1].Gpu is { } last && f[0].Gpu is { } first && last != first)
            yield return $"reloads uploaded to the GPU again: {first} after the first load, {last} after the last";
    }
}
