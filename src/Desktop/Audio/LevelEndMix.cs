using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The loudest moment of the game mixed offline the way the device mixes it: a won level's end with the largest
/// stack of bills, every sound and the music at full volume, the cues on their voices (a cue started on a busy
/// voice cuts it), pitch by resampling, the music ducked frame by frame. Its peak shows the mix has headroom.
/// </summary>
public static class LevelEndMix
{
    const float Frame = 1f / 60f;
    const int Bills = 300;

    public static float[] Render(SoundSet set)
    {
        var events = new List<(double At, SoundCue Cue, float Pitch)>
        {
            (0, SoundCue.Click, 1), (0, SoundCue.Evaluate, 1),
            // The verdict a quarter second after the press: confetti, the cheer and the face in the bubble.
            (0.25, SoundCue.Confetti, 1), (0.25, SoundCue.Cheer, 1), (0.25, SoundCue.Bubble, 1),
        };
        // Half a second later the bills fly, each a hundredth of a second after the last, a quarter second each.
        for (int d = 1; d <= Bills; d++) events.Add((SnapToFrame(0.25 + 0.5 + 1 + 0.01 * d + 0.25), SoundCue.Bill, 1 + d / (float)Bills));

        double seconds = events.Max(e => e.At) + 1.5;
        var mix = new float[Synth.Samples(seconds)];
        AddCues(set, events, mix);
        AddDuckedMusic(set, events, mix);
        return mix;
    }

    static double SnapToFrame(double t) => Math.Ceiling(t / Frame - 1e-6) * Frame;

    static void AddCues(SoundSet set, List<(double At, SoundCue Cue, float Pitch)> events, float[] mix)
    {
        // Each voice plays until its cue ends or the voice is taken for a newer start.
        var voices = new Dictionary<(SoundCue, int), int>();
        var next = new Dictionary<SoundCue, int>();
        var starts = new List<(int Start, SoundCue Cue, float Pitch, int Voice)>();
        foreach (var (at, cue, pitch) in events.OrderBy(e => e.At))
        {
            int voice = next.GetValueOrDefault(cue);
            next[cue] = (voice + 1) % DesktopAudio.VoicesPerCue;
            starts.Add((Synth.Samples(at), cue, pitch, voice));
        }
        for (int i = 0; i < starts.Count; i++)
        {
            var (start, cue, pitch, voice) = starts[i];
            int cut = starts.Skip(i + 1).FirstOrDefault(s => s.Cue == cue && s.Voice == voice).Start;
            int end = cut > start ? cut : mix.Length;
            var source = set[cue];
            for (int j = start; j < end; j++)
            {
                double p = (j - start) * (double)pitch;
                int k = (int)p;
                if (k + 1 >= source.Length) break;
                mix[j] += (float)(source[k] + (source[k + 1] - source[k]) * (p - k));
            }
        }
    }

    static void AddDuckedMusic(SoundSet set, List<(double At, SoundCue Cue, float Pitch)> events, float[] mix)
    {
        var ducking = new Ducking();
        int frames = (int)Math.Ceiling(mix.Length / (double)Synth.Rate / Frame);
        int e = 0;
        var ordered = events.OrderBy(x => x.At).ToList();
        for (int f = 0; f < frames; f++)
        {
            while (e < ordered.Count && ordered[e].At <= f * Frame + 1e-6)
            {
                var (_, cue, pitch) = ordered[e++];
                if (CueRecipes.Ducks(cue)) ducking.Trigger(set[cue].Length / (float)Synth.Rate / pitch);
            }
            ducking.Update(Frame);
            int from = Synth.Samples(f * Frame), to = Math.Min(mix.Length, Synth.Samples((f + 1) * Frame));
            for (int j = from; j < to; j++) mix[j] += set.Music[j % set.Music.Length] * ducking.Gain;
        }
    }
}
