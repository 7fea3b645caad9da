/*
 * Plays consecutive levels through one LongPlay and shows how much the live figures grew between
 * level 10 and the last. The callback prints and keeps the figures as levels finish, and the
 * totals follow once Play returns. The result is 0 whatever the growth, so the figures are for a
 * reader to judge.
 */
using System.Diagnostics;
using System.Globalization;

namespace PrintShop.Stress;

/// <summary>longplay --levels N [--seed S]: consecutive autoplayed levels; the figures at level 10 and at the end.</summary>
static class LongPlayCommand
{
    const int FirstCompared = 10;

    public static int Run(StressArgs args, TextWriter output)
    {
        int levels = (int)args.Number("--levels", 200);
        int seed = (int)args.Number("--seed", 1, min: int.MinValue);
        bool every = args.Flag("--every");
        args.CheckAllRead();

        var wall = Stopwatch.StartNew();
        var play = new LongPlay(seed);
        LevelFigures? first = null, last = null;
        var figures = play.Play(levels, f =>
        {
            if (every || f.LevelsPlayed == FirstCompared || f.LevelsPlayed == levels) output.WriteLine(f);
            if (f.LevelsPlayed == FirstCompared) first = f;
            last = f;
        });
        // Counted by comparing whole log lines, so this text must match the logged message
        // exactly.
        int gaveUp = play.Host.Log.Lines.Count(l => l == "Autoplay gave up waiting");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"longplay: {figures.Count} levels, seed {seed}, {play.Host.Time:F0} game s, {wall.Elapsed.TotalSeconds:F1} s wall, bot gave up {gaveUp} times"));
        // Below 10 levels no first figures exist, and at exactly 10 both are the same level, so
        // neither case prints a difference. With 200 levels it covers the growth over 190.
        if (first is { } a && last is { } b && b.LevelsPlayed > a.LevelsPlayed)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"from level {a.LevelsPlayed} to {b.LevelsPlayed}: nodes {b.Nodes - a.Nodes:+0;-0;0}, managed {(b.ManagedBytes - a.ManagedBytes) / 1024.0:+0;-0;0} KB, frame tasks {b.Tasks - a.Tasks:+0;-0;0}, delayed calls {b.DelayedCalls - a.DelayedCalls:+0;-0;0}"));
        return 0;
    }
}
