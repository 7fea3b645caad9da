/*
 * Supplies one fixed, flat garment shape per kind and places a design on it. For picks one of
 * three ready-made records, and ToWorld scales a picture point by the print half-size, then shifts
 * it to the print centre. Symmetric builds both sides of an outline from one typed half, so they
 * cannot drift apart. Trims are typed separately and have to be kept in step with the outline by
 * hand.
 */
using System.Numerics;
using PrintShop.Core;
using static PrintShop.Game.Content.Levels.Shapes;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Levels;

/// <summary>
/// A garment lying flat on the printing table, collar toward +z: its outline and trims in world units (x, z),
/// about 2.3 units tall, and the square print area the design's picture units map onto.
/// </summary>
public sealed record GarmentPattern(string Name, string MainMaterial, string TrimMaterial, Colour TrimColour,
    Vector2[] Outline, IReadOnlyList<Vector2[]> Trims, Vector2 PrintCentre, float PrintHalfSize)
{
    /// <summary>
    /// Dress also catches any value outside the enum. The records are shared, so writing into an
    /// Outline array would change that garment for all its users.
    /// </summary>
    public static GarmentPattern For(GarmentKind kind) => kind switch
    {
        GarmentKind.Shirt => Shirt,
        GarmentKind.Hoodie => Hoodie,
        _ => Dress,
    };

    /// <summary>World (x, z) of a point in picture units.</summary>
    public Vector2 ToWorld(Vector2 picture) => PrintCentre + picture * PrintHalfSize;

    static Vector2[] Symmetric(Vector2[] rightHalfTopDown, Vector2[] middle)
    {
        // Right half from the hem up to the collar, the collar points, then the left half back down.
        var left = rightHalfTopDown.Reverse().Select(v => new Vector2(-v.X, v.Y));
        // The middle points must run from right to left, or the outline crosses itself. A
        // right-half point at x = 0 would appear twice.
        return rightHalfTopDown.Concat(middle).Concat(left).ToArray();
    }

    /// <summary>
    /// Picture x from -1 to 1 maps to -0.6 to 0.6, inside the body's half-width of about 0.65. The
    /// cuff trims reuse the sleeve corners (1.0, 0.2) and (1.16, 0.6).
    /// </summary>
    public static readonly GarmentPattern Shirt = new("shirt", "Outer Cotton", "rib trim", new Colour(0.86f, 0.86f, 0.88f),
        Symmetric(
            Poly(0.66f, -1.15f, 0.64f, 0.42f, 1.0f, 0.2f, 1.16f, 0.6f, 0.74f, 1.03f),
            Arc(P(0, 1.15f), 0.3f, 0.2f, 0, -180, 14)),
        new[]
        {
            ArcBand(P(0, 1.15f), 0.3f, 0.36f, 186, 354, 0.2f / 0.3f, 0, 16),
            Poly(1.0f, 0.2f, 1.16f, 0.6f, 1.106f, 0.644f, 0.946f, 0.244f),
            Poly(-1.0f, 0.2f, -0.946f, 0.244f, -1.106f, 0.644f, -1.16f, 0.6f),
            Poly(-0.66f, -1.15f, 0.66f, -1.15f, 0.655f, -1.08f, -0.655f, -1.08f),
        },
        new Vector2(0, -0.05f), 0.6f);

    /// <summary>
    /// The print square spans z -0.54 to 0.46, between the pocket's top at -0.6 and the cords' ends
    /// at 0.52.
    /// </summary>
    public static readonly GarmentPattern Hoodie = new("hoodie", "Outer Fleece", "cuff trim", new Colour(0.72f, 0.72f, 0.76f),
        Symmetric(
            Poly(0.7f, -1.15f, 0.7f, 0.22f, 0.9f, -0.72f, 1.17f, -0.64f, 0.8f, 0.6f, 0.46f, 0.74f, 0.5f, 0.92f, 0.42f, 1.07f, 0.22f, 1.15f),
            Array.Empty<Vector2>()),
        new[]
        {
            Ellipse(P(0, 0.9f), 0.26f, 0.16f, 0, 24),
            Poly(-0.45f, -0.95f, 0.45f, -0.95f, 0.36f, -0.6f, -0.36f, -0.6f),
            Poly(-0.7f, -1.15f, 0.7f, -1.15f, 0.7f, -1.04f, -0.7f, -1.04f),
            Poly(0.9f, -0.72f, 1.17f, -0.64f, 1.148f, -0.565f, 0.88f, -0.645f),
            Poly(-0.9f, -0.72f, -0.88f, -0.645f, -1.148f, -0.565f, -1.17f, -0.64f),
            Stroke(0.025f, 0.1f, 0.76f, 0.13f, 0.52f),
            Stroke(0.025f, -0.1f, 0.76f, -0.13f, 0.52f),
        },
        new Vector2(0, -0.04f), 0.5f);

    /// <summary>
    /// The hem's centre point is prepended after mirroring, because in the right half it would be
    /// doubled.
    /// </summary>
    public static readonly GarmentPattern Dress = new("dress", "Outer Linen", "sash trim", new Colour(0.95f, 0.55f, 0.62f),
        Symmetric(
            Poly(0.5f, -1.14f, 1.02f, -1.08f, 0.42f, 0.28f, 0.48f, 0.68f, 0.66f, 0.8f, 0.56f, 1.02f),
            Arc(P(0, 1.15f), 0.3f, 0.26f, 0, -180, 14)).Prepend(P(0, -1.15f)).ToArray(),
        new[]
        {
            Poly(-0.45f, 0.2f, 0.45f, 0.2f, 0.42f, 0.32f, -0.42f, 0.32f),
            Poly(0, 0.26f, 0.14f, 0.18f, 0.14f, 0.34f),
            Poly(0, 0.26f, -0.14f, 0.34f, -0.14f, 0.18f),
            Poly(1.0f, -1.08f, 0.5f, -1.14f, 0, -1.15f, -0.5f, -1.14f, -1.0f, -1.08f, -0.97f, -1.02f, -0.5f, -1.07f, 0, -1.08f, 0.5f, -1.07f, 0.97f, -1.02f),
        },
        new Vector2(0, -0.1f), 0.42f);
}
