namespace PrintShop.Desktop.Rendering;

/// <summary>
/// How large the 3D view is drawn: as large as the frame time allows, always at the window's own size, or always
/// at the smallest size (a slow machine that would rather not wait for the sizing to find it).
/// </summary>
public enum ViewQuality
{
    Auto,
    Sharp,
    Fast,
}
