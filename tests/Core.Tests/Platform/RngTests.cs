/*
 * Checks the bounds, spread and repeatability of Rng. Seeds are fixed, so a run draws the same
 * numbers each time and the checks on spread do not fail by chance.
 */
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class RngTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(60, 250)]
    [InlineData(0, 1)]
    public void An_integer_range_gives_every_value_from_min_and_never_the_upper_bound(int min, int max)
    {
        var rng = new Rng(1);
        var seen = new HashSet<int>();

        for (int i = 0; i < 20000; i++) seen.Add(rng.Range(min, max));

        // Set equality catches missing values as well as stray ones. The widest case has 190
        // values, so 20000 draws give about 105 to each.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_integer_range_whose_upper_bound_is_not_above_min_gives_min(int min, int max)
    {
        var rng = new Rng(3);

        for (int i = 0; i < 10; i++) Assert.Equal(min, rng.Range(min, max));
    }

    [Fact]
    public void The_widest_integer_range_stays_in_bounds()
    {
        var rng = new Rng(4);

        // The width here does not fit in an int: the subtraction would wrap to -1. Only
        // int.MaxValue lies outside the range, so it is the one value to look for.
        for (int i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, rng.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    [InlineData(1f, -1f)]
    public void A_float_range_stays_between_its_ends_and_spreads_over_them(float min, float max)
    {
        var rng = new Rng(5);
        // The ends may come in reverse, as in (1, -1), so they are sorted before comparing.
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float least = float.MaxValue, most = float.MinValue;

        for (int i = 0; i < 20000; i++)
        {
            float v = rng.Range(min, max);
            Assert.InRange(v, lo, hi);
            least = Math.Min(least, v);
            most = Math.Max(most, v);
        }

        // The extremes must come within 0.1% of the width, 0.005 for a width of 5. For (3, 3) the
        // tolerance is zero and the value must be exactly 3.
        Assert.Equal(lo, least, (hi - lo) * 0.001f);
        Assert.Equal(hi, most, (hi - lo) * 0.001f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another_one()
    {
        // Alternates integer and float draws, so the comparison covers both kinds taken from one
        // sequence.
        static List<float> Draw(Rng rng) =>
            Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? rng.Range(0, 1000) : rng.Range(0f, 1f)).ToList();

        var first = Draw(new Rng(42));
        var again = Draw(new Rng(42));
        var other = Draw(new Rng(43));
        var reseeded = new Rng(43);
        // Uses up some numbers first, so that Reseed has to drop the old state.
        Draw(reseeded);
        reseeded.Reseed(42);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(first, Draw(reseeded));
    }
}
