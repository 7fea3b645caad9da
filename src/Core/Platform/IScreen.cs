namespace PrintShop.Core.Platform;

public interface IScreen
{
    int Width { get; }
    int Height { get; }
}

/// <summary>A screen whose size the host sets (the window, or a fixed size when headless).</summary>
public sealed class ScreenSize : IScreen
{
    public ScreenSize(int width, int height) { Width = width; Height = height; }
    public int Width { get; set; }
    public int Height { get; set; }
}
