using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using PrintShop.Desktop.Replay;
using PrintShop.Game.Level;
using PrintShop.Game.Progress;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Builds the engine with the desktop's services and runs it, in a window or headless. Exit codes: 0 done,
/// 1 the run failed (no display, no window, screenshot not written, another copy uses the data folder), 2 the
/// command line asked for something this build cannot do or must not write (see <see cref="OutputPaths"/>); an exception nothing caught is the crash guard's (70).
/// </summary>
public sealed class DesktopHost
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int UsageError = 2;

    /// <summary>Frame length of headless runs: the game's clock, not the wall clock.</summary>
    public const float HeadlessFrame = 1f / 60f;

    readonly LogSink sink;

    DesktopHost(Options options, HostSetup setup, LogSink sink, FileSaveStore saves, string? saveProblem, int seed, IAutoplay? bot)
    {
        Options = options;
        Setup = setup;
        this.sink = sink;
        Bot = bot;
        Screen = new ScreenSize(options.Width, options.Height);
        var log = new DebugLog { Sink = sink.Write };
        if (saveProblem != null) log.Log($"Progress will not be saved this run: {saveProblem}");
        saves.Report = log.Log;
        var settings = SettingsFile.Load(saves, options.PrivacyUrl, log.Log);
        Audio = new DesktopAudio(SettingsFile.LoadSound(saves, log.Log), sound => SettingsFile.SaveSound(saves, sound, log.Log), log);
        // A recording plays back what was pressed, but never opens the player's browser, least of all at an
        // address a recording from someone else carries: it goes on as if the page had opened.
        var browser = options.ReplayFile != null ? new SafeBrowser(log, (_, _) => true) : new SafeBrowser(log);
        var services = new ServicesBuilder
        {
            Random = new Rng(seed), Log = log, Screen = Screen, Touch = Finger, Haptics = new RecordingHaptics(canVibrate: false),
            Browser = browser, Saves = saves, Settings = settings, Audio = Audio,
        }.Build();
        Engine = new Engine(services, setup.Scenes);
        var access = SettingsFile.LoadAccess(saves, log.Log);
        access.ApplyTo(services.Access);
        Bindings.Load(access.Keys, log.Log);
        // Every change of the options screen is saved at once.
        void SaveAccess() => SettingsFile.SaveAccess(saves, AccessSettings.Of(services.Access, Bindings.All()), log.Log);
        services.Access.Changed += SaveAccess;
        Bindings.Changed += SaveAccess;
        Engine.SceneLoaded += _ => Audio.StopLoops();
        Goals = new SessionGoals(Engine, options.ExitAfter, options.Levels, setup.LevelScene) { BotLevels = () => Bot?.LevelsFinished };
    }

    public Options Options { get; }
    public HostSetup Setup { get; }
    public Engine Engine { get; }
    public ScreenSize Screen { get; }
    /// <summary>The game's first touch: fed by the mouse, or by the bot under --autoplay.</summary>
    public ScriptedTouch Finger { get; } = new() { IsMouse = true };
    public IAutoplay? Bot { get; }
    /// <summary>The player's keys, from the settings.</summary>
    public KeyBindings Bindings { get; } = new();
    /// <summary>The sound; opened only in a window, so headless runs stay silent.</summary>
    public DesktopAudio Audio { get; }
    public SessionGoals Goals { get; }

    /// <summary>The window's renderer while a window is open (its GPU upload count); null when headless.</summary>
    public FrameRenderer? Renderer { get; internal set; }

    /// <summary>What records this session (null when nothing does); told of every frame before it is stepped.</summary>
    public SessionRecorder? Recorder { get; private set; }

    /// <summary>The recording a playback plays, in place of the mouse, the keys and the bot; null for a new session.</summary>
    public ReplayFeed? Playback { get; private set; }

    public static int Run(Options options, HostSetup setup) =>
        options.ReplayFile != null ? ReplayRun.Run(options, setup) : Run(options, setup, null);

    internal static int Run(Options options, HostSetup setup, Recording? playback)
    {
        // Before the folder is locked: a pipe at an output name must not hold it while the run waits.
        if (OutputPaths.Refusal(options) is { } refused) return Fail(setup, UsageError, refused);
        if (options.ExportSoundsDir is { } soundsDir) return ExportSounds(setup, soundsDir);
        if (!setup.Scenes.ContainsKey(options.Scene))
            return Fail(setup, UsageError, $"there is no scene with build index {options.Scene} (there are {string.Join(", ", setup.Scenes.Keys.Order())})");

        // One data folder, one game, held until the run ends; a second copy stops here, before any window.
        using var folderLock = DataFolderLock.Take(DataFolderFor(options));
        if (folderLock.HeldElsewhere) return Fail(setup, Failed, $"another copy of Print Shop is running with the data folder {folderLock.Folder}");

        using var sink = LogSink.Open(setup.Out, setup.Error, options.LogFile, setup.Recent, out var error);
        if (sink == null) return Fail(setup, UsageError, error!);

        int seed = options.Seed ?? System.Environment.TickCount;
        if (options.Seed == null) sink.WriteConsole($"PrintShop: seed {seed} (repeat the session with --seed {seed})");

        IAutoplay? bot = null;
        if (options.Autoplay is AutoplayStyle style)
        {
            bot = setup.Autoplay(style, seed);
            if (bot == null)
                return Fail(setup, UsageError, $"--autoplay {style.ToString().ToLowerInvariant()} needs a player bot, and this build has none");
        }

        if (!options.Headless && !DisplayCheck.HasDisplay(setup.Environment))
            return Fail(setup, Failed, "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); run under X or Wayland, or pass --headless");

        var saves = new FileSaveStore(folderLock.Folder) { Lock = folderLock.Held ? folderLock : null };
        // Without the lock another copy may be using the folder: play on, but write nothing to it.
        if (folderLock.Held) saves.RemoveLeftovers(LoadSave.RecordName, ShopStore.RecordName, SettingsFile.FileName);
        else saves.WriteNothing();

        // Read before the game can touch them: the recording starts from the files as they were.
        var start = StartFiles.Read(folderLock.Folder);
        var host = new DesktopHost(options, setup, sink, saves, folderLock.Problem, seed, bot);
        if (playback != null) host.Playback = new ReplayFeed(playback);
        using var recorder = playback == null ? SessionRecorder.For(host, seed, start, folderLock.Held) : null;
        host.Recorder = recorder;
        setup.HostReady?.Invoke(host);
        if (options.Headless) return host.RunHeadless();
        MallocTuning.ForWindow();
        return playback != null ? ReplayWindow.Run(host) : WindowLoop.Run(host);
    }

    /// <summary>Loads the first scene for the screen as it is now (a playback's as it was recorded), starting the recording with it.</summary>
    internal void LoadFirstScene()
    {
        if (Playback is { } feed)
        {
            Screen.Width = feed.Head.Width;
            Screen.Height = feed.Head.Height;
        }
        Recorder?.Start();
        Engine.LoadSceneNow(Options.Scene);
    }

    static int ExportSounds(HostSetup setup, string folder)
    {
        var (files, error) = SoundExport.Write(folder);
        foreach (var file in files) setup.Out.WriteLine($"Sound written to {file}");
        return error == null ? Done : Fail(setup, Failed, error);
    }

    static int Fail(HostSetup setup, int code, string message)
    {
        setup.Error.WriteLine("PrintShop: " + message);
        return code;
    }

    /// <summary>The same frame loop on a fixed clock, as fast as it goes; --exit-after counts game seconds.</summary>
    int RunHeadless()
    {
        LoadFirstScene();
        if (Playback is { } feed)
        {
            while (!feed.Done) Engine.Step(feed.ApplyNext(this));
            return Done;
        }
        while (!Goals.Reached(Engine.Time.time))
        {
            Bot?.BeforeFrame(Engine.ActiveScene!, Finger);
            if (BotGaveUp()) return Failed;
            Recorder?.BeforeStep(HeadlessFrame);
            Engine.Step(HeadlessFrame);
        }
        return Done;
    }

    /// <summary>A bot that gave up would leave the run going for ever: say so once and end it.</summary>
    internal bool BotGaveUp()
    {
        if (Bot?.GaveUpOn is not string what) return false;
        Setup.Error.WriteLine($"PrintShop: autoplay gave up after {Goals.LevelsFinished} finished levels, waiting for {what}");
        return true;
    }

    /// <summary>The folder of the progress file, the settings and crash reports.</summary>
    public static string DataFolderFor(Options options) => options.DataDir ?? DataFolder.Default();

    /// <summary>Writes a line to the console and the log file, outside the game's own debug log.</summary>
    public void Report(string line) => sink.Write(line);
}
