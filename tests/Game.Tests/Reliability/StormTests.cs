/*
 * Drives the whole game with seeded random touches through StormRunner and judges each run by the
 * report it returns. The first test saves to real files in a temporary directory and expects the
 * full event budget to pass without a violation. The second saves through a store that halves each
 * record, so the runner has to notice the damage and say where it happened.
 */
using PrintShop.Core.Platform;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Tests.Progress;
using Xunit.Abstractions;

namespace PrintShop.Game.Tests.Reliability;

public class StormTests
{
    readonly ITestOutputHelper output;
    public StormTests(ITestOutputHelper output) { this.output = output; }

    const long EventsPerSeed = 34_000;

    [Theory]
    [InlineData(101)]
    [InlineData(202)]
    [InlineData(303)]
    public void A_storm_of_careless_touches_over_the_whole_game_breaks_no_rule(int seed)
    {
        using var dir = new TempDir();
        var report = new StormRunner(seed, new FileSaveStore(dir.Path)).Run(EventsPerSeed);
        output.WriteLine($"seed {seed}: {report.Events} events, {report.Frames} frames, {report.SceneLoads} scene loads, saved level {report.HighestSavedLevel}, wallet {report.Wallet}");
        // The message is built on passing runs too, when Violation may be null, hence the
        // null-conditional calls and the empty fallback list.
        Assert.True(report.Passed, report.Violation?.ToString() + Environment.NewLine + string.Join(Environment.NewLine, report.Violation?.RecentLog ?? []));
        Assert.Equal(EventsPerSeed, report.Events);

        // It got around: jobs taken, stencils and cans touched, the privacy page opened and closed, levels reloaded.
        Assert.True(report.SceneLoads > 2);
        foreach (var line in new[] { "Start button pressed", "stencil touched", "Paint Touched", "Privacy policy", "Close privacy policy" })
            Assert.True(report.Count(line) > 0, $"the storm never got to \"{line}\"");
    }

    /// <summary>A store that keeps only the first half of every record, as a torn write would.</summary>
    sealed class TearingStore : ISaveStore
    {
        readonly MemorySaveStore inner = new();
        public bool Exists(string identifier) => inner.Exists(identifier);
        public byte[]? Read(string identifier) => inner.Read(identifier);
        /// <summary>
        /// The cut rounds down, so 5 bytes become 2, and the caller still gets the inner store's
        /// own result and hears nothing of the loss.
        /// </summary>
        public bool Write(string identifier, byte[] data) => inner.Write(identifier, data[..(data.Length / 2)]);
        public string? KeepAside(string identifier) => inner.KeepAside(identifier);
    }

    [Fact]
    public void A_progress_file_that_stops_parsing_is_reported_with_its_seed_and_frame()
    {
        var runner = new StormRunner(7, new TearingStore());
        // With no practical event limit, the run can only end through a violation.
        var report = runner.Run(long.MaxValue);
        Assert.False(report.Passed);
        Assert.Equal(7, report.Violation!.Seed);
        // Equal frame numbers mean the run stopped on the very frame it reports.
        Assert.Equal(report.Frames, report.Violation.Frame);
        Assert.StartsWith("the progress file does not parse", report.Violation.What);
        Assert.NotEmpty(report.Violation.RecentLog);
    }
}
