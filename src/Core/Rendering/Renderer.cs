using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>Draws a mesh with a list of materials: material i colours submesh i (the last material any further submeshes).</summary>
public sealed class Renderer : Component
{
    List<Material> materials;
    bool[] owned;

    public Renderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        this.materials = new List<Material>(materials);
        owned = new bool[materials.Length];
    }

    public Mesh Mesh { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Optional rigid skinning: vertices of submesh range i follow bone i (its world matrix times the bind inverse)
    /// instead of this node, so an outfit moves with a body's animation.
    /// </summary>
    public SkinBinding? Skin { get; set; }

    public int MaterialCount => materials.Count;
    public IReadOnlyList<Material> SharedMaterials => materials;

    /// <summary>The first material as shared with every clone of the same template.</summary>
    public Material SharedMaterial
    {
        get => materials[0];
        set { materials[0] = value; owned[0] = false; }
    }

    /// <summary>This renderer's own copy of its first material, made on first request.</summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set { materials[0] = value; owned[0] = true; }
    }

    /// <summary>This renderer's own copies of all its materials, made on first request.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[materials.Count];
            for (int i = 0; i < result.Length; i++) result[i] = OwnMaterial(i);
            return result;
        }
    }

    public Material OwnMaterial(int index)
    {
        if (!owned[index]) { materials[index] = new Material(materials[index]); owned[index] = true; }
        return materials[index];
    }

    public Material GetDrawMaterial(int index) => materials[index];

    protected internal override void OnCloned(CloneMap map)
    {
        materials = new List<Material>(materials);
        owned = new bool[materials.Count];
        if (Skin != null) Skin = Skin.Remapped(map);
    }
}

/// <summary>Bones for rigid skinning, one per submesh range, with the inverse of each bone's rest matrix.</summary>
public sealed class SkinBinding
{
    public SkinBinding(SceneNode[] bones, Matrix4x4[] bindInverse, (int Start, int Count)[] ranges)
    {
        Bones = bones; BindInverse = bindInverse; Ranges = ranges;
    }

    public SceneNode[] Bones { get; }
    public Matrix4x4[] BindInverse { get; }
    public (int Start, int Count)[] Ranges { get; }

    internal SkinBinding Remapped(CloneMap map)
    {
        var bones = new SceneNode[Bones.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = map.Remap(Bones[i]);
        return new SkinBinding(bones, BindInverse, Ranges);
    }
}
