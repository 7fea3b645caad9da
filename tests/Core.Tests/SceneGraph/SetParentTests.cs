/*
 * Checks how a node's placement in the world survives a change of parent. SetParent must keep the
 * world placement and work out a new local one, while AddChild must keep the local placement and
 * let the world one follow from the parent. The first two tests use nodes that are top-level in
 * the fixture's scene, so the scene's root list can be checked too. The last two build bare nodes,
 * since they need no running engine.
 */
using System.Numerics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class SetParentTests
{
    // parent placement (position, Euler angles, scale), whether the parent itself sits under a turned and
    // scaled grandparent, and the child's world placement before the move.
    public static TheoryData<string, Vector3, Vector3, Vector3, bool, Vector3, Vector3, Vector3> Cases => new()
    {
        { "plain parent", Vector3.Zero, Vector3.Zero, Vector3.One, false, new(1, 2, 3), new(10, 20, 30), new(1, 2, 3) },
        { "moved parent", new(3, -1, 2), Vector3.Zero, Vector3.One, false, new(1, 1, 1), Vector3.Zero, Vector3.One },
        { "turned parent", Vector3.Zero, new(0, 90, 0), Vector3.One, false, new(1, 0, 0), new(10, 20, 30), new(1, 2, 3) },
        { "turned and scaled parent", new(1, 2, 3), new(30, 45, 60), new(2, 2, 2), false, new(-1, 0.5f, 4), new(0, 180, 0), Vector3.One },
        { "shrunk parent", new(0, 8, 0), new(90, 0, 0), new(0.25f, 0.25f, 0.25f), false, new(2, 0.3f, -2.2f), new(0, 45, 0), new(0.5f, 1, 2) },
        { "unevenly scaled parent", new(0, 1, 0), Vector3.Zero, new(2, 1, 0.5f), false, new(1, 1, 1), Vector3.Zero, new(3, 3, 3) },
        { "nested parent", new(0, 1, 0), new(0, 0, 20), new(0.5f, 0.5f, 0.5f), true, new(4, -2, 1), new(5, 15, 25), new(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Re_parenting_keeps_world_position_rotation_and_scale_and_so_does_going_back_to_the_top_level(
        string name, Vector3 parentPosition, Vector3 parentAngles, Vector3 parentScale, bool nested,
        Vector3 position, Vector3 angles, Vector3 scale)
    {
        var fx = new EngineFixture();
        var parent = fx.Node(name, parentPosition);
        parent.LocalRotation = Quat.Euler(parentAngles.X, parentAngles.Y, parentAngles.Z);
        parent.LocalScale = parentScale;
        if (nested)
        {
            var grandparent = fx.Node("grandparent", new(0, 0, 5));
            grandparent.LocalRotation = Quat.Euler(0, -30, 0);
            grandparent.LocalScale = new(1.5f, 1.5f, 1.5f);
            // The parent keeps its own world placement here as well, so the child's expected
            // values are the same as without a grandparent. Only the parent's local values change:
            // its world scale of 0.5 under 1.5 becomes a local scale of a third.
            parent.SetParent(grandparent);
        }
        var child = fx.Node("child", position);
        var rotation = Quat.Euler(angles.X, angles.Y, angles.Z);
        child.LocalRotation = rotation;
        child.LocalScale = scale;

        child.SetParent(parent);

        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child, fx.Scene.Roots);
        // World values are compared, as the local ones had to change. For the moved parent, a
        // child at (1, 1, 1) under a parent at (3, -1, 2) ends with the local position (-2, 2,
        // -1).
        Near.Equal(position, child.Position);
        Near.Equal(rotation, child.Rotation);
        Near.Equal(scale, child.LossyScale);

        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Contains(child, fx.Scene.Roots);
        Assert.DoesNotContain(child, parent.Children);
        // At the top level local and world placement are the same, so the local values must now
        // equal the world placement from before the first move.
        Near.Equal(position, child.LocalPosition);
        Near.Equal(rotation, child.LocalRotation);
        Near.Equal(scale, child.LocalScale);
    }

    [Fact]
    public void The_children_of_a_re_parented_node_keep_their_world_placement_too()
    {
        var fx = new EngineFixture();
        var strip = fx.Node("strip", new(0, 0.3f, -2.2f));
        var stencil = fx.Node("stencil", new(1, 0, 0));
        var mark = stencil.AddChild(new SceneNode("mark") { LocalPosition = new(0, 1, 0), LocalRotation = Quat.Euler(0, 0, 45) });
        // Vectors and quaternions are value types, so this tuple holds the placement as it was and
        // does not follow the mark.
        var before = (mark.Position, mark.Rotation);
        strip.LocalRotation = Quat.Euler(0, 30, 0);
        strip.LocalScale = new(2, 2, 2);

        stencil.SetParent(strip);

        Near.Equal(before.Position, mark.Position);
        Near.Equal(before.Rotation, mark.Rotation);
        // Only the stencil gets new local values. The mark's own stay as they were, and its world
        // placement holds because the stencil's does.
        Near.Equal(new Vector3(0, 1, 0), mark.LocalPosition);
    }

    [Fact]
    public void Adding_a_child_keeps_its_local_placement()
    {
        var parent = new SceneNode("parent") { LocalPosition = new(5, 0, 0), LocalRotation = Quat.Euler(0, 90, 0), LocalScale = new(3, 3, 3) };
        var child = new SceneNode("child") { LocalPosition = new(1, 0, 0), LocalRotation = Quat.Euler(0, 0, 90), LocalScale = new(2, 2, 2) };

        parent.AddChild(child);

        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition);
        // The child's (1, 0, 0) is scaled by 3 to (3, 0, 0), turned 90 degrees about Y to (0, 0,
        // -3), then moved by (5, 0, 0).
        Near.Equal(new Vector3(5, 0, -3), child.Position);
        Near.Equal(Quat.Euler(0, 90, 0) * Quat.Euler(0, 0, 90), child.Rotation);
        Near.Equal(new Vector3(6, 6, 6), child.LossyScale);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var root = new SceneNode("root");
        var child = root.AddChild(new SceneNode("child"));

        // Both calls would close a loop in the tree, one through a child and one directly. The
        // refusal must come before any change, so the root still has no parent afterwards.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        Assert.Null(root.Parent);
    }
}
