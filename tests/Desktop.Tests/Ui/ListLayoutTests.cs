/*
 * Checks the geometry ListLayout works out for a scrolling list, without opening a window. Update
 * takes the window's size, the text scale, the number of rows and the selected one, and sets the
 * boxes; Keep then slides the rows so that a given one stays at a given height. The tests read the
 * boxes back and look for overflow, overlap, lost rows and wrong scroll cues.
 */
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Ui;

public class ListLayoutTests
{
    static bool Inside(Rectangle r, int w, int h) => r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h;

    /// <summary>
    /// Strict comparisons: boxes that only share an edge don't overlap.
    /// </summary>
    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(400, 500, 2f)]
    [InlineData(500, 400, 2f)]
    [InlineData(400, 500, 1.5f)]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(3840, 2160, 2f)]
    public void Every_box_lies_in_the_window_and_none_on_another(int width, int height, float text)
    {
        var layout = new ListLayout();
        // Selects rows 0, 7, 14, 21 and 28 on one layout, so scroll carries over from step to
        // step; the odd ones also go through Keep.
        for (int selected = 0; selected < 30; selected += 7)
        {
            layout.Update(width, height, text, 30, selected);
            // A row kept under the pointer slides the others by part of a row; they still fit.
            if (selected % 2 == 1) layout.Keep(selected, layout.Card.Y + layout.Card.Height * 0.6f);
            var boxes = new[] { layout.Title }.Concat(layout.Rows).Append(layout.Line).Append(layout.Foot).ToArray();
            Assert.All(boxes.Append(layout.Card), b => Assert.True(Inside(b, width, height), $"{b} leaves {width}x{height}"));
            // Compares each pair of boxes once. The card isn't among them and is checked only
            // against the window.
            for (int i = 0; i < boxes.Length; i++)
                for (int j = i + 1; j < boxes.Length; j++)
                    Assert.False(Overlap(boxes[i], boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
            // The selected row is among those shown, and the text grows no larger than its row holds.
            Assert.InRange(selected - layout.First, 0, layout.Rows.Length - 1);
            Assert.True(layout.RowTextSize < layout.Rows[0].Height);
        }
    }

    [Fact]
    public void Larger_text_makes_larger_rows_until_the_window_is_full()
    {
        var small = new ListLayout();
        var large = new ListLayout();
        small.Update(540, 960, 1f, 30, 0);
        large.Update(540, 960, 2f, 30, 0);
        Assert.True(large.RowTextSize > small.RowTextSize * 1.5f);
        Assert.True(large.Rows.Length < small.Rows.Length);
    }

    /// <summary>
    /// The right and bottom edges are outside, so a point on the border between two rows belongs to
    /// just one.
    /// </summary>
    static bool Contains(Rectangle r, float x, float y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;

    [Theory]
    // window | where in the row the click lands (0 top, 1 bottom) | the row scrolled to first (0: none)
    [InlineData(540, 960, 0.5f, 0)]
    [InlineData(540, 960, 0.02f, 0)]
    [InlineData(540, 960, 0.98f, 0)]
    [InlineData(540, 960, 0.5f, 14)]
    [InlineData(1280, 720, 0.9f, 0)]
    [InlineData(400, 500, 0.1f, 14)]
    public void Text_grown_by_a_click_keeps_the_clicked_row_under_the_pointer(int width, int height, float within, int scrolledTo)
    {
        const int rows = 15, textRow = 6;
        var layout = new ListLayout();
        layout.Update(width, height, 1f, rows, scrolledTo);
        // The first update scrolls the list and this one selects row 6, so the clicked row can
        // start from different scroll positions.
        layout.Update(width, height, 1f, rows, textRow);
        // Rows holds only the rows shown, so a row's place in it is its number less First.
        var box = layout.Rows[textRow - layout.First];
        // The pointer is set once, from the layout at normal text size, and stays put through all
        // the steps below.
        float x = box.X + box.Width / 2, y = box.Y + box.Height * within;
        // Each click steps the text up to the largest and then back round to the smallest.
        foreach (float text in new[] { 1.25f, 1.5f, 1.75f, 2f, 1f })
        {
            layout.Update(width, height, text, rows, textRow);
            // Update lays the rows out anew for the text size, so Keep has to follow it each time.
            layout.Keep(textRow, y);
            Assert.Equal(textRow, layout.RowAt(x, y));
            Assert.True(Contains(layout.Rows[textRow - layout.First], x, y));
        }
    }

    [Fact]
    public void The_cues_say_where_rows_are_hidden()
    {
        var layout = new ListLayout();
        layout.Update(540, 960, 2f, 20, 0);
        Assert.False(layout.MoreAbove);
        Assert.True(layout.MoreBelow);
        layout.Update(540, 960, 2f, 20, 19);
        Assert.True(layout.MoreAbove);
        Assert.False(layout.MoreBelow);
        // Three rows fit the window, so both cues must go out, even on a layout that had just been
        // scrolled to its end.
        layout.Update(540, 960, 1f, 3, 2);
        Assert.False(layout.MoreAbove || layout.MoreBelow);
    }
}
