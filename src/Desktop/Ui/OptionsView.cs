using System.Numerics;
using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Draws the options screen over the standing game and lets the mouse work it: the pointer moving over a row
/// selects it, a click chooses it once the button is up again over the same row, and a press on a slider drags it.
/// </summary>
sealed class OptionsView
{
    public const string Title = "Options", Foot = "Arrows: choose, change  Enter: pick  Esc: back";

    static readonly Color Dim = new(8, 8, 20, 175);
    static readonly Color Track = new(20, 20, 30, 255);

    readonly OptionsScreen screen;
    readonly AccessOptions access;
    readonly Font font;
    readonly ListLayout layout = new();
    Vector2 last;
    int armed = -1, dragging = -1, openings = -1;
    float laidScale = float.NaN;

    public OptionsView(OptionsScreen screen, AccessOptions access, Font font)
    {
        this.screen = screen;
        this.access = access;
        this.font = font;
    }

    void Lay(int width, int height)
    {
        // Text that changes size keeps the selected row where it was on screen rather than push it along.
        float? at = access.TextScale != laidScale ? SelectedMiddle() : null;
        laidScale = access.TextScale;
        layout.Update(width, height, access.TextScale, screen.Rows.Count, screen.Selected);
        if (at is { } y) layout.Keep(screen.Selected, y);
    }

    float? SelectedMiddle()
    {
        int i = screen.Selected - layout.First;
        return i >= 0 && i < layout.Rows.Length ? layout.Rows[i].Y + layout.Rows[i].Height / 2 : null;
    }

    public void HandleMouse(int width, int height, bool pressed, bool down, float wheel)
    {
        Lay(width, height);
        var mouse = Raylib.GetMousePosition();
        bool fresh = openings != screen.Openings;
        openings = screen.Openings;
        if (fresh) armed = dragging = -1;
        bool moved = !fresh && mouse != last;
        last = mouse;
        if (wheel != 0) screen.Move(wheel > 0 ? -1 : 1);
        int over = layout.RowAt(mouse.X, mouse.Y);
        if (dragging >= 0)
        {
            if (down) screen.Drag(dragging, SliderFill(dragging, mouse.X));
            else dragging = -1;
            return;
        }
        if (over >= 0 && (pressed || moved)) screen.Select(over);
        if (pressed && over >= 0 && screen.Rows[over].SetFill != null)
        {
            dragging = over;
            screen.Drag(over, SliderFill(over, mouse.X));
            return;
        }
        if (pressed) armed = over;
        if (down || armed < 0) return;
        if (armed == over) Choose(width, height, over, mouse.Y);
        armed = -1;
    }

    /// <summary>A click that changes the text size keeps its row under the pointer, so the next click hits it again.</summary>
    void Choose(int width, int height, int row, float y)
    {
        float before = access.TextScale;
        screen.ChooseSelected();
        if (access.TextScale == before) return;
        Lay(width, height);
        layout.Keep(row, y);
    }

    Rectangle SliderBox(Rectangle row) => new(row.X + row.Width * 0.5f, row.Y + row.Height * 0.38f, row.Width * 0.3f, row.Height * 0.24f);

    float SliderFill(int row, float x)
    {
        int i = Math.Clamp(row - layout.First, 0, layout.Rows.Length - 1);
        var box = SliderBox(layout.Rows[i]);
        return (x - box.X) / box.Width;
    }

    public void Draw(int width, int height)
    {
        Lay(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        Raylib.DrawRectangleRounded(layout.Card, 0.04f, 8, MenuColours.Card);
        Fit(Title, layout.Title, layout.TitleText, MenuColours.Text, centred: true);
        for (int i = 0; i < layout.Rows.Length; i++)
        {
            int index = layout.First + i;
            var row = screen.Rows[index];
            var box = layout.Rows[i];
            Raylib.DrawRectangleRounded(box, 0.35f, 8, index == screen.Selected ? MenuColours.Chosen : MenuColours.Item);
            float pad = box.Height * 0.3f;
            var value = new Rectangle(box.X + box.Width * 0.5f, box.Y, box.Width * 0.5f - pad, box.Height);
            // A short value ("on") leaves its room to the name, so a long name keeps the size of the others.
            float nameRoom = box.Width * 0.5f - pad * 1.5f;
            if (row.Fill == null)
                nameRoom = MathF.Max(nameRoom, box.Width - pad * 3 - MathF.Min(value.Width, Raylib.MeasureTextEx(font, row.Value(), layout.RowTextSize, 0).X));
            Fit(row.Name, new Rectangle(box.X + pad, box.Y, nameRoom, box.Height), layout.RowTextSize, MenuColours.Text);
            if (row.Fill != null)
            {
                var track = SliderBox(box);
                Raylib.DrawRectangleRec(track, Track);
                Raylib.DrawRectangleRec(new Rectangle(track.X, track.Y, track.Width * row.Fill(), track.Height), MenuColours.Key);
                value = new Rectangle(track.X + track.Width + pad * 0.5f, box.Y, box.X + box.Width - pad - track.X - track.Width - pad * 0.5f, box.Height);
            }
            Fit(row.Value(), value, layout.RowTextSize, MenuColours.Key, right: true);
        }
        Cues();
        if (screen.Line is { } line) Fit(line, layout.Line, layout.LineTextSize, MenuColours.Key, centred: true);
        Fit(Foot, layout.Foot, layout.LineTextSize, MenuColours.Soft, centred: true);
    }

    /// <summary>Small arrows in the card's edge, beside the first and last rows shown, where more rows are hidden.</summary>
    void Cues()
    {
        if (layout.Rows.Length == 0) return;
        var top = layout.Rows[0];
        var bottom = layout.Rows[^1];
        float edge = layout.Card.X + layout.Card.Width - (top.X + top.Width);
        float x = top.X + top.Width + edge / 2, r = MathF.Min(edge * 0.3f, top.Height * 0.25f);
        if (layout.MoreAbove)
        {
            float y = top.Y + top.Height / 2;
            Raylib.DrawTriangle(new Vector2(x, y - r), new Vector2(x - r, y + r * 0.7f), new Vector2(x + r, y + r * 0.7f), MenuColours.Key);
        }
        if (layout.MoreBelow)
        {
            float y = bottom.Y + bottom.Height / 2;
            Raylib.DrawTriangle(new Vector2(x, y + r), new Vector2(x + r, y - r * 0.7f), new Vector2(x - r, y - r * 0.7f), MenuColours.Key);
        }
    }

    /// <summary>Draws the text in the box, vertically centred; a box too narrow shrinks it rather than cut it off.</summary>
    void Fit(string text, Rectangle box, float size, Color colour, bool centred = false, bool right = false)
    {
        if (text.Length == 0) return;
        float wide = Raylib.MeasureTextEx(font, text, size, 0).X;
        if (wide > box.Width && wide > 0)
        {
            size *= box.Width / wide;
            wide = box.Width;
        }
        float x = centred ? box.X + (box.Width - wide) / 2 : right ? box.X + box.Width - wide : box.X;
        Raylib.DrawTextEx(font, text, new Vector2(x, box.Y + (box.Height - size) / 2), size, 0, colour);
    }
}
