using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// A small picture painted on the CPU from shapes given as signed distances (in pixels, negative inside), each laid
/// over what is there with an anti-aliased edge and an optional outline. Row 0 is the top.
/// </summary>
sealed class ShapePainter
{
    readonly Colour[] px;

    public ShapePainter(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Colour[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays a shape over the picture; with an outline width, its rim is drawn in the outline colour.</summary>
    public void Paint(Func<Vector2, float> distance, Colour fill, Colour outline = default, float outlineWidth = 0f)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            if (cover <= 0) continue;
            var c = outlineWidth > 0 ? Colour.Lerp(outline, fill, Math.Clamp(0.5f - (d + outlineWidth), 0f, 1f)) : fill;
            ref var dst = ref px[y * Width + x];
            float a = cover + dst.A * (1 - cover);
            dst = a <= 0 ? Colour.Clear : new Colour(
                (c.R * cover + dst.R * dst.A * (1 - cover)) / a,
                (c.G * cover + dst.G * dst.A * (1 - cover)) / a,
                (c.B * cover + dst.B * dst.A * (1 - cover)) / a, a);
        }
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = ToByte(px[i].R);
            bytes[i * 4 + 1] = ToByte(px[i].G);
            bytes[i * 4 + 2] = ToByte(px[i].B);
            bytes[i * 4 + 3] = ToByte(px[i].A);
        }
        return new Texture(name, Width, Height, bytes);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static float Circle(Vector2 p, Vector2 centre, float r) => Vector2.Distance(p, centre) - r;

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - r;
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }
}
