/*
 * Holds finished triangle geometry as arrays indexed by vertex, plus index ranges that pick a
 * material for each part. The constructor checks that the arrays fit together, then works out the
 * bounds once; it keeps the arrays it is given, so a later write to their elements leaves the
 * bounds as they were.
 */
using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>Triangles built once and shared by every renderer that draws them.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices,
        (int Start, int Count)[]? submeshes = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("Normals and uvs must match the vertices");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles");
        Name = name; Vertices = vertices; Normals = normals; Uvs = uvs; Indices = indices;
        // Without ranges the whole index list becomes submesh 0, so a single-material mesh needs
        // no special case.
        Submeshes = submeshes ?? new[] { (0, indices.Length) };
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        // With no vertices the loop leaves min above max, so an empty mesh gets zero bounds
        // instead.
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    /// <summary>Index ranges drawn with material 0, 1, ... of a renderer.</summary>
    public (int Start, int Count)[] Submeshes { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Slot the renderer uses to cache its GPU copy.</summary>
    public object? GpuHandle { get; set; }
}
