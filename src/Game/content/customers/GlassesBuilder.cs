/*
 * Builds three glasses templates from thin tubes laid along a two-dimensional lens outline. An
 * outline is drawn once around the origin; Lens3 moves it in front of either eye and mirrors it
 * for the right, and Frame adds rims, temples and bridge. Template then bakes the frame, plus
 * lenses if there are any, into a single renderer on a node placed like the customer.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// Glasses in front of the shared eyes, standing where a customer template stands (as hair does). The first
/// material is the frame, which the shop tints; sunglasses add dark lenses.
/// </summary>
public static class GlassesBuilder
{
    /// <summary>
    /// The lens plane must stay ahead of the pupils, whose fronts reach z = 0.432 in FigureBuilder.
    /// The thickest rim, 0.02, comes back to 0.47.
    /// </summary>
    const float LensZ = 0.49f, Wire = 0.014f;
    static readonly Colour FrameColour = new(0.12f, 0.1f, 0.1f);

    static Vector3 LensCentre(float side) => new(side * 0.15f, CustomerLayout.EyeL.Y + 0.005f, LensZ);

    public static SceneNode[] All() => new[]
    {
        Template("Round Glasses", Frame(Round(0.105f, 14)), null),
        Template("Square Glasses", Frame(Rectangle(0.125f, 0.085f)), null),
        Template("Sunglasses", Frame(Aviator(), 0.02f), AviatorLenses()),
    };

    static SceneNode Template(string name, TriangleSoup frame, TriangleSoup? lenses)
    {
        var node = CustomerLayout.PlacedLikeCustomer(name);
        var mats = new List<Material> { new("Frame", FrameColour) { Glossiness = 0.6f } };
        var soups = new List<TriangleSoup> { frame };
        if (lenses != null)
        {
            // Material and soup are added as a pair, so the lens is second in both lists, after
            // the frame.
            mats.Add(new Material("Lens", new Colour(0.06f, 0.07f, 0.09f)) { Glossiness = 0.95f });
            soups.Add(lenses);
        }
        node.AddComponent(new Renderer(RigBuilder.BakeStatic(name, soups.ToArray()), mats.ToArray()));
        return node;
    }

    /// <summary>A lens outline around the origin, in the x-y plane.</summary>
    static Vector2[] Round(float r, int n) =>
        Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(MathF.Tau * i / n), MathF.Sin(MathF.Tau * i / n)) * r).ToArray();

    static Vector2[] Rectangle(float hx, float hy)
    {
        // Length cut off each corner, which turns the rectangle into an octagon. It has to stay
        // below both hx and hy, or the points cross over.
        const float c = 0.025f;
        return new Vector2[]
        {
            new(hx, -hy + c), new(hx, hy - c), new(hx - c, hy), new(-hx + c, hy), new(-hx, hy - c), new(-hx, -hy + c),
            new(-hx + c, -hy), new(hx - c, -hy),
        };
    }

    /// <summary>A teardrop, wider at the outer top; mirrored for the right lens by the caller.</summary>
    static Vector2[] Aviator() => Enumerable.Range(0, 16).Select(i =>
    {
        float a = MathF.Tau * i / 16, x = MathF.Cos(a), y = MathF.Sin(a);
        // The lower half hangs deeper towards the nose, where x is negative: at 225 degrees y is
        // about -0.093, at 315 degrees about -0.063. Both branches give 0 at y = 0, so the outline
        // stays joined.
        return new Vector2(x * (0.13f + 0.015f * y), y > 0 ? y * 0.085f : y * (0.11f - 0.03f * x));
    }).ToArray();

    /// <summary>
    /// Mirroring x by side means +x in an outline points away from the nose for both lenses.
    /// </summary>
    static Vector3 Lens3(Vector2 p, float side) => LensCentre(side) + new Vector3(side * p.X, p.Y, 0);

    /// <summary>Rims around both lenses, a bridge over the nose and temples back over the ears.</summary>
    static TriangleSoup Frame(Vector2[] outline, float thickness = Wire)
    {
        var soup = new TriangleSoup();
        foreach (var side in new[] { 1f, -1f })
        {
            // The modulo links the last point back to the first and closes the rim.
            for (int i = 0; i < outline.Length; i++)
                soup.Append(ShapeKit.Tube(Lens3(outline[i], side), Lens3(outline[(i + 1) % outline.Length], side), thickness, thickness, 5));
            float outer = outline.Max(p => p.X), top = outline.Max(p => p.Y);
            var hinge = Lens3(new Vector2(outer, top * 0.6f), side);
            // x = 0.4 lies just beyond the head's half-width of 0.38, so the temple passes beside
            // the skull instead of through it.
            var overEar = new Vector3(side * 0.4f, CustomerLayout.EyeL.Y - 0.01f, 0.06f);
            soup.Append(ShapeKit.Tube(hinge, hinge + new Vector3(side * 0.04f, 0, -0.02f), thickness, thickness, 5));
            soup.Append(ShapeKit.Tube(hinge + new Vector3(side * 0.04f, 0, -0.02f), overEar, Wire, Wire, 5));
            soup.Append(ShapeKit.Tube(overEar, overEar + new Vector3(0, -0.08f, -0.1f), Wire, Wire * 0.8f, 5));
        }
        // The bridge spans the innermost points of the outlines. For the round pair these lie at
        // 0.15 - 0.105 = 0.045 on either side, leaving a gap of 0.09 that two tubes cross by way
        // of a raised peak.
        float inner = outline.Min(p => p.X), mid = outline.Max(p => p.Y) * 0.45f;
        var left = Lens3(new Vector2(inner, mid), 1); var right = Lens3(new Vector2(inner, mid), -1);
        var peak = (left + right) / 2 + new Vector3(0, 0.025f, 0.01f);
        soup.Append(ShapeKit.Tube(left, peak, Wire, Wire, 5)).Append(ShapeKit.Tube(peak, right, Wire, Wire, 5));
        return soup;
    }

    static TriangleSoup AviatorLenses()
    {
        var soup = new TriangleSoup();
        var outline = Aviator();
        foreach (var side in new[] { 1f, -1f })
        {
            // Each lens is a fan of triangles around this centre, set 0.004 ahead of the middle of
            // the rim. The fan fits because the outlines are visible from their centre in every
            // direction.
            var c = LensCentre(side) + new Vector3(0, 0, 0.004f);
            for (int i = 0; i < outline.Length; i++)
            {
                var a = Lens3(outline[i], side) + new Vector3(0, 0, 0.004f);
                var b = Lens3(outline[(i + 1) % outline.Length], side) + new Vector3(0, 0, 0.004f);
                // The outline runs anticlockwise for the left lens and clockwise once mirrored.
                if (side > 0) soup.Add(c, a, b); else soup.Add(c, b, a);
            }
        }
        return soup.DoubleSided();
    }
}
