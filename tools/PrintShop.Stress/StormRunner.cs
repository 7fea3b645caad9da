using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Stress;

/// <summary>
/// Runs the whole game headless from the entry scene under a seeded <see cref="TouchStorm"/> and checks after every
/// frame what must always hold: nothing throws, a design never takes more prints than it has stencils, the score
/// stays a percentage, and the progress file always parses, with a level from 1 to 36 that rises by at most one per
/// scene and a wallet that never shrinks and is paid at most once per scene (the offer, plus the score on a win);
/// and every free stencil can be picked up again: it lies in its strip slot, in the frame or on the table in view.
/// </summary>
public sealed class StormRunner
{
    public const string Identifier = "LevelInfo";

    /// <summary>The log lines counted as the storm's actions in the report.</summary>
    public static readonly string[] CountedLines =
    {
        "Start button pressed", "Decline job", "stencil touched", "Paint Touched", "END OF ROUND",
        "Evaluate button pressed", "Continue button pressed", "restart button pressed", "shop button pressed",
        "Privacy policy", "Privacy policy pressed", "Close privacy policy",
    };

    const int MaxScorePay = 100;

    readonly int seed;
    readonly GameHost host;
    readonly TouchStorm storm;
    readonly WatchedSaveStore saves;
    readonly Dictionary<string, int> actions = new();
    LevelController? controller;
    int seenWrites = -1;
    LoadSave.CustomData record = new();
    // What the shop's decorations cost, as the shop file has it: the wallet and this together never shrink.
    int spent, spentAtSceneStart;
    LoadSave.CustomData atSceneStart = new();
    int walletChangesThisScene;
    int payments;
    int highestLevel = 1;
    long frame;
    StormViolation? violation;

    public StormRunner(int seed, ISaveStore store, int width = 540, int height = 960)
    {
        this.seed = seed;
        saves = new WatchedSaveStore(store);
        host = PrintShopGame.CreateHost(seed, saves, width, height);
        storm = new TouchStorm(host.Engine, host.Touch, seed);
        foreach (var line in CountedLines) actions[line] = 0;
        host.Log.Sink = line => { if (actions.TryGetValue(line, out var n)) actions[line] = n + 1; };
        host.Engine.SceneLoaded += OnSceneLoaded;
    }

    public GameHost Host => host;

    /// <summary>Plays until the storm has made this many touch events or a rule breaks.</summary>
    public StormReport Run(long events)
    {
        if (host.Engine.ActiveScene == null)
        {
            if (!Guard(() => host.Load(PrintShopGame.EntryScene))) return Report();
            CheckProgressFile();
        }
        while (violation == null && storm.Events < events)
        {
            frame++;
            if (!Guard(() => { storm.Tick(); host.Step(); })) break;
            CheckProgressFile();
            CheckController();
        }
        return Report();
    }

    bool Guard(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Fail($"{e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
            return false;
        }
    }

    void OnSceneLoaded(Scene scene)
    {
        // A save made as the old scene left (continue) belongs to the old scene.
        CheckProgressFile();
        controller = null;
        foreach (var root in scene.Roots)
            if (root.GetBehaviour<LevelController>() is { } c) { controller = c; break; }
        atSceneStart = record;
        spentAtSceneStart = spent;
        walletChangesThisScene = 0;
    }

    void CheckController()
    {
        if (controller == null) return;
        var c = controller;
        if (c.numOfPaints > c.numOfStencils && c.numOfStencils > 0)
            Fail($"{c.numOfPaints} prints of a design with {c.numOfStencils} stencils");
        else if (c.percent is < 0 or > 100)
            Fail($"score {c.percent} is not a percentage");
        else if (!host.Touch.IsDown && InWorkView(c) && Unreachable(c) is { } lost)
            Fail($"stencil {lost.Name} lies out of reach at {Quat.Format(lost.Position)}");
    }

    /// <summary>The camera looks down on the table from the work view, not on its way there or away.</summary>
    static bool InWorkView(LevelController c)
    {
        var camera = c.Scene.MainCamera!.Node;
        return MathF.Abs(camera.Position.Y - CameraScript.WorkViewHeight) < 1e-3f && MathF.Abs(camera.Forward.Y + 1f) < 1e-3f;
    }

    /// <summary>
    /// A free stencil the player can no longer pick up: neither in the frame nor on the part of the table in view.
    /// One that lies on the strip rides with it as it slides away and back, so it is judged where the strip
    /// brings it back to.
    /// </summary>
    SceneNode? Unreachable(LevelController c)
    {
        var camera = c.Scene.MainCamera!;
        var screen = host.Engine.Services.Screen;
        foreach (var s in c.stencilsList)
        {
            var data = s.GetRequired<StencilData>();
            if (data.GetIfIsPermanent() || !s.ActiveInHierarchy) continue;
            var at = s.Parent == c.stripNode ? s.LocalPosition : s.Position;
            var fromFrame = at - c.frameBorder.Position;
            if (MathF.Abs(fromFrame.X) <= FrameHalf && MathF.Abs(fromFrame.Z) <= FrameHalf) continue;
            var p = camera.WorldToScreenPoint(at);
            if (p.Z > 0 && p.X >= 0 && p.X <= screen.Width && p.Y >= 0 && p.Y <= screen.Height) continue;
            return s;
        }
        return null;
    }

    /// <summary>The prices of the decorations the shop file says were bought.</summary>
    int Spent() =>
        saves.Read(ShopStore.RecordName) is { } bytes && ShopJson.TryDecode(bytes, out var shop)
            ? ShopCatalogue.Items.Where(i => shop.owned.Contains(i.Id)).Sum(i => i.Price)
            : 0;

    /// <summary>Half the side of the printing frame's trigger.</summary>
    const float FrameHalf = 1.1f;

    void CheckProgressFile()
    {
        if (violation != null || saves.Writes == seenWrites) return;
        seenWrites = saves.Writes;
        if (!saves.Exists(Identifier)) return;
        var bytes = saves.Read(Identifier);
        if (bytes == null || !ProgressJson.TryDecode(bytes, out var now))
        {
            Fail($"the progress file does not parse: {Describe(bytes)}");
            return;
        }
        if (now.level is < 1 or > LevelDesign.LastLevel + 1)
            Fail($"saved level {now.level} is outside 1 to {LevelDesign.LastLevel + 1}");
        else if (now.level < record.level || now.level > atSceneStart.level + 1)
            Fail($"saved level went from {record.level} to {now.level} (it was {atSceneStart.level} when the scene started)");
        int spentNow = Spent();
        long worth = (long)record.currency + spent, worthNow = (long)now.currency + spentNow;
        if (violation != null) { }
        else if (worthNow < worth)
            Fail($"the wallet shrank from {record.currency} to {now.currency} (shop purchases {spent} -> {spentNow})");
        else if (worthNow != worth && ++walletChangesThisScene > 1)
            Fail($"the wallet was paid twice in one scene ({atSceneStart.currency} -> {record.currency} -> {now.currency})");
        else if (worthNow - atSceneStart.currency - spentAtSceneStart > MaxPay())
            Fail($"the wallet grew by {worthNow - atSceneStart.currency - spentAtSceneStart}, more than the offer plus the score ({MaxPay()})");
        if (worthNow != worth) payments++;
        record = now;
        spent = spentNow;
        highestLevel = Math.Max(highestLevel, now.level);
    }

    int MaxPay() => (controller is MainUpdatedScript main ? main.amountReceivedForCompleting : 0) + MaxScorePay;

    static string Describe(byte[]? bytes) => bytes == null ? "it cannot be read"
        : bytes.Length <= 200 ? System.Text.Encoding.UTF8.GetString(bytes) : $"{bytes.Length} bytes";

    void Fail(string what) => violation ??= new StormViolation(seed, frame, what, host.Log.Lines.TakeLast(RecentLines).ToArray());

    const int RecentLines = 40;

    StormReport Report() => new(seed, storm.Events, frame, host.Engine.Time.time, host.Engine.ScenesLoaded, highestLevel,
        record.currency, payments, new Dictionary<string, int>(actions), violation);
}
