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
    /// <summary>Rows hidden above or below those shown: the list scrolls.</summary>
    public bool MoreAbove => First > 0;
    public bool MoreBelow => First + Rows.Length < count;

    int count, room, lines;
    float rowH, gap, listTop, offset;
    // A row kept under the pointer gives up one place, so the others can slide by less than a whole row.
    bool kept;
    (int, int, float, int, int) laidFor;

    /// <param name="lines">Lines of text under the rows (the message, the foot), each a box of its own.</param>
    public void Update(int width, int height, float textScale, int rowCount, int selected, int lines = 2)
    {
        float s = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.5f, 2f);
        float t = Math.Clamp(textScale, 1f, 2f);
        if (laidFor != (width, height, t, rowCount, lines)) kept = false;
        laidFor = (width, height, t, rowCount, lines);
        float w = MathF.Min(width - 2 * Margin, 500 * s * MathF.Max(1f, t * 0.8f));
        float pad = Pad * s;
        // Text never grows past what a row of the window's height can hold.
        TitleText = MathF.Min(TitleSize * s * t, height / 9f);
        RowTextSize = MathF.Min(RowText * s * t, height / 14f);
        LineTextSize = MathF.Min(LineText * s * t, height / 16f);
        rowH = RowTextSize * 1.75f;
        gap = RowGap * s;
        float lineH = LineTextSize * 1.3f;
        float fixedH = pad * 2 + TitleText * 1.3f + gap + lines * lineH + gap;
        float space = MathF.Min(height - 2 * Margin, 960 * s * 1.2f) - fixedH;
        room = Math.Clamp((int)((space + gap) / (rowH + gap)), 1, Math.Max(1, rowCount));
        count = rowCount;
        this.lines = lines;
        float h = fixedH + room * (rowH + gap);
        var card = new Rectangle((width - w) / 2, MathF.Max(Margin, (height - h) / 2), w, h);
        Card = card;
        Title = new Rectangle(card.X + pad, card.Y + pad, w - 2 * pad, TitleText * 1.3f);
        listTop = Title.Y + Title.Height + gap;
        int shown = Shown;
        // The selected row stays in view: the list scrolls by as little as it must.
        if (selected < First) First = selected;
        if (selected >= First + shown) First = selected - shown + 1;
        Place();
    }

    int Shown => kept ? room - 1 : room;

    /// <summary>
    /// Scrolls so the row's middle comes to the height y, as near as the list allows. Text that grew under a click
    /// so keeps the clicked row under the pointer, and the next click at the same spot hits it again.
    /// </summary>
    public void Keep(int row, float y)
    {
        if (room < 2) return;
        kept = true;
        float pitch = rowH + gap;
        int shown = Shown;
        int slot = Math.Clamp((int)MathF.Floor((y - rowH / 2 - listTop) / pitch), 0, shown - 1);
        First = Math.Clamp(row - slot, 0, Math.Max(0, count - shown));
        offset = Math.Clamp(y - rowH / 2 - listTop - (row - First) * pitch, 0, pitch);
        Place();
    }

    void Place()
    {
        int shown = Shown;
        First = Math.Clamp(First, 0, Math.Max(0, count - shown));
        float x = Title.X, w = Title.Width, y = listTop + (kept ? offset : 0);
        Rows = new Rectangle[Math.Min(shown, count)];
        for (int i = 0; i < Rows.Length; i++)
            Rows[i] = new Rectangle(x, y + i * (rowH + gap), w, rowH);
        float lineH = LineTextSize * 1.3f, below = listTop + room * (rowH + gap);
        Line = new Rectangle(x, below, w, lineH);
        Foot = new Rectangle(x, below + lineH, w, lineH * (lines - 1));
    }

    /// <summary>The row under a point, by its index in the whole list; -1 for none.</summary>
    public int RowAt(float x, float y)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (x >= Rows[i].X && x < Rows[i].X + Rows[i].Width && y >= Rows[i].Y && y < Rows[i].Y + Rows[i].Height) return First + i;
        return -1;
    }
}
