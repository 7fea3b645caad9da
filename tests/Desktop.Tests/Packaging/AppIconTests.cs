/*
 * Checks the icon that AppIcon draws in code, the PNG shipped for Linux and the desktop entry that
 * names it. The drawing is probed at a few points given as fractions of its size. The shipped file
 * is decoded with raylib to the same RGBA byte layout and compared with a small tolerance. When
 * they differ, the test writes a fresh PNG to the temporary folder and fails with its path.
 */
using PrintShop.Desktop.Packaging;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Packaging;

public class AppIconTests
{
    const string ShippedIcon = "packaging/linux/printshop.png";

    /// <summary>
    /// Rows run from the top, four bytes per pixel. For size 64, (0.5, 0.06) is column 32 of row 3,
    /// so i = (3 * 64 + 32) * 4 = 896. Both fractions must stay below 1 to remain inside the
    /// picture.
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
        // At size 64 these two points are the corner pixels (0, 0) and (63, 63); at 256 they lie
        // one pixel in from the corners.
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
        Assert.True(neck.R < 80, $"the neck opening shows the tile, not {neck}");
        // Edges are smoothed: the tile's rim has partly covered pixels, and those keep the tile's colour.
        int partial = 0;
        // Starts at 3 to walk the alpha bytes, so i - 3 is the same pixel's red and i - 2 its
        // green.
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] is > 0 and < 255)
            {
                partial++;
                Assert.True(px[i - 3] < 80 && px[i - 2] > 80, "a soft edge pixel lost its colour");
            }
        // A smooth rim grows with the icon, so the threshold is the side length: more than 64 soft
        // pixels at size 64.
        Assert.True(partial > size, $"only {partial} soft edge pixels");
    }

    [Fact]
    public void The_shipped_icon_is_the_one_the_game_draws()
    {
        var drawn = AppIcon.Pixels(AppIcon.FileSize);
        var path = SourceTree.PathOf(ShippedIcon);
        var shipped = File.Exists(path) ? Decode(path, out int w, out int h) : null;
        // The length test must come before Close, which indexes the second array by the first
        // one's length. A missing file arrives here as null and takes the same path.
        if (shipped == null || shipped.Length != drawn.Length || !Close(shipped, drawn))
        {
            var fresh = Path.Combine(Path.GetTempPath(), "printshop-icon.png");
            Encode(drawn, AppIcon.FileSize, fresh);
            Assert.Fail($"{ShippedIcon} is not what the game draws; the drawing is in {fresh}: copy it there");
        }
    }

    [Fact]
    public void The_desktop_entry_starts_the_program_with_the_shipped_icon()
    {
        // Section headers have no '=' and are dropped. Splitting at the first '=' keeps later ones
        // in the value, and a repeated key would make ToDictionary throw.
        var entry = File.ReadAllLines(SourceTree.PathOf("packaging/linux/printshop.desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("PrintShop", entry["Exec"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(ShippedIcon), entry["Icon"]);
        Assert.Contains("Game", entry["Categories"].Split(';'));
    }

    /// <summary>Equal but for the odd edge sample that a platform's sine rounds the other way.</summary>
    static bool Close(byte[] a, byte[] b)
    {
        int off = 0;
        // A byte more than 20 off fails at once. Smaller differences are counted, and the 65th
        // fails; equal bytes skip the count because && stops early.
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i] - b[i]) > 20 || (a[i] != b[i] && ++off > 64)) return false;
        return true;
    }

    /// <summary>
    /// Copies the pixels into a managed array in the layout At and Close expect. The image lives in
    /// native memory, so it is unloaded even if copying throws.
    /// </summary>
    static byte[] Decode(string path, out int width, out int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    int i = (y * width + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            return rgba;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static unsafe void Encode(byte[] rgba, int size, string path)
    {
        // The image borrows the managed array, so the array stays pinned until the export returns.
        // It must not be passed to UnloadImage, which would free memory raylib does not own.
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Assert.True(Raylib.ExportImage(image, path), "could not write " + path);
        }
    }
}
