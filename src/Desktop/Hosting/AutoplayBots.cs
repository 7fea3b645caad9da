using PrintShop.Desktop.Cli;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The one place where the game's player bot is plugged in for --autoplay. Until the game ships one, there is
/// none, and asking for autoplay stops the program with a clear message.
/// </summary>
public static class AutoplayBots
{
    public static IAutoplay? Create(AutoplayStyle style, int seed) => null;
}
