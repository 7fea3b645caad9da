/*
 * Checks how the printing screen moves: sliding in and out, folding flat, opening, casting its
 * shadow, and stretching and shrinking its paint layer. Each test builds its own rig, starts a
 * movement with one call and then runs simulated time, so the expected values depend on the
 * movement's duration. Tests that need the screen over the garment first slide it in and let a
 * full second pass.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Tests.Printing;

public class PrintingScreenTests
{
    /// <summary>
    /// The standing pose, a quarter turn about X; lying flat is the identity rotation.
    /// </summary>
    static readonly Quaternion Open = Quat.AngleAxis(90f, Vector3.UnitX);

    [Fact]
    public void The_screen_slides_in_standing_open_then_folds_flat_over_the_garment()
    {
        var rig = PrintingRig.Create();
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.RunFor(0.1f);
        // The screen starts at x 10 and ends at 0, so this range only asks that it is clearly
        // under way.
        Assert.InRange(rig.ScreenNode.Position.X, 0.5f, 9.5f);
        Assert.True(Same(Open, rig.ScreenNode.Rotation));

        rig.RunUntil(() => rig.ScreenNode.Position.X == 0f);
        Assert.Equal(new Vector3(0f, 0.3f, 1.5f), rig.ScreenNode.Position);
        rig.RunFor(0.25f);
        Assert.False(Same(Open, rig.ScreenNode.Rotation) || Same(Quaternion.Identity, rig.ScreenNode.Rotation), "halfway through the fold");
        rig.RunFor(0.3f);
        Assert.True(Same(Quaternion.Identity, rig.ScreenNode.Rotation));
    }

    /// <summary>
    /// W is the cosine of half the angle: standing open it is about 0.707, whose arccosine is 45
    /// degrees, doubled to 90. The absolute value treats both signs of a quaternion alike, and the
    /// clamp keeps a rounding error just above 1 from giving NaN.
    /// </summary>
    static float DegreesFromFlat(SceneNode screen) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(screen.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_screen_casts_a_shadow_only_while_it_leans_less_than_45_degrees_from_flat()
    {
        // Seen from above, the screen standing open is a thin line; its long shadow swept across the far table and
        // the top of the view for the quarter second of the slide and the start of the fold.
        var rig = PrintingRig.Create();
        var frame = rig.ScreenNode.GetRequired<Renderer>();
        var paint = rig.PaintLayer.GetRequired<Renderer>();
        var leanings = new List<(float Degrees, bool Casts)>();
        void Watch(float seconds)
        {
            for (float t = 0; t < seconds; t += 1f / 60f)
            {
                rig.Step();
                // The frame and its paint layer are separate renderers, so the flag has to change
                // on both in the same frame.
                Assert.Equal(frame.CastShadows, paint.CastShadows);
                leanings.Add((DegreesFromFlat(rig.ScreenNode), frame.CastShadows));
            }
        }

        rig.Screen.SlideMeshIntoAndOutOfView();
        Watch(1f);
        Assert.True(frame.CastShadows, "lying flat over the garment");
        rig.Screen.OpenMesh();
        Watch(0.6f);
        rig.Screen.SlideMeshIntoAndOutOfView();
        Watch(0.3f);

        // The flag follows the lean with a frame's delay, a few degrees of the fold.
        Assert.All(leanings.Where(l => l.Degrees > 50f), l => Assert.False(l.Casts, $"casts at {l.Degrees} degrees"));
        Assert.All(leanings.Where(l => l.Degrees < 40f), l => Assert.True(l.Casts, $"no shadow at {l.Degrees} degrees"));
        // Assert.All passes on an empty list, so this makes sure that the standing pose was really
        // among the readings.
        Assert.Contains(leanings, l => l.Degrees > 89f);
    }

    /// <summary>
    /// The cuts lie on either side of the x where the direction turns over. Stopped just below 6.5,
    /// the screen starts again from 10 and comes in to 0; stopped just below 4.5, it starts again
    /// from 0 and goes out to 10.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 10f, 0f)]
    [InlineData(4.5f, 0f, 10f)]
    public void A_second_slide_restarts_from_the_fixed_start_of_the_direction_the_x_gives(float cutBelow, float restartX, float endX)
    {
        var rig = PrintingRig.Create();
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.RunUntil(() => rig.ScreenNode.Position.X < cutBelow);

        rig.Screen.SlideMeshIntoAndOutOfView();
        // No frame has run since the call, so the jump to the start must happen inside it.
        Assert.Equal(restartX, rig.ScreenNode.Position.X);
        Assert.True(Same(Open, rig.ScreenNode.Rotation));
        rig.RunFor(1f);
        Assert.Equal(new Vector3(endX, 0.3f, 1.5f), rig.ScreenNode.Position);
        Assert.True(Same(Quaternion.Identity, rig.ScreenNode.Rotation));
    }

    [Fact]
    public void The_paint_layer_stretches_across_the_screen_and_shrinks_back_from_wherever_it_got()
    {
        var rig = PrintingRig.Create();
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.RunFor(1f);
        // Known X and Y values let the check after the shrink show that only Z is animated.
        rig.PaintLayer.LocalScale = new Vector3(1.1f, 2f, 0f);
        var colour = new Colour(0.9f, 0.5f, 0.1f, 0.8f);
        rig.Screen.SetMeshColor(colour);
        Assert.Equal(colour, rig.PaintLayer.GetRequired<Renderer>().GetDrawMaterial(0).Color);

        rig.Screen.PaintMesh();
        rig.RunFor(0.25f);
        float halfway = rig.PaintLayer.LocalScale.Z;
        Assert.InRange(halfway, -40f, -20f);
        rig.Screen.RemovePaint();
        rig.RunFor(0.25f);
        // Half of what was reached is left after a quarter second, so the shrink's time is fixed
        // and not its speed. From -30 it should be near -15; at the speed of the stretch it would
        // already be at 0.
        Assert.InRange(rig.PaintLayer.LocalScale.Z, halfway / 2 - 3f, halfway / 2 + 3f);
        // The screen must stay over the garment until the shrink is finished.
        Assert.Equal(0f, rig.ScreenNode.Position.X);

        rig.RunUntil(() => rig.PaintLayer.LocalScale.Z == 0f);
        Assert.Equal(new Vector3(1.1f, 2f, 0f), rig.PaintLayer.LocalScale);
        // The shrink's end sends the screen out: open at once, then it folds out of view.
        Assert.True(Same(Open, rig.ScreenNode.Rotation));
        rig.RunFor(1f);
        Assert.Equal(new Vector3(10f, 0.3f, 1.5f), rig.ScreenNode.Position);
        Assert.True(Same(Quaternion.Identity, rig.ScreenNode.Rotation));
    }

    [Fact]
    public void A_full_stretch_reaches_minus_60_and_covers_the_garment()
    {
        var rig = PrintingRig.Create();
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.RunFor(1f);
        rig.Screen.PaintMesh();
        rig.RunFor(0.6f);
        Assert.Equal(-60f, rig.PaintLayer.LocalScale.Z);

        var renderer = rig.PaintLayer.GetRequired<Renderer>();
        var world = rig.PaintLayer.WorldMatrix;
        var a = Vector3.Transform(renderer.Mesh.BoundsMin, world);
        var b = Vector3.Transform(renderer.Mesh.BoundsMax, world);
        // The layer's negative Z scale turns its bounds over, so the lower and upper corners are
        // sorted again after the transform.
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        Assert.True(min.X < -1.1f && max.X > 1.1f && min.Z < -1f && max.Z > 1.2f, $"paint covers {min} to {max}");
        Assert.True(max.Z < 1.5f, "the paint stays inside the frame, short of the hinge");
    }

    [Fact]
    public void Opening_the_screen_turns_it_up_over_half_a_second()
    {
        var rig = PrintingRig.Create();
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.RunFor(1f);
        rig.Screen.OpenMesh();
        rig.RunFor(0.25f);
        // A slide sets the open pose at once, whereas OpenMesh must still be on its way here.
        Assert.False(Same(Open, rig.ScreenNode.Rotation));
        rig.RunFor(0.3f);
        Assert.True(Same(Open, rig.ScreenNode.Rotation));
    }

    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
