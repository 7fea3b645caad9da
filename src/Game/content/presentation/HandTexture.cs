using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The help hand, drawn once into a texture: a cartoon hand whose index finger points to the left (row 0 is the
/// top). The help steps turn it about the screen axis, so 270 degrees makes it point up.
/// </summary>
static class HandTexture
{
    const int Size = 128;
    const float OutlineWidth = 3.2f;

    static readonly Colour Skin = new(1f, 0.83f, 0.68f);
    static readonly Colour SkinShade = new(0.96f, 0.74f, 0.58f);
    static readonly Colour Line = new(0.36f, 0.2f, 0.12f);
    static readonly Colour Cuff = new(0.3f, 0.55f, 0.95f);

    public static Texture Build()
    {
        var px = new Colour[Size * Size];
        // Painted back to front, each part with its own outline, so the folded fingers read as separate shapes.
        Paint(px, p => RoundedBox(p, new Vector2(78, 69), new Vector2(24, 27), 15), Skin);
        Paint(px, p => Capsule(p, new Vector2(48, 74), new Vector2(70, 74), 9), SkinShade);
        Paint(px, p => Capsule(p, new Vector2(50, 89), new Vector2(70, 89), 9), SkinShade);
        Paint(px, p => Capsule(p, new Vector2(55, 103), new Vector2(72, 101), 8), SkinShade);
        Paint(px, p => Capsule(p, new Vector2(84, 44), new Vector2(62, 36), 9), Skin);
        Paint(px, p => Capsule(p, new Vector2(12, 56), new Vector2(70, 56), 10.5f), Skin);
        Paint(px, p => RoundedBox(p, new Vector2(108, 70), new Vector2(12, 34), 6), Cuff);

        var bytes = new byte[Size * Size * 4];
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = ToByte(px[i].R);
            bytes[i * 4 + 1] = ToByte(px[i].G);
            bytes[i * 4 + 2] = ToByte(px[i].B);
            bytes[i * 4 + 3] = ToByte(px[i].A);
        }
        return new Texture("Help Hand", Size, Size, bytes);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Lays a shape (signed distance in pixels, negative inside) over the picture, outlined, anti-aliased.</summary>
    static void Paint(Colour[] px, Func<Vector2, float> distance, Colour fill)
    {
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            if (cover <= 0) continue;
            float inner = Math.Clamp(0.5f - (d + OutlineWidth), 0f, 1f);
            var c = Colour.Lerp(Line, fill, inner);
            ref var dst = ref px[y * Size + x];
            float a = cover + dst.A * (1 - cover);
            dst = a <= 0 ? Colour.Clear : new Colour(
                (c.R * cover + dst.R * dst.A * (1 - cover)) / a,
                (c.G * cover + dst.G * dst.A * (1 - cover)) / a,
                (c.B * cover + dst.B * dst.A * (1 - cover)) / a, a);
        }
    }

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - r;
    }

    static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }
}
