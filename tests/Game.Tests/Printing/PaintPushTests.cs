/*
 * Checks how the brush's push carries the poured trail away and thins it until nothing is left.
 * Each test pours first, since the push works on the balls that the pour has shown and attached to
 * the push head. Balls vanish by frame while the push ends by time, so the frame rate decides how
 * many are left for the last frame to clear.
 */
using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Tests.Printing;

public class PaintPushTests
{
    static readonly Colour Green = new(0.1f, 0.8f, 0.3f, 0.8f);

    /// <summary>
    /// The push lasts about 0.5 s. At 1/240 s its 120 or so frames can take the whole trail, while
    /// at 1/15 s about 8 frames take at most 56 balls and the rest go together at the end.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3)]
    [InlineData(1f / 60f, 11)]
    [InlineData(1f / 240f, 5)]
    [InlineData(1f / 15f, 9)]
    public void The_push_thins_the_trail_five_to_seven_a_frame_and_never_takes_ball_0(float frameTime, int seed)
    {
        var rig = PrintingRig.Create(frameTime: frameTime, seed: seed);
        rig.PourAndWait(Green);
        var ball0 = rig.Paint.PaintBalls[0];
        var head = ball0.Parent!;
        // Kept to measure the carry: 2 units in 0.5 s is 4 a second, so a ball may end a few
        // frames' travel short.
        var start0 = ball0.Position;
        rig.Paint.Paint();

        int before = rig.ShownBalls();
        bool ball0AlwaysShown = true;
        float t = 0f;
        while (rig.ShownBalls() > 0)
        {
            rig.Step();
            t += frameTime;
            int now = rig.ShownBalls();
            // The last frame hides all that remains, ball 0 included, so the limit of seven does
            // not apply to it.
            if (now == 0) break;
            ball0AlwaysShown &= ball0.ActiveSelf && ball0.Parent == head;
            // Five to seven taken a frame; balls 228 and 229 were never shown, so at least three of them vanish.
            Assert.InRange(before - now, before > 8 ? 3 : 0, 7);
            before = now;
            Assert.True(t < 1f, "the push never ended");
        }
        Assert.True(ball0AlwaysShown);
        Assert.InRange(t, 0.5f - 1e-4f, 0.5f + 2 * frameTime);
        Assert.All(rig.Paint.PaintBalls, b => Assert.Null(b.Parent));
        // Carried toward -z with the head while the brush strokes, not set to the end after the loop.
        Assert.InRange(start0.Z - ball0.Position.Z, 2f - 4f * frameTime - 1e-3f, 2f);
        Assert.False(rig.Paint.PaintStream.ActiveSelf);
    }

    [Fact]
    public void A_high_frame_rate_thins_every_ball_but_ball_0_before_the_push_ends()
    {
        var rig = PrintingRig.Create(frameTime: 1f / 240f, seed: 5);
        rig.PourAndWait(Green);
        rig.Paint.Paint();
        rig.RunFor(0.45f);
        // 0.45 s is 108 frames, and five a frame would cover 540 balls, more than were poured.
        // Only ball 0, which thinning spares, is left.
        Assert.Equal(1, rig.ShownBalls());
        Assert.True(rig.Paint.PaintBalls[0].ActiveSelf);
    }

    [Fact]
    public void A_second_print_pushes_its_own_trail_from_wherever_the_head_stopped()
    {
        var rig = PrintingRig.Create();
        rig.PourAndWait(Green);
        rig.Paint.Paint();
        rig.RunFor(1f);

        rig.PourAndWait(Green);
        // Balls 228 and 229 are not poured, so their positions say nothing about the new trail.
        var poured = rig.Paint.PaintBalls.Take(228).Select(b => b.Position).ToArray();
        Assert.All(poured, p => Assert.InRange(p.Z, 0.9f - 1e-4f, 1f + 1e-4f));
        rig.Paint.Paint();
        rig.Step();
        var ball0 = rig.Paint.PaintBalls[0].Position;
        // One frame of push moves about 0.07. A larger jump would mean the balls were dragged
        // along as the head was set back to its start.
        Assert.InRange(poured[0].Z - ball0.Z, 0f, 0.1f);
        Assert.Equal(poured[0].X, ball0.X, 4);
    }
}
