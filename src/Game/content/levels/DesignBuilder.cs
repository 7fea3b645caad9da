using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Levels;

/// <summary>
/// Turns a design's picture into its template: child 0 the garment, then one node per stencil with its mesh,
/// its colour in a <see cref="StencilData"/>, its place and full size, and a hidden worn form as its child 0.
/// </summary>
public static class DesignBuilder
{
    /// <summary>Stencil meshes fill at most this much of the set-up's 2.5-unit collider, for a small margin.</summary>
    public const float LocalExtent = 2.4f;
    /// <summary>Height of a printed stencil above the table; the player's later prints lie 0.01 higher each.</summary>
    public const float FirstStencilHeight = 0.01f;
    public const float StencilSpacing = 0.01f;
    const float StencilThickness = 0.006f;
    const float WornThickness = 0.004f;
    /// <summary>How far each later worn form stands in front of the one before, in world units on the customer.</summary>
    public const float WornLayerGap = 0.015f;
    /// <summary>The scale of the player's design on the customer.</summary>
    const float WornDesignScale = 0.6f;
    const float GarmentThickness = 0.006f;
    const float TrimThickness = 0.008f;

    /// <summary>
    /// Largest full-size scale for a design of <paramref name="stencilCount"/> stencils: in the strip (scale / 1.5)
    /// a stencil's collider then stays within its slot (0.8 apart below four stencils, 0.6 from four on).
    /// </summary>
    public static float MaxScale(int stencilCount) => stencilCount < 4 ? 0.48f : 0.36f;

    /// <summary>Smallest full-size scale, so that a small part still has a collider a finger finds in the strip.</summary>
    public static float MinScale(int stencilCount) => stencilCount < 4 ? 0.3f : 0.25f;

    public static SceneNode Build(DesignPlan plan, int number)
    {
        var pattern = GarmentPattern.For(plan.Garment);
        var root = new SceneNode($"Design {number:00} {plan.Title}");
        DesignSlots.Garment.Place(root, BuildGarment(pattern, plan.Garment));

        int n = plan.Stencils.Count;
        var world = GarmentParts(plan);
        for (int i = 0; i < n; i++)
            DesignSlots.Stencil(i).Place(root, BuildStencil(plan, number, i, world[i]));
        return root;
    }

    /// <summary>
    /// Each stencil's outline parts on the garment (world x, z, the garment's middle at the origin). A picture whose
    /// largest stencil would not fit its strip slot is drawn smaller, about the print area's centre.
    /// </summary>
    public static Vector2[][][] GarmentParts(DesignPlan plan)
    {
        var pattern = GarmentPattern.For(plan.Garment);
        var world = plan.Stencils.Select(s => s.Parts.Select(p => p.Select(pattern.ToWorld).ToArray()).ToArray()).ToArray();
        float largest = world.Max(parts => Extent(parts));
        float fit = MathF.Min(1f, LocalExtent * MaxScale(plan.Stencils.Count) / largest);
        if (fit < 1f)
            world = world.Select(parts => parts.Select(p => p.Select(v => pattern.PrintCentre + (v - pattern.PrintCentre) * fit).ToArray()).ToArray()).ToArray();
        return world;
    }

    /// <summary>The middle of a stencil's parts: where its node stands on the garment.</summary>
    public static Vector2 Centre(Vector2[][] parts)
    {
        var (min, max) = Bounds(parts);
        return (min + max) / 2;
    }

    static SceneNode BuildGarment(GarmentPattern pattern, GarmentKind kind)
    {
        var builder = new MeshBuilder().Extrude(pattern.Outline, GarmentThickness).EndSubmesh();
        foreach (var trim in pattern.Trims) builder.Extrude(trim, TrimThickness);
        var node = new SceneNode(pattern.Name);
        node.AddComponent(new Renderer(builder.Build(pattern.Name),
            new Material(pattern.MainMaterial, Colour.White) { Glossiness = 0.05f },
            new Material(pattern.TrimMaterial, pattern.TrimColour) { Glossiness = 0.05f }));
        node.AddComponent(new MaterialRoles((0, MaterialRole.Main)));
        node.AddComponent(new GarmentData(kind));
        return node;
    }

    static SceneNode BuildStencil(DesignPlan plan, int number, int index, Vector2[][] parts)
    {
        var stencil = plan.Stencils[index];
        var (min, max) = Bounds(parts);
        var centre = (min + max) / 2;
        int n = plan.Stencils.Count;
        float scale = Math.Clamp(Extent(parts) / LocalExtent, MinScale(n), MaxScale(n));
        var local = parts.Select(p => p.Select(v => (v - centre) / scale).ToArray()).ToArray();

        var material = new Material("Stencil " + stencil.Name, stencil.Colour) { Glossiness = 0.25f };
        var node = new SceneNode(stencil.Name)
        {
            LocalPosition = new Vector3(centre.X, FirstStencilHeight + StencilSpacing * index, centre.Y),
            LocalScale = new Vector3(scale),
        };
        node.AddComponent(new Renderer(Extrude(local, StencilThickness / scale, $"{number:00} {stencil.Name}"), material));
        node.AddComponent(new StencilData(stencil.Colour));

        // On the customer the design node is turned -90 degrees about x, so this flat form's top faces the counter.
        // There each stencil is also turned about the vertical by its distance from the middle, which swings the
        // edges of an off-centre part back; standing each later part a little further forward keeps a detail in
        // front of the part it was drawn on.
        var worn = new SceneNode("worn " + stencil.Name)
        {
            LocalPosition = new Vector3(0, WornLayerGap * index / (WornDesignScale * scale), 0),
        };
        worn.AddComponent(new Renderer(Extrude(local, WornThickness / scale, $"{number:00} {stencil.Name} worn"), material));
        worn.SetActive(false);
        DesignSlots.WornForm.Place(node, worn);
        StencilMarks.Card.Place(node, StripCard(scale, $"{number:00} {stencil.Name} card"));
        if (Luminance(stencil.Colour) >= LightPiece)
            StencilMarks.Rim.Place(node, Rim(local, scale, $"{number:00} {stencil.Name} rim"));
        node.AddComponent(new StencilMarks());
        node.AddComponent(ColourAidContent.ForPiece(local, scale, StencilThickness / scale));
        return node;
    }

    /// <summary>The card's size in the stencil's own units, a little inside its collider: what the pointer can take.</summary>
    public const float CardSide = 2.3f;
    /// <summary>A piece at least this bright gets a dark rim: white, cream and pastels on a pale garment.</summary>
    public const float LightPiece = 0.75f;
    /// <summary>The rim's width, in world units on the full-size design.</summary>
    const float RimWidth = 0.022f;

    // The face takes a colour against the piece's when the card shows; the edge is a mid grey either way.
    static readonly Colour CardFace = new(0.17f, 0.2f, 0.27f);
    static readonly Colour CardEdge = new(0.55f, 0.56f, 0.6f);
    static readonly Colour RimColour = new(0.22f, 0.2f, 0.3f);

    /// <summary>
    /// A card with an edge lying just under the piece; the stencil shows it only while waiting in its strip
    /// slot. Its sizes are in the stencil's units, its thickness in world units.
    /// </summary>
    static SceneNode StripCard(float scale, string name)
    {
        float half = CardSide / 2;
        var b = new MeshBuilder();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(half), 0.35f), 0.001f / scale,
            Matrix4x4.CreateTranslation(0, -0.002f / scale, 0));
        b.EndSubmesh();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(half + 0.08f), 0.43f), 0.001f / scale,
            Matrix4x4.CreateTranslation(0, -0.0032f / scale, 0));
        var card = new SceneNode("Strip Card");
        card.AddComponent(new Renderer(b.Build(name), new Material("Strip Card", CardFace) { Glossiness = 0.1f },
            new Material("Strip Card Edge", CardEdge) { Glossiness = 0.1f }) { CastShadows = false });
        card.SetActive(false);
        return card;
    }

    /// <summary>Each part grown by the rim's width, lying under the piece with its top just below the piece's.</summary>
    static SceneNode Rim(Vector2[][] local, float scale, string name)
    {
        var b = new MeshBuilder();
        foreach (var part in local)
            b.Extrude(OutlineShape.Grown(part, RimWidth / scale), StencilThickness * 0.6f / scale,
                Matrix4x4.CreateTranslation(0, -0.001f / scale, 0));
        var rim = new SceneNode("Rim");
        rim.AddComponent(new Renderer(b.Build(name), new Material("Rim", RimColour) { Glossiness = 0.1f }) { CastShadows = false });
        return rim;
    }

    static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    static Mesh Extrude(Vector2[][] parts, float depth, string name)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) builder.Extrude(part, depth);
        return builder.Build(name);
    }

    static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Vector2[]> parts)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in parts) foreach (var v in p) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
        return (min, max);
    }

    static float Extent(IEnumerable<Vector2[]> parts)
    {
        var (min, max) = Bounds(parts);
        return MathF.Max(max.X - min.X, max.Y - min.Y);
    }
}
