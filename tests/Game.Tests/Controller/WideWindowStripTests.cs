/*
 * Checks that the strip's waiting pieces stay out of sight at many window sizes, and that portrait
 * and square windows keep a gap of 5. SeenX measures the table's visible x range through the
 * camera, and Reach adds a piece's half-width, so whole pieces are compared with the edges and not
 * just their middles.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;

namespace PrintShop.Game.Tests.Controller;

public class WideWindowStripTests
{
    /// <summary>The table's x at the left and right edges of the window, in the work view.</summary>
    static (float Min, float Max) SeenX(LevelSession s)
    {
        var camera = s.Scene.MainCamera!;
        float w = s.Host.Engine.Services.Screen.Width, h = s.Host.Engine.Services.Screen.Height;
        // Both points are taken at half the window's height, 8 units from the camera, so they
        // differ only in the screen x.
        return (camera.ScreenToWorldPoint(0, h / 2, 8f).X, camera.ScreenToWorldPoint(w, h / 2, 8f).X);
    }

    /// <summary>How far a strip piece reaches sideways from its place: its collider's half-width as it is scaled.</summary>
    static float Reach(SceneNode piece) =>
        piece.GetBehaviour<BoxCollider>() is { } box ? box.Size.X / 2 * piece.LossyScale.X : 0.3f;

    public static TheoryData<int, int, int> Windows()
    {
        // Gives 48 cases: levels 0 to 35 at 1280x720, and four of those levels at three further
        // shapes.
        var data = new TheoryData<int, int, int>();
        for (int level = 0; level <= 35; level++) data.Add(level, 1280, 720);
        foreach (var level in new[] { 0, 7, 20, 35 })
        {
            data.Add(level, 2560, 1080);
            data.Add(level, 540, 960);
            data.Add(level, 1080, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_cans_wait_and_the_stencils_go_beyond_the_sides_of_the_work_view(int level, int width, int height)
    {
        var s = LevelSession.Open(level, width: width, height: height).Working();
        var c = s.Controller;
        var (minX, maxX) = SeenX(s);
        foreach (var can in c.paintList)
            Assert.True(can.Position.X - Reach(can) > maxX, $"level {level} at {width}x{height}: a can reaches {can.Position.X - Reach(can):F2} of the view's {maxX:F2}");

        // Once a stencil is accepted the strip trades the stencils for the cans.
        s.ReadyToPrint(0);
        (minX, maxX) = SeenX(s);
        // Stencil 0 is skipped because it was accepted and lies in the frame.
        foreach (var stencil in c.stencilsList.Skip(1))
            Assert.True(stencil.Position.X + Reach(stencil) < minX, $"level {level} at {width}x{height}: a stencil reaches {stencil.Position.X + Reach(stencil):F2} of the view's {minX:F2}");
        foreach (var can in c.paintList)
            Assert.InRange(can.Position.X, minX, maxX);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 1080)]
    public void A_portrait_or_square_window_keeps_the_strip_s_own_slide(int width, int height)
    {
        var c = LevelSession.Open(20, width: width, height: height).SetUp().Controller;
        Assert.Equal(5f, c.StripGap);
    }
}
