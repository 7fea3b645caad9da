using PrintShop.Game.Content;

namespace PrintShop.Game.Tests.Reliability;

public class PrintGuardTests
{
    static int StencilsOf(int level) => LevelContent.Designs[level].ChildCount - 1;

    /// <summary>
    /// A can tapped again while ready to print restarts the pour; a quick down swipe prints before that pour ends,
    /// and its end allows a swipe again. That swipe has no stencil waiting and must print nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_swipe_a_late_pour_allows_after_a_print_prints_nothing(int stencils)
    {
        int level = Enumerable.Range(1, 35).First(l => StencilsOf(l) == stencils);
        var s = LevelSession.AtWork(seed: 4, level: level);
        var c = s.Controller;

        s.AcceptStencil(0);
        s.TapRightCan(0);
        s.Until(() => s.Touch.swipeAllowed, "the first pour's end");
        s.TapRightCan(0);
        s.Swipe(down: true);
        Assert.True(s.Touch.swipedDown);
        s.Until(() => s.Touch.swipeAllowed, "the brush's turn");
        s.Swipe(down: false);
        Assert.Equal(1, c.numOfPaints);

        s.Until(() => s.Touch.swipeAllowed, "the restarted pour's end");
        s.Swipe(down: true);
        s.Host.RunFor(2f);
        Assert.False(s.Touch.swipedDown);
        Assert.Equal(1, c.numOfPaints);
        Assert.Equal("0", c.userStencilOrder);

        for (int i = 1; i < stencils; i++) s.Print(i);
        Assert.Equal(stencils, c.numOfPaints);
        Assert.Single(s.Host.Log.Lines, l => l == "END OF ROUND");
    }
}
