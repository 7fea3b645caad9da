using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>The money bill and the confetti pieces thrown at the end of a level.</summary>
static class MoneyContent
{
    // Small enough that the stack flying up past the camera leaves the customer's face and the print in sight.
    const float Size = 0.5f;
    static readonly Vector3 BillSize = new Vector3(0.62f, 0.02f, 0.3f) * Size;

    /// <summary>
    /// A green bill: one flat quad wearing the bill's face on both sides (the view draws both faces of an open
    /// shape). Like the confetti it casts no shadow: hundreds of small fliers would make the light's depth be drawn
    /// anew every frame for specks nobody follows.
    /// </summary>
    public static SceneNode Bill()
    {
        float x = BillSize.X / 2, z = BillSize.Z / 2;
        var quad = new Mesh("money bill",
            new[] { new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            new ushort[] { 0, 2, 1, 0, 3, 2 });
        var bill = new SceneNode("Money");
        bill.AddComponent(new Renderer(quad, new Material("Bill", Colour.White) { MainTexture = BillTexture.Build(), Glossiness = 0.2f })
        { CastShadows = false, ReceiveShadows = false });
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
