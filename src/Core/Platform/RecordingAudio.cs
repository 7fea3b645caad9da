namespace PrintShop.Core.Platform;

/// <summary>Audio that only records what the game asked for: the cues played, in order, and each loop's level.</summary>
public sealed class RecordingAudio : IAudio
{
    readonly float[] loopLevels = new float[Enum.GetValues<SoundCue>().Length];

    public List<(SoundCue Cue, float Pitch)> Played { get; } = new();

    public bool Muted { get; private set; }

    public void Play(SoundCue cue, float pitch = 1f) => Played.Add((cue, pitch));

    public void SetLoop(SoundCue cue, float level) => loopLevels[(int)cue] = level;

    public float LoopLevel(SoundCue cue) => loopLevels[(int)cue];

    public void ToggleMute() => Muted = !Muted;

    /// <summary>How many times a cue was played.</summary>
    public int Count(SoundCue cue) => Played.Count(p => p.Cue == cue);
}
