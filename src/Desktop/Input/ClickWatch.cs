using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The left mouse button, read so that no click is lost: the window library reports the button's state once per
/// batch of input, and a click whose press and release come between two frames would leave no trace. Where the X
/// server's raw events can be read, they give every press in order; elsewhere the library is asked every
/// millisecond of the frame's wait, which keeps all but the quickest clicks.
/// </summary>
public sealed class ClickWatch : IDisposable
{
    readonly RawMouseButton? raw = RawMouseButton.TryOpen();
    bool pressSeen;

    public bool IsDown => raw?.IsDown ?? Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>
    /// Takes what the last read of the input brought: EndDrawing reads it once. <paramref name="afterRead"/> takes
    /// the key presses, which the next read forgets.
    /// </summary>
    public void TakeRead(Action? afterRead = null)
    {
        Note();
        afterRead?.Invoke();
    }

    /// <summary>
    /// Polls input until the window library's clock reaches <paramref name="end"/>. Each poll forgets the last one's
    /// key presses, so <paramref name="afterEachPoll"/> is called after every poll to take them.
    /// </summary>
    public void WaitUntil(double end, Action? afterEachPoll = null)
    {
        for (double now = Raylib.GetTime(); now < end; now = Raylib.GetTime())
        {
            // A sleep overshoots by a fraction of a millisecond: the last stretch is waited out awake.
            if (end - now > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(200);
            Raylib.PollInputEvents();
            TakeRead(afterEachPoll);
        }
    }

    void Note()
    {
        if (raw != null) raw.Drain(PointerOverWindow);
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressSeen = true;
    }

    static bool PointerOverWindow() => Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused();

    /// <summary>Whether the button went down since the last call; the watch starts afresh.</summary>
    public bool TakePress()
    {
        if (raw != null) return raw.TakePress();
        bool seen = pressSeen;
        pressSeen = false;
        return seen;
    }

    public void Dispose() => raw?.Dispose();
}
