/*
 * Models the props on the shop floor, each built round its own origin with the floor at y = 0 and
 * then given its place in the room by DecorationNode.Make. Parts of one material are added
 * together and closed with EndSubmesh, so a part moved across such a call changes colour. Matrices
 * apply from left to right: a part is shaped and tilted first and moved last. The cat alone is
 * also enlarged after it is built.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Shop;

/// <summary>What stands on the floor behind the counter: two plants, a rug, a stool and a cat asleep in its basket.</summary>
static class FloorDecorations
{
    static readonly Colour Leaf = new(0.25f, 0.65f, 0.35f);
    static readonly Colour Terracotta = new(0.85f, 0.45f, 0.3f);

    /// <summary>A round bush in a terracotta pot.</summary>
    public static SceneNode Plant()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.42f, 0.8f, 20, Matrix4x4.CreateTranslation(0, 0.4f, 0), topRadius: 0.52f);
        b.EndSubmesh();
        // The lowest point is y 0.73, under the pot's rim at 0.8, so the bush sits in the pot; the
        // two smaller spheres overlap this one.
        b.Sphere(0.62f, 14, 9, Matrix4x4.CreateTranslation(0, 1.35f, 0));
        b.Sphere(0.45f, 12, 8, Matrix4x4.CreateTranslation(0.35f, 1.75f, 0.1f));
        b.Sphere(0.42f, 12, 8, Matrix4x4.CreateTranslation(-0.32f, 1.8f, -0.05f));
        return DecorationNode.Make("plant", new Vector3(-2.6f, 0, 9.2f), b.Build("potted plant"), true,
            PropShapes.Lit("Pot", Terracotta), PropShapes.Lit("Leaves", Leaf));
    }

    /// <summary>A tall palm: a trunk of rings and six long leaves fanning out.</summary>
    public static SceneNode Palm()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.4f, 0.7f, 18, Matrix4x4.CreateTranslation(0, 0.35f, 0), topRadius: 0.48f);
        b.EndSubmesh();
        // Rings are 0.32 high but only 0.3 apart, so they overlap and leave no gaps. The radius
        // falls from 0.1 to 0.06, and the first ring starts at 0.69, just inside the pot's rim at
        // 0.7.
        for (int i = 0; i < 6; i++)
            b.Cylinder(0.1f - i * 0.008f, 0.32f, 10, Matrix4x4.CreateTranslation(0, 0.85f + i * 0.3f, 0));
        b.EndSubmesh();
        // The order matters: each leaf is pushed out until its inner end is by the trunk's axis,
        // drooped about that axis, turned by its sixth of a circle and only then raised. The tip,
        // 1.45 out, drops by about 0.5 to y 2.1.
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(1.5f, 0.04f, 0.3f),
                Matrix4x4.CreateTranslation(0.7f, 0, 0) * Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 6)
                * Matrix4x4.CreateTranslation(0, 2.6f, 0));
        return DecorationNode.Make("palm", new Vector3(3.3f, 0, 8.8f), b.Build("tall palm"), true,
            PropShapes.Lit("Pot", new Colour(0.3f, 0.45f, 0.75f)), PropShapes.Lit("Trunk", new Colour(0.6f, 0.42f, 0.26f)),
            PropShapes.Lit("Palm Leaves", new Colour(0.2f, 0.7f, 0.4f)));
    }

    /// <summary>A round rug where the customers stand, with two rings of colour.</summary>
    public static SceneNode Rug()
    {
        var b = new MeshBuilder();
        // The scale makes each disc an oval, here 2.73 by 1.68 from the centre. The three discs'
        // tops lie at 0.03, 0.0375 and 0.045, so each inner colour shows above the one round it;
        // equal heights would flicker.
        b.Cylinder(2.1f, 0.03f, 40, Matrix4x4.CreateScale(1.3f, 1, 0.8f) * Matrix4x4.CreateTranslation(0, 0.015f, 0));
        b.EndSubmesh();
        b.Cylinder(1.6f, 0.035f, 40, Matrix4x4.CreateScale(1.3f, 1, 0.8f) * Matrix4x4.CreateTranslation(0, 0.02f, 0));
        b.EndSubmesh();
        b.Cylinder(0.9f, 0.04f, 32, Matrix4x4.CreateScale(1.3f, 1, 0.8f) * Matrix4x4.CreateTranslation(0, 0.025f, 0));
        return DecorationNode.Make("rug", new Vector3(0.3f, 0, 7.9f), b.Build("rug"), false,
            PropShapes.Lit("Rug Edge", new Colour(0.75f, 0.25f, 0.35f)), PropShapes.Lit("Rug Ring", new Colour(1f, 0.8f, 0.45f)),
            PropShapes.Lit("Rug Middle", new Colour(0.3f, 0.55f, 0.8f)));
    }

    /// <summary>A round wooden stool with three legs and a red cushion.</summary>
    public static SceneNode Stool()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            b.Cylinder(0.06f, 1.3f, 8, Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateRotationY(a)
                * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.3f, 0.65f, MathF.Sin(a) * 0.3f));
        }
        // A disc at mid-height between the legs, added before EndSubmesh so that it takes the
        // wood.
        b.Cylinder(0.35f, 0.05f, 16, Matrix4x4.CreateTranslation(0, 0.55f, 0));
        b.EndSubmesh();
        // The underside is at 1.28 and the tilted legs reach about 1.3, so their tops end inside
        // the cushion.
        b.Cylinder(0.46f, 0.16f, 20, Matrix4x4.CreateTranslation(0, 1.36f, 0));
        return DecorationNode.Make("stool", new Vector3(-1.5f, 0, 9.1f), b.Build("stool"), true,
            PropShapes.Lit("Stool Wood", new Colour(0.7f, 0.48f, 0.3f)), PropShapes.Lit("Stool Cushion", new Colour(0.9f, 0.3f, 0.3f), 0.4f));
    }

    /// <summary>An orange cat curled up asleep in a woven basket: body, head, ears and a tail round the front.</summary>
    public static SceneNode Cat()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.7f, 0.45f, 24, Matrix4x4.CreateTranslation(0, 0.22f, 0), topRadius: 0.8f);
        b.EndSubmesh();
        // The flattened body spans y 0.25 to 0.85; what lies below the basket's rim at 0.445 is
        // hidden inside it.
        b.Sphere(0.55f, 14, 9, Matrix4x4.CreateScale(1.1f, 0.55f, 0.9f) * Matrix4x4.CreateTranslation(0.05f, 0.55f, 0));
        b.Sphere(0.27f, 12, 8, Matrix4x4.CreateTranslation(-0.42f, 0.72f, -0.12f));
        // Four sides and a tip of almost no radius turn the cylinder into a pointed ear, one on
        // either side of the head's centre at x = -0.42.
        foreach (float side in new[] { -1f, 1f })
            b.Cylinder(0.1f, 0.2f, 4, Matrix4x4.CreateTranslation(-0.42f + side * 0.13f, 0.98f, -0.1f), topRadius: 0.01f);
        // The quarter turn lays the upright cylinder along x; the small turn about y then slants
        // it across the front.
        b.Cylinder(0.08f, 0.8f, 8, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationY(0.2f) * Matrix4x4.CreateTranslation(0.1f, 0.5f, -0.5f));
        b.EndSubmesh();
        // Thin bars serve as shut eyes. They reach z = -0.39, just proud of the head's curve
        // there, about -0.37; a smaller offset would bury them.
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(0.1f, 0.02f, 0.02f), Matrix4x4.CreateTranslation(-0.42f + side * 0.1f, 0.75f, -0.38f));
        var cat = DecorationNode.Make("cat", new Vector3(2.1f, 0, 9.2f), b.Build("cat in basket"), true,
            PropShapes.Lit("Basket", new Colour(0.78f, 0.6f, 0.36f)), PropShapes.Lit("Cat Fur", new Colour(1f, 0.6f, 0.25f)),
            PropShapes.Lit("Cat Eyes", new Colour(0.25f, 0.15f, 0.1f)));
        // Children[0] is the body that Make adds. The scale goes there because the purchase pop
        // scales the node itself, and growing about y = 0 keeps the basket on the floor.
        cat.Children[0].LocalScale = new Vector3(1.4f);
        return cat;
    }
}
