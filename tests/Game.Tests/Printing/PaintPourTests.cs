/*
 * Follows a paint pour through a PrintingRig: the bucket drops and tilts, the stream plays while
 * balls appear and the bucket travels, then the balls are handed to the push head, swiping is
 * allowed and the bucket leaves. Tests that need exact step counts or bucket positions read the
 * steps recorded by a PourProbe once Watching is set; the others wait on StreamEffect.IsPlaying,
 * the number of shown balls or SwipeAllowed. The last group covers colours, including a second
 * colour chosen during a pour.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Tests.Printing;

public class PaintPourTests
{
    static readonly Colour Red = new(1f, 0f, 0f, 0.8f);
    static readonly Colour Blue = new(0.1f, 0.3f, 0.9f, 0.8f);

    /// <summary>
    /// The frame time varies while the fixed step stays the same, so the expected counts hold only
    /// if balls are shown per fixed step and not per frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 20f)]
    public void A_pour_shows_three_balls_a_fixed_step_for_76_steps_and_never_balls_228_and_229(float frameTime)
    {
        var probe = new PourProbe();
        var rig = PrintingRig.Create(frameTime: frameTime, probe: probe);
        probe.Watching = true;
        rig.Pour(Red);
        bool lastTwoShown = false;
        // The condition also collects evidence: it notes whether either of the last two balls was
        // on at any check, which a look at the final state alone would miss.
        rig.RunUntil(() =>
        {
            lastTwoShown |= rig.Paint.PaintBalls[228].ActiveSelf || rig.Paint.PaintBalls[229].ActiveSelf;
            return rig.Cycle.SwipeAllowed;
        });

        var pour = probe.Steps.SkipWhile(s => !s.Pouring).ToList();
        var pouring = pour.TakeWhile(s => s.Pouring).ToList();
        Assert.Equal(76, pouring.Count);
        // Three more balls per step gives 3, 6, 9 and so on up to 3 * 76 = 228.
        Assert.Equal(Enumerable.Range(1, 76).Select(k => 3 * k), pouring.Select(s => s.Shown));
        // Index 76 is the first step after the 76 pouring ones, and the balls must stay shown
        // there.
        Assert.Equal(228, pour[76].Shown);
        Assert.False(lastTwoShown);
        Assert.Equal(228, rig.ShownBalls());
    }

    /// <summary>
    /// The pour lasts 76 steps whatever their length, while the bucket's travel of 2.6 is timed
    /// over 2.5 s. Steps of 0.02 s make 1.52 s, which is 0.608 of the way: -0.55 + 1.5808 = 1.0308.
    /// Steps of 0.04 s make 3.04 s, so the travel is capped at its end, 2.05.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1.0308f)]
    [InlineData(0.01f, 0.2404f)]
    [InlineData(0.04f, 2.05f)]
    public void The_pour_ends_by_ball_count_so_the_bucket_stops_where_the_fixed_step_puts_it(float fixedStep, float expectedX)
    {
        var probe = new PourProbe();
        var rig = PrintingRig.Create(fixedStep: fixedStep, probe: probe);
        probe.Watching = true;
        rig.PourAndWait(Red);

        var end = probe.Steps.SkipWhile(s => !s.Pouring).SkipWhile(s => s.Pouring).First();
        // Checks the table's figure against the formula; the next line checks the bucket against
        // the figure.
        Assert.Equal(-0.55f + 2.6f * MathF.Min(1f, 76 * fixedStep / 2.5f), expectedX, 3);
        Assert.Equal(expectedX, end.BucketX, 3);
    }

    [Fact]
    public void The_first_pour_step_moves_the_bucket_from_the_drop_point_to_the_start_of_its_travel()
    {
        var probe = new PourProbe();
        var rig = PrintingRig.Create(probe: probe);
        rig.Pour(Red);
        rig.RunUntil(() => rig.StreamEffect.IsPlaying);
        Assert.Equal(-0.16f, rig.Paint.PaintBucket.Position.X, 4);
        Assert.Equal(0.85f, rig.Paint.PaintBucket.Position.Y, 4);
        // Watching starts only now, so Steps[0] is the first step recorded after the stream began.
        // The bucket jumps back from x = -0.16 to -0.55 in it.
        probe.Watching = true;
        rig.RunUntil(() => probe.Steps.Count > 0);
        Assert.Equal(-0.55f, probe.Steps[0].BucketX, 4);
    }

    [Fact]
    public void Swiping_is_allowed_only_by_the_bucket_0_15_s_after_the_pour_ends()
    {
        var rig = PrintingRig.Create();
        rig.Pour(Red);
        // The start has to be awaited first, or the wait for the stream to stop could end before
        // the pour had begun.
        rig.RunUntil(() => rig.StreamEffect.IsPlaying);
        rig.RunUntil(() => !rig.StreamEffect.IsPlaying);
        float end = rig.Now;
        Assert.False(rig.Cycle.SwipeAllowed);
        // Until the pour is over the balls have no parent; below, they must share one by the time
        // swiping is allowed.
        Assert.All(rig.Paint.PaintBalls, b => Assert.Null(b.Parent));

        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        Assert.InRange(rig.Now - end, 0.15f - 1e-4f, 0.15f + 1f / 60f + 1e-4f);
        // The balls went to the push head first, by their world positions.
        var head = rig.Paint.PaintBalls[0].Parent;
        Assert.NotNull(head);
        Assert.All(rig.Paint.PaintBalls, b => Assert.Same(head, b.Parent));
    }

    [Fact]
    public void The_tilt_starts_a_quarter_into_its_turn_and_stops_one_frame_short_of_it()
    {
        var rig = PrintingRig.Create();
        var upright = rig.Paint.PaintBucket.Rotation;
        rig.Pour(Red);
        rig.RunUntil(() => rig.StreamEffect.IsPlaying);
        // The tilt's clock starts at 0.1 s of 0.4 s, so the first rotation is already 28.75 of the
        // 115 degrees.
        Assert.Equal(115.0 * 0.25, TurnFrom(upright, rig.Paint.PaintBucket.Rotation), tolerance: 0.05);

        rig.RunFor(0.5f);
        // The last rotation set is the one for the last clock value below 0.4 s, counted as the frames count it.
        float dt = 1f / 60f, last = 0f;
        for (float t = 0.1f; t < 0.4f; t += dt) last = t;
        // Makes sure that rounding in the sum did not let an extra value just under 0.4 through.
        // The last value is then about 0.383 s, which gives a tilt of about 110 degrees instead of
        // 115.
        Assert.True(last < 0.4f - dt / 2);
        Assert.Equal(115.0 * last / 0.4, TurnFrom(upright, rig.Paint.PaintBucket.Rotation), tolerance: 0.05);
        // The bucket's mouth faces down and toward +x, the way it travels.
        var mouth = Vector3.Transform(Vector3.UnitY, rig.Paint.PaintBucket.Rotation);
        Assert.True(mouth.X > 0.8f && mouth.Y < -0.2f, $"mouth faces {mouth}");
    }

    [Fact]
    public void After_the_pour_the_bucket_nudges_right_rises_upright_and_switches_off()
    {
        var rig = PrintingRig.Create();
        var upright = rig.Paint.PaintBucket.Rotation;
        rig.Pour(Red);
        rig.RunUntil(() => rig.StreamEffect.IsPlaying);
        rig.RunUntil(() => !rig.StreamEffect.IsPlaying);
        var atEnd = rig.Paint.PaintBucket.Position;
        // The nudge to the right comes before the rise, so once the bucket has gained height its x
        // is final.
        rig.RunUntil(() => rig.Paint.PaintBucket.Position.Y > atEnd.Y + 0.01f);
        // The pour left it at x = 1.0308 (76 steps of 0.02 s); the nudge adds 0.5.
        Assert.Equal(1.0308f + 0.5f, rig.Paint.PaintBucket.Position.X, 3);

        rig.RunUntil(() => !rig.Paint.PaintBucket.ActiveSelf);
        Assert.Equal(atEnd.Y + 2f, rig.Paint.PaintBucket.Position.Y, 4);
        // The bucket need not be exactly upright when it switches off; up to 12 degrees may
        // remain.
        Assert.True(TurnFrom(upright, rig.Paint.PaintBucket.Rotation) < 12f);
        Assert.True(rig.Paint.PaintStream.ActiveSelf, "the stream node stays on until the push");
    }

    [Fact]
    public void A_second_colour_whose_drop_ends_first_restarts_the_pour_in_that_colour()
    {
        var rig = PrintingRig.Create();
        rig.Pour(Red);
        rig.RunUntil(() => rig.ShownBalls() >= 90);
        rig.Pour(Blue);
        // Within one pour the count only grows, so a fall below 90 means that the second pour has
        // begun and hidden the balls again.
        rig.RunUntil(() => rig.ShownBalls() < 90);
        Assert.Equal(0, rig.ShownBalls());

        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        Assert.Equal(228, rig.ShownBalls());
        Assert.All(rig.Paint.PaintBalls, b => Assert.Equal(Blue, b.GetRequired<Renderer>().Material.Color));
    }

    [Fact]
    public void A_second_colour_during_the_last_steps_of_a_pour_is_overtaken_by_the_pour_end()
    {
        var rig = PrintingRig.Create();
        rig.Pour(Red);
        // 210 balls are 70 steps, which leaves six steps, or 0.12 s, to go. The pour therefore
        // ends before the second colour's drop does.
        rig.RunUntil(() => rig.ShownBalls() >= 210);
        rig.Pour(Blue);
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        rig.RunUntil(() => !rig.Paint.PaintBucket.ActiveSelf);
        rig.RunFor(1f);

        Assert.Equal(228, rig.ShownBalls());
        Assert.All(rig.Paint.PaintBalls, b => Assert.Equal(Red, b.GetRequired<Renderer>().Material.Color));
        // The new drop was replaced: its pour never starts and the bucket stays away.
        Assert.False(rig.StreamEffect.IsPlaying);
        Assert.False(rig.Paint.PaintBucket.ActiveSelf);
        // The bucket already has the new colour while the balls keep the old one: choosing a
        // colour tints the bucket, but the balls change only when a pour starts.
        Assert.Equal(Blue, rig.Paint.PaintBucket.GetRequired<Renderer>().GetDrawMaterial(1).Color);
    }

    [Fact]
    public void The_balls_take_the_chosen_colour_and_a_glow_of_nine_tenths_of_it()
    {
        var rig = PrintingRig.Create();
        var c = new Colour(0.5f, 0.2f, 1f, 0.8f);
        rig.Pour(c);
        rig.RunUntil(() => rig.StreamEffect.IsPlaying);

        foreach (var ball in rig.Paint.PaintBalls)
        {
            var m = ball.GetRequired<Renderer>().Material;
            Assert.Equal(c, m.Color);
            Assert.True(m.IsKeywordEnabled("_EMISSION"));
            // Alpha is scaled along with the colour: 0.8 * 0.9 = 0.72.
            Assert.Equal(new Colour(0.45f, 0.18f, 0.9f, 0.72f), m.GetColor("_EmissionColor"));
        }
        var bucket = rig.Paint.PaintBucket;
        Assert.Equal(c, bucket.GetRequired<Renderer>().GetDrawMaterial(1).Color);
        Assert.Equal(c, bucket.GetChild(0).GetRequired<Renderer>().GetDrawMaterial(0).Color);
        // Tinting the clones leaves the shared template alone.
        Assert.NotEqual(c, Content.PrintingContent.PaintBall.GetRequired<Renderer>().SharedMaterial.Color);
    }

    /// <summary>
    /// Gives the angle in degrees, 0 to 180, between two rotations, whatever the axis. W of the
    /// relative rotation is the cosine of half the angle, so 115 degrees gives about 0.537. The
    /// absolute value picks the shorter way round, and the clamp keeps rounding from taking Acos
    /// out of its range.
    /// </summary>
    static float TurnFrom(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(d.W), 0f, 1f)) * 180f / MathF.PI;
    }
}
