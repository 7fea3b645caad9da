using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The lit shader's four programs: plain and instanced, each with and without a texture. A look without a texture
/// gets the program that reads none and drops no fragment.
/// </summary>
sealed class LitShaders : IDisposable
{
    readonly LitShader plainSolid, plainTextured, instancedSolid, instancedTextured;

    /// <summary>Compiles the four programs, through the cache (which counts them) when one is given.</summary>
    public LitShaders(GpuCache? gpu = null) : this(gpu, ShaderSource.FragmentSolid, ShaderSource.FragmentTextured) { }

    /// <summary>The same vertex programs with other fragment programs (the light's depth pass).</summary>
    public LitShaders(GpuCache? gpu, string solidFragment, string texturedFragment)
    {
        LitShader Make(string vertex, bool instanced, string fragment) =>
            gpu?.Shader(vertex, instanced, fragment) ?? new LitShader(vertex, instanced, fragment);
        plainSolid = Make(ShaderSource.PlainVertex, false, solidFragment);
        plainTextured = Make(ShaderSource.PlainVertex, false, texturedFragment);
        instancedSolid = Make(ShaderSource.InstancedVertex, true, solidFragment);
        instancedTextured = Make(ShaderSource.InstancedVertex, true, texturedFragment);
    }

    public LitShader Plain(in MaterialLook look) => look.Textured ? plainTextured : plainSolid;
    public LitShader Instanced(in MaterialLook look) => look.Textured ? instancedTextured : instancedSolid;

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        plainSolid.SetLight(direction, colour, ambient, eye);
        plainTextured.SetLight(direction, colour, ambient, eye);
        instancedSolid.SetLight(direction, colour, ambient, eye);
        instancedTextured.SetLight(direction, colour, ambient, eye);
    }

    public void SetShadow(uint depthTexture, in Matrix4x4 lightViewProjection)
    {
        plainSolid.SetShadow(depthTexture, lightViewProjection);
        plainTextured.SetShadow(depthTexture, lightViewProjection);
        instancedSolid.SetShadow(depthTexture, lightViewProjection);
        instancedTextured.SetShadow(depthTexture, lightViewProjection);
    }

    public void Dispose()
    {
        plainSolid.Dispose();
        plainTextured.Dispose();
        instancedSolid.Dispose();
        instancedTextured.Dispose();
    }
}
