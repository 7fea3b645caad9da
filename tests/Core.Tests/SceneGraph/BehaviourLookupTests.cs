/*
 * Checks that the engine calls update hooks a behaviour inherits, and that component lookup by
 * type accepts base classes. Small nested behaviours count their calls or override nothing.
 */
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class BehaviourLookupTests
{
    readonly EngineFixture fx = new();

    class Counting : Behaviour
    {
        public int Updates, FixedUpdates;
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedUpdates++;
    }

    /// <summary>
    /// Overrides nothing itself, so it gets updates only if hooks declared in a base class are
    /// found too.
    /// </summary>
    sealed class InheritsItsHooks : Counting { }

    class Quiet : Behaviour { }

    [Fact]
    public void A_behaviour_gets_the_updates_its_class_or_a_base_class_overrides()
    {
        var inherited = fx.Add(new InheritsItsHooks());
        fx.Add(new Quiet());

        fx.Step(2);

        Assert.Equal(2, inherited.Updates);
        // Two frames of 0.1 s make ten fixed steps of 0.02 s.
        Assert.Equal(10, inherited.FixedUpdates);
    }

    [Fact]
    public void A_component_is_found_by_its_own_class_or_any_class_it_derives_from()
    {
        var node = new SceneNode("node");
        var box = node.AddComponent(new BoxCollider());
        var derived = node.AddComponent(new InheritsItsHooks());

        Assert.Same(box, node.GetBehaviour<BoxCollider>());
        Assert.Same(derived, node.GetBehaviour<InheritsItsHooks>());
        Assert.Same(derived, node.GetBehaviour<Counting>());
        // The box was added before the other component, and it is the one a lookup by the common
        // base returns.
        Assert.Same(box, node.GetBehaviour<Component>());
        Assert.Null(node.GetBehaviour<Rigidbody>());
        // Sharing the Behaviour base is not enough: a sibling class does not match.
        Assert.Null(node.GetBehaviour<Quiet>());
    }
}
