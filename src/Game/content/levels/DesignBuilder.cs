using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;
using PrintShop.Game.Level;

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
        var world = plan.Stencils.Select(s => s.Parts.Select(p => p.Select(pattern.ToWorld).ToArray()).ToArray()).ToArray();
        // A picture whose largest stencil would not fit its strip slot is drawn smaller, about the print area's centre.
        float largest = world.Max(parts => Extent(parts));
        float fit = MathF.Min(1f, LocalExtent * MaxScale(n) / largest);
        if (fit < 1f)
            world = world.Select(parts => parts.Select(p => p.Select(v => pattern.PrintCentre + (v - pattern.PrintCentre) * fit).ToArray()).ToArray()).ToArray();

        for (int i = 0; i < n; i++)
            DesignSlots.Stencil(i).Place(root, BuildStencil(plan, number, i, world[i]));
        return root;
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
        return node;
    }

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
