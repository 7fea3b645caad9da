/*
 * Loads each cue except the pour into raylib as a pool of voices, which Play uses in turn so that
 * a quick repeat overlaps the one before. The arrays are indexed by the cue's enum value and
 * filled in the constructor, so the device must be open before that. Dispose must run while it
 * still is.
 */
using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Audio;

/// <summary>The cues as raylib sounds in memory, a few voices each so quick repeats overlap; needs an open device.</summary>
sealed class RaylibCueVoices : ICueVoices
{
    readonly Sound[][] voices = new Sound[SoundSet.Cues.Count][];
    readonly float[] lengths = new float[SoundSet.Cues.Count];
    /// <summary>
    /// The pitch and volume each voice last had. The pour's entry stays null, which Play never
    /// reaches because its empty pool returns first.
    /// </summary>
    readonly (float Pitch, float Volume)[][] applied = new (float, float)[SoundSet.Cues.Count][];
    readonly int[] nextVoice = new int[SoundSet.Cues.Count];

    public RaylibCueVoices(SoundSet set, int voicesPerCue)
    {
        foreach (var cue in SoundSet.Cues)
        {
            // The pour is a stream of its own.
            if (cue == SoundCue.Pour) { voices[(int)cue] = Array.Empty<Sound>(); continue; }
            voices[(int)cue] = LoadVoices(set[cue], voicesPerCue);
            applied[(int)cue] = Enumerable.Repeat((1f, 1f), voicesPerCue).ToArray();
            lengths[(int)cue] = set[cue].Length / (float)Synth.Rate;
        }
    }

    /// <summary>
    /// Needs a count of at least 1, as the loaded sound takes slot 0. It has its own copy of the
    /// samples, so the wave is unloaded at once.
    /// </summary>
    static Sound[] LoadVoices(float[] samples, int count)
    {
        var wav = WavFile.Encode(samples);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var pool = new Sound[count];
        pool[0] = first;
        for (int i = 1; i < pool.Length; i++) pool[i] = Raylib.LoadSoundAlias(first);
        return pool;
    }

    public void Play(SoundCue cue, float pitch, float volume)
    {
        var pool = voices[(int)cue];
        if (pool.Length == 0) return;
        int i = nextVoice[(int)cue];
        // With 3 voices the turns go 0, 1, 2, 0, so a fourth quick call starts voice 0 again.
        nextVoice[(int)cue] = (i + 1) % pool.Length;
        var voice = pool[i];
        // Each call waits on the audio thread: only changes are sent.
        ref var sent = ref applied[(int)cue][i];
        if (sent.Pitch != pitch) Raylib.SetSoundPitch(voice, pitch);
        if (sent.Volume != volume) Raylib.SetSoundVolume(voice, volume);
        sent = (pitch, volume);
        Raylib.PlaySound(voice);
    }

    public float Length(SoundCue cue) => lengths[(int)cue];

    public void SetPaused(bool paused)
    {
        foreach (var pool in voices)
            foreach (var voice in pool)
                if (paused) Raylib.PauseSound(voice); else Raylib.ResumeSound(voice);
    }

    public void StopAll()
    {
        foreach (var pool in voices)
            foreach (var voice in pool) Raylib.StopSound(voice);
    }

    public void Dispose()
    {
        foreach (var pool in voices)
        {
            // Aliases share the samples that pool[0] owns, so they go before it.
            for (int i = pool.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(pool[i]);
            if (pool.Length > 0) Raylib.UnloadSound(pool[0]);
        }
    }
}
