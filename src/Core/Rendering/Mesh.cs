using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>Triangles built once and shared by every renderer that draws them.</summary>
public sealed class Mesh
{
    Vector3[] vertices = [], normals = [];
    Vector2[] uvs = [];
    ushort[] indices = [];
    (int Start, int Count)[] submeshes = [];
    Vector3 boundsMin, boundsMax;
    // Set while the triangles are still to be made; cleared (last) once they are.
    volatile Func<Mesh>? pending;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices,
        (int Start, int Count)[]? submeshes = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("Normals and uvs must match the vertices");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles");
        Name = name;
        (this.vertices, this.normals, this.uvs, this.indices) = (vertices, normals, uvs, indices);
        this.submeshes = submeshes ?? new[] { (0, indices.Length) };
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        boundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        boundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    /// <summary>
    /// A mesh whose triangles are made the first time anything reads them, by <paramref name="make"/>: a picture
    /// drawn anew at every level's end costs nothing where nobody looks at it (a game without a window).
    /// </summary>
    public Mesh(string name, Func<Mesh> make)
    {
        Name = name;
        pending = make;
    }

    /// <summary>This mesh, its triangles made first if they are still to be made.</summary>
    Mesh Made() => pending == null ? this : Make();

    Mesh Make()
    {
        // Clones of a scene played in parallel may ask at once: the one making holds the maker.
        if (pending is { } make)
            lock (make)
            {
                if (pending != null)
                {
                    var made = make();
                    (vertices, normals, uvs, indices) = (made.Vertices, made.Normals, made.Uvs, made.Indices);
                    (submeshes, boundsMin, boundsMax) = (made.Submeshes, made.BoundsMin, made.BoundsMax);
                    pending = null;
                }
            }
        return this;
    }

    public string Name { get; }
    public Vector3[] Vertices => Made().vertices;
    public Vector3[] Normals => Made().normals;
    public Vector2[] Uvs => Made().uvs;
    public ushort[] Indices => Made().indices;
    public Vector3 BoundsMin => Made().boundsMin;
    public Vector3 BoundsMax => Made().boundsMax;
    /// <summary>Index ranges drawn with material 0, 1, ... of a renderer.</summary>
    public (int Start, int Count)[] Submeshes => Made().submeshes;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Slot the renderer uses to cache its GPU copy.</summary>
    public object? GpuHandle { get; set; }
}
