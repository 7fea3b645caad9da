/*
 * Checks when trigger volumes report colliders coming in and going out. Frame builds a trigger and
 * Stencil a solid box, and probes on both write what they hear into one shared list, stamped with
 * the fixture's frame number. The tests move, hide or switch off boxes, step the fixture, and
 * compare the list, often clearing it first to drop the reports of the set-up. In the exact
 * comparisons the order of the lines matters as well: the frame hears of a contact before the
 * stencil does.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

public class TriggerTests
{
    readonly EngineFixture fx = new();
    readonly List<string> heard = new();
    /// <summary>
    /// Far outside a frame at the origin, which reaches only 1 along x.
    /// </summary>
    static readonly Vector3 Away = new(10, 0, 0);

    /// <summary>A trigger volume like the printing frame, which records what it hears.</summary>
    BoxCollider Frame(string name = "frame", Vector3 position = default)
    {
        var node = fx.Node(name, position);
        node.AddComponent(new Probe
        {
            OnEnter = (_, c) => heard.Add($"{name} enter {c.Node.Name}@{fx.Frame}"),
            OnExit = (_, c) => heard.Add($"{name} leave {c.Node.Name}@{fx.Frame}"),
        });
        return node.AddComponent(new BoxCollider(new Vector3(2, 1, 2), isTrigger: true));
    }

    /// <summary>A solid stencil-like box that records what it hears too.</summary>
    BoxCollider Stencil(string name, Vector3 position)
    {
        var node = fx.Node(name, position);
        node.Tag = "Stencil";
        node.AddComponent(new Probe
        {
            OnEnter = (_, c) => heard.Add($"{name} entered {c.Node.Name}@{fx.Frame}"),
            OnExit = (_, c) => heard.Add($"{name} left {c.Node.Name}@{fx.Frame}"),
        });
        return node.AddComponent(new BoxCollider(new Vector3(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void A_collider_moving_in_and_out_is_reported_once_each_way_to_both_sides()
    {
        Frame();
        var a = Stencil("a", Away);
        fx.Step();
        Assert.Empty(heard);

        a.Node.Position = new(0.5f, 0, 0.5f);
        fx.Step(3);
        a.Node.Position = Away;
        fx.Step(3);

        // The enter comes in the first step after the move, frame 2, and the two steps spent
        // inside add nothing. The leave comes in frame 5 in the same way.
        Assert.Equal(["frame enter a@2", "a entered frame@2", "frame leave a@5", "a left frame@5"], heard);
    }

    [Fact]
    public void Reports_come_from_each_fixed_step()
    {
        Frame();
        var a = Stencil("a", Away);
        int steps = 0;
        // Flips the box at each fixed update: in on odd counts, away on even ones. Five updates in
        // one frame therefore give enter, leave, enter, leave, enter, all stamped 1. Checking for
        // contacts once per frame would yield a single enter.
        a.Node.AddComponent(new Probe { OnFixedUpdate = p => p.Node.Position = ++steps % 2 == 1 ? Vector3.Zero : Away });
        heard.Clear();

        fx.Step();

        Assert.Equal(5, steps);
        Assert.Equal(["frame enter a@1", "frame leave a@1", "frame enter a@1", "frame leave a@1", "frame enter a@1"],
            heard.Where(h => h.StartsWith("frame")));
    }

    [Fact]
    public void With_two_colliders_inside_the_one_that_leaves_is_reported_and_the_other_is_not()
    {
        Frame();
        var a = Stencil("a", new(-0.5f, 0, 0));
        Stencil("b", new(0.5f, 0, 0));
        fx.Step();
        Assert.Equal(["frame enter a@1", "frame enter b@1"], heard.Where(h => h.StartsWith("frame")));
        heard.Clear();

        a.Node.Position = Away;
        fx.Step(2);

        Assert.Equal(["frame leave a@2", "a left frame@2"], heard);
    }

    /// <summary>
    /// The pair ends whichever side goes out of play, and both sides hear of the leave, even the
    /// one that is hidden or switched off.
    /// </summary>
    [Theory]
    [InlineData("collider switched off")]
    [InlineData("node hidden")]
    [InlineData("parent hidden")]
    [InlineData("frame switched off")]
    [InlineData("frame hidden")]
    public void A_collider_switched_off_or_hidden_while_inside_is_reported_as_leaving_and_entering_again_when_back(string how)
    {
        var frame = Frame();
        var holder = fx.Node("holder");
        var a = Stencil("a", Vector3.Zero);
        a.Node.SetParent(holder);
        fx.Step();
        heard.Clear();

        Set(false);
        fx.Step();
        // The frame stamp is cut off, so the test fixes what is heard and in which order, but not
        // the frame.
        Assert.Equal(["frame leave a", "a left frame"], heard.Select(h => h[..h.IndexOf('@')]));
        fx.Step(2);
        // Two more steps out of play must not repeat the leave.
        Assert.Equal(2, heard.Count);

        Set(true);
        fx.Step();
        Assert.Equal(["frame leave a", "a left frame", "frame enter a", "a entered frame"], heard.Select(h => h[..h.IndexOf('@')]));

        void Set(bool on)
        {
            switch (how)
            {
                case "collider switched off": a.Enabled = on; break;
                case "node hidden": a.Node.SetActive(on); break;
                case "parent hidden": holder.SetActive(on); break;
                case "frame switched off": frame.Enabled = on; break;
                case "frame hidden": frame.Node.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void Hiding_another_collider_from_a_leave_report_reports_its_leave_as_well()
    {
        var frame = Frame();
        var a = Stencil("a", new(-0.5f, 0, 0));
        var b = Stencil("b", new(0.5f, 0, 0));
        // Added to the recording handler, not put in its place, so the frame's own lines still
        // appear. It hides b while a's leave is being reported.
        frame.Node.GetRequired<Probe>().OnExit += (_, c) => { if (c == a) b.Node.SetActive(false); };
        fx.Step();
        heard.Clear();

        a.Node.SetActive(false);
        fx.Step();

        // The stamps are 1 although a step follows the hiding: the leaves are reported from within
        // SetActive, before the next frame begins. The lines are sorted because their order is not
        // part of this check.
        Assert.Equal(["a left frame@1", "b left frame@1", "frame leave a@1", "frame leave b@1"], heard.Order());
        fx.Step();
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void Two_overlapping_trigger_volumes_each_hear_one_enter_and_one_leave()
    {
        // The volumes span -1 to 1 and 0 to 2 along x, so two triggers overlap with no solid box
        // involved. Each volume hears of the other, which makes two enters and two leaves in all.
        var first = Frame("first");
        Frame("second", new(1, 0, 0));
        fx.Step();
        first.Node.Position = new(-10, 0, 0);
        fx.Step();

        Assert.Equal(2, heard.Count(h => h.Contains("enter")));
        Assert.Equal(2, heard.Count(h => h.Contains("leave")));
        Assert.Contains("first enter second@1", heard);
        Assert.Contains("second enter first@1", heard);
    }

    [Fact]
    public void Turned_boxes_that_only_overlap_on_their_bounds_do_not_touch()
    {
        Frame();
        // Turned by 45 degrees, the box reaches 0.354 along x and z, so its bounds start at 0.946,
        // inside the frame's edge at 1. Along the diagonal its face is at 1.838 - 0.25 = 1.588,
        // beyond the frame's corner at 1.414, so they do not touch.
        var a = Stencil("a", new(1.3f, 0, 1.3f));
        a.Node.LocalRotation = Quat.Euler(0, 45, 0);
        fx.Step();
        Assert.Empty(heard);

        // Now the face is at 1.556 - 0.25 = 1.306, short of the corner at 1.414, and the boxes
        // overlap.
        a.Node.Position = new(1.1f, 0, 1.1f);
        fx.Step();
        Assert.Equal(["frame enter a@2", "a entered frame@2"], heard);
    }

    [Fact]
    public void A_report_that_hides_a_box_or_shows_one_is_heard_in_the_same_step_in_scene_order()
    {
        Frame();
        var a = Stencil("a", Away);
        var b = Stencil("b", Away);
        var late = Stencil("late", new(0.5f, 0, 0));
        // Already placed inside the frame, so showing it is enough to bring it in.
        late.Node.SetActive(false);
        // When a comes in it hides b, which is on its way in as well, and shows the late one.
        a.Node.GetRequired<Probe>().OnEnter = (_, _) =>
        {
            heard.Add($"a entered frame@{fx.Frame}");
            b.Node.SetActive(false);
            late.Node.SetActive(true);
        };
        fx.Step();
        heard.Clear();

        a.Node.Position = Vector3.Zero;
        b.Node.Position = new(-0.5f, 0, 0);
        fx.Step();

        // b leaves no line at all, since it is hidden before its turn comes. The late box follows
        // a in the scene and is still reached in the same step.
        Assert.Equal(["frame enter a@2", "a entered frame@2", "frame enter late@2", "late entered frame@2"], heard);
    }

    [Fact]
    public void A_copy_of_a_box_that_is_inside_a_trigger_starts_outside_and_is_reported_coming_in()
    {
        Frame();
        var a = Stencil("a", Vector3.Zero);
        fx.Step();
        heard.Clear();

        var copy = fx.Scene.Instantiate(a.Node);
        // Reports read the node's name when they are made, so renaming before the step makes the
        // frame's lines name the copy.
        copy.Name = "copy";
        fx.Step();
        copy.Position = Away;
        fx.Step();

        // Only the frame's lines are compared. A copy that took over the contact of a would be
        // missing its enter.
        Assert.Equal(["frame enter copy@2", "frame leave copy@3"], heard.Where(h => h.StartsWith("frame")));
    }
}
