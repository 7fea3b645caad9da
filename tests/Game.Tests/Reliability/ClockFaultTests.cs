/*
 * Feeds the engine single frames of five seconds and checks that timed moves advance by a clamped
 * step, stay on their path and stop exactly at the end. Three tests bring a level to the moment a
 * move begins and hand the node to WatchMove, which inserts the long frame and follows the rest.
 * The other two let an Autoplayer play, with long frames at regular intervals or around a pause,
 * and check that it still finishes its levels.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Reliability;

/// <summary>Frames of several seconds (a stalled machine, an app back from the background) and the pause call.</summary>
public class ClockFaultTests
{
    const float Hitch = 5f;

    /// <summary>
    /// Follows a node through a straight move: every sample lies on the segment from start to end, the hitch
    /// advances it by at most the clamped frame (a third of a second) and one ordinary frame, and it ends on the end.
    /// </summary>
    static void WatchMove(LevelSession s, SceneNode node, Vector3 start, Vector3 end, float duration, Action? beforeHitch = null)
    {
        // Start and end must differ: with a length of zero, f in Along would not be a number.
        float length = Vector3.Distance(start, end);
        float Along(Vector3 p)
        {
            // Projects the position onto the move, giving 0 at the start and 1 at the end; the
            // distance to that point of the line is then the sideways error.
            float f = Vector3.Dot(p - start, end - start) / (length * length);
            var off = Vector3.Distance(p, Vector3.Lerp(start, end, f));
            Assert.True(off < 1e-3f, $"{node.Name} left the line of its move: {p}");
            Assert.InRange(f, -1e-4f, 1f + 1e-4f);
            return f;
        }

        beforeHitch?.Invoke();
        float before = Along(node.Position);
        s.Host.Engine.Step(Hitch);
        s.Host.Step();
        float after = Along(node.Position);
        // The bound is a share of the move, so seconds are divided by the duration. For a move of
        // 1 s it allows the third of a second plus two ordinary frames, where an unclamped five
        // seconds would finish the move at once.
        Assert.True(after - before <= (Time.MaximumDeltaTime + 2 * s.Host.FrameTime) / duration + 1e-4f,
            $"{node.Name} jumped from {before:F3} to {after:F3} of its move over one long frame");
        // The loop stops early only on an exact match, so the mover must set its end position and
        // not merely come close; 120 frames limit the wait.
        for (int i = 0; i < 120 && node.Position != end; i++)
        {
            s.Host.Step();
            Along(node.Position);
        }
        Assert.Equal(end, node.Position);
    }

    [Fact]
    public void A_five_second_frame_moves_a_walking_customer_a_third_of_a_second_along_and_never_past_the_counter()
    {
        var s = LevelSession.Loaded(seed: 3);
        // The first customer sets off before the first frame.
        s.Host.Step();
        var main = (MainUpdatedScript)s.Controller;
        var customer = main.person;
        var start = customer.Position;
        WatchMove(s, customer, start, new Vector3(0, start.Y, start.Z), 1f);
        s.Until(() => s.Button(ScreenButton.Start).Node.ActiveInHierarchy, "the start button");
    }

    [Fact]
    public void A_five_second_frame_lets_the_paint_bucket_drop_a_third_of_a_second_and_the_pour_still_ends_in_a_swipe()
    {
        var s = LevelSession.AtWork(seed: 3);
        s.AcceptStencil(0);
        var paint = s.Controller.Node.GetRequired<PaintScript>();
        var can = s.Controller.paintList[0];
        var at = s.ScreenPointOf(can.Position);
        WatchMove(s, paint.PaintBucket, new Vector3(-0.16f, 2f, 0.9f), new Vector3(-0.16f, 0.85f, 0.9f), 0.5f,
            beforeHitch: () => s.Host.TouchDown(at.X, at.Y));
        s.Host.Release();
        s.Until(() => s.Cycle.SwipeAllowed, "the end of the pour");
    }

    /// <summary>
    /// The slide lasts 0.25 s, less than the clamped frame, so the long frame may finish it. The
    /// range check in Along then catches a strip carried past its end.
    /// </summary>
    [Fact]
    public void A_five_second_frame_during_the_strip_slide_lands_the_strip_exactly_at_its_end()
    {
        var s = LevelSession.AtWork(seed: 3);
        s.DropInFrame(0);
        var strip = s.Controller.stripNode;
        var start = strip.Position;
        var check = s.ScreenPointOf(s.Controller.checkButton.Position);
        // The first accept slides the strip to x = -5, bringing the paint cans into view.
        WatchMove(s, strip, start, start - new Vector3(5, 0, 0), 0.25f, beforeHitch: () => s.Host.TouchDown(check.X, check.Y));
        s.Host.Release();
        Assert.False(s.Controller.StripIsMoving);
    }

    [Fact]
    public void Levels_with_a_five_second_frame_every_two_seconds_are_still_played_to_the_end_and_won()
    {
        var saves = new MemorySaveStore();
        var host = PrintShopGame.CreateHost(seed: 8, saves: saves, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 8);
        host.Load(PrintShopGame.EntryScene);
        // Counting from 1 makes the 120th frame the first long one. The time limit ends the loop
        // if the bot gets stuck, and the count of finished levels then fails the test.
        for (long frame = 1; bot.LevelsFinished < 2 && host.Time < 400; frame++)
        {
            bot.Tick();
            host.Engine.Step(frame % 120 == 0 ? Hitch : host.FrameTime);
        }

        Assert.Equal(2, bot.LevelsFinished);
        Assert.DoesNotContain("Autoplay gave up waiting", host.Log.Lines);
        Assert.True(ProgressJson.TryDecode(saves.Read("LevelInfo")!, out var saved));
        // Two wins from level 1 put level 3 in the record.
        Assert.Equal(3, saved.level);
    }

    [Fact]
    public void Focus_lost_and_regained_mid_level_tells_the_social_sdk_the_app_is_active_again_and_the_level_plays_on()
    {
        var host = PrintShopGame.CreateHost(seed: 9, width: 540, height: 960);
        var social = (LocalSocialSdk)host.Engine.Services.Social;
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 9);
        host.Load(PrintShopGame.GameScene);
        var controller = LevelSession.Find(host.Scene)!;
        while (controller.numOfPaints == 0 && host.Time < 60) { bot.Tick(); host.Step(); }
        // Counted from here because the SDK may already have been activated during loading; only
        // the change matters.
        int activations = social.Activations;

        host.Engine.SetPaused(true);
        Assert.Equal(activations, social.Activations);
        // Back after a while away: the first frame is a long one.
        host.Engine.Step(Hitch);
        host.Engine.SetPaused(false);
        // One more in total: neither the pause nor the long frame before the return may add
        // another.
        Assert.Equal(activations + 1, social.Activations);
        Assert.Equal("Social SDK app activated", host.Log.Lines[^1]);

        while (bot.LevelsFinished < 1 && host.Time < 120) { bot.Tick(); host.Step(); }
        Assert.Equal(1, bot.LevelsFinished);
        Assert.DoesNotContain("Autoplay gave up waiting", host.Log.Lines);
    }
}
