/*
 * Plays scripted level sessions against a recording audio service and checks which cues sound, in
 * what order, at what pitch and when. Most tests share one method: note how long the list of
 * played cues is, act, then look at what was added. Facts that change from frame to frame, such as
 * the loop level of the pour or the time of a star's chime, are gathered by a handler on the
 * session's Frame event, attached before the action that matters. The verdict test needs no
 * session and asks EndScript directly.
 */
using PrintShop.Core.Platform;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Tests.Controller;
using static PrintShop.Core.Platform.SoundCue;

namespace PrintShop.Game.Tests.Audio;

/// <summary>Each thing the player sees happen asks the audio service for its cue, at that moment.</summary>
public class CueTests
{
    /// <summary>
    /// The cast throws unless the session's engine was given a RecordingAudio.
    /// </summary>
    static RecordingAudio AudioOf(LevelSession s) => (RecordingAudio)s.Host.Engine.Services.Audio;

    /// <summary>The cues played while <paramref name="act"/> runs, in order.</summary>
    static List<SoundCue> During(LevelSession s, Action act)
    {
        // The count is taken before the action, so earlier cues are skipped. ToList fixes the
        // result at this moment; a lazy query would also pick up cues from later steps.
        var audio = AudioOf(s);
        int from = audio.Played.Count;
        act();
        return audio.Played.Skip(from).Select(p => p.Cue).ToList();
    }

    /// <summary>
    /// Opening the session already runs the frame with the first footfall, so the first row wants
    /// three footsteps while the total at the end is four.
    /// </summary>
    [Fact]
    public void A_job_played_through_sounds_each_step_in_the_order_it_happens()
    {
        var s = LevelSession.Open(1);
        // The actions are lambdas so that they run one at a time inside During, not while the
        // table is built. A row starts from the state the row before it left, so the rows cannot
        // be reordered.
        var steps = new (string Step, Action Act, SoundCue[] Heard)[]
        {
            // The walk began on the first frame; its later steps and the greeting follow.
            ("the customer walks up and greets", () => s.AtCounter(), new[] { Footstep, Footstep, Footstep, Hello, Bubble }),
            ("start", () => s.Working(), new[] { Click }),
            ("stencil dragged into the frame", () => s.DragIntoFrame(0, s.Controller.positionsOfEachStencil[0]), new[] { StencilPick, StencilSettle, StencilDrop }),
            ("accepted: the screen slides in and folds down on the stencil", () => s.Accept(), new[] { Check, ScreenSlide, ScreenClose }),
            ("paint chosen", () => { s.ChoosePaint(s.CanFor(0)); s.WaitForSwipe(); }, new[] { CanTap }),
            ("swipe down", () => { s.Swipe(down: true); s.WaitForSwipe(); }, new[] { Squeegee }),
            ("swipe up: the screen lifts off the print and away", () => { s.Swipe(down: false); s.RunFor(1.5f); }, new[] { Squeegee, ScreenLift }),

        };
        foreach (var (step, act, heard) in steps)
        {
            var played = During(s, act);
            // Nothing else sounds: the screen folding again out of view after the lift, say.
            Assert.True(played.Distinct().Order().SequenceEqual(heard.Distinct().Order()), $"{step}: wanted {string.Join(", ", heard)}, heard {string.Join(", ", played)}");
            // The set comparison ignores repeats, so this asks for at least the listed number. Two
            // footsteps in the first row would pass above and fail here; four pass both.
            foreach (var cue in heard.Distinct())
                Assert.True(played.Count(c => c == cue) >= heard.Count(c => c == cue), $"{step}: wanted {string.Join(", ", heard)}, heard {string.Join(", ", played)}");
            // Distinct reduces the first row to Footstep, Hello, Bubble, so footsteps that go on
            // after the greeting do not count as out of order.
            Assert.True(Ordered(played, heard.Distinct().ToArray()), $"{step}: out of order: {string.Join(", ", played)}");
        }
        // A one-second walk: a footfall every quarter second.
        Assert.Equal(4, AudioOf(s).Count(Footstep));
    }

    /// <summary>Whether the first of each wanted cue comes in the wanted order.</summary>
    static bool Ordered(List<SoundCue> played, SoundCue[] wanted)
    {
        // Played Check, ScreenSlide, Check, ScreenClose gives positions 0, 1 and 3, which rise. A
        // later wanted cue that never sounded gives -1 and breaks the order.
        var firsts = wanted.Select(w => played.IndexOf(w)).ToArray();
        // A single wanted cue makes no pairs, so it passes.
        return firsts.Zip(firsts.Skip(1)).All(p => p.First < p.Second);
    }

    [Fact]
    public void The_pour_loop_sounds_exactly_while_balls_fall_and_swells_with_their_count()
    {
        var s = LevelSession.Open(1).Working();
        s.DragIntoFrame(0, s.Controller.positionsOfEachStencil[0]);
        s.Accept();
        var audio = AudioOf(s);
        var paint = s.Controller.Node.GetRequired<PaintScript>();
        var levels = new List<(int Balls, float Level)>();
        // Attached before the paint is chosen and kept through the whole pour, because the checks
        // below read the silent frame on either side of the sounding ones.
        s.Frame += () => levels.Add((paint.PaintBalls.Count(b => b.ActiveSelf), audio.LoopLevel(Pour)));

        Assert.Equal(0, audio.LoopLevel(Pour));
        s.ChoosePaint(s.CanFor(0));
        s.WaitForSwipe();

        var sounding = levels.Where(l => l.Level > 0).ToList();
        Assert.NotEmpty(sounding);
        // It starts with the first balls and stops when the last one has dropped, with no gap in between.
        int first = levels.FindIndex(l => l.Level > 0), last = levels.FindLastIndex(l => l.Level > 0);
        // Sounding from frame 3 to frame 7 must give 7 - 3 + 1 = 5 entries; one silent frame in
        // between would leave 4.
        Assert.Equal(last - first + 1, sounding.Count);
        Assert.True(levels[first].Balls > 0 && levels[first - 1].Balls == 0);
        Assert.True(levels[last + 1].Level == 0 && levels.Skip(last + 1).All(l => l.Level == 0));
        Assert.True(sounding.Zip(sounding.Skip(1)).All(p => p.Second.Level >= p.First.Level), "the level falls while balls still pile up");
        // A constant level would satisfy the check above, so the last level must also be louder
        // than the first.
        Assert.True(sounding[^1].Level > sounding[0].Level);
    }

    [Fact]
    public void A_refused_accept_thuds_and_an_x_whooshes_the_stencil_back()
    {
        var s = LevelSession.Open(8).Working().ButtonsShownWithNothingInTheFrame();

        // The arrays are compared whole, so one extra cue during the tap fails the test.
        Assert.Equal(new[] { Thud }, During(s, () => s.TapWorld(s.Controller.checkButton.Position)));
        Assert.Equal(new[] { Reject }, During(s, () => s.Reject()));
    }

    [Fact]
    public void A_win_ends_with_evaluate_confetti_a_cheer_the_bubble_and_a_rising_tick_per_bill()
    {
        var s = LevelSession.Open(1).Working().PrintAll();
        var audio = AudioOf(s);
        // Taken after the printing, so the Click found below belongs to the evaluate step.
        int from = audio.Played.Count;
        s.Evaluate();
        s.RunFor(6f);
        var end = audio.Played.Skip(from).ToList();
        var cues = end.Select(p => p.Cue).ToList();

        Assert.True(Ordered(cues, new[] { Click, Evaluate, Confetti, Cheer, Bubble, Bill }), string.Join(", ", cues.Distinct()));
        Assert.DoesNotContain(Hmm, cues);
        var bills = end.Where(p => p.Cue == Bill).Select(p => p.Pitch).ToList();
        // A win pays the price and the score: one bill, and one tick, per dollar of it.
        int earned = s.Controller.amountReceivedForCompleting + s.Controller.percent;
        // A price of 100 with a score of 95 must give 195 ticks.
        Assert.True(earned == bills.Count, $"{bills.Count} ticks for {earned} earned, {s.Controller.percent} %");
        Assert.True(bills.Zip(bills.Skip(1)).All(p => p.Second > p.First), "each bill ticks higher than the one before");
        // The last tick reaches pitch 2 however many bills there are, so the size of the steps
        // depends on the sum earned.
        Assert.Equal(2f, bills[^1], 3);
    }

    /// <summary>
    /// The cases sit on both sides of the two limits: 70 cheers and 69 is silent, 65 is silent and
    /// 64 gives the hmm. Null means no cue.
    /// </summary>
    [Theory]
    [InlineData(100, Cheer)]
    [InlineData(70, Cheer)]
    [InlineData(69, null)]
    [InlineData(65, null)]
    [InlineData(64, Hmm)]
    [InlineData(0, Hmm)]
    public void The_verdict_is_a_cheer_on_a_win_and_a_hmm_below_one_star(int percent, SoundCue? cue) =>
        Assert.Equal(cue, EndScript.VerdictCue(percent));

    [Fact]
    public void Each_star_shown_chimes_half_a_second_after_the_last_and_higher()
    {
        var s = LevelSession.Open(1).SetUp();
        var audio = AudioOf(s);
        var times = new List<float>();
        int seen = audio.Count(Star);
        // Compares the count with the last one seen, so a time is noted in the frame a chime is
        // first observed.
        s.Frame += () => { if (audio.Count(Star) > seen) { seen = audio.Count(Star); times.Add(s.Now); } };

        s.Overlay.ShowStars(3);
        // Three chimes half a second apart span one second, which leaves 0.2 s to spare.
        s.RunFor(1.2f);

        var pitches = audio.Played.Where(p => p.Cue == Star).Select(p => p.Pitch).ToList();
        Assert.Equal(3, pitches.Count);
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2]);
        // Compared to one decimal, so a chime that falls a frame early or late still passes.
        Assert.Equal(0.5f, times[2] - times[1], 1);
    }

    [Fact]
    public void The_sound_button_mutes_and_its_label_follows_however_the_game_was_muted()
    {
        var s = LevelSession.Open(1).SetUp();
        var audio = AudioOf(s);
        var button = s.Button(ScreenButton.Sound).Node;
        var strike = SoundButtonLabel.Strike.Of(button);
        Assert.Equal(SoundButtonLabel.Note, button.GetRequired<PrintShop.Core.UI.UiText>().Text);
        Assert.False(strike.ActiveSelf);

        s.TapButton(ScreenButton.Sound);
        s.Step();
        Assert.True(audio.Muted);
        Assert.True(strike.ActiveSelf);
        // The text stays the same when muted; the strike alone shows the state.
        Assert.Equal(SoundButtonLabel.Note, button.GetRequired<PrintShop.Core.UI.UiText>().Text);

        // Mutes without touching the button, so a label that merely counted its own taps would
        // fail. The step after it gives the label a frame to catch up.
        audio.ToggleMute(); // the M key, say
        s.Step();
        Assert.False(strike.ActiveSelf);
    }
}
