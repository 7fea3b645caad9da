using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;

namespace PrintShop.Stress;

/// <summary>
/// A seeded stream of careless touches: random presses, drags, holds, cancels, bursts of second fingers and taps
/// on whatever buttons and 3D objects are on screen. It knows nothing of the game's rules.
/// </summary>
public sealed class TouchStorm
{
    readonly Engine engine;
    readonly ScriptedTouch finger;
    readonly Rng rng;
    int holdFrames;
    int loadBurst;

    /// <summary>After a scene load the storm touches on every frame for a while: the new scene wakes under a busy finger.</summary>
    const int LoadBurstFrames = 40;

    public TouchStorm(Engine engine, ScriptedTouch finger, int seed)
    {
        this.engine = engine;
        this.finger = finger;
        rng = new Rng(seed);
        engine.SceneLoaded += _ => loadBurst = LoadBurstFrames;
    }

    public long Events { get; private set; }

    /// <summary>Decides this frame's touch; call before each engine step.</summary>
    public void Tick()
    {
        finger.ExtraTouches.Clear();
        var screen = engine.Services.Screen;
        if (rng.Range(0, 12) == 0) SecondFingers(screen);
        if (loadBurst > 0) { loadBurst--; holdFrames = 0; }
        if (holdFrames > 0) { holdFrames--; return; }
        Events++;
        int roll = rng.Range(0, 100);
        if (!finger.IsDown)
        {
            if (roll < 55) finger.Press(Target(screen));
            else holdFrames = rng.Range(0, 20);
            return;
        }
        if (roll < 25) finger.MoveTo(finger.Position + new Vector2(rng.Range(-120f, 120f), rng.Range(-screen.Height * 0.3f, screen.Height * 0.3f)));
        else if (roll < 45) finger.MoveTo(TowardsMiddle(screen));
        else if (roll < 60) holdFrames = rng.Range(1, 15);
        else if (roll < 92) finger.Release();
        else finger.Cancel();
    }

    /// <summary>A step of a drag towards the middle of the screen, where whatever is worked on lies.</summary>
    Vector2 TowardsMiddle(IScreen screen)
    {
        var middle = new Vector2(screen.Width * 0.5f + rng.Range(-80f, 80f), screen.Height * 0.5f + rng.Range(-80f, 80f));
        return Vector2.Lerp(finger.Position, middle, rng.Range(0.2f, 0.6f));
    }

    void SecondFingers(IScreen screen)
    {
        int n = rng.Range(1, 4);
        for (int i = 0; i < n; i++)
        {
            var phase = (TouchPhase)rng.Range(0, 5);
            finger.ExtraTouches.Add(new Touch(i + 1, RandomPoint(screen), phase));
        }
    }

    Vector2 RandomPoint(IScreen screen) => new(rng.Range(0f, screen.Width), rng.Range(0f, screen.Height));

    /// <summary>
    /// Half the presses land on something that can be pressed, so the storm reaches deep into a level. Things on the
    /// table are picked ten times as often as overlay buttons: otherwise the replay button, always on show while a
    /// design is made, would reload nearly every level before it ends.
    /// </summary>
    Vector2 Target(IScreen screen)
    {
        var scene = engine.ActiveScene;
        if (scene == null || rng.Range(0, 2) == 0) return RandomPoint(screen);
        targets.Clear();
        foreach (var root in scene.Roots) Collect(root, scene, targets);
        if (targets.Count == 0) return RandomPoint(screen);
        int total = 0;
        foreach (var t in targets) total += t.Weight;
        int pick = rng.Range(0, total);
        foreach (var t in targets)
        {
            if (pick < t.Weight) return t.At + new Vector2(rng.Range(-6f, 6f), rng.Range(-6f, 6f));
            pick -= t.Weight;
        }
        return RandomPoint(screen);
    }

    const int ButtonWeight = 1;
    const int TableWeight = 10;
    readonly List<(Vector2 At, int Weight)> targets = new();

    static void Collect(SceneNode node, Scene scene, List<(Vector2 At, int Weight)> targets)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<UiButton>() != null) targets.Add((new Vector2(node.Position.X, node.Position.Y), ButtonWeight));
        else if (node.GetBehaviour<BoxCollider>() is { IsTrigger: false } && scene.MainCamera != null)
        {
            var p = scene.MainCamera.WorldToScreenPoint(node.Position);
            if (p.Z > 0) targets.Add((new Vector2(p.X, p.Y), TableWeight));
        }
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), scene, targets);
    }
}
