using System.Numerics;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Printing;

/// <summary>Surfaces the primitive builder lacks: turned profiles, tubes along a path and two-sided sheets.</summary>
internal static class PrintingShapes
{
    /// <summary>
    /// A surface turned about y from a profile of (radius, y) points. Faces point to the right of the profile's
    /// direction of travel (outward for a profile that climbs), or the other way when <paramref name="inward"/>.
    /// </summary>
    public static Mesh Lathe(string name, IReadOnlyList<Vector2> profile, int segments, bool inward = false)
    {
        int rows = profile.Count, cols = segments + 1;
        var v = new Vector3[rows * cols];
        var n = new Vector3[rows * cols];
        var uv = new Vector2[rows * cols];
        for (int i = 0; i < rows; i++)
        {
            var t = profile[Math.Min(i + 1, rows - 1)] - profile[Math.Max(i - 1, 0)];
            var side = Vector2.Normalize(new Vector2(t.Y, -t.X));
            if (inward) side = -side;
            for (int s = 0; s < cols; s++)
            {
                float a = s * MathF.Tau / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                int k = i * cols + s;
                v[k] = new Vector3(profile[i].X * c, profile[i].Y, profile[i].X * sn);
                n[k] = Vector3.Normalize(new Vector3(side.X * c, side.Y, side.X * sn));
                uv[k] = new Vector2(s / (float)segments, i / (float)(rows - 1));
            }
        }
        var idx = new List<ushort>();
        for (int i = 0; i + 1 < rows; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = i * cols + s, b = (i + 1) * cols + s;
                if (inward) { Tri(idx, a, b + 1, b); Tri(idx, a, a + 1, b + 1); }
                else { Tri(idx, a, b, b + 1); Tri(idx, a, b + 1, a + 1); }
            }
        return new Mesh(name, v, n, uv, idx.ToArray());
    }

    /// <summary>A round tube through the path points with a radius per point (ends left open).</summary>
    public static Mesh Tube(string name, IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides, bool closed = false)
    {
        int rows = path.Count, cols = sides + 1;
        var v = new Vector3[rows * cols];
        var n = new Vector3[rows * cols];
        var uv = new Vector2[rows * cols];
        var tangent = Tangent(path, 0, closed);
        var normal = AnyPerpendicular(tangent);
        for (int k = 0; k < rows; k++)
        {
            var t = Tangent(path, k, closed);
            // Parallel transport keeps the ring from twisting along the path.
            normal = Vector3.Normalize(normal - t * Vector3.Dot(normal, t));
            var binormal = Vector3.Cross(t, normal);
            for (int j = 0; j < cols; j++)
            {
                float a = j * MathF.Tau / sides;
                var dir = normal * MathF.Cos(a) + binormal * MathF.Sin(a);
                int i = k * cols + j;
                v[i] = path[k] + dir * radii[k];
                n[i] = dir;
                uv[i] = new Vector2(j / (float)sides, k / (float)(rows - 1));
            }
        }
        var idx = new List<ushort>();
        for (int k = 0; k + 1 < rows; k++)
            for (int j = 0; j < sides; j++)
            {
                int a = k * cols + j, b = (k + 1) * cols + j;
                Tri(idx, a, b + 1, b);
                Tri(idx, a, a + 1, b + 1);
            }
        return new Mesh(name, v, n, uv, idx.ToArray());
    }

    /// <summary>A ring (torus) about the y axis.</summary>
    public static Mesh Ring(string name, float radius, float thickness, int segments = 32, int sides = 8)
    {
        var path = new Vector3[segments + 1];
        var radii = new float[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            path[i] = new Vector3(radius * MathF.Cos(a), 0, radius * MathF.Sin(a));
            radii[i] = thickness;
        }
        return Tube(name, path, radii, sides, closed: true);
    }

    /// <summary>A flat sheet in the x-z plane facing up, its texture repeated <paramref name="uvRepeat"/> times.</summary>
    public static Mesh Sheet(string name, float minX, float maxX, float minZ, float maxZ, float uvRepeat = 1f)
    {
        var v = new[] { new Vector3(minX, 0, minZ), new Vector3(maxX, 0, minZ), new Vector3(maxX, 0, maxZ), new Vector3(minX, 0, maxZ) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var uv = new[] { new Vector2(0, 0), new Vector2(uvRepeat, 0), new Vector2(uvRepeat, uvRepeat), new Vector2(0, uvRepeat) };
        var idx = new ushort[] { 0, 2, 1, 0, 3, 2 };
        return new Mesh(name, v, n, uv, idx);
    }

    /// <summary>A run of paint from a point on a surface down to a round bead at its end.</summary>
    public static void Drip(MeshBuilder b, Vector3 top, Vector3 bead, float radius, Matrix4x4? m = null)
    {
        var path = new[] { top, Vector3.Lerp(top, bead, 0.5f), bead };
        var radii = new[] { radius * 0.55f, radius * 0.7f, radius };
        var world = m ?? Matrix4x4.Identity;
        b.Append(Tube("drip", path, radii, 8), world);
        b.Sphere(radius, 10, 6, Matrix4x4.CreateTranslation(bead) * world);
    }

    static Vector3 Tangent(IReadOnlyList<Vector3> p, int k, bool closed)
    {
        int last = p.Count - 1;
        Vector3 d;
        if (closed && (k == 0 || k == last)) d = p[1] - p[last - 1];
        else d = p[Math.Min(k + 1, last)] - p[Math.Max(k - 1, 0)];
        return Vector3.Normalize(d);
    }

    static Vector3 AnyPerpendicular(Vector3 t)
    {
        var helper = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, t));
    }

    static void Tri(List<ushort> idx, int a, int b, int c)
    {
        idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c);
    }
}
