using PrintShop.Desktop.Packaging;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The resizable window: opening and closing it, and what the loop asks of it each frame (its size for the game's
/// screen, focus and minimising for the pause), fullscreen, quitting, and waiting for events while paused.
/// </summary>
sealed class GameWindow : IDisposable, IWindowControls
{
    const int MinWidth = 135;
    const int MinHeight = 240;

    readonly DesktopHost host;
    bool closed, quit, waitingForEvents;

    GameWindow(DesktopHost host) { this.host = host; }

    /// <summary>Opens the window, or reports why it could not and returns null.</summary>
    public static GameWindow? Open(DesktopHost host)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: the window keeps its size in screen coordinates and raylib draws it onto the finer framebuffer.
        // Always-run: left to itself raylib blocks inside its event poll while the window is minimised and clears the
        // flag before it returns, so the loop would never see the minimising and the game never be told; the loop
        // does its own waiting (see Sleep).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(host.Options.Width, host.Options.Height, "Print Shop");
        if (!Raylib.IsWindowReady())
        {
            host.Setup.Error.WriteLine("PrintShop: the window could not be opened");
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        AppIcon.SetAsWindowIcon();
        // Esc is the game's own key (back, pause menu); Ctrl+Q quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(host);
    }

    public bool CloseRequested => quit || Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();
    public bool Minimised => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>
    /// Borderless over the whole monitor and back to the window as it was. The game reads the new size next frame and
    /// lays the overlay out for it, as after any resize; no video mode changes.
    /// </summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Quit() => quit = true;

    /// <summary>While the game stands still, a frame waits for an input or window event instead of running on.</summary>
    public void WaitForEvents(bool wait)
    {
        if (wait == waitingForEvents) return;
        waitingForEvents = wait;
        if (wait) Raylib.EnableEventWaiting();
        else Raylib.DisableEventWaiting();
    }

    /// <summary>Minimised: no frame is drawn; this waits for the next window event and takes it in.</summary>
    public static void Sleep() => Raylib.PollInputEvents();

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
