/*
 * Drives a level through simulated fingers and a mouse, and checks what dragging, accepting,
 * rejecting and swiping do to the stencils, the strip and the print cycle. Each test opens its own
 * LevelSession at level 8 and brings it to the stage it needs before the first touch goes in.
 * ScreenOf turns table points into pixels for Press and MoveTo, and WorldUnder turns the last
 * finger pixel back into the point where the stencil is expected. Tests that need a second finger,
 * or a touch that never began, put raw touches into ExtraTouches instead.
 */
using System.Numerics;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;

namespace PrintShop.Game.Tests.Controller;

public class TouchHandlingTests
{
    /// <summary>A spot of the work view where a touch hits nothing: beside the frame, away from strip and buttons.</summary>
    static readonly Vector3 BareTable = new(2.5f, 0f, 0.8f);

    /// <summary>
    /// Callers use only X and Z of this point and put in the resting height of 0.01 themselves,
    /// because a stencil slides over the table whatever height the conversion gives.
    /// </summary>
    static Vector3 WorldUnder(LevelSession s, Vector2 finger) => s.Scene.MainCamera!.ScreenToWorldPoint(finger.X, finger.Y, 5f);

    /// <summary>
    /// Gives list indices in rising order, so a result can be compared directly with an array such
    /// as { 0, 1 }. It reads each stencil's own ActiveSelf flag.
    /// </summary>
    static int[] Visible(LevelSession s) =>
        Enumerable.Range(0, s.Controller.stencilsList.Count).Where(i => s.Controller.stencilsList[i].ActiveSelf).ToArray();

    [Fact]
    public void A_stencil_dragged_into_the_frame_grows_hides_the_others_and_is_held_half_a_unit_ahead_of_the_finger()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var stencil = c.stencilsList[1];
        // Read before the press, as a value that does not follow the node: the scale must still be
        // this one after a drag that stays outside the frame.
        var small = stencil.LocalScale;

        s.Press(s.ScreenOf(stencil.Position));
        Assert.Contains("stencil touched", s.Log);
        Assert.Same(stencil, s.Cycle.Held);

        // Outside the frame the stencil lies right under the finger.
        var outside = s.ScreenOf(new Vector3(2.4f, 0, -1.5f));
        s.MoveTo(outside, 6);
        var w = WorldUnder(s, outside);
        Assert.Equal(new Vector3(w.X, 0.01f, w.Z), stencil.Position);
        Assert.True(Vector2.Distance(outside, s.ScreenOf(stencil.Position)) < 0.5f, "the stencil stays under the finger");
        Assert.Equal(small, stencil.LocalScale);
        Assert.False(c.checkButton.ActiveSelf);

        var inside = s.ScreenOf(new Vector3(0.1f, 0, -0.2f));
        s.MoveTo(inside, 6);
        s.Step(2);
        s.MoveTo(inside + new Vector2(1, 0));
        // The expected point is worked out again from the finger's final pixel. The value of w
        // from outside the frame would be the wrong one here, and this new one is used once more
        // after the release.
        w = WorldUnder(s, inside + new Vector2(1, 0));
        Assert.True(c.GetIfStencilInRange());
        // Only Z differs from the position outside the frame: with the finger over z -0.2 the
        // stencil lies at about z 0.3, so the finger does not cover it.
        Assert.Equal(new Vector3(w.X, 0.01f, w.Z + 0.5f), stencil.Position);
        // The child at index 2 of the stencils node serves as the reference for the scale a
        // stencil takes on in the frame.
        Assert.Equal(c.stencils.GetChild(2).LocalScale, stencil.LocalScale);
        Assert.Equal(new[] { 1 }, Visible(s));
        Assert.True(c.checkButton.ActiveSelf && c.cancelButton.ActiveSelf);

        s.Release();
        Assert.Null(s.Cycle.Held);
        Assert.Same(stencil, s.Cycle.LastPicked);
        Assert.False(s.HandFollowTouch.ActiveSelf);
        // Letting go must not move the stencil back under the finger, so the half unit of lead is
        // still there.
        Assert.Equal(new Vector3(w.X, 0.01f, w.Z + 0.5f), stencil.Position);

        // Out of the frame again: nothing of the above is undone.
        s.Press(s.ScreenOf(stencil.Position));
        s.MoveTo(s.ScreenOf(new Vector3(2.6f, 0, 0.3f)), 8);
        s.Step(2);
        s.Release();
        Assert.False(c.GetIfStencilInRange());
        Assert.Equal(c.stencils.GetChild(2).LocalScale, stencil.LocalScale);
        Assert.Equal(new[] { 1 }, Visible(s));
        Assert.True(c.checkButton.ActiveSelf && c.cancelButton.ActiveSelf);
    }

    [Fact]
    public void Accepting_makes_the_stencil_permanent_hands_it_to_printing_and_brings_the_cans_into_view()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var stencil = c.stencilsList[2];
        // ToArray reads the positions now. A lazy query would run only at the comparison below and
        // see the cans after they had moved.
        var canXs = c.paintList.Select(p => p.Position.X).ToArray();

        s.DragIntoFrame(2, c.positionsOfEachStencil[2]);
        var dropped = stencil.Position;
        s.Accept();

        Assert.True(s.Data(2).GetIfIsPermanent());
        Assert.Same(stencil, c.selectedStencil);
        // Without a parent the accepted stencil is not carried along when the strip node goes to x
        // -5, which is why its position can still equal the dropped one.
        Assert.Null(stencil.Parent);
        Assert.False(stencil.GetRequired<BoxCollider>().Enabled);
        Assert.Equal(dropped, stencil.Position);
        Assert.False(c.checkButton.ActiveSelf || c.cancelButton.ActiveSelf);
        Assert.Equal(-5f, c.stripNode.Position.X);
        // The cans move by the same 5 units as the strip node: one that waited at x 5.8 must now
        // be at 0.8. The tolerance covers rounding in the sum.
        Assert.Equal(canXs.Select(x => x - 5f), c.paintList.Select(p => p.Position.X), new FloatTolerance(1e-5f));
        Assert.Equal(0.02f, s.Touch.Intent.stencilPositionY, 6);
        // The checks above hold as soon as Accept returns, but the screen and the brush are given
        // 0.6 seconds to reach their places.
        s.RunFor(0.6f);
        Assert.Equal(new Vector3(0f, 0.3f, 1.5f), s.ScreenNode.Position);
        Assert.Equal(new Vector3(0f, 0.35f, 1.22f), s.BrushNode.Position);
    }

    [Fact]
    public void Rejecting_sends_every_free_stencil_home_but_keeps_the_printed_ones_where_they_lie()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        s.Print(0);
        var printed = c.stencilsList[0].Position;

        s.DragIntoFrame(1, c.positionsOfEachStencil[1] + new Vector3(0.2f, 0, 0));
        // Dragging a stencil into the frame hides the other free ones, yet the printed stencil 0
        // stays visible, so two indices are left here instead of one.
        Assert.Equal(new[] { 0, 1 }, Visible(s));
        s.Reject();

        Assert.Null(s.Cycle.LastPicked);
        Assert.False(c.checkButton.ActiveSelf || c.cancelButton.ActiveSelf);
        Assert.Equal(new[] { 0, 1, 2 }, Visible(s));
        Assert.Equal(printed, c.stencilsList[0].Position);
        // Starts at 1 because stencil 0 is printed and must not go home. Stencil 2 was never
        // dragged, but it was hidden and must come back unchanged as well.
        for (int i = 1; i < 3; i++)
        {
            Assert.Equal(s.Data(i).GetOriginalPosition(), c.stencilsList[i].Position);
            Assert.Equal(s.Data(i).GetSmallScale(), c.stencilsList[i].LocalScale);
        }
    }

    [Fact]
    public void After_the_X_button_every_stencil_is_back_in_the_strip_slot_it_was_shown_in()
    {
        var s = LevelSession.Open(8);
        // The stencil shuffle swaps the first and the last stencil (nine idle passes follow), the cans stay.
        var draws = new List<int> { 0, 2 };
        // Two draws make one swap, and drawing 1 twice swaps the middle piece with itself. With
        // the first pair that makes 20 pairs: ten for the stencils, the other ten for the cans.
        for (int i = 0; i < 19; i++) draws.AddRange(new[] { 1, 1 });
        // Has to come before Working, because the strip is already shuffled when its positions are
        // read below.
        s.Random.Serve(0, 3, draws.ToArray());
        s.Working();
        var c = s.Controller;
        var shown = c.stencilsList.Select(st => st.Position).ToArray();
        // Proves that the swap took place: index 0 stands at 0.8 and index 2 at -0.8. The later
        // comparisons then test the slots shown, with the first and last stencil exchanged.
        Assert.Equal(new[] { 0.8f, 0f, -0.8f }, shown.Select(p => p.X));

        s.DragIntoFrame(1, c.positionsOfEachStencil[1]);
        s.RunUntil(() => c.cancelButton.ActiveSelf, 2f, "the frame buttons");
        s.Reject();
        Assert.Equal(shown, c.stencilsList.Select(st => st.Position));

        // Dropped beside the strip and sent back again: still the order the player saw.
        s.Press(s.ScreenOf(c.stencilsList[2].Position));
        s.MoveTo(s.ScreenOf(BareTable), 6);
        s.Release();
        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.RunUntil(() => c.cancelButton.ActiveSelf, 2f, "the frame buttons");
        // Two stencils are away from their slots at this point, number 0 in the frame and number 2
        // on the bare table, and a single rejection must bring both home.
        s.Reject();
        Assert.Equal(shown, c.stencilsList.Select(st => st.Position));
    }

    /// <summary>
    /// Says which swipe the session waits for when the finger goes down: ReadyToPrint for the one
    /// down, ReadyToLift for the one that lifts the stencil.
    /// </summary>
    public enum Stage { ReadyToPrint, ReadyToLift }

    // Screen height 1920: the threshold is 240 pixels of downward travel from where the touch began.
    [Theory]
    [InlineData(Stage.ReadyToPrint, -241f, true)]
    [InlineData(Stage.ReadyToPrint, -240f, false)]
    [InlineData(Stage.ReadyToPrint, 300f, false)]
    [InlineData(Stage.ReadyToLift, -240f, true)]
    [InlineData(Stage.ReadyToLift, -239f, false)]
    [InlineData(Stage.ReadyToLift, -100f, false)]
    [InlineData(Stage.ReadyToLift, 5f, false)]
    public void A_swipe_counts_only_past_an_eighth_of_the_screen_height_down_and_the_lift_is_any_shorter_move(
        Stage stage, float dy, bool swipedDownAfter)
    {
        var s = LevelSession.Open(8).Working().ReadyToPrint();
        if (stage == Stage.ReadyToLift) s.ReadyToLift();
        Assert.Equal(240f, s.Touch.acceptableMoveDistance);
        Assert.True(s.Cycle.SwipeAllowed);
        // Taken after the session has reached its stage, so that only the swipe under test can add
        // to the count.
        int prints = s.Controller.userStencilOrder.Length;

        var start = new Vector2(540f, 1200f);
        s.Press(start);
        s.MoveTo(start + new Vector2(0, dy));

        Assert.Equal(swipedDownAfter, s.Cycle.SwipedDown);
        // SwipedDown is true after a recognised down swipe and false after a recognised lift, so
        // its meaning turns round with the stage. A move of exactly -240 counts as neither: it
        // does not press, and from ReadyToLift it leaves SwipedDown true.
        bool recognised = stage == Stage.ReadyToPrint ? swipedDownAfter : !swipedDownAfter;
        // A recognised swipe uses up the permission, while an unrecognised one leaves it for
        // another try.
        Assert.Equal(!recognised, s.Cycle.SwipeAllowed);
        // Only the lift enters the stencil in the player's order. Pressing down leaves the length
        // as it was.
        Assert.Equal(stage == Stage.ReadyToLift && recognised ? prints + 1 : prints, s.Controller.userStencilOrder.Length);
    }

    [Fact]
    public void A_second_finger_never_picks_up_paints_or_swipes()
    {
        var s = LevelSession.Open(8).Working().ReadyToPrint();
        var colour = s.Controller.colorSelected;
        // Reaching ReadyToPrint has already chosen a paint, so the log is compared with this count
        // and not with zero.
        int paintTouches = s.Log.Count(l => l == "Paint Touched");
        // A can of another colour is aimed at, so that a pick by the second finger would show in
        // colorSelected.
        var can = s.ScreenOf(s.Controller.paintList[s.WrongCanFor(0)].Position);
        var extra = s.Host.Touch.ExtraTouches;

        // The first finger rests where it hits nothing, so whatever happens afterwards could only
        // come from the second one.
        s.Press(s.ScreenOf(BareTable));
        extra.Add(new Touch(1, can, TouchPhase.Began));
        s.Step();
        // The second finger travels 600 pixels down in all, far beyond the 240 that make a swipe
        // for a first finger.
        for (int i = 1; i <= 6; i++)
        {
            extra[0] = new Touch(1, can - new Vector2(0, 100 * i), TouchPhase.Moved);
            s.Step();
        }
        extra[0] = new Touch(1, can - new Vector2(0, 600), TouchPhase.Ended);
        s.Step();
        extra.Clear();
        s.Release();

        Assert.Equal(paintTouches, s.Log.Count(l => l == "Paint Touched"));
        Assert.Equal(colour, s.Controller.colorSelected);
        Assert.False(s.Cycle.SwipedDown);
        Assert.True(s.Cycle.SwipeAllowed);
    }

    [Fact]
    public void Before_any_touch_has_begun_a_move_only_shows_the_hand_and_an_end_is_ignored()
    {
        var s = LevelSession.Open(8).SetUp();
        // Press would begin a touch, so the lone move and the lone end are put in by hand.
        var extra = s.Host.Touch.ExtraTouches;
        var spot = new Vector2(300, 500);

        // Touch handling waits half a second after the scene starts.
        extra.Add(new Touch(0, spot, TouchPhase.Moved));
        s.Step();
        Assert.False(s.HandFollowTouch.ActiveSelf);

        s.RunUntil(() => s.Cycle.TableOpen, 1f);
        s.Step();
        Assert.True(s.HandFollowTouch.ActiveSelf);
        // The hand is placed in screen pixels with z 0, not at a point of the table.
        Assert.Equal(new Vector3(spot, 0), s.HandFollowTouch.Position);
        Assert.True(s.Touch.firstTouch);

        extra[0] = new Touch(0, spot, TouchPhase.Ended);
        s.Step();
        extra.Clear();
        // An ordinary release hides the hand. It stays here because the end belongs to no touch
        // that began, and the starting values checked below are untouched for the same reason.
        Assert.True(s.HandFollowTouch.ActiveSelf);
        Assert.True(s.Touch.firstTouch);
        Assert.Equal(0f, s.Touch.lastTouchPosY);
    }

    [Fact]
    public void A_canceled_drag_keeps_its_stencil_for_the_next_touch_unless_that_one_begins_on_another()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var first = c.stencilsList[0];
        var second = c.stencilsList[1];

        s.Press(s.ScreenOf(first.Position));
        s.MoveTo(s.ScreenOf(new Vector3(2.6f, 0, -1.7f)), 4);
        s.Cancel();
        // Unlike a release, a cancel neither clears Held nor hides the hand, and the next touch
        // relies on the stencil still being held.
        Assert.Same(first, s.Cycle.Held);
        Assert.True(s.HandFollowTouch.ActiveSelf);

        // A new touch on the bare table drags the same stencil.
        s.Press(s.ScreenOf(BareTable));
        var to = s.ScreenOf(new Vector3(2.6f, 0, -1.0f));
        s.MoveTo(to, 3);
        var w = WorldUnder(s, to);
        // The stencil goes to the finger although this touch began well away from it, so what
        // counts is Held and not where the touch began.
        Assert.Equal(new Vector3(w.X, 0.01f, w.Z), first.Position);
        s.Cancel();

        // One that begins on another stencil drags that one and leaves the first where it is (paths stay clear of the
        // frame, which would hold a stencil half a unit ahead).
        var firstAt = first.Position;
        s.Press(s.ScreenOf(second.Position));
        to = s.ScreenOf(new Vector3(2.6f, 0, -1.6f));
        s.MoveTo(to, 3);
        w = WorldUnder(s, to);
        s.Release();
        Assert.Equal(new Vector3(w.X, 0.01f, w.Z), second.Position);
        Assert.Equal(firstAt, first.Position);
        Assert.Null(s.Cycle.Held);
    }

    [Fact]
    public void A_mouse_keeps_the_point_it_pressed_under_the_pointer_in_and_out_of_the_frame()
    {
        var s = LevelSession.Open(8).Working();
        s.Host.Touch.IsMouse = true;
        var c = s.Controller;
        var stencil = c.stencilsList[1];
        var rest = stencil.Position;

        // Pressed off its middle and let go without moving: it does not jump.
        var grab = s.ScreenOf(rest) + new Vector2(14, -9);
        s.Press(grab);
        s.Release();
        Assert.Equal(rest, stencil.Position);

        s.Press(grab);
        // Comes to about (14, -9), the distance between the pressed point and the stencil's
        // middle, and has to stay the same through both drags.
        var offset = grab - s.ScreenOf(rest);
        foreach (var spot in new[] { new Vector3(2.4f, 0, -1.5f), new Vector3(0.1f, 0, -0.2f) })
        {
            var to = s.ScreenOf(spot) + offset;
            s.MoveTo(to, 6);
            s.Step(2);
            // Goes one pixel away and back, so the pointer moves again after the steps and still
            // ends exactly at the place compared below.
            s.MoveTo(to + new Vector2(1, 0));
            s.MoveTo(to);
            // The point pressed stays under the pointer: the stencil's middle keeps its distance on screen.
            var middle = s.ScreenOf(stencil.Position);
            // In the frame this also shows that a mouse gets no half unit of lead, since that
            // would put the middle much further off than 1.5 pixels.
            Assert.True(Vector2.Distance(middle + offset, to) < 1.5f, $"the stencil's middle is at {middle}, the pointer at {to}");
        }
        Assert.True(c.GetIfStencilInRange());
        s.Release();
    }

    [Fact]
    public void A_stencil_accepted_after_its_drag_was_canceled_stays_put_under_the_next_touch()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        var stencil = c.stencilsList[0];

        s.Press(s.ScreenOf(stencil.Position));
        // Aims the finger so that the held stencil, not the finger, comes to lie on its place in
        // the design.
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]), 12);
        s.Step(3);
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]) + new Vector2(0.5f, 0));
        s.Cancel();
        Assert.Same(stencil, s.Cycle.Held);

        // The touch that accepts it slides off the button before it lifts.
        s.Press(s.ScreenOf(c.checkButton.Position));
        // Checked before the finger lifts: the press on the button alone accepts the stencil.
        Assert.True(s.Data(0).GetIfIsPermanent());
        // Read after the acceptance, so the move that follows is the only thing that could change
        // it. Were the stencil still held from the canceled drag, it would go with the finger.
        var placed = stencil.Position;
        s.MoveTo(s.ScreenOf(new Vector3(2.6f, 0, -1.0f)), 6);
        s.Release();

        Assert.Equal(placed, stencil.Position);
        Assert.True(s.Data(0).GetIfIsPermanent());
    }
}
