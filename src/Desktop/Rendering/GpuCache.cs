using PrintShop.Core.Rendering;
using RlTexture = Raylib_cs.Texture2D;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures, made once and kept in the objects' own GpuHandle slot, so scene reloads
/// that reuse the same content upload nothing. Copies whose mesh or texture is gone are freed at scene loads.
/// Every upload is counted, so a run can show that reloads upload nothing new.
/// </summary>
sealed class GpuCache : IDisposable
{
    readonly List<(WeakReference<Mesh> Owner, GpuMesh Gpu)> meshes = new();
    readonly List<(WeakReference<Texture> Owner, TextureHandle Gpu)> textures = new();
    int meshParts, instancedCopies, textureUploads, shaders;

    /// <summary>Everything uploaded since the cache was made, freed copies included.</summary>
    public GpuUploads Uploads => new(meshParts, instancedCopies, textureUploads, shaders);

    sealed class TextureHandle
    {
        public RlTexture Texture;
        public bool Opaque;
    }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh gpu) return gpu;
        gpu = new GpuMesh(() => meshParts++, () => instancedCopies++);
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
        if (texture.GpuHandle is TextureHandle handle) return handle;
        handle = new TextureHandle { Texture = GpuUpload.Texture(texture), Opaque = Opaque(texture.Pixels) };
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

    /// <summary>Frees GPU copies of meshes and textures that nothing refers to any more.</summary>
    public void ReleaseUnused()
    {
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].Owner.TryGetTarget(out _)) continue;
            meshes[i].Gpu.Dispose();
            meshes.RemoveAt(i);
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(textures[i].Gpu.Texture);
            textures.RemoveAt(i);
        }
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
