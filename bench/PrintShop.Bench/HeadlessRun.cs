using System.Text;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Game;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;

namespace PrintShop.Bench;

/// <summary>A headless game with the bot at the controls, stepped frame by frame.</summary>
sealed class HeadlessRun
{
    public HeadlessRun(int seed, int startLevel = 1, AutoplayStrategy strategy = AutoplayStrategy.Perfect)
    {
        Saves = new MemorySaveStore();
        if (startLevel != 1)
            Saves.Write("LevelInfo", Encoding.UTF8.GetBytes($"{{\"level\":{startLevel},\"currency\":0,\"vibrationOn\":true}}"));
        // The sound a headless desktop run has: the game's calls reach the desktop audio, which has no device open.
        Host = PrintShopGame.CreateHost(seed, Saves, 540, 960, audio: new DesktopAudio(SoundSettings.Default, _ => { }, new DebugLog()));
        Bot = new Autoplayer(Host.Engine, Host.Touch, strategy, seed);
    }

    public GameHost Host { get; }
    public Autoplayer Bot { get; }
    public MemorySaveStore Saves { get; }
    public Scene Scene => Host.Scene;

    public LevelController? Controller
    {
        get
        {
            foreach (var root in Host.Scene.Roots)
                if (root.GetBehaviour<LevelController>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The bot looks and moves the finger, then the engine runs one frame.</summary>
    public void Frame()
    {
        Bot.Tick();
        Host.Step();
    }

    /// <summary>Plays on until the condition holds; false when it did not within the time.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds = 120f)
    {
        float end = Host.Time + maxSeconds;
        while (!condition())
        {
            if (Host.Time > end) return false;
            Frame();
        }
        return true;
    }
}
