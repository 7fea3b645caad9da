using PrintShop.Game.Autoplay;
using Xunit.Abstractions;

namespace PrintShop.Game.Tests.Reliability;

public class LongPlayTests
{
    readonly ITestOutputHelper output;
    public LongPlayTests(ITestOutputHelper output) { this.output = output; }

    // Designs differ by up to five stencils of a few nodes each; the debug log keeps its last 20,000 lines.
    const int NodeTolerance = 60;
    const long MemoryTolerance = 2 * 1024 * 1024;

    [Fact]
    public void Forty_levels_in_a_row_keep_nodes_frame_tasks_delayed_calls_and_memory_flat_from_level_ten()
    {
        var play = new LongPlay(seed: 3);
        var figures = play.Play(40);
        foreach (var f in figures.Where(f => f.LevelsPlayed % 10 == 0)) output.WriteLine(f.ToString());

        Assert.Equal(40, figures.Count);
        Assert.DoesNotContain("Autoplay gave up waiting", play.Host.Log.Lines);
        // Past the last design the saved level stays at 36 and the designs are drawn at random.
        Assert.Equal(36, figures[^1].SavedLevel);

        var at10 = figures[9];
        foreach (var f in figures.Skip(10))
        {
            Assert.InRange(f.Nodes, at10.Nodes - NodeTolerance, at10.Nodes + NodeTolerance);
            Assert.Equal(at10.Tasks, f.Tasks);
            Assert.Equal(at10.DelayedCalls, f.DelayedCalls);
        }
        Assert.InRange(figures[^1].ManagedBytes - at10.ManagedBytes, -MemoryTolerance, MemoryTolerance);
    }
}
