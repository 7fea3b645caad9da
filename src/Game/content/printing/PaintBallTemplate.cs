using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Printing;

/// <summary>One ball of poured paint: a small glossy sphere whose colour and glow the pour sets.</summary>
internal static class PaintBallTemplate
{
    public const float Radius = 0.06f;

    public static SceneNode Build()
    {
        var material = new Material("Paint Ball", new Colour(0.9f, 0.9f, 0.9f, 0.8f)) { Glossiness = 0.9f };
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorName, new Colour(0.81f, 0.81f, 0.81f, 0.72f));
        var node = new SceneNode("Paint Ball");
        // The trail floats above the screen, so a shadow would only give its height away.
        node.AddComponent(new Renderer(new MeshBuilder().Sphere(Radius, 8, 6).Build("Paint Ball"), material) { CastShadows = false });
        return node;
    }
}
