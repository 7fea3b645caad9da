/*
 * Checks how the physics step moves a Rigidbody: falling, resting on boxes, forces, torques, drag
 * and exact arithmetic. Most tests advance the fixture by frames of 0.1 s, each holding five fixed
 * steps of 0.02 s, while the bit-for-bit test calls the physics step itself. The expected numbers
 * depend on those two lengths, so changing either one moves them.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

public class RigidbodyTests
{
    readonly EngineFixture fx = new();

    /// <summary>
    /// A unit cube, so its underside is 0.5 below the node's position.
    /// </summary>
    Rigidbody Body(Vector3 position)
    {
        var node = fx.Node("body", position);
        node.AddComponent(new BoxCollider(Vector3.One));
        return node.AddComponent(new Rigidbody());
    }

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_a_solid_box()
    {
        fx.Node("floor").AddComponent(new BoxCollider(new Vector3(10, 1, 10)));
        var body = Body(new(0, 5, 0));

        // The tolerance of 0.1 covers the stepping: speed is updated before position, so 25 steps
        // fall about 1.275 where the smooth formula gives 1.226.
        fx.Step(5);
        // Half a second of free fall: about g t^2 / 2 down.
        Assert.Equal(5f - 0.5f * 9.81f * 0.25f, body.Node.Position.Y, 0.1f);
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 0.1f);

        fx.Step(25);
        // The floor's top is at 0.5 and the cube's half height is 0.5, so it rests with its centre
        // at 1.
        Assert.Equal(1f, body.Node.Position.Y, 0.01f);
        Assert.Equal(0f, body.Velocity.Length(), 0.01f);
        Assert.Equal(0f, body.Node.Position.X, 1e-4f);
    }

    [Fact]
    public void Triggers_and_hidden_boxes_do_not_hold_a_body_up()
    {
        fx.Node("volume").AddComponent(new BoxCollider(new Vector3(10, 1, 10), isTrigger: true));
        var hidden = fx.Node("hidden", new(0, -3, 0));
        hidden.AddComponent(new BoxCollider(new Vector3(10, 1, 10)));
        hidden.SetActive(false);
        var body = Body(new(0, 2, 0));

        fx.Step(10);

        // The trigger would have held the body at 1 and the hidden box at -2, so passing -3 rules
        // out both. One second of stepped fall covers only just over 5 from the start at 2, so a
        // higher start or fewer steps would fail.
        Assert.True(body.Node.Position.Y < -3);
    }

    /// <summary>
    /// A quarter turn about y carries the body's own x axis to the world's -z, hence (0, 0, -1) for
    /// the relative torque; the world torque stays on x.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, -1)]
    [InlineData(false, 1, 0, 0)]
    public void A_relative_torque_turns_about_the_bodys_own_axes_and_a_torque_about_the_world_axes(bool relative, float wx, float wy, float wz)
    {
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Node.LocalRotation = Quat.Euler(0, 90, 0);

        if (relative) body.AddRelativeTorque(Vector3.UnitX);
        else body.AddTorque(Vector3.UnitX);
        fx.Step();

        // Only the direction is compared, so inertia and angular drag do not matter here.
        Near.Equal(new Vector3(wx, wy, wz), Vector3.Normalize(body.AngularVelocity), 1e-3f);
    }

    [Fact]
    public void A_force_acts_for_one_fixed_step_and_drag_slows_the_body()
    {
        var free = Body(Vector3.Zero);
        free.UseGravity = false;
        var dragged = Body(new(0, 0, 10));
        dragged.UseGravity = false;
        dragged.Drag = 2f;

        free.AddForce(new Vector3(50, 0, 0));
        dragged.AddForce(new Vector3(50, 0, 0));
        fx.Step();
        // The frame holds five fixed steps, yet the speed is that of one: 50 * 0.02 = 1. The next
        // frame must add nothing, which shows the force was cleared after its first step.
        var speed = free.Velocity.X;
        fx.Step();

        Assert.Equal(50f * 0.02f, speed, 1e-4f);
        Assert.Equal(speed, free.Velocity.X, 1e-4f);
        // Drag divides the speed by 1.04 each step, so ten steps leave about 0.68 of it, below the
        // 0.8 asked for.
        Assert.True(dragged.Velocity.X < speed * 0.8f);
    }

    /// <summary>
    /// Seeded runs are compared byte for byte, so the step must keep its sums exactly as the plain formula has them,
    /// pushed or not, whatever the mass, and when the drag changes between steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 0.4f, true)]
    [InlineData(2.5f, 4f, 0.2f, false)]
    [InlineData(float.PositiveInfinity, 0f, 0.05f, true)]
    public void Every_step_comes_out_bit_for_bit_as_the_plain_formula(float mass, float drag, float angularDrag, bool gravity)
    {
        const float dt = 0.02f;
        var node = fx.Node("body", new(1, 2, 3));
        // The negative zeroes matter: -0 + 0 gives +0, so a shortcut that skips adding nothing can
        // leave another sign bit. With infinite mass, pushes and torques come to zero while
        // gravity still acts.
        var body = node.AddComponent(new Rigidbody
        {
            Mass = mass, Drag = drag, AngularDrag = angularDrag, UseGravity = gravity,
            Velocity = new(-0f, 0.5f, 0f), AngularVelocity = new(-0f, 3f, 9f),
        });
        Vector3 p = node.Position, v = body.Velocity, w = body.AngularVelocity;
        var q = node.Rotation;
        for (int step = 0; step < 40; step++)
        {
            var force = step % 7 == 0 ? new Vector3(3, -1, 2) : Vector3.Zero;
            var torque = step % 11 == 0 ? new Vector3(0, 0, -5) : Vector3.Zero;
            if (force != Vector3.Zero) body.AddForce(force);
            if (torque != Vector3.Zero) body.AddTorque(torque);
            if (step == 20) body.Drag = drag + 1;
            // Exactly one fixed step per pass, so the formula below can be compared after each.
            fx.Engine.Physics.Step(fx.Scene, dt);

            // The order is part of the result: velocity takes force, then drag, and only then
            // moves the position. Regrouping these sums, even to an equal expression, can change
            // the last bit.
            v = v + (force / mass + (gravity ? PhysicsWorld.Gravity : Vector3.Zero)) * dt;
            v *= 1f / (1f + body.Drag * dt);
            w = w + torque / (mass * body.InertiaPerMass) * dt;
            w *= 1f / (1f + angularDrag * dt);
            if (w.Length() > body.MaxAngularVelocity) w = Vector3.Normalize(w) * body.MaxAngularVelocity;
            p += v * dt;
            float angle = w.Length() * dt;
            // Without the guard, normalizing a zero spin would give NaN. The turn multiplies from
            // the left because the spin is about world axes.
            if (angle > 0) q = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * q);

            Assert.Equal(Bits(v), Bits(body.Velocity));
            Assert.Equal(Bits(w), Bits(body.AngularVelocity));
            Assert.Equal(Bits(p), Bits(node.Position));
            Assert.Equal(Bits(new Vector3(q.X, q.Y, q.Z)), Bits(new Vector3(node.Rotation.X, node.Rotation.Y, node.Rotation.Z)));
            Assert.Equal(BitConverter.SingleToInt32Bits(q.W), BitConverter.SingleToInt32Bits(node.Rotation.W));
        }
    }

    /// <summary>
    /// Compares raw bits, which tell -0 from +0.
    /// </summary>
    static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
