/*
 * Builds three goods-on-a-plank decorations that ShopContent.Build asks for by key. Each method
 * fills one MeshBuilder from the plank upward, closing a submesh with EndSubmesh wherever the
 * material changes, and hands mesh and materials to DecorationNode.Make. Materials pair with
 * submeshes by position, so a part added or moved needs its material at the same place in the
 * list.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Shop;

/// <summary>Low shelves under the paint and shirts: a row of colourful tins, more folded garments, and a trophy up high.</summary>
static class ShelfDecorations
{
    /// <summary>
    /// Smaller Z is nearer the room. A plank 0.8 deep centred here ends 0.05 short of WallZ.
    /// </summary>
    const float ShelfZ = ShopRoomContent.WallZ - 0.45f;
    const float LowShelf = 3.2f;

    /// <summary>
    /// Tins draws one tin per entry but centres the row with i - 2, which suits exactly five;
    /// Garments borrows colours from here too.
    /// </summary>
    static readonly Colour[] TinColours =
    {
        new(0.95f, 0.3f, 0.55f), new(0.2f, 0.75f, 0.85f), new(1f, 0.65f, 0.1f), new(0.55f, 0.35f, 0.9f), new(0.4f, 0.85f, 0.35f),
    };

    static Material Wood => PropShapes.Lit("Shelf", new Colour(0.55f, 0.36f, 0.25f));

    /// <summary>A plank with five small tins, each its own colour, with silver lids.</summary>
    public static SceneNode Tins()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(2.6f, 0.12f, 0.8f));
        b.EndSubmesh();
        var materials = new List<Material> { Wood, PropShapes.Lit("Tin Lid", new Colour(0.85f, 0.85f, 0.9f), 0.7f) };
        // The lids share one submesh and so one material. Their centres run from x -0.96 to 0.96,
        // and each lid's underside at 0.44 meets its tin's top (0.25 + 0.19).
        for (int i = 0; i < TinColours.Length; i++)
            b.Cylinder(0.2f, 0.04f, 14, Matrix4x4.CreateTranslation((i - 2) * 0.48f, 0.46f, 0));
        b.EndSubmesh();
        for (int i = 0; i < TinColours.Length; i++)
        {
            // A submesh per tin lets each have its own colour, giving seven materials with wood
            // and lids.
            b.Cylinder(0.19f, 0.38f, 14, Matrix4x4.CreateTranslation((i - 2) * 0.48f, 0.25f, 0));
            b.EndSubmesh();
            materials.Add(PropShapes.Lit("Tin", TinColours[i], 0.6f));
        }
        return DecorationNode.Make("tins", new Vector3(-3.2f, LowShelf, ShelfZ), b.Build("tins shelf"), true, materials.ToArray());
    }

    /// <summary>A plank with stacks of folded hoodies and dresses in bright colours.</summary>
    public static SceneNode Garments()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(2.6f, 0.12f, 0.8f));
        b.EndSubmesh();
        var materials = new List<Material> { Wood };
        for (int i = 0; i < 3; i++)
        {
            // The lowest garment rests on the plank's top at 0.06; steps of 0.13 leave 0.01
            // between pieces 0.12 thick.
            for (int s = 0; s < 4; s++)
                b.Box(new Vector3(0.68f, 0.12f, 0.52f), Matrix4x4.CreateTranslation((i - 1) * 0.82f, 0.12f + s * 0.13f, 0));
            b.EndSubmesh();
            // Stacks 0, 1 and 2 take colours 1, 3 and 0, the last wrapping round from 5.
            materials.Add(PropShapes.Lit("Garment Stack", TinColours[(i * 2 + 1) % TinColours.Length]));
        }
        return DecorationNode.Make("garments", new Vector3(3.2f, LowShelf, ShelfZ), b.Build("garments shelf"), true, materials.ToArray());
    }

    /// <summary>A gold cup with two handles on a little wall bracket, above the shelves.</summary>
    public static SceneNode Trophy()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0.8f, 0.08f, 0.5f));
        b.EndSubmesh();
        b.Box(new Vector3(0.34f, 0.1f, 0.26f), Matrix4x4.CreateTranslation(0, 0.09f, 0));
        b.EndSubmesh();
        b.Cylinder(0.05f, 0.22f, 10, Matrix4x4.CreateTranslation(0, 0.25f, 0));
        b.Cylinder(0.12f, 0.34f, 18, Matrix4x4.CreateTranslation(0, 0.52f, 0), topRadius: 0.22f);
        // The turn comes before the move, so each disc tips onto its side in place and then goes
        // out to its side of the cup.
        foreach (float side in new[] { -1f, 1f })
            b.Cylinder(0.08f, 0.03f, 12, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.22f, 0.55f, 0), caps: true);
        return DecorationNode.Make("trophy", new Vector3(-2.1f, 6.75f, ShelfZ + 0.15f), b.Build("trophy"), true,
            Wood, PropShapes.Lit("Trophy Base", new Colour(0.2f, 0.2f, 0.26f)), PropShapes.Lit("Gold", new Colour(1f, 0.78f, 0.2f), 0.9f));
    }
}
