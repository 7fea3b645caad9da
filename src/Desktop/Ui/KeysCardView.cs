using System.Numerics;
using PrintShop.Desktop.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>Draws the card of keys over the standing game and lets a click close it.</summary>
sealed class KeysCardView
{
    const float KeyLine = 30, Pad = 28, TitleSize = 44, KeyText = 20, FootSize = 22;
    public const string Title = "Play by keys too", Foot = "Enter, Esc or a click to play";

    static readonly Color Dim = new(8, 8, 20, 150);
    static readonly Color Card = new(26, 26, 40, 242);
    static readonly Color Text = new(245, 245, 250, 255);
    static readonly Color Soft = new(178, 182, 204, 255);
    static readonly Color Key = new(255, 204, 46, 255);

    readonly KeysCard card;
    readonly Font font;
    bool armed;

    public KeysCardView(KeysCard card, Font font)
    {
        this.card = card;
        this.font = font;
    }

    /// <summary>A click closes the card once the button is up again, so the game never sees the end of that click.</summary>
    public void HandleMouse(bool pressed, bool down)
    {
        if (pressed) armed = true;
        if (!armed || down) return;
        armed = false;
        card.Close();
    }

    public void Draw(int width, int height)
    {
        float s = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float w = MathF.Min(width - 24, 480 * s);
        float h = (Pad * 2 + TitleSize + 24 + KeyboardFeed.Help.Length * KeyLine + 20 + FootSize) * s;
        var box = new Rectangle((width - w) / 2, MathF.Max(8, (height - h) / 2), w, h);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        Raylib.DrawRectangleRounded(box, 0.06f, 8, Card);
        Centred(Title, box.X + w / 2, box.Y + Pad * s, TitleSize * s, Text);

        float y = box.Y + (Pad + TitleSize + 24) * s;
        float keysX = box.X + Pad * s, doesX = box.X + w * 0.4f, doesRoom = box.X + w - Pad * s * 0.5f - doesX;
        foreach (var (keys, does) in KeyboardFeed.Help)
        {
            Raylib.DrawTextEx(font, keys, new Vector2(keysX, y), KeyText * s, 0, Key);
            float size = KeyText * s, wide = Raylib.MeasureTextEx(font, does, size, 0).X;
            if (wide > doesRoom) size *= doesRoom / wide;
            Raylib.DrawTextEx(font, does, new Vector2(doesX, y), size, 0, Soft);
            y += KeyLine * s;
        }
        Centred(Foot, box.X + w / 2, y + 20 * s, FootSize * s, Text);
    }

    void Centred(string text, float centreX, float top, float size, Color colour)
    {
        float w = Raylib.MeasureTextEx(font, text, size, 0).X;
        Raylib.DrawTextEx(font, text, new Vector2(centreX - w / 2, top), size, 0, colour);
    }
}
