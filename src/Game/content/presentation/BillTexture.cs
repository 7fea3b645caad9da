using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// A green bill's face, drawn once: dark border, lighter centre panel with a round portrait and a corner mark in
/// each corner. One flat quad wearing it costs two triangles where modelled panels cost dozens, for hundreds in flight.
/// </summary>
static class BillTexture
{
    public const int Width = 128, Height = 62;

    static readonly Colour Border = new(0.2f, 0.52f, 0.28f);
    static readonly Colour Panel = new(0.62f, 0.86f, 0.6f);
    static readonly Colour Portrait = new(0.16f, 0.42f, 0.24f);
    static readonly Colour Line = new(0.13f, 0.36f, 0.2f);

    public static Texture Build()
    {
        var p = new ShapePainter(Width, Height);
        var centre = new Vector2(Width / 2f, Height / 2f);
        p.Paint(q => ShapePainter.RoundedBox(q, centre, new Vector2(Width / 2f + 1, Height / 2f + 1), 0), Border);
        p.Paint(q => ShapePainter.RoundedBox(q, centre, new Vector2(50, 21), 6), Panel, Line, 1.5f);
        p.Paint(q => ShapePainter.Circle(q, centre, 14), Portrait, Line, 1.5f);
        p.Paint(q => ShapePainter.Circle(q, centre + new Vector2(0, -3), 5), Panel);
        p.Paint(q => ShapePainter.RoundedBox(q, centre + new Vector2(0, 9), new Vector2(8, 5), 4), Panel);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
            p.Paint(q => ShapePainter.Circle(q, centre + corner * new Vector2(Width / 2f - 7, Height / 2f - 7), 3.5f), Panel);
        return p.ToTexture("Money Bill");
    }
}
