/*
 * Checks in which frame, how often and in what order delayed calls run, using frames of 0.1 s and
 * the "name@frame" records of NamedCalls.
 */
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Tasks;

public class DelayedCallTests
{
    readonly EngineFixture fx = new();

    /// <summary>
    /// Zero and negative delays wait for frame 1; 0.25 s has not passed at 0.2 s, so it runs in
    /// frame 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.25f, 3)]
    public void A_delayed_call_runs_once_in_the_first_frame_its_delay_has_passed(float delay, int frame)
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(calls.Ping, delay);
        fx.Step(10);

        Assert.Equal([$"Ping@{frame}"], calls.Calls);
    }

    [Fact]
    public void Each_call_schedules_its_own_run()
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(calls.Ping, 0.1f);
        calls.Invoke(calls.Ping, 0.1f);
        calls.Invoke(calls.Ping, 0.3f);
        fx.Step(5);

        Assert.Equal(["Ping@1", "Ping@1", "Ping@3"], calls.Calls);
        Assert.Equal(0, fx.Engine.Invokes.Count);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_time_order_and_equal_times_in_call_order()
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(calls.Pong, 0.2f);
        calls.Invoke(calls.Ping, 0.2f);
        // Asked for last but due first, at 0.15 s; all three run in frame 2, at 0.2 s.
        calls.Invoke(calls.Pang, 0.15f);
        fx.Step(3);

        Assert.Equal(["Pang@2", "Pong@2", "Ping@2"], calls.Calls);
    }
}
