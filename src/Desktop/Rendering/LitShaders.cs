using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The lit shader's four programs: plain and instanced, each with and without a texture. A look without a texture
/// gets the program that reads none and drops no fragment.
/// </summary>
sealed class LitShaders : IDisposable
{
    readonly LitShader plainSolid = new(ShaderSource.PlainVertex, instanced: false, ShaderSource.FragmentSolid);
    readonly LitShader plainTextured = new(ShaderSource.PlainVertex, instanced: false, ShaderSource.FragmentTextured);
    readonly LitShader instancedSolid = new(ShaderSource.InstancedVertex, instanced: true, ShaderSource.FragmentSolid);
    readonly LitShader instancedTextured = new(ShaderSource.InstancedVertex, instanced: true, ShaderSource.FragmentTextured);

    public LitShader Plain(in MaterialLook look) => look.Textured ? plainTextured : plainSolid;
    public LitShader Instanced(in MaterialLook look) => look.Textured ? instancedTextured : instancedSolid;

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        plainSolid.SetLight(direction, colour, ambient, eye);
        plainTextured.SetLight(direction, colour, ambient, eye);
        instancedSolid.SetLight(direction, colour, ambient, eye);
        instancedTextured.SetLight(direction, colour, ambient, eye);
    }

    public void Dispose()
    {
        plainSolid.Dispose();
        plainTextured.Dispose();
        instancedSolid.Dispose();
        instancedTextured.Dispose();
    }
}
