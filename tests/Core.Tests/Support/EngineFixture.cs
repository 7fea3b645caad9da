using System.Numerics;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Support;

/// <summary>
/// An engine on a manual clock: each Step is one frame of <see cref="FrameTime"/> seconds, so what ran in which
/// frame can be checked exactly. Scene i is built by the i-th builder; scene 0 is loaded at once.
/// </summary>
public sealed class EngineFixture
{
    public const float FrameTime = 0.1f;

    readonly List<(int Frame, Action Action)> planned = new();
    Scene? plannerScene;

    public EngineFixture(params Action<Scene>[] scenes)
    {
        Log = new DebugLog();
        Touch = new ScriptedTouch();
        Screen = new ScreenSize(540, 960);
        var services = new ServicesBuilder { Random = new Rng(7), Log = Log, Screen = Screen, Touch = Touch }.Build();
        var builders = new Dictionary<int, Action<Scene>>();
        if (scenes.Length == 0) builders[0] = _ => { };
        for (int i = 0; i < scenes.Length; i++) builders[i] = scenes[i];
        Engine = new Engine(services, builders);
        Engine.LoadSceneNow(0);
    }

    public Engine Engine { get; }
    public ScriptedTouch Touch { get; }
    public ScreenSize Screen { get; }
    public DebugLog Log { get; }
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene loaded");
    public int Frame => Engine.Time.frameCount;

    /// <summary>What happened, as "what@frame".</summary>
    public List<string> Events { get; } = new();

    public void Mark(string what) => Events.Add($"{what}@{Frame}");

    /// <summary>Marks "render" (or "render{build index}") each time the frame is drawn.</summary>
    public void TraceRender(bool withSceneIndex = false) =>
        Engine.Render = s => Mark(withSceneIndex ? $"render{s.BuildIndex}" : "render");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Runs an action during the Update of a later frame of the current scene.</summary>
    public void AtFrame(int frame, Action action)
    {
        if (plannerScene != Scene)
        {
            plannerScene = Scene;
            Add(new Probe { OnUpdate = _ => RunPlanned() }, "planner");
        }
        planned.Add((frame, action));
    }

    void RunPlanned()
    {
        foreach (var p in planned.ToArray())
            if (p.Frame == Frame) { planned.Remove(p); p.Action(); }
    }

    /// <summary>A behaviour on a new top-level node of the running scene (woken at once).</summary>
    public T Add<T>(T behaviour, string name = "probe") where T : Behaviour
    {
        var node = new SceneNode(name);
        node.AddComponent(behaviour);
        Scene.Add(node);
        return behaviour;
    }

    public Probe Probe(string name = "probe") => Add(new Probe(), name);

    /// <summary>A top-level node of the running scene at a position.</summary>
    public SceneNode Node(string name, Vector3 position = default)
    {
        var node = new SceneNode(name) { LocalPosition = position };
        return Scene.Add(node);
    }
}
