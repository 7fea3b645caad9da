using System.Numerics;
using PrintShop.Core.Rendering;

namespace PrintShop.Core.Tests.Rendering;

public class ClipRegionTests
{
    // An hourglass: 1 wide at the bottom, narrowing to 0.5 at y = 1, widening to 1 again at y = 2.
    static readonly ClipRegion Hourglass = ClipRegion.Profile(new[] { (0f, 0.5f), (1f, 0.25f), (2f, 0.5f) });

    static Mesh Square(float x0, float y0, float x1, float y1, float z = 0) => new MeshBuilder()
        .Extrude(new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) }, 0.01f,
            Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, z))
        .Build("square");

    /// <summary>The area the mesh's faces turned towards +z or -z cover, seen along z.</summary>
    static float FacingArea(Mesh m)
    {
        float area = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Vertices[m.Indices[t]]; var b = m.Vertices[m.Indices[t + 1]]; var c = m.Vertices[m.Indices[t + 2]];
            area += MathF.Abs(Vector3.Cross(b - a, c - a).Z) / 2;
        }
        return area / 2;
    }

    [Theory]
    [InlineData(0f, 0.1f, true)]
    [InlineData(0.45f, 0.1f, true)]
    [InlineData(0.3f, 1f, false)]      // in the waist's notch
    [InlineData(0.24f, 1f, true)]
    [InlineData(0.49f, 1.98f, true)]
    [InlineData(0f, 2.01f, false)]     // above the top
    [InlineData(0f, -0.01f, false)]
    [InlineData(-0.6f, 0.5f, false)]
    public void A_profile_holds_the_points_within_its_half_widths(float x, float y, bool inside) =>
        Assert.Equal(inside, Hourglass.Contains(new Vector2(x, y)));

    [Fact]
    public void A_mesh_wholly_over_the_region_is_kept_as_it_is_and_one_wholly_off_it_loses_every_triangle()
    {
        var inside = Square(-0.2f, 0.2f, 0.2f, 1.8f);
        var outside = Square(0.6f, 0.2f, 0.9f, 1.8f);

        Assert.Same(inside, Hourglass.Clip(inside, Matrix4x4.Identity));
        Assert.Equal(0, Hourglass.Clip(outside, Matrix4x4.Identity).TriangleCount);
    }

    [Theory]
    // Across the waist: what lies over the hourglass between x = 0 and 1, y = 0.5 and 1.5 (two trapezoids).
    [InlineData(0f, 0.5f, 1f, 1.5f, 0.3125f)]
    // Out of the side at the bottom band: x 0.25 to 0.5 under the slope from 0.5 at y 0 to 0.25 at y 1.
    [InlineData(0.25f, 0f, 1f, 1f, 0.125f)]
    // Over the top edge: only the part below y = 2 stays.
    [InlineData(-0.2f, 1.5f, 0.2f, 3f, 0.2f)]
    public void A_mesh_across_the_edges_keeps_exactly_the_area_over_the_region(float x0, float y0, float x1, float y1, float area)
    {
        var clipped = Hourglass.Clip(Square(x0, y0, x1, y1, z: 0.3f), Matrix4x4.Identity);

        Assert.Equal(area, FacingArea(clipped), 3);
        foreach (var v in clipped.Vertices)
            Assert.True(Hourglass.Contains(new Vector2(v.X, v.Y)), $"{v} lies off the region");
        // Depth is not the region's business: the decal stays where it stood in front.
        Assert.All(clipped.Vertices, v => Assert.InRange(v.Z, 0.289f, 0.301f));
    }

    [Fact]
    public void The_region_is_measured_in_its_own_space_and_the_mesh_keeps_its_own()
    {
        // The mesh lies in its own space 10 to the left; the region sees it moved back by 10.
        var mesh = Square(-10.2f, 1.5f, -9.8f, 3f);
        var clipped = Hourglass.Clip(mesh, Matrix4x4.CreateTranslation(10, 0, 0));

        Assert.Equal(0.2f, FacingArea(clipped), 3);
        Assert.All(clipped.Vertices, v => Assert.InRange(v.X, -10.2f, -9.8f));
        Assert.All(clipped.Vertices, v => Assert.InRange(v.Y, 1.5f, 2.0001f));
    }

    [Fact]
    public void Cut_corners_take_the_normal_and_uv_between_the_ends_of_their_edge_and_submeshes_keep_their_order()
    {
        // One triangle per submesh, both crossing x = 0.5 at the bottom (y = 0).
        var mesh = new Mesh("pair",
            new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0.5f, 0) },
            new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) },
            new ushort[] { 0, 1, 2, 3, 4, 5 }, new[] { (0, 3), (3, 3) });

        var clipped = Hourglass.Clip(mesh, Matrix4x4.Identity);

        Assert.Equal(2, clipped.Submeshes.Length);
        for (int s = 0; s < 2; s++)
        {
            var (start, count) = clipped.Submeshes[s];
            Assert.True(count > 0);
            var corners = Enumerable.Range(start, count).Select(i => clipped.Indices[i]).ToArray();
            Assert.All(corners, i => Assert.Equal(s == 0 ? 1 : -1, clipped.Normals[i].Z, 4));
            // The bottom edge is cut where it leaves the region, at x = 0.5, halfway: uv (0.5, 0).
            Assert.Contains(corners, i => Vector3.Distance(clipped.Vertices[i], new Vector3(0.5f, 0, 0)) < 1e-4f
                && Vector2.Distance(clipped.Uvs[i], new Vector2(0.5f, 0)) < 1e-4f);
        }
    }

    [Fact]
    public void Pieces_must_be_counter_clockwise_outlines() =>
        Assert.Throws<ArgumentException>(() => new ClipRegion(new[] { new[] { Vector2.Zero, new Vector2(0, 1), new Vector2(1, 0) } }));
}
