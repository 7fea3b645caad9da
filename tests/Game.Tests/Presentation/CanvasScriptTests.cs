/*
 * Checks the overlay canvas: which elements each call shows or hides, and how its timed effects
 * run, namely the help hand, the percentage count, the money flash, the stars and the delayed
 * evaluate button. Each test starts a fresh PresentationStage, calls the overlay, advances the
 * host by frames or seconds and then reads the nodes. Elements are addressed by their child index
 * in the overlay, so reordering the children breaks the constants below. Effects move only while
 * the host is stepped, which lets a test look at the exact state right after a call.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Core.UI;

namespace PrintShop.Game.Tests.Presentation;

public class CanvasScriptTests
{
    /// <summary>
    /// These are child positions in the overlay node, as Element expects them.
    /// </summary>
    const int Background = 0, Header = 2, Star1 = 3, Star2 = 4, Star3 = 5, PercentText = 6, MoneyHeader = 7,
        AddOnMoney = 8, ContinueButton = 9, StartButton = 10, EvaluateButton = 11, ReplayButton = 12, Hand = 14,
        HandFollowTouch = 16, PaperButton = 17, PrivacyBackground = 18, SoundButton = 22;

    /// <summary>
    /// Names come back in child order, not in the order they were shown, so expected arrays must
    /// follow the indices. Only each element's own flag is read; a hidden overlay root does not
    /// empty the list.
    /// </summary>
    static string[] Shown(PresentationStage s)
    {
        var names = new List<string>();
        for (int i = 0; i < s.OverlayNode.ChildCount; i++)
            if (s.Element(i).ActiveSelf) names.Add(s.Element(i).Name);
        return names.ToArray();
    }

    [Fact]
    public void A_new_overlay_shows_only_the_wallet_the_paper_button_and_the_sound_button()
    {
        var s = PresentationStage.Start();
        Assert.Equal(new[] { "Money Header", "Paper Button", "Sound Button" }, Shown(s));
    }

    [Fact]
    public void Hiding_the_canvas_leaves_the_privacy_page_the_finger_marker_and_the_sound_button_as_they_were()
    {
        var s = PresentationStage.Start();
        s.Overlay.ShowPrivacyPolicy();
        s.Overlay.SetHandFollowTouch(new Vector3(100, 200, 0));
        s.Overlay.ShowStartButton();
        s.Overlay.ShowReplayButton();

        // The start and replay buttons were switched on just to see them go. The sound button is
        // missing from the result because opening the privacy page had already hidden it, and
        // hiding the canvas does not bring it back.
        s.Overlay.HideCanvas();

        Assert.Equal(new[] { "Hand Follow Touch", "Privacy Background", "Read Policy Button", "Close Policy Button" }, Shown(s));
        Assert.Equal(new Vector3(100, 200, 0), s.Element(HandFollowTouch).Position);
    }

    [Fact]
    public void The_end_canvas_shows_the_wallet_the_pay_and_the_way_on_and_hides_replay()
    {
        var s = PresentationStage.Start();
        s.Overlay.ShowReplayButton();
        // With the root switched off, the end canvas has to turn it on again itself, or nothing
        // under it would be drawn.
        s.OverlayNode.SetActive(false);
        s.Overlay.ShowEndCanvas();
        Assert.True(s.OverlayNode.ActiveSelf);
        Assert.Equal(new[] { "Money Header", "Add On Money", "Continue Button", "Paper Button", "Sound Button" }, Shown(s));
    }

    /// <summary>
    /// The points are offsets from the screen centre in pixels: -180 is a third of the width, -384
    /// is 0.4 of the height and 120 an eighth of it. Step 1 is absent because it bobs in place and
    /// has its own test.
    /// </summary>
    public static TheoryData<int, float, Vector2, Vector2, float> SlidingHelpSteps => new()
    {
        // W = 540, H = 960
        { 0, 270, new Vector2(-180, -384), new Vector2(-180, 0), 1.5f },
        { 2, 270, new Vector2(-180, 120), new Vector2(-180, -120), 1f },
        { 3, 270, new Vector2(-180, -120), new Vector2(-180, 120), 1f },
    };

    [Theory]
    [MemberData(nameof(SlidingHelpSteps))]
    public void A_sliding_help_step_moves_the_turned_hand_from_start_to_end_again_and_again(
        int step, float degrees, Vector2 from, Vector2 to, float duration)
    {
        var s = PresentationStage.Start();
        var hand = s.Element(Hand);

        s.Overlay.Help(step);

        Assert.True(hand.ActiveSelf);
        AssertTurned(degrees, hand);
        AssertAt(from, hand);
        s.Host.RunFor(duration / 2);
        // Half the duration should put the hand half way. The hand covers about 4 pixels a frame,
        // 384 in 90 frames for step 0, so a tolerance of 12 allows for roughly three frames.
        AssertAt(Vector2.Lerp(from, to, 0.5f), hand, 12);
        // Each loop ends on the end point and the next one starts over in the same frame.
        var seen = new List<Vector2>();
        // Watching starts half way through a loop and lasts 2.2 loops, 198 frames for step 0. Two
        // restarts therefore fall inside the window, which is what the count of at least two
        // returns to the start relies on.
        for (int i = 0; i < (int)(duration * 60 * 2.2f); i++)
        {
            s.Host.Step();
            seen.Add(new Vector2(hand.LocalPosition.X, hand.LocalPosition.Y));
        }
        Assert.Contains(seen, p => Vector2.Distance(p, to) < 12f);
        Assert.True(seen.Count(p => Vector2.Distance(p, from) < 0.01f) >= 2, "the hand went back to the start each loop");
    }

    [Fact]
    public void The_paint_can_help_bobs_the_half_turned_hand_fifty_pixels_down_and_up()
    {
        var s = PresentationStage.Start();
        var hand = s.Element(Hand);

        s.Overlay.Help(1);

        AssertTurned(180, hand);
        AssertAt(new Vector2(0, -240), hand);
        float low = float.MaxValue, high = float.MinValue;
        // Four seconds of frames are sampled for the extremes, so the bob must reach both ends,
        // -240 and 50 pixels below it, within that time.
        for (int i = 0; i < 240; i++)
        {
            s.Host.Step();
            low = Math.Min(low, hand.LocalPosition.Y);
            high = Math.Max(high, hand.LocalPosition.Y);
        }
        Assert.Equal(-290, low, 0.01f);
        Assert.Equal(-240, high, 0.01f);
        Assert.Equal(0, hand.LocalPosition.X);
    }

    [Fact]
    public void A_new_help_step_replaces_the_running_loop_and_stopping_hides_the_hand()
    {
        var s = PresentationStage.Start();
        var hand = s.Element(Hand);
        s.Overlay.Help(0);
        s.Host.RunFor(2f);

        s.Overlay.Help(2);
        // The new loop takes over at once, with no frame in between, and puts the hand on its own
        // start point.
        AssertAt(new Vector2(-180, 120), hand);
        s.Host.RunFor(0.5f);
        // Half of the one-second slide from 120 to -120 leaves the hand near 0. A leftover step 0
        // loop would keep pulling it back to its own path.
        Assert.InRange(hand.LocalPosition.Y, -10f, 10f);

        s.Overlay.StopAllHandHelp();
        var stoppedAt = hand.LocalPosition;
        s.Host.RunFor(1f);
        Assert.False(hand.ActiveSelf);
        // An unchanged position after another second shows that the loop has ended and was not
        // merely hidden with the hand.
        Assert.Equal(stoppedAt, hand.LocalPosition);
    }

    [Fact]
    public void An_unknown_help_step_shows_the_hand_where_it_is_and_stops_the_old_loop()
    {
        var s = PresentationStage.Start();
        var hand = s.Element(Hand);
        s.Overlay.StopAllHandHelp();
        Assert.False(hand.ActiveSelf);

        s.Overlay.Help(1);
        s.Host.RunFor(0.25f);
        // Step 7 has no motion of its own, so the hand must stay at this mid-bob position. Any
        // later movement would mean that the loop from step 1 is still running.
        var at = hand.LocalPosition;
        s.Overlay.Help(7);
        s.Host.RunFor(1f);

        Assert.True(hand.ActiveSelf);
        Assert.Equal(at, hand.LocalPosition);
    }

    static List<string> CountShown(PresentationStage s, int value, float seconds)
    {
        var label = s.Element(PercentText).GetRequired<UiText>();
        // Blanking the label marks "nothing written yet", so text left from an earlier count is
        // not taken for the first value of this one.
        label.Text = "";
        var shown = new List<string>();
        s.Overlay.CountPercentage(value);
        // The first value can appear inside the call itself, before any frame, and would be missed
        // if only the frames were read.
        if (label.Text != "") shown.Add(label.Text);
        for (int i = 0; i < seconds * 60; i++)
        {
            s.Host.Step();
            // Repeats of the last text are dropped, because a value may stay up for several
            // frames.
            if (label.Text != "" && (shown.Count == 0 || shown[^1] != label.Text)) shown.Add(label.Text);
        }
        return shown;
    }

    [Fact]
    public void The_percentage_counts_up_faster_and_faster_and_lands_on_the_value()
    {
        var s = PresentationStage.Start();
        // The increments grow from 1 at the start to 14 between 83 and 97. Another step of that
        // size would overshoot, so the last one is cut to land on 100.
        var expected = new[] { 2, 3, 4, 5, 6, 8, 10, 12, 15, 18, 22, 26, 31, 37, 44, 52, 61, 71, 83, 97, 100 }
            .Select(v => v + "%");
        Assert.Equal(expected, CountShown(s, 100, 2f));
    }

    [Fact]
    public void A_count_to_one_shows_at_once_and_a_second_count_starts_over()
    {
        var s = PresentationStage.Start();
        var label = s.Element(PercentText).GetRequired<UiText>();
        s.Overlay.CountPercentage(1);
        Assert.Equal("1%", label.Text);

        s.Overlay.CountPercentage(100);
        // Half a second in, the first count is well past its opening values. If it kept running
        // beside the second one, its larger numbers would break the 2, 3, 4 expected next.
        s.Host.RunFor(0.5f);
        Assert.Equal(new[] { "2%", "3%", "4%" }, CountShown(s, 60, 0.12f).Take(3));
    }

    [Fact]
    public void Continue_stops_a_running_count_up()
    {
        var s = PresentationStage.Start();
        var label = s.Element(PercentText).GetRequired<UiText>();
        s.Overlay.CountPercentage(100);
        s.Host.RunFor(0.3f);
        // The end canvas brings up the continue button, which is hidden until then.
        s.Overlay.ShowEndCanvas();

        s.Tap(s.Element(ContinueButton));
        var frozen = label.Text;
        s.Host.RunFor(1f);

        Assert.Contains("Continue button pressed", s.Log);
        Assert.Equal(frozen, label.Text);
        // Guards the check above: a count that had already finished would stand still without
        // being stopped.
        Assert.NotEqual("100%", frozen);
    }

    [Fact]
    public void Labels_show_plain_numbers_and_the_wallet_reappears_when_set()
    {
        var s = PresentationStage.Start();
        s.Overlay.SetPercentageText(85);
        Assert.Equal("85%", PresentationStage.Label(s.Element(PercentText)));

        s.Overlay.HideCanvas();
        s.Overlay.SetMoneyHeader(1250);
        Assert.True(s.Element(MoneyHeader).ActiveSelf);
        Assert.Equal("1250", s.Element(MoneyHeader).GetChild(0).GetRequired<UiText>().Text);
        Assert.Equal("$", s.Element(MoneyHeader).GetChild(1).GetRequired<UiText>().Text);

        // Text set while the header is hidden does not survive, since showing it presents the
        // standard praise. Custom text has to be set after ShowHeader.
        s.Overlay.SetHeaderText("Hidden");
        s.Overlay.ShowHeader();
        Assert.Equal("GREAT JOB!", PresentationStage.Label(s.Element(Header)));
        s.Overlay.SetHeaderText("Well printed");
        Assert.Equal("Well printed", PresentationStage.Label(s.Element(Header)));
    }

    [Fact]
    public void Each_money_flash_shows_plus_n_at_full_strength_and_fades_out_in_a_tenth_of_a_second()
    {
        var s = PresentationStage.Start();
        var label = s.Element(AddOnMoney).GetRequired<UiText>();

        s.Overlay.SetAddOnMoney(1);
        Assert.Equal("+1", label.Text);
        Assert.Equal(1f, label.Color.A);
        // Three frames are 0.05 seconds, half of the fade, so the opacity must lie strictly
        // between full and none. The next flash then begins before this one is over and has to
        // start from full strength again.
        s.Host.Step(3);
        Assert.InRange(label.Color.A, 0.05f, 0.95f);

        s.Overlay.SetAddOnMoney(1);
        Assert.Equal(1f, label.Color.A);
        s.Host.RunFor(0.15f);
        Assert.Equal(0f, label.Color.A);
    }

    [Fact]
    public void Two_stars_grow_and_burst_half_a_second_apart_and_the_third_stays_as_it_was()
    {
        var s = PresentationStage.Start();
        // In each star, child 1 is the filled image that grows and child 0 the burst behind it.
        var (img1, img2, img3) = (s.Element(Star1).GetChild(1), s.Element(Star2).GetChild(1), s.Element(Star3).GetChild(1));

        s.Overlay.ShowStars(2);
        Assert.Contains("show stars 2", s.Log);
        Assert.False(img1.ActiveSelf, "even a zero delay waits for the next frame");
        s.Host.Step();
        Assert.True(img1.ActiveSelf);
        // Growth starts at a tenth of full size, and a single frame adds only a little to it.
        Assert.InRange(img1.LocalScale.X, 0.1f, 0.15f);
        Assert.Equal("GoodExplosion", s.Element(Star1).GetChild(0).GetRequired<Animator>().CurrentState);
        Assert.False(img2.ActiveSelf);

        // By now the first star has finished growing and the second has just begun, as each starts
        // half a second after the one before.
        s.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, img1.LocalScale);
        Assert.True(img2.ActiveSelf);
        Assert.True(s.Element(Star2).GetChild(0).ActiveSelf);
        s.Host.RunFor(0.6f);
        Assert.Equal(Vector3.One, img2.LocalScale);
        Assert.False(img3.ActiveSelf);
        Assert.False(s.Element(Star3).GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Each_evaluate_request_shows_the_button_a_fifth_of_a_second_later()
    {
        var s = PresentationStage.Start();
        var button = s.Element(EvaluateButton);
        s.Overlay.ShowEvaluateButton();
        s.Overlay.ShowEvaluateButton();
        // The delay must go on counting while the overlay root is off, and when it ends it has to
        // switch on the root as well as the button.
        s.OverlayNode.SetActive(false);
        s.Host.RunFor(0.15f);
        Assert.False(button.ActiveSelf);
        s.Host.RunFor(0.1f);
        Assert.True(button.ActiveSelf);
        Assert.True(s.OverlayNode.ActiveSelf);

        // A new request after hiding must work like the first, so nothing left from the earlier
        // two may block it.
        s.Overlay.HideCanvas();
        s.Overlay.ShowEvaluateButton();
        s.Host.RunFor(0.25f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_privacy_page_switches_touch_off_swallows_taps_and_gives_touch_back_when_closed()
    {
        var s = PresentationStage.Start();
        s.Host.RunFor(0.6f);
        s.Overlay.ShowStartButton();
        // Establishes that touch is open beforehand, so the closed state seen later can only come
        // from the privacy page.
        Assert.True(s.Cycle.TableOpen);

        s.Tap(s.Element(PaperButton));
        Assert.Contains("Privacy policy", s.Log);
        Assert.True(s.Element(PrivacyBackground).ActiveSelf);
        Assert.False(s.Cycle.TableOpen);

        // The sound button is drawn over the page, so it leaves while the page is up.
        var sound = s.Element(SoundButton);
        Assert.False(sound.ActiveSelf);
        s.Tap(sound);
        Assert.False(s.Host.Engine.Services.Audio.Muted);
        Assert.True(s.Element(PrivacyBackground).ActiveSelf);

        // The start button is still switched on beneath the page, so the missing log line shows
        // that the page takes the tap.
        s.Tap(s.Element(StartButton));
        Assert.DoesNotContain("Start button pressed", s.Log);

        s.Tap(s.OverlayNode.GetChild(20));
        Assert.Contains("Close privacy policy", s.Log);
        Assert.False(s.Element(PrivacyBackground).ActiveSelf);
        Assert.False(s.OverlayNode.GetChild(19).ActiveSelf);
        Assert.True(s.Cycle.TableOpen);
        Assert.True(sound.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_scene_opens_its_own_privacy_page_only()
    {
        var s = PresentationStage.Start();
        // Taken before the load, because OverlayNode refers to the new scene's overlay afterwards.
        // The old nodes can still be read and must stay untouched by the new overlay's call.
        var oldButtons = new[] { s.OverlayNode.GetChild(19), s.OverlayNode.GetChild(20) };
        s.Host.Load(1);
        s.Host.Step();

        s.Overlay.ShowPrivacyPolicy();

        Assert.True(s.OverlayNode.GetChild(19).ActiveSelf);
        Assert.All(oldButtons, b => Assert.False(b.ActiveSelf));
    }

    /// <summary>
    /// A quaternion and its negative describe the same turn, so the sign of the dot product is
    /// dropped. A turn of 270 degrees stored as -90, for example, gives -1. The limit of 0.9999
    /// allows about 1.6 degrees of error.
    /// </summary>
    static void AssertTurned(float degrees, SceneNode node) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.AngleAxis(degrees, Vector3.UnitZ), node.LocalRotation)) > 0.9999f,
            $"expected a turn of {degrees} degrees about z");

    /// <summary>
    /// Compares x and y only; the depth of the node is ignored.
    /// </summary>
    static void AssertAt(Vector2 expected, SceneNode node, float tolerance = 0.01f)
    {
        var p = node.LocalPosition;
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) <= tolerance, $"expected {expected}, was {p}");
    }
}
