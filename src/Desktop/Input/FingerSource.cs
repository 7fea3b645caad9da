using System.Numerics;
using PrintShop.Desktop.Hosting;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Who moves the game's finger before each frame: the bot under --autoplay, else the first real touch point, else
/// the mouse. Nothing is fed while the game is paused, so the bot keeps step with the game and a press made
/// meanwhile is not delivered late. The mouse button is watched between frames too, so no click is lost.
/// </summary>
sealed class FingerSource : IDisposable
{
    readonly DesktopHost host;
    readonly PointerFeed pointer;
    readonly ClickWatch clicks = new();
    readonly HoverLook hover = new();
    readonly KeysInUse keysInUse;
    bool wasPaused;
    (int W, int H) lastSize;
    Vector2 lastMouse;

    public FingerSource(DesktopHost host, KeysInUse keysInUse)
    {
        this.host = host;
        this.keysInUse = keysInUse;
        pointer = new PointerFeed(host.Finger);
    }

    public void BeforeFrame()
    {
        var engine = host.Engine;
        var screen = host.Screen;
        if (engine.Paused)
        {
            clicks.TakePress();
            wasPaused = true;
            hover.Update(engine, host.Renderer, Raylib.GetMousePosition(), screen.Width, screen.Height, false);
            return;
        }
        // A click noted as the game stood still (the one that chose Resume in the pause menu) was not the game's.
        if (wasPaused) clicks.TakePress();
        wasPaused = false;
        if (host.Bot != null) host.Bot.BeforeFrame(engine.ActiveScene!, host.Finger);
        else if (Raylib.GetTouchPointCount() > 0)
            pointer.Sample(true, false, Raylib.GetTouchPosition(0), screen.Width, screen.Height, isMouse: false);
        else
        {
            var mouse = Raylib.GetMousePosition();
            bool pressed = clicks.TakePress();
            // The hand's motion, not the pointer's new place in a window that changed size under it (fullscreen).
            bool moved = lastSize == (screen.Width, screen.Height) && mouse != lastMouse;
            (lastSize, lastMouse) = ((screen.Width, screen.Height), mouse);
            if (pressed || clicks.IsDown || moved) keysInUse.MouseUsed();
            pointer.Sample(clicks.IsDown, pressed, mouse, screen.Width, screen.Height, isMouse: true);
            hover.Update(engine, host.Renderer, mouse, screen.Width, screen.Height, clicks.IsDown);
        }
    }

    /// <summary>Whether the mouse button went down since the last look, for what the window draws over a standing game.</summary>
    public bool TakePress() => clicks.TakePress();

    public bool MouseDown => clicks.IsDown;

    /// <summary>
    /// Waits for the window library's clock to reach <paramref name="end"/>, watching the mouse button meanwhile and
    /// calling <paramref name="afterEachPoll"/> after each read of the input.
    /// </summary>
    public void WaitUntil(double end, Action? afterEachPoll = null) => clicks.WaitUntil(end, afterEachPoll);

    /// <summary>Takes what EndDrawing's read of the input brought.</summary>
    public void TakeRead(Action? afterRead = null) => clicks.TakeRead(afterRead);

    public void Dispose() => clicks.Dispose();
}
