using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// One program of the lit shader (plain, instanced or skinned) with its raylib material and uniform slots; or, where
/// the driver would not take the program, raylib's own shader: colour and texture, no light, shadows or bones.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    readonly int lightDir, lightColor, ambient, viewPos, emission, glossiness, unlit, tint, lightVP, shadowOn, movingVP, bones;
    readonly bool plain;
    MaterialLook current;
    bool hasCurrent, shadowsBound;

    public LitShader(string vertex, ShaderKind kind, string fragment) : this(Compile(vertex, fragment), kind, plain: false) { }

    static Shader Compile(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!GpuFaults.Refuses("lit") && ShaderSource.Compiled(shader)) return shader;
        if (shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        throw new InvalidOperationException("The lit shader did not compile");
    }

    /// <summary>raylib's own shader in the lit shader's place.</summary>
    public static LitShader Plain() =>
        new(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, ShaderKind.Plain, plain: true);

    LitShader(Shader shader, ShaderKind kind, bool plain)
    {
        Shader = shader;
        this.plain = plain;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        // raylib's shader has none of the slots below, and its slot table is shared: leave it as it is.
        if (plain)
        {
            lightDir = lightColor = ambient = viewPos = emission = glossiness = unlit = tint = lightVP = shadowOn = movingVP = bones = -1;
            return;
        }
        if (kind == ShaderKind.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        glossiness = Raylib.GetShaderLocation(Shader, "glossiness");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        tint = Raylib.GetShaderLocation(Shader, "tint");
        lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        movingVP = Raylib.GetShaderLocation(Shader, "movingVP");
        bones = kind == ShaderKind.Skinned ? Raylib.GetShaderLocation(Shader, "bones") : -1;
        // raylib binds each material map that has a texture to its own unit: the shadow maps ride in the second and third.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "movingMap");
    }

    public Shader Shader { get; }
    /// <summary>raylib's own shader, which takes its colour from the material: drawn the way raylib draws.</summary>
    public bool IsRaylibs => plain;
    public Material Material;

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambientColour, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        hasCurrent = false;
    }

    /// <summary>
    /// The light's maps: of what stands still, and of what moves (null when nothing does), each with its
    /// view-projection (row-vector form); or no shadows at all.
    /// </summary>
    public void SetShadow(ShadowMap.Reading? reading)
    {
        shadowsBound = reading != null;
        hasCurrent = false;
        var r = reading.GetValueOrDefault();
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = Depth(r.Still);
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = Depth(r.Moving);
        if (!shadowsBound) return;
        Raylib.SetShaderValueMatrix(Shader, lightVP, Matrix4x4.Transpose(r.StillViewProjection));
        if (r.Moving != null) Raylib.SetShaderValueMatrix(Shader, movingVP, Matrix4x4.Transpose(r.MovingViewProjection));
    }

    static Texture2D Depth(DepthTarget? t) => t == null ? default : new Texture2D { Id = t.Texture, Width = t.Size, Height = t.Size, Mipmaps = 1 };

    /// <summary>Sets what a batch shares: texture, lighting switch, highlight and emission.</summary>
    public void SetLook(in MaterialLook look)
    {
        if (hasCurrent && current == look) return;
        current = look;
        hasCurrent = true;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = look.TextureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShaderValue(Shader, emission, look.Emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, glossiness, look.Glossiness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, unlit, look.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowOn, shadowsBound && look.Shadowed ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The bones' matrices of the next skinned draw, in raylib's order (transposed).</summary>
    public void SetBones(Matrix4x4[] palette, int count)
    {
        fixed (Matrix4x4* m = palette) Rlgl.SetUniformMatrices(bones, m, count);
    }

    /// <summary>Colour of the next plain draw (the instanced program reads it per instance).</summary>
    public void SetTint(Vector4 colour)
    {
        // raylib's shader takes the colour from the material.
        if (plain) Material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.ToRaylib(colour);
        else Raylib.SetShaderValue(Shader, tint, colour, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material's shader is ours: detach it so unloading the material leaves the default shader alone.
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        Raylib.UnloadMaterial(Material);
        if (!plain) Raylib.UnloadShader(Shader);
    }
}
