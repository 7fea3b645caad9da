/*
 * Checks the shapes and placement of the printing models against the distances that the game's
 * movements rely on. A paint can is tested as the player meets it, through a downward ray, its
 * colours and its width in the strip. The brush and screen are compared by world bounds, computed
 * from the vertices of their meshes.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Printing;

public class PrintingContentTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.4f)]
    public void A_paint_can_in_the_strip_is_hit_by_a_tap_from_above_and_shows_its_colour(float spacing)
    {
        var rig = PrintingRig.Create();
        var can = rig.Scene.Instantiate(PrintingContent.PaintCan);
        can.GetRequired<PaintCanScript>().SetColor(new Colour(0.2f, 0.7f, 0.3f));
        // The scale follows the spacing: 0.3 gives 0.24 across and 0.4 gives 0.32, while the
        // height stays the same.
        can.LocalScale = new Vector3(spacing / 1.25f, 0.2f, spacing / 1.25f);
        can.Position = new Vector3(5f, 0.1f, -2.1f);

        // The ray comes down slightly off the can's centre, as a finger would, so a hit does not
        // depend on perfect aim.
        var hit = PhysicsWorld.Raycast(rig.Scene, new Ray(new Vector3(5.05f, 8f, -2.08f), -Vector3.UnitY), -5);
        Assert.NotNull(hit);
        Assert.Equal("Paint", hit!.Value.Collider.Node.Tag);
        Assert.Equal(new Colour(0.2f, 0.7f, 0.3f), can.GetRequired<PaintCanScript>().GetColor());
        Assert.Equal(new Colour(0.2f, 0.7f, 0.3f), can.GetChild(0).GetRequired<Renderer>().GetDrawMaterial(1).Color);
        Assert.Equal(new Colour(0.2f, 0.7f, 0.3f), can.GetChild(1).GetRequired<Renderer>().GetDrawMaterial(0).Color);
        // The colour was set on an instance; the template must keep its own, or later cans would
        // start out tinted.
        Assert.NotEqual(new Colour(0.2f, 0.7f, 0.3f), PrintingContent.PaintCan.GetChild(0).GetRequired<Renderer>().SharedMaterials[1].Color);

        // Seen from above it nearly fills its slot, a gap still to its neighbour, and stands on the table.
        var (min, max) = WorldBounds(can);
        // A slot is twice the spacing wide. For 0.3 that is 0.6, so the can must measure between
        // 0.51 and 0.582.
        Assert.InRange(max.X - min.X, 2 * spacing * 0.85f, 2 * spacing * 0.97f);
        Assert.InRange(min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void The_squeegee_blade_rests_on_the_flat_screen_and_spans_its_opening()
    {
        var (brushMin, brushMax) = WorldBounds(PrintingContent.Brush);
        var screen = PrintingContent.PrintingScreen.Clone();
        screen.Position = new Vector3(0f, 0.3f, 1.5f);
        screen.Rotation = Quaternion.Identity;
        var (screenMin, screenMax) = WorldBounds(screen);

        // The screen lies at y = 0.3, so the lowest point of the brush must sit just below that
        // height.
        Assert.InRange(brushMin.Y, 0.26f, 0.29f);
        Assert.True(brushMax.X - brushMin.X < screenMax.X - screenMin.X - 0.2f);
        Assert.True(brushMax.X - brushMin.X > 2.3f);
        // The stroke from z = 1.22 to -1.03 stays on the screen.
        Assert.True(screenMax.Z > 1.22f && screenMin.Z < -1.03f - 0.1f);
    }

    /// <summary>
    /// Box around a node and its descendants, along the world axes. Hidden nodes count too, as the
    /// walk does not look at their active state.
    /// </summary>
    static (Vector3 Min, Vector3 Max) WorldBounds(SceneNode root)
    {
        // Starting from reversed extremes lets the first vertex set both corners. A tree without
        // vertices would return min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Walk(SceneNode n)
        {
            if (n.GetBehaviour<Renderer>() is { } r)
                foreach (var v in r.Mesh.Vertices)
                {
                    // Each vertex goes through its own node's world matrix, so the scale and
                    // rotation of parents are included.
                    var w = Vector3.Transform(v, n.WorldMatrix);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            for (int i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i));
        }
        Walk(root);
        return (min, max);
    }
}
