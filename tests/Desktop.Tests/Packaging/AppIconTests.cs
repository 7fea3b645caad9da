/*
 * Checks the icon drawing at chosen points, then holds the shipped icon files against that same
 * drawing. The file test goes by extension: SizesOf names the sizes due, Pictures unpacks the file
 * to RGBA, and Close compares each picture with a fresh drawing of its size. On a mismatch Write
 * leaves a newly drawn file in the temp folder and the test fails with its path, so a change to
 * the drawing means copying new files into place.
 */
using PrintShop.Desktop.Packaging;

namespace PrintShop.Desktop.Tests.Packaging;

public class AppIconTests
{
    const string ShippedIcon = "packaging/linux/printshop.png";
    const string WindowsIcon = "packaging/windows/printshop.ico";
    const string MacIcon = "packaging/macos/printshop.icns";
    /// <summary>
    /// The order counts: the file's entries are compared with it in sequence, and new files are
    /// written in it.
    /// </summary>
    static readonly int[] WindowsSizes = [16, 32, 48, 256];

    /// <summary>
    /// Takes fractions of the side, so one point serves both sizes: at 64, (0.5, 0.06) is column 32
    /// of row 3, byte (3 * 64 + 32) * 4 = 896. Both fractions must stay below 1.
    /// </summary>
    static (byte R, byte G, byte B, byte A) At(byte[] rgba, int size, float u, float v)
    {
        int i = ((int)(v * size) * size + (int)(u * size)) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_teal_tile_with_a_white_shirt_and_a_gold_star_and_clear_corners(int size)
    {
        var px = AppIcon.Pixels(size);
        Assert.Equal(size * size * 4, px.Length);
        Assert.Equal(0, At(px, size, 0.005f, 0.005f).A);
        Assert.Equal(0, At(px, size, 0.995f, 0.995f).A);

        var tile = At(px, size, 0.5f, 0.06f);
        Assert.True(tile is { A: 255, G: > 120, B: > 100, R: < 80 }, $"tile {tile}");
        var shirt = At(px, size, 0.5f, 0.78f);
        Assert.True(shirt is { A: 255, R: > 230, G: > 230, B: > 220 }, $"shirt {shirt}");
        var sleeve = At(px, size, 0.15f, 0.44f);
        Assert.True(sleeve is { R: > 230, G: > 230 }, $"sleeve {sleeve}");
        var star = At(px, size, 0.5f, 0.58f);
        Assert.True(star is { A: 255, R: > 220, G: > 160, B: < 100 }, $"star {star}");
        var neck = At(px, size, 0.5f, 0.25f);
        // Low red is enough here, since the shirt and the star both have red above 220.
        Assert.True(neck.R < 80, $"the neck opening shows the tile, not {neck}");
        // Edges are smoothed: the tile's rim has partly covered pixels, and those keep the tile's colour.
        int partial = 0;
        // Starts at 3 and steps by 4 to visit the alpha bytes; the colour lies in the three bytes
        // before each.
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] is > 0 and < 255)
            {
                partial++;
                Assert.True(px[i - 3] < 80 && px[i - 2] > 80, "a soft edge pixel lost its colour");
            }
        Assert.True(partial > size, $"only {partial} soft edge pixels");
    }

    public static TheoryData<string> ShippedIcons => new() { ShippedIcon, WindowsIcon, MacIcon };

    [Theory]
    [MemberData(nameof(ShippedIcons))]
    public void A_shipped_icon_file_holds_the_drawing_the_game_makes_at_each_size_its_system_asks_for(string file)
    {
        var path = SourceTree.PathOf(file);
        // A missing file becomes an empty list, which fails the size check and so still gets a
        // fresh drawing written.
        var pictures = File.Exists(path) ? Pictures(file, File.ReadAllBytes(path)) : [];
        var drawn = new Dictionary<int, byte[]>();
        // Keeps each drawn size, because several macOS codes share one and Write may ask for it
        // again.
        byte[] Drawn(int size) => drawn.TryGetValue(size, out var px) ? px : drawn[size] = AppIcon.Pixels(size);
        // Sizes go first: the pixels are compared only when the sizes agree, so both arrays have
        // the same length.
        if (!pictures.Select(p => p.Size).SequenceEqual(SizesOf(file)) || !pictures.All(p => Close(p.Rgba, Drawn(p.Size))))
        {
            var fresh = Path.Combine(Path.GetTempPath(), "printshop-icon" + Path.GetExtension(file));
            File.WriteAllBytes(fresh, Write(file, Drawn));
            Assert.Fail($"{file} is not what the game draws; the drawing is in {fresh}: copy it there");
        }
    }

    static IEnumerable<int> SizesOf(string file) => Path.GetExtension(file) switch
    {
        ".ico" => WindowsSizes,
        ".icns" => IcnsFile.Types.Select(t => t.Size),
        _ => [AppIcon.FileSize],
    };

    static List<(int Size, byte[] Rgba)> Pictures(string file, byte[] bytes) => Path.GetExtension(file) switch
    {
        ".ico" => IcoFile.Entries(bytes).Select(e => (e.Size, IcoFile.Pixels(e))).ToList(),
        ".icns" => IcnsFile.Entries(bytes).Select(e => Square(e.Png)).ToList(),
        _ => [Square(bytes)],
    };

    static (int Size, byte[] Rgba) Square(byte[] png)
    {
        var rgba = Png.Decode(png, out int width, out int height);
        // A picture that is not square gets -1, which matches no expected size, so the check
        // fails.
        return (width == height ? width : -1, rgba);
    }

    static byte[] Write(string file, Func<int, byte[]> drawn) => Path.GetExtension(file) switch
    {
        ".ico" => IcoFile.Write(WindowsSizes, drawn),
        ".icns" => IcnsFile.Write(drawn),
        _ => Png.Encode(drawn(AppIcon.FileSize), AppIcon.FileSize, AppIcon.FileSize),
    };

    /// <summary>Equal but for the odd edge sample that a platform's sine rounds the other way.</summary>
    static bool Close(byte[] a, byte[] b)
    {
        // Counts differing bytes, not pixels, over the whole picture: 64 small differences pass
        // and the 65th fails, while a single byte more than 20 off fails at once.
        int off = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i] - b[i]) > 20 || (a[i] != b[i] && ++off > 64)) return false;
        return true;
    }
}
