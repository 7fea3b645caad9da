/*
 * Checks how a node's active state in the hierarchy is worked out and what it does to physics. A
 * node counts as active only if its own flag and those of its ancestors are set, and this must
 * stay right after flag changes, moves and clones. The last test moves a live body under a hidden
 * node and watches its motion and trigger contact.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class ActiveFlagTests
{
    readonly EngineFixture fx = new();

    [Fact]
    public void Active_in_hierarchy_follows_the_node_its_ancestors_and_every_change_of_parent()
    {
        var a = fx.Node("a");
        var b = a.AddChild(new SceneNode("b"));
        var c = b.AddChild(new SceneNode("c"));
        var elsewhere = fx.Node("elsewhere");

        a.SetActive(false);
        Assert.Equal([false, false, false], new[] { a, b, c }.Select(n => n.ActiveInHierarchy));

        // Only the parent changes here. The node's own flag was never cleared, so it becomes
        // active under an active parent and inactive again when moved back.
        c.SetParent(elsewhere);
        Assert.True(c.ActiveInHierarchy);
        c.SetParent(b);
        Assert.False(c.ActiveInHierarchy);

        var fresh = b.AddChild(new SceneNode("fresh"));
        Assert.False(fresh.ActiveInHierarchy);

        a.SetActive(true);
        Assert.Equal([true, true, true, true], new[] { a, b, c, fresh }.Select(n => n.ActiveInHierarchy));

        b.SetActive(false);
        // Without a parent only its own flag counts, so the node is active although the parent it
        // left is not.
        c.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
        Assert.False(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void A_clone_is_active_as_its_own_flags_say_wherever_its_original_hung()
    {
        var hidden = fx.Node("hidden");
        hidden.SetActive(false);
        var shown = hidden.AddChild(new SceneNode("shown"));
        var off = shown.AddChild(new SceneNode("off"));
        off.SetActive(false);
        off.AddChild(new SceneNode("under off"));

        // The clone has no parent, so the hidden ancestor no longer affects it, while the cleared
        // flag on "off" is copied and still hides what lies below.
        var copy = shown.Clone();

        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.GetChild(0).ActiveInHierarchy);
        Assert.False(copy.GetChild(0).GetChild(0).ActiveInHierarchy);
        Assert.False(hidden.Clone().GetChild(0).ActiveInHierarchy);
    }

    [Fact]
    public void A_node_of_the_scene_added_under_a_hidden_node_stops_falling_and_leaves_the_trigger_it_was_in()
    {
        var heard = new List<string>();
        var volume = fx.Node("volume");
        volume.AddComponent(new BoxCollider(new Vector3(4, 4, 4), isTrigger: true));
        volume.AddComponent(new Probe { OnExit = (_, c) => heard.Add("left by " + c.Node.Name) });
        var body = fx.Node("body", new Vector3(0, 1, 0));
        body.AddComponent(new BoxCollider(new Vector3(0.2f, 0.2f, 0.2f)));
        // With gravity off, one step of 0.1 s moves the body from y = 1 to about 0.9, well inside
        // the volume that reaches up to 2.
        var rb = body.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, -1, 0) });
        fx.Step();
        var hidden = fx.Node("hidden", new Vector3(0, 1, 0));
        hidden.SetActive(false);

        hidden.AddChild(body);
        // Read after the move, so the check is only about the steps that follow. Three frames at
        // this velocity would otherwise shift the body by 0.3.
        var at = body.Position;
        fx.Step(3);

        Assert.Equal(["left by body"], heard);
        Assert.Equal(at, body.Position);
        // Hiding halts the motion but keeps the stored velocity.
        Assert.Equal(new Vector3(0, -1, 0), rb.Velocity);
    }
}
