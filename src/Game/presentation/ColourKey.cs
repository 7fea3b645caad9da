using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The colour aid's key to the paint colours: each colour's name, its symbol and the mark that shows the symbol
/// (a template to clone). Made once by the content; a colour not in the key gets no mark.
/// </summary>
public sealed class ColourKey
{
    public sealed record Entry(Colour Colour, string Name, ColourSymbol Symbol, SceneNode Mark);

    readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Entries => entries;

    public void Add(Colour colour, string name, ColourSymbol symbol, SceneNode mark)
    {
        if (Find(colour) != null) throw new ArgumentException($"{name} is in the key twice");
        if (entries.Any(e => e.Symbol == symbol)) throw new ArgumentException($"{symbol} is given to two colours");
        entries.Add(new Entry(colour, name, symbol, mark));
    }

    /// <summary>The entry of a paint colour, compared as the game compares paint.</summary>
    public Entry? Find(Colour colour) => entries.Find(e => e.Colour == colour);
}
