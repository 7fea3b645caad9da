using System.Text;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Autoplay;

/// <summary>
/// A headless game with the bot at the controls, started from a saved record at a chosen level, so any design can
/// be played at once. It keeps the score each finished level ended with.
/// </summary>
sealed class BotSession
{
    /// <summary>More than any level takes, so a stuck bot ends the run instead of hanging it.</summary>
    const float SecondsPerLevel = 90f;

    readonly List<int> scores = new();
    LevelController? playing;

    public BotSession(AutoplayStrategy strategy, int seed, int startLevel = 1)
    {
        var saves = new MemorySaveStore();
        if (startLevel != 1)
            saves.Write("LevelInfo", Encoding.UTF8.GetBytes($"{{\"level\":{startLevel},\"currency\":0,\"vibrationOn\":true}}"));
        Host = PrintShopGame.CreateHost(seed, saves, 540, 960);
        Bot = new Autoplayer(Host.Engine, Host.Touch, strategy, seed);
        Host.Engine.SceneLoaded += _ => Keep();
        Host.Load(PrintShopGame.GameScene);
    }

    public GameHost Host { get; }
    public Autoplayer Bot { get; }
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>The end score of each level finished so far, in order.</summary>
    public IReadOnlyList<int> Scores => scores;

    /// <summary>Plays until the bot has finished that many levels in all; false when it got stuck.</summary>
    public bool PlayLevels(int levels)
    {
        float end = Host.Time + levels * SecondsPerLevel;
        while (Bot.LevelsFinished < levels)
        {
            if (Host.Time > end || Log.Contains("Autoplay gave up waiting")) return false;
            Bot.Tick();
            Host.Step();
        }
        return true;
    }

    /// <summary>On every scene load: the level that just closed leaves its score; the new one is watched.</summary>
    void Keep()
    {
        if (playing != null && playing.percent > 0) scores.Add(playing.percent);
        playing = null;
        foreach (var root in Host.Scene.Roots)
            if (root.GetBehaviour<LevelController>() is { } c) playing = c;
    }

    public int Count(string line) => Log.Count(l => l == line);
    public int CountStarting(string prefix) => Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
}
