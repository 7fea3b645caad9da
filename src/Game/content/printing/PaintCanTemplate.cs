using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Cycle;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Printing;

/// <summary>
/// An open tin of paint for the strip, seen from above as a coloured disc in a tin rim. Built in local units for
/// the strip's scale of about (0.3, 0.2, 0.3): a can of radius 1.08 and height 1 nearly fills its slot.
/// </summary>
internal static class PaintCanTemplate
{
    const float R = 1.08f;
    const float PaintLevel = 0.42f;
    static readonly Colour DefaultPaint = new(0.86f, 0.22f, 0.2f);

    public static SceneNode Build()
    {
        var root = new SceneNode("Paint Can") { Tag = Tags.Paint, LocalScale = new Vector3(0.3f, 0.2f, 0.3f) };
        // As wide as a slot of the strip, so neighbours touch but never overlap.
        root.AddComponent(new BoxCollider(new Vector3(2.5f, 1.05f, 2.5f)));
        root.AddComponent(new PaintCanScript());
        root.AddComponent(ColourAidContent.ForCan(PaintLevel, R, root.LocalScale));
        root.AddChild(Can());
        root.AddChild(Drip());
        return root;
    }

    static SceneNode Can()
    {
        var b = new MeshBuilder();
        // Tin: the wall with its rolled bottom and rim, the lip turned in down to the paint, a folded wire bail.
        b.Append(PrintingShapes.Lathe("can wall", new[]
        {
            new Vector2(R * 0.93f, -0.5f), new Vector2(R, -0.45f), new Vector2(R, -0.36f), new Vector2(R * 1.02f, -0.33f),
            new Vector2(R, -0.3f), new Vector2(R, 0.38f), new Vector2(R * 1.035f, 0.45f), new Vector2(R * 1.02f, 0.5f),
            new Vector2(R * 0.95f, 0.52f), new Vector2(R * 0.9f, 0.47f), new Vector2(R * 0.9f, PaintLevel),
        }, 32));
        b.Append(PrintingShapes.Lathe("can bottom", new[] { new Vector2(0, -0.5f), new Vector2(R * 0.93f, -0.5f) }, 32));
        var bail = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI + i * MathF.PI / 16;
            bail.Add(new Vector3(R * 1.08f * MathF.Cos(a), 0.22f, R * 1.08f * MathF.Sin(a)));
            radii.Add(0.025f);
        }
        b.Append(PrintingShapes.Tube("can bail", bail, radii, 6));
        b.Sphere(0.06f, 8, 6, Matrix4x4.CreateTranslation(-R * 1.03f, 0.22f, 0));
        b.Sphere(0.06f, 8, 6, Matrix4x4.CreateTranslation(R * 1.03f, 0.22f, 0));
        b.EndSubmesh();
        // Paint: the surface inside the open can and the colour band of the label.
        b.Append(PrintingShapes.Lathe("can paint", new[] { new Vector2(R * 0.9f, PaintLevel), new Vector2(0, PaintLevel) }, 32));
        b.Append(PrintingShapes.Lathe("can label", new[] { new Vector2(R * 1.006f, -0.26f), new Vector2(R * 1.006f, 0.3f) }, 32));

        var tin = new Material("Can Tin", new Colour(0.78f, 0.8f, 0.84f)) { Glossiness = 0.75f };
        var paint = new Material("Can Paint", DefaultPaint) { Glossiness = 0.6f };
        var node = new SceneNode("Can");
        node.AddComponent(new Renderer(b.Build("Paint Can"), tin, paint));
        return node;
    }

    static SceneNode Drip()
    {
        // A glob over the rim on the side toward the player and two runs down the wall.
        var b = new MeshBuilder();
        float a = -MathF.PI * 0.56f;
        var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        b.Sphere(1f, 12, 8, Matrix4x4.CreateScale(0.13f, 0.09f, 0.13f) * Matrix4x4.CreateTranslation(dir * R * 0.99f + new Vector3(0, 0.5f, 0)));
        b.Sphere(1f, 10, 6, Matrix4x4.CreateScale(0.09f, 0.05f, 0.09f) * Matrix4x4.CreateTranslation(dir * R * 0.84f + new Vector3(0, 0.45f, 0)));
        PrintingShapes.Drip(b, dir * R * 1.04f + new Vector3(0, 0.47f, 0), dir * R * 1.04f + new Vector3(0, 0.05f, 0), 0.06f);
        float a2 = a + 0.32f;
        var dir2 = new Vector3(MathF.Cos(a2), 0, MathF.Sin(a2));
        PrintingShapes.Drip(b, dir2 * R * 1.035f + new Vector3(0, 0.47f, 0), dir2 * R * 1.035f + new Vector3(0, 0.25f, 0), 0.045f);
        var node = new SceneNode("Paint Drip");
        node.AddComponent(new Renderer(b.Build("Paint Can Drip"), new Material("Can Drip", DefaultPaint) { Glossiness = 0.7f }));
        return node;
    }
}
