using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Variants;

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
        var controller = FindController(scene);
        if (controller == null) yield break;
        yield return WaitUntil(() => controller.canvas != null && Button(controller, "OnStartButtonPressed") is { } b && b.Node.ActiveInHierarchy, 20f, "the start button");

        if (controller is MainUpdatedScript && strategy == AutoplayStrategy.Sloppy)
        {
            int declines = choices.Range(0, 3);
            for (int i = 0; i < declines; i++)
            {
                yield return TapUi(controller, "OnDeclineJobButtonPressed");
                Declines++;
                // The old offer's buttons fade out for a tenth of a second; a press then is ignored.
                yield return WaitUntil(() => !Button(controller, "OnStartButtonPressed")!.Node.ActiveInHierarchy, 1f, "the declined offer to go");
                yield return WaitUntil(() => Button(controller, "OnStartButtonPressed")!.Node.ActiveInHierarchy, 10f, "the next offer");
            }
        }
        yield return TapUi(controller, "OnStartButtonPressed");
        var touch = controller.Node.GetRequired<OnTouch>();
        yield return WaitUntil(() => touch.touchEnabled && controller.stencilsList.Count == controller.numOfStencils
            && controller.numOfStencils > 0, 10f, "the stencil strip");
        yield return Seconds(0.5f);

        for (int i = 0; i < controller.numOfStencils; i++)
            yield return PrintStencil(controller, touch, i);

        yield return WaitUntil(() => Button(controller, "OnEvaluateButtonPressed")!.Node.ActiveInHierarchy, 10f, "the evaluate button");
        yield return TapUi(controller, "OnEvaluateButtonPressed");

        if (controller is MainScript earlier)
        {
            yield return WaitUntil(() => earlier.ComparisonShown, 10f, "the comparison");
            LevelsFinished++;
            yield return Seconds(1f);
            yield return TapUi(controller, "OnRestartButtonPressed");
            yield break;
        }
        yield return WaitUntil(() => Button(controller, "OnContinueButtonPressed")!.Node.ActiveInHierarchy, 10f, "the continue button");
        yield return Seconds(4.5f);
        if (controller.Node.GetBehaviour<EndScript>() is { } end)
        {
            yield return WaitUntil(() => !end.CountingUp, 5f, "the wallet to count up");
            // A moment to read the wallet.
            yield return Seconds(1f);
        }
        awaitingNextScene = true;
        yield return TapUi(controller, "OnContinueButtonPressed");
    }

    IEnumerator PrintStencil(LevelController controller, OnTouch touch, int index)
    {
        var stencil = controller.stencilsList[index];
        var target = controller.positionsOfEachStencil[index];
        bool sloppy = strategy == AutoplayStrategy.Sloppy;

        if (sloppy && choices.Range(0, 4) == 0)
        {
            // Drop it in the frame, think better of it and send it back.
            yield return DragStencil(controller, stencil, target + new Vector3(0.3f, 0, 0.2f));
            yield return TapWorld(controller.cancelButton.Position);
            yield return Frames(5);
        }
        var drop = target;
        if (sloppy && choices.Range(0, 3) == 0)
            drop += new Vector3(choices.Range(-0.6f, 0.6f), 0, choices.Range(-0.5f, 0.5f));
        yield return DragStencil(controller, stencil, drop);
        yield return WaitUntil(() => controller.checkButton.ActiveInHierarchy, 3f, $"the accept button of stencil {index}");
        yield return TapWorld(controller.checkButton.Position);
        yield return WaitUntil(() => !controller.StripIsMoving && controller.selectedStencil == stencil, 3f, $"stencil {index} to be accepted");
        yield return Frames(3);

        var wanted = controller.correctColorOrder[index];
        SceneNode can = controller.paintList[index];
        if (sloppy && choices.Range(0, 3) == 0 && controller.paintList.Count > 1)
            can = controller.paintList[(index + 1 + choices.Range(0, controller.paintList.Count - 1)) % controller.paintList.Count];
        else
            foreach (var c in controller.paintList)
                if (c.GetRequired<PaintCanScript>().GetColor() == wanted) { can = c; break; }
        yield return TapWorld(can.Position);

        yield return WaitUntil(() => touch.swipeAllowed, 6f, $"the pour on stencil {index}");
        yield return Swipe(down: true);
        yield return WaitUntil(() => touch.swipeAllowed, 6f, $"the brush on stencil {index}");
        yield return Swipe(down: false);
        yield return WaitUntil(() => touch.paintSelectionAllowed && !controller.StripIsMoving, 3f, $"the strip after stencil {index}");
        yield return Frames(3);
    }

    /// <summary>
    /// Presses on the stencil and drags it over the middle of the frame, so that the frame takes it, and then on to
    /// the drop point, kept inside the frame: a stencil dropped beyond it would never be taken.
    /// </summary>
    IEnumerator DragStencil(LevelController controller, SceneNode stencil, Vector3 drop)
    {
        var centre = controller.frameBorder.Position;
        var offset = drop - centre;
        drop = centre + new Vector3(Math.Clamp(offset.X, -FrameReach, FrameReach), 0, Math.Clamp(offset.Z, -FrameReach, FrameReach));
        var from = engine.ActiveScene!.MainCamera!.WorldToScreenPoint(stencil.Position);
        var at = new Vector2(from.X, from.Y);
        finger.Press(at);
        yield return null;
        yield return Slide(at, FingerFor(centre, held: false));
        // Once the frame has taken it, a touched stencil is held half a unit ahead of the finger.
        yield return Frames(3);
        yield return Slide(finger.Position, FingerFor(drop, held: true));
        yield return Frames(2);
        finger.Release();
        yield return Frames(2);
    }

    /// <summary>How far from the frame's middle the bot drops a stencil, well inside the frame's edge.</summary>
    const float FrameReach = 0.9f;

    IEnumerator Slide(Vector2 from, Vector2 to)
    {
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            finger.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
    }

    /// <summary>
    /// Where the finger goes to hold a stencil at a point of the table. A mouse keeps its grab point (the stencil's
    /// middle) under the pointer; a touch holds it at the point 5 units before the camera under the finger, half a
    /// unit further once it lies in the frame.
    /// </summary>
    Vector2 FingerFor(Vector3 world, bool held)
    {
        var camera = engine.ActiveScene!.MainCamera!;
        if (!finger.IsMouse)
            world = new Vector3(world.X, camera.Node.Position.Y - 5f, world.Z - (held ? 0.5f : 0f));
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    IEnumerator Swipe(bool down)
    {
        var screen = engine.Services.Screen;
        float x = screen.Width * 0.5f, y0 = screen.Height * (down ? 0.6f : 0.3f);
        float dy = screen.Height * 0.3f * (down ? -1 : 1);
        finger.Press(new Vector2(x, y0));
        yield return null;
        for (int i = 1; i <= 8; i++)
        {
            finger.MoveTo(new Vector2(x, y0 + dy * i / 8f));
            yield return null;
        }
        finger.Release();
        yield return Frames(2);
    }

    IEnumerator TapWorld(Vector3 world)
    {
        var p = engine.ActiveScene!.MainCamera!.WorldToScreenPoint(world);
        yield return Tap(new Vector2(p.X, p.Y));
    }

    IEnumerator TapUi(LevelController controller, string method)
    {
        var b = Button(controller, method);
        if (b == null) yield break;
        var p = b.Node.Position;
        yield return Tap(new Vector2(p.X, p.Y));
    }

    IEnumerator Tap(Vector2 at)
    {
        finger.Press(at);
        yield return null;
        yield return null;
        finger.Release();
        yield return Frames(2);
    }

    static UiButton? Button(LevelController controller, string method) => FindButton(controller.canvas, method);

    static UiButton? FindButton(SceneNode node, string method)
    {
        var b = node.GetBehaviour<UiButton>();
        if (b != null && b.Method == method) return b;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var found = FindButton(node.GetChild(i), method);
            if (found != null) return found;
        }
        return null;
    }

    static LevelController? FindController(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            var c = root.GetBehaviour<LevelController>();
            if (c != null) return c;
        }
        return null;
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
