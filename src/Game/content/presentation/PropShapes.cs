using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// Flat outlines (as lists, for extrusion), the stand-up placement and the lit material shared by the 3D props;
/// the stencils draw with the design shapes of the levels instead. Outlines are in a plane, x right and y up.
/// </summary>
static class PropShapes
{
    /// <summary>
    /// Stands a flat piece up: an outline's plane (or a cylinder's caps) becomes x-y and its thickness points to -z,
    /// toward the viewer of the counter.
    /// </summary>
    public static Matrix4x4 Upright(Vector3 at) => Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(at);

    public static Material Lit(string name, Colour colour, float gloss = 0.2f) => new(name, colour) { Glossiness = gloss };

    public static List<Vector2> RoundedRect(Vector2 centre, Vector2 half, float r, int cornerSegments = 6)
    {
        var pts = new List<Vector2>();
        var corners = new[]
        {
            (new Vector2(half.X - r, -half.Y + r), -MathF.PI / 2),
            (new Vector2(half.X - r, half.Y - r), 0f),
            (new Vector2(-half.X + r, half.Y - r), MathF.PI / 2),
            (new Vector2(-half.X + r, -half.Y + r), MathF.PI),
        };
        foreach (var (c, start) in corners)
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = start + i * (MathF.PI / 2) / cornerSegments;
                pts.Add(centre + c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        return pts;
    }

    public static List<Vector2> Ellipse(Vector2 centre, Vector2 radii, int segments = 16)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            pts.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
        return pts;
    }

    /// <summary>A curved band (smiles, frowns, closed eyes): angles in degrees, counter-clockwise from +x.</summary>
    public static List<Vector2> Arc(Vector2 centre, float radius, float thickness, float fromDeg, float toDeg, int segments = 12)
    {
        var pts = new List<Vector2>();
        float r0 = radius - thickness / 2, r1 = radius + thickness / 2;
        for (int i = 0; i <= segments; i++) pts.Add(centre + Polar(r1, Lerp(fromDeg, toDeg, i / (float)segments)));
        for (int i = segments; i >= 0; i--) pts.Add(centre + Polar(r0, Lerp(fromDeg, toDeg, i / (float)segments)));
        return pts;
    }

    /// <summary>A half disc below a straight edge: an open, laughing mouth.</summary>
    public static List<Vector2> OpenMouth(Vector2 centre, float radius, int segments = 14)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= segments; i++) pts.Add(centre + Polar(radius, 180 + 180f * i / segments));
        return pts;
    }

    public static List<Vector2> StarOutline(Vector2 centre, float outer, float inner, int points, float turnDeg = 90)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
            pts.Add(centre + Polar(i % 2 == 0 ? outer : inner, turnDeg + i * 180f / points));
        return pts;
    }

    static Vector2 Polar(float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
