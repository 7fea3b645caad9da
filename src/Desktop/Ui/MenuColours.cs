using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>The colours the pause menu, the options screen and the keys card share, so they read as one family.</summary>
static class MenuColours
{
    public static readonly Color Card = new(26, 26, 40, 242);
    public static readonly Color Item = new(58, 60, 84, 255);
    public static readonly Color Chosen = new(61, 128, 245, 255);
    public static readonly Color Text = new(245, 245, 250, 255);
    public static readonly Color Soft = new(178, 182, 204, 255);
    public static readonly Color Key = new(255, 204, 46, 255);
}
