using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Cycle;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The stand right of the printing frame where the reference design is shown at a third of its size. The node sits
/// on the stand's top face, where the design is put. Pressing the stand (or the V key) shows the design large over
/// the table, on the backdrop the stand keeps hidden as its child.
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
        var podium = new SceneNode("Podium") { LocalPosition = Position, Layer = Layers.Reference };
        podium.AddComponent(new Renderer(b.Build("podium"),
            PropShapes.Lit("Podium Top", new Colour(0.97f, 0.95f, 0.9f), 0.3f), PropShapes.Lit("Podium Base", new Colour(0.42f, 0.3f, 0.62f), 0.4f)));
        // What the pointer presses to see the design large: the stand and the design on it.
        podium.AddComponent(new BoxCollider(new Vector3(1.36f, 0.12f, 1.36f), new Vector3(0, -0.03f, 0)));
        podium.AddComponent(new DesignView());
        DesignView.Backdrop.Place(podium, Backdrop());
        return podium;
    }

    /// <summary>A plain card a little larger than the frame, purple-edged like the stand, for the design seen large.</summary>
    static SceneNode Backdrop()
    {
        var b = new MeshBuilder();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(1.14f), 0.12f), 0.01f, Matrix4x4.CreateTranslation(0, 0.005f, 0));
        b.EndSubmesh();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(1.2f), 0.16f), 0.01f);
        var backdrop = new SceneNode("Design View Backdrop");
        backdrop.AddComponent(new Renderer(b.Build("design view backdrop"),
            PropShapes.Lit("Design View", new Colour(0.45f, 0.47f, 0.55f), 0.1f), PropShapes.Lit("Design View Edge", new Colour(0.42f, 0.3f, 0.62f), 0.2f))
        { CastShadows = false });
        backdrop.SetActive(false);
        return backdrop;
    }
}
