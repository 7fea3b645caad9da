using PrintShop.Core.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace PrintShop.Desktop.Rendering;

/// <summary>The GPU side of one mesh: a chunk per index range asked for (submeshes, skinned parts).</summary>
sealed class GpuMesh : IDisposable
{
    readonly List<GpuChunk> chunks = new();
    // One set per distinct bone ranges: renderers of the same mesh may bind other ranges (null: not skinnable whole).
    readonly List<((int Start, int Count)[] Ranges, GpuChunk?[]? Chunks)> skinned = new();
    readonly Action uploaded, copiedForInstancing;
    readonly Func<Mesh, ushort[], byte[], RlMesh> uploadSkinned;

    /// <summary>The cache's count of the last scene that drew this mesh.</summary>
    public int Scene { get; set; }

    /// <summary>
    /// <paramref name="uploaded"/> is told of every index range this mesh puts on the GPU,
    /// <paramref name="copiedForInstancing"/> of every instanced copy made of one.
    /// </summary>
    public GpuMesh(Action uploaded, Action copiedForInstancing) : this(uploaded, copiedForInstancing, static (m, i, b) => GpuUpload.Skinned(m, i, b)) { }

    /// <summary>With the skinned upload given, so which triangles and bones a chunk gets can be seen without a GPU.</summary>
    internal GpuMesh(Action uploaded, Action copiedForInstancing, Func<Mesh, ushort[], byte[], RlMesh> uploadSkinned)
    {
        this.uploaded = uploaded;
        this.copiedForInstancing = copiedForInstancing;
        this.uploadSkinned = uploadSkinned;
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
    /// the first time for these bone ranges; null when the skin cannot be drawn that way (a vertex in two ranges,
    /// too many bones), and then each bone's range is drawn on its own.
    /// </summary>
    public IReadOnlyList<GpuChunk?>? SkinnedChunks(Mesh mesh, SkinBinding skin)
    {
        var ranges = skin.Ranges;
        for (int i = 0; i < skinned.Count; i++)
            if (skinned[i].Ranges.AsSpan().SequenceEqual(ranges)) return skinned[i].Chunks;
        GpuChunk?[]? chunks = null;
        if (BoneOfVertex(mesh, skin) is { } bones && mesh.Submeshes.Length > 0)
        {
            chunks = new GpuChunk?[mesh.Submeshes.Length];
            for (int s = 0; s < chunks.Length; s++) chunks[s] = SkinnedChunk(mesh, skin, bones, mesh.Submeshes[s].Start, mesh.Submeshes[s].Count);
        }
        // A copy: the key must not change if the binding's array does.
        skinned.Add((((int, int)[])ranges.Clone(), chunks));
        return chunks;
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
        var chunk = new GpuChunk(start, count, uploadSkinned(mesh, indices.ToArray(), bones), copiedForInstancing,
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
        foreach (var (_, set) in skinned)
            if (set != null)
                foreach (var c in set) c?.Dispose();
        skinned.Clear();
    }
}
