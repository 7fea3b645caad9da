using System.Numerics;
using PrintShop.Core.Rendering;
using Raylib_cs;
using Mesh = PrintShop.Core.Rendering.Mesh;
using Texture = PrintShop.Core.Rendering.Texture;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace PrintShop.Desktop.Rendering;

/// <summary>Copies meshes and textures made on the CPU into GPU buffers.</summary>
static unsafe class GpuUpload
{
    /// <summary>The triangles of one index range, with only the vertices they use.</summary>
    public static RlMesh Range(Mesh mesh, int start, int count) => Triangles(mesh, mesh.Indices.AsSpan(start, count), null);

    /// <summary>
    /// Triangles of a skinned mesh with, in each vertex colour's red channel, the bone that moves the vertex.
    /// </summary>
    public static RlMesh Skinned(Mesh mesh, ReadOnlySpan<ushort> indices, byte[] boneOfVertex) => Triangles(mesh, indices, boneOfVertex);

    static RlMesh Triangles(Mesh mesh, ReadOnlySpan<ushort> indices, byte[]? boneOfVertex)
    {
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (int v in indices)
            if (remap[v] < 0) { remap[v] = used.Count; used.Add(v); }
        var m = new RlMesh(used.Count, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (boneOfVertex != null) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < used.Count; i++)
        {
            pos[i] = mesh.Vertices[used[i]];
            nrm[i] = mesh.Normals[used[i]];
            uv[i] = mesh.Uvs[used[i]];
        }
        if (boneOfVertex != null)
        {
            var colours = m.ColorsAs<Color>();
            for (int i = 0; i < used.Count; i++) colours[i] = new Color(boneOfVertex[used[i]], (byte)0, (byte)0, (byte)255);
        }
        for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)remap[indices[i]];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>A second GPU copy of an uploaded mesh, from its CPU arrays.</summary>
    public static RlMesh Copy(RlMesh source)
    {
        var m = new RlMesh(source.VertexCount, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        source.VerticesAs<Vector3>().CopyTo(m.VerticesAs<Vector3>());
        source.NormalsAs<Vector3>().CopyTo(m.NormalsAs<Vector3>());
        source.TexCoordsAs<Vector2>().CopyTo(m.TexCoordsAs<Vector2>());
        source.IndicesAs<ushort>().CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>An RGBA texture with mipmaps, filtered smoothly and repeating.</summary>
    public static RlTexture Texture(Texture texture)
    {
        RlTexture t;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }
}
