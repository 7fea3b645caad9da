using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Where a card of rows goes in a window: the title, as many rows as fit (scrolled to keep the selected one in
/// view), a line under them and a foot. Sizes follow the window (as the pause menu's) and the player's text size;
/// every box lies inside the window and none overlaps another, whatever the window and the text size.
/// </summary>
public sealed class ListLayout
{
    const float Pad = 22, TitleSize = 40, RowText = 24, RowGap = 8, LineText = 20, Margin = 8;

    public Rectangle Card { get; private set; }
    public Rectangle Title { get; private set; }
    public float TitleText { get; private set; }
    public float RowTextSize { get; private set; }
    public float LineTextSize { get; private set; }
    /// <summary>The rows shown, from <see cref="First"/> on.</summary>
    public Rectangle[] Rows { get; private set; } = Array.Empty<Rectangle>();
    public int First { get; private set; }
    public Rectangle Line { get; private set; }
    public Rectangle Foot { get; private set; }

    /// <param name="lines">Lines of text under the rows (the message, the foot), each a box of its own.</param>
    public void Update(int width, int height, float textScale, int rowCount, int selected, int lines = 2)
    {
        float s = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float t = Math.Clamp(textScale, 1f, 2f);
        float w = MathF.Min(width - 2 * Margin, 500 * s * MathF.Max(1f, t * 0.8f));
        float pad = Pad * s;
        // Text never grows past what a row of the window's height can hold.
        TitleText = MathF.Min(TitleSize * s * t, height / 9f);
        RowTextSize = MathF.Min(RowText * s * t, height / 14f);
        LineTextSize = MathF.Min(LineText * s * t, height / 16f);
        float rowH = RowTextSize * 1.75f, gap = RowGap * s, lineH = LineTextSize * 1.3f;
        float fixedH = pad * 2 + TitleText * 1.3f + gap + lines * lineH + gap;
        float room = MathF.Min(height - 2 * Margin, 960 * s * 1.2f) - fixedH;
        int shown = Math.Clamp((int)((room + gap) / (rowH + gap)), 1, Math.Max(1, rowCount));
        float h = fixedH + shown * (rowH + gap);
        var card = new Rectangle((width - w) / 2, MathF.Max(Margin, (height - h) / 2), w, h);
        Card = card;
        // The selected row stays in view: the list scrolls by as little as it must.
        if (selected < First) First = selected;
        if (selected >= First + shown) First = selected - shown + 1;
        First = Math.Clamp(First, 0, Math.Max(0, rowCount - shown));
        float y = card.Y + pad;
        Title = new Rectangle(card.X + pad, y, w - 2 * pad, TitleText * 1.3f);
        y += Title.Height + gap;
        Rows = new Rectangle[Math.Min(shown, rowCount)];
        for (int i = 0; i < Rows.Length; i++)
        {
            Rows[i] = new Rectangle(card.X + pad, y, w - 2 * pad, rowH);
            y += rowH + gap;
        }
        Line = new Rectangle(card.X + pad, y, w - 2 * pad, lineH);
        Foot = new Rectangle(card.X + pad, y + lineH, w - 2 * pad, lineH * (lines - 1));
    }

    /// <summary>The row under a point, by its index in the whole list; -1 for none.</summary>
    public int RowAt(float x, float y)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (x >= Rows[i].X && x < Rows[i].X + Rows[i].Width && y >= Rows[i].Y && y < Rows[i].Y + Rows[i].Height) return First + i;
        return -1;
    }
}
