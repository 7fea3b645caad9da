using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Autoplay;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Stress;

/// <summary>
/// The bot plays level after level headless, each a fresh load of the game scene, and the figures of what is alive
/// are taken at the same moment of every level: once its money has flown, just before continue is pressed.
/// </summary>
public sealed class LongPlay
{
    /// <summary>The bot presses continue 4.5 s after the button shows; the last bill lands 4.25 s after it.</summary>
    const float SettleSeconds = 4.4f;
    const float FadeSeconds = 0.5f;
    /// <summary>A level that takes longer than this has got stuck.</summary>
    const float MaxLevelSeconds = 600f;

    public LongPlay(int seed, ISaveStore? saves = null, AutoplayStrategy strategy = AutoplayStrategy.Perfect)
    {
        Host = PrintShopGame.CreateHost(seed, saves ?? new MemorySaveStore(), 540, 960);
        Bot = new Autoplayer(Host.Engine, Host.Touch, strategy, seed);
    }

    public GameHost Host { get; }
    public Autoplayer Bot { get; }

    /// <summary>Plays from the entry scene until the bot has finished this many levels; one figure per level.</summary>
    public IReadOnlyList<LevelFigures> Play(int levels, Action<LevelFigures>? onLevel = null)
    {
        var figures = new List<LevelFigures>();
        Host.Load(PrintShopGame.EntryScene);
        Scene? sampled = null;
        float continueShownAt = -1, countedAt = -1, levelStart = Host.Time;
        Scene? scene = null;
        while (Bot.LevelsFinished < levels)
        {
            Bot.Tick();
            Host.Step();
            if (Host.Scene != scene)
            {
                scene = Host.Scene;
                continueShownAt = -1;
                levelStart = Host.Time;
            }
            if (Host.Time - levelStart > MaxLevelSeconds)
                throw new InvalidOperationException($"level {Bot.LevelsFinished + 1} did not finish within {MaxLevelSeconds} game seconds; last log line: {Host.Log.Lines.LastOrDefault()}");
            if (sampled == scene) continue;
            if (continueShownAt < 0)
            {
                if (ContinueShown(scene)) continueShownAt = Host.Time;
                continue;
            }
            if (WalletCounting(scene)) countedAt = -1;
            else if (countedAt < 0) countedAt = Host.Time;
            // The last bill's "+" fades for a while after the wallet has counted up.
            if (Host.Time - continueShownAt < SettleSeconds || countedAt < 0 || Host.Time - countedAt < FadeSeconds) continue;
            sampled = scene;
            var f = Take(figures.Count + 1);
            figures.Add(f);
            onLevel?.Invoke(f);
        }
        return figures;
    }

    LevelFigures Take(int played)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        var engine = Host.Engine;
        return new LevelFigures(played, Controller(Host.Scene)?.level ?? 0, Host.Scene.CountNodes(), bytes,
            engine.Tasks.Count, engine.Invokes.Count, Host.Log.Lines.Count, Host.Time);
    }

    static LevelController? Controller(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetBehaviour<LevelController>() is { } c) return c;
        return null;
    }

    static bool WalletCounting(Scene scene) => Controller(scene)?.Node.GetBehaviour<EndScript>() is { CountingUp: true };

    static bool ContinueShown(Scene scene) =>
        Controller(scene) is { canvas: { } canvas } && FindButton(canvas, ScreenButton.Continue) is { } b && b.Node.ActiveInHierarchy;

    static UiButton? FindButton(SceneNode node, ScreenButton button)
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Is(button)) return b;
        for (int i = 0; i < node.ChildCount; i++)
            if (FindButton(node.GetChild(i), button) is { } found) return found;
        return null;
    }
}
