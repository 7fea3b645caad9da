using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>
/// Where a decal laid over a surface may show: a union of convex outlines in the x-y plane of the surface's own
/// space, reaching through it along z (so a decal a little in front of the surface or turned with it is measured
/// by where it lies over the outline, not by its depth). Outlines may share edges but should not overlap.
/// </summary>
public sealed class ClipRegion
{
    readonly Vector2[][] pieces;

    /// <param name="pieces">Convex outlines, each counter-clockwise.</param>
    public ClipRegion(IEnumerable<Vector2[]> pieces)
    {
        this.pieces = pieces.ToArray();
        foreach (var p in this.pieces)
            if (p.Length < 3 || MeshBuilder.SignedArea(p) <= 0)
                throw new ArgumentException("Each piece must be a counter-clockwise outline of three or more corners");
    }

    public IReadOnlyList<Vector2[]> Pieces => pieces;

    /// <summary>
    /// A silhouette symmetric about x = 0, described by its half-width at rising heights: one trapezoid between each
    /// two neighbouring heights. A key whose half-width is zero or less makes a point there.
    /// </summary>
    public static ClipRegion Profile(IReadOnlyList<(float Y, float HalfWidth)> keys)
    {
        var bands = new List<Vector2[]>();
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            var (y0, w0) = keys[i];
            var (y1, w1) = keys[i + 1];
            if (y1 <= y0) throw new ArgumentException("Profile heights must rise");
            w0 = MathF.Max(w0, 0); w1 = MathF.Max(w1, 0);
            var band = new List<Vector2> { new(-w0, y0), new(w0, y0), new(w1, y1), new(-w1, y1) };
            // A band narrowing to a point is a triangle.
            if (w0 == 0) band.RemoveAt(1);
            if (w1 == 0) band.RemoveAt(band.Count - 1);
            if (band.Count >= 3) bands.Add(band.ToArray());
        }
        return new ClipRegion(bands);
    }

    public bool Contains(Vector2 point)
    {
        foreach (var p in pieces)
            if (MeshClipper.Inside(p, point)) return true;
        return false;
    }

    /// <summary>
    /// The part of <paramref name="mesh"/> that lies over the region, <paramref name="meshToRegion"/> taking the mesh's
    /// space to the region's. The same mesh when all of it does; a mesh without triangles when none of it does.
    /// </summary>
    public Mesh Clip(Mesh mesh, Matrix4x4 meshToRegion) => MeshClipper.Clip(mesh, meshToRegion, pieces);
}
