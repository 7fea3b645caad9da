using System.Globalization;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;
using PrintShop.Game.Input;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// Records the session: the head as the first scene loads, then before every engine step what the game takes in
/// from outside (<see cref="FrameInput"/>): the window, the pause, the mute, the finger as the mouse or the bot left
/// it, and the actions the keys posted. The touch reading's own actions are not recorded: the finger makes them again.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    readonly DesktopHost host;
    readonly ReplayHead head;
    readonly List<PlayerAction> posted = new();
    readonly List<RecordedAction> actions = new();
    ReplayWriter? writer;
    bool complained;

    SessionRecorder(DesktopHost host, string path, ReplayHead head)
    {
        this.host = host;
        Path = path;
        this.head = head;
    }

    public string Path { get; }

    /// <summary>
    /// The recorder for this run: into --record's file, else, in a window with recording on, a new file in the data
    /// folder's replays folder; null when nothing is recorded.
    /// </summary>
    public static SessionRecorder? For(DesktopHost host, int seed, (byte[]? Progress, byte[]? Settings) start, bool folderHeld)
    {
        var options = host.Options;
        var utc = DateTime.UtcNow;
        string? path = options.RecordFile;
        if (path == null)
        {
            if (options.Headless || !folderHeld || !SettingsFile.RecordsReplays(host.Engine.Services.Settings)) return null;
            try
            {
                path = ReplayFolder.NewPath(DesktopHost.DataFolderFor(options), utc);
            }
            catch (Exception e) when (OutputFile.IsFileError(e))
            {
                host.Report($"Replay not recorded: {e.Message}");
                return null;
            }
        }
        var head = new ReplayHead(AppVersion.Number, utc, seed, options.Scene, options.Width, options.Height, options.PrivacyUrl,
            start.Progress, start.Settings, StartedAs(options, seed));
        return new SessionRecorder(host, System.IO.Path.GetFullPath(path), head);
    }

    static string StartedAs(Options o, int seed)
    {
        var parts = new List<string> { "--seed", seed.ToString(CultureInfo.InvariantCulture), "--scene", o.Scene.ToString(CultureInfo.InvariantCulture) };
        if (o.Headless) parts.Add("--headless");
        if (o.Autoplay is { } style) parts.AddRange(new[] { "--autoplay", style.ToString().ToLowerInvariant() });
        if (o.Levels is int levels) parts.AddRange(new[] { "--levels", levels.ToString(CultureInfo.InvariantCulture) });
        if (o.ExitAfter is double exit) parts.AddRange(new[] { "--exit-after", exit.ToString(CultureInfo.InvariantCulture) });
        return string.Join(' ', parts);
    }

    /// <summary>Makes the file and writes the head with the screen the first scene is built for.</summary>
    public void Start()
    {
        try
        {
            // A plain file at --record's name is replaced; anything else there (a link) is refused by the new-file open.
            if (File.Exists(Path) && FileKind.NotRegularOrMissing(Path) == null) File.Delete(Path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            writer = ReplayWriter.Create(Path, head with { Width = host.Screen.Width, Height = host.Screen.Height });
            host.Setup.Files.Replay = Path;
        }
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            host.Report($"Replay not recorded: {e.Message}");
        }
    }

    /// <summary>Call right before each engine step with the frame's length.</summary>
    public void BeforeStep(float length)
    {
        if (writer == null) return;
        var engine = host.Engine;
        var finger = host.Finger;
        posted.Clear();
        actions.Clear();
        PlayerActions.Of(engine).CopyPending(posted);
        if (posted.Count > 0)
        {
            var level = PlayerActions.Level(engine)?.MS;
            foreach (var a in posted) actions.Add(RecordedAction.From(a, level));
        }
        var frame = new FrameInput
        {
            Length = length, Width = host.Screen.Width, Height = host.Screen.Height, Paused = engine.Paused,
            Muted = engine.Services.Audio.Muted, IsMouse = finger.IsMouse, Position = finger.Position,
            Press = finger.PendingPress, Release = finger.PendingRelease, Cancel = finger.PendingCancel,
        };
        writer.Add(frame, actions);
        if (writer.Problem != null && !complained)
        {
            complained = true;
            host.Report($"Replay stopped recording: {writer.Problem}");
        }
    }

    public void Dispose() => writer?.Dispose();
}
