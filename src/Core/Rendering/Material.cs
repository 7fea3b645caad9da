
namespace PrintShop.Core.Rendering;

/// <summary>A colour, a main texture, keyword switches and named colour properties.</summary>
public sealed class Material
{
    // Made on first use: most materials have neither, and games copy materials by the hundred.
    HashSet<string>? keywords;
    Dictionary<string, Colour>? colours;
    // Kept in step with the keyword and the colour, since the renderer asks for it every frame.
    Colour emission;

    public Material(string name, Colour colour) { Name = name; Color = colour; }

    /// <summary>A copy that belongs to whoever asked for it.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Glossiness = source.Glossiness;
        Unlit = source.Unlit;
        if (source.keywords != null) keywords = new HashSet<string>(source.keywords);
        if (source.colours != null) colours = new Dictionary<string, Colour>(source.colours);
        emission = source.emission;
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

    // The emission follows its keyword and its colour alone; a pour tints hundreds of balls, so other names leave it
    // as it is and these two set it straight.
    public void EnableKeyword(string keyword)
    {
        (keywords ??= new HashSet<string>()).Add(keyword);
        if (keyword == EmissionKeyword) emission = GetColor(EmissionColorName);
    }

    public void DisableKeyword(string keyword)
    {
        keywords?.Remove(keyword);
        if (keyword == EmissionKeyword) emission = Colour.Clear;
    }

    public bool IsKeywordEnabled(string keyword) => keywords != null && keywords.Contains(keyword);

    public void SetColor(string property, Colour c)
    {
        (colours ??= new Dictionary<string, Colour>())[property] = c;
        if (property == EmissionColorName && IsKeywordEnabled(EmissionKeyword)) emission = c;
    }

    public Colour GetColor(string property) => colours != null && colours.TryGetValue(property, out var c) ? c : Colour.Clear;
    public bool HasColor(string property) => colours != null && colours.ContainsKey(property);

    /// <summary>Emission as drawn: the emission colour when the keyword is on, else none.</summary>
    public Colour Emission => emission;

    public override string ToString() => Name;
}
