using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Game;

namespace PrintShop.Stress;

/// <summary>
/// One run of the real game with a stress command's own bot at the wheel, in a fresh temporary data folder that is
/// removed afterwards. The game's log stays out of the way: the figures are what the command prints.
/// </summary>
static class BotSession
{
    /// <summary>Plays until the options end it; false, with a line, when the game stops with an error.</summary>
    public static bool Run(string name, Options options, IAutoplay bot, Action<DesktopHost> ready, TextWriter error)
    {
        var folder = Directory.CreateTempSubdirectory($"printshop-{name}-").FullName;
        int code;
        try
        {
            var setup = new HostSetup(TextWriter.Null, error, Environment.GetEnvironmentVariable, PrintShopGame.Scenes,
                PrintShopGame.GameScene, (_, _) => bot)
            {
                HostReady = ready,
            };
            code = DesktopHost.Run(options with { DataDir = folder }, setup);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        if (code == DesktopHost.Done) return true;
        error.WriteLine($"PrintShop.Stress: the game stopped with exit code {code}");
        return false;
    }
}
