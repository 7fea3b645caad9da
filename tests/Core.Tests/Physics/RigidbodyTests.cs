/*
 * Checks how a Rigidbody moves under gravity, force, torque and drag, and which boxes can carry
 * it. The Body helper makes a unit cube with a body on it; a test sets its forces and then steps
 * the fixture. One fixture step is 0.1 s, made of five fixed physics steps of 0.02 s, and the
 * expected numbers rest on that.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

public class RigidbodyTests
{
    readonly EngineFixture fx = new();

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

        fx.Step(5);
        // Half a second of free fall: about g t^2 / 2 down.
        Assert.Equal(5f - 0.5f * 9.81f * 0.25f, body.Node.Position.Y, 0.1f);
        // Both tolerances leave room for stepping: 25 steps of 0.02 s differ from the exact fall
        // by about 0.05.
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 0.1f);

        fx.Step(25);
        // The floor's top is at 0.5 and the cube's half height is 0.5, so its centre rests at 1.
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

        // Held up, the body would stop at 1 on the volume or at -2 on the hidden box. With speed
        // updated before position, 50 fixed steps drop it 9.81 * 0.0004 * 1275, about 5.003, to
        // just below -3, so a shorter run would not do.
        Assert.True(body.Node.Position.Y < -3);
    }

    [Theory]
    [InlineData(true, 0, 0, -1)]
    [InlineData(false, 1, 0, 0)]
    public void A_relative_torque_turns_about_the_bodys_own_axes_and_a_torque_about_the_world_axes(bool relative, float wx, float wy, float wz)
    {
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        // This turn takes the body's own X axis to world -Z, which tells the two kinds of torque
        // apart.
        body.Node.LocalRotation = Quat.Euler(0, 90, 0);

        if (relative) body.AddRelativeTorque(Vector3.UnitX);
        else body.AddTorque(Vector3.UnitX);
        fx.Step();

        // Only the axis is compared; normalizing removes the size, which depends on the body's
        // inertia.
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
        var speed = free.Velocity.X;
        fx.Step();

        // One fixed step of force 50 gives a speed of 1; acting through all five steps of the
        // frame it would give 5.
        Assert.Equal(50f * 0.02f, speed, 1e-4f);
        Assert.Equal(speed, free.Velocity.X, 1e-4f);
        // Drag 2 over 0.2 s leaves about e^-0.4, or 0.67, of the speed.
        Assert.True(dragged.Velocity.X < speed * 0.8f);
    }
}
