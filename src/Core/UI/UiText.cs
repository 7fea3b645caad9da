
namespace PrintShop.Core.UI;

public enum TextAlign { Center, Left, Right }

/// <summary>A text label centred (or aligned) in its element's box.</summary>
public sealed class UiText : Component
{
    public UiText() { }
    public UiText(string text, float size, Colour colour) { Text = text; FontSize = size; Color = colour; }

    public string Text { get; set; } = "";
    public Colour Color { get; set; } = Colour.Black;
    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 32;
    public TextAlign Align { get; set; }
    /// <summary>Wrap into lines no wider than the box.</summary>
    public bool Wrap { get; set; }
}
