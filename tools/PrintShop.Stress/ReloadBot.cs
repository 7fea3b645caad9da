using System.Collections;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;
using PrintShop.Game;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;

namespace PrintShop.Stress;

/// <summary>
/// Plays the same level again and again: the bot takes the job and accepts the first stencil (the work view, the
/// strip, the paint cans, the screen and the brush are all on show), the figures are taken a second later, and the
/// game scene is loaded afresh with the random numbers of the first load, so every load shows the same things.
/// The bot stops once the stencil is accepted and the figures wait for enough frames as well as a second: how far a
/// bot gets in a second depends on how many frames the second had, and a pour begun on one load but not on another
/// would upload its meshes on whichever load got there first. On every second load the window faults run first.
/// </summary>
sealed class ReloadBot : IAutoplay
{
    const float AfterAccept = 1f;
    const int FramesAfterAccept = 30;
    const float MaxSecondsPerLoad = 60f;

    readonly int seed;
    readonly int count;
    readonly bool faults;
    Autoplayer? player;
    Scene? scene;
    float loadedAt, acceptedAt;
    int framesSinceAccept;
    IEnumerator? faultSteps;
    FaultScript? script;

    public ReloadBot(int seed, int count, bool faults)
    {
        this.seed = seed;
        this.count = count;
        this.faults = faults;
    }

    public DesktopHost? Host { get; set; }
    public List<ReloadFigures> Figures { get; } = new();
    public List<string> FaultReports { get; } = new();
    public bool FaultsRecovered { get; private set; } = true;
    /// <summary>Times a minimise paused the game, and times the game then reported the app active on its return.</summary>
    public int Minimised { get; private set; }
    public int ActivatedOnRestore { get; private set; }

    public int? LevelsFinished => Figures.Count;

    public void BeforeFrame(Scene current, ScriptedTouch finger)
    {
        var engine = current.Engine;
        player ??= new Autoplayer(engine, finger, AutoplayStrategy.Perfect, seed);
        if (current != scene)
        {
            scene = current;
            loadedAt = engine.Time.time;
            acceptedAt = -1;
            framesSinceAccept = 0;
            if (faults && Figures.Count % 2 == 1 && Host != null)
            {
                var social = engine.Services.Social as LocalSocialSdk;
                script = new FaultScript(Host.Renderer != null ? new WindowFaults() : new HeadlessFaults(Host), () => social?.Activations ?? 0);
                faultSteps = script.Steps();
            }
        }
        if (faultSteps != null)
        {
            if (faultSteps.MoveNext()) return;
            faultSteps = null;
            FaultReports.Add($"faults before reload {Figures.Count + 1}: " + string.Join(", ", script!.Seen));
            FaultsRecovered &= script.Recovered;
            if (script.OweActivation) Minimised++;
            if (script.OweActivation && script.ActivatedOnRestore) ActivatedOnRestore++;
        }
        float now = engine.Time.time;
        if (acceptedAt < 0)
        {
            player.Tick();
            if (Controller(current) is { selectedStencil: not null }) acceptedAt = now;
        }
        else framesSinceAccept++;
        bool reached = acceptedAt >= 0 && now - acceptedAt >= AfterAccept && framesSinceAccept >= FramesAfterAccept;
        if (!reached && now - loadedAt < MaxSecondsPerLoad) return;

        Figures.Add(Take(engine, reached));
        if (Figures.Count >= count) return;
        // The same draws as the first load: same customers, same offer, same strip.
        engine.Services.Random.Reseed(seed);
        engine.LoadSceneNow(PrintShopGame.GameScene);
    }

    ReloadFigures Take(Engine engine, bool reached)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        return new ReloadFigures(Figures.Count + 1, reached, engine.ActiveScene!.CountNodes(), bytes, engine.Tasks.Count,
            engine.Invokes.Count, Host?.Renderer?.Uploads);
    }

    static LevelController? Controller(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetBehaviour<LevelController>() is { } c) return c;
        return null;
    }
}
