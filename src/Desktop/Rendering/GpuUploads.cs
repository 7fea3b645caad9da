using System.Globalization;

namespace PrintShop.Desktop.Rendering;

/// <summary>How many things have been copied to the GPU so far: mesh parts (each index range, plain or instanced), textures and shader programs.</summary>
public readonly record struct GpuUploads(int MeshParts, int Textures, int Shaders)
{
    public int Total => MeshParts + Textures + Shaders;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{MeshParts} mesh parts, {Textures} textures, {Shaders} shaders");
}
