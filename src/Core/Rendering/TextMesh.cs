using PrintShop.Core;

namespace PrintShop.Core.Rendering;

/// <summary>Text drawn in the world at its node, facing the camera (a price on a speech bubble).</summary>
public sealed class TextMesh : Component
{
    public TextMesh() { }
    public TextMesh(string text, float size, Colour colour) { Text = text; Size = size; Color = colour; }

    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.3f;
    public Colour Color { get; set; } = Colour.Black;
}
