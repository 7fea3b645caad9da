/*
 * Starts the stress tool as a separate process and checks its exit code and printed text. The
 * tests match the wording of its report lines, so a change to that wording has to be made here
 * too. Runs that should succeed put both output streams into the failure message.
 */
using System.Text.RegularExpressions;

namespace PrintShop.Desktop.Tests.Reliability;

public class StressToolTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Reloading_the_same_level_headless_through_window_faults_keeps_every_figure_flat()
    {
        var run = StressTool.Run(new[] { "reloads", "--count", "5", "--faults", "--seed", "4" }, NoDisplay);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);

        // Nodes, frame tasks and delayed calls are captured. Memory is matched but left out, so it
        // may vary between reloads.
        var nodes = Regex.Matches(run.Stdout, @"reload \d: stencil accepted, (\d+) live nodes, [\d.]+ MB managed, (\d+) frame tasks, (\d+) delayed calls")
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value)).ToList();
        Assert.Equal(5, nodes.Count);
        // Tuples compare by value, so a single distinct one means all five reloads printed the
        // same three figures.
        Assert.Single(nodes.Distinct());
        Assert.Equal(2, Regex.Matches(run.Stdout, "back to 540x960, minimised and restored, the app reported active again").Count);
        Assert.Contains("faults before reload 2: 270x480, 60x100, 1x1, 8x600, 600x8, 135x240", run.Stdout);
    }

    [Fact]
    public void A_short_storm_prints_its_figures_and_succeeds()
    {
        var run = StressTool.Run(new[] { "storm", "--events", "3000", "--seeds", "5,6" }, NoDisplay);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Matches(@"seed 5: 3000 events, \d+ frames", run.Stdout);
        Assert.Matches(@"seed 6: 3000 events, \d+ frames", run.Stdout);
        // The total is 3000 events for each of the two seeds.
        Assert.Contains("storm: 6000 events over 2 seeds", run.Stdout);
        Assert.Contains("every invariant held", run.Stdout);
    }

    [Fact]
    public void Games_killed_during_play_leave_whole_records_that_never_go_back()
    {
        var run = StressTool.Run(new[] { "kills", "--count", "12", "--parallel", "3", "--seed", "5" }, NoDisplay);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        // Without the multiline option, ^ matches only at the very start, so this summary must be
        // the first thing printed. The number killed after saving began depends on timing and is
        // left open.
        Assert.Matches(@"^kills 12 \(\d+ after saving had begun\) in 3 folders, \d+ records read, 0 broken, ", run.Stdout);
    }

    /// <summary>
    /// Rows give only the middle of the message; the test adds the tool's name in front and the
    /// help hint behind.
    /// </summary>
    [Theory]
    [InlineData(new[] { "storm", "--events", "0" }, "--events expects a whole number of at least 1, not '0'")]
    [InlineData(new[] { "storm", "--seeds", "1,x" }, "--seeds expects whole numbers separated by commas, not '1,x'")]
    [InlineData(new[] { "longplay", "--speed", "9" }, "unknown option '--speed'")]
    [InlineData(new[] { "saveloop" }, "saveloop needs --data-dir DIR")]
    [InlineData(new[] { "reloads", "--count", "1" }, "--count expects a whole number of at least 2, not '1'")]
    [InlineData(new[] { "windowmemory", "--minutes", "3", "--settle", "3" }, "--settle must be less than --minutes")]
    [InlineData(new[] { "juggle" }, "unknown command 'juggle'")]
    public void A_command_line_the_tool_cannot_follow_gets_one_line_and_exit_code_two(string[] args, string message)
    {
        var run = StressTool.Run(args, NoDisplay);
        Assert.Equal(2, run.ExitCode);
        // Comparing the whole of standard error, less the final line break, also proves that no
        // stack trace or second line was printed.
        Assert.Equal($"PrintShop.Stress: {message} (try --help)", run.Stderr.TrimEnd());
    }
}
