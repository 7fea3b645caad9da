/*
 * Checks what MoveFinalImageToOutfit does when the finished design goes from the table onto the
 * customer. WithPrinted skips the play and puts stencils straight into the player's design; each
 * test then notes the rotations, meshes or colours it needs, makes the move, and compares. The
 * notes must be taken before the move, since it turns stencils and swaps meshes. In these tests a
 * stencil's first child is its worn form, and the flat stencil carries its own renderer.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Customers;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Controller;

public class FinishedGarmentTests
{
    static readonly Vector3 OnTheChest = new(0, 4.2f, 6.88f);
    static readonly Quaternion DesignTurn = Quat.AngleAxis(-90, Vector3.UnitX);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The threshold
    /// lets through about half a degree of difference.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.99999f;

    static SceneNode Chest(SceneNode customer) => CustomerSlots.Bone(customer, CustomerSlots.ChestDepth);

    /// <summary>Level 8 at the counter with stencils put into the player's design where they land at these world x on the customer.</summary>
    static LevelSession WithPrinted(params float[] wornX)
    {
        var s = LevelSession.Open(8).AtCounter();
        var c = s.Controller;
        for (int i = 0; i < wornX.Length; i++)
        {
            var stencil = c.stencilsList[i];
            // The design is worn at scale 0.6, so x is divided by it first: 0.5 is placed at 0.833
            // and lands at 0.5 on the customer. Each stencil also gets its own height and depth.
            stencil.Position = new Vector3(wornX[i] / 0.6f, 0.01f * (i + 1), 0.1f * i);
            stencil.SetParent(c.parentOfUserStencils);
        }
        return s;
    }

    [Fact]
    public void Each_printed_stencil_turns_about_its_own_z_by_ninety_degrees_per_unit_of_its_x_on_the_customer()
    {
        float[] xs = { 0f, 0.5f, -0.5f };
        var s = WithPrinted(xs);
        var c = s.Controller;
        // Children come in the order they were parented, so locals[i] belongs to stencilsList[i].
        var locals = c.parentOfUserStencils.Children.Select(n => n.LocalRotation).ToArray();

        c.MoveFinalImageToOutfit();

        for (int i = 0; i < 3; i++)
        {
            var stencil = c.stencilsList[i];
            Assert.Equal(xs[i], stencil.Position.X, 4);
            // The turn is multiplied on the right, which makes it act about the stencil's own z: x
            // of 0.5 gives 45 degrees, -0.5 gives -45.
            var expected = DesignTurn * locals[i] * Quat.AngleAxis(xs[i] * 90f, Vector3.UnitZ);
            Assert.True(Same(expected, stencil.Rotation), $"stencil at x {xs[i]}");
        }
        // Undoing the design's turn and the stencil's earlier rotation leaves only the added turn.
        // The angle reads from 0 to 360, so -45 appears as 315.
        var angles = Enumerable.Range(0, 3).Select(i =>
            Quat.ToEuler(Quaternion.Inverse(DesignTurn * locals[i]) * c.stencilsList[i].Rotation).Z).ToArray();
        Assert.Equal(new[] { 0f, 45f, 315f }, angles, new FloatTolerance(0.01f));
    }

    [Fact]
    public void The_worn_forms_take_the_printed_colours_cast_no_shadows_and_replace_the_flat_stencils()
    {
        var s = WithPrinted(0f, 0.3f);
        var c = s.Controller;
        var colours = new[] { new Colour(0.9f, 0.16f, 0.16f, 1), new Colour(0.2f, 0.68f, 0.25f, 1) };
        for (int i = 0; i < 2; i++) s.Data(i).SetColor(colours[i]);

        c.MoveFinalImageToOutfit();

        for (int i = 0; i < 2; i++)
        {
            var stencil = c.stencilsList[i];
            var worn = stencil.GetChild(0);
            // Only the renderer goes off, not the node, because the worn form hangs beneath this
            // node and would vanish with it.
            Assert.False(stencil.GetRequired<Renderer>().Enabled);
            Assert.True(worn.ActiveSelf);
            var wornRenderer = worn.GetRequired<Renderer>();
            // The worn form shares the flat stencil's material instance, not just an equal colour.
            Assert.Same(stencil.GetRequired<Renderer>().GetDrawMaterial(0), wornRenderer.GetDrawMaterial(0));
            Assert.Equal(colours[i], wornRenderer.GetDrawMaterial(0).Color);
            Assert.False(wornRenderer.CastShadows);
        }
        // The third stencil was never printed and stays as it was.
        Assert.True(c.stencilsList[2].GetRequired<Renderer>().Enabled);
        Assert.False(c.stencilsList[2].GetChild(0).ActiveSelf);
    }

    [Fact]
    public void A_worn_form_is_cut_to_the_front_of_the_garment_and_one_wholly_beside_the_body_is_switched_off()
    {
        // In the middle, over the side seam, and far out where only air is.
        var s = WithPrinted(0f, 0.62f, -2.2f);
        var c = s.Controller;
        var worn = c.stencilsList.Take(3).Select(n => n.GetChild(0).GetRequired<Renderer>()).ToArray();
        var meshes = worn.Select(r => r.Mesh).ToArray();
        var table = c.stencilsList.Take(3).Select(n => n.GetRequired<Renderer>().Mesh).ToArray();

        c.MoveFinalImageToOutfit();

        var area = c.person.GetChild(c.selectOutfit).GetRequired<DecalArea>();
        // A form wholly on the garment keeps its mesh instance; only one that crosses the edge
        // gets a new, cut mesh.
        Assert.Same(meshes[0], worn[0].Mesh);
        Assert.NotSame(meshes[1], worn[1].Mesh);
        Assert.True(worn[1].Enabled);
        // Guards the vertex loop below, which would pass on an empty mesh.
        Assert.InRange(worn[1].Mesh.TriangleCount, 1, int.MaxValue);
        Matrix4x4.Invert(Chest(c.person).WorldMatrix, out var toChest);
        foreach (var v in worn[1].Mesh.Vertices)
        {
            // From mesh space to the world, then into the chest bone's space, where the region is
            // a flat x and y outline; depth plays no part.
            var p = Vector3.Transform(Vector3.Transform(v, worn[1].Node.WorldMatrix), toChest);
            Assert.True(area.Region.Contains(new Vector2(p.X, p.Y)), $"{p} hangs off the garment");
        }
        Assert.False(worn[2].Enabled);
        // The print on the table keeps what it shows.
        for (int i = 0; i < 3; i++) Assert.Same(table[i], c.stencilsList[i].GetRequired<Renderer>().Mesh);
    }

    [Fact]
    public void A_printed_stencil_without_a_worn_form_is_only_hidden_and_not_turned()
    {
        var s = WithPrinted(0.5f, -0.5f);
        var c = s.Controller;
        // The bare stencil comes first in the list, so the test also shows that passing over it
        // does not stop the next from being dressed.
        var bare = c.stencilsList[0];
        var dressed = c.stencilsList[1];
        // Bare: no worn form, nor the marks that follow it.
        while (bare.ChildCount > 0) bare.GetChild(0).SetParent(null);
        var local = bare.LocalRotation;
        var dressedLocal = dressed.LocalRotation;

        c.MoveFinalImageToOutfit();

        Assert.False(bare.GetRequired<Renderer>().Enabled);
        Assert.Equal(0, bare.ChildCount);
        // At x 0.5 a dressed stencil would have gained 45 degrees; this one has only the design's
        // own turn.
        Assert.True(Same(DesignTurn * local, bare.Rotation));
        // The next stencil is still dressed and turned.
        Assert.True(dressed.GetChild(0).ActiveSelf);
        Assert.True(Same(DesignTurn * dressedLocal * Quat.AngleAxis(-45f, Vector3.UnitZ), dressed.Rotation));
    }

    [Fact]
    public void With_nothing_printed_the_empty_design_still_goes_onto_the_customers_chest()
    {
        // No arguments give an empty array, so nothing is parented and the design has no children.
        var s = WithPrinted();
        var c = s.Controller;
        var design = c.parentOfUserStencils;

        c.MoveFinalImageToOutfit();

        Assert.Same(Chest(c.person), design.Parent);
        Assert.Equal(OnTheChest, design.Position, new Vec3Tolerance(1e-4f));
        Assert.True(Same(DesignTurn, design.Rotation));
        // The same 0.6 that WithPrinted divides by; if the worn scale changes, both must change
        // together.
        Assert.Equal(new Vector3(0.6f), design.LossyScale, new Vec3Tolerance(1e-4f));
        Assert.Equal(0, design.ChildCount);
    }
}
