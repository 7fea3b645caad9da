using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Cycle;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Reliability;

/// <summary>
/// One level of the real game scene played by a script of exact touches: take the job, accept a stencil on its
/// place, tap a paint can, swipe. Each step runs the frames it needs and no more.
/// </summary>
sealed class LevelSession
{
    LevelSession(GameHost host) { Host = host; }

    public GameHost Host { get; }
    public LevelController Controller => Find(Host.Scene)!;
    public OnTouch Touch => Controller.Node.GetRequired<OnTouch>();
    public PrintCycle Cycle => Touch.MS!.Cycle;
    public ScreenSize Screen => (ScreenSize)Host.Engine.Services.Screen;

    public static byte[] Record(int level, int currency = 0, bool vibrationOn = true) =>
        ProgressJson.Encode(new LoadSave.CustomData { level = level, currency = currency, vibrationOn = vibrationOn });

    /// <summary>The game scene of the stored level, just loaded: no frame has run yet.</summary>
    public static LevelSession Loaded(int seed = 1, int level = 1, ISaveStore? saves = null, int width = 540, int height = 960)
    {
        var store = saves ?? new MemorySaveStore();
        if (level != 1) store.Write("LevelInfo", Record(level));
        var s = new LevelSession(PrintShopGame.CreateHost(seed, store, width, height));
        s.Host.Load(PrintShopGame.GameScene);
        return s;
    }

    /// <summary>The game scene of the stored level, with the customer at the counter and the start button shown.</summary>
    public static LevelSession AtCounter(int seed = 1, int level = 1, ISaveStore? saves = null, int width = 540, int height = 960)
    {
        var s = Loaded(seed, level, saves, width, height);
        s.Until(() => s.Button(ScreenButton.Start).Node.ActiveInHierarchy, "the start button");
        return s;
    }

    /// <summary>Takes the job and waits until the strip is built and touches are read.</summary>
    public static LevelSession AtWork(int seed = 1, int level = 1, ISaveStore? saves = null)
    {
        var s = AtCounter(seed, level, saves);
        s.TapButton(ScreenButton.Start);
        s.Until(() => s.Cycle.TableOpen && s.Controller.numOfStencils > 0 && !s.Controller.StripIsMoving, "the work view");
        s.Host.RunFor(0.5f);
        return s;
    }

    public static LevelController? Find(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetBehaviour<LevelController>() is { } c) return c;
        return null;
    }

    public void Until(Func<bool> condition, string what, float seconds = 20f)
    {
        if (!Host.RunUntil(condition, seconds)) throw new TimeoutException($"{what} did not come within {seconds} s; last log line: {Host.Log.Lines.LastOrDefault()}");
    }

    public UiButton Button(ScreenButton button) => UiButton.FindUnder(Controller.canvas, button)
        ?? throw new InvalidOperationException($"no button {button}");

    public void TapButton(ScreenButton button)
    {
        var p = Button(button).Node.Position;
        Host.Tap(p.X, p.Y);
        Host.Step(2);
    }

    public Vector2 ScreenPointOf(Vector3 world) => Gestures.ScreenOf(Host.Scene.MainCamera!, world);

    public void TapWorld(Vector3 world)
    {
        var p = ScreenPointOf(world);
        Host.Tap(p.X, p.Y);
        Host.Step(2);
    }

    /// <summary>Drags stencil <paramref name="index"/> onto its place in the design and accepts it.</summary>
    public void AcceptStencil(int index)
    {
        DropInFrame(index);
        var c = Controller;
        var stencil = c.stencilsList[index];
        TapWorld(c.checkButton.Position);
        Until(() => !c.StripIsMoving && c.selectedStencil == stencil, "the accepted stencil");
        Host.Step(3);
    }

    /// <summary>Drags stencil <paramref name="index"/> onto its place in the design; the check and X buttons show.</summary>
    public void DropInFrame(int index)
    {
        var c = Controller;
        var stencil = c.stencilsList[index];
        var to = Gestures.FingerForHeldStencil(Host.Scene.MainCamera!, c.positionsOfEachStencil[index]);
        Host.Play(Gestures.Drag(Host.Touch, ScreenPointOf(stencil.Position), to, steps: 16));
        Until(() => c.checkButton.ActiveInHierarchy, "the check button");
    }

    /// <summary>Taps the paint can of the stencil's own colour.</summary>
    public void TapRightCan(int index)
    {
        var c = Controller;
        var can = c.paintList.First(p => p.GetRequired<PaintCanScript>().GetColor() == c.correctColorOrder[index]);
        TapWorld(can.Position);
    }

    public void Swipe(bool down)
    {
        Host.Play(Gestures.Swipe(Host.Touch, Screen, down));
        Host.Step(2);
    }

    /// <summary>One whole print of stencil <paramref name="index"/> in its own colour.</summary>
    public void Print(int index)
    {
        AcceptStencil(index);
        TapRightCan(index);
        Until(() => Cycle.SwipeAllowed, "the end of the pour");
        Swipe(down: true);
        Until(() => Cycle.SwipeAllowed, "the brush's turn");
        Swipe(down: false);
        Until(() => Cycle.PaintSelectionAllowed && !Controller.StripIsMoving, "the strip");
        Host.Step(3);
    }
}
