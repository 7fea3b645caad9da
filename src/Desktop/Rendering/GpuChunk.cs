using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// One index range of a mesh on the GPU. Plain and instanced drawing get separate buffers: an instanced draw
/// leaves its per-instance attributes switched on in the vertex array, which would spoil later plain draws.
/// </summary>
sealed class GpuChunk : IDisposable
{
    RlMesh plain;
    RlMesh instanced;
    bool hasInstanced;
    readonly Action copied;

    // Ids of freed chunks are given out again, so the arrays indexed by id stay the size of what is held.
    static readonly Stack<int> freeIds = new();
    static int made;

    public GpuChunk(int start, int count, RlMesh uploaded, Action copied, ClosedShape shape = default, bool skinned = false)
    {
        Skinned = skinned;
        Start = start;
        Count = count;
        plain = uploaded;
        this.copied = copied;
        Shape = shape;
        lock (freeIds) Id = freeIds.Count > 0 ? freeIds.Pop() : made++;
    }

    /// <summary>A small number of its own, so a frame's batches can be found by index instead of by hashing.</summary>
    public int Id { get; }
    public ClosedShape Shape { get; }
    /// <summary>Carries its bones in its vertex colours: drawn whole by the skinned program, never instanced.</summary>
    public bool Skinned { get; }
    public int Start { get; }
    public int Count { get; }
    public RlMesh Plain => plain;
    /// <summary>Whether the instanced copy has been made.</summary>
    public bool HasInstanced => hasInstanced;

    public RlMesh Instanced
    {
        get
        {
            if (!hasInstanced)
            {
                instanced = GpuUpload.Copy(plain);
                hasInstanced = true;
                copied();
            }
            return instanced;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(plain);
        if (hasInstanced) Raylib.UnloadMesh(instanced);
        lock (freeIds) freeIds.Push(Id);
    }
}
