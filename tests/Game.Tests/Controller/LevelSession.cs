using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Cycle;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using System.Collections;
using PrintShop.Game.Autoplay;

namespace PrintShop.Game.Tests.Controller;

/// <summary>
/// The real game scene in the headless host, played up to a chosen point with a finger: a stored level, then
/// set-up, the customer's offer, the start press and the work view, and prints driven by drags, taps and swipes.
/// Every frame it steps is reported to <see cref="Frame"/>, so a test can watch what happens between its actions.
/// </summary>
sealed class LevelSession
{
    LevelSession(GameHost host, ScriptedRng random, MemorySaveStore saves)
    {
        Host = host;
        Random = random;
        Saves = saves;
    }

    public GameHost Host { get; }
    public ScriptedRng Random { get; }
    public MemorySaveStore Saves { get; }

    /// <summary>Raised after every frame the session runs.</summary>
    public event Action? Frame;

    /// <summary>A fresh game scene on the stored level, after its first frame (the before-the-first-frame steps).</summary>
    public static LevelSession Open(int level = 1, int currency = 0, ScriptedRng? random = null, bool canVibrate = true,
        int width = 1080, int height = 1920, float frameTime = 1f / 60f, bool newPlayer = false)
    {
        var saves = new MemorySaveStore();
        // A new player has no progress file at all (and so starts at level 1).
        if (!newPlayer) saves.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = level, currency = currency }));
        random ??= new ScriptedRng();
        var host = PrintShopGame.CreateHost(saves: saves, width: width, height: height, canVibrate: canVibrate,
            frameTime: frameTime, random: random);
        host.Load(PrintShopGame.GameScene);
        var session = new LevelSession(host, random, saves);
        session.Step();
        return session;
    }

    // ---- what a test reads ----

    public Scene Scene => Host.Scene;
    public float Now => Host.Time;
    public IReadOnlyList<string> Log => Host.Log.Lines;
    public MainUpdatedScript Controller => Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
    public OnTouch Touch => Controller.Node.GetRequired<OnTouch>();
    public PrintCycle Cycle => Touch.MS!.Cycle;
    public CanvasScript Overlay => Controller.canvas.GetRequired<CanvasScript>();
    public SceneNode OverlayElement(Slot slot) => slot.Of(Controller.canvas);
    public SceneNode Hand => OverlayElement(OverlaySlots.Hand);
    public SceneNode HandFollowTouch => OverlayElement(OverlaySlots.HandFollowTouch);
    public SceneNode CameraNode => Scene.MainCamera!.Node;
    public SceneNode BrushNode => ControllerSlots.Brush.Of(Controller.Node);
    public SceneNode ScreenNode => ControllerSlots.PrintingScreen.Of(Controller.Node);
    public RecordingHaptics Haptics => (RecordingHaptics)Host.Engine.Services.Haptics;
    public StencilData Data(int stencil) => Controller.stencilsList[stencil].GetRequired<StencilData>();
    public int StoredLevel => LoadStored().level;
    public int StoredWallet => LoadStored().currency;

    LoadSave.CustomData LoadStored()
    {
        Assert.True(ProgressJson.TryDecode(Saves.Read("LevelInfo"), out var record));
        return record;
    }

    /// <summary>The overlay button of this id.</summary>
    public UiButton Button(ScreenButton button) => UiButton.FindUnder(Controller.canvas, button)
        ?? throw new InvalidOperationException($"No overlay button {button}");

    public bool Shown(ScreenButton button) => Button(button).Node.ActiveInHierarchy;

    public Vector2 ScreenOf(Vector3 world) => Gestures.ScreenOf(Scene.MainCamera!, world);

    /// <summary>Where a finger must be for a stencil held in the frame to lie on <paramref name="world"/>.</summary>
    public Vector2 FingerForHeldStencil(Vector3 world) => Gestures.FingerForHeldStencil(Scene.MainCamera!, world);

    // ---- frames ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Frame?.Invoke();
        }
    }

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Host.FrameTime - 1e-4f)));

    public void RunUntil(Func<bool> condition, float maxSeconds = 10f, string what = "the awaited state")
    {
        float end = Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Now <= end, $"{what} never came (t = {Now})");
            Step();
        }
    }

    // ---- the finger ----

    /// <summary>Steps one frame for each step of a scripted gesture.</summary>
    public void Play(IEnumerable gesture)
    {
        foreach (var _ in gesture) Step();
    }

    public void Press(Vector2 at)
    {
        Host.Touch.Press(at);
        Step();
    }

    /// <summary>Moves the finger in even steps, one frame each.</summary>
    public void MoveTo(Vector2 to, int frames = 1)
    {
        var from = Host.Touch.Position;
        for (int i = 1; i <= frames; i++)
        {
            Host.Touch.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        Host.Touch.Release();
        Step();
    }

    public void Cancel()
    {
        Host.Touch.Cancel();
        Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void TapWorld(Vector3 world) => Tap(ScreenOf(world));

    public void TapButton(ScreenButton button)
    {
        var p = Button(button).Node.Position;
        Tap(new Vector2(p.X, p.Y));
    }

    // ---- stages of a level ----

    /// <summary>Runs until "AfterStart" has built the strip.</summary>
    public LevelSession SetUp()
    {
        RunUntil(() => Controller.numOfStencils > 0 && Controller.stencilsList.Count == Controller.numOfStencils, 2f, "the strip");
        return this;
    }

    /// <summary>Runs until the customer faces the player with the offer and the start button.</summary>
    public LevelSession AtCounter()
    {
        SetUp();
        RunUntil(() => Shown(ScreenButton.Start), 5f, "the offer");
        return this;
    }

    /// <summary>Presses start and runs until the camera looks down on the table and the shop room is gone.</summary>
    public LevelSession Working()
    {
        AtCounter();
        TapButton(ScreenButton.Start);
        RunUntil(() => CameraNode.Forward.Y < -0.99f && !Controller.storeLayout.ActiveSelf && Cycle.TableOpen, 2f, "the work view");
        return this;
    }

    /// <summary>From the work view: a stencil dragged into the frame and out again, so the frame's buttons stay with
    /// nothing in the frame.</summary>
    public LevelSession ButtonsShownWithNothingInTheFrame()
    {
        var stencil = Controller.stencilsList[0];
        DragIntoFrame(0, Controller.positionsOfEachStencil[0]);
        Press(ScreenOf(stencil.Position));
        MoveTo(ScreenOf(new Vector3(2.6f, 0, 0.3f)), 8);
        Step(2);
        Release();
        return this;
    }

    /// <summary>From the work view: a stencil accepted on its place and its paint poured, so the down swipe may come.</summary>
    public LevelSession ReadyToPrint(int stencil = 0)
    {
        DragIntoFrame(stencil, Controller.positionsOfEachStencil[stencil]);
        RunUntil(() => Controller.checkButton.ActiveSelf, 2f, "the frame buttons");
        Accept();
        ChoosePaint(CanFor(stencil));
        WaitForSwipe();
        return this;
    }

    /// <summary>From ready to print: the down swipe, and the brush's flip that allows the up swipe.</summary>
    public LevelSession ReadyToLift()
    {
        Swipe(down: true);
        WaitForSwipe();
        return this;
    }

    /// <summary>Presses on a stencil of the strip and drags it in the frame so that it settles on the target.</summary>
    public void DragIntoFrame(int stencil, Vector3 target)
    {
        var node = Controller.stencilsList[stencil];
        Play(Gestures.Drag(Host.Touch, ScreenOf(node.Position), FingerForHeldStencil(target), steps: 12));
    }

    public void Accept()
    {
        TapWorld(Controller.checkButton.Position);
        RunUntil(() => !Controller.StripIsMoving, 2f, "the strip at rest");
    }

    public void Reject() => TapWorld(Controller.cancelButton.Position);

    public void ChoosePaint(int can) => TapWorld(Controller.paintList[can].Position);

    /// <summary>The can whose colour is the design's colour of this stencil.</summary>
    public int CanFor(int stencil)
    {
        var wanted = Controller.correctColorOrder[stencil];
        return Controller.paintList.ToList().FindIndex(c => c.GetRequired<PaintCanScript>().GetColor() == wanted);
    }

    /// <summary>A can whose colour differs from the design's colour of this stencil.</summary>
    public int WrongCanFor(int stencil)
    {
        var wanted = Controller.correctColorOrder[stencil];
        return Controller.paintList.ToList().FindIndex(c => c.GetRequired<PaintCanScript>().GetColor() != wanted);
    }

    public void WaitForSwipe() => RunUntil(() => Cycle.SwipeAllowed, 6f, "the swipe");

    /// <summary>A swipe from the middle of the screen over three tenths of its height, down or up.</summary>
    public void Swipe(bool down) => Play(Gestures.Swipe(Host.Touch, Host.Engine.Services.Screen, down));

    /// <summary>One whole print: drag, accept, paint, both swipes, and the strip back or the design complete.</summary>
    public void Print(int stencil, int? can = null, Vector3 offset = default)
    {
        DragIntoFrame(stencil, Controller.positionsOfEachStencil[stencil] + offset);
        RunUntil(() => Controller.checkButton.ActiveSelf, 2f, "the frame buttons");
        Accept();
        ChoosePaint(can ?? CanFor(stencil));
        WaitForSwipe();
        Swipe(down: true);
        WaitForSwipe();
        Swipe(down: false);
        RunUntil(() => Cycle.PaintSelectionAllowed && !Controller.StripIsMoving, 2f, "the end of the print");
    }

    /// <summary>Prints every stencil in design order in its own colour, except the ones given a wrong can.</summary>
    public LevelSession PrintAll(params int[] wrongColour)
    {
        for (int i = 0; i < Controller.numOfStencils; i++)
            Print(i, wrongColour.Contains(i) ? WrongCanFor(i) : CanFor(i));
        return this;
    }

    /// <summary>Presses evaluate and runs until the end of the level shows the continue button.</summary>
    public LevelSession Evaluate()
    {
        RunUntil(() => Shown(ScreenButton.Evaluate), 2f, "the evaluate button");
        TapButton(ScreenButton.Evaluate);
        RunUntil(() => Shown(ScreenButton.Continue), 2f, "the end of the level");
        return this;
    }
}
