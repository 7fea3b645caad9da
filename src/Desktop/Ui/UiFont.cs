using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The overlay's font: DejaVu Sans Bold shipped with the program, rasterised large once with the characters the
/// game writes (ASCII and a few symbols) and scaled down smoothly.
/// </summary>
sealed class UiFont : IDisposable
{
    public const int BaseSize = 96;
    const string FileName = "DejaVuSans-Bold.ttf";
    static readonly int[] Extra = { '×', '✓', '♪' };

    readonly bool owned;

    UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    public static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        list.AddRange(Extra);
        return list.ToArray();
    }

    /// <summary>Loads the shipped font; raylib's built-in font (with a warning) when the file is missing.</summary>
    public static UiFont Load(string path, TextWriter warnings)
    {
        if (File.Exists(path))
        {
            var codes = CodePoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codes, codes.Length);
            if (Raylib.IsFontValid(font))
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return new UiFont(font, owned: true);
            }
        }
        warnings.WriteLine($"PrintShop: font '{path}' could not be loaded; using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
