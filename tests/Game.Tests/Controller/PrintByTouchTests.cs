/*
 * Plays prints with presses, moves and swipes on a level session and checks the cycle's flags, the
 * timing and what the controller records. A print runs in a fixed order: stencil into the frame,
 * accept, choose a can, wait for the pour, swipe down, wait for the stroke, swipe up. The later
 * tests disturb that order with a second can, an early swipe or a can tapped while the strip
 * slides back. They check that the right colour is printed and that no swipe is allowed without a
 * stencil to print.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Controller;

public class PrintByTouchTests
{
    /// <summary>
    /// Reads the three flags as one tuple, so a test compares the whole state at once; the order
    /// must match the four constants below.
    /// </summary>
    static (bool SwipeAllowed, bool SwipedDown, bool PaintAllowed) Flags(LevelSession s) =>
        (s.Cycle.SwipeAllowed, s.Cycle.SwipedDown, s.Cycle.PaintSelectionAllowed);

    /// <summary>
    /// This state comes back after the up swipe too, so it does not by itself tell that a stencil
    /// has been accepted.
    /// </summary>
    static readonly (bool, bool, bool) ChoosingPaint = (false, false, true);
    /// <summary>
    /// Paint selection stays open here, which is why a colour can still be changed after its pour
    /// has ended.
    /// </summary>
    static readonly (bool, bool, bool) ReadyToPrint = (true, false, true);
    static readonly (bool, bool, bool) ScreenDown = (false, true, false);
    static readonly (bool, bool, bool) ReadyToLift = (true, true, false);

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute value of the dot
    /// product is compared, and a value close to 1 means equal.
    /// </summary>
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
        // The selected colour carries alpha 0.8 for the wet paint, while the stencil later
        // receives the same colour with alpha 1.
        Assert.Equal(paint.WithAlpha(0.8f), c.colorSelected);
        Assert.Equal(ChoosingPaint, Flags(s));
        s.WaitForSwipe();
        Assert.Equal(ReadyToPrint, Flags(s));

        var start = new Vector2(540, 1300);
        s.Press(start);
        s.MoveTo(start - new Vector2(0, 400));
        // The down swipe takes effect during the move, before the finger is released, so the times
        // below are measured from here.
        float swipedAt = s.Now;
        Assert.Equal(ScreenDown, Flags(s));
        Assert.Equal(PrintShop.Game.Level.LevelController.stencilColor, s.Data(1).GetColor());
        s.Release();

        s.RunUntil(() => s.Data(1).GetColor() != PrintShop.Game.Level.LevelController.stencilColor, 1f);
        // The colour changes a quarter of a second after the swipe. The upper bound adds one and a
        // half frames, 0.025 s, because the change can only be seen at a frame's end.
        Assert.InRange(s.Now - swipedAt, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        Assert.Equal(paint, s.Data(1).GetColor());
        Assert.Equal(1f, s.Data(1).GetColor().A);

        // The stroke, the pause and the flip: 1.15 s, give or take the frame each timed move starts in.
        s.RunUntil(() => s.Cycle.SwipeAllowed, 3f);
        Assert.InRange(s.Now - swipedAt, 1.15f - 2.5f / 60f, 1.15f + 2.5f / 60f);
        Assert.Equal(ReadyToLift, Flags(s));

        s.Press(start);
        // Moving up by 50 is enough to lift the screen, and the print is recorded at once, with
        // the finger still down.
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
        // The second can is tapped 0.3 s after the first with no swipe in between, so the second
        // choice has to replace the first.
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
        // The order is also logged as a line of digits. The length test is needed because All
        // returns true for an empty line.
        Assert.Equal("201", s.Log.Last(l => l.Length > 0 && l.All(char.IsDigit)));
        Assert.Equal(c.correctColorOrder, c.userColorOrder);
        var printed = c.parentOfUserStencils.Children;
        Assert.Equal(new[] { c.stencilsList[2], c.stencilsList[0], c.stencilsList[1] }, printed);
        // A print lies 0.01 above the one before it, so later prints cover earlier ones; after
        // three prints the next height waiting is 0.04.
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f }, printed.Select(p => p.Position.Y), new FloatTolerance(1e-6f));
        Assert.Equal(0.04f, s.Touch.Intent.stencilPositionY, 6);

        // The third print completed the design: scored, the frame and bubble hidden, the strip on its way back.
        Assert.Equal(3, c.numOfPaints);
        Assert.Contains("END OF ROUND", s.Log);
        Assert.False(c.frameBorder.ActiveSelf);
        Assert.False(c.speechBubble.ActiveSelf);
        Assert.True(c.StripIsMoving);

        // A can still sliding through the view takes no more paint once the design is complete.
        int touched = s.Log.Count(l => l == "Paint Touched");
        var can = c.paintList.OrderBy(p => p.Position.X).First();
        // Makes sure the leftmost can is still within the view, as otherwise the tap would miss it
        // and the test would prove nothing.
        Assert.InRange(can.Position.X, -1.5f, 3f);
        s.TapWorld(can.Position);
        s.RunFor(0.5f);
        Assert.Equal(touched, s.Log.Count(l => l == "Paint Touched"));
        Assert.False(c.paint.PaintBucket.ActiveSelf);
        Assert.Equal(0f, c.stripNode.Position.X);
        Assert.True(s.Shown(ScreenButton.Evaluate));
    }

    static int ShownBalls(LevelSession s) => s.Controller.paint.PaintBalls.Count(b => b.ActiveSelf);

    /// <summary>After a print: nothing may allow the next swipe before a stencil is accepted and its paint poured.</summary>
    static void AssertNoSwipeAllowedFor(LevelSession s, float seconds)
    {
        float end = s.Now + seconds;
        // Looks after each frame instead of once at the end, so an allowance lasting a single
        // frame is caught as well.
        while (s.Now < end)
        {
            s.Step();
            Assert.False(s.Cycle.SwipeAllowed, $"swiping allowed with no stencil to print (t = {s.Now})");
        }
    }

    [Fact]
    public void A_new_colour_chosen_when_ready_to_print_holds_the_swipe_back_until_its_own_pour_has_ended()
    {
        var s = LevelSession.Open(8).Working().ReadyToPrint(0);
        var c = s.Controller;
        int can = s.WrongCanFor(0);
        var colour = c.paintList[can].GetRequired<PaintCanScript>().GetColor();
        // Starts at -1 so that the check for 228 balls fails if the ReadyToPress phase is not
        // reached.
        int ballsAtPress = -1;
        bool allNewColour = false;
        // The balls have to be examined inside the event: the kept swipe then brings the screen
        // down, and by the time the wait below returns no ball is shown.
        s.Cycle.PhaseChanged += p =>
        {
            if (p != PrintShop.Game.Cycle.PrintPhase.ReadyToPress) return;
            ballsAtPress = ShownBalls(s);
            allNewColour = c.paint.PaintBalls.Where(b => b.ActiveSelf)
                .All(b => b.GetRequired<Renderer>().GetDrawMaterial(0).Color == colour.WithAlpha(0.8f));
        };

        s.ChoosePaint(can);
        // Tapping another can withdraws the allowance at once, although the first colour had been
        // fully poured.
        Assert.False(s.Cycle.SwipeAllowed);
        var start = new Vector2(540, 1300);
        s.Press(start);
        s.MoveTo(start - new Vector2(0, 400));
        s.Release();
        // Kept, not carried out: the screen goes down once the new pour has ended.
        Assert.False(s.Cycle.SwipedDown);

        // This wait spans the new pour, the kept down swipe and the stroke, so the next swipe can
        // be the one that lifts the screen.
        s.WaitForSwipe();
        Assert.True(s.Cycle.SwipedDown);
        Assert.Equal(228, ballsAtPress);
        Assert.True(allNewColour);
        Assert.Equal(0, ShownBalls(s));
        s.Swipe(down: false);

        Assert.Equal("0", c.userStencilOrder);
        Assert.Equal(colour, c.userColorOrder[0]);
        AssertNoSwipeAllowedFor(s, 3f);
        Assert.Equal(0, ShownBalls(s));
    }

    [Fact]
    public void A_colour_chosen_just_as_a_pour_ends_is_poured_before_the_swipe_and_no_stale_allowance_follows_the_print()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.Accept();
        s.ChoosePaint(s.WrongCanFor(0));
        // A complete pour shows 228 balls. Stepping one more frame puts the second tap right at
        // the end of the first pour, where the two could overlap.
        s.RunUntil(() => ShownBalls(s) == 228, 4f);
        s.Step();
        int can = s.CanFor(0);
        s.ChoosePaint(can);

        s.WaitForSwipe();
        // The count is 228 again and not 456, and the colour check that follows proves that no
        // ball of the first pour is left among them.
        Assert.Equal(228, ShownBalls(s));
        Assert.All(c.paint.PaintBalls.Where(b => b.ActiveSelf),
            b => Assert.Equal(c.correctColorOrder[0].WithAlpha(0.8f), b.GetRequired<Renderer>().GetDrawMaterial(0).Color));
        s.Swipe(down: true);
        s.WaitForSwipe();
        s.Swipe(down: false);

        Assert.Equal("0", c.userStencilOrder);
        // Two pours were started for one print, so an allowance left over from either of them
        // would show up in these three seconds.
        AssertNoSwipeAllowedFor(s, 3f);
        Assert.Equal(0, ShownBalls(s));
    }

    [Fact]
    public void A_can_tapped_as_the_strip_slides_back_after_a_print_pours_nothing()
    {
        var s = LevelSession.Open(8).Working().ReadyToPrint(0).ReadyToLift();
        var c = s.Controller;
        s.Swipe(down: false);
        Assert.True(c.StripIsMoving);
        var can = c.paintList.OrderBy(p => p.Position.X).First();
        Assert.InRange(can.Position.X, -1.5f, 3f);
        // The log already holds the touch of the can used for the print, so the count is compared
        // before and after the tap.
        int touched = s.Log.Count(l => l == "Paint Touched");

        s.TapWorld(can.Position);

        Assert.Equal(touched, s.Log.Count(l => l == "Paint Touched"));
        AssertNoSwipeAllowedFor(s, 3f);
        Assert.False(c.paint.PaintBucket.ActiveSelf);
        Assert.Equal("0", c.userStencilOrder);
        Assert.Equal(1, c.numOfPaints);
    }
}
