using System.Numerics;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Draws the pause menu over the standing game (its items, then the keys, where the window has room for them at
/// the player's text size) and lets the mouse choose an item.
/// </summary>
sealed class PauseMenuView
{
    const float ItemHeight = 58, ItemGap = 12, KeyLine = 27, Pad = 26, TitleSize = 46, ItemText = 30, KeyText = 19;

    static readonly Color Dim = new(8, 8, 20, 175);

    readonly PauseMenu menu;
    readonly Font font;
    readonly MenuPointer pointer;
    readonly KeyBindings bindings;
    readonly AccessOptions access;

    public PauseMenuView(PauseMenu menu, Font font, KeyBindings bindings, AccessOptions access)
    {
        this.menu = menu;
        this.font = font;
        this.bindings = bindings;
        this.access = access;
        pointer = new MenuPointer(menu);
    }

    /// <summary>
    /// Layout in screen units for a window of this size: the card, its scale, the text's (the player's text size,
    /// less where the items would not fit the window) and how many lines of keys fit under the items.
    /// </summary>
    (Rectangle Card, float Scale, float Text, int KeyLines) Layout(int width, int height)
    {
        float s = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float w = MathF.Min(width - 24, 480 * s * MathF.Max(1, access.TextScale * 0.8f));
        float items = Pad * 2 + TitleSize + 20 + menu.Items.Count * (ItemHeight + ItemGap);
        float t = Math.Clamp((height - 16) / (items * s), 0.5f, access.TextScale);
        int help = KeyboardFeed.Help(bindings).Length;
        int keyLines = Math.Clamp((int)(((height - 16) / s - items * t - 16) / (KeyLine * t)), 0, help);
        // Only the whole list, or none of it: half a list of keys misleads.
        if (keyLines < help) keyLines = 0;
        float h = (items * t + (keyLines > 0 ? 16 + keyLines * KeyLine * t : 0)) * s;
        return (new Rectangle((width - w) / 2, MathF.Max(8, (height - h) / 2), w, h), s, t, keyLines);
    }

    static Rectangle ItemBox(Rectangle card, float s, float t, int i) =>
        new(card.X + Pad * s, card.Y + (Pad + TitleSize + 20 + i * (ItemHeight + ItemGap)) * s * t, card.Width - 2 * Pad * s, ItemHeight * s * t);

    /// <summary>The mouse, as <see cref="MenuPointer"/> reads it over the menu laid out for this window size.</summary>
    public void HandleMouse(int width, int height, bool pressed, bool down)
    {
        var (card, s, t, _) = Layout(width, height);
        var mouse = Raylib.GetMousePosition();
        int over = -1;
        for (int i = 0; i < menu.Items.Count; i++)
            if (Raylib.CheckCollisionPointRec(mouse, ItemBox(card, s, t, i))) over = i;
        pointer.Update(over, mouse, width, height, pressed, down);
    }

    public void Draw(int width, int height)
    {
        var (card, s, t, keyLines) = Layout(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, MenuColours.Card);
        FittedText.Centred(font, "Paused", card.X + card.Width / 2, card.Y + Pad * s * t, TitleSize * s * t, card.Width - Pad * s, MenuColours.Text);

        for (int i = 0; i < menu.Items.Count; i++)
        {
            var box = ItemBox(card, s, t, i);
            Raylib.DrawRectangleRounded(box, 0.4f, 8, i == menu.Selected ? MenuColours.Chosen : MenuColours.Item);
            FittedText.Centred(font, menu.Items[i].Label(), box.X + box.Width / 2, box.Y + (box.Height - ItemText * s * t) / 2, ItemText * s * t, box.Width - Pad * s, MenuColours.Text);
        }
        if (keyLines == 0) return;

        float y = ItemBox(card, s, t, menu.Items.Count).Y + 4 * s;
        float keysX = card.X + Pad * s, doesX = card.X + card.Width * 0.4f, keysRoom = doesX - keysX - 8 * s, doesRoom = card.X + card.Width - Pad * s * 0.5f - doesX;
        foreach (var (keys, does) in KeyboardFeed.Help(bindings))
        {
            // A narrow window shrinks a long line rather than cut it off.
            FittedText.Left(font, keys, keysX, y, KeyText * s * t, keysRoom, MenuColours.Key);
            FittedText.Left(font, does, doesX, y, KeyText * s * t, doesRoom, MenuColours.Soft);
            y += KeyLine * s * t;
        }
    }
}
