namespace PrintShop.Desktop.Audio;

/// <summary>
/// What sounds while the device is open: the cues' voices and the music and pour streams. Disposing it unloads them
/// and lets the device go, so nothing of the game's keeps the audio thread busy.
/// </summary>
sealed class Playback : IDisposable
{
    readonly Action? close;

    public Playback(ICueVoices cues, StreamFeed? music = null, StreamFeed? pour = null, Action? close = null)
    {
        Cues = cues;
        Music = music;
        Pour = pour;
        this.close = close;
    }

    public ICueVoices Cues { get; }
    public StreamFeed? Music { get; }
    public StreamFeed? Pour { get; }

    /// <summary>Opens the device and loads the set into it; null when there is no device.</summary>
    public static Playback? Open(SoundSet set, LoopReader music, LoopReader pour, int voicesPerCue)
    {
        if (!AudioDevice.Acquire()) return null;
        return new Playback(new RaylibCueVoices(set, voicesPerCue), new StreamFeed(music), new StreamFeed(pour), AudioDevice.Release);
    }

    public void Dispose()
    {
        Music?.Dispose();
        Pour?.Dispose();
        Cues.Dispose();
        close?.Invoke();
    }
}
