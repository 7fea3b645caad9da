/*
 * Loads the embedded overlay font through raylib once, keeps each glyph's advance at the base
 * size, and adds those up to measure a line at any size.
 */
using PrintShop.Desktop.Packaging;
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Ui;

/// <summary>The overlay font's glyph widths, read from the font file alone (no window), measured as raylib measures.</summary>
sealed unsafe class FontWidths
{
    const int Base = UiFont.BaseSize;
    readonly Dictionary<int, float> advance = new();

    public FontWidths()
    {
        var bytes = EmbeddedAssets.Read(UiFont.Asset)!;
        var codes = UiFont.CodePoints();
        fixed (byte* b = bytes)
        fixed (int* c = codes)
        {
            // The arrays stay pinned while raylib reads them through raw pointers. The glyphs are
            // native memory, freed once their widths are copied.
            var glyphs = Raylib.LoadFontData(b, bytes.Length, Base, c, codes.Length, FontType.Default);
            for (int i = 0; i < codes.Length; i++)
                advance[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            Raylib.UnloadFontData(glyphs, codes.Length);
        }
    }

    public float Measure(string line, float size)
    {
        float sum = 0;
        // A character the font wasn't loaded with counts as wide as '?'.
        foreach (var ch in line) sum += advance.TryGetValue(ch, out var a) ? a : advance['?'];
        return sum * size / Base;
    }
}
