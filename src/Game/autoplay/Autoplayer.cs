using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Game.Input;
using PrintShop.Game.Level;

namespace PrintShop.Game.Autoplay;

/// <summary>
/// Plays the game through the same finger a person uses: it looks at the scene to decide where to press, then
/// presses, drags and releases through the touch source, one frame at a time. It never calls the controller.
/// </summary>
public sealed class Autoplayer
{
    readonly Engine engine;
    readonly ScriptedTouch finger;
    readonly AutoplayStrategy strategy;
    readonly Rng choices;
    readonly Stack<IEnumerator> plan = new();
    Scene? planScene;
    bool awaitingNextScene;

    public Autoplayer(Engine engine, ScriptedTouch finger, AutoplayStrategy strategy, int seed)
    {
        this.engine = engine;
        this.finger = finger;
        this.strategy = strategy;
        choices = new Rng(seed ^ 0x5EED);
        engine.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Levels whose end was confirmed (continue pressed and the next scene loaded, or a comparison shown).</summary>
    public int LevelsFinished { get; private set; }
    public int Declines { get; private set; }

    /// <summary>What the bot waited for in vain, once it has given up; it then plays no further.</summary>
    public string? GaveUpOn { get; private set; }

    void OnSceneLoaded(Scene scene)
    {
        if (awaitingNextScene) { LevelsFinished++; awaitingNextScene = false; }
    }

    /// <summary>Advances the bot by one frame; call before each engine step.</summary>
    public void Tick()
    {
        var scene = engine.ActiveScene;
        if (scene == null) return;
        if (scene != planScene)
        {
            planScene = scene;
            plan.Clear();
            plan.Push(PlayScene(scene));
        }
        // Run the plan up to its next frame wait; yielded plans run nested.
        while (plan.Count > 0)
        {
            var top = plan.Peek();
            bool more = top.MoveNext();
            if (GaveUpOn != null) { plan.Clear(); break; }
            if (!more) { plan.Pop(); continue; }
            if (top.Current is IEnumerator nested) { plan.Push(nested); continue; }
            break;
        }
    }

    IEnumerator PlayScene(Scene scene)
    {
        // The level attached to the queue as its scene was built; a scene without one is not played.
        var view = PlayerActions.Level(engine)?.MS?.View;
        if (view == null) yield break;
        yield return WaitUntil(() => view.HasOverlay && Shown(Start), 20f, "the start button");

        if (!view.EndsInComparison && strategy == AutoplayStrategy.Sloppy)
        {
            int declines = choices.Range(0, 3);
            for (int i = 0; i < declines; i++)
            {
                yield return TapButton(ScreenButton.DeclineJob);
                Declines++;
                // The old offer's buttons fade out for a tenth of a second; a press then is ignored.
                yield return WaitUntil(() => !Shown(Start), 1f, "the declined offer to go");
                yield return WaitUntil(() => Shown(Start), 10f, "the next offer");
            }
        }
        yield return TapButton(Start);
        yield return WaitUntil(() => view.AcceptsTouches && view.StripReady, 10f, "the stencil strip");
        yield return Seconds(0.5f);

        for (int i = 0; i < view.StencilCount; i++)
            yield return PrintStencil(view, i);

        yield return WaitUntil(() => Shown(ScreenButton.Evaluate), 10f, "the evaluate button");
        yield return TapButton(ScreenButton.Evaluate);

        if (view.EndsInComparison)
        {
            yield return WaitUntil(() => view.ComparisonShown, 10f, "the comparison");
            LevelsFinished++;
            yield return Seconds(1f);
            yield return TapButton(ScreenButton.Restart);
            yield break;
        }
        yield return WaitUntil(() => Shown(ScreenButton.Continue), 10f, "the continue button");
        yield return Seconds(4.5f);
        if (view.HasWalletCount)
        {
            yield return WaitUntil(() => !view.WalletCountingUp, 5f, "the wallet to count up");
            // A moment to read the wallet.
            yield return Seconds(1f);
        }
        awaitingNextScene = true;
        yield return TapButton(ScreenButton.Continue);
    }

    const ScreenButton Start = ScreenButton.Start;

    IEnumerator PrintStencil(TableView view, int index)
    {
        var stencil = view.Stencil(index);
        var target = view.PlaceOf(index);
        bool sloppy = strategy == AutoplayStrategy.Sloppy;

        if (sloppy && choices.Range(0, 4) == 0)
        {
            // Drop it in the frame, think better of it and send it back.
            yield return DragStencil(view, stencil, target + new Vector3(0.3f, 0, 0.2f));
            yield return TapWorld(view.CancelButton.Position);
            yield return Frames(5);
        }
        var drop = target;
        if (sloppy && choices.Range(0, 3) == 0)
            drop += new Vector3(choices.Range(-0.6f, 0.6f), 0, choices.Range(-0.5f, 0.5f));
        yield return DragStencil(view, stencil, drop);
        yield return WaitUntil(() => view.CheckButton.ActiveInHierarchy, 3f, $"the accept button of stencil {index}");
        yield return TapWorld(view.CheckButton.Position);
        yield return WaitUntil(() => !view.StripIsMoving && view.StencilInFrame == stencil, 3f, $"stencil {index} to be accepted");
        yield return Frames(3);

        var wanted = view.ColourOf(index);
        var cans = view.PaintCans;
        SceneNode can = cans[index];
        if (sloppy && choices.Range(0, 3) == 0 && cans.Count > 1)
            can = cans[(index + 1 + choices.Range(0, cans.Count - 1)) % cans.Count];
        else
            foreach (var c in cans)
                if (TableView.CanColour(c) == wanted) { can = c; break; }
        yield return TapWorld(can.Position);

        yield return WaitUntil(() => view.ReadyToSwipe, 6f, $"the pour on stencil {index}");
        yield return Swipe(down: true);
        yield return WaitUntil(() => view.ReadyToSwipe, 6f, $"the brush on stencil {index}");
        yield return Swipe(down: false);
        yield return WaitUntil(() => view.ReadyForPaint && !view.StripIsMoving, 3f, $"the strip after stencil {index}");
        yield return Frames(3);
    }

    /// <summary>
    /// Presses on the stencil and drags it over the middle of the frame, so that the frame takes it, and then on to
    /// the drop point, kept inside the frame: a stencil dropped beyond it would never be taken.
    /// </summary>
    IEnumerator DragStencil(TableView view, SceneNode stencil, Vector3 drop)
    {
        var camera = engine.ActiveScene!.MainCamera!;
        var centre = view.FrameCentre;
        var offset = drop - centre;
        drop = centre + new Vector3(Math.Clamp(offset.X, -FrameReach, FrameReach), 0, Math.Clamp(offset.Z, -FrameReach, FrameReach));
        yield return Then(Gestures.DragThrough(finger, Gestures.ScreenOf(camera, stencil.Position),
            Gestures.FingerForStencil(camera, centre, finger.IsMouse, held: false),
            Gestures.FingerForStencil(camera, drop, finger.IsMouse, held: true), steps: 12), frames: 1);
    }

    /// <summary>How far from the frame's middle the bot drops a stencil, well inside the frame's edge.</summary>
    const float FrameReach = 0.9f;

    IEnumerator Swipe(bool down) => Then(Gestures.Swipe(finger, engine.Services.Screen, down), frames: 1);

    IEnumerator TapWorld(Vector3 world) => Tap(Gestures.ScreenOf(engine.ActiveScene!.MainCamera!, world));

    IEnumerator TapButton(ScreenButton id)
    {
        var b = engine.Buttons.Find(engine.ActiveScene!, id);
        if (b == null) yield break;
        var p = b.Node.Position;
        yield return Tap(new Vector2(p.X, p.Y));
    }

    IEnumerator Tap(Vector2 at) => Then(Gestures.Tap(finger, at, heldFrames: 2), frames: 1);

    /// <summary>Whether a player would see the screen button.</summary>
    bool Shown(ScreenButton id) => engine.Buttons.Find(engine.ActiveScene!, id) is { } b && b.Node.ActiveInHierarchy;

    /// <summary>A gesture, then some frames more before the next move.</summary>
    static IEnumerator Then(IEnumerable gesture, int frames)
    {
        foreach (var _ in gesture) yield return null;
        for (int i = 0; i < frames; i++) yield return null;
    }

    IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    IEnumerator Seconds(float s)
    {
        float end = engine.Time.time + s;
        while (engine.Time.time < end) yield return null;
    }

    /// <summary>
    /// Waits for a condition; gives up after a while so a stuck level shows in the log instead of hanging, and
    /// stops playing, since every later step would only act on a scene in a state it does not expect.
    /// </summary>
    IEnumerator WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        float end = engine.Time.time + maxSeconds;
        while (!condition())
        {
            if (engine.Time.time > end)
            {
                engine.Services.Log.Log("Autoplay gave up waiting");
                GaveUpOn = what;
                yield break;
            }
            yield return null;
        }
    }
}
