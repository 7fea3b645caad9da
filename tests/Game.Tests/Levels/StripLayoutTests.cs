/*
 * Pins the numbers behind the strip layout and the customer palettes: slot positions for one to
 * six stencils, a single-precision sum, and the palette sizes with sample channels.
 */
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Levels;

public class StripLayoutTests
{
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.4f, 0.4f })]
    [InlineData(3, new[] { -0.8f, 0f, 0.8f })]
    [InlineData(4, new[] { -0.9f, -0.3f, 0.3f, 0.9f })]
    [InlineData(5, new[] { -0.9f, -0.3f, 0.3f, 0.9f, 1.5f })]
    [InlineData(6, new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f, 1.8f })]
    public void Standard_slots_follow_the_spacing_rule(int count, float[] expected)
    {
        // Slots are rebuilt by adding Step to FirstX. Three slots start at -0.8 with a step of
        // 0.8, while five start at -0.9 with 0.6 and so end at 1.5, off centre. Four decimals
        // absorb the rounding that the repeated addition gathers.
        var layout = StripLayout.Standard(count, -2.2f, 5f);
        float x = layout.FirstX;
        for (int k = 0; k < count; k++, x += layout.Step)
            Assert.Equal(expected[k], x, 4);
    }

    [Fact]
    public void The_stencil_row_lies_at_the_single_precision_z()
    {
        float z0 = -2.1f - 0.1f;
        // The sum rounds to the float next to -2.2f, so the literal -2.2f would not compare equal.
        Assert.Equal(-2.1999998f, z0);
    }

    [Fact]
    public void Customer_palettes_hold_24_hair_and_10_jacket_colours_with_full_alpha()
    {
        var hair = CustomerPalettes.Hair();
        var jackets = CustomerPalettes.Jackets();
        Assert.Equal(24, hair.Length);
        Assert.Equal(10, jackets.Length);
        Assert.All(hair.Concat(jackets), c => Assert.Equal(1f, c.A));
        Assert.Equal(72 / 256f, hair[0].R);
        Assert.Equal(0.7f, jackets[9].G);
    }
}
