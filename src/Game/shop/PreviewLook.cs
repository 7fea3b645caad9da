using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Shop;

/// <summary>A decoration seen through, as a preview of where it would stand, or solid once bought.</summary>
static class PreviewLook
{
    const float SeeThrough = 0.38f;

    public static void Set(SceneNode decoration, bool preview)
    {
        foreach (var child in decoration.Children)
        {
            if (child.GetBehaviour<Renderer>() is { } r)
                for (int i = 0; i < r.MaterialCount; i++)
                {
                    // Only a preview needs copies of its own; a solid decoration keeps the shared materials.
                    if (!preview && r.SharedMaterials[i].Color.A >= 1) continue;
                    var m = r.OwnMaterial(i);
                    m.Color = Alpha(m.Color, preview);
                }
            if (child.GetBehaviour<TextMesh>() is { } t) t.Color = Alpha(t.Color, preview);
        }
    }

    static Colour Alpha(Colour c, bool preview) => new(c.R, c.G, c.B, preview ? SeeThrough : 1);
}
