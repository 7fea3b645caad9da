using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Desktop.Cli;
using PrintShop.Game.Autoplay;

namespace PrintShop.Desktop.Hosting;

/// <summary>The one place where the game's player bot is plugged in for --autoplay.</summary>
public static class AutoplayBots
{
    public static IAutoplay? Create(AutoplayStyle style, int seed) =>
        new GameBot(style == AutoplayStyle.Perfect ? AutoplayStrategy.Perfect : AutoplayStrategy.Sloppy, seed);

    /// <summary>Binds the game's bot to the engine on its first frame and drives it before every frame.</summary>
    sealed class GameBot : IAutoplay
    {
        readonly AutoplayStrategy strategy;
        readonly int seed;
        Autoplayer? bot;

        public GameBot(AutoplayStrategy strategy, int seed) { this.strategy = strategy; this.seed = seed; }

        public int? LevelsFinished => bot?.LevelsFinished ?? 0;
        public string? GaveUpOn => bot?.GaveUpOn;

        public void BeforeFrame(Scene scene, ScriptedTouch finger)
        {
            bot ??= new Autoplayer(scene.Engine, finger, strategy, seed);
            bot.Tick();
        }
    }
}
