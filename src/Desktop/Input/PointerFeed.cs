using System.Numerics;
using PrintShop.Core.Input;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Turns the mouse (or the first real touch point) into the game's finger: press = Began, drag = Moved,
/// hold = Stationary, release = Ended. The window measures y downwards from the top; the game upwards from the
/// bottom. The pointer is held inside the window, so a drag that leaves it leaves what it drags in view.
/// </summary>
public sealed class PointerFeed
{
    readonly ScriptedTouch finger;
    bool down;

    public PointerFeed(ScriptedTouch finger) { this.finger = finger; }

    /// <summary>
    /// Called once before each frame with the pointer as the window sees it. <paramref name="clicked"/> tells that
    /// a press and its release both came since the last frame: that click still begins and ends a touch, one
    /// frame after the other.
    /// </summary>
    public void Sample(bool isDown, bool clicked, Vector2 windowPosition, int screenWidth, int screenHeight, bool isMouse)
    {
        finger.IsMouse = isMouse;
        var p = new Vector2(Math.Clamp(windowPosition.X, 0, screenWidth), screenHeight - Math.Clamp(windowPosition.Y, 0, screenHeight));
        if (!down && (isDown || clicked))
        {
            finger.Press(p);
            if (!isDown) finger.Release();
        }
        else if (isDown) finger.MoveTo(p);
        else if (down)
        {
            finger.MoveTo(p);
            finger.Release();
        }
        down = isDown;
    }
}
