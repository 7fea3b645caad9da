/*
 * Checks that the body and outfit meshes are tied to the bones of their own customer, first by the
 * structure of the binding, then at rest, then after an animation step. Vertex positions come from
 * the probe's WorldVertices, which applies the binding as it stands when called. The structural
 * test reads the templates directly; the tests that move or animate a customer do so on a clone.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Customers;
using static PrintShop.Game.Tests.Customers.CustomerProbe;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Customers;

public class CustomerSkinningTests
{
    public static TheoryData<int> Templates() => CustomerTemplateTests.Templates();

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_part_of_the_body_and_outfits_is_bound_to_a_bone_of_the_same_template(int index)
    {
        var c = CustomerContent.Customers[index];
        // Child 0 is the bone chain; 1 is the body and 2 to 7 are the outfits.
        for (int k = 1; k <= 7; k++)
        {
            var r = RendererOf(c.GetChild(k));
            var skin = Assert.IsType<SkinBinding>(r.Skin);
            Assert.Equal(skin.Bones.Length, skin.Ranges.Length);
            Assert.Equal(skin.Bones.Length, skin.BindInverse.Length);
            Assert.All(skin.Bones, b => { Assert.Same(c, b.Root); Assert.True(IsBone(c, b), b.Name); });
            // The ranges tile the index list without gaps or overlaps, so every triangle follows exactly one bone.
            int next = 0;
            // Ranges (0, 30) and (30, 12), for example, leave next at 42, which must then equal
            // the length of the index list.
            foreach (var (start, count) in skin.Ranges) { Assert.Equal(next, start); Assert.True(count > 0); next += count; }
            Assert.Equal(r.Mesh.Indices.Length, next);
            Assert.Equal(r.Mesh.Submeshes.Length, r.MaterialCount);
        }
    }

    /// <summary>
    /// Climbs the parents until it meets the hips, which is child 0; running past the root gives
    /// false.
    /// </summary>
    static bool IsBone(SceneNode customer, SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent) if (n == customer.GetChild(0)) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void At_rest_a_bound_part_is_drawn_where_its_mesh_places_it(int index)
    {
        var c = CustomerContent.Customers[index].Clone();
        // Moving and turning the clone makes the check cover the root transform too: bones that
        // did not follow the root would pull the skinned vertices away from the node's own
        // placement.
        c.Position = new Vector3(-3, 0.5f, 2);
        c.Rotation = Quat.AngleAxis(90, Vector3.UnitY);
        foreach (var k in new[] { 1, 2, 6, 7 })
        {
            var r = RendererOf(c.GetChild(k));
            var skinned = WorldVertices(r);
            // Compares every seventh vertex with the plain, unskinned transform. The two agree at
            // rest because the bind inverse cancels the bone's rest pose.
            for (int v = 0; v < skinned.Length; v += 7)
                Assert.True(Vector3.Distance(Vector3.Transform(r.Mesh.Vertices[v], r.Node.WorldMatrix), skinned[v]) < 1e-3f);
        }
    }

    [Fact]
    public void A_clone_outfit_follows_the_clone_bones_when_its_animator_ticks()
    {
        var template = CustomerContent.Customers[0];
        var clone = template.Clone();
        clone.Position = new Vector3(-8.5f, 0, 7.33f);
        clone.Rotation = Quat.AngleAxis(90, Vector3.UnitY);
        clone.GetChild(7).SetActive(true);
        var hoodie = RendererOf(clone.GetChild(7));
        var skin = hoodie.Skin!;
        // Bones still pointing into the template would leave the outfit behind when the clone's
        // animator moves.
        Assert.All(skin.Bones, b => Assert.Same(clone, b.Root));

        var before = WorldVertices(hoodie);
        clone.GetRequired<Animator>().Tick(CustomerClips.WalkLength / 4);
        var after = WorldVertices(hoodie);

        int sleeve = Array.FindIndex(skin.Bones, b => b.Name == "ForearmL");
        var (start, count) = skin.Ranges[sleeve];
        // The first index in the sleeve's range names a vertex that this bone moves. A missing
        // ForearmL would give -1 and throw at the range lookup.
        int vertex = hoodie.Mesh.Indices[start];
        Assert.True(Vector3.Distance(before[vertex], after[vertex]) > 0.1f, "the sleeve should swing with the arm");
        // The moved sleeve keeps its place on the clone's forearm, far from the template's.
        var forearm = skin.Bones[sleeve];
        // Takes the vertex into forearm space, so that the posed forearm can carry it back out and
        // confirm the skinned result independently.
        var local = Vector3.Transform(hoodie.Mesh.Vertices[vertex], skin.BindInverse[sleeve]);
        Assert.True(Vector3.Distance(forearm.TransformPoint(local), after[vertex]) < 1e-3f);
        // The clone stands at x -8.5, so this allows one unit either side.
        Assert.InRange(after[vertex].X, -9.5f, -7.5f);
        Assert.True(CustomerSlots.Bone(template, CustomerSlots.ChestDepth).GetChild(1).LocalRotation.IsIdentity, "the template stays at rest");
    }
}
