using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>A line of a menu or card drawn within its room: too long for it, it shrinks rather than run over.</summary>
static class FittedText
{
    public static void Left(Font font, string text, float x, float top, float size, float room, Color colour)
    {
        float wide = Raylib.MeasureTextEx(font, text, size, 0).X;
        if (wide > room) size *= room / wide;
        Raylib.DrawTextEx(font, text, new Vector2(x, top), size, 0, colour);
    }

    public static void Centred(Font font, string text, float centreX, float top, float size, float room, Color colour)
    {
        float w = Raylib.MeasureTextEx(font, text, size, 0).X;
        if (w > room) { size *= room / w; w = room; }
        Raylib.DrawTextEx(font, text, new Vector2(centreX - w / 2, top), size, 0, colour);
    }
}
