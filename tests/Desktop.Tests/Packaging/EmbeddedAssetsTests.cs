/*
 * Checks that the asset files in the source tree are readable from inside the program, and that
 * the embedded font works without a file on disk. The first test compares each file's bytes with
 * EmbeddedAssets.Read; the second has raylib rasterise the characters UiFont lists.
 */
using PrintShop.Desktop.Packaging;
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Packaging;

public class EmbeddedAssetsTests
{
    [Fact]
    public void Every_file_of_the_assets_folder_is_inside_the_program_byte_for_byte()
    {
        var folder = SourceTree.PathOf("src/Desktop/assets");
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Embedded names use forward slashes, so a Windows path is converted before the
            // lookup.
            var name = Path.GetRelativePath(folder, file).Replace('\\', '/');
            Assert.True(EmbeddedAssets.Read(name) is { } bytes && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{name} is not embedded as it is");
        }
        Assert.Null(EmbeddedAssets.Read("fonts/Missing.ttf"));
    }

    [Fact]
    public unsafe void The_embedded_font_rasterises_from_memory_every_character_the_overlay_writes()
    {
        var bytes = EmbeddedAssets.Read(UiFont.Asset)!;
        var codes = UiFont.CodePoints();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Both arrays are pinned because raylib receives raw pointers to them.
        fixed (byte* data = bytes)
        fixed (int* wanted = codes)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, UiFont.BaseSize, wanted, codes.Length, FontType.Default);
            Assert.True(glyphs != null, "the font did not load from memory");
            try
            {
                for (int i = 0; i < codes.Length; i++)
                {
                    Assert.Equal(codes[i], glyphs[i].Value);
                    // A space has no ink, so an empty image is accepted for it alone.
                    if (codes[i] != ' ') Assert.True(glyphs[i].Image.Width > 0 && glyphs[i].Image.Height > 0, $"no glyph for '{(char)codes[i]}'");
                }
            }
            finally
            {
                // The glyphs are native memory and are released with the count they were loaded
                // with.
                Raylib.UnloadFontData(glyphs, codes.Length);
            }
        }
    }
}
