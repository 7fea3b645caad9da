/*
 * Gathers vertices, normals and uvs in parallel lists, with triangles as index triples into them.
 * Each public shape notes the vertex count before it starts, appends its geometry around the
 * origin, then has Transform place just the vertices added since. EndSubmesh is called between
 * parts that need different materials, and Build closes the last part and copies the lists into a
 * Mesh.
 */
using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>Builds meshes from primitives; parts can be appended and transformed, then baked once.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> v = new();
    readonly List<Vector3> n = new();
    readonly List<Vector2> uv = new();
    readonly List<ushort> idx = new();
    readonly List<(int Start, int Count)> submeshes = new();
    /// <summary>
    /// First index not yet covered by a closed submesh; it moves up to the end of the index list
    /// whenever EndSubmesh records a range.
    /// </summary>
    int submeshStart;

    public int VertexCount => v.Count;

    public Mesh Build(string name)
    {
        // Indices are 16-bit, so this limit also rejects a builder whose vertex numbers no longer
        // fitted when Tri narrowed them.
        if (v.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{name}' has more than 65535 vertices");
        EndSubmesh();
        // A single range would cover all the indices, which is what Mesh assumes when it is given
        // null.
        return new Mesh(name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray(), submeshes.Count > 1 ? submeshes.ToArray() : null);
    }

    /// <summary>Closes the current submesh: triangles added after it are drawn with the next material.</summary>
    public MeshBuilder EndSubmesh()
    {
        // An empty range is not recorded, so repeated calls use up no material slot. Two boxes
        // with a call after each give (0, 36) and (36, 36).
        if (idx.Count > submeshStart) { submeshes.Add((submeshStart, idx.Count - submeshStart)); submeshStart = idx.Count; }
        return this;
    }

    /// <summary>
    /// Shapes add vertices only through here, which keeps the three lists equal in length as the
    /// Mesh constructor demands. The returned index counts from the start of the builder, not of
    /// the shape.
    /// </summary>
    int Vertex(Vector3 p, Vector3 normal, Vector2 t)
    {
        v.Add(p); n.Add(normal); uv.Add(t);
        return v.Count - 1;
    }

    void Tri(int a, int b, int c) { idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c); }

    /// <summary>
    /// Takes the corners in order around the edge and splits along the a-c diagonal. Each quad has
    /// four vertices of its own, so neighbouring faces keep separate normals and the edge between
    /// them stays sharp: a box has 24 vertices rather than 8.
    /// </summary>
    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i0 = Vertex(a, normal, new Vector2(0, 0)), i1 = Vertex(b, normal, new Vector2(1, 0));
        int i2 = Vertex(c, normal, new Vector2(1, 1)), i3 = Vertex(d, normal, new Vector2(0, 1));
        Tri(i0, i1, i2); Tri(i0, i2, i3);
    }

    /// <summary>An axis-aligned box, transformed by <paramref name="m"/>.</summary>
    public MeshBuilder Box(Vector3 size, Matrix4x4? m = null)
    {
        int first = v.Count;
        var h = size / 2;
        Quad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitZ);
        Quad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), -Vector3.UnitZ);
        Quad(new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), Vector3.UnitX);
        Quad(new(-h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitX);
        Quad(new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), Vector3.UnitY);
        Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitY);
        return Transform(first, m);
    }

    /// <summary>A cylinder along y, centred on the origin, optionally tapered (top radius differs).</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, Matrix4x4? m = null, float? topRadius = null, bool caps = true)
    {
        int first = v.Count;
        float rt = topRadius ?? radius, hy = height / 2;
        // Sideways change per unit of height, used as the normal's y so that shading follows the
        // taper. Radius 1, top radius 0.5 and height 1 give 0.5, tilting the normals upward; a
        // straight cylinder gives 0. The height must not be zero.
        float slope = (radius - rt) / height;
        // Runs one step past the last segment: the seam needs two columns at the same place, one
        // with u = 0 and one with u = 1, or the texture would run backwards across the final
        // segment.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var normal = Vector3.Normalize(new Vector3(dir.X, slope, dir.Z));
            Vertex(new Vector3(dir.X * radius, -hy, dir.Z * radius), normal, new Vector2(i / (float)segments, 0));
            Vertex(new Vector3(dir.X * rt, hy, dir.Z * rt), normal, new Vector2(i / (float)segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Vertices alternate bottom and top, so b and b + 1 are this column and b + 2 and b +
            // 3 the next.
            int b = first + i * 2;
            Tri(b, b + 1, b + 3); Tri(b, b + 3, b + 2);
        }
        if (caps)
        {
            Disc(rt, hy, Vector3.UnitY, segments);
            Disc(radius, -hy, -Vector3.UnitY, segments);
        }
        return Transform(first, m);
    }

    void Disc(float r, float y, Vector3 normal, int segments)
    {
        // A tip of radius 0 needs no cap, so a cone passes through here without adding vertices.
        if (r <= 0) return;
        int c = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int start = v.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), normal, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (int i = 0; i < segments; i++) Tri(c, start + i, start + i + 1);
    }

    /// <summary>A UV sphere (or ellipsoid through <paramref name="m"/>).</summary>
    public MeshBuilder Sphere(float radius, int segments = 14, int rings = 9, Matrix4x4? m = null)
    {
        int first = v.Count;
        // Rows run from the +y pole to the -y pole, each with a doubled seam vertex. The defaults
        // give 10 rows of 15, or 150 vertices.
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var d = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                Vertex(d * radius, d, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            // One row holds segments + 1 vertices, so b lies directly below a. Beside the poles
            // one triangle of each pair has no area, because a pole's whole row sits at one point.
            int a = first + r * (segments + 1) + s, b = a + segments + 1;
            Tri(a, b, a + 1); Tri(a + 1, b, b + 1);
        }
        return Transform(first, m);
    }

    /// <summary>
    /// A flat outline (x, y in the plane, any winding, no holes) extruded along y by <paramref name="depth"/>: the
    /// outline's x maps to x and its y to z, so the shape lies on the table with its top face up.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, Matrix4x4? m = null)
    {
        int first = v.Count;
        var pts = new List<Vector2>(outline);
        // Counter-clockwise order is needed both by Triangulate and by the wall normals below. The
        // reversal works on a copy, so the caller's outline keeps its order.
        if (SignedArea(pts) < 0) pts.Reverse();
        var tris = Triangulate(pts);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        // The floor keeps the uv division finite when the outline has no extent along one axis.
        var span = Vector2.Max(max - min, new Vector2(1e-5f));
        foreach (var (y, normal) in new[] { (depth, Vector3.UnitY), (0f, -Vector3.UnitY) })
        {
            int b = v.Count;
            foreach (var p in pts) Vertex(new Vector3(p.X, y, p.Y), normal, (p - min) / span);
            // Putting the outline's y on z mirrors its turn, so counter-clockwise triangles face
            // down. The top face swaps two indices to face up, while the bottom uses them as they
            // are.
            for (int i = 0; i < tris.Count; i += 3)
                if (y > 0) Tri(b + tris[i], b + tris[i + 2], b + tris[i + 1]);
                else Tri(b + tris[i], b + tris[i + 1], b + tris[i + 2]);
        }
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i]; var c = pts[(i + 1) % pts.Count];
            var e = c - a;
            // Turns the edge a quarter to the right, which is outward on a counter-clockwise
            // outline: an edge along +x has the shape on its +z side and gets the normal (0, 0,
            // -1).
            var normal = Vector3.Normalize(new Vector3(e.Y, 0, -e.X));
            Quad(new(a.X, 0, a.Y), new(c.X, 0, c.Y), new(c.X, depth, c.Y), new(a.X, depth, a.Y), normal);
        }
        return Transform(first, m);
    }

    /// <summary>Appends another mesh's triangles, transformed.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4? m = null)
    {
        int first = v.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++) Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        // The source's indices start at 0, so they are shifted past the vertices already here. Its
        // submesh ranges are not carried over; the triangles join the current submesh.
        foreach (var i in mesh.Indices) idx.Add((ushort)(first + i));
        return Transform(first, m);
    }

    MeshBuilder Transform(int first, Matrix4x4? m)
    {
        if (m is not Matrix4x4 mat) return this;
        Matrix4x4.Invert(mat, out var inv);
        // Normals need the inverse transpose to stay perpendicular under uneven scaling.
        // Stretching x by 2 turns a normal along (1, 1, 0) into (0.5, 1, 0), which still meets the
        // stretched surface direction (2, -1, 0) at a right angle.
        var nm = Matrix4x4.Transpose(inv);
        for (int i = first; i < v.Count; i++)
        {
            v[i] = Vector3.Transform(v[i], mat);
            var tn = Vector3.TransformNormal(n[i], nm);
            // Normalising a zero vector would give NaN, so a zero normal is left as it is.
            n[i] = tn.LengthSquared() > 0 ? Vector3.Normalize(tn) : tn;
        }
        return this;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order: the unit square from (0, 0) through (1,
    /// 0) gives 2 / 2 = 1, and -1 when reversed.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++) { var q = p[i]; var r = p[(i + 1) % p.Count]; a += q.X * r.Y - r.X * q.Y; }
        return a / 2;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; returns index triples.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, p.Count).ToList();
        int guard = 0;
        // Each pass cuts one corner off or returns, so n points give n - 2 triangles. The unit
        // square first loses corner 0 as (3, 0, 1), leaving (1, 2, 3). Fewer than three points
        // give an empty list.
        while (remaining.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                // Only a corner that turns left can be an ear; straight and inward corners are
                // passed over.
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (var j in remaining)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(p[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Degenerate outline: fan the rest rather than lose it.
                for (int i = 1; i + 1 < remaining.Count; i++) { result.Add(remaining[0]); result.Add(remaining[i]); result.Add(remaining[i + 1]); }
                return result;
            }
        }
        if (remaining.Count == 3) { result.Add(remaining[0]); result.Add(remaining[1]); result.Add(remaining[2]); }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Needs a counter-clockwise triangle, which the turn test in Triangulate ensures. Points
        // on an edge count as inside, so no ear is cut along a vertex that touches it.
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }
}
