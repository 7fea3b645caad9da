/*
 * Checks what ClosedShape.Of finds out about a range of mesh indices: whether the surface is
 * closed, which way it winds around its outside, and the sphere that holds it. Hand-made
 * tetrahedra cover the edge rules, and MeshBuilder shapes cover split corners, mirroring and
 * separate pieces. Winding is only compared between two shapes, so no test fixes its value for a
 * single one.
 */
using System.Numerics;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class ClosedShapeTests
{
    static readonly Vector3[] Corners = { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1) };

    /// <summary>A tetrahedron from triangles of corner numbers, each corner with a normal pointing away from the middle.</summary>
    static ClosedShape Tetrahedron(params int[] triangles)
    {
        var centre = new Vector3(0.25f);
        var mesh = new Mesh("tetrahedron", Corners, Corners.Select(c => Vector3.Normalize(c - centre)).ToArray(), new Vector2[4],
            triangles.Select(i => (ushort)i).ToArray());
        return ClosedShape.Of(mesh, 0, triangles.Length);
    }

    static ClosedShape Of(MeshBuilder b)
    {
        var mesh = b.Build("shape");
        return ClosedShape.Of(mesh, 0, mesh.Indices.Length);
    }

    [Fact]
    public void A_shape_is_closed_only_when_every_edge_is_shared_by_two_faces_winding_the_same_way()
    {
        // Each edge is run once in each direction: the first face goes from 2 to 1, the last from
        // 1 to 2.
        var whole = Tetrahedron(0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3);
        Assert.True(whole.Closed);
        // Without the last face, the edges between corners 1, 2 and 3 belong to one face each.
        Assert.False(Tetrahedron(0, 2, 1, 0, 1, 3, 0, 3, 2).Closed);
        // The last face is turned round, so its edges run the same way as their neighbours'.
        Assert.False(Tetrahedron(0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 3, 2).Closed);

        // All four faces are turned round, so they still agree with each other.
        var inside = Tetrahedron(0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2);
        Assert.True(inside.Closed);
        Assert.NotEqual(whole.OutwardCounterClockwise, inside.OutwardCounterClockwise);
    }

    [Fact]
    public void Faces_with_their_own_corners_and_a_spheres_folded_pole_triangles_still_make_a_closed_shape()
    {
        Assert.True(Of(new MeshBuilder().Box(Vector3.One)).Closed);
        Assert.True(Of(new MeshBuilder().Sphere(0.5f, 12, 8)).Closed);
        Assert.False(Of(new MeshBuilder().Cylinder(0.5f, 1f, 16, caps: false)).Closed);
    }

    [Fact]
    public void A_mirrored_shape_winds_the_other_way_around_its_outside_and_the_sphere_holds_every_corner()
    {
        var plain = Of(new MeshBuilder().Box(Vector3.One));
        var mirrored = Of(new MeshBuilder().Box(Vector3.One, Matrix4x4.CreateScale(-1, 1, 1)));
        var two = Of(new MeshBuilder().Box(Vector3.One).Box(Vector3.One, Matrix4x4.CreateTranslation(3, 0, 0)));

        Assert.True(plain.Closed && mirrored.Closed && two.Closed);
        Assert.NotEqual(plain.OutwardCounterClockwise, mirrored.OutwardCounterClockwise);
        Assert.Equal(new Vector3(1.5f, 0, 0), two.Centre);
        // The boxes together reach 2 from the centre along x and 0.5 along y and z: 4 + 0.25 +
        // 0.25 = 4.5.
        Assert.Equal(MathF.Sqrt(4.5f), two.Radius, 1e-4f);
    }
}
