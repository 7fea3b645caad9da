using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Shop;

/// <summary>
/// Shapes gathered by colour, then built as one mesh with a submesh per colour: one draw for each colour. The shapes
/// are made when the mesh is first read, so a picture nobody sees (a game without a window) costs its colours alone.
/// </summary>
sealed class ColourBatch
{
    readonly List<(Colour Colour, List<Action<MeshBuilder>> Shapes)> batches = new();

    /// <summary>A shape in a colour, made on that colour's builder after the shapes added before it.</summary>
    public void Add(Colour colour, Action<MeshBuilder> shape)
    {
        foreach (var (c, shapes) in batches)
            if (c == colour) { shapes.Add(shape); return; }
        batches.Add((colour, new List<Action<MeshBuilder>> { shape }));
    }

    /// <summary>Unlit, a colour shows as it is whatever the light: for a picture held before the camera.</summary>
    public Renderer Build(string name, bool unlit = false)
    {
        var materials = new Material[batches.Count];
        for (int i = 0; i < batches.Count; i++)
            materials[i] = new Material(name + " " + i, batches[i].Colour) { Glossiness = 0.15f, Unlit = unlit };
        var shapes = batches.Select(b => b.Shapes).ToArray();
        return new Renderer(new Mesh(name, () => Make(name, shapes)), materials) { CastShadows = false };
    }

    static Mesh Make(string name, List<Action<MeshBuilder>>[] shapes)
    {
        var all = new MeshBuilder();
        for (int i = 0; i < shapes.Length; i++)
        {
            var colour = new MeshBuilder();
            foreach (var shape in shapes[i]) shape(colour);
            all.Append(colour.Build(name + " " + i)).EndSubmesh();
        }
        return all.Build(name);
    }
}
