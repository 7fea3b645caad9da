using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The lit shader's six programs: plain and instanced, each without a texture, with an opaque one and with one whose
/// see-through texels are dropped. Only the last drops fragments.
/// </summary>
sealed class LitShaders : IDisposable
{
    // By texturing: none, opaque, cut-out.
    readonly LitShader[] plain, instanced, all;

    /// <summary>Compiles the six programs, through the cache (which counts them) when one is given.</summary>
    public LitShaders(GpuCache? gpu = null)
        : this(gpu, ShaderSource.FragmentSolid, ShaderSource.FragmentTextured, ShaderSource.FragmentCutout) { }

    /// <summary>The same vertex programs with other fragment programs (the light's depth pass).</summary>
    public LitShaders(GpuCache? gpu, string solidFragment, string texturedFragment, string cutoutFragment)
    {
        LitShader Make(string vertex, bool instanced, string fragment) =>
            gpu?.Shader(vertex, instanced, fragment) ?? new LitShader(vertex, instanced, fragment);
        LitShader[] Set(string vertex, bool instanced) =>
            new[] { Make(vertex, instanced, solidFragment), Make(vertex, instanced, texturedFragment), Make(vertex, instanced, cutoutFragment) };
        plain = Set(ShaderSource.PlainVertex, false);
        instanced = Set(ShaderSource.InstancedVertex, true);
        all = plain.Concat(instanced).ToArray();
    }

    public LitShader Plain(in MaterialLook look) => plain[(int)look.Texturing];
    public LitShader Instanced(in MaterialLook look) => instanced[(int)look.Texturing];

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        foreach (var s in all) s.SetLight(direction, colour, ambient, eye);
    }

    public void SetShadow(uint depthTexture, in Matrix4x4 lightViewProjection)
    {
        foreach (var s in all) s.SetShadow(depthTexture, lightViewProjection);
    }

    public void Dispose()
    {
        foreach (var s in all) s.Dispose();
    }
}
