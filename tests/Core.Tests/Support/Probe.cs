/*
 * Passes engine callbacks on to delegates, so a test can watch or act at that moment without its
 * own behaviour class. An unset hook does nothing.
 */
using PrintShop.Core.Physics;

namespace PrintShop.Core.Tests.Support;

/// <summary>A behaviour whose engine calls are hooks a test fills in.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// OnAwake must be set before the probe joins a running scene, which wakes it at once.
    /// </summary>
    public Action<Probe>? OnAwake, OnStart, OnUpdate, OnFixedUpdate;
    public Action<Probe, BoxCollider>? OnEnter, OnExit;

    protected override void Awake() => OnAwake?.Invoke(this);
    protected override void Start() => OnStart?.Invoke(this);
    protected override void Update() => OnUpdate?.Invoke(this);
    protected override void FixedUpdate() => OnFixedUpdate?.Invoke(this);
    protected override void OnTriggerEnter(BoxCollider other) => OnEnter?.Invoke(this, other);
    protected override void OnTriggerExit(BoxCollider other) => OnExit?.Invoke(this, other);
}
