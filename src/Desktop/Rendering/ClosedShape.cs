using System.Numerics;
using PrintShop.Core.Rendering;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Whether an index range of a mesh is a closed surface whose triangles all wind the same way around its outward
/// normals. Seen from outside, the inner faces of such a shape are always hidden, so they need not be drawn; the
/// sphere around it tells when the eye is outside.
/// </summary>
readonly record struct ClosedShape(bool Closed, bool OutwardCounterClockwise, Vector3 Centre, float Radius)
{
    public static ClosedShape Of(Mesh mesh, int start, int count)
    {
        var (centre, radius) = Sphere(mesh, start, count);
        // Corners shared by several faces carry one vertex per face, and a seam's two ends differ in the last bits:
        // weld them by position on a fine grid. A corner that falls apart only makes the shape count as open.
        float cell = Math.Max(radius, 1e-6f) * 1e-5f;
        var ids = new Dictionary<(int, int, int), int>();
        int Id(int index)
        {
            var p = (mesh.Vertices[index] - centre) / cell;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            return ids.TryGetValue(key, out var id) ? id : ids[key] = ids.Count;
        }
        var edges = new HashSet<(int, int)>();
        int outwardCcw = 0, outwardCw = 0;
        for (int i = start; i + 2 < start + count; i += 3)
        {
            int ia = mesh.Indices[i], ib = mesh.Indices[i + 1], ic = mesh.Indices[i + 2];
            int a = Id(ia), b = Id(ib), c = Id(ic);
            // A triangle folded to a line (a sphere's pole, say) covers nothing and bounds nothing.
            if (a == b || b == c || a == c) continue;
            // A closed surface uses every edge once each way.
            if (!edges.Add((a, b)) || !edges.Add((b, c)) || !edges.Add((c, a))) return Open(centre, radius);
            var face = Vector3.Cross(mesh.Vertices[ib] - mesh.Vertices[ia], mesh.Vertices[ic] - mesh.Vertices[ia]);
            float side = Vector3.Dot(face, mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic]);
            if (side > 0) outwardCcw++;
            else if (side < 0) outwardCw++;
        }
        foreach (var (a, b) in edges)
            if (!edges.Contains((b, a))) return Open(centre, radius);
        bool consistent = (outwardCcw == 0) != (outwardCw == 0);
        return consistent ? new ClosedShape(true, outwardCcw > 0, centre, radius) : Open(centre, radius);
    }

    static ClosedShape Open(Vector3 centre, float radius) => new(false, false, centre, radius);

    static (Vector3 Centre, float Radius) Sphere(Mesh mesh, int start, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var v = mesh.Vertices[mesh.Indices[i]];
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) / 2;
        return (centre, Vector3.Distance(centre, max));
    }
}
