using PrintShop.Desktop.Packaging;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The resizable window: opening and closing it, and what the loop asks of it each frame (its size for the game's
/// screen, focus and minimising for the pause). Fullscreen and other window modes belong here.
/// </summary>
sealed class GameWindow : IDisposable
{
    const int MinWidth = 135;
    const int MinHeight = 240;

    readonly DesktopHost host;
    bool closed;

    GameWindow(DesktopHost host) { this.host = host; }

    /// <summary>Opens the window, or reports why it could not and returns null.</summary>
    public static GameWindow? Open(DesktopHost host)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: the window keeps its size in screen coordinates and raylib draws it onto the finer framebuffer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(host.Options.Width, host.Options.Height, "Print Shop");
        if (!Raylib.IsWindowReady())
        {
            host.Setup.Error.WriteLine("PrintShop: the window could not be opened");
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        AppIcon.SetAsWindowIcon();
        // The game has no quit key: closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(host);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();
    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>Hands the window's current size to the game as its screen.</summary>
    public void ReadScreenSize()
    {
        host.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        host.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
