using System.Collections;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.Tasks;

namespace PrintShop.Core;

/// <summary>
/// Game logic on a node. The engine calls Awake when the node first is active in a scene, Start before its
/// first frame, then Update every frame and FixedUpdate every fixed step while the node is active.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken;
    internal bool started;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(BoxCollider other) { }
    protected internal virtual void OnTriggerExit(BoxCollider other) { }
    protected internal virtual void OnApplicationPause(bool pause) { }

    public Scene Scene => Node.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a running scene");
    public Engine Engine => Scene.Engine;
    public Time Time => Engine.Time;
    public Rng Random => Engine.Services.Random;
    public DebugLog Log => Engine.Services.Log;
    public Services Services => Engine.Services;

    /// <summary>Starts a frame task; its first step runs inside this call.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Engine.Tasks.Start(routine, this);

    public void StopTask(TaskHandle? handle) => handle?.Stop();

    /// <summary>Runs a parameterless method (of this behaviour, as a rule) once after a delay; a scene load drops it.</summary>
    public void Invoke(Action call, float seconds) => Engine.Invokes.Schedule(call, seconds);

    /// <summary>A clone of the template placed at the top level of this scene.</summary>
    public SceneNode Instantiate(SceneNode template) => Scene.Instantiate(template);

    /// <summary>A new empty top-level node at the origin in this scene.</summary>
    public SceneNode CreateNode(string name) => Scene.Add(new SceneNode(name));
}
