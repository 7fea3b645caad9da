using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>The money bill and the confetti pieces thrown at the end of a level.</summary>
static class MoneyContent
{
    static readonly Vector3 BillSize = new(0.62f, 0.02f, 0.3f);

    /// <summary>A green bill: dark border, lighter centre panel and a round portrait, on both faces.</summary>
    public static SceneNode Bill()
    {
        var b = new MeshBuilder();
        b.Box(BillSize);
        b.EndSubmesh();
        foreach (float side in new[] { 1f, -1f })
            b.Box(new Vector3(0.48f, 0.004f, 0.2f), Matrix4x4.CreateTranslation(0, side * 0.011f, 0));
        b.EndSubmesh();
        foreach (float side in new[] { 1f, -1f })
            b.Cylinder(0.07f, 0.006f, 16, Matrix4x4.CreateTranslation(0, side * 0.012f, 0));

        var bill = new SceneNode("Money");
        bill.AddComponent(new Renderer(b.Build("money bill"),
            PropShapes.Lit("Bill", new Colour(0.2f, 0.52f, 0.28f)),
            PropShapes.Lit("Bill Panel", new Colour(0.62f, 0.86f, 0.6f)),
            PropShapes.Lit("Bill Portrait", new Colour(0.16f, 0.42f, 0.24f))));
        bill.AddComponent(new Rigidbody { Drag = 0.6f, AngularDrag = 0.4f });
        bill.AddComponent(new BoxCollider(BillSize));
        return bill;
    }

    /// <summary>Squares, strips, discs and triangles; each clone gets its own colour. High drag makes them flutter.</summary>
    public static IReadOnlyList<SceneNode> Confetti()
    {
        const float thin = 0.006f;
        var meshes = new[]
        {
            ("Confetti Square", new MeshBuilder().Box(new Vector3(0.1f, thin, 0.1f)).Build("confetti square")),
            ("Confetti Strip", new MeshBuilder().Box(new Vector3(0.04f, thin, 0.2f)).Build("confetti strip")),
            ("Confetti Disc", new MeshBuilder().Cylinder(0.055f, thin, 12).Build("confetti disc")),
            ("Confetti Triangle", new MeshBuilder().Extrude(new List<Vector2> { new(-0.06f, -0.05f), new(0.06f, -0.05f), new(0, 0.07f) }, thin)
                .Build("confetti triangle")),
        };
        var list = new List<SceneNode>();
        foreach (var (name, mesh) in meshes)
        {
            var piece = new SceneNode(name);
            piece.AddComponent(new Renderer(mesh, PropShapes.Lit("Confetti", Colour.White, 0.6f)) { CastShadows = false });
            piece.AddComponent(new Rigidbody { Drag = 4f, AngularDrag = 0.2f });
            list.Add(piece);
        }
        return list;
    }
}
