using PrintShop.Core.Rendering;

namespace PrintShop.Core.UI;

public enum UiShape { Rectangle, Rounded, Circle, Star }

/// <summary>A filled shape or a texture in the element's box.</summary>
public sealed class UiImage : Component
{
    public UiImage() { }
    public UiImage(Colour colour, UiShape shape = UiShape.Rectangle) { Color = colour; Shape = shape; }

    public Colour Color { get; set; } = Colour.White;
    public UiShape Shape { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>Outline width in reference pixels (0 for none).</summary>
    public float Outline { get; set; }
    public Colour OutlineColor { get; set; } = new(0, 0, 0, 0.35f);
}
