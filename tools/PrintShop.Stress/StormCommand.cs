/*
 * Runs one StormRunner per seed, one after the other, each over a StormFolder of its own, and
 * prints each report as soon as that storm ends. A seed that breaks a rule is counted and the next
 * seeds still run, so one call can show several failures. The totals add up over all the seeds,
 * and the failure count decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using PrintShop.Core.Platform;

namespace PrintShop.Stress;

/// <summary>
/// storm --events N --seeds a,b,c [--data-dir DIR]: a careless-touch storm per seed, from a fresh record, with the
/// invariants checked after every frame. Exit code 1 names the seed and frame of the first broken rule.
/// </summary>
static class StormCommand
{
    public static int Run(StressArgs args, TextWriter output)
    {
        long events = args.Number("--events", 100_000);
        var seeds = args.Numbers("--seeds", new[] { 1, 2, 3 });
        var dataDir = args.Text("--data-dir");
        args.CheckAllRead();

        long totalEvents = 0, totalFrames = 0;
        double totalSeconds = 0;
        int failures = 0;
        var wall = Stopwatch.StartNew();
        foreach (var seed in seeds)
        {
            // Disposed at the end of each pass, so a temporary folder is gone before the next seed
            // starts. Under --data-dir the folder stays, and For throws a UsageException if it
            // already holds a progress file, which ends the whole command.
            using var folder = StormFolder.For(dataDir, seed);
            // The event count applies to each seed: 100,000 with three seeds makes at least
            // 300,000 events unless a storm breaks a rule and stops early.
            var report = new StormRunner(seed, new FileSaveStore(folder.Path)).Run(events);
            output.WriteLine(Describe(report));
            totalEvents += report.Events;
            totalFrames += report.Frames;
            totalSeconds += report.GameSeconds;
            if (!report.Passed)
            {
                failures++;
                output.WriteLine($"BROKEN: {report.Violation}");
                output.WriteLine("  the game's last log lines:");
                // Passed is false only when Violation is set, so it cannot be null here.
                foreach (var line in report.Violation!.RecentLog) output.WriteLine("    " + line);
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"storm: {totalEvents} events over {seeds.Length} seeds, {totalFrames} frames, {totalSeconds:F0} game seconds, {wall.Elapsed.TotalSeconds:F1} s wall; {(failures == 0 ? "every invariant held" : $"{failures} seeds broke an invariant")}"));
        return failures == 0 ? 0 : 1;
    }

    static string Describe(StormReport r)
    {
        var c = CultureInfo.InvariantCulture;
        // Each pair is a label and the exact log line it counts. The line must also stand in
        // StormRunner.CountedLines, or Count returns 0. Whole lines are compared, so "Privacy
        // policy pressed" does not add to "Privacy policy".
        var done = string.Join(", ", new[]
        {
            ("starts", "Start button pressed"), ("declines", "Decline job"), ("stencil touches", "stencil touched"),
            ("paint taps", "Paint Touched"), ("designs done", "END OF ROUND"), ("evaluations", "Evaluate button pressed"),
            ("continues", "Continue button pressed"), ("replays", "restart button pressed"), ("shop", "shop button pressed"),
            ("privacy page opened", "Privacy policy"), ("closed", "Close privacy policy"), ("policy links", "Privacy policy pressed"),
        }.Select(a => $"{a.Item1} {r.Count(a.Item2)}"));
        return string.Format(c, "seed {0}: {1} events, {2} frames, {3:F0} game s, {4} scene loads, saved level {5}, wallet {6} ({7} payments); {8}",
            r.Seed, r.Events, r.Frames, r.GameSeconds, r.SceneLoads, r.HighestSavedLevel, r.Wallet, r.Payments, done);
    }
}
