using System.Numerics;

namespace PrintShop.Game.Content.Customers;

/// <summary>The few primitives the figures, clothes and hair are made of, all as loose triangles.</summary>
public static class ShapeKit
{
    /// <summary>Connects rings from bottom to top. Rings with a front opening make an open shell without caps.</summary>
    public static TriangleSoup Loft(IReadOnlyList<LoftRing> rings, int segments, bool capBottom = true, bool capTop = true)
    {
        bool open = rings.Any(r => r.GapDegrees > 0);
        int count = open ? segments + 1 : segments;
        var points = rings.Select(r => RingPoints(r, segments, open)).ToArray();
        var soup = new TriangleSoup();
        for (int j = 0; j + 1 < rings.Count; j++)
        {
            var lo = points[j]; var up = points[j + 1];
            for (int i = 0; i < segments; i++)
            {
                int k = open ? i + 1 : (i + 1) % count;
                soup.Add(lo[i], up[i], lo[k]);
                soup.Add(lo[k], up[i], up[k]);
            }
        }
        if (!open && capBottom) Cap(soup, points[0], new Vector3(rings[0].X, rings[0].Y, rings[0].Z), false);
        if (!open && capTop)
        {
            var t = rings[^1];
            Cap(soup, points[^1], new Vector3(t.X, t.Y, t.Z), true);
        }
        return soup;
    }

    static Vector3[] RingPoints(LoftRing r, int segments, bool open)
    {
        int count = open ? segments + 1 : segments;
        var pts = new Vector3[count];
        float start = open ? MathF.PI / 2 + r.GapDegrees * MathF.PI / 180 : 0;
        float span = open ? MathF.Tau - 2 * r.GapDegrees * MathF.PI / 180 : MathF.Tau;
        for (int i = 0; i < count; i++)
        {
            float a = start + span * i / segments;
            float c = SignedPow(MathF.Cos(a), 2 / r.Exponent), s = SignedPow(MathF.Sin(a), 2 / r.Exponent);
            pts[i] = new Vector3(r.X + r.Rx * c, r.Y, r.Z + (s >= 0 ? r.Front : r.Back) * s);
        }
        return pts;
    }

    static float SignedPow(float v, float p) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), p);

    static void Cap(TriangleSoup soup, Vector3[] ring, Vector3 centre, bool top)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            var a = ring[i]; var b = ring[(i + 1) % ring.Length];
            if (top) soup.Add(centre, b, a); else soup.Add(centre, a, b);
        }
    }

    /// <summary>An ellipsoid; <paramref name="squash"/> narrows it below its middle (a jaw, a shoe toe).</summary>
    public static TriangleSoup Ellipsoid(Vector3 centre, Vector3 radii, int segments = 10, int rings = 7, float squash = 0)
    {
        var list = new List<LoftRing>();
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * (rings - i) / rings;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            float narrow = 1 - squash * MathF.Max(0, -y);
            list.Add(new LoftRing(centre.Y + radii.Y * y, radii.X * s * narrow, radii.Z * s, radii.Z * s, centre.X, centre.Z));
        }
        return Loft(list, segments, false, false);
    }

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="b"/> with radii along its length (t from 0 to 1).</summary>
    public static TriangleSoup Tube(Vector3 a, Vector3 b, IReadOnlyList<(float T, float Radius)> profile, int segments = 8,
        bool caps = true)
    {
        float length = Vector3.Distance(a, b);
        var rings = profile.Select(p => new LoftRing(p.T * length, p.Radius, p.Radius, p.Radius)).ToList();
        return Loft(rings, segments, caps, caps).Transformed(AlongAxis(a, b));
    }

    public static TriangleSoup Tube(Vector3 a, Vector3 b, float ra, float rb, int segments = 8, bool caps = true) =>
        Tube(a, b, new[] { (0f, ra), (1f, rb) }, segments, caps);

    /// <summary>Maps the +y axis from the origin onto the segment a to b.</summary>
    public static Matrix4x4 AlongAxis(Vector3 a, Vector3 b)
    {
        var dir = Vector3.Normalize(b - a);
        var rot = Rotation(Vector3.UnitY, dir);
        return Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(a);
    }

    static Quaternion Rotation(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    public static TriangleSoup Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        var s = new TriangleSoup()
            .Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1))
            .Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1))
            .Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1))
            .Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1))
            .Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1))
            .Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        return s.Transformed(Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre));
    }

    public static TriangleSoup Cone(Vector3 baseCentre, Vector3 tip, float radius, int segments = 6) =>
        Tube(baseCentre, tip, radius, 0, segments);

    /// <summary>
    /// Part of an ellipsoid's surface: the cells whose centre direction passes <paramref name="include"/>, pushed out by
    /// <paramref name="swell"/> (a factor on the radius for a direction). Double-sided, as hair seen from below shows its inside.
    /// </summary>
    public static TriangleSoup Shell(Vector3 centre, Vector3 radii, Func<Vector3, bool> include, Func<Vector3, float>? swell = null,
        int segments = 14, int rings = 10)
    {
        Vector3 Dir(float phi, float theta) => new(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
        Vector3 Point(float phi, float theta)
        {
            var d = Dir(phi, theta);
            return centre + radii * d * (swell?.Invoke(d) ?? 1f);
        }
        var soup = new TriangleSoup();
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            float p0 = MathF.PI * r / rings, p1 = MathF.PI * (r + 1) / rings;
            float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments;
            if (!include(Dir((p0 + p1) / 2, (t0 + t1) / 2))) continue;
            // With theta growing and phi walking downwards, (a, b, c) faces outwards.
            Vector3 a = Point(p0, t0), b = Point(p0, t1), c = Point(p1, t0), d = Point(p1, t1);
            soup.Add(a, b, c).Add(b, d, c);
        }
        return soup.DoubleSided();
    }
}
