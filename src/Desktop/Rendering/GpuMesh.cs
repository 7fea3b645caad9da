using PrintShop.Core.Rendering;

namespace PrintShop.Desktop.Rendering;

/// <summary>The GPU side of one mesh: a chunk per index range asked for (submeshes, skinned parts).</summary>
sealed class GpuMesh : IDisposable
{
    readonly List<GpuChunk> chunks = new();
    readonly List<GpuChunk?> skinned = new();
    bool skinnedTried;
    readonly Action uploaded, copiedForInstancing;

    /// <summary>The cache's count of the last scene that drew this mesh.</summary>
    public int Scene { get; set; }

    /// <summary>
    /// <paramref name="uploaded"/> is told of every index range this mesh puts on the GPU,
    /// <paramref name="copiedForInstancing"/> of every instanced copy made of one.
    /// </summary>
    public GpuMesh(Action uploaded, Action copiedForInstancing)
    {
        this.uploaded = uploaded;
        this.copiedForInstancing = copiedForInstancing;
    }

    /// <summary>The chunk for an index range of the mesh, uploaded the first time it is asked for.</summary>
    public GpuChunk? Chunk(Mesh mesh, int start, int count)
    {
        for (int i = 0; i < chunks.Count; i++)
            if (chunks[i].Start == start && chunks[i].Count == count) return chunks[i];
        if (count < 3 || start < 0 || start + count > mesh.Indices.Length) return null;
        var chunk = new GpuChunk(start, count, GpuUpload.Range(mesh, start, count), copiedForInstancing, ClosedShape.Of(mesh, start, count));
        uploaded();
        chunks.Add(chunk);
        return chunk;
    }

    /// <summary>
    /// One chunk per submesh of a skinned mesh, each vertex bound to the bone of the range it lies in, uploaded
    /// the first time; null when the skin cannot be drawn that way (a vertex in two ranges, too many bones), and
    /// then each bone's range is drawn on its own.
    /// </summary>
    public IReadOnlyList<GpuChunk?>? SkinnedChunks(Mesh mesh, SkinBinding skin)
    {
        if (!skinnedTried)
        {
            skinnedTried = true;
            if (BoneOfVertex(mesh, skin) is { } bones)
                foreach (var (start, count) in mesh.Submeshes) skinned.Add(SkinnedChunk(mesh, skin, bones, start, count));
        }
        return skinned.Count > 0 ? skinned : null;
    }

    GpuChunk? SkinnedChunk(Mesh mesh, SkinBinding skin, byte[] bones, int start, int count)
    {
        // Only the triangles some bone moves are drawn, as when each range is drawn on its own.
        var indices = new List<ushort>();
        foreach (var (rangeStart, rangeCount) in skin.Ranges)
        {
            int from = Math.Max(rangeStart, start), to = Math.Min(rangeStart + rangeCount, start + count);
            for (int i = from; i < to; i++) indices.Add(mesh.Indices[i]);
        }
        if (indices.Count < 3) return null;
        var shape = ClosedShape.Of(mesh, start, count);
        // Limbs swing out of the bind pose: a wider sphere, and no face culling for a surface that bends.
        var chunk = new GpuChunk(start, count, GpuUpload.Skinned(mesh, indices.ToArray(), bones), copiedForInstancing,
            new ClosedShape(false, false, shape.Centre, shape.Radius * 1.5f), skinned: true);
        uploaded();
        return chunk;
    }

    internal static byte[]? BoneOfVertex(Mesh mesh, SkinBinding skin)
    {
        int ranges = Math.Min(skin.Bones.Length, Math.Min(skin.BindInverse.Length, skin.Ranges.Length));
        if (ranges == 0 || ranges > ShaderSource.MaxBones) return null;
        var bone = new byte[mesh.Vertices.Length];
        var seen = new bool[mesh.Vertices.Length];
        for (int b = 0; b < ranges; b++)
        {
            var (start, count) = skin.Ranges[b];
            if (start < 0 || count < 0 || start + count > mesh.Indices.Length) return null;
            for (int i = start; i < start + count; i++)
            {
                int v = mesh.Indices[i];
                if (seen[v] && bone[v] != b) return null;
                seen[v] = true;
                bone[v] = (byte)b;
            }
        }
        return bone;
    }

    public void Dispose()
    {
        foreach (var c in chunks) c.Dispose();
        chunks.Clear();
        foreach (var c in skinned) c?.Dispose();
        skinned.Clear();
    }
}
