using PrintShop.Core;
using PrintShop.Game.Cycle;

namespace PrintShop.Game.Tests.Cycle;

public class PrintPhaseTests
{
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
        cycle.PhaseChanged += seen.Add;
        var stencil = new SceneNode("Star");

        Assert.False(cycle.CanChoosePaint);
        cycle.Pick(stencil);
        Assert.Same(stencil, cycle.Held);
        Assert.True(cycle.Drop());
        Assert.False(cycle.Drop());
        cycle.Accept();
        Assert.True(cycle.CanChoosePaint);
        Assert.False(cycle.CanSwipeDown);

        cycle.ChoosePaint();
        Assert.False(cycle.CanSwipeDown);
        cycle.BrushTurned();
        Assert.Equal(PrintPhase.Pouring, cycle.Phase);
        cycle.PourEnded(cycle.Pours);
        Assert.True(cycle.CanSwipeDown);
        Assert.False(cycle.CanSwipeUp);

        cycle.SwipeDown();
        Assert.False(cycle.CanChoosePaint);
        Assert.False(cycle.SwipeAllowed);
        cycle.PourEnded(cycle.Pours);
        Assert.Equal(PrintPhase.Pressed, cycle.Phase);
        cycle.BrushTurned();
        Assert.True(cycle.CanSwipeUp);

        cycle.Lift(last: false);
        Assert.False(cycle.StencilWaitsForPrint);
        Assert.True(cycle.PaintSelectionAllowed);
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
        int first = cycle.Pours;
        cycle.ChoosePaint();
        cycle.PourEnded(first);
        Assert.False(cycle.SwipeAllowed);
        cycle.PourEnded(cycle.Pours);
        Assert.True(cycle.SwipeAllowed);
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
        cycle.Reject();
        cycle.Accept();
        Assert.Equal(PrintPhase.Placing, cycle.Phase);
        cycle.Pick(new SceneNode("Sun"));
        cycle.Accept();
        cycle.CloseTable();
        Assert.False(cycle.CanChoosePaint);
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
        cycle.Lift(last: true);
        Assert.Equal(PrintPhase.Scored, cycle.Phase);
        Assert.False(cycle.CanChoosePaint);
    }
}
