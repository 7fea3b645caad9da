/*
 * Drives the brush through a PrintingRig and checks its position, its rotation and the cycle's
 * SwipeAllowed flag at chosen moments. A normal round is slide in, stroke down, wait, flip, swipe
 * allowed, stroke up and slide out. The other tests break into that round with a second request
 * and check whether the brush freezes, ignores it or starts again. The waits are picked to land
 * inside a given phase, so changing a duration in the brush means choosing them again.
 */
using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Tests.Printing;

public class BrushTests
{
    static readonly Vector3 InView = new(0f, 0.35f, 1.22f);
    static readonly Vector3 OutOfView = new(10f, 0.35f, 1.22f);

    static PrintingRig BrushInView()
    {
        var rig = PrintingRig.Create();
        rig.Brush.MoveBrushIntoView(0f);
        // The slide takes 0.25 s, so 0.4 s leaves a margin. The position is then compared exactly,
        // which requires the slide to end on its target and not merely near it.
        rig.RunFor(0.4f);
        Assert.Equal(InView, rig.BrushNode.Position);
        return rig;
    }

    [Fact]
    public void The_down_stroke_sweeps_the_screen_then_the_flip_allows_the_swipe_1_15_s_after_it_began()
    {
        var rig = BrushInView();
        float start = rig.Now;
        rig.PressBrush();
        // 0.55 s lies between the end of the stroke at 0.5 s and the start of the flip at 0.65 s,
        // so the brush has arrived at z = -1.03 but has not turned.
        rig.RunFor(0.55f);
        Assert.Equal(1.22f - 2.25f, rig.BrushNode.Position.Z, 4);
        Assert.True(Same(Quaternion.Identity, rig.BrushNode.Rotation), "the flip waits 0.15 s");

        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        // 0.5 s of stroke, 0.15 s of waiting and 0.5 s of turning, to within the frames the waits round to.
        Assert.InRange(rig.Now - start, 1.15f - 1.5f / 60f, 1.15f + 1.5f / 60f);
        Assert.True(Same(Quat.AngleAxis(110f, Vector3.UnitX), rig.BrushNode.Rotation));
    }

    [Fact]
    public void A_stroke_request_while_the_brush_strokes_stops_it_where_it_is_and_does_nothing_else()
    {
        var rig = BrushInView();
        rig.PressBrush();
        // 0.2 s is well inside the 0.5 s stroke, and the range below confirms that the brush
        // stopped between its ends at 1.22 and -1.03.
        rig.RunFor(0.2f);
        rig.PressBrush();
        var stoppedAt = rig.BrushNode.Position;
        Assert.InRange(stoppedAt.Z, -0.5f, 1f);

        // Longer than the 1.15 s of a whole stroke and flip, so a movement that was still running
        // would show.
        rig.RunFor(2f);
        Assert.Equal(stoppedAt, rig.BrushNode.Position);
        Assert.True(Same(Quaternion.Identity, rig.BrushNode.Rotation));
        Assert.False(rig.Cycle.SwipeAllowed);
    }

    [Fact]
    public void A_stroke_request_during_the_flip_freezes_the_flip_and_the_brush_stays_busy()
    {
        var rig = BrushInView();
        rig.PressBrush();
        // The flip runs from 0.65 s to 1.15 s after the press, so 0.9 s catches it half way.
        rig.RunFor(0.9f);
        rig.Brush.MoveBrushUp();
        var frozen = rig.BrushNode.Rotation;
        Assert.False(Same(Quaternion.Identity, frozen) || Same(Quat.AngleAxis(110f, Vector3.UnitX), frozen), "caught mid-flip");

        rig.RunFor(1.5f);
        Assert.True(Same(frozen, rig.BrushNode.Rotation));
        Assert.Equal(-1.03f, rig.BrushNode.Position.Z, 4);
        Assert.False(rig.Cycle.SwipeAllowed);
    }

    [Fact]
    public void After_the_up_stroke_only_the_slide_out_frees_the_brush_and_puts_it_back()
    {
        var rig = BrushInView();
        rig.PressBrush();
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        rig.Brush.MoveBrushUp();
        rig.RunFor(0.6f);
        Assert.Equal(1.22f, rig.BrushNode.Position.Z, 4);
        // The brush is back at its starting z but still counts as busy, so this press must not
        // move it.
        rig.PressBrush();
        rig.RunFor(0.6f);
        Assert.Equal(1.22f, rig.BrushNode.Position.Z, 4);

        // With the brush in view the same call slides it out, here after a 0.5 s delay. At 0.45 s
        // it has not left yet; at 0.85 s the slide, due to end at 0.75 s, is over.
        rig.Brush.MoveBrushIntoView(0.5f);
        rig.RunFor(0.45f);
        Assert.Equal(InView, rig.BrushNode.Position);
        rig.RunFor(0.4f);
        Assert.Equal(OutOfView, rig.BrushNode.Position);
        Assert.True(Same(Quaternion.Identity, rig.BrushNode.Rotation));

        // Free again, stroking down and flipping by +110 degrees as on the first print.
        rig.Cycle.SwipeDown();
        rig.Brush.MoveBrushIntoView(0f);
        rig.RunFor(0.4f);
        rig.PressBrush();
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        Assert.Equal(-1.03f, rig.BrushNode.Position.Z, 4);
        Assert.True(Same(Quat.AngleAxis(110f, Vector3.UnitX), rig.BrushNode.Rotation));
    }

    /// <summary>
    /// The first slide runs from x = 10 to 0. Cut just below 6.5, the second starts over from 10
    /// and comes in; cut just below 4.5, it starts from 0 and goes out.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 10f, 0f)]
    [InlineData(4.5f, 0f, 10f)]
    public void A_second_slide_restarts_from_the_fixed_start_of_the_direction_the_x_gives(float cutBelow, float restartX, float endX)
    {
        var rig = PrintingRig.Create();
        rig.Brush.MoveBrushIntoView(0f);
        rig.RunUntil(() => rig.BrushNode.Position.X < cutBelow);
        var cut = rig.BrushNode.Position;

        rig.Brush.MoveBrushIntoView(0f);
        // The second call alone does not move the brush; the jump to the fixed start comes with
        // the next step.
        Assert.Equal(cut, rig.BrushNode.Position);
        rig.Step();
        // The frame drew it at the fixed start; the end of the frame has already moved it one step on.
        Assert.InRange(MathF.Abs(rig.BrushNode.Position.X - restartX), 0f, 10f / 0.25f / 60f + 1e-3f);
        rig.RunFor(0.4f);
        Assert.Equal(endX, rig.BrushNode.Position.X);
    }

    /// <summary>
    /// The slide out begins after 0.5 s and lasts 0.25 s, so 0.3 s interrupts its delay and 0.65 s
    /// interrupts the movement itself.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.65f)]
    public void A_new_slide_in_that_cuts_short_the_way_out_brings_the_brush_back_upright_and_free(float after)
    {
        var rig = BrushInView();
        rig.PressBrush();
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        rig.Cycle.Lift(last: false);
        // The up swipe; the next stencil is accepted while the brush still strokes up or is already leaving.
        rig.Brush.MoveBrushUp();
        rig.Brush.MoveBrushIntoView(0.5f);
        rig.RunFor(after);
        rig.Brush.MoveBrushIntoView(0f);

        rig.RunFor(0.6f);
        Assert.Equal(InView, rig.BrushNode.Position);
        Assert.True(Same(Quaternion.Identity, rig.BrushNode.Rotation));
        rig.PressBrush();
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        Assert.Equal(-1.03f, rig.BrushNode.Position.Z, 4);
        Assert.True(Same(Quat.AngleAxis(110f, Vector3.UnitX), rig.BrushNode.Rotation));
    }

    /// <summary>
    /// Takes the absolute value because q and -q are the same rotation. The limit lets through a
    /// difference of about half a degree.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
