/*
 * Checks how frame time is turned into fixed steps of 0.02 s, and how long frames are capped.
 */
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class EngineClockTests
{
    /// <summary>
    /// Time left over carries into later frames: seven frames of 0.01 s make 0.07 s, or three whole
    /// steps. The 2 s frame counts as 0.3333 s, which holds 16.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 3, 5)]
    [InlineData(0.01f, 7, 3)]
    [InlineData(2f, 1, 16)]
    public void Fixed_steps_of_a_fiftieth_of_a_second_follow_the_frame_time(float frameTime, int frames, int fixedSteps)
    {
        var fx = new EngineFixture();
        int steps = 0;
        fx.Probe().OnFixedUpdate = _ => steps++;

        for (int i = 0; i < frames; i++) fx.Engine.Step(frameTime);

        Assert.Equal(fixedSteps, steps);
    }

    [Fact]
    public void A_long_frame_counts_as_a_third_of_a_second_and_fixed_steps_see_their_own_length()
    {
        var fx = new EngineFixture();
        var seen = new List<string>();
        var probe = fx.Probe();
        probe.OnUpdate = p => seen.Add($"update {p.Time.deltaTime:0.####}");
        // Only the first event is kept, which shows that fixed steps run before Update and see
        // 0.02 as their deltaTime.
        probe.OnFixedUpdate = p => { if (seen.Count == 0) seen.Add($"fixed {p.Time.deltaTime:0.####}"); };

        fx.Engine.Step(5f);

        Assert.Equal(["fixed 0.02", "update 0.3333"], seen);
        Assert.Equal(1f / 3f, fx.Engine.Time.time, 1e-5f);
        Assert.Equal(1, fx.Engine.Time.frameCount);
    }
}
