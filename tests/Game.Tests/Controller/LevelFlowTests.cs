/*
 * Plays the real game scene through LevelSession and checks what surrounds the printing: the start
 * press, the help hand with its captions, and the replay and continue buttons with the level each
 * one loads. A test opens a session on a stored level, brings it to a stage such as the counter or
 * the work view, and then acts with the finger or calls a handler directly. Anything that must
 * hold over time is sampled through the session's Frame event, raised after each frame it steps.
 * The session looks its Controller up in the current scene on every read, so a controller kept in
 * a local belongs to the old scene once a load has happened.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Controller;

public class LevelFlowTests
{
    [Fact]
    public void Start_clears_the_counter_and_a_quarter_second_later_offers_replay_and_puts_the_design_on_the_podium()
    {
        var s = LevelSession.Open(8).AtCounter();
        var c = s.Controller;
        var design = c.stencils;
        // Turned away from identity on purpose, so the identity check at the end passes only if
        // the start sequence resets the rotation.
        design.LocalRotation = Quat.Euler(0, 30, 0);
        // The counter shows the level under the wallet.
        var levelLabel = OverlaySlots.WalletLevel.Of(s.OverlayElement(OverlaySlots.MoneyHeader));
        Assert.True(levelLabel.ActiveInHierarchy);
        Assert.Equal("LEVEL 8", levelLabel.GetRequired<UiText>().Text);

        s.TapButton(ScreenButton.Start);
        // TapButton steps one frame for the press and one for the release, so this is the time
        // just after the release frame.
        float pressed = s.Now;
        Assert.Contains("Start button pressed", s.Log);
        Assert.False(c.speechBubble.ActiveSelf);
        Assert.False(s.Shown(ScreenButton.Start) || s.OverlayElement(OverlaySlots.MoneyHeader).ActiveSelf || s.OverlayElement(OverlaySlots.PaperButton).ActiveSelf);
        Assert.False(s.Shown(ScreenButton.Restart));

        s.RunUntil(() => s.Shown(ScreenButton.Restart), 1f);
        // The wait ends on whole frames, so a quarter second can be seen slightly late: the window
        // runs from 0.249 to 0.275 seconds, one and a half frames at 60 a second.
        Assert.InRange(s.Now - pressed, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        Assert.False(c.storeLayout.ActiveSelf);
        Assert.Equal(c.podium.Position + new Vector3(0, 0.01f, 0), design.Position);
        Assert.Equal(Quaternion.Identity, design.Rotation);
        Assert.Equal(new Vector3(0.35f), design.LocalScale);
        // A forward Y below -0.99 means the camera looks within about 8 degrees of straight down.
        Assert.True(s.CameraNode.Forward.Y < -0.99f);
        Assert.False(s.Hand.ActiveSelf);
    }

    /// <summary>
    /// The order matters: the value indexes CanvasScript.HelpCaptions, and the value plus one is
    /// the number in the log, so DragStencil (0) pairs with "Help step 1".
    /// </summary>
    enum Help { DragStencil, TapCan, SwipeDown, SwipeUp }

    /// <summary>Checks that the hand shows the help step just begun: its caption, its log line and its turn.</summary>
    static void AssertHelp(LevelSession s, Help step)
    {
        Assert.True(s.Hand.ActiveSelf, $"the hand for {step}");
        var caption = s.OverlayElement(OverlaySlots.HelpCaption);
        Assert.True(caption.ActiveSelf, $"the caption for {step}");
        Assert.Equal(CanvasScript.HelpCaptions[(int)step], caption.GetRequired<UiText>().Text);
        // Takes the latest help line, so a step that shows its hand without logging fails on the
        // line left by the step before.
        Assert.Equal("Help step " + ((int)step + 1), s.Log.Last(l => l.StartsWith("Help step", StringComparison.Ordinal)));
        float turn = step == Help.TapCan ? 180f : 270f;
        // A quaternion and its negative are the same turn, hence the absolute value. A dot product
        // above 0.9999 leaves less than two degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.AngleAxis(turn, Vector3.UnitZ), s.Hand.LocalRotation)) > 0.9999f, $"turn of {step}");
    }

    /// <summary>The screen point under the hand's fingertip, frame by frame, while the session runs.</summary>
    static List<Vector2> TraceFingertip(LevelSession s, float seconds)
    {
        // Samples the fingertip now and after each frame, so the first point is the state before
        // any further step and the list is never empty; 1.6 seconds at 60 frames a second gives 97
        // points.
        var trace = new List<Vector2>();
        void Record()
        {
            float scale = UiCanvas.Of(s.Hand)!.ScaleFactor;
            // The fingertip offset is in canvas units measured from the hand's own position, so it
            // is scaled to pixels and turned with the hand before being added.
            var tip = Vector3.Transform(new Vector3(CanvasScript.Fingertip * scale, 0), s.Hand.Rotation);
            trace.Add(new Vector2(s.Hand.Position.X + tip.X, s.Hand.Position.Y + tip.Y));
        }
        Record();
        s.Frame += Record;
        s.RunFor(seconds);
        // Without this, later frames of the test would go on adding points to the list already
        // handed back.
        s.Frame -= Record;
        return trace;
    }

    /// <summary>
    /// Only sampled points count, not the line between them, so one frame has to land within 4
    /// pixels. The message is built even when the check passes, and MinBy throws on an empty trace.
    /// </summary>
    static void AssertPasses(List<Vector2> trace, Vector2 point, string what) =>
        Assert.True(trace.Any(p => Vector2.Distance(p, point) < 4f),
            $"the fingertip passes {what} at {point}; nearest {trace.MinBy(p => Vector2.Distance(p, point))}");

    /// <summary>A stroke over the frame's middle, straight up or down, long enough to count as a swipe.</summary>
    static void AssertSwipesOverFrame(LevelSession s, List<Vector2> trace, bool down)
    {
        var frame = s.ScreenOf(s.Controller.frameBorder.Position);
        Assert.All(trace, p => Assert.InRange(p.X, frame.X - 2, frame.X + 2));

        // Screen Y grows upwards, so the largest Y is the top of the stroke.
        float top = trace.Max(p => p.Y), bottom = trace.Min(p => p.Y);
        Assert.InRange((top + bottom) / 2, frame.Y - 2, frame.Y + 2);
        // The shown stroke must be longer than the distance OnTouch holds as
        // acceptableMoveDistance, so a player who copies the hand moves far enough.
        Assert.True(top - bottom > s.Touch.acceptableMoveDistance, $"a stroke of {top - bottom} px");
        // A few frames into a loop that starts at the side the swipe starts from.
        Assert.InRange(MathF.Abs(trace[0].Y - (down ? top : bottom)) / (top - bottom), 0f, 0.1f);
    }

    [Theory]
    [InlineData(false, 1080, 1920)]
    [InlineData(true, 1080, 1920)]
    [InlineData(true, 1920, 1080)]
    public void On_stored_level_0_or_a_new_players_first_job_the_hand_points_at_each_next_thing_to_do(bool newPlayer, int width, int height)
    {
        // For a new player Open writes no progress record, so the level passed with it has no
        // effect in that case.
        var s = LevelSession.Open(newPlayer ? 1 : 0, newPlayer: newPlayer, width: width, height: height).AtCounter();
        var c = s.Controller;
        s.TapButton(ScreenButton.Start);
        float pressed = s.Now;
        s.RunUntil(() => s.Hand.ActiveSelf, 1f);
        Assert.InRange(s.Now - pressed, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        AssertHelp(s, Help.DragStencil);
        // From the leftmost stencil of the strip up into the middle of the frame.
        var drag = TraceFingertip(s, 1.6f);
        // The list is in design order while places in the strip are shuffled, so the leftmost
        // stencil is found by its X and not by index 0.
        var firstStencil = c.stencilsList.MinBy(t => t.Position.X)!;
        AssertPasses(drag, s.ScreenOf(firstStencil.Position), "the first stencil");
        AssertPasses(drag, s.ScreenOf(c.frameBorder.Position), "the frame's middle");
        // Screen points depend on the camera, so the press waits until the camera looks down and
        // the table is open.
        s.RunUntil(() => s.Cycle.TableOpen && s.CameraNode.Forward.Y < -0.99f, 1f);

        // The drag is played by hand instead of through DragIntoFrame, because the help must be
        // seen to vanish on the press, before the stencil has moved.
        s.Press(s.ScreenOf(c.stencilsList[0].Position));
        Assert.False(s.Hand.ActiveSelf);
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]), 10);
        s.Step(3);
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]) + new Vector2(1, 0));
        s.Release();
        s.TapWorld(c.checkButton.Position);
        AssertHelp(s, Help.TapCan);
        // Beside the leftmost can, where it comes to rest, from the first frame of the strip's slide on.
        var bob = TraceFingertip(s, 1.2f);
        // The can's place is read after this, so the strip must be at rest. The trace began while
        // it could still slide, and each of its points is held against the resting place.
        Assert.False(c.StripIsMoving);
        var can = c.paintList.MinBy(p => p.Position.X)!;
        var centre = s.ScreenOf(can.Position);
        // Projects a point to the right of the can's centre and takes the distance in pixels. With
        // a radius of 100, the fingertip must stay between 80 and 130 pixels left of the centre.
        float radius = s.ScreenOf(can.Position + new Vector3(1.08f * can.LossyScale.X, 0, 0)).X - centre.X;
        Assert.All(bob, p => Assert.InRange(p.X, centre.X - 1.3f * radius, centre.X - 0.8f * radius));
        // The bob covers 50 screen pixels, give or take one, in tall and wide windows alike.
        Assert.InRange(bob.Max(p => p.Y) - bob.Min(p => p.Y), 49f, 51f);
        Assert.InRange((bob.Max(p => p.Y) + bob.Min(p => p.Y)) / 2, centre.Y - 2, centre.Y + 2);

        s.ChoosePaint(0);
        AssertHelp(s, Help.SwipeDown);
        AssertSwipesOverFrame(s, TraceFingertip(s, 1f), down: true);

        s.WaitForSwipe();
        var start = new Vector2(width / 2f, height * 0.68f);
        s.Press(start);
        // Moves down a fifth of the height, 384 pixels in a window 1920 high. The next help step
        // must show while the finger is still held, so the check comes before the release.
        s.MoveTo(start - new Vector2(0, height * 0.2f));
        AssertHelp(s, Help.SwipeUp);
        s.Release();
        AssertSwipesOverFrame(s, TraceFingertip(s, 1f), down: false);

        s.WaitForSwipe();
        s.Press(start);
        // A twentieth of the height upwards is enough to end the help; the finger stays down, so
        // the hand must go during the swipe and not at its end.
        s.MoveTo(start + new Vector2(0, height * 0.05f));
        Assert.False(s.Hand.ActiveSelf);
        Assert.False(s.OverlayElement(OverlaySlots.HelpCaption).ActiveSelf);
    }

    /// <summary>A screen box, x and y from the bottom-left, as its low and high corners.</summary>
    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Takes the smallest and largest X and Y separately. The points are walked twice, and an
        /// empty sequence throws because Aggregate has no seed.
        /// </summary>
        public static Box Around(IEnumerable<Vector2> points) =>
            new(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge, one ending at 10 and the
        /// other starting at 10, do not overlap.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;
        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// <summary>
    /// Over a second of the help step now shown: the caption stays whole on the screen at its full size, clear of
    /// the frame's picture, the things in the strip and the hand's fingertip.
    /// </summary>
    static void AssertCaptionClear(LevelSession s, Help step, int width, int height)
    {
        AssertHelp(s, step);
        var c = s.Controller;
        var caption = s.OverlayElement(OverlaySlots.HelpCaption);
        var canvas = UiCanvas.Of(caption)!;
        var sprite = c.frameBorder.GetRequired<SpriteRenderer>();
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) };
        // The list is fixed before the second begins and holds only active children of the strip
        // node; their positions are read again in each frame, so a sliding strip is followed.
        var strip = c.stencilsList.Concat(c.paintList).Where(t => t.ActiveInHierarchy && t.Parent == c.stripNode).ToList();
        s.Frame += Check;
        s.RunFor(1f);
        s.Frame -= Check;

        void Check()
        {
            // A failed assertion here throws out of the session's Step, so the test stops at the
            // first bad frame and the message carries that frame's boxes.
            var (centre, half) = canvas.ScreenBox(caption, caption.GetRequired<UiRect>());
            var box = new Box(centre - half, centre + half);
            // The frame's picture lies in its local XZ plane, so the sprite's height goes into Z.
            // Its four corners are projected one by one and boxed, which also holds when the
            // camera is tilted.
            var frame = Box.Around(corners.Select(k =>
                s.ScreenOf(c.frameBorder.TransformPoint(new Vector3(k.X * sprite.Size.X / 2, 0, k.Y * sprite.Size.Y / 2)))));
            string where = $"{step} in {width}x{height}: caption {box}";
            Assert.False(box.Overlaps(frame), $"{where} covers the frame {frame}");
            Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{where} leaves the screen");
            // Guards against making room by shrinking the text: a caption 100 units high on a
            // canvas scaled by 0.5 must still cover at least 49.5 pixels.
            Assert.True(2 * half.Y >= 0.99f * caption.GetRequired<UiRect>().Size.Y * canvas.ScaleFactor, $"{where} has shrunk");
            foreach (var thing in strip)
                Assert.False(box.Contains(s.ScreenOf(thing.Position)), $"{where} covers {thing.Name} at {s.ScreenOf(thing.Position)}");
            float scale = canvas.ScaleFactor;
            // The same sum as in TraceFingertip; the two must change together if the hand's pivot
            // or offset changes.
            var tip = Vector3.Transform(new Vector3(CanvasScript.Fingertip * scale, 0), s.Hand.Rotation);
            var fingertip = new Vector2(s.Hand.Position.X + tip.X, s.Hand.Position.Y + tip.Y);
            Assert.False(box.Contains(fingertip), $"{where} covers the fingertip at {fingertip}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 800)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void Each_help_caption_keeps_clear_of_the_frame_the_strip_and_the_hand_in_tall_and_wide_windows(int width, int height)
    {
        // Walks one print through the help steps in order, since each step appears only after the
        // action before it. Each caption is watched for a second before the next action.
        var s = LevelSession.Open(1, newPlayer: true, width: width, height: height).Working();
        var c = s.Controller;
        AssertCaptionClear(s, Help.DragStencil, width, height);

        s.DragIntoFrame(0, c.positionsOfEachStencil[0]);
        s.RunUntil(() => c.checkButton.ActiveSelf, 2f, "the frame buttons");
        s.TapWorld(c.checkButton.Position);
        AssertCaptionClear(s, Help.TapCan, width, height);

        s.ChoosePaint(s.CanFor(0));
        AssertCaptionClear(s, Help.SwipeDown, width, height);

        s.WaitForSwipe();
        s.Swipe(down: true);
        AssertCaptionClear(s, Help.SwipeUp, width, height);
    }

    [Fact]
    public void The_hand_follows_its_target_when_the_window_changes_shape_and_keeps_its_fixed_place_without_one()
    {
        var s = LevelSession.Open(0).Working();
        var c = s.Controller;
        var screen = (ScreenSize)s.Host.Engine.Services.Screen;
        // Called directly to reach the down-swipe step without playing the first two.
        c.ShowThirdHelp();
        screen.Width = 1920;
        screen.Height = 1080;
        // The hand is placed anew only when a frame runs, so one step must pass between the resize
        // and the trace.
        s.Step();
        AssertSwipesOverFrame(s, TraceFingertip(s, 1f), down: true);

        // The frame put away: the fixed places of the step, on the size the overlay was made for.
        c.frameBorder.SetActive(false);
        c.ShowThirdHelp();
        // Comes to (-360, 240). The window is 1920 by 1080 by now, yet the fallback still counts
        // from 1080 by 1920.
        Assert.Equal(new Vector3(-1080 / 3f, 1920 / 8f, 0), s.Hand.LocalPosition);
    }

    [Fact]
    public void On_stored_level_1_no_help_step_is_ever_shown()
    {
        var s = LevelSession.Open(1);
        bool shown = false;
        // Subscribed before the start press, and the flag is only ever raised, so a hand shown for
        // a single frame is caught even if it is hidden again.
        s.Frame += () => shown |= s.Hand.ActiveSelf;
        s.Working().PrintAll();
        s.RunFor(0.5f);
        Assert.False(shown);
    }

    /// <summary>
    /// Public because it is a parameter type of public test methods, which may not expose a less
    /// accessible type.
    /// </summary>
    public enum Outcome { Win, Loss, Unfinished }

    // Level 13 has four stencils: printed all in the wrong colours it scores below 70.
    [Theory]
    [InlineData(13, Outcome.Win, ScreenButton.Continue, 14)]
    [InlineData(13, Outcome.Loss, ScreenButton.Continue, 14)]
    [InlineData(13, Outcome.Unfinished, ScreenButton.Restart, 13)]
    [InlineData(36, Outcome.Win, ScreenButton.Continue, 36)]
    public void Continue_and_replay_load_the_level_the_store_then_holds(int stored, Outcome outcome, ScreenButton button, int next)
    {
        // Past the last level each load draws a design; draw the one-stencil design both times.
        var s = LevelSession.Open(stored, random: new ScriptedRng().Serve(0, 36, 1, 1)).Working();
        var c = s.Controller;
        if (outcome != Outcome.Unfinished)
        {
            // A loss names every stencil index as wrongly coloured, a win names none; the 70
            // percent check then proves the prints gave the intended result before the buttons are
            // tried.
            s.PrintAll(outcome == Outcome.Loss ? Enumerable.Range(0, c.numOfStencils).ToArray() : Array.Empty<int>());
            Assert.Equal(outcome == Outcome.Win, c.percent >= 70);
            s.Evaluate();
        }
        int loads = s.Host.Engine.ScenesLoaded;

        s.TapButton(button);
        // Mid-level the replay button asks first.
        if (button == ScreenButton.Restart) s.TapButton(button);

        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
        // From level 36 the log names 37, while the store and the new controller are both expected
        // to hold 36 below, so the log line and the stored level are checked separately.
        if (button == ScreenButton.Continue) Assert.Contains("Save level " + (stored + 1), s.Log);
        s.Step();
        Assert.NotSame(c, s.Controller);
        Assert.Equal(next, s.Controller.level);
        Assert.Equal("Starting level " + next, s.Log.Last(l => l.StartsWith("Starting level ")));
        Assert.Equal(next, s.StoredLevel);
    }

    [Theory]
    [InlineData(Outcome.Win)]
    [InlineData(Outcome.Loss)]
    public void The_result_screen_offers_continue_and_no_replay_whatever_the_score(Outcome outcome)
    {
        var s = LevelSession.Open(13).Working();
        var c = s.Controller;
        s.PrintAll(outcome == Outcome.Loss ? Enumerable.Range(0, c.numOfStencils).ToArray() : Array.Empty<int>());
        // Replay must be visible before the evaluation, or its absence at the end would prove
        // nothing.
        Assert.True(s.Shown(ScreenButton.Restart));
        s.Evaluate();
        // Six more seconds let a button that comes late show itself.
        s.RunFor(6f);

        Assert.True(s.Shown(ScreenButton.Continue));
        Assert.False(s.Shown(ScreenButton.Restart));
    }

    [Fact]
    public void Replay_mid_level_asks_on_its_button_and_replays_on_the_second_press_only_while_it_asks()
    {
        var s = LevelSession.Open(8).Working();
        var c = s.Controller;
        // One finished print gives the level progress to lose; its "0" in userStencilOrder must
        // survive the first press.
        s.Print(0);
        var label = s.Button(ScreenButton.Restart).Node.GetRequired<UiText>();
        string plain = label.Text;
        int loads = s.Host.Engine.ScenesLoaded;

        s.TapButton(ScreenButton.Restart);
        s.Step(2);
        Assert.Equal(loads, s.Host.Engine.ScenesLoaded);
        Assert.True(c.ReplayAsked);
        Assert.Equal("REPLAY?\nPRESS AGAIN", label.Text);
        Assert.Equal("0", c.userStencilOrder);

        // Unconfirmed, the question goes: the next press asks again.
        s.RunFor(LevelController.ReplayAskSeconds + 0.1f);
        Assert.False(c.ReplayAsked);
        Assert.Equal(plain, label.Text);
        s.TapButton(ScreenButton.Restart);
        Assert.Equal(loads, s.Host.Engine.ScenesLoaded);

        // The confirming press comes about a second after the question, so the question has to
        // stay open for longer than that.
        s.RunFor(1f);
        s.TapButton(ScreenButton.Restart);
        s.Step();
        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
        Assert.NotSame(c, s.Controller);
        Assert.Equal(8, s.Controller.level);
    }

    [Fact]
    public void Two_replay_presses_after_the_question_before_the_reload_load_the_game_scene_once()
    {
        var s = LevelSession.Open(4).Working();
        var replay = s.Button(ScreenButton.Restart).Node.GetRequired<ButtonHandler>();
        int loads = s.Host.Engine.ScenesLoaded;

        // The handler is called directly because a tap steps two frames, in which the reload could
        // already happen. The first call asks, the second confirms, and the third must be ignored.
        replay.OnRestartButtonPressed();
        replay.OnRestartButtonPressed();
        replay.OnRestartButtonPressed();
        Assert.False(s.Controller.oneTimeRestart);
        s.Step(2);

        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
        // Read from the new scene's controller, where the flag is set again; the one checked above
        // belonged to the scene that was replaced.
        Assert.True(s.Controller.oneTimeRestart);
        Assert.Equal(4, s.Controller.level);
    }
}
