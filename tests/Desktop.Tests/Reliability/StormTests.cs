using PrintShop.Core.Platform;
using PrintShop.Stress;
using Xunit.Abstractions;

namespace PrintShop.Desktop.Tests.Reliability;

public class StormTests
{
    readonly ITestOutputHelper output;
    public StormTests(ITestOutputHelper output) { this.output = output; }

    const long EventsPerSeed = 34_000;
    static readonly int[] Seeds = { 101, 202, 303 };

    /// <summary>About a hundred thousand events over three seeds, each from a fresh record on disk; the seeds run side by side.</summary>
    [Fact]
    public void A_storm_of_careless_touches_over_the_whole_game_breaks_no_rule()
    {
        var reports = new StormReport[Seeds.Length];
        Parallel.For(0, Seeds.Length, i =>
        {
            var dir = Directory.CreateTempSubdirectory("printshop-storm-").FullName;
            try { reports[i] = new StormRunner(Seeds[i], new FileSaveStore(dir)).Run(EventsPerSeed); }
            finally { Directory.Delete(dir, recursive: true); }
        });
        foreach (var r in reports)
            output.WriteLine($"seed {r.Seed}: {r.Events} events, {r.Frames} frames, {r.SceneLoads} scene loads, saved level {r.HighestSavedLevel}, wallet {r.Wallet}");

        var broken = reports.Where(r => !r.Passed).Select(r => r.Violation!).ToList();
        Assert.True(broken.Count == 0, string.Join(Environment.NewLine, broken.Select(v => v + Environment.NewLine + string.Join(Environment.NewLine, v.RecentLog))));
        Assert.All(reports, r => Assert.Equal(EventsPerSeed, r.Events));

        // It got around: jobs taken, stencils and cans touched, designs finished, the privacy page opened and closed, levels reloaded.
        Assert.All(reports, r => Assert.True(r.SceneLoads > 2, $"seed {r.Seed} loaded {r.SceneLoads} scenes"));
        foreach (var line in new[] { "Start button pressed", "stencil touched", "Paint Touched", "END OF ROUND", "Continue button pressed", "Privacy policy", "Close privacy policy" })
            Assert.True(reports.Sum(r => r.Count(line)) > 0, $"the storm never got to \"{line}\"");
    }

    /// <summary>A store that keeps only the first half of every record, as a torn write would.</summary>
    sealed class TearingStore : ISaveStore
    {
        readonly MemorySaveStore inner = new();
        public bool Exists(string identifier) => inner.Exists(identifier);
        public byte[]? Read(string identifier) => inner.Read(identifier);
        public bool Write(string identifier, byte[] data) => inner.Write(identifier, data[..(data.Length / 2)]);
        public string? KeepAside(string identifier) => inner.KeepAside(identifier);
    }

    [Fact]
    public void A_progress_file_that_stops_parsing_is_reported_with_its_seed_and_frame()
    {
        var runner = new StormRunner(7, new TearingStore());
        var report = runner.Run(long.MaxValue);
        Assert.False(report.Passed);
        Assert.Equal(7, report.Violation!.Seed);
        Assert.Equal(report.Frames, report.Violation.Frame);
        Assert.StartsWith("the progress file does not parse", report.Violation.What);
        Assert.NotEmpty(report.Violation.RecentLog);
    }
}
