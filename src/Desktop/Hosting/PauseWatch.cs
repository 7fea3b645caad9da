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
    readonly bool followWindow;
    bool hadFocus, paused;

    /// <param name="followWindow">
    /// False for a scripted session, which runs to its end whatever happens to its window (a tool may minimise it and
    /// restore it from inside the game); only the pause menu stops it.
    /// </param>
    public PauseWatch(Engine engine, bool followWindow = true)
    {
        this.engine = engine;
        this.followWindow = followWindow;
    }

    public bool Paused => paused;

    /// <summary>Minimised or hidden: nothing is to be drawn and the loop only waits for the window's events.</summary>
    public bool Asleep { get; private set; }

    public void Update(bool focused, bool minimised, bool menuOpen)
    {
        if (focused) hadFocus = true;
        Asleep = followWindow && minimised;
        bool pause = menuOpen || (followWindow && (minimised || (hadFocus && !focused)));
        if (pause == paused) return;
        paused = pause;
        Apply(engine, pause);
    }

    /// <summary>Pauses or resumes the game and says so in the log, as the window's pause does (a playback's too).</summary>
    public static void Apply(Engine engine, bool pause)
    {
        engine.SetPaused(pause);
        engine.Services.Log.Log(pause ? "Paused" : "Resumed");
    }
}
