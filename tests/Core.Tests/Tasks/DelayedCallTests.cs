/*
 * Checks calls scheduled by method name on a behaviour. The fixture's frames last 0.1 seconds, so
 * the "name@frame" records of NamedCalls show when a call ran, and the engine's Invokes count
 * shows whether any are still pending.
 */
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Tasks;

public class DelayedCallTests
{
    readonly EngineFixture fx = new();

    [Theory]
    [InlineData("Ping")]
    [InlineData("Secret")]
    public void A_public_or_private_method_called_by_name_runs_once_after_the_delay(string method)
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(method, 0.25f);
        fx.Step(10);

        // The delay ends at 0.25 seconds, between frames 2 and 3, so the call runs in frame 3 and
        // not again in the seven left.
        Assert.Equal([$"{method}@3"], calls.Calls);
    }

    [Fact]
    public void Each_call_schedules_its_own_run()
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(nameof(NamedCalls.Ping), 0.1f);
        calls.Invoke(nameof(NamedCalls.Ping), 0.1f);
        calls.Invoke(nameof(NamedCalls.Ping), 0.3f);
        fx.Step(5);

        Assert.Equal(["Ping@1", "Ping@1", "Ping@3"], calls.Calls);
        Assert.Equal(0, fx.Engine.Invokes.Count);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_time_order_and_equal_times_in_call_order()
    {
        var calls = fx.Add(new NamedCalls());

        calls.Invoke(nameof(NamedCalls.Pong), 0.2f);
        calls.Invoke(nameof(NamedCalls.Ping), 0.2f);
        calls.Invoke("Secret", 0.15f);
        fx.Step(3);

        // Secret is due at 0.15 and the others at 0.2, yet all first fit in frame 2.
        Assert.Equal(["Secret@2", "Pong@2", "Ping@2"], calls.Calls);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("WithArgument")]
    public void A_name_that_is_not_a_parameterless_method_fails_at_once_naming_the_behaviour_and_method(string method)
    {
        var calls = fx.Add(new NamedCalls());

        var error = Assert.Throws<MissingMethodException>(() => calls.Invoke(method, 1f));

        Assert.Contains(nameof(NamedCalls), error.Message);
        Assert.Contains(method, error.Message);
        // The name is checked when scheduling, so nothing stays queued.
        Assert.Equal(0, fx.Engine.Invokes.Count);
    }
}
