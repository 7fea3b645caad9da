using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>Draws of one chunk with one look this frame; the arrays grow and are kept for the next frames.</summary>
sealed class DrawBatch
{
    public DrawBatch(GpuChunk chunk, MaterialLook look)
    {
        Chunk = chunk;
        Look = look;
    }

    public GpuChunk Chunk { get; }
    public MaterialLook Look { get; }
    public Matrix4x4[] Models { get; private set; } = new Matrix4x4[8];
    public Vector4[] Colours { get; private set; } = new Vector4[8];
    public int Count { get; set; }

    public void Add(in Matrix4x4 model, Vector4 colour)
    {
        if (Count == Models.Length)
        {
            var m = Models; var c = Colours;
            Array.Resize(ref m, Count * 2);
            Array.Resize(ref c, Count * 2);
            Models = m; Colours = c;
        }
        Models[Count] = model;
        Colours[Count] = colour;
        Count++;
    }
}
