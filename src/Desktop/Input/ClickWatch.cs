using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Waits out the rest of each frame while reading the mouse button every millisecond, so that a click shorter
/// than a frame (a press and its release between two frames) is still seen. The window reads the button state
/// only once a frame, and a click that comes and goes in between would otherwise leave no trace.
/// </summary>
public sealed class ClickWatch
{
    bool pressSeen;

    /// <summary>Polls input until the frame that began at <paramref name="frameStart"/> has lasted <paramref name="period"/> seconds.</summary>
    public void WaitRestOfFrame(double frameStart, double period)
    {
        // EndDrawing has just read the input once.
        Note();
        while (Raylib.GetTime() < frameStart + period)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            Note();
        }
    }

    void Note() { if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressSeen = true; }

    /// <summary>Whether the button went down since the last call; the watch starts afresh.</summary>
    public bool TakePress()
    {
        bool seen = pressSeen;
        pressSeen = false;
        return seen;
    }
}
