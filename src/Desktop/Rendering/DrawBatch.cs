using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Draws of one chunk with one look this frame: placements, colours and, for see-through batches, the distance of
/// each from the camera. The arrays grow and are kept for the next frames.
/// </summary>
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
    public float[] Depths { get; private set; } = new float[8];
    /// <summary>Instance order for drawing: the order of adding, or farthest first once sorted.</summary>
    public int[] Order { get; private set; } = new int[8];
    public int Count { get; set; }
    /// <summary>The distance of the nearest placement from the camera.</summary>
    public float Nearest { get; private set; }

    public void Add(in Matrix4x4 model, Vector4 colour, float depth)
    {
        if (Count == Models.Length)
        {
            int size = Count * 2;
            var m = Models; var c = Colours; var d = Depths; var o = Order;
            Array.Resize(ref m, size);
            Array.Resize(ref c, size);
            Array.Resize(ref d, size);
            Array.Resize(ref o, size);
            Models = m; Colours = c; Depths = d; Order = o;
        }
        Nearest = Count == 0 ? depth : MathF.Min(Nearest, depth);
        Models[Count] = model;
        Colours[Count] = colour;
        Depths[Count] = depth;
        Order[Count] = Count;
        Count++;
    }

    /// <summary>Puts the instances farthest first and returns their mean distance, the batch's place among others.</summary>
    public float SortFarthestFirst(float[] keys)
    {
        float sum = 0;
        for (int i = 0; i < Count; i++)
        {
            keys[i] = -Depths[i];
            sum += Depths[i];
        }
        Array.Sort(keys, Order, 0, Count);
        return sum / Count;
    }
}
