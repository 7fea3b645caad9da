using PrintShop.Core.Rendering;

namespace PrintShop.Desktop.Rendering;

/// <summary>The GPU side of one mesh: a chunk per index range asked for (submeshes, skinned parts).</summary>
sealed class GpuMesh : IDisposable
{
    readonly List<GpuChunk> chunks = new();
    readonly Action uploaded;

    /// <summary><paramref name="uploaded"/> is told of every buffer this mesh puts on the GPU.</summary>
    public GpuMesh(Action uploaded) { this.uploaded = uploaded; }

    /// <summary>The chunk for an index range of the mesh, uploaded the first time it is asked for.</summary>
    public GpuChunk? Chunk(Mesh mesh, int start, int count)
    {
        for (int i = 0; i < chunks.Count; i++)
            if (chunks[i].Start == start && chunks[i].Count == count) return chunks[i];
        if (count < 3 || start < 0 || start + count > mesh.Indices.Length) return null;
        var chunk = new GpuChunk(start, count, GpuUpload.Range(mesh, start, count), uploaded, ClosedShape.Of(mesh, start, count));
        uploaded();
        chunks.Add(chunk);
        return chunk;
    }

    public void Dispose()
    {
        foreach (var c in chunks) c.Dispose();
        chunks.Clear();
    }
}
