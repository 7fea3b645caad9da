using System.Numerics;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>Draws the card of keys over the standing game and lets a click close it.</summary>
sealed class KeysCardView
{
    const float KeyLine = 30, Pad = 28, TitleSize = 44, KeyText = 20, FootSize = 22;
    public const string Title = "Play by keys too", Foot = "Enter, Esc or a click to play";

    static readonly Color Dim = new(8, 8, 20, 150);

    readonly KeysCard card;
    readonly Font font;
    readonly KeyBindings bindings;
    readonly AccessOptions access;
    bool armed;

    public KeysCardView(KeysCard card, Font font, KeyBindings bindings, AccessOptions access)
    {
        this.card = card;
        this.font = font;
        this.bindings = bindings;
        this.access = access;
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
        var help = KeyboardFeed.Help(bindings);
        float s0 = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float w = MathF.Min(width - 24, 480 * s0 * MathF.Max(1, access.TextScale * 0.8f));
        float units = Pad * 2 + TitleSize + 24 + help.Length * KeyLine + 20 + FootSize;
        // The player's text size, as far as the whole card still fits the window.
        float s = s0 * Math.Clamp((height - 16) / (units * s0), 0.5f, access.TextScale);
        float h = units * s;
        var box = new Rectangle((width - w) / 2, MathF.Max(8, (height - h) / 2), w, h);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        Raylib.DrawRectangleRounded(box, 0.06f, 8, MenuColours.Card);
        FittedText.Centred(font, Title, box.X + w / 2, box.Y + Pad * s, TitleSize * s, w - Pad * s, MenuColours.Text);

        float y = box.Y + (Pad + TitleSize + 24) * s;
        float keysX = box.X + Pad * s, doesX = box.X + w * 0.4f, doesRoom = box.X + w - Pad * s * 0.5f - doesX;
        float keysRoom = doesX - keysX - 8 * s;
        foreach (var (keys, does) in help)
        {
            FittedText.Left(font, keys, keysX, y, KeyText * s, keysRoom, MenuColours.Key);
            FittedText.Left(font, does, doesX, y, KeyText * s, doesRoom, MenuColours.Soft);
            y += KeyLine * s;
        }
        FittedText.Centred(font, Foot, box.X + w / 2, y + 20 * s, FootSize * s, w - Pad * s, MenuColours.Text);
    }
}
