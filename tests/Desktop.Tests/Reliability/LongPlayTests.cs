using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace PrintShop.Desktop.Tests.Reliability;

public class LongPlayTests
{
    readonly ITestOutputHelper output;
    public LongPlayTests(ITestOutputHelper output) { this.output = output; }

    const int Levels = 40;
    // Designs differ by up to five stencils of a few nodes each; the debug log keeps its last 20,000 lines.
    const int NodeTolerance = 60;
    const double MemoryToleranceMb = 2;

    sealed record Figures(int Level, int Design, int Nodes, double ManagedMb, int Tasks, int DelayedCalls);

    /// <summary>In a process of its own, so that the managed memory it reports is the game's alone.</summary>
    [Fact]
    public void Forty_levels_in_a_row_keep_nodes_frame_tasks_delayed_calls_and_memory_flat_from_level_ten()
    {
        var run = StressTool.Run(new[] { "longplay", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--every" },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 600);
        output.WriteLine(run.Stdout);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Contains("bot gave up 0 times", run.Stdout);

        var figures = Regex.Matches(run.Stdout,
                @"^level (\d+) \(design of level (-?\d+)\): (\d+) live nodes, ([\d.]+) MB managed, (\d+) frame tasks, (\d+) delayed calls", RegexOptions.Multiline)
            .Select(m => new Figures(Int(m, 1), Int(m, 2), Int(m, 3), double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), Int(m, 5), Int(m, 6)))
            .ToList();
        Assert.Equal(Enumerable.Range(1, Levels), figures.Select(f => f.Level));
        // Every level won, so each one plays the next design; past the last one the saved level stays at 36.
        Assert.Equal(Enumerable.Range(1, Levels).Select(l => Math.Min(l, 36)), figures.Select(f => f.Design));

        var at10 = figures[9];
        foreach (var f in figures.Skip(10))
        {
            Assert.InRange(f.Nodes, at10.Nodes - NodeTolerance, at10.Nodes + NodeTolerance);
            Assert.Equal(at10.Tasks, f.Tasks);
            Assert.Equal(at10.DelayedCalls, f.DelayedCalls);
        }
        Assert.InRange(figures[^1].ManagedMb - at10.ManagedMb, -MemoryToleranceMb, MemoryToleranceMb);
    }

    static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
