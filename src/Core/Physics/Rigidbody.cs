using System.Numerics;

namespace PrintShop.Core.Physics;

/// <summary>A simulated body: gravity, forces and torques applied at the next fixed step, linear and angular drag.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Spin limit in radians per second, as engines cap tiny bodies' spin.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;
    /// <summary>Moment of inertia per unit mass (the same about every axis).</summary>
    public float InertiaPerMass { get; set; } = 0.1f;

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    internal Vector3 pendingForce, pendingTorque;

    // The drag factors of the last step, kept with the drag and step length they were worked out for.
    float dragFor = float.NaN, dragDtFor, dragFactor;
    float angularDragFor = float.NaN, angularDtFor, angularFactor;

    /// <summary>How much of its speed the body keeps over a step of the given length.</summary>
    internal float DragFactor(float dt)
    {
        if (Drag != dragFor || dt != dragDtFor) (dragFor, dragDtFor, dragFactor) = (Drag, dt, 1f / (1f + Drag * dt));
        return dragFactor;
    }

    /// <summary>How much of its spin the body keeps over a step of the given length.</summary>
    internal float AngularDragFactor(float dt)
    {
        if (AngularDrag != angularDragFor || dt != angularDtFor) (angularDragFor, angularDtFor, angularFactor) = (AngularDrag, dt, 1f / (1f + AngularDrag * dt));
        return angularFactor;
    }

    /// <summary>A force in world axes, applied over the next fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        pendingForce += force;
        Pushed();
    }

    /// <summary>A torque about the world axes.</summary>
    public void AddTorque(Vector3 torque)
    {
        pendingTorque += torque;
        Pushed();
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque)
    {
        pendingTorque += Vector3.Transform(torque, Node.Rotation);
        Pushed();
    }

    // Whether the body is in its scene's list of bodies pushed since the last fixed step.
    internal bool pushedListed;

    void Pushed()
    {
        if (IsAttached && Node.Scene is { } scene) scene.Pushed(this);
    }

    internal bool HasPending => pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero;

    protected internal override void OnActiveChanged(bool active) => Node.Scene?.AwakeBodies.Set(this, active);

    protected internal override void OnCloned(CloneMap map)
    {
        pendingForce = pendingTorque = Vector3.Zero;
        ownCollider = default;
        pushedListed = false;
    }

    ComponentLookup<BoxCollider> ownCollider;

    /// <summary>The first box on the body's node; looked up again only when the node's components change.</summary>
    internal BoxCollider? OwnCollider => ownCollider.On(Node);
}
