using PrintShop.Core.Animation;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Core.UI;

namespace PrintShop.Core;

/// <summary>
/// Owns the active scene and runs the frame loop on one thread, in this order: starts, fixed steps (with
/// trigger reports), screen-button taps, the player's actions (<see cref="Actions"/>: the touch reading's and
/// whatever keys, bots or replays posted since the last frame), Update, tasks due after updates, delayed calls,
/// animation and particles, drawing, end-of-frame tasks, then a pending scene load. A paused engine only draws.
/// </summary>
public sealed class Engine
{
    readonly IReadOnlyDictionary<int, Action<Scene>> sceneBuilders;
    int? pendingLoad;
    double fixedAccumulator;
    const int MaxFixedStepsPerFrame = 17;

    public Engine(Services services, IReadOnlyDictionary<int, Action<Scene>> sceneBuilders)
    {
        Services = services;
        this.sceneBuilders = sceneBuilders;
        Time = new Time();
        Tasks = new FrameScheduler(Time);
        Invokes = new InvokeQueue(Time);
        Physics = new PhysicsWorld();
        Buttons = new ButtonInput();
    }

    public Services Services { get; }
    public Time Time { get; }
    public FrameScheduler Tasks { get; }
    public InvokeQueue Invokes { get; }
    public PhysicsWorld Physics { get; }
    public ButtonInput Buttons { get; }
    public Scene? ActiveScene { get; private set; }
    public int ScenesLoaded { get; private set; }

    /// <summary>
    /// The one queue of the player's actions, drained right after the screen-button taps and before Update; the
    /// game attaches it (Core never names the actions themselves).
    /// </summary>
    public IActionDrain? Actions { get; set; }

    /// <summary>Called between the delayed calls and the end-of-frame tasks; the desktop draws here.</summary>
    public Action<Scene>? Render { get; set; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool HasScene(int buildIndex) => sceneBuilders.ContainsKey(buildIndex);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!sceneBuilders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}");
        pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (host start-up).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        pendingLoad = null;
        Tasks.StopAll();
        Invokes.Clear();
        Physics.Reset();
        Actions?.Reset();
        var scene = new Scene(this, buildIndex);
        ActiveScene = scene;
        scene.BuildWith(sceneBuilders[buildIndex]);
        ScenesLoaded++;
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>While paused a step only draws: the clock, tasks, delayed calls, fixed steps, behaviours,
    /// animation and particles all stand still, and touches made meanwhile are dropped.</summary>
    public bool Paused { get; private set; }

    /// <summary>Pauses or resumes the game and tells the active behaviours (once per change).</summary>
    public void SetPaused(bool pause)
    {
        if (pause == Paused) return;
        Paused = pause;
        var scene = ActiveScene;
        if (scene == null) return;
        var list = scene.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Node.ActiveInHierarchy && list[i].Enabled) list[i].OnApplicationPause(pause);
    }

    /// <summary>Runs one frame of the given length (clamped).</summary>
    public void Step(float frameSeconds)
    {
        var scene = ActiveScene ?? throw new InvalidOperationException("No scene loaded");
        Services.Touch.BeginFrame();
        if (Paused)
        {
            Actions?.Drop();
            Render?.Invoke(scene);
            return;
        }
        Time.BeginFrame(frameSeconds);
        scene.RunPendingStarts();

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        Time.SetFixedStep(true);
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            var list = scene.fixedUpdaters;
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (b.started && b.Enabled && b.Node.ActiveInHierarchy) b.FixedUpdate();
            }
            Physics.Step(scene, Time.fixedDeltaTime);
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        Time.SetFixedStep(false);

        scene.RunPendingStarts();
        Buttons.Process(scene, Services.Touch);
        Actions?.Drain();
        {
            var list = scene.updaters;
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (b.started && b.Enabled && b.Node.ActiveInHierarchy) b.Update();
            }
        }
        Tasks.RunAfterUpdate();
        Invokes.RunDue();
        for (int i = 0; i < scene.Animators.Count; i++) scene.Animators[i].Tick(Time.deltaTime);
        for (int i = 0; i < scene.Particles.Count; i++) scene.Particles[i].Tick(Time.deltaTime);

        Render?.Invoke(scene);
        Tasks.RunEndOfFrame();

        if (pendingLoad is int next) LoadSceneNow(next);
    }
}
