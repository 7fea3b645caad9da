using PrintShop.Game.Content;

namespace PrintShop.Game.Tests.Reliability;

public class PrintGuardTests
{
    static int StencilsOf(int level) => LevelContent.Designs[level].ChildCount - 1;

    /// <summary>
    /// A can tapped again while ready to print restarts the pour; the swipe waits for that pour, so its end cannot
    /// come after the print and allow a second one. A swipe after the print has no stencil waiting and prints nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pour_restarted_when_ready_to_print_ends_before_the_print_and_nothing_prints_twice(int stencils)
    {
        int level = Enumerable.Range(1, 35).First(l => StencilsOf(l) == stencils);
        var s = LevelSession.AtWork(seed: 4, level: level);
        var c = s.Controller;

        s.AcceptStencil(0);
        s.TapRightCan(0);
        s.Until(() => s.Cycle.SwipeAllowed, "the first pour's end");
        s.TapRightCan(0);
        // Made during the restarted pour, the swipe is kept for that pour's end, not the first one's.
        s.Swipe(down: true);
        Assert.False(s.Cycle.SwipedDown);
        s.Until(() => s.Cycle.SwipedDown, "the restarted pour's end");
        s.Until(() => s.Cycle.SwipeAllowed, "the brush's turn");
        s.Swipe(down: false);
        Assert.Equal(1, c.numOfPaints);

        s.Host.RunFor(3f);
        Assert.False(s.Cycle.SwipeAllowed);
        s.Swipe(down: true);
        s.Host.RunFor(2f);
        Assert.False(s.Cycle.SwipedDown);
        Assert.Equal(1, c.numOfPaints);
        Assert.Equal("0", c.userStencilOrder);

        for (int i = 1; i < stencils; i++) s.Print(i);
        Assert.Equal(stencils, c.numOfPaints);
        Assert.Single(s.Host.Log.Lines, l => l == "END OF ROUND");
    }
}
