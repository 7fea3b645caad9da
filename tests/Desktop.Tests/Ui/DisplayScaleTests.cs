using System.Numerics;
using PrintShop.Desktop.Ui;

namespace PrintShop.Desktop.Tests.Ui;

public class DisplayScaleTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(1.25f, 1.25f, 1.25f)]
    [InlineData(1.5f, 1.75f, 1.75f)] // unequal axes: the finer one, so no axis blurs
    [InlineData(0.5f, 0.5f, 1f)] // below 100 %: text is still rasterised for the screen coordinates
    [InlineData(8f, 8f, DisplayScale.Max)]
    [InlineData(0f, 0f, 1f)] // some platforms report nothing before the window is shown
    [InlineData(float.NaN, 2f, 2f)]
    [InlineData(float.PositiveInfinity, float.NaN, 1f)]
    public void The_scale_is_the_finer_axis_kept_between_one_and_the_cap(float x, float y, float expected)
    {
        Assert.Equal(expected, DisplayScale.Of(new Vector2(x, y)), 1e-6f);
    }

    [Theory]
    [InlineData(96, 1f, 96)]
    [InlineData(96, 2f, 192)]
    [InlineData(96, 1.25f, 120)]
    [InlineData(96, 1.3f, 125)] // 124.8 rounds up: never coarser than the screen
    [InlineData(96, 1.5000001f, 144)] // float noise does not add a pixel row
    [InlineData(96, 0.5f, 96)]
    [InlineData(96, 100f, 384)]
    public void The_font_is_rasterised_at_the_scaled_size_rounded_up(int baseSize, float scale, int expected)
    {
        Assert.Equal(expected, DisplayScale.FontPixels(baseSize, scale));
    }
}
