using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;

namespace PrintShop.Game.Tests.Controller;

/// <summary>Every stencil waiting in the strip can be found by the pointer, however small its piece is printed.</summary>
public class StripPickAreaTests
{
    const float LeastPickPixels = 28f;

    /// <summary>The narrower side of the box a stencil's collider covers on the screen, through the main camera.</summary>
    static float PickPixels(LevelSession s, SceneNode stencil)
    {
        var box = stencil.GetRequired<BoxCollider>();
        var half = box.Size / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, half.Y, (i & 2) == 0 ? -half.Z : half.Z);
            var p = s.ScreenOf(stencil.TransformPoint(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return MathF.Min(max.X - min.X, max.Y - min.Y);
    }

    [Theory]
    [InlineData(400, 500)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_smallest_stencil_of_every_design_has_a_pick_area_of_at_least_28_pixels(int width, int height)
    {
        var small = new List<string>();
        for (int level = 1; level <= 36; level++)
        {
            var s = LevelSession.Open(level, width: width, height: height).Working();
            var least = s.Controller.stencilsList.Select(st => (st.Name, Pixels: PickPixels(s, st))).MinBy(p => p.Pixels);
            if (least.Pixels < LeastPickPixels) small.Add($"level {level} {least.Name}: {least.Pixels:0.0} px");
        }
        Assert.True(small.Count == 0, string.Join("; ", small));
    }
}
