
namespace PrintShop.Core.Rendering;

/// <summary>A colour, a main texture, keyword switches and named colour properties.</summary>
public sealed class Material
{
    readonly HashSet<string> keywords = new();
    readonly Dictionary<string, Colour> colours = new();

    public Material(string name, Colour colour) { Name = name; Color = colour; }

    /// <summary>A copy that belongs to whoever asked for it.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Glossiness = source.Glossiness;
        Unlit = source.Unlit;
        keywords.UnionWith(source.keywords);
        foreach (var kv in source.colours) colours[kv.Key] = kv.Value;
    }

    public const string EmissionKeyword = "_EMISSION";
    public const string EmissionColorName = "_EmissionColor";

    public string Name { get; set; }
    public Colour Color { get; set; }
    public Texture? MainTexture { get; set; }
    /// <summary>0 matte to 1 shiny; the desktop's shader adds a highlight.</summary>
    public float Glossiness { get; set; }
    /// <summary>Drawn in its colour without lighting (screens, sprites, stickers).</summary>
    public bool Unlit { get; set; }

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void SetColor(string property, Colour c) => colours[property] = c;
    public Colour GetColor(string property) => colours.TryGetValue(property, out var c) ? c : Colour.Clear;
    public bool HasColor(string property) => colours.ContainsKey(property);

    /// <summary>Emission as drawn: the emission colour when the keyword is on, else none.</summary>
    public Colour Emission => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionColorName) : Colour.Clear;

    public override string ToString() => Name;
}
