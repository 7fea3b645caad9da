/*
 * Walks PrintCycle, the state machine behind one print, through its phases without a scene or real
 * touches. A stencil is picked and accepted, paint is chosen, the pour ends, the swipe down
 * presses, the brush turns and the lift ends the round. The tests play the parts of the callers
 * that report PourEnded and BrushTurned, so they decide the order of events. Swipes asked for too
 * early are kept and announced later through AskedSwipeDue, which the handler in Pouring answers.
 */
using PrintShop.Core;
using PrintShop.Game.Cycle;

namespace PrintShop.Game.Tests.Cycle;

public class PrintPhaseTests
{
    /// <summary>
    /// A new cycle starts with its table closed and allows no pick, so the table is opened first.
    /// </summary>
    static PrintCycle Open()
    {
        var cycle = new PrintCycle();
        cycle.OpenTable();
        return cycle;
    }

    /// <summary>One stencil through the whole print, with what the player may do at each step.</summary>
    [Fact]
    public void A_print_runs_from_placing_to_lifted_and_each_phase_allows_only_its_next_move()
    {
        var cycle = Open();
        var seen = new List<PrintPhase>();
        // Records phase changes from here on, for the comparison of the whole sequence at the end.
        cycle.PhaseChanged += seen.Add;
        var stencil = new SceneNode("Star");

        Assert.False(cycle.CanChoosePaint);
        cycle.Pick(stencil);
        Assert.Same(stencil, cycle.Held);
        Assert.True(cycle.Drop());
        // Only the first drop lets something go, and the second finds no stencil held. The dropped
        // one still counts as picked, so Accept works on it.
        Assert.False(cycle.Drop());
        cycle.Accept();
        Assert.True(cycle.CanChoosePaint);
        Assert.False(cycle.CanSwipeDown);

        cycle.ChoosePaint();
        Assert.False(cycle.CanSwipeDown);
        // A turn of the brush during the pour changes nothing: the phase has been Pouring since
        // ChoosePaint.
        cycle.BrushTurned();
        Assert.Equal(PrintPhase.Pouring, cycle.Phase);
        cycle.PourEnded(cycle.Pours);
        Assert.True(cycle.CanSwipeDown);
        Assert.False(cycle.CanSwipeUp);

        cycle.SwipeDown();
        Assert.False(cycle.CanChoosePaint);
        Assert.False(cycle.SwipeAllowed);
        // Bears the number of the latest pour but comes after the press, and must not take the
        // phase back to ReadyToPress.
        cycle.PourEnded(cycle.Pours);
        Assert.Equal(PrintPhase.Pressed, cycle.Phase);
        // This second turn does count: after the press it is what makes the lift possible.
        cycle.BrushTurned();
        Assert.True(cycle.CanSwipeUp);

        cycle.Lift(last: false);
        Assert.False(cycle.StencilWaitsForPrint);
        Assert.True(cycle.PaintSelectionAllowed);
        // Picking and dropping add no entry, and neither do the two calls that came at the wrong
        // time. The round ends in Placing because more stencils are to follow.
        Assert.Equal(new[] { PrintPhase.Accepted, PrintPhase.Pouring, PrintPhase.ReadyToPress, PrintPhase.Pressed,
            PrintPhase.ReadyToLift, PrintPhase.Placing }, seen);
    }

    [Fact]
    public void Only_the_end_of_the_last_pour_asked_for_lets_the_swipe_come()
    {
        var cycle = Open();
        cycle.Pick(new SceneNode("Moon"));
        cycle.Accept();
        cycle.ChoosePaint();
        // Pours changes with each choice of paint, so its value serves as the number of a pour.
        // Keeping the first one lets its late end be told from the end of the second.
        int first = cycle.Pours;
        cycle.ChoosePaint();
        cycle.PourEnded(first);
        Assert.False(cycle.SwipeAllowed);
        cycle.PourEnded(cycle.Pours);
        Assert.True(cycle.SwipeAllowed);
    }

    /// <summary>A cycle whose stencil waits in the frame and whose paint pours.</summary>
    static (PrintCycle Cycle, List<PrintPhase> Due) Pouring()
    {
        var cycle = Open();
        var due = new List<PrintPhase>();
        cycle.AskedSwipeDue += () =>
        {
            // Noted before the swipe is carried out, because the swipe itself changes the phase.
            due.Add(cycle.Phase);
            // Carries out one swipe per event. The cycle only says that a swipe is due, and the
            // subscriber has to perform it.
            if (cycle.CanSwipeDown) cycle.SwipeDown();
            else if (cycle.CanSwipeUp) cycle.Lift(last: true);
        };
        cycle.Pick(new SceneNode("Moon"));
        cycle.Accept();
        cycle.ChoosePaint();
        return (cycle, due);
    }

    [Fact]
    public void A_down_swipe_asked_for_while_pouring_is_carried_out_by_the_end_of_the_last_pour()
    {
        var (cycle, due) = Pouring();
        Assert.True(cycle.AskSwipeDown());
        // One down swipe at most is kept, so asking again is refused and the count below stays at
        // 1.
        Assert.False(cycle.AskSwipeDown());
        int first = cycle.Pours;
        // A new colour: the kept swipe waits for the new pour, as a swipe made then would.
        cycle.ChoosePaint();
        // The end of the replaced pour must not release the kept swipe.
        cycle.PourEnded(first);
        Assert.Empty(due);
        Assert.Equal(1, cycle.SwipesWaiting);

        // Ends the pour and, through the event, presses within the same call: the phase passes
        // ReadyToPress and is already Pressed when the call returns.
        cycle.PourEnded(cycle.Pours);
        Assert.Equal(new[] { PrintPhase.ReadyToPress }, due);
        Assert.Equal(PrintPhase.Pressed, cycle.Phase);
        Assert.Equal(0, cycle.SwipesWaiting);
        cycle.BrushTurned();
        Assert.Equal(PrintPhase.ReadyToLift, cycle.Phase);
    }

    public enum UpAsked { WhilePouring, WhilePressed }

    [Theory]
    [InlineData(UpAsked.WhilePouring)]
    [InlineData(UpAsked.WhilePressed)]
    public void An_up_swipe_asked_for_after_the_down_swipe_lifts_once_the_brush_has_turned(UpAsked when)
    {
        var (cycle, due) = Pouring();
        // Alone, during the pour an up swipe asks for nothing: the down swipe must come first.
        Assert.False(cycle.AskSwipeUp());
        Assert.True(cycle.AskSwipeDown());
        // Accepted only because a down swipe is waiting already. Both are then kept and carried
        // out in that order.
        if (when == UpAsked.WhilePouring) Assert.True(cycle.AskSwipeUp());
        cycle.PourEnded(cycle.Pours);
        if (when == UpAsked.WhilePressed)
        {
            Assert.False(cycle.AskSwipeDown());
            Assert.True(cycle.AskSwipeUp());
        }
        // The up swipe is still waiting here, since the brush has not turned after the press.
        Assert.Equal(PrintPhase.Pressed, cycle.Phase);

        cycle.BrushTurned();
        Assert.Equal(new[] { PrintPhase.ReadyToPress, PrintPhase.ReadyToLift }, due);
        // The handler lifts with last set to true, so the cycle ends in Scored and not in Placing.
        Assert.Equal(PrintPhase.Scored, cycle.Phase);
    }

    [Fact]
    public void A_swipe_kept_is_forgotten_when_the_table_closes_and_none_is_kept_before_the_paint()
    {
        var (cycle, due) = Pouring();
        cycle.AskSwipeDown();
        cycle.CloseTable();
        cycle.OpenTable();
        cycle.PourEnded(cycle.Pours);
        Assert.Empty(due);
        // Closing the table dropped the kept swipe but not the pour: its end still leads to
        // ReadyToPress, where the player has to swipe anew.
        Assert.Equal(PrintPhase.ReadyToPress, cycle.Phase);

        var fresh = Open();
        fresh.Pick(new SceneNode("Sun"));
        fresh.Accept();
        // The stencil is accepted but no paint is chosen, so there is no pour whose end could
        // release a swipe.
        Assert.False(fresh.AskSwipeDown());
        Assert.False(fresh.AskSwipeUp());
    }

    [Fact]
    public void A_closed_table_allows_nothing_and_accepting_with_no_stencil_picked_changes_nothing()
    {
        var cycle = new PrintCycle();
        Assert.False(cycle.CanPick);
        cycle.Accept();
        Assert.Equal(PrintPhase.Placing, cycle.Phase);
        cycle.OpenTable();
        cycle.Pick(new SceneNode("Sun"));
        // Rejecting forgets the picked stencil, so the Accept after it has nothing to work on and
        // the phase stays Placing.
        cycle.Reject();
        cycle.Accept();
        Assert.Equal(PrintPhase.Placing, cycle.Phase);
        cycle.Pick(new SceneNode("Sun"));
        cycle.Accept();
        cycle.CloseTable();
        // The stencil is accepted, which would allow a choice of paint on an open table, so the
        // refusal comes from the closing.
        Assert.False(cycle.CanChoosePaint);
        // StencilEntered returns true only on the change from outside to inside. The order of the
        // operands matters, because the first call alters what the second returns.
        Assert.True(cycle.StencilInFrame is false && cycle.StencilEntered() && !cycle.StencilEntered());
    }

    [Fact]
    public void The_last_lift_scores_the_design()
    {
        var cycle = Open();
        cycle.Pick(new SceneNode("Heart"));
        cycle.Accept();
        cycle.ChoosePaint();
        cycle.PourEnded(cycle.Pours);
        cycle.SwipeDown();
        cycle.BrushTurned();
        // With last set to true the lift leads to Scored, where no further paint can be chosen,
        // and not back to Placing.
        cycle.Lift(last: true);
        Assert.Equal(PrintPhase.Scored, cycle.Phase);
        Assert.False(cycle.CanChoosePaint);
    }
}
