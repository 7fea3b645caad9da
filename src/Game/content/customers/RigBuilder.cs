using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// Gathers triangles by material and by bone, then bakes one mesh (flat-shaded unless a part is smooth) whose index ranges are rigidly bound
/// to the bones. Triangles are given in the figure's own space (the customer root at rest, feet on y = 0, facing +z).
/// </summary>
public sealed class RigBuilder
{
    readonly Skeleton skeleton;
    readonly Material[] materials;
    readonly TriangleSoup[,] parts;

    public RigBuilder(Skeleton skeleton, params Material[] materials)
    {
        this.skeleton = skeleton;
        this.materials = materials;
        parts = new TriangleSoup[materials.Length, Skeleton.BoneCount];
    }

    public RigBuilder Add(int material, Bone bone, TriangleSoup soup)
    {
        (parts[material, (int)bone] ??= new TriangleSoup()).Append(soup);
        return this;
    }

    /// <summary>The outfit's or body's renderer on a new node, bound to the skeleton's bones.</summary>
    public SceneNode Build(string name)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var submeshes = new List<(int, int)>();
        var bones = new List<SceneNode>();
        var binds = new List<Matrix4x4>();
        var ranges = new List<(int, int)>();
        for (int m = 0; m < materials.Length; m++)
        {
            int submeshStart = positions.Count;
            for (int b = 0; b < Skeleton.BoneCount; b++)
            {
                var soup = parts[m, b];
                if (soup == null) continue;
                int start = positions.Count;
                AppendFlat(soup, positions, normals);
                if (positions.Count == start) continue;
                var bone = skeleton[(Bone)b];
                bones.Add(bone);
                Matrix4x4.Invert(skeleton.RestMatrix((Bone)b), out var inv);
                binds.Add(inv);
                ranges.Add((start, positions.Count - start));
            }
            // An empty submesh still keeps the material numbering of the ones after it.
            submeshes.Add((submeshStart, positions.Count - submeshStart));
        }
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{name}' has too many vertices");
        // One vertex per corner, so vertex ranges and index ranges are the same numbers.
        var indices = new ushort[positions.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)i;
        var uvs = positions.Select(p => new Vector2(0.5f + p.X / 1.6f, (p.Y - 2.8f) / 2.4f)).ToArray();
        var mesh = new Mesh(name, positions.ToArray(), normals.ToArray(), uvs, indices, submeshes.ToArray());
        var node = new SceneNode(name);
        node.AddComponent(new Renderer(mesh, materials)
        {
            Skin = new SkinBinding(bones.ToArray(), binds.ToArray(), ranges.ToArray()),
        });
        return node;
    }

    /// <summary>Bakes loose triangles into a plain (unskinned) mesh, flat-shaded unless a soup is smooth, with one submesh per soup.</summary>
    public static Mesh BakeStatic(string name, params TriangleSoup[] perMaterial)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var submeshes = new List<(int, int)>();
        foreach (var soup in perMaterial)
        {
            int start = positions.Count;
            AppendFlat(soup, positions, normals);
            submeshes.Add((start, positions.Count - start));
        }
        var indices = new ushort[positions.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)i;
        var uvs = positions.Select(p => new Vector2(0.5f + p.X, 0.5f + p.Y)).ToArray();
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs, indices, submeshes.ToArray());
    }

    static void AppendFlat(TriangleSoup soup, List<Vector3> positions, List<Vector3> normals)
    {
        var c = soup.Corners;
        var smooth = soup.Normals;
        for (int i = 0; i + 2 < c.Count; i += 3)
        {
            var n = Vector3.Cross(c[i + 1] - c[i], c[i + 2] - c[i]);
            float len = n.Length();
            if (len < 1e-9f) continue;
            n /= len;
            for (int k = 0; k < 3; k++) { positions.Add(c[i + k]); normals.Add(smooth?[i + k] ?? n); }
        }
    }
}
