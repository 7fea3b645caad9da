using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Progress;

/// <summary>
/// The level catalogue: one design template per level and the garment textures. A level gives a fresh copy of
/// its design and sets the garment colour and texture that go with it.
/// </summary>
public class LevelDesign : Behaviour
{
    public const int LastLevel = 35;

    IReadOnlyList<SceneNode> designTemplates = Array.Empty<SceneNode>();
    IReadOnlyList<Texture> textures = Array.Empty<Texture>();
    Colour shirtColor = Colour.White;
    Texture? shirtTexture;

    /// <summary>
    /// Hands in the catalogue the scene builder made: entry N of <paramref name="designs"/> is the design of level
    /// N; entry 0 of <paramref name="garmentTextures"/> is the tie-dye.
    /// </summary>
    public void UseCatalogue(IReadOnlyList<SceneNode> designs, IReadOnlyList<Texture> garmentTextures)
    {
        designTemplates = designs;
        textures = garmentTextures;
    }

    // Garment colour and texture entry per level; null leaves the value as it is (white, none).
    static readonly (Colour? Colour, int? Texture)[] LevelTable =
    {
        /* 0 */ (new Colour(1f, 1f, 1f, 1f), null),
        /* 1 */ (null, null),
        /* 2 */ (new Colour(1f, 0.95f, 0.8f, 1f), null),
        /* 3 */ (new Colour(0.53515625f, 0.33984375f, 0.09375f, 1f), null),
        /* 4 */ (null, 0),
        /* 5 */ (null, null),
        /* 6 */ (new Colour(0f, 0f, 0f, 1f), null),
        /* 7 */ (null, null),
        /* 8 */ (null, 3),
        /* 9 */ (null, null),
        /* 10 */ (new Colour(0.52156866f, 0.16078432f, 0.6f, 1f), null),
        /* 11 */ (null, 5),
        /* 12 */ (null, null),
        // Red 1.9 is the catalogue's value: it lies above 1 and is kept so.
        /* 13 */ (new Colour(1.9f, 0.9f, 0.8f, 1f), 2),
        /* 14 */ (null, null),
        /* 15 */ (null, null),
        /* 16 */ (null, null),
        /* 17 */ (null, 3),
        /* 18 */ (new Colour(0.78125f, 0.73046875f, 0.484375f, 1f), null),
        /* 19 */ (null, 1),
        /* 20 */ (null, 4),
        /* 21 */ (null, 1),
        /* 22 */ (null, 0),
        /* 23 */ (null, null),
        /* 24 */ (new Colour(1f, 1f, 0.484375f, 1f), null),
        /* 25 */ (null, null),
        /* 26 */ (null, null),
        /* 27 */ (new Colour(0.5f, 0.5f, 0.484375f, 1f), null),
        /* 28 */ (null, null),
        /* 29 */ (null, null),
        /* 30 */ (null, null),
        /* 31 */ (null, 4),
        /* 32 */ (null, null),
        /* 33 */ (new Colour(0.15f, 0.15f, 0.15f, 1f), 2),
        /* 34 */ (new Colour(1f, 0.85882354f, 0.53725493f, 1f), null),
        /* 35 */ (null, null),
    };

    /// <summary>Sets the level's garment colour and texture and returns a new copy of its design.</summary>
    public SceneNode GetStencil(int level)
    {
        if (level < 0 || level > LastLevel) return GetRandomDesign();
        var (colour, texture) = LevelTable[level];
        if (colour is Colour c) shirtColor = c;
        if (texture is int t) shirtTexture = textures[t];
        return GetLevel(level);
    }

    /// <summary>A new top-level copy of design N (the catalogue's numbered operations, one for each N).</summary>
    public SceneNode GetLevel(int n)
    {
        LastDesign = n;
        return Instantiate(designTemplates[n]);
    }

    public SceneNode GetRandomDesign() => GetLevel(Random.Range(0, designTemplates.Count));

    /// <summary>The catalogue entry of the last design copied: what the gallery draws a print of.</summary>
    public int LastDesign { get; private set; } = -1;

    public Colour GetShirtColor() => shirtColor;
    public Texture? GetShirtTexture() => shirtTexture;
    public Texture GetTieDyeTexture() => textures[0];
}
