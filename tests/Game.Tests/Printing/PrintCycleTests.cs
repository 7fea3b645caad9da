/*
 * Runs the sequence of effect calls that one print needs, twice over on one rig, and checks that
 * the second print can start from exactly what the first left behind. Print makes the calls and
 * checks the moment the stroke is complete; the test then compares the resting state with poses
 * read before the first print.
 */
using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Tests.Printing;

public class PrintCycleTests
{
    /// <summary>The calls one print makes into the printing effects, in the order the controller makes them.</summary>
    static void Print(PrintingRig rig, Colour paint)
    {
        rig.Screen.SlideMeshIntoAndOutOfView();
        rig.Brush.MoveBrushIntoView(0f);
        rig.RunFor(1f);
        rig.Screen.SetMeshColor(paint);
        rig.PourAndWait(paint);

        rig.Cycle.SwipeDown();
        rig.PressBrush();
        rig.Screen.PaintMesh();
        rig.Paint.Paint();
        // The down swipe cleared SwipeAllowed, so waiting for it again means waiting for the end
        // of the stroke, when the values below hold.
        rig.RunUntil(() => rig.Cycle.SwipeAllowed);
        Assert.Equal(-60f, rig.PaintLayer.LocalScale.Z);
        Assert.True(Same(Quat.AngleAxis(110f, Vector3.UnitX), rig.BrushNode.Rotation));
        Assert.Equal(0, rig.ShownBalls());

        rig.Cycle.Lift(last: false);
        rig.Brush.MoveBrushUp();
        rig.Screen.RemovePaint();
        rig.Brush.MoveBrushIntoView(0.5f);
        // The end of RemovePaint's shrink sends the screen out by itself, so this run must outlast
        // both movements.
        rig.RunFor(2f);
    }

    [Fact]
    public void After_a_print_the_screen_and_brush_wait_out_of_view_ready_for_the_next()
    {
        var rig = PrintingRig.Create();
        var brushPose = (rig.BrushNode.Position, rig.BrushNode.Rotation);
        var paintScale = rig.PaintLayer.LocalScale;

        for (int print = 0; print < 2; print++)
        {
            Print(rig, print == 0 ? new Colour(1f, 0f, 0f, 0.8f) : new Colour(0f, 0.4f, 1f, 0.8f));

            Assert.Equal(brushPose.Position, rig.BrushNode.Position);
            Assert.True(Same(brushPose.Rotation, rig.BrushNode.Rotation));
            Assert.Equal(new Vector3(10f, 0.3f, 1.5f), rig.ScreenNode.Position);
            Assert.True(Same(Quaternion.Identity, rig.ScreenNode.Rotation));
            Assert.Equal(paintScale, rig.PaintLayer.LocalScale);
            Assert.False(rig.Paint.PaintBucket.ActiveSelf);
            Assert.False(rig.Paint.PaintStream.ActiveSelf);
            Assert.All(rig.Paint.PaintBalls, b => Assert.False(b.ActiveSelf));
        }
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value; the limit
    /// allows about half a degree.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
