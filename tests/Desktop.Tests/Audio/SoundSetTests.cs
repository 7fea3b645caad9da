/*
 * Measures the synthesised cues and the tune as arrays of samples: length, peak, loudness,
 * likeness to each other, and the step where a loop joins. One sound set is made for the class and
 * read by the tests, which do not change it. Peak and Rms serve several tests, while Fingerprint
 * and Distance work as a pair to tell cues apart.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Tests.Audio;

public class SoundSetTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; this way the
    /// sounds are synthesised once. Tests must leave its arrays unchanged.
    /// </summary>
    static readonly SoundSet Set = SoundSet.Make();

    /// <summary>-1 dBFS as a fraction of full scale.</summary>
    const float Ceiling = 0.891f;

    public static TheoryData<SoundCue> Cues => new(SoundSet.Cues);

    static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// Root mean square, a measure of loudness over the whole sound where Peak sees one sample. The
    /// sum is a double to keep precision over many samples, and an empty span gives 0 because the
    /// divisor is at least 1.
    /// </summary>
    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_is_short_audible_and_at_its_mix_level_below_the_ceiling(SoundCue cue)
    {
        var samples = Set[cue];
        Assert.InRange(samples.Length / (double)Synth.Rate, 0.05, 1.5);
        Assert.Equal(CueRecipes.PeakOf(cue), Peak(samples), 3);
        Assert.True(Peak(samples) <= Ceiling);
        Assert.True(Rms(samples) > 0.005f, $"{cue} is nearly silent");
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void No_two_cues_sound_alike()
    {
        // Compared by a coarse fingerprint: the loudness of each 10 ms slice in three bands of the spectrum.
        var prints = SoundSet.Cues.ToDictionary(c => c, c => Fingerprint(Set[c]));
        // The condition b > a takes each pair once and never compares a cue with itself, which
        // would give distance 0.
        foreach (var a in SoundSet.Cues)
            foreach (var b in SoundSet.Cues.Where(b => b > a))
                Assert.True(Distance(prints[a], prints[b]) > 0.15, $"{a} and {b} sound alike ({Distance(prints[a], prints[b]):F3})");
    }

    static float[] Fingerprint(float[] samples)
    {
        // Slices of 10 ms, each as low / middle / high energy (one-pole splits at about 500 Hz and 3 kHz).
        int slice = Synth.Rate / 100, slices = 150;
        var print = new float[slices * 3];
        float low = 0, mid = 0;
        for (int i = 0; i < Math.Min(samples.Length, slices * slice); i++)
        {
            float x = samples[i];
            // Each filter moves a fixed share of the way towards the sample, 0.07 for the slow one
            // and 0.35 for the faster one. What the slow one follows is low, the gap between the
            // two is middle, and what the faster one misses is high. Their state runs on across
            // slices.
            low += 0.07f * (x - low);
            mid += 0.35f * (x - mid);
            // Integer division first gives the slice, then its place in the array: sample 1000 is
            // in slice 2, so its bands go to 6, 7 and 8.
            int k = i / slice * 3;
            print[k] += low * low;
            print[k + 1] += (mid - low) * (mid - low);
            print[k + 2] += (x - mid) * (x - mid);
        }
        for (int i = 0; i < print.Length; i++) print[i] = MathF.Sqrt(print[i]);
        // Scaling to length 1 takes out overall volume, so a louder copy of the same sound gets
        // the same print.
        float norm = MathF.Sqrt(print.Sum(v => v * v));
        for (int i = 0; i < print.Length; i++) print[i] /= norm;
        return print;
    }

    /// <summary>
    /// Straight-line distance between two prints. As their values are not negative and their length
    /// is 1, it runs from 0 for identical prints to about 1.41 for prints with no slice and band in
    /// common.
    /// </summary>
    static double Distance(float[] a, float[] b) => Math.Sqrt(a.Zip(b).Sum(p => (p.First - p.Second) * (double)(p.First - p.Second)));

    [Fact]
    public void The_tune_is_a_few_bars_long_and_loops_without_a_click()
    {
        var music = Set.Music;
        Assert.InRange(music.Length / (double)Synth.Rate, 8, 30);
        Assert.True(Peak(music) <= Ceiling);
        foreach (var loop in new[] { music, Set[SoundCue.Pour] })
        {
            // Round the seam the signal moves no more than it does anywhere else.
            float seam = Math.Abs(loop[0] - loop[^1]);
            float largest = 0;
            for (int i = 1; i < loop.Length; i++) largest = Math.Max(largest, Math.Abs(loop[i] - loop[i - 1]));
            Assert.True(seam <= largest, $"seam step {seam}, largest step {largest}");
        }
    }

    [Fact]
    public void The_loudest_moment_the_level_end_stays_below_the_ceiling()
    {
        // Cues and music that each stay below the ceiling can still exceed it when added, so the
        // mix is measured by itself.
        var mix = LevelEndMix.Render(Set);
        Assert.True(Peak(mix) <= Ceiling, $"peak {20 * Math.Log10(Peak(mix)):F2} dBFS");
        Assert.True(Rms(mix) > 0.01f);
    }

    [Fact]
    public void The_export_names_files_after_the_cues_in_lower_case_with_hyphens()
    {
        Assert.Equal("stencil-pick", SoundSet.NameOf(SoundCue.StencilPick));
        Assert.Equal("hmm", SoundSet.NameOf(SoundCue.Hmm));
        // Taking 1 off for the tune leaves the number of cues only if no two names are equal, the
        // tune's included. A duplicate would make one exported file overwrite another.
        Assert.Equal(SoundSet.Cues.Count, SoundSet.Cues.Select(SoundSet.NameOf).Append(SoundSet.MusicName).Distinct().Count() - 1);
    }
}
