using System.Diagnostics;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>Every cue and the music loop, made in code at start-up as mono samples at 44.1 kHz.</summary>
public sealed class SoundSet
{
    public const string MusicName = "shop-tune";

    SoundSet(float[][] cues, float[] music, TimeSpan took)
    {
        this.cues = cues;
        Music = music;
        SynthesisTime = took;
    }

    readonly float[][] cues;

    public float[] Music { get; }
    public TimeSpan SynthesisTime { get; }

    public float[] this[SoundCue cue] => cues[(int)cue];

    public static IReadOnlyList<SoundCue> Cues { get; } = Enum.GetValues<SoundCue>();

    public static SoundSet Make()
    {
        var clock = Stopwatch.StartNew();
        var cues = new float[Cues.Count][];
        float[] music = Array.Empty<float>();
        // Made side by side: the tune is the longest piece, the cues share the other cores.
        Parallel.Invoke(
            () => music = ShopTune.Make(),
            () => Parallel.ForEach(Cues, cue => cues[(int)cue] = CueRecipes.Make(cue)));
        return new SoundSet(cues, music, clock.Elapsed);
    }

    /// <summary>The file name of a cue: its name in lower case with hyphens ("stencil-pick").</summary>
    public static string NameOf(SoundCue cue)
    {
        var name = cue.ToString();
        var chars = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) chars.Append('-');
            chars.Append(char.ToLowerInvariant(name[i]));
        }
        return chars.ToString();
    }
}
