using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>A directional light: the node's forward is the direction the light travels.</summary>
public sealed class Light : Component
{
    public Colour Color { get; set; } = new(1f, 0.97f, 0.92f, 1f);
    public float Intensity { get; set; } = 1f;
    public Colour Ambient { get; set; } = new(0.42f, 0.42f, 0.46f, 1f);
    public Vector3 Direction => Node.Forward;
}
