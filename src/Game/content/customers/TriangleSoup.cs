using System.Numerics;

namespace PrintShop.Game.Content.Customers;

/// <summary>Loose triangles (three corners each, counter-clockwise seen from outside) before they are baked into a mesh.</summary>
public sealed class TriangleSoup
{
    readonly List<Vector3> corners = new();

    public IReadOnlyList<Vector3> Corners => corners;
    public int TriangleCount => corners.Count / 3;

    public TriangleSoup Add(Vector3 a, Vector3 b, Vector3 c)
    {
        corners.Add(a); corners.Add(b); corners.Add(c);
        return this;
    }

    public TriangleSoup Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Add(a, b, c).Add(a, c, d);

    public TriangleSoup Append(TriangleSoup other)
    {
        corners.AddRange(other.corners);
        return this;
    }

    public TriangleSoup Transformed(Matrix4x4 m)
    {
        var result = new TriangleSoup();
        foreach (var p in corners) result.corners.Add(Vector3.Transform(p, m));
        return result;
    }

    /// <summary>Adds the back faces too, for open shells (hair, collars, open jackets) seen from inside.</summary>
    public TriangleSoup DoubleSided()
    {
        int n = corners.Count;
        for (int i = 0; i < n; i += 3) Add(corners[i], corners[i + 2], corners[i + 1]);
        return this;
    }
}
