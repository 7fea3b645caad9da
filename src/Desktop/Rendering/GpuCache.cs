using PrintShop.Core.Rendering;
using RlTexture = Raylib_cs.Texture2D;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures, made once and kept in the objects' own GpuHandle slot, so scene reloads
/// that reuse the same content upload nothing. At a scene load the copies the ended scene did not use are freed,
/// as are those whose mesh or texture is gone: the game keeps every level's content for the session, and a copy of
/// each, held by the driver and by raylib, would grow the process level by level.
/// Every upload is counted, so a run can show that reloads upload nothing new.
/// </summary>
sealed class GpuCache : IDisposable
{
    readonly List<(WeakReference<Mesh> Owner, GpuMesh Gpu)> meshes = new();
    readonly List<(WeakReference<Texture> Owner, TextureHandle Gpu)> textures = new();
    int meshParts, instancedCopies, textureUploads, shaders;
    // Counts scene loads; each copy keeps the count of the last scene that used it.
    int scene;

    /// <summary>Everything uploaded since the cache was made, freed copies included.</summary>
    public GpuUploads Uploads => new(meshParts, instancedCopies, textureUploads, shaders);

    /// <summary>Meshes and textures that have a copy on the GPU now.</summary>
    public int Held => meshes.Count + textures.Count;

    sealed class TextureHandle
    {
        public RlTexture Texture;
        public bool Opaque;
        public int Scene;
    }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh gpu)
        {
            gpu.Scene = scene;
            return gpu;
        }
        gpu = new GpuMesh(() => meshParts++, () => instancedCopies++) { Scene = scene };
        mesh.GpuHandle = gpu;
        meshes.Add((new WeakReference<Mesh>(mesh), gpu));
        return gpu;
    }

    /// <summary>The GPU id of a texture; raylib's white texture when there is none.</summary>
    public uint TextureId(Texture? texture) => texture == null ? Rlgl.GetTextureIdDefault() : Handle(texture).Texture.Id;

    public RlTexture Texture(Texture texture) => Handle(texture).Texture;

    /// <summary>How a look wearing this texture reads it: not at all, or with or without see-through texels.</summary>
    public Texturing TexturingOf(Texture? texture) =>
        texture == null ? Texturing.None : Handle(texture).Opaque ? Texturing.Opaque : Texturing.Cutout;

    TextureHandle Handle(Texture texture)
    {
        if (texture.GpuHandle is TextureHandle handle)
        {
            handle.Scene = scene;
            return handle;
        }
        handle = new TextureHandle { Texture = GpuUpload.Texture(texture), Opaque = Opaque(texture.Pixels), Scene = scene };
        textureUploads++;
        texture.GpuHandle = handle;
        textures.Add((new WeakReference<Texture>(texture), handle));
        return handle;
    }

    static bool Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Compiles a program of the lit shader; the caller owns it.</summary>
    public LitShader Shader(string vertex, ShaderKind kind, string fragment)
    {
        var shader = new LitShader(vertex, kind, fragment);
        shaders++;
        return shader;
    }

    /// <summary>
    /// A new scene: frees the GPU copies the ended scene did not use (a later use uploads again) and those whose
    /// mesh or texture is gone.
    /// </summary>
    public void ReleaseUnused()
    {
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            bool alive = meshes[i].Owner.TryGetTarget(out var mesh);
            if (alive && meshes[i].Gpu.Scene == scene) continue;
            meshes[i].Gpu.Dispose();
            if (alive) mesh!.GpuHandle = null;
            meshes.RemoveAt(i);
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            bool alive = textures[i].Owner.TryGetTarget(out var texture);
            if (alive && textures[i].Gpu.Scene == scene) continue;
            Raylib.UnloadTexture(textures[i].Gpu.Texture);
            if (alive) texture!.GpuHandle = null;
            textures.RemoveAt(i);
        }
        scene++;
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in meshes)
        {
            gpu.Dispose();
            if (owner.TryGetTarget(out var m)) m.GpuHandle = null;
        }
        foreach (var (owner, gpu) in textures)
        {
            Raylib.UnloadTexture(gpu.Texture);
            if (owner.TryGetTarget(out var t)) t.GpuHandle = null;
        }
        meshes.Clear();
        textures.Clear();
    }
}
