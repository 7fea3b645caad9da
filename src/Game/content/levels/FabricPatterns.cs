using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Levels;

/// <summary>
/// The six garment textures, painted in code: tie-dye, stripes, dots, camouflage, checks and a gradient. They are
/// light, since the garment colour multiplies them. Deterministic: the same pixels in every run.
/// </summary>
public static class FabricPatterns
{
    public const int Size = 128;

    public static Texture[] BuildAll() => new[] { TieDye(), Stripes(), Dots(), Camouflage(), Checks(), Gradient() };

    public static Texture TieDye() => Paint("tie-dye", (u, v) =>
    {
        // A spiral of rainbow hues around the middle, with soft rings where the dye ran.
        float dx = u - 0.5f, dy = v - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
        float hue = Fract(a / MathF.Tau * 2 + r * 3.2f + 0.12f * MathF.Sin(r * 30));
        float ring = 0.5f + 0.5f * MathF.Cos(r * 38 + a * 2);
        return Hsv(hue, 0.3f + 0.16f * ring, 1f - 0.05f * ring);
    });

    public static Texture Stripes() => Paint("stripes", (u, v) =>
        Fract(v * 8) < 0.5f ? (1f, 1f, 1f) : (0.62f, 0.74f, 0.95f));

    public static Texture Dots() => Paint("dots", (u, v) =>
    {
        // Polka dots on a staggered grid.
        const float cells = 8;
        float row = MathF.Floor(v * cells);
        float cu = Fract(u * cells + (row % 2) * 0.5f) - 0.5f, cv = Fract(v * cells) - 0.5f;
        return cu * cu + cv * cv < 0.07f ? (0.62f, 0.62f, 0.66f) : (1f, 1f, 1f);
    });

    public static Texture Camouflage() => Paint("camouflage", (u, v) =>
    {
        float n = Noise(u * 5, v * 5) * 0.65f + Noise(u * 11 + 7, v * 11 + 3) * 0.35f;
        return n switch
        {
            < 0.38f => (0.56f, 0.62f, 0.42f),
            < 0.5f => (0.72f, 0.76f, 0.56f),
            < 0.62f => (0.62f, 0.55f, 0.4f),
            _ => (0.86f, 0.86f, 0.72f),
        };
    });

    public static Texture Checks() => Paint("checks", (u, v) =>
    {
        // Gingham: two sets of bands, darker where they cross.
        bool a = Fract(u * 8) < 0.5f, b = Fract(v * 8) < 0.5f;
        return (a, b) switch
        {
            (true, true) => (0.86f, 0.42f, 0.44f),
            (false, false) => (1f, 1f, 1f),
            _ => (0.96f, 0.72f, 0.72f),
        };
    });

    public static Texture Gradient() => Paint("gradient", (u, v) =>
    {
        // Sunset: warm at the hem to cool at the collar.
        float t = v;
        return (1f - 0.4f * t, 0.78f + 0.06f * t, 0.55f + 0.45f * t);
    });

    static Texture Paint(string name, Func<float, float, (float R, float G, float B)> colourAt)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = colourAt((x + 0.5f) / Size, (y + 0.5f) / Size);
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(r); pixels[i + 1] = ToByte(g); pixels[i + 2] = ToByte(b); pixels[i + 3] = 255;
            }
        return new Texture(name, Size, Size, pixels);
    }

    static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    static float Fract(float x) => x - MathF.Floor(x);

    static (float, float, float) Hsv(float h, float s, float v)
    {
        float r = Channel(5, h, s, v), g = Channel(3, h, s, v), b = Channel(1, h, s, v);
        return (r, g, b);
    }

    static float Channel(float n, float h, float s, float v)
    {
        float k = (n + h * 6) % 6;
        return v - v * s * MathF.Max(0, MathF.Min(MathF.Min(k, 4 - k), 1));
    }

    /// <summary>Smooth value noise in [0, 1] from a fixed integer hash, so the pattern tiles the same each run.</summary>
    static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
