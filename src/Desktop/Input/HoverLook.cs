using System.Numerics;
using PrintShop.Core;
using PrintShop.Desktop.Rendering;
using PrintShop.Game.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Shows the mouse what a click would do: over an overlay button, a paint can, a stencil, a 3D button, or the table
/// while a swipe would print, the pointer becomes a hand and the 3D thing under it brightens, a little darker while
/// the button is held on it.
/// </summary>
sealed class HoverLook
{
    MouseCursor shown = MouseCursor.Default;

    public void Update(Engine engine, FrameRenderer? renderer, Vector2 mouse, int screenWidth, int screenHeight, bool down)
    {
        var scene = engine.ActiveScene;
        SceneNode? thing = null, button = null;
        bool reacts = false;
        if (scene != null && !engine.Paused && mouse.X >= 0 && mouse.Y >= 0 && mouse.X <= screenWidth && mouse.Y <= screenHeight)
        {
            float x = mouse.X, y = screenHeight - mouse.Y;
            button = engine.Buttons.HitTest(scene, x, y)?.Node;
            if (button != null) reacts = true;
            else if (PlayerActions.Level(engine)?.Intent is { } intent)
            {
                thing = intent.ReactsAt(x, y);
                reacts = thing != null || intent.SwipeReady;
            }
        }
        renderer?.Highlight(thing, button, down);
        var wanted = reacts ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == shown) return;
        Raylib.SetMouseCursor(wanted);
        shown = wanted;
    }
}
