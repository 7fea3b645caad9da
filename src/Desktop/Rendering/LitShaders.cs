using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The lit shader's nine programs: plain, instanced and skinned, each without a texture, with an opaque one and with
/// one whose see-through texels are dropped. Only the last drops fragments. Where the driver would not take them,
/// <see cref="Plain"/> stands in: raylib's own shader for all, drawing each placement by itself.
/// </summary>
sealed class LitShaders : IDisposable
{
    // By texturing: none, opaque, cut-out.
    readonly LitShader[] plain, instanced, skinned, all;

    /// <summary>Compiles the nine programs, through the cache (which counts them) when one is given.</summary>
    public LitShaders(GpuCache? gpu = null)
        : this(gpu, ShaderSource.FragmentSolid, ShaderSource.FragmentTextured, ShaderSource.FragmentCutout) { }

    /// <summary>The same vertex programs with other fragment programs (the light's depth pass).</summary>
    public LitShaders(GpuCache? gpu, string solidFragment, string texturedFragment, string cutoutFragment)
    {
        var made = new List<LitShader>();
        LitShader Make(string vertex, ShaderKind kind, string fragment)
        {
            var shader = gpu?.Shader(vertex, kind, fragment) ?? new LitShader(vertex, kind, fragment);
            made.Add(shader);
            return shader;
        }
        LitShader[] Set(string vertex, ShaderKind kind) =>
            new[] { Make(vertex, kind, solidFragment), Make(vertex, kind, texturedFragment), Make(vertex, kind, cutoutFragment) };
        try
        {
            plain = Set(ShaderSource.PlainVertex, ShaderKind.Plain);
            instanced = Set(ShaderSource.InstancedVertex, ShaderKind.Instanced);
            skinned = Set(ShaderSource.SkinnedVertex, ShaderKind.Skinned);
        }
        catch
        {
            foreach (var s in made) s.Dispose();
            throw;
        }
        all = made.ToArray();
    }

    LitShaders(LitShader one)
    {
        plain = instanced = skinned = new[] { one, one, one };
        all = new[] { one };
        CanInstance = false;
    }

    /// <summary>raylib's own shader for every kind: colour and texture, no light, no instancing.</summary>
    public static LitShaders Plain() => new(LitShader.Plain());

    /// <summary>Whether equal draws may go out as one instanced draw.</summary>
    public bool CanInstance { get; } = true;

    public LitShader Plain(in MaterialLook look) => plain[(int)look.Texturing];
    public LitShader Instanced(in MaterialLook look) => instanced[(int)look.Texturing];
    public LitShader Skinned(in MaterialLook look) => skinned[(int)look.Texturing];

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        foreach (var s in all) s.SetLight(direction, colour, ambient, eye);
    }

    public void SetShadow(ShadowMap.Reading? reading)
    {
        foreach (var s in all) s.SetShadow(reading);
    }

    public void Dispose()
    {
        foreach (var s in all) s.Dispose();
    }
}
