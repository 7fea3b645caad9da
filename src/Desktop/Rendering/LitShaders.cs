using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The lit shader's programs: plain, instanced and skinned, each without a texture, with an opaque one and with
/// one whose see-through texels are dropped (only the last drops fragments); nine that read the map of what stands
/// still, and nine more that also read the map of what moves, used while anything does. Where the driver would not
/// take them, <see cref="Plain"/> stands in: raylib's own shader for all, drawing each placement by itself.
/// </summary>
sealed class LitShaders : IDisposable
{
    // By texturing: none, opaque, cut-out; and the same reading the moving map too (the still ones where there is none).
    readonly LitShader[] plain, instanced, skinned, plainMoving, instancedMoving, skinnedMoving, all;
    bool moving;

    /// <summary>Compiles the lit programs, through the cache (which counts them) when one is given.</summary>
    public LitShaders(GpuCache? gpu = null)
        : this(gpu, ShaderSource.FragmentSolid, ShaderSource.FragmentTextured, ShaderSource.FragmentCutout, readsMoving: true) { }

    /// <summary>The same vertex programs with other fragment programs (the light's depth pass).</summary>
    public LitShaders(GpuCache? gpu, string solidFragment, string texturedFragment, string cutoutFragment, bool readsMoving = false)
    {
        var made = new List<LitShader>();
        LitShader Make(string vertex, ShaderKind kind, string fragment)
        {
            var shader = gpu?.Shader(vertex, kind, fragment) ?? new LitShader(vertex, kind, fragment);
            made.Add(shader);
            return shader;
        }
        LitShader[] Set(string vertex, ShaderKind kind, Func<string, string> fragment) =>
            new[] { Make(vertex, kind, fragment(solidFragment)), Make(vertex, kind, fragment(texturedFragment)), Make(vertex, kind, fragment(cutoutFragment)) };
        try
        {
            plain = Set(ShaderSource.PlainVertex, ShaderKind.Plain, f => f);
            instanced = Set(ShaderSource.InstancedVertex, ShaderKind.Instanced, f => f);
            skinned = Set(ShaderSource.SkinnedVertex, ShaderKind.Skinned, f => f);
            plainMoving = readsMoving ? Set(ShaderSource.PlainVertex, ShaderKind.Plain, ShaderSource.ReadingMoving) : plain;
            instancedMoving = readsMoving ? Set(ShaderSource.InstancedVertex, ShaderKind.Instanced, ShaderSource.ReadingMoving) : instanced;
            skinnedMoving = readsMoving ? Set(ShaderSource.SkinnedVertex, ShaderKind.Skinned, ShaderSource.ReadingMoving) : skinned;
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
        plain = instanced = skinned = plainMoving = instancedMoving = skinnedMoving = new[] { one, one, one };
        all = new[] { one };
        CanInstance = false;
    }

    /// <summary>raylib's own shader for every kind: colour and texture, no light, no instancing.</summary>
    public static LitShaders Plain() => new(LitShader.Plain());

    /// <summary>Whether equal draws may go out as one instanced draw.</summary>
    public bool CanInstance { get; } = true;

    public LitShader Plain(in MaterialLook look) => (moving ? plainMoving : plain)[(int)look.Texturing];
    public LitShader Instanced(in MaterialLook look) => (moving ? instancedMoving : instanced)[(int)look.Texturing];
    public LitShader Skinned(in MaterialLook look) => (moving ? skinnedMoving : skinned)[(int)look.Texturing];

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        foreach (var s in all) s.SetLight(direction, colour, ambient, eye);
    }

    public void SetShadow(ShadowMap.Reading? reading)
    {
        moving = reading?.Moving != null;
        foreach (var s in all) s.SetShadow(reading);
    }

    public void Dispose()
    {
        foreach (var s in all) s.Dispose();
    }
}
