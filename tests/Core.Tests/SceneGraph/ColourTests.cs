/*
 * Checks the tolerance in Colour's equality, its hash code for nearly equal values, and its text
 * form.
 */
namespace PrintShop.Core.Tests.SceneGraph;

public class ColourTests
{
    /// <summary>
    /// The squared differences of the four channels are added and compared with 1e-10. One channel
    /// off by 9.9e-6 gives 9.8e-11 and is equal, but two channels off by 8e-6 give 1.28e-10 and are
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(5e-6f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 9e-6f, true)]
    [InlineData(0f, 9.9e-6f, 0f, 0f, true)]
    // The rule is "below" the threshold, and 1e-5 squared is the threshold itself.
    [InlineData(1e-5f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1e-4f, 0f, false)]
    [InlineData(8e-6f, 8e-6f, 0f, 0f, false)]
    [InlineData(-0.5f, 0f, 0f, 0f, false)]
    public void Colours_are_equal_when_their_squared_distance_is_below_the_threshold(float dr, float dg, float db, float da, bool equal)
    {
        var a = new Colour(0f, 0f, 0f, 0f);
        var b = new Colour(dr, dg, db, da);

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals((object)a));
    }

    [Fact]
    public void A_paint_colour_matches_itself_after_a_tiny_rounding_difference()
    {
        var paint = new Colour(0.8f, 0.2f, 0.35f);
        var stored = new Colour(0.8f + 1e-6f, 0.2f, 0.35f - 1e-6f);

        Assert.True(paint == stored);
        // Sets and dictionaries compare hash codes first, so this pair would be missed there if
        // the codes differed.
        Assert.Equal(paint.GetHashCode(), stored.GetHashCode());
    }

    /// <summary>
    /// Values are rounded, not cut, so 0.9996 prints as 1.000, and a channel above 1 is printed as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.25f, 1f, "RGBA(1.000, 0.500, 0.250, 1.000)")]
    [InlineData(0f, 0f, 0f, 0f, "RGBA(0.000, 0.000, 0.000, 0.000)")]
    [InlineData(1.2f, 0.12345f, 0.9996f, 0.5f, "RGBA(1.200, 0.123, 1.000, 0.500)")]
    public void A_colour_prints_its_four_channels_with_three_decimals(float r, float g, float b, float a, string text)
    {
        Assert.Equal(text, new Colour(r, g, b, a).ToString());
    }
}
