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
    /// <summary>
    /// For a skinned chunk: each placement's bone matrices, ready for the shader; its model only says where the bind
    /// pose stands, for culling and ordering.
    /// </summary>
    public Matrix4x4[]?[] Palettes { get; private set; } = new Matrix4x4[]?[8];
    /// <summary>Instance order for drawing: the order of adding, or farthest first once sorted.</summary>
    public int[] Order { get; private set; } = new int[8];
    public int Count { get; private set; }
    /// <summary>The distance of the nearest placement from the camera.</summary>
    public float Nearest { get; private set; }

    /// <summary>A digest of this frame's placements and opacity, in the order they came.</summary>
    public long Digest { get; private set; }

    /// <summary>For how many frames in a row before this one the batch came back with the same digest.</summary>
    public int StillFrames { get; private set; }

    /// <summary>The frame of the last <see cref="EndFrame"/>.</summary>
    public int LastFrame { get; private set; } = int.MinValue;

    long previousDigest;

    /// <summary>In the light's map of what stands still, drawn with this digest.</summary>
    public bool Settled { get; set; }
    public long SettledDigest { get; set; }

    /// <summary>Counts how long the batch has stood still; call once a frame, after the adds.</summary>
    public void EndFrame(int frame)
    {
        StillFrames = LastFrame == frame - 1 && Digest == previousDigest ? StillFrames + 1 : 0;
        previousDigest = Digest;
        LastFrame = frame;
    }

    /// <summary>Empties the batch for the next frame; its arrays and its record of standing still are kept.</summary>
    public void Clear()
    {
        Count = 0;
        Digest = 0;
    }

    /// <param name="digest">Whether to fold the placement into <see cref="Digest"/> (only the light's pass reads it).</param>
    public void Add(in Matrix4x4 model, Vector4 colour, float depth, Matrix4x4[]? palette = null, bool digest = true)
    {
        if (digest)
        {
            Digest = Mix(Digest, model) * 31L + colour.W.GetHashCode();
            if (palette != null)
                foreach (ref readonly var bone in palette.AsSpan()) Digest = Mix(Digest, bone);
        }
        if (Count == Models.Length)
        {
            int size = Count * 2;
            var m = Models; var c = Colours; var d = Depths; var o = Order; var p = Palettes;
            Array.Resize(ref m, size);
            Array.Resize(ref c, size);
            Array.Resize(ref d, size);
            Array.Resize(ref o, size);
            Array.Resize(ref p, size);
            Models = m; Colours = c; Depths = d; Order = o; Palettes = p;
        }
        Palettes[Count] = palette;
        Nearest = Count == 0 ? depth : MathF.Min(Nearest, depth);
        Models[Count] = model;
        Colours[Count] = colour;
        Depths[Count] = depth;
        Order[Count] = Count;
        Count++;
    }

    static long Mix(long digest, in Matrix4x4 m) =>
        HashCode.Combine(digest, m.Translation, m.M11, m.M12, m.M13, m.M22, m.M33) * 31L + HashCode.Combine(m.M21, m.M23, m.M31, m.M32, m.M14, m.M24, m.M34);

    /// <summary>
    /// Puts the instances farthest first (see-through ones, blended back to front) or nearest first (solid ones,
    /// so hidden fragments fail the depth test before shading); returns their mean distance, the batch's place
    /// among others.
    /// </summary>
    public float Sort(float[] keys, bool farthestFirst)
    {
        float sum = 0;
        for (int i = 0; i < Count; i++)
        {
            keys[i] = farthestFirst ? -Depths[i] : Depths[i];
            sum += Depths[i];
        }
        Array.Sort(keys, Order, 0, Count);
        return sum / Count;
    }
}
