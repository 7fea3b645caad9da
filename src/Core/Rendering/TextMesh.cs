namespace PrintShop.Core.Rendering;

/// <summary>
/// A line of text standing in the world at its node's position, always turned to face the camera (price tags, shop
/// signs). The renderer draws it centred on the node, <see cref="Size"/> world units tall.
/// </summary>
public sealed class TextMesh : Component
{
    public TextMesh() { }
    public TextMesh(string text, float size, Colour colour) { Text = text; Size = size; Color = colour; }

    public string Text { get; set; } = "";
    public Colour Color { get; set; } = Colour.Black;
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;
}
