using PrintShop.Game.Input;
using PrintShop.Game.Tests.Controller;

namespace PrintShop.Game.Tests.Flow;

/// <summary>Every source reaches the level through the one queue: the same actions make the same game, whoever posts them.</summary>
public class ActionSourceTests
{
    static int Frame(LevelSession s) => s.Host.Engine.Time.frameCount;

    /// <summary>A recording names a stencil or a can by its place in the level, not by a node of the other session.</summary>
    static PrintShop.Core.SceneNode? SameIn(PrintShop.Core.SceneNode? node, LevelSession from, LevelSession to)
    {
        if (node == null) return null;
        int stencil = from.Controller.stencilsList.ToList().IndexOf(node);
        return stencil >= 0 ? to.Controller.stencilsList[stencil] : to.Controller.paintList[from.Controller.paintList.ToList().IndexOf(node)];
    }

    [Fact]
    public void A_print_by_finger_and_its_recorded_actions_posted_again_write_the_same_log()
    {
        var played = LevelSession.Open(1).Working();
        var recorded = new List<(int Frame, PlayerAction Action)>();
        PlayerActions.Of(played.Host.Engine).Drained += a => recorded.Add((Frame(played), a));
        int start = Frame(played), lines = played.Host.Log.Lines.Count;
        played.Print(0);
        played.Step(30);
        int end = Frame(played);

        var replayed = LevelSession.Open(1).Working();
        Assert.Equal(start, Frame(replayed));
        var queue = PlayerActions.Of(replayed.Host.Engine);
        int next = 0;
        while (Frame(replayed) < end)
        {
            // An action acted on in frame f was posted before f began, as keys and bots post.
            for (; next < recorded.Count && recorded[next].Frame == Frame(replayed) + 1; next++)
                queue.Post(recorded[next].Action with { Target = SameIn(recorded[next].Action.Target, played, replayed) });
            replayed.Step();
        }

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
        queue.Post(PlayerAction.Of(PlayerActionKind.PickNext, 1));
        s.Step();
        Assert.NotNull(s.Cycle.Held);
        Assert.Contains("stencil touched", s.Host.Log.Lines.Skip(lines));
        queue.Post(PlayerAction.Of(PlayerActionKind.Confirm));
        s.Step();
        Assert.Null(s.Cycle.Held);
    }
}
