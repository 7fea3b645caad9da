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
        var p = new ShapePainter(Size, Size);
        // Painted back to front, each part with its own outline, so the folded fingers read as separate shapes.
        Paint(p, q => ShapePainter.RoundedBox(q, new Vector2(78, 69), new Vector2(24, 27), 15), Skin);
        Paint(p, q => ShapePainter.Capsule(q, new Vector2(48, 74), new Vector2(70, 74), 9), SkinShade);
        Paint(p, q => ShapePainter.Capsule(q, new Vector2(50, 89), new Vector2(70, 89), 9), SkinShade);
        Paint(p, q => ShapePainter.Capsule(q, new Vector2(55, 103), new Vector2(72, 101), 8), SkinShade);
        Paint(p, q => ShapePainter.Capsule(q, new Vector2(84, 44), new Vector2(62, 36), 9), Skin);
        Paint(p, q => ShapePainter.Capsule(q, new Vector2(12, 56), new Vector2(70, 56), 10.5f), Skin);
        Paint(p, q => ShapePainter.RoundedBox(q, new Vector2(108, 70), new Vector2(12, 34), 6), Cuff);
        return p.ToTexture("Help Hand");
    }

    static void Paint(ShapePainter p, Func<Vector2, float> shape, Colour fill) => p.Paint(shape, fill, Line, OutlineWidth);
}
