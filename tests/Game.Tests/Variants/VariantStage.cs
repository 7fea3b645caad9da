using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Variants;

/// <summary>A headless run of one of the variant scenes, with its controller and a few ways to drive it.</summary>
sealed class VariantStage<T> where T : LevelController
{
    public GameHost Host { get; }
    public MemorySaveStore Saves { get; }
    Autoplayer? bot;

    VariantStage(GameHost host, MemorySaveStore saves) { Host = host; Saves = saves; }

    /// <summary>Loads the scene; with a saved level, the progress record holds it before the load.</summary>
    public static VariantStage<T> Load(int buildIndex, int? savedLevel = null, Rng? random = null, int seed = 3,
        int width = 540, int height = 960)
    {
        var saves = new MemorySaveStore();
        if (savedLevel is int level)
            saves.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = level }));
        var host = PrintShopGame.CreateHost(seed, saves, width: width, height: height, random: random);
        host.Load(buildIndex);
        return new VariantStage<T>(host, saves);
    }

    public T Controller => Host.Scene.Roots.Select(r => r.GetBehaviour<T>()).First(c => c != null)!;

    /// <summary>Runs past the delayed set-up, so the strip and the cans exist.</summary>
    public VariantStage<T> SetUp()
    {
        Host.RunFor(0.3f);
        return this;
    }

    public UiButton Button(ScreenButton button) => UiButton.FindUnder(Controller.canvas, button)
        ?? throw new InvalidOperationException("No overlay button " + button);

    /// <summary>Taps an overlay button where it stands on the screen.</summary>
    public void Press(ScreenButton button)
    {
        var at = Button(button).Node.Position;
        Host.Tap(at.X, at.Y);
    }

    /// <summary>Lets the perfect bot play on until the condition holds; false if it did not in time.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        bot ??= new Autoplayer(Host.Engine, Host.Touch, AutoplayStrategy.Perfect, 3);
        float end = Host.Time + maxSeconds;
        while (!condition())
        {
            if (Host.Time > end) return false;
            bot.Tick();
            Host.Step();
        }
        return true;
    }
}
