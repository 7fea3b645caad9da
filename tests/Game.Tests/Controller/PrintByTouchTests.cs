using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Controller;

public class PrintByTouchTests
{
    static (bool SwipeAllowed, bool SwipedDown, bool PaintAllowed) Flags(LevelSession s) =>
        (s.Touch.swipeAllowed, s.Touch.swipedDown, s.Touch.paintSelectionAllowed);

    static readonly (bool, bool, bool) ChoosingPaint = (false, false, true);
    static readonly (bool, bool, bool) ReadyToPrint = (true, false, true);
    static readonly (bool, bool, bool) ScreenDown = (false, true, false);
    static readonly (bool, bool, bool) ReadyToLift = (true, true, false);

    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Fact]
    public void One_print_walks_the_flags_through_their_four_states_and_colours_the_stencil_under_the_closed_screen()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var brushStart = (s.BrushNode.Position, s.BrushNode.Rotation);
        var screenStart = s.ScreenNode.Position;
        var stencil = c.stencilsList[1];

        s.DragIntoFrame(1, c.positionsOfEachStencil[1]);
        s.Accept();
        Assert.Equal(ChoosingPaint, Flags(s));

        int can = s.CanFor(1);
        var paint = c.paintList[can].GetRequired<PaintCanScript>().GetColor();
        s.ChoosePaint(can);
        Assert.Contains("Paint Touched", s.Log);
        Assert.Equal(paint.WithAlpha(0.8f), c.colorSelected);
        Assert.Equal(ChoosingPaint, Flags(s));
        s.WaitForSwipe();
        Assert.Equal(ReadyToPrint, Flags(s));

        var start = new Vector2(540, 1300);
        s.Press(start);
        s.MoveTo(start - new Vector2(0, 400));
        float swipedAt = s.Now;
        Assert.Equal(ScreenDown, Flags(s));
        Assert.Equal(c.stencilColor, s.Data(1).GetColor());
        s.Release();

        s.RunUntil(() => s.Data(1).GetColor() != c.stencilColor, 1f);
        Assert.InRange(s.Now - swipedAt, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        Assert.Equal(paint, s.Data(1).GetColor());
        Assert.Equal(1f, s.Data(1).GetColor().A);

        // The stroke, the pause and the flip: 1.15 s, give or take the frame each timed move starts in.
        s.RunUntil(() => s.Touch.swipeAllowed, 3f);
        Assert.InRange(s.Now - swipedAt, 1.15f - 2.5f / 60f, 1.15f + 2.5f / 60f);
        Assert.Equal(ReadyToLift, Flags(s));

        s.Press(start);
        s.MoveTo(start + new Vector2(0, 50));
        Assert.Equal(ChoosingPaint, Flags(s));
        Assert.Same(c.parentOfUserStencils, stencil.Parent);
        Assert.Equal(paint, c.userColorOrder[1]);
        Assert.Equal("1", c.userStencilOrder);
        s.Release();

        s.RunFor(2f);
        Assert.Equal(brushStart.Position, s.BrushNode.Position);
        Assert.True(Same(brushStart.Rotation, s.BrushNode.Rotation));
        // The screen waits where it started, folded flat out of view as between any two prints.
        Assert.Equal(screenStart, s.ScreenNode.Position);
        Assert.True(Same(Quaternion.Identity, s.ScreenNode.Rotation));
        Assert.Equal(0f, c.stripNode.Position.X);
        Assert.All(c.stencilsList, st => Assert.True(st.ActiveSelf));
    }

    [Fact]
    public void The_last_can_tapped_before_the_down_swipe_is_the_colour_printed()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.Accept();
        int first = s.WrongCanFor(0), second = s.CanFor(0);

        s.ChoosePaint(first);
        s.RunFor(0.3f);
        s.ChoosePaint(second);
        s.WaitForSwipe();
        s.ReadyToLift();
        s.Swipe(down: false);

        Assert.Equal(c.correctColorOrder[0], c.userColorOrder[0]);
        Assert.Equal(c.correctColorOrder[0], s.Data(0).GetColor());
    }

    [Fact]
    public void Prints_of_stencils_two_zero_and_one_record_201_each_colour_under_its_stencil_and_rising_heights()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;

        s.Print(2);
        s.Print(0);
        // The last print by hand, to reach for a can while the strip slides back.
        s.DragIntoFrame(1, c.positionsOfEachStencil[1]);
        s.Accept();
        s.ChoosePaint(s.CanFor(1));
        s.WaitForSwipe();
        s.ReadyToLift();
        s.Swipe(down: false);

        Assert.Equal("201", c.userStencilOrder);
        Assert.Equal("201", s.Log.Last(l => l.Length > 0 && l.All(char.IsDigit)));
        Assert.Equal(c.correctColorOrder, c.userColorOrder);
        var printed = c.parentOfUserStencils.Children;
        Assert.Equal(new[] { c.stencilsList[2], c.stencilsList[0], c.stencilsList[1] }, printed);
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f }, printed.Select(p => p.Position.Y), new FloatTolerance(1e-6f));
        Assert.Equal(0.04f, s.Touch.stencilPositionY, 6);

        // The third print completed the design: scored, the frame and bubble hidden, the strip on its way back.
        Assert.Equal(3, c.numOfPaints);
        Assert.Contains("END OF ROUND", s.Log);
        Assert.False(c.frameBorder.ActiveSelf);
        Assert.False(c.speechBubble.ActiveSelf);
        Assert.True(c.StripIsMoving);

        // A can still sliding through the view takes no more paint once the design is complete.
        int touched = s.Log.Count(l => l == "Paint Touched");
        var can = c.paintList.OrderBy(p => p.Position.X).First();
        Assert.InRange(can.Position.X, -1.5f, 3f);
        s.TapWorld(can.Position);
        s.RunFor(0.5f);
        Assert.Equal(touched, s.Log.Count(l => l == "Paint Touched"));
        Assert.False(c.paint.PaintBucket.ActiveSelf);
        Assert.Equal(0f, c.stripNode.Position.X);
        Assert.True(s.Shown("OnEvaluateButtonPressed"));
    }
}
