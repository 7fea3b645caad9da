/*
 * Checks where the canvas puts elements, by building small trees under an overlay, stepping frames
 * and comparing local positions. A direct child of the canvas sits at anchor times screen size
 * plus offset, with offsets scaled from a 540 x 960 screen; deeper elements take the scaled offset
 * alone, and z is kept. Changes are made between steps, so a position is read after the frame that
 * should have set it.
 */
using System.Numerics;
using PrintShop.Core.Tests.Support;
using PrintShop.Core.UI;

namespace PrintShop.Core.Tests.UI;

/// <summary>
/// The canvas places anchored elements every frame; it skips those whose screen, box and position are as it left
/// them, so these check that every kind of change still reaches the layout.
/// </summary>
public class CanvasLayoutTests
{
    readonly EngineFixture fx = new();
    readonly SceneNode overlay;

    public CanvasLayoutTests()
    {
        overlay = fx.Node("controller").AddChild(new SceneNode("overlay"));
        overlay.AddComponent(new UiCanvas());
    }

    /// <summary>
    /// The starting position (1, 2, z) is one that no layout here produces, so an element still at
    /// (1, 2) was left alone and one found elsewhere was placed.
    /// </summary>
    static SceneNode Element(string name, Vector2? anchor, Vector2 offset, float z = 0)
    {
        var node = new SceneNode(name) { LocalPosition = new Vector3(1, 2, z) };
        node.AddComponent(new UiRect { Anchor = anchor, Offset = offset });
        return node;
    }

    [Fact]
    public void Anchored_elements_sit_at_their_anchors_and_offsets_and_follow_the_screen_size()
    {
        var corner = overlay.AddChild(Element("corner", new Vector2(0.5f, -0.5f), new Vector2(-60, 40), z: 3));
        var badge = corner.AddChild(Element("badge", new Vector2(0, 0), new Vector2(10, -5)));
        var loose = overlay.AddChild(Element("loose", null, new Vector2(7, 7)));
        fx.Step();
        Assert.Equal(new Vector3(270 - 60, -480 + 40, 3), corner.LocalPosition);
        // Below the canvas's own children the offset alone counts, from the parent.
        Assert.Equal(new Vector3(10, -5, 0), badge.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 0), loose.LocalPosition);

        fx.Screen.Width = 1080;
        fx.Screen.Height = 1920;
        fx.Step();
        // The screen has doubled from 540 x 960, so the anchor gives (540, -960) and the offset
        // (-60, 40) grows to (-120, 80), making (420, -880).
        Assert.Equal(new Vector3(540 - 120, -960 + 80, 3), corner.LocalPosition);
        Assert.Equal(new Vector3(20, -10, 0), badge.LocalPosition);
    }

    [Fact]
    public void An_element_moved_by_a_script_its_box_changed_or_its_anchor_given_later_is_placed_at_the_next_frame()
    {
        var moved = overlay.AddChild(Element("moved", Vector2.Zero, new Vector2(5, 5)));
        var reboxed = overlay.AddChild(Element("reboxed", Vector2.Zero, new Vector2(5, 5)));
        var late = overlay.AddChild(Element("late", null, new Vector2(5, 5)));
        fx.Step();

        // One change a frame, so that each reaches the layout on its own.
        moved.LocalPosition = new Vector3(100, 100, 4);
        fx.Step();
        reboxed.GetRequired<UiRect>().Offset = new Vector2(-5, 0);
        fx.Step();
        late.GetRequired<UiRect>().Anchor = new Vector2(0.5f, 0);
        fx.Step();

        // The script's x and y are overruled while its z of 4 stays. The late element goes from
        // unplaced to 0.5 x 540 + 5 = 275.
        Assert.Equal(new Vector3(5, 5, 4), moved.LocalPosition);
        Assert.Equal(new Vector3(-5, 0, 0), reboxed.LocalPosition);
        Assert.Equal(new Vector3(275, 5, 0), late.LocalPosition);
    }

    [Fact]
    public void Elements_joining_the_canvas_after_its_first_layout_are_placed_and_those_leaving_it_are_not()
    {
        var panel = overlay.AddChild(new SceneNode("panel"));
        var leaving = panel.AddChild(Element("leaving", Vector2.Zero, new Vector2(1, 1)));
        fx.Step();

        var joining = Element("joining", Vector2.Zero, new Vector2(8, 9));
        // The element comes in inside a row that was built while detached, so the canvas has to
        // notice a whole branch arriving and not just a single node.
        var row = new SceneNode("row");
        row.AddChild(joining);
        row.SetParent(panel);
        fx.Step();
        Assert.Equal(new Vector3(8, 9, 0), joining.LocalPosition);
        var boxedLater = panel.AddChild(new SceneNode("boxed later") { LocalPosition = new Vector3(3, 3, 0) });
        fx.Step();
        // The node has already been through a frame without a box, so gaining one later must bring
        // it into the layout.
        boxedLater.AddComponent(new UiRect { Anchor = Vector2.Zero, Offset = new Vector2(2, 2) });
        fx.Step();
        Assert.Equal(new Vector3(2, 2, 0), boxedLater.LocalPosition);
        leaving.SetParent(null);
        // Were the canvas still placing this node, the next frame would put it back at (1, 1).
        leaving.LocalPosition = new Vector3(50, 50, 0);
        fx.Step();
        Assert.Equal(new Vector3(50, 50, 0), leaving.LocalPosition);
    }

    [Fact]
    public void Each_copy_of_an_overlay_places_its_own_elements()
    {
        overlay.AddChild(Element("button", new Vector2(-0.5f, 0), new Vector2(30, 0)));
        var first = fx.Scene.Add(overlay.Clone());
        fx.Step();

        // A copy of a copy that has been laid out, neither of them changed since it was made.
        var second = fx.Scene.Add(first.Clone());
        // The copy arrives with the position already worked out for the first one, so it is moved
        // away; otherwise the check below would pass without any layout of the second.
        second.GetChild(0).LocalPosition = Vector3.Zero;
        fx.Step();

        Assert.Equal(new Vector3(-270 + 30, 0, 0), second.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(-270 + 30, 0, 0), first.GetChild(0).LocalPosition);
    }
}
