/*
 * Runs the real program as a child process and judges it by exit code, standard error and the
 * files it leaves. The cases break or stall its output streams, or aim its log, screenshot or
 * sound output at something it must refuse. Every run works inside one temporary folder, which
 * serves as the game's data folder or holds it, and which is deleted when the test ends. Targets
 * and special rows are picked by their text labels, so a label in a data table and the code that
 * tests for it have to change together.
 */
using System.Diagnostics;
using PrintShop.Desktop.Tests.Window;

namespace PrintShop.Desktop.Tests.Reliability;

/// <summary>The real program writing where an adversary points it: closed and full streams, links, pipes, its own files.</summary>
public sealed class OutputProcessTests : IDisposable
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit builds a new instance for each case, so each row starts with an empty folder of its
    /// own and cannot see another row's lock, settings or crash reports.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("printshop-output-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// The data folder goes on the end, so an option and its value in the given arguments stay next
    /// to each other.
    /// </summary>
    string[] Args(params string[] args) => args.Concat(new[] { "--data-dir", folder }).ToArray();

    /// <summary>
    /// Bare names without the folder, so they can be compared with a fixed name although the
    /// temporary path differs on each run.
    /// </summary>
    string[] CrashReports() => Directory.GetFiles(folder, "crash-*").Select(Path.GetFileName).ToArray()!;

    /// <summary>Starts a game that holds the folder until killed; it has started once its settings file is there.</summary>
    Process StartHolder()
    {
        var first = ProgramRunner.Start(Args("--headless", "--exit-after", "100000", "--seed", "1"));
        // Checking for an early exit ends the wait as soon as a start fails, so the assertion
        // reports it at once instead of after a minute.
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(In("Settings.json")) && !first.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.False(first.HasExited);
        return first;
    }

    /// <summary>
    /// Each row is a label, the arguments, a shell redirection and the expected exit code.
    /// "2&gt;&amp;-" closes standard error, while /dev/full opens normally and then fails each
    /// write as a full disk would. A usage error keeps its code 2 even when its message cannot be
    /// written; help or version text that is lost gives 1.
    /// </summary>
    public static TheoryData<string, string, string, int> OneLinePaths => new()
    {
        { "a usage error", "--turbo", "2>&-", 2 },
        { "a usage error", "--turbo", "2>/dev/full", 2 },
        { "--help", "--help", ">/dev/full", 1 },
        { "--help", "--help", ">&- 2>&-", 1 },
        { "--version", "--version", ">&-", 1 },
        { "no display", "--seed 1", "2>/dev/full", 1 },
        { "no display", "--seed 1", "2>&-", 1 },
        { "a refused second copy", "--headless --seed 1 --exit-after 1", "2>/dev/full", 1 },
        { "a refused second copy", "--headless --seed 1 --exit-after 1", "2>&-", 1 },
    };

    [Theory]
    [MemberData(nameof(OneLinePaths))]
    public void A_closed_or_full_stream_on_a_one_line_path_never_aborts_and_leaves_no_crash_report(string path, string args, string redirect, int code)
    {
        // Compared with the row's label: only those rows get a running game, which takes the same
        // data folder first so that the run under test is the second copy.
        using var holder = path == "a refused second copy" ? StartHolder() : null;
        try
        {
            // The redirection is part of the script text, while the arguments arrive through "$@"
            // as separate words. "--headless --seed 1 --exit-after 1" splits into five, and the
            // data folder makes seven. With exec the program replaces the shell, so the exit code
            // is its own.
            var run = ProgramRunner.Run(Args(args.Split(' ')), NoDisplay, shell: $"exec \"$@\" {redirect}");
            Assert.True(run.ExitCode == code, $"{path} with {redirect}: exit code {run.ExitCode}, {run.Stderr}");
            Assert.DoesNotContain("Unhandled exception", run.Stderr);
            // This holds even for rows that redirect standard error, where an exception's text
            // would not reach the captured output.
            Assert.Empty(CrashReports());
        }
        finally
        {
            // Disposing a Process does not end it, so the game is killed here and waited for,
            // before the folder it is using gets deleted.
            holder?.Kill();
            holder?.WaitForExit();
        }
    }

    [Fact]
    public async Task Standard_output_that_nobody_reads_never_stops_the_game_and_the_log_file_still_gets_every_line()
    {
        // Far more log than a pipe holds.
        string[] Play(string data, string log) =>
            new[] { "--headless", "--autoplay", "perfect", "--levels", "150", "--seed", "4", "--data-dir", data, "--log", log };

        using var game = ProgramRunner.Start(Play(In("unread"), In("unread.log")));
        // Reading starts before the wait, so standard error cannot fill up and block the game;
        // standard output is the only stream left unread.
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            // The limit is five minutes in milliseconds. A game stuck on a write to the full pipe
            // shows up as false here.
            Assert.True(game.WaitForExit(300_000), "the game stopped once standard output was full");
            Assert.Equal(0, game.ExitCode);
            var line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Matches(@"^PrintShop: \d+ log lines dropped: standard output is not being read$", line);
        }
        finally
        {
            // Reached with the game still running only when the wait timed out; it must not
            // outlive the folder.
            if (!game.HasExited) game.Kill();
        }

        // The same game again with its output read. The byte comparison relies on equal seeds
        // giving equal logs, so a clock time or a data path in a log line would break it.
        var read = ProgramRunner.Run(Play(In("read"), In("read.log")));
        Assert.Equal("", read.Stderr);
        Assert.Equal(File.ReadAllBytes(In("read.log")), File.ReadAllBytes(In("unread.log")));
        Assert.Equal(File.ReadAllText(In("read.log")), read.Stdout);
    }

    /// <summary>
    /// GetBytes adds no byte order mark of its own, so it is written out here and the file starts
    /// with EF BB BF. Comparing bytes later shows even a rewrite that only dropped the mark.
    /// </summary>
    static readonly byte[] Level7 = System.Text.Encoding.UTF8.GetBytes("\uFEFF{\"level\":7,\"currency\":420,\"vibrationOn\":true}");
    const string Mine = "the player's own file";

    static void MakePipe(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>
    /// Each label is a case in PointAt, which throws for one it does not know, and its first word
    /// decides which further arguments the test adds.
    /// </summary>
    public static TheoryData<string> RefusedOutputs => new()
    {
        "--log at the progress file", "--log at the settings", "--log at the lock", "--log at a crash report",
        "--log at a save's temporary file", "--log at the progress file through a link to the folder",
        "--log at a hard link to the progress file", "--log at a pipe", "--log at a device", "--log at a folder",
        "--log at a link to a file", "--screenshot at a pipe", "--screenshot at a link to a file",
        "--export-sounds with a pipe at a sound's name", "--export-sounds with a link at a sound's name",
    };

    /// <summary>The arguments that point the game at the named target, made ready in and beside the data folder.</summary>
    string[] PointAt(string target)
    {
        // Despite its name this folder lies within the data folder, so it is deleted along with
        // it.
        var outside = Directory.CreateDirectory(In("outside")).FullName;
        var sounds = Directory.CreateDirectory(In("sounds")).FullName;
        var mine = Path.Combine(outside, "mine.txt");
        File.WriteAllText(mine, Mine);
        switch (target)
        {
            case "--log at the progress file": return Args("--log", In("LevelInfo"));
            case "--log at the settings": return Args("--log", In("Settings.json"));
            case "--log at the lock": return Args("--log", In("PrintShop.lock"));
            case "--log at a crash report": return Args("--log", In("crash-2031-04-05T06-07-08Z.log"));
            // Nothing is planted under this name, so the refusal cannot depend on the file being
            // there already.
            case "--log at a save's temporary file": return Args("--log", In("LevelInfo.saving-0123456789abcdef"));
            case "--log at the progress file through a link to the folder":
                // The link leads back to the data folder, so outside/data/LevelInfo is the
                // progress file under a path that reads differently.
                File.CreateSymbolicLink(Path.Combine(outside, "data"), folder);
                return Args("--log", Path.Combine(outside, "data", "LevelInfo"));
            case "--log at a hard link to the progress file":
                // A hard link is a second name for the same file and has no target to follow.
                // LevelInfo must exist before this runs.
                Process.Start("ln", new[] { In("LevelInfo"), Path.Combine(outside, "progress.log") })!.WaitForExit();
                return Args("--log", Path.Combine(outside, "progress.log"));
            case "--log at a pipe":
                // Opening a pipe for writing normally blocks until someone reads it, and nobody
                // does here, so a game that simply opened it would hang.
                MakePipe(Path.Combine(outside, "pipe.log"));
                return Args("--log", Path.Combine(outside, "pipe.log"));
            case "--log at a device": return Args("--log", "/dev/full");
            case "--log at a folder": return Args("--log", outside);
            case "--log at a link to a file":
                File.CreateSymbolicLink(Path.Combine(outside, "run.log"), mine);
                return Args("--log", Path.Combine(outside, "run.log"));
            case "--screenshot at a pipe":
                MakePipe(Path.Combine(outside, "shot.png"));
                return Args("--screenshot", Path.Combine(outside, "shot.png"), "--exit-after", "5");
            case "--screenshot at a link to a file":
                File.CreateSymbolicLink(Path.Combine(outside, "shot.png"), mine);
                return Args("--screenshot", Path.Combine(outside, "shot.png"), "--exit-after", "5");
            case "--export-sounds with a pipe at a sound's name":
                MakePipe(Path.Combine(sounds, "stencil-pick.wav"));
                return Args("--export-sounds", sounds);
            case "--export-sounds with a link at a sound's name":
                File.CreateSymbolicLink(Path.Combine(sounds, "stencil-pick.wav"), mine);
                return Args("--export-sounds", sounds);
            default: throw new ArgumentException(target);
        }
    }

    [Theory]
    [MemberData(nameof(RefusedOutputs))]
    public void An_output_that_is_no_plain_file_or_is_one_of_the_games_own_is_refused_at_once_with_one_line(string target)
    {
        // Written before PointAt, whose hard link needs the progress file, and compared after the
        // run to show that nothing was touched.
        File.WriteAllBytes(In("LevelInfo"), Level7);
        File.WriteAllText(In("Settings.json"), "{}");
        File.WriteAllText(In("crash-2031-04-05T06-07-08Z.log"), "an earlier crash");
        var args = PointAt(target);
        if (!target.StartsWith("--export", StringComparison.Ordinal)) args = args.Append("--seed").Append("1").ToArray();
        // Screenshot targets bring their own --exit-after and need a window, so only the log
        // targets run headless.
        if (target.StartsWith("--log", StringComparison.Ordinal)) args = args.Append("--headless").Append("--exit-after").Append("1").ToArray();
        // The screenshot's window needs a display, or the run would stop for want of one before writing anything.
        using var display = target.StartsWith("--screenshot", StringComparison.Ordinal) && VirtualDisplay.Unavailable == null ? VirtualDisplay.Open() : null;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null };

        // The timeout turns a run that hangs on a pipe into a failure.
        var run = ProgramRunner.Run(args, environment, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 2, $"{target}: exit code {run.ExitCode}: {run.Stderr}");
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("PrintShop: cannot ", line);
        Assert.Equal(Level7, File.ReadAllBytes(In("LevelInfo")));
        Assert.Equal("{}", File.ReadAllText(In("Settings.json")));
        // Checks two things at once: the planted report is still there, and the refusal added none
        // of its own.
        Assert.Equal(new[] { "crash-2031-04-05T06-07-08Z.log" }, CrashReports());
        Assert.Equal(Mine, File.ReadAllText(Path.Combine(In("outside"), "mine.txt")));
        // No sound was written beside the one planted.
        Assert.All(Directory.GetFileSystemEntries(In("sounds")), f => Assert.Equal("stencil-pick.wav", Path.GetFileName(f)));
    }
}
