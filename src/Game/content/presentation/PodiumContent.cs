using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The stand right of the printing frame where the reference design is shown at a third of its size. The node sits
/// on the stand's top face, where the design is put.
/// </summary>
static class PodiumContent
{
    public static readonly Vector3 Position = new(2.35f, 0.08f, 0.45f);

    public static SceneNode Build()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.62f, 0.05f, 32, Matrix4x4.CreateTranslation(0, -0.025f, 0));
        b.EndSubmesh();
        b.Cylinder(0.68f, 0.04f, 32, Matrix4x4.CreateTranslation(0, -0.07f, 0));
        var podium = new SceneNode("Podium") { LocalPosition = Position };
        podium.AddComponent(new Renderer(b.Build("podium"),
            PropShapes.Lit("Podium Top", new Colour(0.97f, 0.95f, 0.9f), 0.3f), PropShapes.Lit("Podium Base", new Colour(0.42f, 0.3f, 0.62f), 0.4f)));
        return podium;
    }
}
