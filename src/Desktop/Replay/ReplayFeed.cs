using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Ui;
using PrintShop.Game.Input;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// Plays a recording into the host, one frame before each engine step, through the same doors the window's and the
/// bot's input came in by: the screen size (and the standing game's layout for it), the pause, the mute, the finger
/// and the queue of player actions.
/// </summary>
public sealed class ReplayFeed
{
    readonly Recording recording;
    readonly StandingLayout standing = new();
    int next;

    internal ReplayFeed(Recording recording) { this.recording = recording; }

    internal ReplayHead Head => recording.Head;
    public bool Done => next >= recording.Frames.Count;
    public int Played => next;

    /// <summary>Hands the next frame's input to the game; the length to step it by.</summary>
    public float ApplyNext(DesktopHost host)
    {
        var f = recording.Frames[next++];
        var engine = host.Engine;
        host.Screen.Width = f.Width;
        host.Screen.Height = f.Height;
        var audio = engine.Services.Audio;
        if (audio.Muted != f.Muted) audio.ToggleMute();
        if (f.ActionCount > 0)
        {
            var queue = PlayerActions.Of(engine);
            var level = PlayerActions.Level(engine)?.MS;
            for (int i = f.FirstAction; i < f.FirstAction + f.ActionCount; i++)
                if (recording.Actions[i].In(level) is { } action) queue.Post(action);
        }
        if (engine.Paused != f.Paused) PauseWatch.Apply(engine, f.Paused);
        standing.Update(engine, f.Width, f.Height);
        var finger = host.Finger;
        finger.IsMouse = f.IsMouse;
        finger.MoveTo(f.Position);
        if (f.Press is { } p) finger.Press(p);
        if (f.Release) finger.Release();
        if (f.Cancel) finger.Cancel();
        return f.Length;
    }
}
