using PrintShop.Desktop.Hosting;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Who moves the game's finger before each frame: the bot under --autoplay, else the first real touch point, else
/// the mouse. Nothing is fed while the game is paused, so the bot keeps step with the game and a press made
/// meanwhile is not delivered late.
/// </summary>
sealed class FingerSource
{
    readonly DesktopHost host;
    readonly PointerFeed pointer;

    public FingerSource(DesktopHost host)
    {
        this.host = host;
        pointer = new PointerFeed(host.Finger);
    }

    public void BeforeFrame()
    {
        var engine = host.Engine;
        if (engine.Paused) return;
        if (host.Bot != null) host.Bot.BeforeFrame(engine.ActiveScene!, host.Finger);
        else if (Raylib.GetTouchPointCount() > 0) pointer.Sample(true, Raylib.GetTouchPosition(0), host.Screen.Height);
        else pointer.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), host.Screen.Height);
    }
}
