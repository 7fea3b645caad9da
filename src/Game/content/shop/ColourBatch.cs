using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Shop;

/// <summary>Shapes gathered by colour, then built as one mesh with a submesh per colour: one draw for each colour.</summary>
sealed class ColourBatch
{
    readonly List<(Colour Colour, MeshBuilder Shapes)> batches = new();

    public MeshBuilder For(Colour colour)
    {
        foreach (var (c, shapes) in batches)
            if (c == colour) return shapes;
        var added = new MeshBuilder();
        batches.Add((colour, added));
        return added;
    }

    /// <summary>Unlit, a colour shows as it is whatever the light: for a picture held before the camera.</summary>
    public Renderer Build(string name, bool unlit = false)
    {
        var all = new MeshBuilder();
        var materials = new Material[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            all.Append(batches[i].Shapes.Build(name + " " + i)).EndSubmesh();
            materials[i] = new Material(name + " " + i, batches[i].Colour) { Glossiness = 0.15f, Unlit = unlit };
        }
        return new Renderer(all.Build(name), materials) { CastShadows = false };
    }
}
