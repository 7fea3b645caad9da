namespace PrintShop.Desktop.Rendering;

/// <summary>How a program of the lit shader gets its model matrix: one per draw, one per instance, one per bone.</summary>
enum ShaderKind
{
    Plain,
    Instanced,
    Skinned,
}
