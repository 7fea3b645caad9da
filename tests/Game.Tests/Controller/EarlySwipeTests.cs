using System.Numerics;
using PrintShop.Game.Cycle;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Controller;

/// <summary>
/// The caption asks for the swipe as soon as the can is tapped, while the paint still pours: a swipe made then
/// is kept and carried out when the pour ends, by finger and by key alike.
/// </summary>
public class EarlySwipeTests
{
    public enum Input { Finger, Keys }

    /// <summary>The number key of the can in this stencil's colour, counting the shown cans from the left.</summary>
    static int NumberKeyFor(LevelSession s, int stencil)
    {
        var can = s.Controller.paintList[s.CanFor(stencil)];
        return 1 + s.Controller.paintList.Count(c => c.ActiveInHierarchy && s.ScreenOf(c.Position).X < s.ScreenOf(can.Position).X);
    }

    [Theory]
    [InlineData(Input.Finger)]
    [InlineData(Input.Keys)]
    public void Both_swipes_made_while_the_paint_pours_print_the_stencil_and_the_design_reaches_evaluate(Input input)
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var keys = s.Touch.Keys;
        var phases = new List<(int Frame, PrintPhase Phase)>();
        int frame = 0;
        s.Frame += () => frame++;
        s.Cycle.PhaseChanged += p => phases.Add((frame, p));

        for (int i = 0; i < c.numOfStencils; i++)
        {
            s.DragIntoFrame(i, c.positionsOfEachStencil[i]);
            s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
            s.Accept();
            if (input == Input.Keys) keys.ChoosePaint(NumberKeyFor(s, i));
            else s.ChoosePaint(s.CanFor(i));
            s.RunFor(0.8f);
            Assert.Equal(PrintPhase.Pouring, s.Cycle.Phase);
            Assert.InRange(c.paint.PaintBalls.Count(b => b.ActiveSelf), 1, 227);

            if (input == Input.Keys)
            {
                // Down, then at once up, both while the paint still pours; then Enter, which has nothing to press yet.
                keys.Steer(0, -1, fine: false);
                keys.Steer(0, 1, fine: false);
                keys.Confirm();
                Assert.Equal(2, s.Cycle.SwipesWaiting);
            }
            else
            {
                // Down while the paint pours, up while the brush still strokes (a swipe up beginning on a can
                // during the pour would choose that paint, as a tap there does).
                s.Swipe(down: true);
                Assert.Equal(1, s.Cycle.SwipesWaiting);
                Assert.InRange(c.paint.PaintBalls.Count(b => b.ActiveSelf), 1, 227);
                s.RunUntil(() => s.Cycle.Phase == PrintPhase.Pressed, 6f, "the end of the pour");
                s.Swipe(down: false);
                Assert.Equal(PrintPhase.Pressed, s.Cycle.Phase);
                Assert.Equal(1, s.Cycle.SwipesWaiting);
            }

            s.RunUntil(() => c.userStencilOrder.Length == i + 1, 6f, $"the print of stencil {i}");
            // Each kept swipe came the moment the machinery allowed it: in the frame the pour ended, the screen went down.
            var ready = phases.FindLastIndex(p => p.Phase == PrintPhase.ReadyToPress);
            Assert.Equal(PrintPhase.Pressed, phases[ready + 1].Phase);
            Assert.Equal(phases[ready].Frame, phases[ready + 1].Frame);
            Assert.Equal(PrintPhase.ReadyToLift, phases[ready + 2].Phase);
            Assert.Equal(phases[ready + 2].Frame, phases[ready + 3].Frame);
            Assert.Equal(0, s.Cycle.SwipesWaiting);
            s.RunUntil(() => !c.StripIsMoving, 2f, "the strip");
        }

        Assert.Equal(c.correctColorOrder, c.userColorOrder);
        s.RunUntil(() => s.Shown(ScreenButton.Evaluate), 2f, "the evaluate button");
        keys.Confirm();
        s.RunUntil(() => s.Shown(ScreenButton.Continue), 2f, "the end of the level");
        Assert.True(c.percent >= 95, $"the score was {c.percent}");
    }

    [Fact]
    public void On_a_first_job_the_help_for_a_swipe_already_made_goes_and_the_lift_kept_is_not_asked_for()
    {
        var s = LevelSession.Open(newPlayer: true).Working();
        var c = s.Controller;
        var keys = s.Touch.Keys;
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
        s.Accept();
        s.ChoosePaint(s.CanFor(0));
        Assert.Equal("Help step 3", s.Log.Last(l => l.StartsWith("Help step")));
        Assert.True(s.Hand.ActiveSelf);

        keys.Steer(0, -1, fine: false);
        Assert.False(s.Hand.ActiveSelf);
        keys.Steer(0, 1, fine: false);
        s.RunUntil(() => c.userStencilOrder.Length == 1, 6f, "the print");
        Assert.DoesNotContain("Help step 4", s.Log);
    }

    [Fact]
    public void While_the_paint_pours_a_short_move_keeps_nothing_and_a_second_swipe_down_queues_no_lift()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.Accept();
        s.ChoosePaint(s.CanFor(0));
        var start = new Vector2(540, 1300);

        // Less than an eighth of the screen: no swipe.
        s.Press(start);
        s.MoveTo(start - new Vector2(0, 200), 4);
        s.Release();
        Assert.Equal(0, s.Cycle.SwipesWaiting);

        // Two swipes down, each beginning short of the threshold (which alone would be a lift once allowed).
        s.Swipe(down: true);
        s.Swipe(down: true);
        Assert.Equal(1, s.Cycle.SwipesWaiting);

        s.RunUntil(() => s.Cycle.Phase == PrintPhase.ReadyToLift, 6f, "the brush");
        s.Step(3);
        Assert.Equal(PrintPhase.ReadyToLift, s.Cycle.Phase);
        Assert.Equal("", c.userStencilOrder);
    }
}
