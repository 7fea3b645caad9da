using PrintShop.Core;
using PrintShop.Desktop.Cli;
using PrintShop.Game;

namespace PrintShop.Desktop.Hosting;

/// <summary>What the host is built from: the console, the environment, the scenes and the bot factory.</summary>
public sealed record HostSetup(
    TextWriter Out,
    TextWriter Error,
    Func<string, string?> Environment,
    IReadOnlyDictionary<int, Action<Scene>> Scenes,
    int LevelScene,
    Func<AutoplayStyle, int, IAutoplay?> Autoplay)
{
    /// <summary>Told of the host once it is built, before the first scene loads (tools that watch a run).</summary>
    public Action<DesktopHost>? HostReady { get; init; }

    /// <summary>The last log lines of the run, for a crash report.</summary>
    public RecentLines Recent { get; init; } = new();

    /// <summary>This run's recording and a playback's data folder, for a crash report.</summary>
    public Replay.SessionFiles Files { get; init; } = new();

    /// <summary>The real game on the real console.</summary>
    public static HostSetup ForGame() => new(Console.Out, Console.Error, System.Environment.GetEnvironmentVariable,
        PrintShopGame.Scenes, PrintShopGame.GameScene, AutoplayBots.Create);
}
