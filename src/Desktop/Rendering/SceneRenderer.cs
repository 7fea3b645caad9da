using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Ui;
using Raylib_cs;
using CoreMaterial = PrintShop.Core.Rendering.Material;
using CoreMesh = PrintShop.Core.Rendering.Mesh;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a scene through its main camera: every enabled renderer and sprite on an active node
/// (submesh i with material i, skinned parts following their bones), the live particles and the world text.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly GpuCache gpu;
    readonly DrawList draws = new();
    // The opaque draws of renderers that cast shadows, seen from the light.
    readonly DrawList casters = new() { ReuseInstancedCopies = true, TracksStillness = true };
    readonly ShadowPlan shadowPlan = new();
    readonly LightBox lightBox = new();
    // None when the driver would not take the light's depth programs (or the lit ones): no shadows then.
    readonly LitShaders? depthShaders;
    readonly ParticleRenderer particles;
    readonly LitShaders shaders;
    readonly CoreMesh spriteQuad = SpriteQuad();

    readonly WorldTextRenderer texts;

    public SceneRenderer(GpuCache gpu, UiFont font, TextWriter warnings)
    {
        this.gpu = gpu;
        shaders = Lit(gpu, warnings);
        if (shaders.CanInstance) depthShaders = Depth(gpu, warnings);
        particles = new ParticleRenderer(gpu);
        texts = new WorldTextRenderer(font);
    }

    static LitShaders Lit(GpuCache gpu, TextWriter warnings)
    {
        try { return new LitShaders(gpu); }
        catch (InvalidOperationException)
        {
            warnings.WriteLine("PrintShop: the graphics driver would not take the lit shader; playing with plain shading and no shadows");
            return LitShaders.Plain();
        }
    }

    static LitShaders? Depth(GpuCache gpu, TextWriter warnings)
    {
        try { return new LitShaders(gpu, ShaderSource.DepthSolid, ShaderSource.DepthSolid, ShaderSource.DepthTextured); }
        catch (InvalidOperationException)
        {
            warnings.WriteLine(ShadowMap.Refused);
            return null;
        }
    }

    /// <summary>Whether the light's depth pass can be drawn (the driver took its programs).</summary>
    public bool CanShadow => depthShaders != null;

    /// <summary>3D draw calls of the last frame.</summary>
    public int DrawCalls => draws.DrawCalls;

    /// <summary>
    /// Drops what the previous scene left in the batches and uploads what the new one holds, hidden parts included
    /// (the level end's bills and stars), so no later frame pays for an upload when they first show.
    /// </summary>
    public void OnSceneLoaded(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Upload(roots[i]);
        draws.Forget();
        casters.Forget();
        shadowPlan.Forget();
        lightBox.Forget();
    }

    /// <summary>
    /// Collects the frame's draws and, given a shadow map, draws the casters into it. Call before binding the
    /// target the view is drawn into.
    /// </summary>
    public void Prepare(Scene scene, Camera camera, ShadowMap? shadow)
    {
        reading = null;
        collectCasters = shadow != null;
        if (shadow != null)
        {
            var (fitCentre, fitHalf) = ShadowMap.Seen(camera);
            var (centre, half) = lightBox.Next(fitCentre, fitHalf);
            var (view, projection) = ShadowMap.LightMatrices(LightDirection(scene), centre, half);
            Matrix4x4.Invert(view, out var lightWorld);
            // Mirrored for the list's distances, which grow away from the light as the camera's do.
            casters.Begin(view * Matrix4x4.CreateScale(1, 1, -1), lightWorld.Translation, 0.1f, view, new ViewVolume(view * projection));
            CollectAll(scene, camera);
            lightViewProjection = view * projection;
            var steps = shadowPlan.Next(casters, lightViewProjection);
            if (steps.DrawStill) DrawCasters(shadow.Still, settled: true, view, projection);
            var moving = shadow.Moving;
            if (steps.DrawMoving)
            {
                var around = ShadowMap.AroundMoving(view, casters.Solid);
                DrawCasters(moving.Spare, settled: false, view, around);
                moving.Drawn(view * around, readNow: steps.DrawStill);
            }
            else if (steps.ReadMoving) moving.Kept();
            else moving.Forget();
            casters.Discard();
            reading = new ShadowMap.Reading(shadow.Still, lightViewProjection, steps.ReadMoving ? moving.Shown : null, moving.ShownViewProjection);
        }
        else
        {
            casters.Discard();
            CollectAll(scene, camera);
        }
    }

    void DrawCasters(DepthTarget target, bool settled, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var screen = ShadowMap.Begin(target, view, projection);
        casters.FlushSolid(depthShaders!, settled);
        ShadowMap.End(screen);
    }

    /// <summary>Draws what <see cref="Prepare"/> collected into the bound target.</summary>
    public void DrawView(Scene scene, Camera camera)
    {
        var screen = BeginPass(scene, camera, shaders);
        shaders.SetShadow(reading);
        draws.Flush(shaders);
        texts.Draw(camera);
        EndPass(screen);
    }

    SceneNode? highlighted;
    Vector3 highlightGlow;
    static readonly Vector3 HoverGlow = new(0.12f), PressedGlow = new(-0.08f);

    public void Highlight(SceneNode? node, bool pressed)
    {
        highlighted = node;
        highlightGlow = pressed ? PressedGlow : HoverGlow;
    }

    ShadowMap.Reading? reading;
    Matrix4x4 lightViewProjection;
    bool collectCasters, collectAllDraws;

    /// <summary>The mesh draws the scene makes through the camera this frame, collected and not drawn.</summary>
    public void Capture(Scene scene, Camera camera, List<MeshDraw> into)
    {
        collectCasters = false;
        collectAllDraws = true;
        CollectAll(scene, camera);
        collectAllDraws = false;
        draws.CopyTo(into);
        draws.Discard();
    }

    void CollectAll(Scene scene, Camera camera)
    {
        var glView = CameraMatrices.View(camera);
        // The bench's bare loop gets every draw, seen or not.
        ViewVolume? seen = collectAllDraws ? null : new ViewVolume(glView * CameraMatrices.Projection(camera));
        draws.Begin(camera.ViewMatrix, CameraMatrices.Eye(camera), camera.Near, glView, seen);
        texts.Begin();
        palettesUsed = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        particles.Collect(scene, draws);
    }

    static Vector3 LightDirection(Scene scene) =>
        scene.Light is { IsAttached: true } light ? light.Direction : DefaultLightDirection;

    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    /// <summary>
    /// Lights the shaders and sets up the camera's 3D pass; returns the screen's matrices, which
    /// <see cref="EndPass"/> puts back.
    /// </summary>
    public static (Matrix4x4 Projection, Matrix4x4 ModelView) BeginPass(Scene scene, Camera camera, LitShaders shaders)
    {
        var light = scene.Light;
        var lightDir = LightDirection(scene);
        var lightColour = light != null ? Rgb(light.Color) * light.Intensity : Vector3.One;
        var ambient = light != null ? Rgb(light.Ambient) : new Vector3(0.45f);
        var eye = CameraMatrices.Eye(camera);
        shaders.SetLight(lightDir, lightColour, ambient, eye);

        // raylib's matrices are column-major in memory: hand over the transposes.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(CameraMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(CameraMatrices.View(camera)));
        Rlgl.EnableDepthTest();
        return (screenProjection, screenModelView);
    }

    public static void EndPass((Matrix4x4 Projection, Matrix4x4 ModelView) screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screen.Projection);
        Rlgl.SetMatrixModelView(screen.ModelView);
        Rlgl.DisableDepthTest();
    }

    void Upload(SceneNode node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.MaterialCount > 0 && r.Mesh.Indices.Length > 0)
            {
                var gpuMesh = gpu.Mesh(r.Mesh);
                if (r.Skin is { } skin) gpuMesh.SkinnedChunks(r.Mesh, skin);
                else foreach (var sub in r.Mesh.Submeshes) gpuMesh.Chunk(r.Mesh, sub.Start, sub.Count);
                for (int m = 0; m < r.MaterialCount; m++) gpu.TextureId(r.GetDrawMaterial(m).MainTexture);
            }
            else if (components[i] is SpriteRenderer sprite) gpu.TextureId(sprite.Sprite);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Upload(children[i]);
    }

    void Collect(SceneNode node)
    {
        if (!node.ActiveSelf) return;
        bool lit = node == highlighted;
        if (lit) glow = highlightGlow;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is Renderer r) AddRenderer(r);
            else if (c is SpriteRenderer s) AddSprite(s);
            else if (c is TextMesh t) texts.Add(t);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
        if (lit) glow = Vector3.Zero;
    }

    // Bone matrices of this frame's skinned renderers, in the order they are met; kept for the next frames.
    readonly List<Matrix4x4[]> palettes = new();
    int palettesUsed;

    Matrix4x4[] Palette(int bones)
    {
        if (palettesUsed == palettes.Count) palettes.Add(new Matrix4x4[bones]);
        else if (palettes[palettesUsed].Length != bones) palettes[palettesUsed] = new Matrix4x4[bones];
        return palettes[palettesUsed++];
    }

    // Added to the emission of what is drawn now: the highlighted node's subtree.
    Vector3 glow;

    void AddRenderer(Renderer r)
    {
        var mesh = r.Mesh;
        if (r.MaterialCount == 0 || mesh.Indices.Length == 0) return;
        var gpuMesh = gpu.Mesh(mesh);
        var subs = mesh.Submeshes;
        if (r.Skin is not { } skin)
        {
            var model = r.Node.WorldMatrix;
            for (int s = 0; s < subs.Length; s++)
                if (gpuMesh.Chunk(mesh, subs[s].Start, subs[s].Count) is { } chunk) AddPart(chunk, Material(r, s), model, r.CastShadows, r.ReceiveShadows);
            return;
        }
        int bones = Math.Min(skin.Bones.Length, Math.Min(skin.BindInverse.Length, skin.Ranges.Length));
        // The bench's bare loop draws each bone's range on its own, the naive way.
        if (!collectAllDraws && gpuMesh.SkinnedChunks(mesh, skin) is { } whole)
        {
            var palette = Palette(bones);
            for (int b = 0; b < bones; b++) palette[b] = Matrix4x4.Transpose(skin.BindInverse[b] * skin.Bones[b].WorldMatrix);
            var at = r.Node.WorldMatrix;
            for (int s = 0; s < whole.Count; s++)
                if (whole[s] is { } chunk) AddPart(chunk, Material(r, s), at, r.CastShadows, r.ReceiveShadows, palette);
            return;
        }
        for (int b = 0; b < bones; b++)
        {
            var model = skin.BindInverse[b] * skin.Bones[b].WorldMatrix;
            int rangeStart = skin.Ranges[b].Start, rangeEnd = rangeStart + skin.Ranges[b].Count;
            for (int s = 0; s < subs.Length; s++)
            {
                // The part of this bone's range that falls in submesh s.
                int start = Math.Max(rangeStart, subs[s].Start), end = Math.Min(rangeEnd, subs[s].Start + subs[s].Count);
                if (end > start && gpuMesh.Chunk(mesh, start, end - start) is { } chunk) AddPart(chunk, Material(r, s), model, r.CastShadows, r.ReceiveShadows);
            }
        }
    }

    static CoreMaterial Material(Renderer r, int submesh) => r.GetDrawMaterial(Math.Min(submesh, r.MaterialCount - 1));

    /// <summary>A chunk placed by a model matrix, or moved by bone matrices and standing about <paramref name="model"/>.</summary>
    void AddPart(GpuChunk chunk, CoreMaterial material, in Matrix4x4 model, bool castsShadow, bool receivesShadow, Matrix4x4[]? palette = null)
    {
        var e = material.Emission;
        var look = new MaterialLook(gpu.TextureId(material.MainTexture), gpu.TexturingOf(material.MainTexture), material.Unlit, material.Glossiness,
            new Vector3(e.R, e.G, e.B) + glow, receivesShadow);
        var colour = Rgba(material.Color);
        bool casts = castsShadow && collectCasters && colour.W >= DrawList.OpaqueAlpha && !material.Unlit;
        if (palette != null)
        {
            draws.AddSkinned(chunk, look, model, colour, palette);
            if (casts) casters.AddSkinned(chunk, DepthLook(look), model, colour, palette);
            return;
        }
        draws.Add(chunk, look, model, colour);
        if (casts) casters.Add(chunk, DepthLook(look), model, colour);
    }

    /// <summary>All the light's pass needs of a look: the texture, where its see-through texels cut holes.</summary>
    static MaterialLook DepthLook(in MaterialLook look) => look.Texturing == Texturing.Cutout
        ? new MaterialLook(look.TextureId, Texturing.Cutout, false, 0f, Vector3.Zero)
        : new MaterialLook(0, Texturing.None, false, 0f, Vector3.Zero);

    void AddSprite(SpriteRenderer s)
    {
        var chunk = gpu.Mesh(spriteQuad).Chunk(spriteQuad, 0, spriteQuad.Indices.Length);
        if (chunk == null) return;
        var model = Matrix4x4.CreateScale(s.Size.X, 1f, s.Size.Y) * s.Node.WorldMatrix;
        var look = new MaterialLook(gpu.TextureId(s.Sprite), gpu.TexturingOf(s.Sprite), Unlit: true, 0f, Vector3.Zero);
        draws.Add(chunk, look, model, Rgba(s.Color));
    }

    /// <summary>A unit quad in the x-z plane facing up, texture u along x and v along z.</summary>
    static CoreMesh SpriteQuad() => new("sprite quad",
        new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f) },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
        new ushort[] { 0, 2, 1, 0, 3, 2 });

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);
    internal static Vector4 Rgba(Colour c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        shaders.Dispose();
        depthShaders?.Dispose();
    }
}
