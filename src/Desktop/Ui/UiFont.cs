using PrintShop.Desktop.Packaging;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The overlay's font: DejaVu Sans Bold compiled into the program, rasterised large once with the characters the
/// game writes (ASCII and a few symbols) and scaled down smoothly. Text is laid out in BaseSize units; the atlas
/// itself is rasterised at the window's DPI scale times that, so a 200 % screen gets glyphs twice as fine.
/// </summary>
sealed class UiFont : IDisposable
{
    public const int BaseSize = 96;
    public const string Asset = "fonts/DejaVuSans-Bold.ttf";
    static readonly int[] Extra = { '×', '✓', '♪', '⚙' };

    readonly bool owned;

    UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        list.AddRange(Extra);
        return list.ToArray();
    }

    /// <summary>Loads the embedded font for a window of this DPI scale; raylib's built-in font (with a warning) if it cannot.</summary>
    public static UiFont Load(float dpiScale, TextWriter warnings)
    {
        var bytes = EmbeddedAssets.Read(Asset);
        if (bytes != null)
        {
            var codes = CodePoints();
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, DisplayScale.FontPixels(BaseSize, dpiScale), codes, codes.Length);
            if (Raylib.IsFontValid(font))
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return new UiFont(font, owned: true);
            }
        }
        warnings.WriteLine($"PrintShop: the font '{Asset}' could not be loaded; using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
