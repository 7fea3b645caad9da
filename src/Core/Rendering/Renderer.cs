using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>Draws a mesh with a list of materials: material i colours submesh i (the last material any further submeshes).</summary>
public sealed class Renderer : Component
{
    // A clone shares its template's list until either of them changes it, since most clones never do; which
    // entries are this renderer's own copies is its own, and a clone owns none.
    MaterialList list;
    bool[]? owned;

    sealed class MaterialList
    {
        public MaterialList(List<Material> items) { Items = items; }
        public List<Material> Items { get; }
        public bool Shared { get; set; }
    }

    public Renderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        list = new MaterialList(new List<Material>(materials));
    }

    List<Material> Items => list.Items;

    List<Material> Writable()
    {
        if (list.Shared) list = new MaterialList(new List<Material>(list.Items));
        return list.Items;
    }

    bool Owned(int index) => owned != null && owned[index];

    void SetOwned(int index, bool value)
    {
        owned ??= new bool[Items.Count];
        owned[index] = value;
    }

    public Mesh Mesh { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Whether other renderers' shadows darken this one; off for small things in flight, where none would show.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// Optional rigid skinning: vertices of submesh range i follow bone i (its world matrix times the bind inverse)
    /// instead of this node, so an outfit moves with a body's animation.
    /// </summary>
    public SkinBinding? Skin { get; set; }

    public int MaterialCount => Items.Count;
    public IReadOnlyList<Material> SharedMaterials => Items;

    /// <summary>The first material as shared with every clone of the same template.</summary>
    public Material SharedMaterial
    {
        get => Items[0];
        set { Writable()[0] = value; SetOwned(0, false); }
    }

    /// <summary>This renderer's own copy of its first material, made on first request.</summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set { Writable()[0] = value; SetOwned(0, true); }
    }

    /// <summary>This renderer's own copies of all its materials, made on first request.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[Items.Count];
            for (int i = 0; i < result.Length; i++) result[i] = OwnMaterial(i);
            return result;
        }
    }

    public Material OwnMaterial(int index)
    {
        if (!Owned(index))
        {
            var items = Writable();
            items[index] = new Material(items[index]);
            SetOwned(index, true);
        }
        return Items[index];
    }

    public Material GetDrawMaterial(int index) => Items[index];

    protected internal override void OnCloned(CloneMap map)
    {
        list.Shared = true;
        owned = null;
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
