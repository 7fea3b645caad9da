using PrintShop.Core;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Pauses the game while the window is minimised or hidden, while it has lost the focus, and while the pause menu
/// is open; resumes it when none of these holds. Writes "Paused" and "Resumed" to the debug log. A window that has
/// never had focus (no window manager, as under a virtual display) does not count as having lost it.
/// </summary>
public sealed class PauseWatch
{
    readonly Engine engine;
    readonly bool followFocus;
    bool hadFocus, paused;

    /// <param name="followFocus">False for a scripted session, which runs to its end whatever takes the focus.</param>
    public PauseWatch(Engine engine, bool followFocus = true)
    {
        this.engine = engine;
        this.followFocus = followFocus;
    }

    public bool Paused => paused;

    /// <summary>Minimised or hidden: nothing is to be drawn and the loop only waits for the window's events.</summary>
    public bool Asleep { get; private set; }

    public void Update(bool focused, bool minimised, bool menuOpen)
    {
        if (focused) hadFocus = true;
        Asleep = minimised;
        bool pause = minimised || menuOpen || (followFocus && hadFocus && !focused);
        if (pause == paused) return;
        paused = pause;
        engine.SetPaused(pause);
        engine.Services.Log.Log(pause ? "Paused" : "Resumed");
    }
}
