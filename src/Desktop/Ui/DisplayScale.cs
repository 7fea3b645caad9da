using System.Numerics;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The window's DPI scale as the overlay uses it. The game, the mouse and the overlay all work in the window's
/// screen coordinates; on a 200 % screen raylib draws those onto a framebuffer with twice as many pixels, so the
/// overlay's font is rasterised that much larger to stay sharp there.
/// </summary>
public static class DisplayScale
{
    /// <summary>Beyond this the font atlas grows past what a GPU texture holds for no visible gain.</summary>
    public const float Max = 4f;

    /// <summary>
    /// One scale from raylib's per-axis one: the larger axis, never below 1 (a coarser font than the screen
    /// coordinates would blur text at 100 %), capped at Max, and 1 when the platform reports nothing usable.
    /// </summary>
    public static float Of(Vector2 dpi)
    {
        float s = MathF.Max(Usable(dpi.X), Usable(dpi.Y));
        return Math.Clamp(s, 1f, Max);
    }

    /// <summary>Pixel height to rasterise a font at, for text laid out at baseSize screen units.</summary>
    public static int FontPixels(int baseSize, float scale) => (int)MathF.Ceiling(baseSize * Math.Clamp(scale, 1f, Max) - 1e-3f);

    static float Usable(float v) => float.IsFinite(v) && v > 0 ? v : 1f;
}
