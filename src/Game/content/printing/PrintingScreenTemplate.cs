using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Content.Printing;

/// <summary>
/// The printing screen: an aluminium frame with a taped, semi-transparent mesh, hinged along its edge at the
/// node. Lying flat (no rotation) it reaches from the hinge toward -z over the garment; it starts out of view,
/// standing open. Child 0 is the paint layer, a sliver at the hinge end that a local z scale of -60 spreads
/// 2.4 units across the mesh.
/// </summary>
internal static class PrintingScreenTemplate
{
    const float OuterHalfWidth = 1.36f;
    const float OuterLength = 2.72f;
    const float Bar = 0.12f;
    const float FabricY = -0.03f;
    public const float PaintStartZ = -0.16f;
    public const float PaintSliver = 0.04f;
    const float PaintHalfWidth = 1.16f;

    public static SceneNode Build()
    {
        var b = new MeshBuilder();
        Frame(b);
        b.EndSubmesh();
        b.Append(PrintingShapes.Sheet("screen mesh", -OuterHalfWidth + Bar * 0.8f, OuterHalfWidth - Bar * 0.8f,
            -OuterLength + Bar * 0.8f, -Bar * 0.8f, 40f), Matrix4x4.CreateTranslation(0, FabricY, 0));
        b.EndSubmesh();
        Tape(b);
        b.EndSubmesh();
        Hinge(b);

        var mesh = new Material("Screen Mesh", new Colour(1f, 0.9f, 0.45f, 0.45f))
        {
            MainTexture = PrintingTextures.MeshWeave(),
            Glossiness = 0.1f,
        };
        var root = new SceneNode("Printing Screen")
        {
            LocalPosition = new Vector3(10f, 0.3f, 1.5f),
            LocalRotation = Quat.AngleAxis(90f, Vector3.UnitX),
        };
        root.AddComponent(new Renderer(b.Build("Printing Screen"),
            new Material("Screen Frame", new Colour(0.5f, 0.54f, 0.6f)) { Glossiness = 0.7f },
            mesh,
            new Material("Screen Tape", new Colour(0.22f, 0.5f, 0.88f)) { Glossiness = 0.2f },
            new Material("Screen Hinge", new Colour(0.28f, 0.29f, 0.32f)) { Glossiness = 0.6f }));
        root.AddComponent(new MeshScript());
        root.AddChild(PaintLayer());
        return root;
    }

    static void Frame(MeshBuilder b)
    {
        float midZ = -OuterLength / 2;
        var side = new Vector3(Bar, 0.06f, OuterLength);
        var end = new Vector3(OuterHalfWidth * 2 - Bar * 2, 0.06f, Bar);
        b.Box(side, Matrix4x4.CreateTranslation(-OuterHalfWidth + Bar / 2, -0.01f, midZ));
        b.Box(side, Matrix4x4.CreateTranslation(OuterHalfWidth - Bar / 2, -0.01f, midZ));
        b.Box(end, Matrix4x4.CreateTranslation(0, -0.01f, -Bar / 2));
        b.Box(end, Matrix4x4.CreateTranslation(0, -0.01f, -OuterLength + Bar / 2));
    }

    static void Tape(MeshBuilder b)
    {
        const float w = 0.07f, t = 0.003f;
        float innerHalf = OuterHalfWidth - Bar, innerNear = -Bar, innerFar = -OuterLength + Bar;
        float y = FabricY + t / 2 + 0.001f;
        float len = innerNear - innerFar;
        b.Box(new Vector3(w, t, len), Matrix4x4.CreateTranslation(-innerHalf + w / 2, y, (innerNear + innerFar) / 2));
        b.Box(new Vector3(w, t, len), Matrix4x4.CreateTranslation(innerHalf - w / 2, y, (innerNear + innerFar) / 2));
        b.Box(new Vector3(innerHalf * 2, t, w), Matrix4x4.CreateTranslation(0, y, innerNear - w / 2));
        b.Box(new Vector3(innerHalf * 2, t, w), Matrix4x4.CreateTranslation(0, y, innerFar + w / 2));
    }

    static void Hinge(MeshBuilder b)
    {
        var alongX = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            b.Cylinder(0.03f, 0.26f, 14, alongX * Matrix4x4.CreateTranslation(x, 0.0f, 0.03f));
            b.Box(new Vector3(0.24f, 0.012f, 0.1f), Matrix4x4.CreateTranslation(x, -0.03f, -0.03f));
        }
        b.Cylinder(0.008f, 2.1f, 8, alongX * Matrix4x4.CreateTranslation(0, 0.0f, 0.03f));
    }

    static SceneNode PaintLayer()
    {
        var node = new SceneNode("Paint On Mesh")
        {
            // Just above the hinge line: the paint lies on the mesh and is drawn after it.
            LocalPosition = new Vector3(0, 0.002f, PaintStartZ),
            // Nothing shows until the first stroke stretches it.
            LocalScale = new Vector3(1f, 1f, 0f),
        };
        var paint = new Material("Screen Paint", new Colour(1f, 1f, 1f, 0.8f)) { Glossiness = 0.45f };
        var sheet = PrintingShapes.Sheet("screen paint", -PaintHalfWidth, PaintHalfWidth, 0f, PaintSliver);
        node.AddComponent(new Renderer(sheet, paint) { CastShadows = false });
        return node;
    }
}
