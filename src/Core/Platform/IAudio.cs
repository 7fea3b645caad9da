namespace PrintShop.Core.Platform;

/// <summary>The sound the game makes. Calls never fail: without a device the host plays silently.</summary>
public interface IAudio
{
    /// <summary>Plays a cue once; a pitch above 1 plays it higher (and shorter).</summary>
    void Play(SoundCue cue, float pitch = 1f);

    /// <summary>Keeps a looping cue sounding at a level from 0 (silent, stopped) to 1.</summary>
    void SetLoop(SoundCue cue, float level);

    /// <summary>True when both the sounds and the music are off.</summary>
    bool Muted { get; }

    /// <summary>Turns sounds and music off, or back on when both are off.</summary>
    void ToggleMute();
}
