namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Whether a look reads a texture, and whether that texture has see-through texels the shader must drop. A shader
/// that never drops a fragment lets the software rasteriser test depth before shading.
/// </summary>
enum Texturing
{
    None,
    Opaque,
    Cutout,
}
