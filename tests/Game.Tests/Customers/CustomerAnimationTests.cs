/*
 * Poses customer clones with the Walk, Talk and Success states and checks where the bones end up.
 * Fresh hands a test its own clone and animator, the test moves time on by hand with Tick, and
 * positions are then read through Bone or the probe's Head and Chest. The templates are shared, so
 * the tests that animate work on clones, while the clip path check just reads the templates.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Customers;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class CustomerAnimationTests
{
    static (SceneNode Customer, Animator Animator) Fresh(int index = 0)
    {
        var c = CustomerContent.Customers[index].Clone();
        return (c, c.GetRequired<Animator>());
    }

    /// <summary>
    /// Descends one child name per path segment. Single throws when a segment matches no child or
    /// more than one, so a wrong path stops the test here and never returns null.
    /// </summary>
    static SceneNode Bone(SceneNode customer, string path)
    {
        var n = customer;
        foreach (var part in path.Split('/'))
            n = Enumerable.Range(0, n.ChildCount).Select(n.GetChild).Single(ch => ch.Name == part);
        return n;
    }

    [Fact]
    public void Every_clip_addresses_bones_that_exist_on_every_template()
    {
        foreach (var template in CustomerContent.Customers)
        foreach (var clip in CustomerClips.All())
        foreach (var path in clip.Bones)
            Assert.NotNull(Bone(template, path));
    }

    [Fact]
    public void Walking_swings_the_legs_and_arms_in_opposition()
    {
        var (c, animator) = Fresh();
        // No Play call is needed because Walk is the default state.
        animator.Tick(CustomerClips.WalkLength / 4);
        // The last letter of the limb name picks the side, so "LegL" reads Hips/LegL/ShinL/FootL.
        float FootZ(string leg) => Bone(c, $"Hips/{leg}/Shin{leg[^1]}/Foot{leg[^1]}").Position.Z;
        float HandZ(string arm) => Bone(c, $"Hips/Spine/Chest/{arm}/Forearm{arm[^1]}/Hand{arm[^1]}").Position.Z;
        // The template faces -z, so a foot ahead has the smaller z.
        Assert.True(FootZ("LegL") < FootZ("LegR") - 0.8f, "left foot forward");
        Assert.True(HandZ("ArmR") < HandZ("ArmL") - 0.3f, "right hand forward with the left foot");
        // Added to the quarter already played, this puts the cycle at three quarters, where the
        // legs have swapped.
        animator.Tick(CustomerClips.WalkLength / 2);
        Assert.True(FootZ("LegR") < FootZ("LegL") - 0.8f, "half a cycle later the right foot leads");
    }

    [Fact]
    public void Talking_moves_the_head_and_the_gesturing_hand_over_time()
    {
        var (c, animator) = Fresh(2);
        animator.Play("Talk");
        var head = Head(c);
        var hand = Bone(c, "Hips/Spine/Chest/ArmR/ForearmR/HandR");
        animator.Tick(0.3f);
        var (headTurn, handAt) = (head.Rotation, hand.Position);
        animator.Tick(0.5f);
        // Abs is needed because q and -q are the same rotation. A dot of 0.9999 is a turn of about
        // 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(headTurn, head.Rotation)) < 0.9999f, "the head moves");
        Assert.True(Vector3.Distance(handAt, hand.Position) > 0.05f, "the hand gestures");
        Assert.True(hand.Position.Y > 3.4f, "the gesturing hand is raised");
    }

    [Fact]
    public void The_cheer_raises_both_hands_above_the_head_and_lifts_the_body()
    {
        var (c, animator) = Fresh(1);
        var restHips = c.GetChild(0).Position;
        animator.CrossFade("Success", 0.2f);
        animator.Tick(0.3f);
        // The first tick outlasts the 0.2 fade. Together the ticks come to one and a half clip
        // lengths, so the check lands mid-cheer on a second pass and shows that the state has not
        // ended.
        animator.Tick(CustomerClips.SuccessLength / 2 - 0.3f + CustomerClips.SuccessLength);
        Assert.Equal("Success", animator.CurrentState);
        float headY = Head(c).Position.Y;
        Assert.All(new[] { "L", "R" }, s => Assert.True(Bone(c, $"Hips/Spine/Chest/Arm{s}/Forearm{s}/Hand{s}").Position.Y > headY + 0.3f));
        Assert.True(c.GetChild(0).Position.Y > restHips.Y + 0.25f, "mid-hop the body is off the floor");
    }

    [Fact]
    public void The_printed_design_on_the_chest_moves_with_the_cheer()
    {
        var (c, animator) = Fresh(3);
        // Set before the node has a parent, so these are world coordinates; the final check asks
        // for 0.2 more height than 4.2.
        var design = new SceneNode("Design") { LocalPosition = new Vector3(0, 4.2f, 6.88f) };
        design.SetParent(Chest(c));
        animator.Play("Success");
        animator.Tick(CustomerClips.SuccessLength / 2);
        Assert.True(design.Position.Y > 4.4f, $"design at {design.Position}");
    }
}
