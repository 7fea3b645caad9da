using PrintShop.Core;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Pauses the game when the window is minimised or loses focus, and resumes it when it is back. A window that
/// has never had focus (no window manager, as under a virtual display) does not count as having lost it.
/// </summary>
public sealed class PauseWatch
{
    readonly Engine engine;
    bool hadFocus, paused;

    public PauseWatch(Engine engine) { this.engine = engine; }

    public bool Paused => paused;

    public void Update(bool focused, bool minimised)
    {
        if (focused) hadFocus = true;
        bool away = minimised || (hadFocus && !focused);
        if (away == paused) return;
        paused = away;
        engine.SetPaused(away);
    }
}
