using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Content.Printing;

/// <summary>
/// The squeegee: a rubber blade along x in an aluminium clamp, a beech handle board and a red grip rail. Its
/// pivot is at the node, just above the blade's edge, so the blade touches the flat screen at y = 0.27 and a
/// turn of 110 degrees about its own x lays the handle back toward +z with the blade tipped up.
/// </summary>
internal static class BrushTemplate
{
    const float Width = 2.36f;

    public static SceneNode Build()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(Width, 0.11f, 0.028f), Matrix4x4.CreateTranslation(0, -0.025f, 0));
        b.EndSubmesh();
        b.Box(new Vector3(Width + 0.04f, 0.05f, 0.05f), Matrix4x4.CreateTranslation(0, 0.055f, 0));
        foreach (float x in new[] { -0.8f, 0f, 0.8f })
            b.Cylinder(0.012f, 0.056f, 10, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.055f, 0));
        b.EndSubmesh();
        b.Box(new Vector3(Width + 0.04f, 0.1f, 0.036f), Matrix4x4.CreateTranslation(0, 0.13f, 0));
        b.EndSubmesh();
        var alongX = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.Cylinder(0.03f, Width - 0.1f, 16, alongX * Matrix4x4.CreateTranslation(0, 0.19f, 0));
        foreach (float x in new[] { -(Width - 0.1f) / 2, (Width - 0.1f) / 2 })
            b.Sphere(0.034f, 12, 8, Matrix4x4.CreateTranslation(x, 0.19f, 0));

        var node = new SceneNode("Brush") { LocalPosition = new Vector3(10f, 0.35f, 1.22f) };
        node.AddComponent(new Renderer(b.Build("Squeegee"),
            new Material("Squeegee Rubber", new Colour(0.16f, 0.55f, 0.34f)) { Glossiness = 0.35f },
            new Material("Squeegee Clamp", new Colour(0.78f, 0.8f, 0.84f)) { Glossiness = 0.75f },
            new Material("Squeegee Handle", new Colour(1f, 1f, 1f)) { MainTexture = PrintingTextures.WoodGrain(), Glossiness = 0.25f },
            new Material("Squeegee Grip", new Colour(0.85f, 0.16f, 0.14f)) { Glossiness = 0.5f }));
        node.AddComponent(new BrushScript());
        return node;
    }
}
