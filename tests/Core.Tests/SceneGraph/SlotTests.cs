/*
 * Checks that a slot ties a fixed child index to a role. Place appends a child only if it would
 * land at that index, Of reads it back, and Confirm throws when another node stands there.
 */
namespace PrintShop.Core.Tests.SceneGraph;

public class SlotTests
{
    static readonly Slot First = new(0, "the first part");
    static readonly Slot Second = new(1, "the second part");

    [Fact]
    public void Children_placed_in_their_slots_are_read_back_through_them()
    {
        var parent = new SceneNode("parent");
        var a = First.Place(parent, new SceneNode("a"));
        var b = Second.Place(parent, new SceneNode("b"));

        Assert.Same(a, First.Of(parent));
        Assert.Same(b, Second.Of(parent));
        Second.Confirm(parent, b);
    }

    [Fact]
    public void A_child_that_would_land_in_another_slot_is_refused_with_the_slots_role()
    {
        var parent = new SceneNode("parent");
        // The parent is still empty, so the node would land at child 0 while the slot stands for
        // child 1.
        var skipped = Assert.Throws<InvalidOperationException>(() => Second.Place(parent, new SceneNode("b")));
        Assert.Contains("the second part belongs at child 1 of 'parent'", skipped.Message);

        var a = First.Place(parent, new SceneNode("a"));
        Assert.Throws<InvalidOperationException>(() => First.Place(parent, new SceneNode("again")));
        var moved = Assert.Throws<InvalidOperationException>(() => Second.Confirm(parent, a));
        Assert.Contains("'a' is not there", moved.Message);
        // The refused second placement must leave no node behind.
        Assert.Equal(1, parent.ChildCount);
    }
}
