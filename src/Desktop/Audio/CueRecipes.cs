using PrintShop.Core.Platform;
using static PrintShop.Desktop.Audio.Voices;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// How each cue is made, and how loud it is in the mix: every cue is scaled to its peak here, so the buffers
/// are played at the player's volume without further gain and the loudest moment stays below full scale.
/// </summary>
public static class CueRecipes
{
    /// <summary>
    /// Peak of each cue as a fraction of full scale: their balance, times one gain that leaves the loudest moment
    /// (the level end, mixed in <see cref="LevelEndMix"/>) a few decibels below full scale.
    /// </summary>
    public static float PeakOf(SoundCue cue) => Master * Balance(cue);

    const float Master = 1.5f;

    static float Balance(SoundCue cue) => cue switch
    {
        SoundCue.Footstep => 0.08f,
        // Hummed, so loud for their peak.
        SoundCue.Hello or SoundCue.Hmm => 0.15f,
        SoundCue.Click or SoundCue.Bubble or SoundCue.Pour => 0.2f,
        SoundCue.Bill => 0.1f,
        SoundCue.Star => 0.12f,
        SoundCue.Confetti => 0.14f,
        SoundCue.Cheer => 0.2f,
        SoundCue.Thud => 0.35f,
        _ => 0.25f,
    };

    /// <summary>Cues loud enough that the music steps back under them.</summary>
    public static bool Ducks(SoundCue cue) => cue is SoundCue.Evaluate or SoundCue.Star or SoundCue.Confetti
        or SoundCue.Cheer or SoundCue.Hmm or SoundCue.Thud or SoundCue.Bill or SoundCue.Check;

    public static float[] Make(SoundCue cue) => Build(cue).Normalised(PeakOf(cue));

    static Synth Build(SoundCue cue)
    {
        switch (cue)
        {
            case SoundCue.Footstep:
            {
                // A soft shoe on a wooden floor: a low knock and a brush of the sole.
                var s = new Synth(0.11);
                s.Tone(0, 0.08, 95, 1, Envelope.Struck(0.05, 0.002));
                s.Rumble(0, 0.1, 700, 0.8f, Envelope.Struck(0.06, 0.003));
                s.Noise(0.005, 0.05, 2500, 1800, 1.5f, 0.15f, Envelope.Struck(0.04, 0.005));
                return s;
            }
            case SoundCue.Hello:
            {
                // "Hel-lo": two hummed syllables, the second higher.
                var s = new Synth(0.42);
                Hum(s, 0, 0.13, Midi(67), 1, 650);
                Hum(s, 0.14, 0.26, Midi(72), 1, 900);
                return s;
            }
            case SoundCue.Bubble:
            {
                // A pop: a quick upward sweep and a bright mallet note on top.
                var s = new Synth(0.25);
                s.Glide(0, 0.07, 350, 1400, 1, Envelope.Struck(0.06, 0.002));
                Mallet(s, 0.04, Midi(84), 0.5f, 0.18);
                return s;
            }
            case SoundCue.Click:
            {
                var s = new Synth(0.07);
                Mallet(s, 0, Midi(91), 1, 0.045);
                return s;
            }
            case SoundCue.StencilPick:
            {
                // Up off the table: a rustle of card and two rising notes.
                var s = new Synth(0.2);
                s.Noise(0, 0.07, 3500, 5000, 1.5f, 0.35f, Envelope.Struck(0.06, 0.01));
                Mallet(s, 0, Midi(76), 0.8f, 0.1);
                Mallet(s, 0.05, Midi(81), 0.8f, 0.12);
                return s;
            }
            case SoundCue.StencilDrop:
            {
                // Put down: a falling pair of notes and a soft pat.
                var s = new Synth(0.22);
                s.Rumble(0, 0.06, 900, 0.5f, Envelope.Struck(0.04, 0.002));
                Mallet(s, 0, Midi(81), 0.8f, 0.1);
                Mallet(s, 0.05, Midi(74), 0.8f, 0.14);
                return s;
            }
            case SoundCue.StencilSettle:
            {
                // Clicking into the frame: a woody snap and a low confirming note.
                var s = new Synth(0.25);
                s.Noise(0, 0.02, 1800, 1200, 3, 0.8f, Envelope.Struck(0.015, 0.0005));
                Mallet(s, 0.012, Midi(64), 0.9f, 0.2);
                return s;
            }
            case SoundCue.Check:
            {
                // A bright ding: two bells a major third apart.
                var s = new Synth(0.7);
                Bell(s, 0, Midi(84), 0.8f, 0.45);
                Bell(s, 0.07, Midi(88), 0.9f, 0.55);
                return s;
            }
            case SoundCue.Reject:
            {
                // A soft whoosh back down the table.
                var s = new Synth(0.4);
                s.Noise(0, 0.38, 2200, 350, 2, 1, new Envelope(0.12, 0.05, 0.8, 0.2), pink: true);
                return s;
            }
            case SoundCue.CanTap:
            {
                // A knuckle on a tin: inharmonic ringing partials.
                var s = new Synth(0.25);
                s.Tone(0, 0.2, 980, 0.7f, Envelope.Struck(0.12, 0.001));
                s.Tone(0, 0.15, 2630, 0.4f, Envelope.Struck(0.07, 0.001));
                s.Tone(0, 0.1, 4270, 0.25f, Envelope.Struck(0.04, 0.001));
                s.Noise(0, 0.01, 3000, 3000, 1, 0.4f, Envelope.Struck(0.008, 0.0005));
                return s;
            }
            case SoundCue.Pour:
                return PourLoop();
            case SoundCue.ScreenSlide:
            {
                // The frame slides in on its runners and meets the table.
                var s = new Synth(0.45);
                s.Noise(0, 0.35, 400, 1200, 1.2f, 0.7f, new Envelope(0.15, 0.05, 0.7, 0.15));
                s.Tone(0.32, 0.12, 110, 0.8f, Envelope.Struck(0.08, 0.002));
                return s;
            }
            case SoundCue.ScreenClose:
            {
                // The screen comes down: a wooden clack.
                var s = new Synth(0.3);
                s.Glide(0, 0.2, 170, 60, 1, Envelope.Struck(0.15, 0.001));
                s.Noise(0, 0.05, 1500, 800, 1.5f, 0.7f, Envelope.Struck(0.035, 0.0005));
                return s;
            }
            case SoundCue.ScreenLift:
            {
                // Lifted off the print: a rising swish and a light note.
                var s = new Synth(0.45);
                s.Noise(0, 0.3, 600, 2600, 1.5f, 0.7f, new Envelope(0.08, 0.05, 0.7, 0.15));
                Mallet(s, 0.22, Midi(79), 0.7f, 0.2);
                return s;
            }
            case SoundCue.Squeegee:
            {
                // Rubber pulled through ink: a wet band of noise with a faint squeak along it.
                var s = new Synth(0.65);
                s.Noise(0, 0.6, 900, 1400, 2.5f, 1, new Envelope(0.08, 0.1, 0.8, 0.2), pink: true);
                s.Glide(0.05, 0.5, 620, 760, 0.12f, new Envelope(0.1, 0.1, 0.6, 0.2));
                return s;
            }
            case SoundCue.Evaluate:
            {
                // A rising run up the chord: the verdict is coming.
                var s = new Synth(0.75);
                double[] run = { 72, 76, 79, 84 };
                for (int i = 0; i < run.Length; i++) Mallet(s, i * 0.08, Midi(run[i]), 0.7f + 0.1f * i, 0.3);
                Bell(s, 0.32, Midi(88), 0.5f, 0.4);
                return s;
            }
            case SoundCue.Star:
            {
                // One chime per star; the game raises the pitch for each star after the first.
                var s = new Synth(0.8);
                Bell(s, 0, Midi(84), 1, 0.6);
                Bell(s, 0.03, Midi(91), 0.35f, 0.4);
                return s;
            }
            case SoundCue.Confetti:
                return ConfettiBurst();
            case SoundCue.Bill:
            {
                // A cash tick: a paper flick and a tiny bright note; the game raises its pitch along the stack.
                var s = new Synth(0.09);
                s.Noise(0, 0.03, 5000, 3500, 1.5f, 0.6f, Envelope.Struck(0.025, 0.001));
                Mallet(s, 0.005, Midi(88), 0.8f, 0.06);
                return s;
            }
            case SoundCue.Cheer:
                return CheerFanfare();
            case SoundCue.Hmm:
            {
                // A disappointed "hmm": a hum that sags.
                var s = new Synth(0.8);
                Hum(s, 0, 0.3, Midi(62), 0.9f, 500);
                Hum(s, 0.3, 0.48, Midi(58), 1, 420);
                return s;
            }
            case SoundCue.Thud:
            {
                // The refused check shakes the camera: a heavy low thump.
                var s = new Synth(0.4);
                s.Glide(0, 0.35, 120, 38, 1, Envelope.Struck(0.28, 0.001));
                s.Rumble(0, 0.12, 300, 0.6f, Envelope.Struck(0.08, 0.001));
                return s;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(cue), cue, null);
        }
    }

    /// <summary>
    /// Paint running from a can: a low gurgle with bubbles at uneven times, made as a one-second loop whose tails
    /// wrap round so it repeats without a seam.
    /// </summary>
    static Synth PourLoop()
    {
        var s = new Synth(1.0, loop: true);
        // The noise fades in over its first quarter second while its wrapped tail fades out over the same span.
        s.Noise(0, 1.25, 500, 500, 0.8f, 0.6f, Envelope.Held(0.25, 0.25), pink: true);
        var random = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            double at = random.NextDouble();
            double from = 300 + 500 * random.NextDouble();
            s.Glide(at, 0.05, from, from * 1.8, 0.5f + 0.5f * (float)random.NextDouble(), Envelope.Struck(0.04, 0.004));
        }
        return s;
    }

    /// <summary>The confetti cannon: a pop, then a shimmer of tiny sparkles.</summary>
    static Synth ConfettiBurst()
    {
        var s = new Synth(0.9);
        s.Noise(0, 0.08, 1200, 4000, 1, 1, Envelope.Struck(0.06, 0.001));
        var random = new Random(5);
        for (int i = 0; i < 24; i++)
        {
            double at = 0.04 + 0.7 * Math.Pow(random.NextDouble(), 1.5);
            s.Tone(at, 0.05, 3000 + 4000 * random.NextDouble(), 0.25f * (float)(1 - at), Envelope.Struck(0.03, 0.001));
        }
        return s;
    }

    /// <summary>The win: a short fanfare up the major chord and a bright bell on top.</summary>
    static Synth CheerFanfare()
    {
        var s = new Synth(1.3);
        double[] run = { 67, 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) Mallet(s, i * 0.09, Midi(run[i]), 0.7f, 0.35);
        foreach (var note in new double[] { 72, 76, 79, 84 }) Pluck(s, 0.36, Midi(note), 0.35f, 0.8);
        Bell(s, 0.36, Midi(96), 0.3f, 0.7);
        return s;
    }
}
