/*
 * Checks moves that carry a value, position, rotation or scale from start to end over a given
 * time. A move applies its first value when started and then goes on after drawing at the end of a
 * frame, so a drawn frame shows the value set before it.
 */
using System.Collections;
using System.Numerics;
using PrintShop.Core.Tasks;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Tasks;

public class TimedMoveTests
{
    readonly EngineFixture fx = new();
    readonly List<string> values = new();

    /// <summary>
    /// Records each value set, rounded to two decimals, with its frame.
    /// </summary>
    IEnumerator Track(float duration, bool setEnd) =>
        TimedMove.Value(fx.Engine.Time, 0f, 1f, duration, (a, b, t) => a + (b - a) * t, v => values.Add($"{v:0.##}@{fx.Frame}"), setEnd);

    [Fact]
    public void The_standard_move_lerps_each_frame_after_drawing_and_ends_exactly_on_the_end_value()
    {
        var probe = fx.Probe();
        var node = fx.Node("bucket");
        var from = new Vector3(-0.55f, 2f, 0.9f);
        var to = new Vector3(2.55f, 0.85f, 0.9f);
        fx.AtFrame(1, () =>
        {
            probe.StartTask(Track(0.25f, setEnd: true));
            probe.StartTask(TimedMove.Position(fx.Engine.Time, node, from, to, 0.25f));
        });

        fx.Step(2);
        Assert.NotEqual(to, node.Position);
        fx.Step(3);

        // The clock gains 0.1 per frame end: 0.1 / 0.25 gives 0.4, then 0.8. At 0.3 the time is
        // over, and the end value itself is set.
        Assert.Equal(["0@1", "0.4@1", "0.8@2", "1@3"], values);
        Assert.Equal(to, node.Position);
        Assert.Equal(0, fx.Engine.Tasks.Count);
    }

    [Fact]
    public void A_move_told_not_to_set_its_end_stops_one_frame_short()
    {
        var probe = fx.Probe();
        fx.AtFrame(1, () => probe.StartTask(Track(0.25f, setEnd: false)));

        fx.Step(5);

        // The third frame end only finishes the move, so 0.8 remains the last value.
        Assert.Equal(["0@1", "0.4@1", "0.8@2"], values);
        Assert.Equal(0, fx.Engine.Tasks.Count);
    }

    [Fact]
    public void A_move_with_a_clock_start_of_a_tenth_over_four_tenths_shows_a_quarter_of_its_turn_at_once()
    {
        var probe = fx.Probe();
        var screen = fx.Node("screen");
        var target = Quat.Euler(0, 90, 0);
        var angles = new List<float>();
        fx.AtFrame(1, () =>
        {
            probe.StartTask(TimedMove.Rotation(fx.Engine.Time, screen, Quaternion.Identity, target, 0.4f, clockStart: 0.1f));
            angles.Add(Near.AngleBetween(Quaternion.Identity, screen.Rotation));
        });
        fx.Engine.Render = _ => angles.Add(Near.AngleBetween(Quaternion.Identity, screen.Rotation));

        fx.Step(5);

        // The clock starts at 0.1 / 0.4, a quarter of 90 degrees. The first sample is taken right
        // after the start and the second when frame 1 is drawn, before the move goes on, so 22.5
        // comes twice.
        Assert.Equal([22.5f, 22.5f, 45f, 67.5f, 90f, 90f], angles.Select(a => MathF.Round(a, 2)));
        Near.Equal(target, screen.Rotation);
    }

    [Fact]
    public void A_move_yielded_from_a_task_runs_nested_and_the_task_goes_on_in_the_frame_it_ends()
    {
        var probe = fx.Probe();
        var brush = fx.Node("brush");
        IEnumerator Stroke()
        {
            yield return TimedMove.LocalPosition(fx.Engine.Time, brush, Vector3.Zero, new Vector3(0, 0, 1), 0.2f);
            fx.Mark($"stroke done at {brush.LocalPosition.Z}");
            yield return TimedMove.LocalScale(fx.Engine.Time, brush, Vector3.One, new Vector3(2, 2, 2), 0.1f);
            fx.Mark($"grown to {brush.LocalScale.X}");
        }

        fx.AtFrame(1, () => probe.StartTask(Stroke()));
        fx.Step(5);

        // The second move starts at the end of frame 2, so its first wait lasts until the end of
        // frame 3, where its 0.1 seconds are up.
        Assert.Equal(["stroke done at 1@2", "grown to 2@3"], fx.Events);
    }
}
