using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Printing;

/// <summary>The two textures of the printing tools, drawn pixel by pixel once.</summary>
internal static class PrintingTextures
{
    /// <summary>One cell of the screen's woven mesh: fine threads over see-through gaps (tiled many times).</summary>
    public static Texture MeshWeave()
    {
        const int size = 16;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool warp = x < 3, weft = y < 3;
                // Threads over the gaps; where two cross the top thread is a little brighter.
                byte shade = warp && weft ? (byte)255 : warp || weft ? (byte)236 : (byte)255;
                byte alpha = warp && weft ? (byte)190 : warp || weft ? (byte)150 : (byte)70;
                Put(px, (y * size + x) * 4, shade, shade, shade, alpha);
            }
        return new Texture("Screen Mesh Weave", size, size, px);
    }

    /// <summary>Light beech with wavy grain running along u, for the squeegee's handle.</summary>
    public static Texture WoodGrain()
    {
        const int w = 256, h = 32;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float wave = MathF.Sin(x * 0.045f + MathF.Sin(x * 0.011f) * 2f) * 2.2f;
                float grain = MathF.Sin((y + wave) * 1.7f) * 0.5f + 0.5f;
                float fleck = Hash(x / 3, y) * 0.12f;
                float k = 0.82f + 0.12f * grain - fleck;
                Put(px, (y * w + x) * 4, (byte)(222 * k), (byte)(178 * k), (byte)(122 * k), 255);
            }
        return new Texture("Beech Grain", w, h, px);
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    static void Put(byte[] px, int i, byte r, byte g, byte b, byte a)
    {
        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
    }
}
