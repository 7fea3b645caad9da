using System.Numerics;

namespace PrintShop.Game.Content.Levels;

/// <summary>
/// Flat outlines for stencils and garments, in picture units (x right, y up). Each is one simple polygon; a
/// stencil with several parts (two eyes, the bars of a letter) is a list of them, and parts may overlap.
/// </summary>
public static class Shapes
{
    const float Deg = MathF.PI / 180f;

    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A polygon from x, y pairs.</summary>
    public static Vector2[] Poly(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }

    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, float rotation = 0, int segments = 32)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            p[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return Place(p, c, rotation);
    }

    public static Vector2[] Circle(Vector2 c, float r, int segments = 32) => Ellipse(c, r, r, 0, segments);

    public static Vector2[] Rect(Vector2 c, float w, float h, float rotation = 0) =>
        Place(Poly(-w / 2, -h / 2, w / 2, -h / 2, w / 2, h / 2, -w / 2, h / 2), c, rotation);

    public static Vector2[] RoundedRect(Vector2 c, float w, float h, float r, float rotation = 0, int cornerSegments = 5)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2 - 1e-3f);
        var p = new List<Vector2>();
        var corners = new[] { P(w / 2 - r, h / 2 - r), P(-w / 2 + r, h / 2 - r), P(-w / 2 + r, -h / 2 + r), P(w / 2 - r, -h / 2 + r) };
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = (k * 90 + i * 90f / cornerSegments) * Deg;
                p.Add(corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        return Place(p.ToArray(), c, rotation);
    }

    /// <summary>A star with a point straight up (before rotation).</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points = 5, float rotation = 0)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = 90 * Deg + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Place(p, c, rotation);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static Vector2[] Sparkle(Vector2 c, float r, float rotation = 0) => Star(c, r, r * 0.32f, 4, rotation);

    /// <summary>A heart about 2 × <paramref name="size"/> wide, its point down.</summary>
    public static Vector2[] Heart(Vector2 c, float size, float rotation = 0, int segments = 48)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = i * MathF.Tau / segments;
            float s = MathF.Sin(t);
            float x = 16 * s * s * s;
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            p[i] = new Vector2(x, y + 2.5f) * (size / 16f);
        }
        return Place(p, c, rotation);
    }

    /// <summary>A drop with its point up, its round end of radius <paramref name="r"/> at the centre.</summary>
    public static Vector2[] Drop(Vector2 c, float r, float length, float rotation = 0, int segments = 20)
    {
        var p = new List<Vector2> { new(0, length) };
        // Round end from the right tangent point, under the bottom, to the left one.
        float tangent = MathF.Asin(MathF.Min(1f, r / length));
        float start = tangent, end = MathF.PI - tangent;
        for (int i = 0; i <= segments; i++)
        {
            float a = start - i * (MathF.Tau - (end - start)) / segments;
            p.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return Place(p.ToArray(), c, rotation);
    }

    /// <summary>A leaf or lens, pointed at both ends, along x before rotation.</summary>
    public static Vector2[] Leaf(Vector2 c, float length, float width, float rotation = 0, int segments = 12)
    {
        var p = new List<Vector2>();
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            p.Add(new Vector2((t - 0.5f) * length, MathF.Sin(t * MathF.PI) * width / 2));
        }
        for (int i = segments - 1; i > 0; i--)
        {
            float t = i / (float)segments;
            p.Add(new Vector2((t - 0.5f) * length, -MathF.Sin(t * MathF.PI) * width / 2));
        }
        return Place(p.ToArray(), c, rotation);
    }

    /// <summary>Points along an elliptical arc, angles in degrees counter-clockwise from +x.</summary>
    public static Vector2[] Arc(Vector2 c, float rx, float ry, float fromDeg, float toDeg, int segments = 24, float rotation = 0)
    {
        var p = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * Deg;
            p[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return Place(p, c, rotation);
    }

    /// <summary>A band between two elliptical arcs of the same centre (a rainbow band, half a ring).</summary>
    public static Vector2[] ArcBand(Vector2 c, float rInner, float rOuter, float fromDeg, float toDeg, float squash = 1,
        float rotation = 0, int segments = 32)
    {
        var outer = Arc(Vector2.Zero, rOuter, rOuter * squash, fromDeg, toDeg, segments);
        var inner = Arc(Vector2.Zero, rInner, rInner * squash, toDeg, fromDeg, segments);
        return Place(outer.Concat(inner).ToArray(), c, rotation);
    }

    /// <summary>A crescent: the disc of radius <paramref name="r"/> less a disc of radius
    /// <paramref name="bite"/> whose centre lies <paramref name="offset"/> to the right. Opens to the right.</summary>
    public static Vector2[] Crescent(Vector2 c, float r, float bite, float offset, float rotation = 0, int segments = 28)
    {
        float x = (r * r - bite * bite + offset * offset) / (2 * offset);
        float y = MathF.Sqrt(MathF.Max(0, r * r - x * x));
        float outerFrom = MathF.Atan2(y, x), outerTo = MathF.Tau - outerFrom;
        float innerFrom = MathF.Atan2(-y, x - offset) + MathF.Tau, innerTo = MathF.Atan2(y, x - offset);
        var p = new List<Vector2>();
        for (int i = 0; i <= segments; i++)
        {
            float a = outerFrom + (outerTo - outerFrom) * i / segments;
            p.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        for (int i = 1; i < segments; i++)
        {
            float a = innerFrom + (innerTo - innerFrom) * i / segments;
            p.Add(new Vector2(offset + MathF.Cos(a) * bite, MathF.Sin(a) * bite));
        }
        return Place(p.ToArray(), c, rotation);
    }

    /// <summary>A disc with a wavy rim: r × (1 + depth × cos(count × angle)).</summary>
    public static Vector2[] Scallop(Vector2 c, float r, float depth, int count, float rotation = 0, int segments = 96)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            float rr = r * (1 + depth * MathF.Cos(count * a));
            p[i] = new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        return Place(p, c, rotation);
    }

    /// <summary>A band of even width along a gently bending path (a stem, a string, a rope).</summary>
    public static Vector2[] Stroke(IReadOnlyList<Vector2> path, float width)
    {
        int n = path.Count;
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var d = i == 0 ? path[1] - path[0] : i == n - 1 ? path[n - 1] - path[n - 2] : path[i + 1] - path[i - 1];
            d = Vector2.Normalize(d);
            var side = new Vector2(-d.Y, d.X) * (width / 2);
            left[i] = path[i] + side;
            right[i] = path[i] - side;
        }
        return left.Concat(right.Reverse()).ToArray();
    }

    public static Vector2[] Stroke(float width, params float[] xy) => Stroke(Poly(xy), width);

    /// <summary>A smooth path through control points (Catmull-Rom), for strokes that curve.</summary>
    public static Vector2[] Curve(int stepsPerSpan, params float[] xy)
    {
        var c = Poly(xy);
        var p = new List<Vector2>();
        for (int i = 0; i < c.Length - 1; i++)
        {
            var p0 = c[Math.Max(0, i - 1)]; var p1 = c[i]; var p2 = c[i + 1]; var p3 = c[Math.Min(c.Length - 1, i + 2)];
            for (int s = 0; s < stepsPerSpan; s++)
            {
                float t = s / (float)stepsPerSpan, t2 = t * t, t3 = t2 * t;
                p.Add(0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3));
            }
        }
        p.Add(c[^1]);
        return p.ToArray();
    }

    /// <summary>Mirror image across the vertical line x = <paramref name="axis"/>.</summary>
    public static Vector2[] MirrorX(Vector2[] poly, float axis = 0) =>
        poly.Select(v => new Vector2(2 * axis - v.X, v.Y)).Reverse().ToArray();

    public static Vector2[] Move(Vector2[] poly, float dx, float dy) => poly.Select(v => v + new Vector2(dx, dy)).ToArray();

    static Vector2[] Place(Vector2[] p, Vector2 c, float rotation)
    {
        float cos = MathF.Cos(rotation * Deg), sin = MathF.Sin(rotation * Deg);
        for (int i = 0; i < p.Length; i++)
            p[i] = c + new Vector2(p[i].X * cos - p[i].Y * sin, p[i].X * sin + p[i].Y * cos);
        return p;
    }

    // ---- checks the content relies on ----

    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < (b.X - a.X) * (q.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>True when no two edges that are not neighbours cross or touch.</summary>
    public static bool IsSimple(IReadOnlyList<Vector2> poly)
    {
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % n];
            if (Vector2.DistanceSquared(a, b) < 1e-12f) return false;
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsMeet(a, b, poly[j], poly[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    static bool SegmentsMeet(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
