using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Ui;

public class ListLayoutTests
{
    static bool Inside(Rectangle r, int w, int h) => r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h;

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
        for (int selected = 0; selected < 30; selected += 7)
        {
            layout.Update(width, height, text, 30, selected);
            var boxes = new[] { layout.Title }.Concat(layout.Rows).Append(layout.Line).Append(layout.Foot).ToArray();
            Assert.All(boxes.Append(layout.Card), b => Assert.True(Inside(b, width, height), $"{b} leaves {width}x{height}"));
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
}
