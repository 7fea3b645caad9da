/*
 * Checks that actions drained from the PlayerActions queue make the same game whether a finger,
 * the keys or a bot posts them. Sessions opened with the same number serve as twins: each is
 * driven its own way, and their log lines and print orders are compared. A handler on the queue's
 * Drained event notes what came through, either to replay it or to prove that an input took that
 * road. Posts are made between frames and take effect in the next Step, so the helpers post first
 * and step after.
 */
using System.Numerics;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Input;
using PrintShop.Game.Printing;
using PrintShop.Game.Tests.Controller;

namespace PrintShop.Game.Tests.Flow;

/// <summary>Every source reaches the level through the one queue: the same actions make the same game, whoever posts them.</summary>
public class ActionSourceTests
{
    static int Frame(LevelSession s) => s.Host.Engine.Time.frameCount;

    /// <summary>A recording names a stencil or a can by its place in the level, not by a node of the other session.</summary>
    static PrintShop.Core.SceneNode? SameIn(PrintShop.Core.SceneNode? node, LevelSession from, LevelSession to)
    {
        // The stencil list is tried first; -1 there means the node is a can, and its place in the
        // paint list is used instead, so the third can of one session maps to the third of the
        // other. The node has to be in one of the two lists. Null, for an action without a target,
        // stays null.
        if (node == null) return null;
        int stencil = from.Controller.stencilsList.ToList().IndexOf(node);
        return stencil >= 0 ? to.Controller.stencilsList[stencil] : to.Controller.paintList[from.Controller.paintList.ToList().IndexOf(node)];
    }

    [Fact]
    public void A_print_by_finger_and_its_recorded_actions_posted_again_write_the_same_log()
    {
        var played = LevelSession.Open(1).Working();
        var recorded = new List<(int Frame, PlayerAction Action)>();
        // Subscribed after Working, so the set-up stays out of the recording. The frame kept is
        // the one in which the action is drained, which the replay needs to time its posts.
        PlayerActions.Of(played.Host.Engine).Drained += a => recorded.Add((Frame(played), a));
        int start = Frame(played), lines = played.Host.Log.Lines.Count;
        played.Print(0);
        played.Step(30);
        int end = Frame(played);

        var replayed = LevelSession.Open(1).Working();
        // Recorded frames are absolute counts, so the replay can match them only if both sessions
        // leave the set-up on the same frame.
        Assert.Equal(start, Frame(replayed));
        var queue = PlayerActions.Of(replayed.Host.Engine);
        int next = 0;
        // An action drained in frame 41 is posted while the replay stands at 40, and the Step that
        // follows drains it. Actions of one frame keep their order. The match is by equality: a
        // frame passed over would leave next stuck and drop the rest of the recording.
        while (Frame(replayed) < end)
        {
            // An action acted on in frame f was posted before f began, as keys and bots post.
            for (; next < recorded.Count && recorded[next].Frame == Frame(replayed) + 1; next++)
                queue.Post(recorded[next].Action with { Target = SameIn(recorded[next].Action.Target, played, replayed) });
            replayed.Step();
        }

        // At least these seven kinds must occur; others may. Together with the paint line below,
        // this keeps the log comparison from passing on a game in which nothing was printed.
        var kinds = recorded.Select(r => r.Action.Kind).ToHashSet();
        Assert.Superset(new HashSet<PlayerActionKind> { PlayerActionKind.PickStencil, PlayerActionKind.MoveStencil,
            PlayerActionKind.DropStencil, PlayerActionKind.Accept, PlayerActionKind.ChoosePaint, PlayerActionKind.SwipeDown,
            PlayerActionKind.SwipeUp }, kinds);
        Assert.Contains("Paint Touched", played.Host.Log.Lines.Skip(lines));
        Assert.Equal(played.Host.Log.Lines.Skip(lines), replayed.Host.Log.Lines.Skip(lines));
        Assert.Equal(played.Controller.userStencilOrder, replayed.Controller.userStencilOrder);
    }

    [Fact]
    public void Keys_posted_as_actions_print_a_stencil_the_way_the_keyboard_does()
    {
        var s = LevelSession.Open(1).Working();
        var queue = PlayerActions.Of(s.Host.Engine);
        int lines = s.Host.Log.Lines.Count;
        // One Step is enough to drain a post, so the stencil is held right after it, and Confirm
        // lets go of it again without any steering.
        queue.Post(PlayerAction.Of(PlayerActionKind.PickNext, 1));
        s.Step();
        Assert.NotNull(s.Cycle.Held);
        Assert.Contains("stencil touched", s.Host.Log.Lines.Skip(lines));
        queue.Post(PlayerAction.Of(PlayerActionKind.Confirm));
        s.Step();
        Assert.Null(s.Cycle.Held);
    }

    /// <summary>Posts arrow actions, coarse then fine, one a frame, until the held stencil lies on the target.</summary>
    static void SteerByKeys(LevelSession s, Vector3 target)
    {
        var queue = PlayerActions.Of(s.Host.Engine);
        // The place is tested before each arrow, so at most 399 arrows can end in a return. After
        // the 400th the loop runs out, and the exception stops a test that would otherwise steer
        // without end.
        for (int guard = 0; guard < 400; guard++)
        {
            if (KeyboardPlayTests.NextArrow(s, target) is not { } arrow) return;
            queue.Post(PlayerAction.Steer(arrow.Right, arrow.Up, arrow.Fine));
            s.Step();
        }
        throw new InvalidOperationException("the stencil did not reach its place");
    }

    /// <summary>
    /// The whole print of the stencil Tab takes first, by the keys' commands, each posted to the queue as the window
    /// posts them; gives the stencil's index.
    /// </summary>
    static int PrintByKeys(LevelSession s)
    {
        var c = s.Controller;
        var queue = PlayerActions.Of(s.Host.Engine);
        void Key(PlayerActionKind kind, int number = 0) { queue.Post(PlayerAction.Of(kind, number)); s.Step(); }

        Key(PlayerActionKind.PickNext, 1);
        // The index must be read while the stencil is held, because Confirm empties Held.
        int stencil = s.Cycle.Held!.GetRequired<StencilData>().GetIndex();
        SteerByKeys(s, c.positionsOfEachStencil[stencil]);
        Key(PlayerActionKind.Confirm);
        // The first Confirm puts the stencil down and the second answers the frame buttons, so the
        // second has to wait until they show.
        s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
        Key(PlayerActionKind.Confirm);
        s.RunUntil(() => !c.StripIsMoving, 2f, "the strip at rest");
        var can = c.paintList[s.CanFor(stencil)];
        // Cans are numbered from 1, left to right on the screen, counting those active in the
        // hierarchy: with two active cans left of the wanted one, the number is 3. The index in
        // paintList is a different number.
        Key(PlayerActionKind.ChoosePaintNumber, 1 + c.paintList.Count(p => p.ActiveInHierarchy && s.ScreenOf(p.Position).X < s.ScreenOf(can.Position).X));
        s.WaitForSwipe();
        // Down and then up on the arrows take the place of the two swipes of a print.
        queue.Post(PlayerAction.Steer(0, -1, false));
        s.Step();
        s.WaitForSwipe();
        queue.Post(PlayerAction.Steer(0, 1, false));
        s.Step();
        s.RunUntil(() => s.Cycle.PaintSelectionAllowed && !c.StripIsMoving, 2f, "the end of the print");
        return stencil;
    }

    [Fact]
    public void The_same_print_by_the_keys_through_the_queue_and_by_the_finger_writes_the_same_log()
    {
        var byFinger = LevelSession.Open(13).Working();
        var byKeys = LevelSession.Open(13).Working();
        int lines = byFinger.Log.Count;
        // The twins must agree before the print, or a later difference would say nothing about the
        // input.
        Assert.Equal(byFinger.Log, byKeys.Log);
        var keyKinds = new HashSet<PlayerActionKind>();
        PlayerActions.Of(byKeys.Host.Engine).Drained += a => keyKinds.Add(a.Kind);

        // The keys go first because PickNext decides which stencil is printed; the finger is then
        // told to print that same index.
        int stencil = PrintByKeys(byKeys);
        byFinger.Print(stencil);

        // Only the keys' commands: nothing reached the level past the queue, and no touch was read.
        Assert.Equal(new HashSet<PlayerActionKind> { PlayerActionKind.PickNext, PlayerActionKind.Steer, PlayerActionKind.Confirm,
            PlayerActionKind.ChoosePaintNumber }, keyKinds);
        Assert.Contains("stencil touched", byKeys.Log.Skip(lines));
        Assert.Contains("Paint Touched", byKeys.Log.Skip(lines));
        // Neither the keys nor the finger write a line of their own: the whole print reads the same.
        Assert.Equal(byFinger.Log.Skip(lines), byKeys.Log.Skip(lines));
        // One print leaves one index in the order, so a print of stencil 2 reads "2".
        Assert.Equal(stencil.ToString(), byKeys.Controller.userStencilOrder);
        Assert.Equal(byFinger.Controller.userStencilOrder, byKeys.Controller.userStencilOrder);
        Assert.Equal(byFinger.Controller.userColorOrder, byKeys.Controller.userColorOrder);
    }

    [Fact]
    public void The_bots_play_reaches_the_level_through_the_queue()
    {
        var host = PrintShopGame.CreateHost(seed: 5, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 5);
        host.Load(PrintShopGame.GameScene);
        var drained = new List<PlayerActionKind>();
        PlayerActions.Of(host.Engine).Drained += a => drained.Add(a.Kind);
        // The bot ticks before the host steps, so what it posts is drained in that same pass.
        // Giving up, or the host's clock reaching 100, ends the loop with no level finished, and
        // the assertion below fails instead of the test hanging.
        while (bot.LevelsFinished < 1 && bot.GaveUpOn == null && host.Time < 100)
        {
            bot.Tick();
            host.Step();
        }

        Assert.Equal(1, bot.LevelsFinished);
        Assert.Superset(new HashSet<PlayerActionKind> { PlayerActionKind.PickStencil, PlayerActionKind.MoveStencil,
            PlayerActionKind.DropStencil, PlayerActionKind.Accept, PlayerActionKind.ChoosePaint, PlayerActionKind.SwipeDown,
            PlayerActionKind.SwipeUp }, drained.ToHashSet());
        // Each stencil it printed was picked, and each print poured once, through the queue.
        int printed = host.Log.Lines.Count(l => l == "Paint Touched");
        // Paint poured past the queue would add a log line without an action and upset the equal
        // counts. Asking for more than zero keeps 0 = 0 from passing.
        Assert.True(printed > 0);
        Assert.Equal(printed, drained.Count(k => k == PlayerActionKind.ChoosePaint));
    }

    [Theory]
    [InlineData(PrintShopGame.GameScene)]
    [InlineData(PrintShopGame.EarlierVariantScene)]
    [InlineData(PrintShopGame.AlternativeVariantScene)]
    public void A_level_is_on_the_queue_as_soon_as_its_scene_is_built_so_a_bot_finds_it_before_the_first_frame(int scene)
    {
        var host = PrintShopGame.CreateHost(seed: 5, width: 540, height: 960);
        host.Load(PrintShopGame.EntryScene);
        // No level is registered after the entry scene, so the one found below must come from the
        // next load.
        Assert.Null(PlayerActions.Level(host.Engine));

        host.Load(scene);

        // Single demands exactly one root with a LevelController. No Step has run since the load,
        // which the frame count of 0 confirms.
        var level = host.Scene.Roots.Select(r => r.GetBehaviour<PrintShop.Game.Level.LevelController>()).Single(c => c != null)!;
        Assert.Same(level.View, PlayerActions.Level(host.Engine)?.MS?.View);
        Assert.Equal(0, host.Engine.Time.frameCount);
    }
}
