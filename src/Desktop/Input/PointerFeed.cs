using System.Numerics;
using PrintShop.Core.Input;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Turns the mouse (or the first real touch point) into the game's finger: press = Began, drag = Moved,
/// hold = Stationary, release = Ended. The window measures y downwards from the top; the game upwards from the
/// bottom.
/// </summary>
public sealed class PointerFeed
{
    readonly ScriptedTouch finger;
    bool down;

    public PointerFeed(ScriptedTouch finger) { this.finger = finger; }

    /// <summary>Called once before each frame with the pointer as the window sees it.</summary>
    public void Sample(bool isDown, Vector2 windowPosition, int screenHeight)
    {
        var p = new Vector2(windowPosition.X, screenHeight - windowPosition.Y);
        if (isDown && !down) finger.Press(p);
        else if (isDown) finger.MoveTo(p);
        else if (down)
        {
            finger.MoveTo(p);
            finger.Release();
        }
        down = isDown;
    }
}
