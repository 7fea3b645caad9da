using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Collects a frame's 3D draws and sends them out: equal chunks with an equal look go as one instanced draw (the
/// cost is in the number of draw calls), small groups as plain draws, see-through draws last, farthest first and
/// without writing depth. Nothing is allocated once the arrays have grown to the scene's size.
/// </summary>
sealed class DrawList
{
    /// <summary>From this many equal draws on, one instanced draw is cheaper than plain ones.</summary>
    const int InstancingThreshold = 4;
    const float OpaqueAlpha = 0.999f;

    readonly Dictionary<(GpuChunk, MaterialLook), DrawBatch> batches = new();
    readonly List<DrawBatch> used = new();
    BlendedDraw[] blended = new BlendedDraw[16];
    int blendedCount;
    Matrix4x4[] packed = new Matrix4x4[64];
    Matrix4x4 cameraView;

    /// <summary>Starts a frame seen through the camera's view (z is the distance in front of it).</summary>
    public void Begin(in Matrix4x4 view)
    {
        cameraView = view;
        used.Clear();
        blendedCount = 0;
    }

    /// <summary>Forgets batches of an old scene, so they do not keep its chunks.</summary>
    public void Forget() => batches.Clear();

    public void Add(GpuChunk chunk, in MaterialLook look, in Matrix4x4 model, Vector4 colour)
    {
        if (colour.W < OpaqueAlpha)
        {
            if (blendedCount == blended.Length) Array.Resize(ref blended, blendedCount * 2);
            blended[blendedCount++] = new BlendedDraw
            {
                Chunk = chunk, Look = look, Model = model, Colour = colour,
                Depth = Vector3.Transform(model.Translation, cameraView).Z,
            };
            return;
        }
        var key = (chunk, look);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(chunk, look);
            batches.Add(key, batch);
        }
        if (batch.Count == 0) used.Add(batch);
        batch.Add(model, colour);
    }

    public void Flush(LitShader plain, LitShader instanced)
    {
        for (int i = 0; i < used.Count; i++)
        {
            var b = used[i];
            if (b.Count >= InstancingThreshold) DrawInstanced(b, instanced);
            else
            {
                plain.SetLook(b.Look);
                for (int k = 0; k < b.Count; k++) DrawPlain(plain, b.Chunk, b.Models[k], b.Colours[k]);
            }
            b.Count = 0;
        }
        used.Clear();

        if (blendedCount == 0) return;
        blended.AsSpan(0, blendedCount).Sort(BlendedDraw.FarthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blendedCount; i++)
        {
            ref var d = ref blended[i];
            plain.SetLook(d.Look);
            DrawPlain(plain, d.Chunk, d.Model, d.Colour);
        }
        Rlgl.EnableDepthMask();
        blendedCount = 0;
    }

    static void DrawPlain(LitShader shader, GpuChunk chunk, in Matrix4x4 model, Vector4 colour)
    {
        shader.SetTint(colour);
        Raylib.DrawMesh(chunk.Plain, shader.Material, Matrix4x4.Transpose(model));
    }

    void DrawInstanced(DrawBatch b, LitShader shader)
    {
        if (packed.Length < b.Count) Array.Resize(ref packed, Math.Max(b.Count, packed.Length * 2));
        for (int k = 0; k < b.Count; k++)
        {
            // The colour rides in the last column, which is (0, 0, 0, 1) for every placement; the shader
            // reads it back and restores the column.
            var m = b.Models[k];
            var c = b.Colours[k];
            m.M14 = c.X; m.M24 = c.Y; m.M34 = c.Z; m.M44 = c.W;
            packed[k] = Matrix4x4.Transpose(m);
        }
        shader.SetLook(b.Look);
        Raylib.DrawMeshInstanced(b.Chunk.Instanced, shader.Material, packed, b.Count);
    }
}
