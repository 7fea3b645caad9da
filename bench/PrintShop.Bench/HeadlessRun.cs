using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Game;
using PrintShop.Game.Autoplay;

namespace PrintShop.Bench;

/// <summary>A headless game with the bot at the controls, stepped frame by frame.</summary>
sealed class HeadlessRun
{
    public HeadlessRun(int seed, int startLevel = 1, AutoplayStrategy strategy = AutoplayStrategy.Perfect)
    {
        Saves = new MemorySaveStore();
        if (startLevel != 1)
            Saves.Write("LevelInfo", System.Text.Encoding.UTF8.GetBytes($"{{\"level\":{startLevel},\"currency\":0,\"vibrationOn\":true}}"));
        Host = PrintShopGame.CreateHost(seed, Saves, 540, 960);
        Bot = new Autoplayer(Host.Engine, Host.Touch, strategy, seed);
    }

    public GameHost Host { get; }
    public Autoplayer Bot { get; }
    public MemorySaveStore Saves { get; }

    public void Frame()
    {
        Bot.Tick();
        Host.Step();
    }
}
