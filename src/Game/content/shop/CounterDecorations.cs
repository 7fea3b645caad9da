/*
 * Models the props on the shop counter, each as one mesh on a node from DecorationNode.Make. A
 * method fills a MeshBuilder and calls EndSubmesh where the material changes, so the materials
 * must be listed in the order the submeshes were made. Shapes are modelled with y = 0 at their
 * foot, and the node's position lifts them to the counter top. Fronts face -z, the side the
 * counter camera stands on.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Shop;

/// <summary>What stands on the counter, clear of the middle where the money lands: a bell, a radio, a cash box, pens.</summary>
static class CounterDecorations
{
    const float Top = ShopRoomContent.CounterTop;

    /// <summary>A brass service bell on a dark base.</summary>
    public static SceneNode Bell()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.2f, 0.06f, 20, Matrix4x4.CreateTranslation(0, 0.03f, 0));
        b.EndSubmesh();
        // Matrices apply from left to right: the sphere is flattened about its own centre, then
        // lifted. The other way round, the lift would shrink too, from 0.08 to 0.064.
        b.Sphere(0.16f, 16, 8, Matrix4x4.CreateScale(1, 0.8f, 1) * Matrix4x4.CreateTranslation(0, 0.08f, 0));
        b.Cylinder(0.025f, 0.08f, 8, Matrix4x4.CreateTranslation(0, 0.25f, 0));
        return DecorationNode.Make("bell", new Vector3(0.95f, Top, 5.3f), b.Build("counter bell"), true,
            PropShapes.Lit("Bell Base", new Colour(0.2f, 0.2f, 0.26f)), PropShapes.Lit("Bell", new Colour(1f, 0.78f, 0.3f), 0.9f));
    }

    /// <summary>A retro radio: rounded body, a speaker grille, a dial and an aerial.</summary>
    public static SceneNode Radio()
    {
        var b = new MeshBuilder();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(0.4f, 0.24f), 0.1f), 0.26f, PropShapes.Upright(new Vector3(0, 0.24f, 0.13f)));
        b.EndSubmesh();
        // The body is extruded from z = 0.13 to its front at -0.13. The grille and dial are 0.02
        // thick and centred on -0.14, so they stand on that front instead of sharing its plane.
        b.Cylinder(0.15f, 0.02f, 20, PropShapes.Upright(new Vector3(-0.16f, 0.24f, -0.14f)));
        b.Box(new Vector3(0.22f, 0.12f, 0.02f), Matrix4x4.CreateTranslation(0.18f, 0.28f, -0.14f));
        b.EndSubmesh();
        // Tilted about its middle before it is moved, so the top leans to +x and the lower end
        // lies near x 0.24, y 0.43, at the body.
        b.Cylinder(0.012f, 0.55f, 6, Matrix4x4.CreateRotationZ(-0.4f) * Matrix4x4.CreateTranslation(0.35f, 0.68f, 0.05f));
        return DecorationNode.Make("radio", new Vector3(-2.1f, Top, 5.2f), b.Build("radio"), true,
            PropShapes.Lit("Radio Body", new Colour(0.35f, 0.75f, 0.7f), 0.4f), PropShapes.Lit("Radio Face", new Colour(0.98f, 0.93f, 0.8f)),
            PropShapes.Lit("Aerial", new Colour(0.75f, 0.75f, 0.8f), 0.8f));
    }

    /// <summary>A red cash box with a gold lock and a coin slot.</summary>
    public static SceneNode CashBox()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0.55f, 0.24f, 0.4f), Matrix4x4.CreateTranslation(0, 0.12f, 0));
        // The lid spans y 0.23 to 0.29: it overlaps the box by 0.01 and overhangs it by 0.01 on
        // each side, so no faces coincide.
        b.Box(new Vector3(0.57f, 0.06f, 0.42f), Matrix4x4.CreateTranslation(0, 0.26f, 0));
        b.EndSubmesh();
        b.Box(new Vector3(0.08f, 0.08f, 0.02f), Matrix4x4.CreateTranslation(0, 0.15f, -0.21f));
        b.Box(new Vector3(0.22f, 0.015f, 0.05f), Matrix4x4.CreateTranslation(0, 0.295f, 0));
        return DecorationNode.Make("cashbox", new Vector3(-1.15f, Top, 5.3f), b.Build("cash box"), true,
            PropShapes.Lit("Cash Box", new Colour(0.85f, 0.22f, 0.25f), 0.5f), PropShapes.Lit("Lock", new Colour(1f, 0.8f, 0.3f), 0.9f));
    }

    /// <summary>A glass jar of coloured pens.</summary>
    public static SceneNode Pens()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.14f, 0.3f, 16, Matrix4x4.CreateTranslation(0, 0.15f, 0));
        b.EndSubmesh();
        var colours = new[] { new Colour(0.95f, 0.3f, 0.3f), new Colour(0.25f, 0.5f, 0.95f), new Colour(0.3f, 0.8f, 0.4f), new Colour(1f, 0.8f, 0.2f) };
        var materials = new List<Material> { PropShapes.Lit("Jar", new Colour(0.75f, 0.9f, 0.95f), 0.8f) };
        // Each pen has its own colour and so its own submesh; EndSubmesh and materials.Add must
        // stay paired, giving five of each with the jar.
        for (int i = 0; i < colours.Length; i++)
        {
            float a = i * MathF.Tau / colours.Length;
            // Pens stand a quarter turn apart and lean along the ring, not outwards: pen 0 at x =
            // 0.06 tips to +z, pen 1 at z = 0.06 tips to -x. They reach about y 0.51, well over
            // the jar's rim at 0.3.
            b.Cylinder(0.025f, 0.42f, 6, Matrix4x4.CreateRotationX(0.15f * MathF.Cos(a)) * Matrix4x4.CreateRotationZ(0.15f * MathF.Sin(a))
                * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.06f, 0.3f, MathF.Sin(a) * 0.06f));
            b.EndSubmesh();
            materials.Add(PropShapes.Lit("Pen", colours[i]));
        }
        return DecorationNode.Make("pens", new Vector3(2.4f, Top, 5.0f), b.Build("jar of pens"), true, materials.ToArray());
    }
}
