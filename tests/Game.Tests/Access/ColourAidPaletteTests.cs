using PrintShop.Core;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Content.Presentation;
using Xunit.Abstractions;
using static PrintShop.Game.Tests.Access.ColourVision;

namespace PrintShop.Game.Tests.Access;

/// <summary>
/// The colour aid's symbols against the catalogue: every paint colour has one of its own, and the cans of a level
/// that a viewer with protanopia, deuteranopia or tritanopia could mistake for each other (CIEDE2000 under
/// <see cref="Hard"/> once simulated) always wear different symbols. The table of those pairs is printed.
/// </summary>
public class ColourAidPaletteTests
{
    /// <summary>Below this CIEDE2000 two small patches of paint are hard to tell apart at a glance.</summary>
    const double Hard = 10;

    readonly ITestOutputHelper output;

    public ColourAidPaletteTests(ITestOutputHelper output) { this.output = output; }

    static IEnumerable<(int Level, DesignPlan Design, Colour[] Cans)> Levels() =>
        DesignTable.All.Select((d, level) => (level, d, d.Stencils.Select(s => s.Colour).Distinct().ToArray()));

    [Fact]
    public void Every_paint_colour_of_the_catalogue_has_a_name_and_a_symbol_of_its_own()
    {
        var key = ColourAidContent.Key;
        foreach (var (level, design, cans) in Levels())
            foreach (var colour in cans)
                Assert.True(key.Find(colour) != null, $"level {level} ({design.Title}) paints {colour}, which the key lacks");
        Assert.Equal(key.Entries.Count, key.Entries.Select(e => e.Symbol).Distinct().Count());
        Assert.Equal(key.Entries.Count, key.Entries.Select(e => e.Name).Distinct().Count());
        Assert.All(key.Entries, e => Assert.NotEmpty(ColourAidContent.Outline(e.Symbol)));
    }

    [Fact]
    public void Cans_a_colour_blind_player_could_mistake_on_one_level_wear_different_symbols()
    {
        var key = ColourAidContent.Key;
        var table = new List<string>();
        foreach (var (level, design, cans) in Levels())
        {
            Assert.Equal(cans.Length, cans.Select(c => key.Find(c)!.Symbol).Distinct().Count());
            for (int i = 0; i < cans.Length; i++)
                for (int j = i + 1; j < cans.Length; j++)
                {
                    var (a, b) = (key.Find(cans[i])!, key.Find(cans[j])!);
                    var seen = Enum.GetValues<Deficiency>()
                        .Select(d => (d, dE: DeltaE2000(Seen(a.Colour, d), Seen(b.Colour, d))))
                        .Where(x => x.dE < Hard).ToList();
                    if (seen.Count == 0) continue;
                    Assert.NotEqual(a.Symbol, b.Symbol);
                    table.Add($"| {level,2} | {design.Title,-18} | {a.Name + " / " + b.Name,-17} | {string.Join(", ", seen.Select(x => $"{x.d} {x.dE:0.0}"))} " +
                        $"| {DeltaE2000(Normal(a.Colour), Normal(b.Colour)):0.0} | {a.Symbol} / {b.Symbol} |");
                }
        }
        output.WriteLine($"Pairs of cans on one level with CIEDE2000 < {Hard} under simulated deficiency (Machado 2009, severity 1):");
        output.WriteLine("| level | design | cans | simulated dE00 | normal dE00 | symbols |");
        foreach (var line in table) output.WriteLine(line);
        Assert.NotEmpty(table);
    }

    [Fact]
    public void The_simulation_keeps_greys_and_merges_red_with_green_and_the_difference_is_CIEDE2000()
    {
        var grey = new Colour(0.5f, 0.5f, 0.5f);
        foreach (var d in Enum.GetValues<Deficiency>()) Assert.True(DeltaE2000(Seen(grey, d), Normal(grey)) < 1, $"{d} changes grey");
        // sRGB red against green: 86.6 in the published CIEDE2000 tables.
        Assert.InRange(DeltaE2000((1, 0, 0), (0, 1, 0)), 86.1, 87.1);
        Assert.InRange(DeltaE2000((0.2, 0.4, 0.6), (0.2, 0.4, 0.6)), 0, 1e-9);
        double normal = DeltaE2000(Normal(Palette.Red), Normal(Palette.Green));
        Assert.True(DeltaE2000(Seen(Palette.Red, Deficiency.Deuteranopia), Seen(Palette.Green, Deficiency.Deuteranopia)) < normal / 2);
    }
}
