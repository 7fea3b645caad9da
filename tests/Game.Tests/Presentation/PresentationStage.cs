using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Scenes;
using PrintShop.Game.Cycle;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Presentation;

/// <summary>
/// A game scene cut down to what the presentation meets: the controller node with the real bubble, podium, shop
/// room and overlay as children 0, 3, 5 and 6, the progress store, the end screen and the touch handler, and the
/// camera in the counter view. The controller only wires itself; the levels' stencils and customers are left out.
/// </summary>
sealed class PresentationStage
{
    public GameHost Host { get; }
    public List<string> Opened { get; } = new();

    PresentationStage(int seed, ISaveStore? saves, IReadOnlyDictionary<string, string>? settings, int width, int height, bool browserOpens)
    {
        var log = new DebugLog();
        var touch = new ScriptedTouch();
        var services = new ServicesBuilder
        {
            Random = new Rng(seed), Log = log, Screen = new ScreenSize(width, height), Touch = touch,
            Browser = new SafeBrowser(log, (_, url) => { Opened.Add(url); return browserOpens; }), Saves = saves, Settings = settings,
        }.Build();
        var engine = new Engine(services, new Dictionary<int, Action<Scene>> { [1] = Build });
        Host = new GameHost(engine, touch);
        Host.Load(1);
    }

    public static PresentationStage Start(int seed = 1, ISaveStore? saves = null,
        IReadOnlyDictionary<string, string>? settings = null, int width = 540, int height = 960, bool browserOpens = true)
    {
        var stage = new PresentationStage(seed, saves, settings, width, height, browserOpens);
        stage.Host.Step();
        return stage;
    }

    static void Build(Scene scene)
    {
        GameSceneBuilder.AddCameraAndLight(scene);
        var controller = new SceneNode("Game Controller");
        controller.AddComponent(new StandInController());
        controller.AddComponent(new LoadSave());
        controller.AddComponent(new EndScript { moneyTemplate = PresentationContent.MoneyBill, confettiTemplates = PresentationContent.Confetti.ToArray() });
        controller.AddComponent(new OnTouch());
        controller.AddChild(PresentationContent.SpeechBubble.Clone());
        controller.AddChild(new SceneNode("Brush"));
        controller.AddChild(new SceneNode("Printing Screen"));
        controller.AddChild(PresentationContent.Podium.Clone());
        controller.AddChild(new SceneNode("Printing Frame"));
        controller.AddChild(PresentationContent.ShopRoom.Clone());
        controller.AddChild(PresentationContent.Overlay.Clone());
        scene.Add(controller);
    }

    public Scene Scene => Host.Scene;
    public SceneNode Controller => Scene.FindRoot("Game Controller")!;
    public StandInController LevelController => Controller.GetRequired<StandInController>();
    public SceneNode OverlayNode => Controller.GetChild(6);
    public CanvasScript Overlay => OverlayNode.GetRequired<CanvasScript>();
    public SceneNode Element(int index) => OverlayNode.GetChild(index);
    public EndScript End => Controller.GetRequired<EndScript>();
    public OnTouch Touch => Controller.GetRequired<OnTouch>();
    public PrintCycle Cycle => Touch.MS!.Cycle;
    public SceneNode CameraNode => Scene.MainCamera!.Node;
    public CameraScript CameraScript => CameraNode.GetRequired<CameraScript>();
    public IReadOnlyList<string> Log => Host.Log.Lines;

    public static string Label(SceneNode node) => node.GetInChildren<UiText>()!.Text;

    /// <summary>A tap in the middle of an overlay element, as a player's finger gives it.</summary>
    public void Tap(SceneNode element)
    {
        var p = element.Position;
        Host.Tap(p.X, p.Y);
    }

    public void Tap(float x, float y) => Host.Tap(x, y);
}

/// <summary>The main controller with only its wiring: the level's content is not in the stage.</summary>
sealed class StandInController : MainUpdatedScript
{
    public int evaluatePresses;

    protected override void Awake()
    {
        // No printing frame on this stage: the help hand keeps to its fixed places.
        Init(Node.GetChild(3), null!, Node.GetChild(5), Node.GetChild(0));
        UseOverlay(Node.GetChild(6));
    }

    protected override void Start()
    {
        ReadProgress();
        Node.GetRequired<EndScript>().Init(Overlay, SetEmojiFace);
    }

    public override void EvaluateButtonPressed() => evaluatePresses++;
}
