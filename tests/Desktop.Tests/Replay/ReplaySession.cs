/*
 * Gives the replay tests a temporary folder and a way to run the whole game from command-line
 * arguments, returning its exit code and what it wrote to both outputs.
 */
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Replay;

/// <summary>The real game run in this process the way the program runs it (through the crash guard), its console kept.</summary>
sealed class ReplaySession : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("printshop-replay-test-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    public string PathOf(string name) => Path.Combine(Folder, name);

    public static (int Code, string Out, string Err) Run(string[] args, IAutoplay? bot = null, Action<DesktopHost>? ready = null)
    {
        // Arguments that don't parse fail the test here, before a game starts.
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.Error);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var game = HostSetup.ForGame();
        // Copies the game's own setup and swaps only its edges. Environment variables all read as
        // unset, so the machine's settings can't change a run.
        var setup = game with
        {
            Out = stdout, Error = stderr, Environment = _ => null, HostReady = ready,
            Autoplay = bot == null ? game.Autoplay : (_, _) => bot,
        };
        int code = CrashGuard.Run(args, parsed.Options!, setup);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
