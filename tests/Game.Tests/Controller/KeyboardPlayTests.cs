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

    /// <summary>Arrow presses, coarse then fine, until the held stencil lies on the target as the frame holds it; how many.</summary>
    static int SteerTo(LevelSession s, KeyboardPlay keys, Vector3 target)
    {
        int presses = 0;
        for (int guard = 0; guard < 400; guard++)
        {
            if (NextArrow(s, target) is not { } arrow) return presses;
            keys.Steer(arrow.Right, arrow.Up, arrow.Fine);
            presses++;
            s.Step();
        }
        throw new InvalidOperationException("the stencil did not reach its place");
    }

    /// <summary>
    /// As a player with held arrows does it: along each way in turn, press and hold the arrow (a glide action each
    /// frame, as the window posts them) and let go a little short of the place, then tap the rest; how many presses.
    /// </summary>
    static int GlideTo(LevelSession s, KeyboardPlay keys, Vector3 target, ref int framesHeld)
    {
        var camera = s.CameraNode;
        var axes = new[] { Vector3.Normalize(camera.Right with { Y = 0 }), Vector3.Normalize(camera.Up with { Y = 0 }) };
        int presses = 0;
        for (int a = 0; a < 2; a++)
        {
            float Off() => Vector3.Dot(target - s.Cycle.Held!.Position, axes[a]);
            // Three taps or fewer are no slower than a hold.
            if (MathF.Abs(Off()) < 3 * KeyboardPlay.Step) continue;
            int sign = Math.Sign(Off()), right = a == 0 ? sign : 0, up = a == 1 ? sign : 0;
            keys.Steer(right, up, fine: false);
            presses++;
            // Let go once within a step of the place, then creep the rest with Shift held.
            for (int guard = 0; guard < 600 && sign * Off() > KeyboardPlay.Step; guard++)
            {
                s.Step();
                keys.Glide(right, up, fine: false);
                framesHeld++;
            }
            s.Step();
            sign = Math.Sign(Off());
            (right, up) = (a == 0 ? sign : 0, a == 1 ? sign : 0);
            keys.Steer(right, up, fine: true);
            presses++;
            for (int guard = 0; guard < 600 && sign * Off() > KeyboardPlay.FineStep / 2; guard++)
            {
                s.Step();
                keys.Glide(right, up, fine: true);
                framesHeld++;
            }
            s.Step();
        }
        return presses + SteerTo(s, keys, target);
    }

    static int PlayLevel13ByKeys(bool glide, out int framesHeld, out int percent)
    {
        var s = LevelSession.Open(13).AtCounter();
        var keys = Keys(s);
        var c = s.Controller;
        int presses = 0;
        framesHeld = 0;
        keys.Confirm();
        s.RunUntil(() => s.Cycle.TableOpen && s.CameraNode.Forward.Y < -0.99f, 2f, "the work view");
        for (int printed = 0; printed < c.numOfStencils; printed++)
        {
            keys.PickNext(1);
            int index = s.Cycle.Held!.GetRequired<StencilData>().GetIndex();
            var target = c.positionsOfEachStencil[index];
            presses += glide ? GlideTo(s, keys, target, ref framesHeld) : SteerTo(s, keys, target);
            keys.Confirm();
            s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
            keys.Confirm();
            s.RunUntil(() => !c.StripIsMoving, 2f, "the strip at rest");
            keys.ChoosePaint(NumberKeyFor(s, index));
            s.WaitForSwipe();
            keys.Steer(0, -1, fine: false);
            s.WaitForSwipe();
            keys.Steer(0, 1, fine: false);
            s.RunUntil(() => s.Cycle.PaintSelectionAllowed && !c.StripIsMoving, 2f, "the end of the print");
        }
        s.RunUntil(() => s.Shown(ScreenButton.Evaluate), 2f, "the evaluate button");
        keys.Confirm();
        s.RunUntil(() => s.Shown(ScreenButton.Continue), 2f, "the end of the level");
        percent = c.percent;
        return presses;
    }

    [Fact]
    public void Held_arrows_glide_so_a_level_of_four_stencils_takes_far_fewer_presses_and_places_as_well()
    {
        int taps = PlayLevel13ByKeys(glide: false, out _, out int tapped);
        int glides = PlayLevel13ByKeys(glide: true, out int frames, out int glided);
        // Against a tapper who never overshoots (a player overshoots and taps more): about half.
        Assert.True(glides <= taps * 0.55f, $"{glides} presses gliding against {taps} tapping ({frames} frames held)");
        Assert.True(tapped >= 95 && glided >= 95, $"scores {tapped} and {glided}");
        // The same frames held give the same level: the glide runs on the game's clock.
        Assert.Equal(glides, PlayLevel13ByKeys(glide: true, out int again, out _));
        Assert.Equal(frames, again);
    }

    [Fact]
    public void A_glide_waits_out_a_tap_then_gains_speed_on_the_game_clock_and_shift_creeps()
    {
        var s = LevelSession.Open(13).Working();
        var keys = Keys(s);
        keys.PickNext(1);
        var held = s.Cycle.Held!;
        var right = Vector3.Normalize(s.CameraNode.Right with { Y = 0 });
        float Along() => Vector3.Dot(held.Position, right);

        keys.Steer(1, 0, fine: false);
        float pressed = Along();
        // Held through the delay it stays where the press put it.
        int delayFrames = (int)(KeyboardPlay.GlideDelay / s.Host.FrameTime) - 1;
        for (int i = 0; i < delayFrames; i++) { s.Step(); keys.Glide(1, 0, fine: false); }
        Assert.Equal(pressed, Along(), 3);

        var moves = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float before = Along();
            s.Step();
            keys.Glide(1, 0, fine: false);
            moves.Add(Along() - before);
        }
        Assert.All(moves.Skip(2), m => Assert.True(m > 0));
        for (int i = 1; i < moves.Count; i++) Assert.True(moves[i] >= moves[i - 1] - 1e-5f, "the glide never slows while held");
        Assert.True(moves[^1] > 2 * moves[3], "the glide gains speed");
        Assert.All(moves, m => Assert.True(m <= KeyboardPlay.GlideTopSpeed * s.Host.FrameTime + 1e-4f));

        // A frame without the arrow ends the glide: the next hold waits out the delay again.
        s.Step(2);
        float after = Along();
        s.Step();
        keys.Glide(1, 0, fine: false);
        Assert.Equal(after, Along(), 3);

        // With Shift held it creeps at the fine speed.
        keys.Steer(-1, 0, fine: true);
        for (int i = 0; i <= delayFrames + 2; i++) { s.Step(); keys.Glide(-1, 0, fine: true); }
        float creepFrom = Along();
        s.Step();
        keys.Glide(-1, 0, fine: true);
        Assert.Equal(-KeyboardPlay.FineGlideSpeed * s.Host.FrameTime, Along() - creepFrom, 4);
    }

    /// <summary>The arrow press, coarse or fine, that brings the held stencil nearer the target; null once it is there.</summary>
    internal static (int Right, int Up, bool Fine)? NextArrow(LevelSession s, Vector3 target)
    {
        var right = Vector3.Normalize(s.CameraNode.Right with { Y = 0 });
        var up = Vector3.Normalize(s.CameraNode.Up with { Y = 0 });
        // The frame holds the stencil half a unit ahead of the point once it is in; steer the stencil itself.
        var off = target - s.Cycle.Held!.Position;
        float r = Vector3.Dot(off, right), u = Vector3.Dot(off, up);
        if (MathF.Abs(r) < KeyboardPlay.FineStep / 2 && MathF.Abs(u) < KeyboardPlay.FineStep / 2) return null;
        bool fine = MathF.Max(MathF.Abs(r), MathF.Abs(u)) < KeyboardPlay.Step;
        float step = fine ? KeyboardPlay.FineStep : KeyboardPlay.Step;
        return (MathF.Abs(r) >= step / 2 ? Math.Sign(r) : 0, MathF.Abs(u) >= step / 2 ? Math.Sign(u) : 0, fine);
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
    public void Esc_leaves_the_shop_view_by_its_back_button_for_the_same_offer_and_enter_takes_it()
    {
        var s = LevelSession.Open(2).AtCounter();
        var keys = Keys(s);
        int offer = s.Controller.amountReceivedForCompleting;
        s.TapButton(ScreenButton.Shop);
        Assert.True(s.Overlay.ShopNoticeShown);
        var scene = s.Scene;

        Assert.True(keys.Back());
        s.Step(2);
        Assert.Contains("shop back pressed", s.Log);
        Assert.Same(scene, s.Scene);
        Assert.False(s.Overlay.ShopNoticeShown);
        Assert.False(keys.Back());
        Assert.Equal(offer, s.Controller.amountReceivedForCompleting);

        keys.Confirm();
        Assert.Contains("Start button pressed", s.Log);
    }
}
