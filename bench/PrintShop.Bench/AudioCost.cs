using System.Diagnostics;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;

namespace PrintShop.Bench;

/// <summary>What the sound costs: making the set at start-up, its levels, and the per-frame feed with a device.</summary>
static class AudioCost
{
    public static double ColdSynthesisMs() => SoundSet.Make().SynthesisTime.TotalMilliseconds;

    public static double WarmSynthesisMs() =>
        Stats.Median(Enumerable.Range(0, 5).Select(_ => SoundSet.Make().SynthesisTime.TotalMilliseconds).ToList());

    static double Dbfs(float[] samples) => 20 * Math.Log10(samples.Max(MathF.Abs));

    public static double LoudestFileDbfs(SoundSet set) =>
        SoundSet.Cues.Select(c => Dbfs(set[c])).Append(Dbfs(set.Music)).Max();

    public static double LevelEndMixDbfs(SoundSet set) => Dbfs(LevelEndMix.Render(set));

    /// <summary>
    /// Ten seconds of frames with the device open, the music playing, the pour loop running and a cue every few
    /// frames; null when this machine has no audio device.
    /// </summary>
    public static FrameCosts? FeedWithDevice(SoundSet set)
    {
        var log = new DebugLog();
        using var audio = new DesktopAudio(SoundSettings.Default, _ => { }, log);
        if (!audio.Open(set)) return null;
        var costs = new FrameCosts();
        int frame = 0;
        Action step = () =>
        {
            if (frame % 6 == 0) audio.Play(SoundCue.Bill, 1 + frame % 60 / 60f);
            audio.SetLoop(SoundCue.Pour, 0.5f + frame % 100 / 200f);
            audio.Update(1f / 60f, gamePaused: false);
        };
        for (int pass = 0; pass < 2; pass++)
        {
            costs = new FrameCosts();
            for (frame = 0; frame < 600; frame++)
            {
                costs.Measure(step);
                Thread.Sleep(1);
            }
        }
        return costs;
    }

    /// <summary>
    /// The frame that resumes a paused game: the device, closed while the game stood, opened again with the set
    /// loaded (median of 10 pauses, ms); null without a device.
    /// </summary>
    public static double? ResumeWithDevice(SoundSet set)
    {
        using var audio = new DesktopAudio(SoundSettings.Default, _ => { }, new DebugLog());
        if (!audio.Open(set)) return null;
        var ms = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            audio.Update(0f, gamePaused: true);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            audio.Update(1f / 60f, gamePaused: false);
            ms.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Stats.Median(ms);
    }
}
