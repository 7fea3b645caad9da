using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Controller;

/// <summary>A level played with keys: what each key picks out of the scene, and that it is no more than a finger could do.</summary>
public class KeyboardPlayTests
{
    static KeyboardPlay Keys(LevelSession s) => s.Touch.Keys;

    /// <summary>Arrow presses, coarse then fine, until the held stencil lies on the target as the frame holds it.</summary>
    static void SteerTo(LevelSession s, KeyboardPlay keys, Vector3 target)
    {
        var camera = s.CameraNode;
        var right = Vector3.Normalize(camera.Right with { Y = 0 });
        var up = Vector3.Normalize(camera.Up with { Y = 0 });
        for (int guard = 0; guard < 400; guard++)
        {
            // The frame holds the stencil half a unit ahead of the point once it is in; steer the stencil itself.
            var off = target - s.Cycle.Held!.Position;
            float r = Vector3.Dot(off, right), u = Vector3.Dot(off, up);
            if (MathF.Abs(r) < KeyboardPlay.FineStep / 2 && MathF.Abs(u) < KeyboardPlay.FineStep / 2) return;
            bool fine = MathF.Max(MathF.Abs(r), MathF.Abs(u)) < KeyboardPlay.Step;
            float step = fine ? KeyboardPlay.FineStep : KeyboardPlay.Step;
            int dr = MathF.Abs(r) >= step / 2 ? Math.Sign(r) : 0, du = MathF.Abs(u) >= step / 2 ? Math.Sign(u) : 0;
            keys.Steer(dr, du, fine);
            s.Step();
        }
        throw new InvalidOperationException("the stencil did not reach its place");
    }

    /// <summary>The number key of the can in this stencil's colour, counting the shown cans from the left of the screen.</summary>
    static int NumberKeyFor(LevelSession s, int stencil)
    {
        var can = s.Controller.paintList[s.CanFor(stencil)];
        return 1 + s.Controller.paintList.Count(c => c.ActiveInHierarchy && s.ScreenOf(c.Position).X < s.ScreenOf(can.Position).X);
    }

    [Fact]
    public void A_level_of_four_stencils_is_played_from_start_to_continue_with_keys_alone()
    {
        var s = LevelSession.Open(13).AtCounter();
        var keys = Keys(s);
        var c = s.Controller;

        keys.Confirm();
        s.RunUntil(() => s.Cycle.TableOpen && s.CameraNode.Forward.Y < -0.99f, 2f, "the work view");
        for (int printed = 0; printed < c.numOfStencils; printed++)
        {
            keys.PickNext(1);
            var held = s.Cycle.Held!;
            int index = held.GetRequired<StencilData>().GetIndex();
            SteerTo(s, keys, c.positionsOfEachStencil[index]);
            keys.Confirm();
            Assert.Null(s.Cycle.Held);
            s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
            keys.Confirm();
            s.RunUntil(() => !c.StripIsMoving, 2f, "the strip at rest");
            keys.ChoosePaint(NumberKeyFor(s, index));
            s.WaitForSwipe();
            keys.Steer(0, -1, fine: false);
            s.WaitForSwipe();
            keys.Steer(0, 1, fine: false);
            s.RunUntil(() => s.Cycle.PaintSelectionAllowed && !c.StripIsMoving, 2f, "the end of the print");
            Assert.True((held).Parent == c.parentOfUserStencils);
        }

        s.RunUntil(() => s.Shown(ScreenButton.Evaluate), 2f, "the evaluate button");
        keys.Confirm();
        s.RunUntil(() => s.Shown(ScreenButton.Continue), 2f, "the end of the level");
        Assert.True(c.percent >= 95, $"placed by keys, the score was {c.percent}");
        keys.Confirm();
        s.Step(2);
        Assert.Contains("Continue button pressed", s.Log);
        Assert.Equal(14, s.StoredLevel);
    }

    [Fact]
    public void Tab_walks_the_free_stencils_in_strip_order_both_ways_and_skips_printed_ones()
    {
        var s = LevelSession.Open(13).Working();
        var keys = Keys(s);
        var c = s.Controller;
        var leftToRight = c.stencilsList.OrderBy(n => s.ScreenOf(n.Position).X).ToList();

        var forward = new List<SceneNode?>();
        for (int i = 0; i < 5; i++)
        {
            keys.PickNext(1);
            forward.Add(s.Cycle.Held);
        }
        Assert.Equal(leftToRight.Append(leftToRight[0]), forward);

        keys.Confirm();
        keys.PickNext(-1);
        Assert.Same(leftToRight[^1], s.Cycle.Held);
        keys.PickNext(-1);
        Assert.Same(leftToRight[^2], s.Cycle.Held);
        keys.Confirm();

        // Once the leftmost is printed it is no longer offered.
        s.Print(c.stencilsList.ToList().IndexOf(leftToRight[0]));
        keys.PickNext(1);
        Assert.Same(leftToRight[1], s.Cycle.Held);
    }

    [Fact]
    public void Keys_do_only_what_a_finger_could_at_that_moment()
    {
        var s = LevelSession.Open(13).AtCounter();
        var keys = Keys(s);
        var c = s.Controller;

        // At the counter: no stencil to take, no swipe, no paint; the privacy page covers START from Enter.
        keys.PickNext(1);
        keys.Steer(0, -1, fine: false);
        keys.ChoosePaint(1);
        Assert.Null(s.Cycle.Held);
        s.TapButton(ScreenButton.Paper);
        keys.Confirm();
        s.Step(5);
        Assert.DoesNotContain("Start button pressed", s.Log);
        Assert.True(keys.Back());
        Assert.False(s.Overlay.PrivacyPageShown);
        Assert.False(keys.Back());

        // In the work view: paint and swipes wait for an accepted stencil; a number past the last can does nothing.
        keys.Confirm();
        s.RunUntil(() => s.Cycle.TableOpen && s.CameraNode.Forward.Y < -0.99f, 2f, "the work view");
        keys.ChoosePaint(1);
        keys.Steer(0, -1, fine: false);
        Assert.DoesNotContain("Paint Touched", s.Log);
        Assert.False(s.Cycle.SwipedDown);

        // A held stencil cannot be steered off the screen.
        keys.PickNext(1);
        var held = s.Cycle.Held!;
        for (int i = 0; i < 200; i++) keys.Steer(0, -1, fine: false);
        var at = s.ScreenOf(held.Position);
        Assert.InRange(at.Y, 0, s.Host.Engine.Services.Screen.Height);

        keys.Confirm();

        // With a stencil accepted, a number past the last can still chooses nothing.
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
        s.Accept();
        keys.ChoosePaint(0);
        keys.ChoosePaint(c.paintList.Count + 1);
        Assert.DoesNotContain("Paint Touched", s.Log);
        keys.ChoosePaint(c.paintList.Count);
        Assert.Contains("Paint Touched", s.Log);
    }

    [Fact]
    public void Backspace_lets_go_of_a_held_stencil_before_it_sends_the_stencils_home()
    {
        var s = LevelSession.Open(13).Working();
        var keys = Keys(s);
        var c = s.Controller;
        keys.PickNext(1);
        var held = s.Cycle.Held!;
        SteerTo(s, keys, c.positionsOfEachStencil[held.GetRequired<StencilData>().GetIndex()]);
        s.RunUntil(() => c.cancelButton.ActiveSelf, 2f, "the frame buttons");

        keys.Reject();
        var home = held.Position;
        keys.Steer(0, 1, fine: false);
        Assert.Null(s.Cycle.Held);
        Assert.Equal(held.GetRequired<StencilData>().GetOriginalPosition(), home);
        Assert.Equal(home, held.Position);
        Assert.All(c.stencilsList, n => Assert.True(n.ActiveSelf));
    }

    [Fact]
    public void Esc_leaves_the_shop_view_by_its_back_button_and_the_level_starts_again()
    {
        var s = LevelSession.Open(2).AtCounter();
        var keys = Keys(s);
        s.TapButton(ScreenButton.Shop);
        Assert.True(s.Overlay.ShopNoticeShown);
        var scene = s.Scene;

        Assert.True(keys.Back());
        s.Step(2);
        Assert.Contains("restart button pressed", s.Log);
        Assert.NotSame(scene, s.Scene);
    }
}
