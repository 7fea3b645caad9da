using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Levels;

namespace PrintShop.Game.Content;

/// <summary>The 36 design templates and the six garment textures, built once per process when first asked for.</summary>
public static class LevelContent
{
    static readonly Lazy<SceneNode[]> designs = new(() => DesignTable.All.Select(DesignBuilder.Build).ToArray());
    static readonly Lazy<Texture[]> textures = new(FabricPatterns.BuildAll);

    public static IReadOnlyList<SceneNode> Designs => designs.Value;
    public static IReadOnlyList<Texture> GarmentTextures => textures.Value;
}
