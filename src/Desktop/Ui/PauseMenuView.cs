using System.Numerics;
using PrintShop.Desktop.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Draws the pause menu over the standing game (its items, then the keys) and lets the mouse choose an item.
/// </summary>
sealed class PauseMenuView
{
    const float ItemHeight = 58, ItemGap = 12, KeyLine = 27, Pad = 26, TitleSize = 46, ItemText = 30, KeyText = 19;

    static readonly Color Dim = new(8, 8, 20, 175);
    static readonly Color Card = new(26, 26, 40, 240);
    static readonly Color Item = new(58, 60, 84, 255);
    static readonly Color Chosen = new(61, 128, 245, 255);
    static readonly Color Text = new(245, 245, 250, 255);
    static readonly Color Soft = new(178, 182, 204, 255);
    static readonly Color Key = new(255, 204, 46, 255);

    readonly PauseMenu menu;
    readonly Font font;
    readonly MenuPointer pointer;

    public PauseMenuView(PauseMenu menu, Font font)
    {
        this.menu = menu;
        this.font = font;
        pointer = new MenuPointer(menu);
    }

    /// <summary>Layout in screen units for a window of this size: the card, and each item's box.</summary>
    (Rectangle Card, float Scale) Layout(int width, int height)
    {
        float s = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float w = MathF.Min(width - 24, 480 * s);
        float h = (Pad * 2 + TitleSize + 20 + menu.Items.Count * (ItemHeight + ItemGap) + 16 + KeyboardFeed.Help.Length * KeyLine) * s;
        return (new Rectangle((width - w) / 2, MathF.Max(8, (height - h) / 2), w, h), s);
    }

    Rectangle ItemBox(Rectangle card, float s, int i) =>
        new(card.X + Pad * s, card.Y + (Pad + TitleSize + 20 + i * (ItemHeight + ItemGap)) * s, card.Width - 2 * Pad * s, ItemHeight * s);

    /// <summary>The mouse, as <see cref="MenuPointer"/> reads it over the menu laid out for this window size.</summary>
    public void HandleMouse(int width, int height, bool pressed, bool down)
    {
        var (card, s) = Layout(width, height);
        var mouse = Raylib.GetMousePosition();
        int over = -1;
        for (int i = 0; i < menu.Items.Count; i++)
            if (Raylib.CheckCollisionPointRec(mouse, ItemBox(card, s, i))) over = i;
        pointer.Update(over, mouse, width, height, pressed, down);
    }

    public void Draw(int width, int height)
    {
        var (card, s) = Layout(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, Card);
        Centred("Paused", card.X + card.Width / 2, card.Y + Pad * s, TitleSize * s, Text);

        for (int i = 0; i < menu.Items.Count; i++)
        {
            var box = ItemBox(card, s, i);
            Raylib.DrawRectangleRounded(box, 0.4f, 8, i == menu.Selected ? Chosen : Item);
            Centred(menu.Items[i].Label(), box.X + box.Width / 2, box.Y + (box.Height - ItemText * s) / 2, ItemText * s, Text);
        }

        float y = ItemBox(card, s, menu.Items.Count).Y + 4 * s;
        float keysX = card.X + Pad * s, doesX = card.X + card.Width * 0.4f, doesRoom = card.X + card.Width - Pad * s * 0.5f - doesX;
        foreach (var (keys, does) in KeyboardFeed.Help)
        {
            Raylib.DrawTextEx(font, keys, new Vector2(keysX, y), KeyText * s, 0, Key);
            // A narrow window shrinks a long line rather than cut it off.
            float size = KeyText * s, wide = Raylib.MeasureTextEx(font, does, size, 0).X;
            if (wide > doesRoom) size *= doesRoom / wide;
            Raylib.DrawTextEx(font, does, new Vector2(doesX, y), size, 0, Soft);
            y += KeyLine * s;
        }
    }

    void Centred(string text, float centreX, float top, float size, Color colour)
    {
        float w = Raylib.MeasureTextEx(font, text, size, 0).X;
        Raylib.DrawTextEx(font, text, new Vector2(centreX - w / 2, top), size, 0, colour);
    }
}
