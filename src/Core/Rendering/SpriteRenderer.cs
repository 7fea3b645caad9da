using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>A flat quad in the node's x-z plane (lying on the table), tinted by its colour.</summary>
public sealed class SpriteRenderer : Component
{
    public Colour Color { get; set; } = Colour.White;
    public Texture? Sprite { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
}
