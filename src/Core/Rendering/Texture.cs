namespace PrintShop.Core.Rendering;

/// <summary>RGBA8 pixels made on the CPU; the desktop uploads each texture once.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size", nameof(rgba));
        Name = name; Width = width; Height = height; Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Slot the renderer uses to cache its GPU copy.</summary>
    public object? GpuHandle { get; set; }
}
