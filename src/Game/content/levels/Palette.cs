/*
 * Names twelve fixed paint colours, their channels given as fractions from 0 to 1, and gathers
 * them in one list for code that needs to go through them or pick by index.
 */
using PrintShop.Core;

namespace PrintShop.Game.Content.Levels;

/// <summary>The paint colours the designs are printed in: clear colours a player tells apart at a glance.</summary>
public static class Palette
{
    public static readonly Colour Red = new(0.9f, 0.16f, 0.16f);
    public static readonly Colour Orange = new(1f, 0.55f, 0.1f);
    public static readonly Colour Yellow = new(1f, 0.84f, 0.12f);
    public static readonly Colour Green = new(0.2f, 0.68f, 0.25f);
    public static readonly Colour Blue = new(0.16f, 0.36f, 0.9f);
    public static readonly Colour Sky = new(0.4f, 0.78f, 1f);
    public static readonly Colour Purple = new(0.56f, 0.26f, 0.8f);
    public static readonly Colour Pink = new(1f, 0.48f, 0.72f);
    public static readonly Colour Brown = new(0.5f, 0.3f, 0.13f);
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0.08f, 0.08f, 0.09f);
    public static readonly Colour Grey = new(0.56f, 0.57f, 0.6f);

    /// <summary>
    /// Must stay below the fields: static initialisers run in textual order, so a list built above
    /// them would capture unset colours.
    /// </summary>
    public static IReadOnlyList<Colour> All { get; } = new[] { Red, Orange, Yellow, Green, Blue, Sky, Purple, Pink, Brown, White, Black, Grey };
}
