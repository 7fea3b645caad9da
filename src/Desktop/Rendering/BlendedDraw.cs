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

    public sealed class FarthestFirst : IComparer<BlendedDraw>
    {
        public static readonly FarthestFirst Instance = new();
        public int Compare(BlendedDraw a, BlendedDraw b) => b.Depth.CompareTo(a.Depth);
    }
}
