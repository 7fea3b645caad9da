/*
 * Checks how GameHost drives the engine: running for a time, running until a condition holds, and
 * tapping the screen. Each test gets a new fixture and host, so frame counts and host time start
 * afresh.
 */
using System.Numerics;
using PrintShop.Core.Hosting;
using PrintShop.Core.Tests.Support;
using PrintShop.Core.UI;

namespace PrintShop.Core.Tests.Hosting;

public class GameHostTests
{
    readonly EngineFixture fx = new();
    readonly GameHost host;

    public GameHostTests() { host = new GameHost(fx.Engine, fx.Touch); }

    /// <summary>
    /// Part frames round up: 0.51 s is 30.6 frames at 60 a second, so 31 run. Zero seconds still
    /// runs one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.51f, 31)]
    public void Running_for_a_time_steps_enough_whole_frames_to_cover_it(float seconds, int frames)
    {
        host.RunFor(seconds);

        Assert.Equal(frames, fx.Frame);
    }

    [Fact]
    public void Running_until_a_condition_stops_as_soon_as_it_holds_and_reports_a_timeout()
    {
        Assert.True(host.RunUntil(() => fx.Frame == 12));
        Assert.Equal(12, fx.Frame);

        Assert.False(host.RunUntil(() => false, maxSeconds: 1f));
        // The 12 frames before took 0.2 s and the timeout adds 1 s, so the clock carries on from
        // the first run.
        Assert.InRange(host.Time, 1.2f, 1.25f);
    }

    [Fact]
    public void A_tap_clicks_the_screen_button_under_it()
    {
        var overlay = fx.Node("overlay");
        overlay.AddComponent(new UiCanvas());
        var button = overlay.AddChild(new SceneNode("continue") { LocalPosition = new(0, -200, 0) });
        button.AddComponent(new UiRect(new Vector2(200, 80)));
        button.AddComponent(ClickCounter.Button());
        var counter = button.AddComponent(new ClickCounter());

        host.Tap(270, 280);

        Assert.Equal(1, counter.Clicks);
        // Further frames must not repeat the click.
        host.Step(3);
        Assert.Equal(1, counter.Clicks);
    }
}
