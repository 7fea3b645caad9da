/*
 * Casts rays along +Z through scenes of box colliders and checks which box is hit and how far
 * away. The Box helper places unit cubes, so a straight hit lies half a unit before the box's
 * centre. Layer masks, switched-off or hidden boxes and boxes behind the start are covered first;
 * a table of turned, scaled and offset shapes then checks the distances in world space.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

public class RaycastTests
{
    readonly EngineFixture fx = new();
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var node = fx.Node(name, position);
        node.Layer = layer;
        // The tag repeats the name because the tests identify a hit by its tag.
        node.Tag = name;
        return node.AddComponent(new BoxCollider(Vector3.One));
    }

    /// <summary>
    /// Bit n of the mask lets layer n through. -1 has all bits set; -5 is ~(1 &lt;&lt; 2), which
    /// drops the near box on layer 2 and leaves the middle one on layer 0. Dropping bit 0 as well
    /// leaves only the far box on layer 5.
    /// </summary>
    [Theory]
    [InlineData(-1, "near")]
    [InlineData(-5, "middle")]
    [InlineData(1 << 2, "near")]
    [InlineData(1 << 5, "far")]
    [InlineData(~(1 << 2) & ~1, "far")]
    [InlineData(1 << 7, null)]
    [InlineData(0, null)]
    public void A_ray_returns_the_nearest_hit_on_the_layers_of_its_mask(int mask, string? expected)
    {
        // Added out of distance order, so returning the first or the last box added would fail the
        // -1 case.
        Box("far", new(0, 0, 6), layer: 5);
        Box("near", new(0, 0, 2), layer: 2);
        Box("middle", new(0, 0, 4), layer: 0);

        var hit = PhysicsWorld.Raycast(fx.Scene, AlongZ, mask);

        Assert.Equal(expected, hit?.Tag);
    }

    [Fact]
    public void A_hit_gives_its_collider_node_distance_and_point()
    {
        // The box is off the axis by less than its half size, so the ray still meets it, at 3 -
        // 0.5 = 2.5. The point expected below lies on the ray, not at the centre of the face.
        var box = Box("Stencil", new(0.2f, 0.1f, 3));

        var hit = PhysicsWorld.Raycast(fx.Scene, AlongZ, -1)!.Value;

        Assert.Same(box, hit.Collider);
        Assert.Same(box.Node, hit.Node);
        Assert.Equal("Stencil", hit.Tag);
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
        Near.Equal(new Vector3(0, 0, 2.5f), hit.Point);
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("node hidden")]
    [InlineData("parent hidden")]
    public void Switched_off_colliders_and_hidden_nodes_are_not_hit(string how)
    {
        var parent = fx.Node("parent");
        var near = Box("near", new(0, 0, 2));
        near.Node.SetParent(parent);
        // With the near box out of play the ray must go on to this one; a plain miss would fail
        // too.
        Box("far", new(0, 0, 4));

        switch (how)
        {
            case "collider off": near.Enabled = false; break;
            case "node hidden": near.Node.SetActive(false); break;
            case "parent hidden": parent.SetActive(false); break;
        }

        Assert.Equal("far", PhysicsWorld.Raycast(fx.Scene, AlongZ, -1)?.Tag);
    }

    [Fact]
    public void Boxes_behind_the_start_of_the_ray_are_not_hit()
    {
        Box("behind", new(0, 0, -3));

        Assert.Null(PhysicsWorld.Raycast(fx.Scene, AlongZ, -1));
    }

    // node position, Euler angles, node scale, collider size and centre, ray start x, expected distance (-1: miss)
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, float, float> Shapes => new()
    {
        { "plain box", new(0, 0, 5), Vector3.Zero, Vector3.One, Vector3.One, Vector3.Zero, 0f, 4.5f },
        { "plain box passed by", new(0, 0, 5), Vector3.Zero, Vector3.One, Vector3.One, Vector3.Zero, 0.6f, -1f },
        { "box turned onto its edge", new(0, 0, 5), new(0, 45, 0), Vector3.One, Vector3.One, Vector3.Zero, 0f, 5f - MathF.Sqrt(0.5f) },
        { "turned box reaching the ray", new(0, 0, 5), new(0, 45, 0), Vector3.One, Vector3.One, Vector3.Zero, 0.6f, 5f - MathF.Sqrt(0.5f) + 0.6f },
        { "stretched node", new(0, 0, 5), Vector3.Zero, new(1, 1, 4), Vector3.One, Vector3.Zero, 0f, 3f },
        { "scaled node with an offset centre", new(0, 0, 5), Vector3.Zero, new(2, 2, 2), Vector3.One, new(0, 0, -1), 0f, 2f },
        { "large collider on a small node", new(0, 0, 5), Vector3.Zero, new(0.5f, 0.5f, 0.5f), new(2.5f, 1, 2.5f), Vector3.Zero, 0.6f, 4.375f },
        { "turned node with an offset centre", new(0, 0, 5), new(0, 90, 0), Vector3.One, Vector3.One, new(2, 0, 0), 0f, 2.5f },
    };

    /// <summary>
    /// Scale applies to both collider size and centre, and rotation turns the centre as well. The
    /// large collider is 2.5 * 0.5 = 1.25 wide, so x = 0.6 is inside its half width of 0.625 and
    /// the hit is at 5 - 0.625 = 4.375. A 90 degree turn about Y takes the centre (2, 0, 0) to z =
    /// 5 - 2 = 3, which gives 2.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_hit_turned_and_scaled_boxes_where_they_are_in_the_world(string name, Vector3 position, Vector3 angles,
        Vector3 scale, Vector3 size, Vector3 centre, float startX, float distance)
    {
        var node = fx.Node(name, position);
        node.LocalRotation = Quat.Euler(angles.X, angles.Y, angles.Z);
        node.LocalScale = scale;
        node.AddComponent(new BoxCollider(size, centre));

        var hit = PhysicsWorld.Raycast(fx.Scene, new Ray(new(startX, 0, 0), Vector3.UnitZ), -1);

        if (distance < 0) Assert.Null(hit);
        else Assert.Equal(distance, hit!.Value.Distance, 1e-4f);
    }
}
