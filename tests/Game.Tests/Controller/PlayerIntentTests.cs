/*
 * Drives a level session through its PlayerIntent object and checks what the controller, print
 * cycle and log show afterwards. The first test goes through a whole print, waiting between
 * intents until the table, strip or pour is ready for the next one. The second sends intents at
 * moments when they have to be ignored. The last goes back to pointer presses, to show that a
 * screen button lying over a stencil takes the press.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Input;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Controller;

/// <summary>The player's intents without a finger, as keys would call them, and touches a screen button took.</summary>
public class PlayerIntentTests
{
    sealed class PressCounter : Behaviour
    {
        public int Presses;
        public void Pressed() => Presses++;
    }

    static PlayerIntent Intent(LevelSession s) => s.Touch.Intent;

    [Fact]
    public void A_stencil_is_printed_by_intents_alone_and_the_screen_buttons_are_pressed_by_name()
    {
        var s = LevelSession.Open(3).AtCounter();
        var intent = Intent(s);
        Assert.True(intent.PressButton(ScreenButton.Start));
        // Forward Y below -0.99 means the camera looks almost straight down; the table being open
        // does not by itself say that the view has arrived.
        s.RunUntil(() => s.Cycle.TableOpen && s.CameraNode.Forward.Y < -0.99f, 2f, "the work view");

        var stencil = s.Controller.stencilsList[0];
        intent.PickStencil(stencil);
        // The target is half a unit short of the stencil's place in Z, yet the print must end on
        // that place within 1e-4, so the difference has to be made up between the move and the
        // print.
        var held = s.Controller.positionsOfEachStencil[0] - new Vector3(0, 0, 0.5f);
        intent.MoveStencil(held);
        s.Step(3);
        intent.MoveStencil(held);
        intent.DropStencil();
        s.RunUntil(() => s.Controller.checkButton.ActiveSelf, 2f, "the frame buttons");
        intent.Accept();
        s.RunUntil(() => !s.Controller.StripIsMoving, 2f, "the strip at rest");
        intent.ChoosePaint(s.Controller.paintList[s.CanFor(0)]);
        s.WaitForSwipe();
        intent.SwipeDown();
        s.WaitForSwipe();
        intent.SwipeUp();
        s.Step();

        Assert.True((stencil).Parent == s.Controller.parentOfUserStencils);
        Assert.Equal(s.Controller.positionsOfEachStencil[0], stencil.Position, new Vec3Tolerance(1e-4f));
        Assert.Contains("Paint Touched", s.Log);
        Assert.False(intent.PressButton(ScreenButton.Start));
    }

    [Fact]
    public void Intents_refuse_what_a_finger_could_not_do_at_that_moment()
    {
        var s = LevelSession.Open(3).Working();
        var intent = Intent(s);
        // Read before the refused intents, so that a vibration caused by one of them shows as a
        // difference.
        int vibrations = s.Haptics.Vibrations.Count;

        // No stencil in the frame: the frame buttons are hidden, there is nothing to paint or print.
        intent.Accept();
        intent.Reject();
        intent.ChoosePaint(s.Controller.paintList[0]);
        intent.SwipeDown();
        intent.SwipeUp();
        s.Step(30);
        Assert.Equal(vibrations, s.Haptics.Vibrations.Count);
        Assert.DoesNotContain("Paint Touched", s.Log);
        Assert.False(s.Cycle.SwipedDown);

        // With play input off (a page over the table) not even a stencil can be taken.
        s.Cycle.CloseTable();
        intent.PickStencil(s.Controller.stencilsList[0]);
        Assert.Null(s.Cycle.Held);
    }

    [Fact]
    public void A_tap_on_a_screen_button_over_a_stencil_presses_the_button_and_leaves_the_stencil()
    {
        var s = LevelSession.Open(3).Working();
        var stencil = s.Controller.stencilsList[0];
        var at = s.ScreenOf(stencil.Position);
        var node = s.Controller.canvas.AddChild(new SceneNode("Over the strip"));
        node.AddComponent(new UiRect(new Vector2(200, 200)));
        node.AddComponent(UiButton.Calling<PressCounter>(ScreenButton.Start, c => c.Pressed()));
        var counter = node.AddComponent(new PressCounter());
        node.Position = new Vector3(at, 0);

        s.Press(at);
        // The pointer wanders 300 away and returns before the release. The button has to keep the
        // press all the way: one press is counted and no stencil is picked.
        s.MoveTo(at + new Vector2(0, -300), 4);
        s.MoveTo(at);
        s.Release();

        Assert.Equal(1, counter.Presses);
        Assert.Null(s.Cycle.LastPicked);
        Assert.DoesNotContain("stencil touched", s.Log);

        // Without the button the same press takes the stencil.
        node.SetActive(false);
        s.Press(at);
        Assert.Same(stencil, s.Cycle.Held);
    }
}
