using System.Globalization;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Game;

namespace PrintShop.Stress;

/// <summary>
/// windowmemory --minutes N [--settle M] [--limit-mib L] [--seed S] [--collect]: the sloppy bot plays in a window for
/// N minutes of game time from a fresh record, with a memory reading every minute (after a full collection with
/// --collect, which shows the live managed heap but is not how the game runs). Fails when the resident set grows by
/// more than L MiB between minute M (the start-up is over by then) and the end.
/// </summary>
static class WindowMemoryCommand
{
    public static int Run(StressArgs args, TextWriter output, TextWriter error)
    {
        int minutes = (int)args.Number("--minutes", 30);
        int settle = (int)args.Number("--settle", 3);
        long limit = args.Number("--limit-mib", 5, min: 0);
        int seed = (int)args.Number("--seed", 1, min: int.MinValue);
        bool collect = args.Flag("--collect");
        args.CheckAllRead();
        if (settle >= minutes) throw new UsageException("--settle must be less than --minutes");

        var watch = new MemoryWatch(AutoplayBots.Create(AutoplayStyle.Sloppy, seed)!, s =>
        {
            output.WriteLine(s);
            output.Flush();
        }, collect);
        var options = new Options
        {
            Scene = PrintShopGame.GameScene,
            Seed = seed,
            Autoplay = AutoplayStyle.Sloppy,
            // A little past the last minute, so its reading is taken with the window still open.
            ExitAfter = minutes * 60.0 + 2,
        };
        if (!BotSession.Run("windowmemory", options, watch, host => watch.Host = host, error)) return 1;

        var from = watch.Samples.FirstOrDefault(s => s.Minute >= settle);
        var last = watch.Samples[^1];
        if (from == null || from == last)
        {
            error.WriteLine("PrintShop.Stress: the session ended before its settled reading");
            return 1;
        }
        double growth = (last.Rss - from.Rss) / (1024.0 * 1024.0);
        double committed = (last.ManagedCommitted - from.ManagedCommitted) / (1024.0 * 1024.0);
        bool held = growth <= limit;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"windowmemory: {minutes} minutes, {last.Levels} levels; from minute {from.Minute:F1} to the end the resident set grew {growth:F1} MiB (managed heap committed {committed:+0.0;-0.0} MiB); {(held ? "held" : "BROKEN")}: at most {limit} MiB"));
        return held ? 0 : 1;
    }
}
