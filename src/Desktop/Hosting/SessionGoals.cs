using PrintShop.Core;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// When a scripted session is over: after --exit-after seconds of game time, or after --levels finished levels.
/// A level is one load of the level scene, so it counts as finished when that scene loads again.
/// </summary>
public sealed class SessionGoals
{
    readonly double? exitAfter;
    readonly int? levels;
    readonly int levelScene;
    int levelSceneLoads;

    public SessionGoals(Engine engine, double? exitAfter, int? levels, int levelScene)
    {
        this.exitAfter = exitAfter;
        this.levels = levels;
        this.levelScene = levelScene;
        engine.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The bot's own count of finished levels, when it keeps one.</summary>
    public Func<int?>? BotLevels { get; set; }

    public int LevelsFinished => BotLevels?.Invoke() ?? Math.Max(0, levelSceneLoads - 1);

    void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex == levelScene) levelSceneLoads++;
    }

    public bool Reached(float gameTime) =>
        (exitAfter is double t && gameTime >= t - 1e-4) || (levels is int n && LevelsFinished >= n);
}
