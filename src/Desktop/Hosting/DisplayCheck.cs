namespace PrintShop.Desktop.Hosting;

/// <summary>Opening a window without a display crashes the native library, so the host asks first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
