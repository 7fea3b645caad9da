/*
 * Checks how GpuMesh prepares a skinned mesh so the shader can move it in one draw. BoneOfVertex
 * turns a binding's index ranges into one bone number per vertex, or gives null when the skin
 * can't be drawn that way, and SkinnedChunks keeps built chunks by those ranges. Small helpers
 * make the meshes and bindings, and delegates handed to GpuMesh take the place of real uploads.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class SkinnedChunkTests
{
    // Two triangles, one per bone; the second may share a corner with the first.
    static Mesh TwoTriangles(bool shareCorner)
    {
        // Six corners, three to a triangle. The sharing variant uses index 2 where the other has
        // 3, so vertex 2 falls in both bones' ranges and vertex 3 goes unused.
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Vector3(2, 0, 0), new Vector3(2, 1, 0), new Vector3(3, 0, 0) };
        var indices = shareCorner ? new ushort[] { 0, 1, 2, 2, 4, 5 } : new ushort[] { 0, 1, 2, 3, 4, 5 };
        return new Mesh("parts", v, v.Select(_ => Vector3.UnitZ).ToArray(), v.Select(_ => Vector2.Zero).ToArray(), indices);
    }

    // One triangle per bone, none sharing a corner.
    static (Mesh, SkinBinding) Separate(int triangles)
    {
        var v = Enumerable.Range(0, triangles * 3).Select(i => new Vector3(i, i % 3, 0)).ToArray();
        var mesh = new Mesh("many", v, v.Select(_ => Vector3.UnitZ).ToArray(), v.Select(_ => Vector2.Zero).ToArray(),
            Enumerable.Range(0, v.Length).Select(i => (ushort)i).ToArray());
        // Triangle t owns the three indices from 3t, so two triangles give (0, 3) and (3, 3).
        return (mesh, Bones(triangles, Enumerable.Range(0, triangles).Select(t => (t * 3, 3)).ToArray()));
    }

    /// <summary>
    /// The number of bones and the ranges are given apart, so callers must keep them in step; with
    /// 0 and no ranges the binding is empty.
    /// </summary>
    static SkinBinding Bones(int ranges, params (int Start, int Count)[] each) =>
        new(Enumerable.Range(0, ranges).Select(i => new SceneNode("bone " + i)).ToArray(),
            Enumerable.Repeat(Matrix4x4.Identity, ranges).ToArray(), each);

    [Fact]
    public void Each_vertex_carries_the_bone_of_the_range_it_lies_in_up_to_as_many_bones_as_the_shader_holds()
    {
        var bones = GpuMesh.BoneOfVertex(TwoTriangles(shareCorner: false), Bones(2, (0, 3), (3, 3)));
        var (mesh, most) = Separate(ShaderSource.MaxBones);

        Assert.Equal(new byte[] { 0, 0, 0, 1, 1, 1 }, bones);
        // The last vertex lies in the last range, so its bone is MaxBones - 1. A skin with exactly
        // MaxBones bones is still accepted; one more is refused below.
        Assert.Equal(ShaderSource.MaxBones - 1, GpuMesh.BoneOfVertex(mesh, most)![^1]);
    }

    /// <summary>
    /// Each row breaks one condition. In the third, the range (3, 6) ends at 9 while the mesh has 6
    /// indices.
    /// </summary>
    public static TheoryData<string, Mesh, SkinBinding> Unskinnable => new()
    {
        { "a corner in two bones' ranges", TwoTriangles(shareCorner: true), Bones(2, (0, 3), (3, 3)) },
        { "more bones than the shader holds", Separate(ShaderSource.MaxBones + 1).Item1, Separate(ShaderSource.MaxBones + 1).Item2 },
        { "a range past the indices", TwoTriangles(false), Bones(2, (0, 3), (3, 6)) },
        { "no bones", TwoTriangles(false), Bones(0) },
    };

    [Theory]
    [MemberData(nameof(Unskinnable))]
    public void A_skin_the_shader_cannot_move_whole_is_drawn_bone_by_bone(string why, Mesh mesh, SkinBinding skin)
    {
        Assert.True(GpuMesh.BoneOfVertex(mesh, skin) == null, why);
    }

    [Fact]
    public void Renderers_sharing_a_mesh_with_other_bone_ranges_get_chunks_of_their_own_and_equal_ranges_share()
    {
        var mesh = TwoTriangles(shareCorner: false);
        var uploads = new List<(ushort[] Indices, byte[] Bones)>();
        // The upload delegate records what it was given, so the length of the list counts the
        // chunks really built.
        var gpu = new GpuMesh(() => { }, () => { }, (_, indices, bones) => { uploads.Add((indices, bones)); return default; });
        var both = Bones(2, (0, 3), (3, 3));
        var swapped = Bones(2, (3, 3), (0, 3));
        var firstOnly = Bones(1, (0, 3));

        var a = gpu.SkinnedChunks(mesh, both);
        var b = gpu.SkinnedChunks(mesh, swapped);
        var c = gpu.SkinnedChunks(mesh, firstOnly);
        // A clone's binding carries equal ranges: it shares the chunks.
        var again = gpu.SkinnedChunks(mesh, Bones(2, (0, 3), (3, 3)));

        // Four calls, three uploads: the last binding is a new object, so sharing has to go by the
        // ranges' values.
        Assert.Equal(3, uploads.Count);
        Assert.Equal(new byte[] { 0, 0, 0, 1, 1, 1 }, uploads[0].Bones);
        // Here bone 0 owns indices 3 to 5, so the first triangle's vertices carry bone 1.
        Assert.Equal(new byte[] { 1, 1, 1, 0, 0, 0 }, uploads[1].Bones);
        Assert.Equal(new ushort[] { 0, 1, 2 }, uploads[2].Indices);
        Assert.NotSame(a, b);
        Assert.NotSame(a, c);
        Assert.Same(a, again);
    }
}
