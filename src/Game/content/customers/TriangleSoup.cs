using System.Numerics;

namespace PrintShop.Game.Content.Customers;

/// <summary>Loose triangles (three corners each, counter-clockwise seen from outside) before they are baked into a mesh.</summary>
public sealed class TriangleSoup
{
    readonly List<Vector3> corners = new();
    List<Vector3>? normals;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Normals per corner when the soup is smooth-shaded; null draws every triangle flat.</summary>
    public IReadOnlyList<Vector3>? Normals => normals;
    public int TriangleCount => corners.Count / 3;

    public TriangleSoup Add(Vector3 a, Vector3 b, Vector3 c)
    {
        corners.Add(a); corners.Add(b); corners.Add(c);
        if (normals != null) { var n = FlatNormal(a, b, c); normals.Add(n); normals.Add(n); normals.Add(n); }
        return this;
    }

    /// <summary>Shades the soup smoothly with the normal a surface function gives at each corner.</summary>
    public TriangleSoup Smooth(Func<Vector3, Vector3> normalAt)
    {
        normals = corners.Select(p => Vector3.Normalize(normalAt(p))).ToList();
        return this;
    }

    static Vector3 FlatNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    List<Vector3> FlatNormals()
    {
        var list = new List<Vector3>(corners.Count);
        for (int i = 0; i + 2 < corners.Count; i += 3)
        {
            var n = FlatNormal(corners[i], corners[i + 1], corners[i + 2]);
            list.Add(n); list.Add(n); list.Add(n);
        }
        return list;
    }

    public TriangleSoup Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Add(a, b, c).Add(a, c, d);

    public TriangleSoup Append(TriangleSoup other)
    {
        if (normals != null || other.normals != null)
        {
            normals ??= FlatNormals();
            normals.AddRange(other.normals ?? other.FlatNormals());
        }
        corners.AddRange(other.corners);
        return this;
    }

    public TriangleSoup Transformed(Matrix4x4 m)
    {
        var result = new TriangleSoup();
        foreach (var p in corners) result.corners.Add(Vector3.Transform(p, m));
        if (normals != null)
        {
            Matrix4x4.Invert(m, out var inverse);
            var nm = Matrix4x4.Transpose(inverse);
            result.normals = normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, nm))).ToList();
        }
        return result;
    }

    /// <summary>Adds the back faces too, for open shells (hair, collars, open jackets) seen from inside.</summary>
    public TriangleSoup DoubleSided()
    {
        int n = corners.Count;
        for (int i = 0; i < n; i += 3)
        {
            corners.Add(corners[i]); corners.Add(corners[i + 2]); corners.Add(corners[i + 1]);
            if (normals != null) { normals.Add(-normals[i]); normals.Add(-normals[i + 2]); normals.Add(-normals[i + 1]); }
        }
        return this;
    }
}
