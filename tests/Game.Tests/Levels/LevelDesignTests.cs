/*
 * Checks the level catalogue: which design, garment colour and garment texture each level yields,
 * and that handing out a design leaves the templates alone. Every test builds its catalogue
 * through the Catalogue helper, which loads the LevelContent designs and textures, and then calls
 * GetStencil. That call does two jobs, returning a copy placed in the scene and setting the
 * garment state, so the colour and texture getters are read after it. The templates are reached
 * through static members, so a change to one could leak into other tests.
 */
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Progress;
using PrintShop.Game.Tests.Progress;

namespace PrintShop.Game.Tests.Levels;

public class LevelDesignTests
{
    static readonly Colour White = new(1, 1, 1, 1);

    // The catalogue as the scene builder hands it in.
    static (GameHost Host, LevelDesign Catalogue) Catalogue(int seed = 1)
    {
        var (host, catalogue) = TestWorld.With<LevelDesign>(seed: seed);
        catalogue.UseCatalogue(LevelContent.Designs, LevelContent.GarmentTextures);
        return (host, catalogue);
    }

    // Level, garment colour, texture entry (-1 none).
    public static TheoryData<int, Colour, int> Table() => new()
    {
        { 0, White, -1 }, { 1, White, -1 }, { 2, new(1f, 0.95f, 0.8f, 1f), -1 },
        { 3, new(0.53515625f, 0.33984375f, 0.09375f, 1f), -1 }, { 4, White, 0 }, { 5, White, -1 },
        { 6, new(0f, 0f, 0f, 1f), -1 }, { 7, White, -1 }, { 8, White, 3 }, { 9, White, -1 },
        { 10, new(133 / 255f, 41 / 255f, 0.6f, 1f), -1 }, { 11, White, 5 }, { 12, White, -1 },
        { 13, new(1.9f, 0.9f, 0.8f, 1f), 2 }, { 14, White, -1 }, { 15, White, -1 }, { 16, White, -1 },
        { 17, White, 3 }, { 18, new(0.78125f, 0.73046875f, 0.484375f, 1f), -1 }, { 19, White, 1 },
        { 20, White, 4 }, { 21, White, 1 }, { 22, White, 0 }, { 23, White, -1 },
        { 24, new(1f, 1f, 0.484375f, 1f), -1 }, { 25, White, -1 }, { 26, White, -1 },
        { 27, new(0.5f, 0.5f, 0.484375f, 1f), -1 }, { 28, White, -1 }, { 29, White, -1 }, { 30, White, -1 },
        { 31, White, 4 }, { 32, White, -1 }, { 33, new(0.15f, 0.15f, 0.15f, 1f), 2 },
        { 34, new(1f, 219 / 255f, 137 / 255f, 1f), -1 }, { 35, White, -1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void GetStencil_sets_the_level_garment_and_returns_a_fresh_copy_of_its_design(int level, Colour colour, int texture)
    {
        var (host, catalogue) = Catalogue();

        // This call has to come first, because the getters below report the garment of the last
        // level asked for. Level 13, for instance, makes them return the colour with a red of 1.9
        // and texture entry 2.
        var design = catalogue.GetStencil(level);

        Assert.Equal(colour, catalogue.GetShirtColor());
        Assert.Equal(colour.R, catalogue.GetShirtColor().R);
        Assert.Same(texture < 0 ? null : LevelContent.GarmentTextures[texture], catalogue.GetShirtTexture());
        Assert.Equal(LevelContent.Designs[level].Name, design.Name);
        Assert.NotSame(LevelContent.Designs[level], design);
        Assert.Null(design.Parent);
        Assert.Contains(design, host.Scene.Roots);
        Assert.Equal(LevelContent.Designs[level].ChildCount, design.ChildCount);
    }

    [Fact]
    public void Level_13_keeps_its_red_of_1_9_above_one()
    {
        var (_, catalogue) = Catalogue();

        catalogue.GetStencil(13);

        // A clamp to the range 0 to 1 anywhere between the level table and the getter would turn
        // this into 1.
        Assert.Equal(1.9f, catalogue.GetShirtColor().R);
    }

    /// <summary>
    /// The values -1 and 36 lie just outside the valid range, and the int extremes show that no
    /// index is computed from the level unchecked.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(36)]
    [InlineData(100)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_level_outside_0_to_35_gets_a_random_design_on_a_plain_white_garment(int level)
    {
        var names = new HashSet<string>();
        // Each pass builds a new catalogue with another seed. Repeated names are expected with 36
        // designs to pick from, so the test asks only for more than one distinct name in twenty
        // passes.
        for (int seed = 0; seed < 20; seed++)
        {
            var (_, catalogue) = Catalogue(seed);
            names.Add(catalogue.GetStencil(level).Name);
            Assert.Equal(White, catalogue.GetShirtColor());
            Assert.Null(catalogue.GetShirtTexture());
        }

        Assert.All(names, n => Assert.Contains(LevelContent.Designs, d => d.Name == n));
        Assert.True(names.Count > 1, "twenty random picks gave one design");
    }

    [Fact]
    public void The_tie_dye_texture_is_entry_0_whatever_the_level()
    {
        var (_, catalogue) = Catalogue();
        catalogue.GetStencil(19);

        // Level 19 dresses its garment in entry 1, so getting entry 0 here shows that the getter
        // does not follow the current level.
        Assert.Same(LevelContent.GarmentTextures[0], catalogue.GetTieDyeTexture());
    }

    [Fact]
    public void Designs_and_textures_handed_in_replace_the_built_in_ones()
    {
        var (_, catalogue) = Catalogue();
        var templates = Enumerable.Range(0, 36).Select(i => new SceneNode($"custom {i}")).ToArray();
        var textures = Enumerable.Range(0, 6).Select(i => new Texture($"t{i}", 1, 1, new byte[4])).ToArray();
        // This second call replaces the catalogue the helper loaded. The level table stays in
        // force: level 20 still points at texture entry 4, now taken from the new array. The
        // arrays keep 36 and 6 elements so that each index in the table stays valid.
        catalogue.UseCatalogue(templates, textures);

        Assert.Equal("custom 20", catalogue.GetStencil(20).Name);
        Assert.Same(textures[4], catalogue.GetShirtTexture());
        Assert.Equal("custom 7", catalogue.GetLevel(7).Name);
        Assert.Same(textures[0], catalogue.GetTieDyeTexture());
    }

    [Fact]
    public void A_copy_of_a_design_shows_each_stencil_in_its_colour_without_touching_the_template()
    {
        var (_, catalogue) = Catalogue();
        var template = LevelContent.Designs[9];
        // Held for comparison by reference. Colouring a copy must give it a material of its own,
        // because writing to the shared one would tint the template and later copies too.
        var before = template.GetChild(1).GetRequired<Renderer>().SharedMaterial;

        var design = catalogue.GetStencil(9);

        // Child 0 is left out, so StencilData and a Renderer are required only from index 1 on.
        for (int i = 1; i < design.ChildCount; i++)
        {
            var stencil = design.GetChild(i);
            var expected = template.GetChild(i).GetRequired<PrintShop.Game.Printing.StencilData>().GetColor();
            Assert.Equal(expected, stencil.GetRequired<Renderer>().SharedMaterial.Color);
        }
        Assert.Same(before, template.GetChild(1).GetRequired<Renderer>().SharedMaterial);
        Assert.NotSame(before, design.GetChild(1).GetRequired<Renderer>().SharedMaterial);
    }
}
