using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Collects a frame's 3D draws and sends them out: equal chunks with an equal look go as one instanced draw (the
/// cost is in the number of draw calls), small groups as plain draws. See-through draws come last without writing
/// depth, farthest first: a large group of them as one instanced draw with its instances sorted, placed among the
/// others by its mean distance. Nothing is allocated once the arrays have grown to the scene's size.
/// </summary>
sealed class DrawList
{
    /// <summary>From this many equal draws on, one instanced draw is cheaper than plain ones.</summary>
    const int InstancingThreshold = 4;
    public const float OpaqueAlpha = 0.999f;

    // Batches by chunk id, a few looks each; solid and see-through draws apart.
    List<DrawBatch>?[] solid = new List<DrawBatch>?[64], seeThrough = new List<DrawBatch>?[64];
    readonly List<DrawBatch> usedSolid = new(), usedSeeThrough = new();
    BlendedDraw[] blended = new BlendedDraw[16];
    int blendedCount;
    float[] sortKeys = new float[64];
    Matrix4x4[] packed = new Matrix4x4[64];
    readonly BoundDraws bound = new();
    Matrix4x4 cameraView;
    // Draws wholly outside it are left out; none for a list that keeps every draw.
    ViewVolume? volume;
    Vector3 eye;
    float nearPlane;
    bool viewMirrors;
    // The face culling set for the draw going out now: off, or which of OpenGL's faces are dropped.
    int culling = NoCulling;
    const int NoCulling = -1, CullFront = 0, CullBack = 1;

    /// <summary>
    /// Draw only through instanced copies that already exist (the light's pass: the camera's pass decides which
    /// chunks get one, so the shadows never upload a copy of their own).
    /// </summary>
    public bool ReuseInstancedCopies { get; init; }

    /// <summary>Keep each batch's digest, for telling what stood still since the last frame (the light's pass).</summary>
    public bool TracksStillness { get; init; }

    /// <summary>Draw calls made by the last flush.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a frame seen through the camera's view (z is the distance in front of it), from the eye the shader
    /// lights with, with the view handed to OpenGL (whose turn of the triangles' winding the culling follows).
    /// </summary>
    public void Begin(in Matrix4x4 view, Vector3 eyePosition, float near, in Matrix4x4 glView, ViewVolume? seen = null)
    {
        volume = seen;
        cameraView = view;
        eye = eyePosition;
        nearPlane = near;
        viewMirrors = Det3(glView) < 0;
        Frame++;
        Discard();
    }

    /// <summary>Forgets batches of an old scene, so they do not keep its chunks.</summary>
    public void Forget()
    {
        Discard();
        Array.Clear(solid);
        Array.Clear(seeThrough);
    }

    /// <summary>Counts the frames begun, for the batches' record of standing still.</summary>
    public int Frame { get; private set; }

    /// <summary>The solid batches added to since <see cref="Begin"/>.</summary>
    public IReadOnlyList<DrawBatch> Solid => usedSolid;

    public void Add(GpuChunk chunk, in MaterialLook look, in Matrix4x4 model, Vector4 colour) => Add(chunk, look, model, colour, null);

    /// <summary>
    /// A skinned chunk moved by these bone matrices (transposed for raylib), standing where <paramref name="at"/>
    /// puts its bind pose for culling and ordering.
    /// </summary>
    public void AddSkinned(GpuChunk chunk, in MaterialLook look, in Matrix4x4 at, Vector4 colour, Matrix4x4[] palette) =>
        Add(chunk, look, at, colour, palette);

    void Add(GpuChunk chunk, in MaterialLook look, in Matrix4x4 model, Vector4 colour, Matrix4x4[]? palette)
    {
        if (volume is { } v && !v.Sees(chunk.Shape.Centre, chunk.Shape.Radius, model)) return;
        bool clear = colour.W < OpaqueAlpha;
        var batch = Batch(ref clear ? ref seeThrough : ref solid, chunk, look);
        if (batch.Count == 0) (clear ? usedSeeThrough : usedSolid).Add(batch);
        batch.Add(model, colour, Vector3.Transform(model.Translation, cameraView).Z, palette, TracksStillness);
    }

    static DrawBatch Batch(ref List<DrawBatch>?[] byChunk, GpuChunk chunk, in MaterialLook look)
    {
        if (chunk.Id >= byChunk.Length) Array.Resize(ref byChunk, Math.Max(chunk.Id + 1, byChunk.Length * 2));
        var batches = byChunk[chunk.Id] ??= new List<DrawBatch>(1);
        for (int i = 0; i < batches.Count; i++)
            // A freed chunk's id may have been given to a new one.
            if (batches[i].Chunk == chunk && batches[i].Look == look) return batches[i];
        var batch = new DrawBatch(chunk, look);
        batches.Add(batch);
        return batch;
    }

    /// <summary>The draws collected so far, one per mesh placement, solid ones first.</summary>
    public void CopyTo(List<MeshDraw> into)
    {
        Copy(usedSolid, into);
        Copy(usedSeeThrough, into);
    }

    static void Copy(List<DrawBatch> batches, List<MeshDraw> into)
    {
        foreach (var b in batches)
            for (int k = 0; k < b.Count; k++) into.Add(new MeshDraw(b.Chunk.Plain, b.Look, b.Models[k], b.Colours[k]));
    }

    public void Flush(LitShaders shaders)
    {
        DrawCalls = 0;
        bound.Begin();
        // Nearest first: the software rasteriser tests depth before shading, so what lies behind costs little.
        usedSolid.Sort(NearestFirst);
        for (int i = 0; i < usedSolid.Count; i++) DrawSolid(usedSolid[i], shaders);
        // See-through shapes show their far side through the near one.
        SetCulling(NoCulling);
        if (usedSeeThrough.Count > 0) FlushSeeThrough(shaders);
        bound.End();
        Discard();
    }

    /// <summary>Draws the solid batches that are, or are not, <see cref="DrawBatch.Settled"/>, and keeps them all.</summary>
    public void FlushSolid(LitShaders shaders, bool settled)
    {
        DrawCalls = 0;
        bound.Begin();
        usedSolid.Sort(NearestFirst);
        for (int i = 0; i < usedSolid.Count; i++)
            if (usedSolid[i].Settled == settled) DrawSolid(usedSolid[i], shaders);
        bound.End();
        SetCulling(NoCulling);
    }

    void DrawSolid(DrawBatch b, LitShaders shaders)
    {
        if (b.Count >= InstancingThreshold && shaders.CanInstance && !b.Chunk.Skinned && (!ReuseInstancedCopies || b.Chunk.HasInstanced))
        {
            SetCulling(Culling(b, 0, b.Count));
            b.Sort(SortKeys(b.Count), farthestFirst: false);
            DrawInstanced(b, shaders.Instanced(b.Look));
            return;
        }
        for (int k = 0; k < b.Count; k++)
        {
            SetCulling(Culling(b, k, k + 1));
            DrawOne(shaders, b, k);
        }
    }

    float[] SortKeys(int count)
    {
        if (sortKeys.Length < count) sortKeys = new float[Math.Max(count, sortKeys.Length * 2)];
        return sortKeys;
    }

    static readonly Comparison<DrawBatch> NearestFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);

    void FlushSeeThrough(LitShaders shaders)
    {
        blendedCount = 0;
        for (int i = 0; i < usedSeeThrough.Count; i++)
        {
            var b = usedSeeThrough[i];
            if (b.Count >= InstancingThreshold && shaders.CanInstance && !b.Chunk.Skinned)
            {
                AddBlended(b, -1, b.Sort(SortKeys(b.Count), farthestFirst: true));
            }
            else
                for (int k = 0; k < b.Count; k++) AddBlended(b, k, b.Depths[k]);
        }
        blended.AsSpan(0, blendedCount).Sort(BlendedDraw.FarthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blendedCount; i++)
        {
            ref var d = ref blended[i];
            if (d.Index < 0) DrawInstanced(d.Batch, shaders.Instanced(d.Batch.Look));
            else DrawOne(shaders, d.Batch, d.Index);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Which faces of these solid placements can be left out: the inner ones of a closed shape seen from outside.
    /// The placements must all keep or all turn the shape's handedness, and the eye must be outside every one.
    /// </summary>
    int Culling(DrawBatch b, int from, int to)
    {
        var shape = b.Chunk.Shape;
        if (!shape.Closed) return NoCulling;
        bool? turned = null;
        for (int k = from; k < to; k++)
        {
            ref readonly var m = ref b.Models[k];
            float det = Det3(m);
            if (det == 0 || (turned is bool t && t != det < 0)) return NoCulling;
            turned = det < 0;
            float scale = ViewVolume.LargestScale(m);
            // Outside the sphere by more than the near plane: no clipped opening can show the inside.
            if (Vector3.Distance(eye, Vector3.Transform(shape.Centre, m)) <= shape.Radius * scale + 2 * nearPlane) return NoCulling;
        }
        // OpenGL keeps the faces that wind counter-clockwise on the screen.
        bool outwardStaysCounterClockwise = shape.OutwardCounterClockwise ^ (turned == true) ^ viewMirrors;
        return outwardStaysCounterClockwise ? CullBack : CullFront;
    }

    void SetCulling(int mode)
    {
        if (mode == culling) return;
        if (mode == NoCulling) Rlgl.DisableBackfaceCulling();
        else
        {
            if (culling == NoCulling) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(mode);
        }
        culling = mode;
    }

    static float Det3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    void AddBlended(DrawBatch batch, int index, float depth)
    {
        if (blendedCount == blended.Length) Array.Resize(ref blended, blendedCount * 2);
        blended[blendedCount] = new BlendedDraw { Batch = batch, Index = index, Depth = depth, Sequence = blendedCount };
        blendedCount++;
    }

    /// <summary>Drops what was collected without drawing it.</summary>
    public void Discard()
    {
        foreach (var b in usedSolid) b.Clear();
        foreach (var b in usedSeeThrough) b.Clear();
        usedSolid.Clear();
        usedSeeThrough.Clear();
        blendedCount = 0;
    }

    /// <summary>One placement of a batch in a draw of its own: plain, or skinned with its bones.</summary>
    void DrawOne(LitShaders shaders, DrawBatch b, int k)
    {
        var palette = b.Palettes[k];
        var shader = palette != null ? shaders.Skinned(b.Look) : shaders.Plain(b.Look);
        shader.SetLook(b.Look);
        shader.SetTint(b.Colours[k]);
        if (palette != null) shader.SetBones(palette, palette.Length);
        DrawCalls++;
        // A skinned draw's bones carry it all the way to the world.
        var model = palette != null ? Matrix4x4.Identity : b.Models[k];
        if (!shader.IsRaylibs) bound.Draw(shader, b.Chunk.Plain, model);
        else
        {
            bound.End();
            Raylib.DrawMesh(b.Chunk.Plain, shader.Material, Matrix4x4.Transpose(model));
        }
    }

    void DrawInstanced(DrawBatch b, LitShader shader)
    {
        if (packed.Length < b.Count) Array.Resize(ref packed, Math.Max(b.Count, packed.Length * 2));
        for (int k = 0; k < b.Count; k++)
        {
            // The colour rides in the last column, which is (0, 0, 0, 1) for every placement; the shader
            // reads it back and restores the column.
            int at = b.Order[k];
            var m = b.Models[at];
            var c = b.Colours[at];
            m.M14 = c.X; m.M24 = c.Y; m.M34 = c.Z; m.M44 = c.W;
            packed[k] = Matrix4x4.Transpose(m);
        }
        shader.SetLook(b.Look);
        DrawCalls++;
        bound.End();
        Raylib.DrawMeshInstanced(b.Chunk.Instanced, shader.Material, packed, b.Count);
    }
}
