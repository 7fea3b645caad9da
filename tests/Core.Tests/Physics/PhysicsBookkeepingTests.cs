using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

/// <summary>What the physics step keeps between steps (which bodies and boxes it walks, bounds it worked out) never shows.</summary>
public class PhysicsBookkeepingTests
{
    readonly EngineFixture fx = new();

    Rigidbody Body(string name, Vector3 position, bool boxed = true)
    {
        var node = fx.Node(name, position);
        if (boxed) node.AddComponent(new BoxCollider(Vector3.One));
        return node.AddComponent(new Rigidbody());
    }

    [Fact]
    public void A_hidden_body_stays_where_it_is_and_falls_on_from_there_once_shown()
    {
        var body = Body("body", new Vector3(0, 10, 0));
        fx.Step(2);
        float afterTwo = body.Node.Position.Y;

        body.Node.SetActive(false);
        fx.Step(5);
        Assert.Equal(afterTwo, body.Node.Position.Y);

        body.Node.SetActive(true);
        fx.Step();
        Assert.True(body.Node.Position.Y < afterTwo);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void A_force_given_to_a_hidden_body_counts_only_if_the_body_is_shown_before_the_next_step(bool showFirst, float speed)
    {
        var body = Body("body", Vector3.Zero);
        body.UseGravity = false;
        body.Node.SetActive(false);

        body.AddForce(new Vector3(100, 0, 0));
        if (showFirst) body.Node.SetActive(true);
        fx.Engine.Physics.Step(fx.Scene, 0.02f);
        body.Node.SetActive(true);
        fx.Engine.Physics.Step(fx.Scene, 0.02f);

        Assert.Equal(speed, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_body_rests_on_a_solid_box_that_was_moved_or_resized_between_steps()
    {
        var floor = fx.Node("floor");
        var box = floor.AddComponent(new BoxCollider(new Vector3(10, 1, 10)));
        var pointBody = Body("point", new Vector3(1, 3, 0), boxed: false);
        var boxedBody = Body("boxed", new Vector3(-1, 3, 0));
        fx.Step(20);
        Assert.Equal(0.5f, pointBody.Node.Position.Y, 0.01f);
        Assert.Equal(1f, boxedBody.Node.Position.Y, 0.01f);

        // Raised a little, the floor pushes both out through its top, the nearer side.
        floor.Position = new Vector3(0, 0.3f, 0);
        fx.Step(5);
        Assert.Equal(0.8f, pointBody.Node.Position.Y, 0.01f);
        Assert.Equal(1.3f, boxedBody.Node.Position.Y, 0.01f);

        box.Size = new Vector3(10, 1.6f, 10);
        fx.Step(5);
        Assert.Equal(1.1f, pointBody.Node.Position.Y, 0.01f);
        Assert.Equal(1.6f, boxedBody.Node.Position.Y, 0.01f);
    }

    [Fact]
    public void A_body_rests_on_a_solid_box_carried_by_a_body_that_moves_in_the_same_step()
    {
        // Stepped before the carrier, so the step has looked at its solids before the carrier moves.
        Body("first", new Vector3(20, 0, 0), boxed: false);
        var carrier = Body("carrier", new Vector3(0, 5, 0), boxed: false);
        carrier.UseGravity = false;
        var deck = carrier.Node.AddChild(new SceneNode("deck") { LocalPosition = new Vector3(0, 1, 0) });
        deck.AddComponent(new BoxCollider(new Vector3(4, 0.2f, 4)));
        var rider = Body("rider", new Vector3(1, 6.5f, 0), boxed: false);
        fx.Step(10);
        Assert.Equal(6.1f, rider.Node.Position.Y, 0.005f);

        // The carrier is stepped first; the rider sees where the deck is now, not where it was.
        carrier.Velocity = new Vector3(0, 1, 0);
        fx.Step(5);

        Assert.Equal(carrier.Node.Position.Y + 1.1f, rider.Node.Position.Y, 0.005f);
        Assert.True(carrier.Node.Position.Y > 5.4f);
    }
}
