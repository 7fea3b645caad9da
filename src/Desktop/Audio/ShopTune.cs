using static PrintShop.Desktop.Audio.Voices;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The shop's music: eight light bars in C at 120 beats a minute (mallet tune, plucked chords and bass, a soft
/// brush on the off-beats), made as a loop whose note tails wrap round to the start, so it repeats seamlessly.
/// </summary>
public static class ShopTune
{
    public const float Peak = 0.3f;
    const double Beat = 0.5;
    const int Bars = 8;

    // One chord a bar (or two, split at beat 2): bass root and the triad.
    static readonly (double Beat, int Root, int[] Triad)[] Progression =
    {
        (0, 48, new[] { 60, 64, 67 }), (4, 45, new[] { 57, 60, 64 }), (8, 41, new[] { 57, 60, 65 }), (12, 43, new[] { 55, 59, 62 }),
        (16, 48, new[] { 60, 64, 67 }), (20, 45, new[] { 57, 60, 64 }), (24, 50, new[] { 57, 62, 65 }), (26, 43, new[] { 55, 59, 62 }),
        (28, 48, new[] { 60, 64, 67 }),
    };

    // The tune: (beat from the start, MIDI note).
    static readonly (double Beat, int Note)[] Melody =
    {
        (0, 76), (1, 79), (1.5, 81), (2, 79), (3, 76),
        (4, 72), (4.5, 76), (5, 74), (6, 72), (7, 69),
        (8, 69), (9, 72), (9.5, 77), (10, 76), (11, 72),
        (12, 74), (12.5, 76), (13, 74), (14, 71), (15, 67),
        (16, 76), (16.5, 79), (17, 84), (18, 83), (19, 79),
        (20, 81), (21, 79), (21.5, 76), (22, 72), (23, 76),
        (24, 77), (25, 76), (25.5, 74), (26, 71), (26.5, 74), (27, 77),
        (28, 76), (29, 72), (30, 67), (30.5, 72), (31.5, 74),
    };

    public static double Seconds => Bars * 4 * Beat;

    /// <summary>The four parts are made side by side and then added up.</summary>
    public static float[] Make()
    {
        var parts = new Action<Synth>[] { Bass, Chords, Tune, Brush };
        var made = new Synth[parts.Length];
        Parallel.For(0, parts.Length, i =>
        {
            made[i] = new Synth(Seconds, loop: true);
            parts[i](made[i]);
        });
        var mix = made[0];
        for (int i = 1; i < made.Length; i++) mix.Add(made[i]);
        return mix.Normalised(Peak);
    }

    static double EndOfChord(int i) => i + 1 < Progression.Length ? Progression[i + 1].Beat : Bars * 4;

    static void Bass(Synth s)
    {
        for (int i = 0; i < Progression.Length; i++)
            for (double b = Progression[i].Beat; b < EndOfChord(i); b += 2)
            {
                Pluck(s, b * Beat, Midi(Progression[i].Root), 0.55f, 0.45);
                Pluck(s, (b + 1) * Beat, Midi(Progression[i].Root + 7), 0.4f, 0.35);
            }
    }

    static void Chords(Synth s)
    {
        for (int i = 0; i < Progression.Length; i++)
            for (double b = Progression[i].Beat + 1; b < EndOfChord(i); b += 2)
                foreach (var note in Progression[i].Triad) Pluck(s, b * Beat, Midi(note), 0.16f, 0.3);
    }

    static void Tune(Synth s)
    {
        foreach (var (beat, note) in Melody) Mallet(s, beat * Beat, Midi(note), 0.45f, 0.4);
    }

    static void Brush(Synth s)
    {
        for (int eighth = 0; eighth < Bars * 8; eighth++)
            s.Noise(eighth * Beat / 2, 0.03, 8000, 7000, 1, eighth % 2 == 1 ? 0.12f : 0.05f, Envelope.Struck(0.02, 0.001));
    }
}
