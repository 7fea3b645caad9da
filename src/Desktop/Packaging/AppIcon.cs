using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Packaging;

/// <summary>
/// The game's icon, drawn here rather than shipped as a picture: a white T-shirt with a printed star on a teal
/// tile. The window gets it at start-up; packaging/linux/printshop.png is the same drawing at 256 pixels.
/// </summary>
public static class AppIcon
{
    public const int FileSize = 256;
    const int WindowSize = 64;
    /// <summary>Samples per pixel along each axis: smooth edges without a rasteriser.</summary>
    const int Samples = 4;

    static readonly Vector4 TileTop = Rgb(0x2A, 0x9D, 0x8F);
    static readonly Vector4 TileBottom = Rgb(0x1B, 0x62, 0x5A);
    static readonly Vector4 Shadow = new(0, 0, 0, 0.28f);
    static readonly Vector4 Shirt = Rgb(0xF8, 0xF4, 0xEA);
    static readonly Vector4 Splash = Rgb(0xE7, 0x6F, 0x51);
    static readonly Vector4 Star = Rgb(0xF4, 0xB9, 0x42);

    // The shirt's outline in unit coordinates (y down), from the left of the neck round the right sleeve.
    static readonly Vector2[] ShirtOutline =
    {
        new(0.40f, 0.22f), new(0.60f, 0.22f), new(0.80f, 0.29f), new(0.91f, 0.45f), new(0.80f, 0.51f),
        new(0.72f, 0.45f), new(0.72f, 0.84f), new(0.28f, 0.84f), new(0.28f, 0.45f), new(0.20f, 0.51f),
        new(0.09f, 0.45f), new(0.20f, 0.29f),
    };
    static readonly Vector2 Neck = new(0.5f, 0.19f);
    const float NeckRadius = 0.11f;
    static readonly Vector2 ShadowOffset = new(0.015f, 0.022f);
    static readonly Vector2 PrintCentre = new(0.5f, 0.58f);
    static readonly Vector2[] StarOutline = StarPoints(PrintCentre, 0.125f, 0.45f);

    /// <summary>The icon as RGBA bytes, rows from the top, size × size pixels.</summary>
    public static byte[] Pixels(int size)
    {
        var rgba = new byte[size * size * 4];
        float step = 1f / (size * Samples);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += Colour(new Vector2(((x * Samples) + sx + 0.5f) * step, ((y * Samples) + sy + 0.5f) * step));
                var c = sum / (Samples * Samples);
                int i = (y * size + x) * 4;
                // Samples are premultiplied; the bytes are not.
                float a = c.W;
                rgba[i] = Byte(a > 0 ? c.X / a : 0);
                rgba[i + 1] = Byte(a > 0 ? c.Y / a : 0);
                rgba[i + 2] = Byte(a > 0 ? c.Z / a : 0);
                rgba[i + 3] = Byte(a);
            }
        return rgba;
    }

    /// <summary>Call once the window is open; raylib copies the pixels.</summary>
    public static unsafe void SetAsWindowIcon()
    {
        var pixels = Pixels(WindowSize);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>The premultiplied colour at a point of the unit square, the layers painted back to front.</summary>
    static Vector4 Colour(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.03f, 0.2f)) return Vector4.Zero;
        var c = Vector4.Lerp(TileTop, TileBottom, p.Y);
        if (InShirt(p - ShadowOffset)) c = Over(Shadow, c);
        if (!InShirt(p)) return c;
        c = Shirt;
        if (Vector2.Distance(p, PrintCentre + new Vector2(0.035f, 0.03f)) < 0.12f) c = Splash;
        if (Inside(StarOutline, p)) c = Star;
        return c;
    }

    static bool InShirt(Vector2 p) => Inside(ShirtOutline, p) && Vector2.Distance(p, Neck) > NeckRadius;

    static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - margin - radius);
        return Vector2.Max(q, Vector2.Zero).Length() <= radius;
    }

    /// <summary>Even-odd test against a closed outline.</summary>
    static bool Inside(Vector2[] outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Five tips and five notches, the first tip straight up.</summary>
    static Vector2[] StarPoints(Vector2 centre, float radius, float innerRatio)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * innerRatio;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    static Vector4 Over(Vector4 top, Vector4 below) => new Vector4(top.X * top.W, top.Y * top.W, top.Z * top.W, top.W) + below * (1 - top.W);

    static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
