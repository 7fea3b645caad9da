using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>
/// Cuts a mesh to the prisms over convex outlines: each triangle is clipped against each outline's edges (as planes
/// along z), and the pieces are fanned back into triangles with positions, normals and uvs interpolated. Triangles
/// that lie wholly over the outlines keep their vertices. Done once, when a decal is laid; never per frame.
/// </summary>
static class MeshClipper
{
    const float Tolerance = 1e-5f;

    struct Corner
    {
        public Vector3 Position, Normal;
        public Vector2 Uv, Flat;
    }

    public static bool Inside(Vector2[] outline, Vector2 p)
    {
        for (int i = 0; i < outline.Length; i++)
            if (Side(outline[i], outline[(i + 1) % outline.Length], p) < -Tolerance) return false;
        return true;
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    public static Mesh Clip(Mesh mesh, Matrix4x4 meshToRegion, Vector2[][] pieces)
    {
        var flat = new Vector2[mesh.Vertices.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            var p = Vector3.Transform(mesh.Vertices[i], meshToRegion);
            flat[i] = new Vector2(p.X, p.Y);
        }

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var submeshes = new (int Start, int Count)[mesh.Submeshes.Length];
        var kept = new int[mesh.Vertices.Length];
        Array.Fill(kept, -1);
        bool changed = false;
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        var pieceCorners = new List<Corner>();
        var pieceSizes = new List<int>();

        int Keep(int v)
        {
            if (kept[v] < 0)
            {
                kept[v] = positions.Count;
                positions.Add(mesh.Vertices[v]); normals.Add(mesh.Normals[v]); uvs.Add(mesh.Uvs[v]);
            }
            return kept[v];
        }

        int Add(Corner c)
        {
            positions.Add(c.Position);
            normals.Add(c.Normal.LengthSquared() > 0 ? Vector3.Normalize(c.Normal) : c.Normal);
            uvs.Add(c.Uv);
            return positions.Count - 1;
        }

        for (int s = 0; s < mesh.Submeshes.Length; s++)
        {
            var (start, count) = mesh.Submeshes[s];
            int first = indices.Count;
            for (int t = start; t + 2 < start + count; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                pieceCorners.Clear(); pieceSizes.Clear();
                float covered = 0;
                foreach (var piece in pieces)
                {
                    int e = UntouchedEdges(piece, flat[a], flat[b], flat[c]);
                    if (e < 0) continue;
                    polygon.Clear();
                    polygon.Add(CornerOf(mesh, flat, a)); polygon.Add(CornerOf(mesh, flat, b)); polygon.Add(CornerOf(mesh, flat, c));
                    for (; e < piece.Length && polygon.Count >= 3; e++)
                    {
                        ClipAgainst(polygon, scratch, piece[e], piece[(e + 1) % piece.Length]);
                        (polygon, scratch) = (scratch, polygon);
                    }
                    if (polygon.Count < 3) continue;
                    covered += Area(polygon);
                    pieceCorners.AddRange(polygon);
                    pieceSizes.Add(polygon.Count);
                }
                // The pieces only meet at their edges, so a triangle they cover whole keeps its own corners.
                float whole = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]).Length() / 2;
                if (covered >= whole * (1 - 1e-4f))
                {
                    indices.Add(Keep(a)); indices.Add(Keep(b)); indices.Add(Keep(c));
                    continue;
                }
                changed = true;
                int at = 0;
                foreach (int size in pieceSizes)
                {
                    int root = Add(pieceCorners[at]);
                    int previous = Add(pieceCorners[at + 1]);
                    for (int k = 2; k < size; k++)
                    {
                        int next = Add(pieceCorners[at + k]);
                        indices.Add(root); indices.Add(previous); indices.Add(next);
                        previous = next;
                    }
                    at += size;
                }
            }
            submeshes[s] = (first, indices.Count - first);
        }

        if (!changed) return mesh;
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException($"Clipped mesh '{mesh.Name}' has too many vertices");
        return new Mesh(mesh.Name + " clipped", positions.ToArray(), normals.ToArray(), uvs.ToArray(),
            indices.Select(i => (ushort)i).ToArray(), submeshes);
    }

    /// <summary>
    /// How many of the outline's edges, from the first, leave the triangle whole (all three corners inside them), so
    /// that clipping may start after them; -1 when an edge before any cut has all three corners outside, which leaves
    /// nothing. The same tests the clipping makes, without building a polygon: most triangles lie far from most
    /// outlines, and one edge rules them out.
    /// </summary>
    static int UntouchedEdges(Vector2[] outline, Vector2 p, Vector2 q, Vector2 r)
    {
        for (int e = 0; e < outline.Length; e++)
        {
            Vector2 a = outline[e], b = outline[(e + 1) % outline.Length];
            bool pIn = Side(a, b, p) >= -Tolerance, qIn = Side(a, b, q) >= -Tolerance, rIn = Side(a, b, r) >= -Tolerance;
            if (pIn && qIn && rIn) continue;
            return pIn || qIn || rIn ? e : -1;
        }
        return outline.Length;
    }

    /// <summary>The area of a flat polygon in the mesh's own space.</summary>
    static float Area(List<Corner> polygon)
    {
        var sum = Vector3.Zero;
        for (int i = 1; i + 1 < polygon.Count; i++)
            sum += Vector3.Cross(polygon[i].Position - polygon[0].Position, polygon[i + 1].Position - polygon[0].Position);
        return sum.Length() / 2;
    }

    static Corner CornerOf(Mesh mesh, Vector2[] flat, int v) =>
        new() { Position = mesh.Vertices[v], Normal = mesh.Normals[v], Uv = mesh.Uvs[v], Flat = flat[v] };

    /// <summary>One step of Sutherland–Hodgman: keeps what lies on the left of the edge from a to b.</summary>
    static void ClipAgainst(List<Corner> input, List<Corner> output, Vector2 a, Vector2 b)
    {
        output.Clear();
        for (int i = 0; i < input.Count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Count];
            float dp = Side(a, b, p.Flat), dq = Side(a, b, q.Flat);
            bool pIn = dp >= -Tolerance, qIn = dq >= -Tolerance;
            if (pIn) output.Add(p);
            if (pIn != qIn) output.Add(Lerp(p, q, Math.Clamp(dp / (dp - dq), 0, 1)));
        }
    }

    // The map into the region is affine, so a share of the way along an edge there is the same share in the mesh.
    static Corner Lerp(Corner p, Corner q, float t) => new()
    {
        Position = Vector3.Lerp(p.Position, q.Position, t),
        Normal = Vector3.Lerp(p.Normal, q.Normal, t),
        Uv = Vector2.Lerp(p.Uv, q.Uv, t),
        Flat = Vector2.Lerp(p.Flat, q.Flat, t),
    };
}
