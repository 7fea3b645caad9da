using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content;

/// <summary>Stub: the 36 design templates and the six garment textures, built once per process.</summary>
public static class LevelContent
{
    public static IReadOnlyList<SceneNode> Designs => Array.Empty<SceneNode>();
    public static IReadOnlyList<Texture> GarmentTextures => Array.Empty<Texture>();
}
