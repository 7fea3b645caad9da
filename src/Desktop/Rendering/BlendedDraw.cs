using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>A see-through draw, kept aside to be drawn after the solid ones, farthest first.</summary>
struct BlendedDraw
{
    public GpuChunk Chunk;
    public MaterialLook Look;
    public Matrix4x4 Model;
    public Vector4 Colour;
    public float Depth;

    /// <summary>Kept in a field: sorting with a comparer object would wrap it in a new delegate every frame.</summary>
    public static readonly Comparison<BlendedDraw> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);
}
