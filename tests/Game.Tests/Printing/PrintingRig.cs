using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Cycle;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Printing;

/// <summary>
/// A bare printing bench: a controller-like node carrying the paint and the touch handler, with the game's brush
/// and printing screen as its children 1 and 2, a camera looking down, and nothing else of a level.
/// </summary>
sealed class PrintingRig
{
    PrintingRig(GameHost host) { Host = host; }

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public SceneNode Controller => Scene.FindRoot("Controller")!;
    public PaintScript Paint => Controller.GetRequired<PaintScript>();
    public OnTouch Touch => Controller.GetRequired<OnTouch>();
    public PrintCycle Cycle => Controller.GetRequired<LevelController>().Cycle;
    public SceneNode BrushNode => Controller.GetChild(1);
    public BrushScript Brush => BrushNode.GetRequired<BrushScript>();
    public SceneNode ScreenNode => Controller.GetChild(2);
    public MeshScript Screen => ScreenNode.GetRequired<MeshScript>();
    public SceneNode PaintLayer => ScreenNode.GetChild(0);
    public float Now => Host.Time;

    /// <param name="probe">Added to the controller after the paint, so its fixed step runs right after the pour's.</param>
    public static PrintingRig Create(float frameTime = 1f / 60f, float fixedStep = 0.02f, int seed = 7,
        SceneNode? streamTemplate = null, Behaviour? probe = null)
    {
        var log = new DebugLog();
        var touch = new ScriptedTouch();
        var services = new ServicesBuilder { Random = new Rng(seed), Log = log, Screen = new ScreenSize(1080, 1920), Touch = touch }.Build();
        var scenes = new Dictionary<int, Action<Scene>> { [0] = scene => Build(scene, streamTemplate, probe) };
        var engine = new Engine(services, scenes);
        engine.Time.fixedDeltaTime = fixedStep;
        var rig = new PrintingRig(new GameHost(engine, touch, frameTime));
        rig.Host.Load(0);
        rig.Host.Step();
        return rig;
    }

    static void Build(Scene scene, SceneNode? streamTemplate, Behaviour? probe)
    {
        var cam = new SceneNode("Camera") { LocalPosition = new Vector3(0.5f, 8f, -0.45f), LocalRotation = Quat.AngleAxis(90f, Vector3.UnitX) };
        scene.MainCamera = cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3f });
        scene.Add(cam);

        var controller = new SceneNode("Controller");
        controller.AddComponent(new BareController());
        controller.AddComponent(new PaintScript { paintObj = PrintingContent.PaintBall, bucketTemplate = PrintingContent.Bucket, streamTemplate = streamTemplate ?? PrintingContent.PaintStream });
        controller.AddComponent(new OnTouch());
        if (probe != null) controller.AddComponent(probe);
        controller.AddChild(new SceneNode("Bubble"));
        controller.AddChild(PrintingContent.Brush.Clone());
        controller.AddChild(PrintingContent.PrintingScreen.Clone());
        scene.Add(controller);
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds = 10f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "the awaited state never came");

    /// <summary>Chooses a paint and runs until the bucket's pour has allowed the swipe (cleared first, as a swipe does).</summary>
    public void PourAndWait(Colour colour)
    {
        Pour(colour);
        RunUntil(() => Cycle.SwipeAllowed);
    }

    /// <summary>A paint chosen: the cycle counts the pour, as the intent does, and the bucket pours it.</summary>
    public void Pour(Colour colour)
    {
        Cycle.ChoosePaint();
        Paint.ShowPaintBucket(colour);
    }

    /// <summary>The down swipe's stroke: the cycle is pressed, as the intent leaves it, and the brush strokes down.</summary>
    public void PressBrush()
    {
        Cycle.SwipeDown();
        Brush.MoveBrushDown();
    }

    public int ShownBalls()
    {
        int n = 0;
        var balls = Paint.PaintBalls;
        for (int i = 0; i < balls.Count; i++) if (balls[i].ActiveSelf) n++;
        return n;
    }

    public ParticleEffect StreamEffect => Paint.PaintStream.GetRequired<ParticleEffect>();

    /// <summary>The level controller's place on the node, with nothing of a level behind it.</summary>
    sealed class BareController : LevelController
    {
        protected override void Awake() => WirePrintingMachinery();

        public override void EvaluateButtonPressed() { }
        protected override void SetEndGame() { }
    }
}

/// <summary>Watches the pour from the fixed step right after it.</summary>
sealed class PourProbe : Behaviour
{
    public readonly List<(int Shown, float BucketX, bool Pouring)> Steps = new();
    public bool Watching;

    protected override void FixedUpdate()
    {
        if (!Watching) return;
        var paint = Node.GetRequired<PaintScript>();
        int shown = 0;
        foreach (var ball in paint.PaintBalls) if (ball.ActiveSelf) shown++;
        Steps.Add((shown, paint.PaintBucket.Position.X, paint.PaintStream.GetRequired<ParticleEffect>().IsPlaying));
    }
}
