using System.Globalization;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// How many things have been copied to the GPU so far: mesh parts (each index range), the instanced copies made of
/// them (at most one each, the first time a frame shows enough equal ones), textures and shader programs.
/// </summary>
public readonly record struct GpuUploads(int MeshParts, int InstancedCopies, int Textures, int Shaders)
{
    public int Total => MeshParts + InstancedCopies + Textures + Shaders;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{MeshParts} mesh parts, {InstancedCopies} instanced copies, {Textures} textures, {Shaders} shaders");
}
