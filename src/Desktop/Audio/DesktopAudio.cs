using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device: cues from waves in memory, a few voices each so quick repeats
/// overlap, the music and the pour as streams fed each frame, music ducked under loud cues, everything paused
/// with the game. Until <see cref="Open"/> succeeds (headless runs, no device) every call does nothing.
/// </summary>
public sealed class DesktopAudio : IAudio, IDisposable
{
    public const string NoDeviceLine = "No audio device: playing silently";

    /// <summary>Voices per cue: a cue started while all of them sound cuts the oldest.</summary>
    public const int VoicesPerCue = 2;

    readonly DebugLog log;
    readonly Action<SoundSettings> save;
    readonly float[] loopLevels = new float[SoundSet.Cues.Count];
    readonly Ducking ducking = new();
    Sound[][] voices = Array.Empty<Sound[]>();
    float[] lengths = Array.Empty<float>();
    (float Pitch, float Volume)[][] appliedToVoices = Array.Empty<(float, float)[]>();
    readonly int[] nextVoice = new int[SoundSet.Cues.Count];
    StreamFeed? music, pour;
    bool open, paused;

    public DesktopAudio(SoundSettings settings, Action<SoundSettings> save, DebugLog log)
    {
        Settings = settings;
        this.save = save;
        this.log = log;
    }

    public SoundSettings Settings { get; private set; }
    public bool IsOpen => open;
    public bool Muted => Settings.Muted;

    /// <summary>Opens the device and loads the set; false (and one log line) when there is no device.</summary>
    public bool Open(SoundSet set)
    {
        if (open) return true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Log(NoDeviceLine);
            return false;
        }
        voices = new Sound[SoundSet.Cues.Count][];
        lengths = new float[SoundSet.Cues.Count];
        appliedToVoices = new (float, float)[SoundSet.Cues.Count][];
        foreach (var cue in SoundSet.Cues)
        {
            if (cue == SoundCue.Pour) { voices[(int)cue] = Array.Empty<Sound>(); continue; }
            voices[(int)cue] = LoadVoices(set[cue]);
            appliedToVoices[(int)cue] = Enumerable.Repeat((1f, 1f), VoicesPerCue).ToArray();
            lengths[(int)cue] = set[cue].Length / (float)Synth.Rate;
        }
        music = new StreamFeed(StreamFeed.Slot.Music, set.Music);
        pour = new StreamFeed(StreamFeed.Slot.Loop, set[SoundCue.Pour]);
        open = true;
        return true;
    }

    static Sound[] LoadVoices(float[] samples)
    {
        var wav = WavFile.Encode(samples);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var pool = new Sound[VoicesPerCue];
        pool[0] = first;
        for (int i = 1; i < pool.Length; i++) pool[i] = Raylib.LoadSoundAlias(first);
        return pool;
    }

    public void Play(SoundCue cue, float pitch = 1f)
    {
        if (!open || paused || !Settings.SoundOn) return;
        var pool = voices[(int)cue];
        if (pool.Length == 0) return;
        int i = nextVoice[(int)cue];
        nextVoice[(int)cue] = (i + 1) % pool.Length;
        var voice = pool[i];
        // Each call waits on the audio thread: only changes are sent.
        ref var applied = ref appliedToVoices[(int)cue][i];
        if (applied.Pitch != pitch) Raylib.SetSoundPitch(voice, pitch);
        if (applied.Volume != Settings.SoundVolume) Raylib.SetSoundVolume(voice, Settings.SoundVolume);
        applied = (pitch, Settings.SoundVolume);
        Raylib.PlaySound(voice);
        if (CueRecipes.Ducks(cue)) ducking.Trigger(lengths[(int)cue] / Math.Max(0.1f, pitch));
    }

    public void SetLoop(SoundCue cue, float level) => loopLevels[(int)cue] = Math.Clamp(level, 0, 1);

    public float LoopLevel(SoundCue cue) => loopLevels[(int)cue];

    /// <summary>A new scene starts without the loops the old one left sounding (a replay in the middle of a pour).</summary>
    public void StopLoops() => Array.Clear(loopLevels);

    public void ToggleMute() => Change(Settings.ToggledMute());

    /// <summary>New settings take effect at once and are saved.</summary>
    public void Change(SoundSettings settings)
    {
        if (settings == Settings) return;
        Settings = settings;
        log.Log(settings.Muted ? "Sound off" : "Sound on");
        if (open && !settings.SoundOn) StopCues();
        save(settings);
    }

    /// <summary>Once a frame: pauses with the game, feeds the streams and sets the music's ducked volume.</summary>
    public void Update(float deltaTime, bool gamePaused)
    {
        if (!open) return;
        if (gamePaused != paused)
        {
            paused = gamePaused;
            foreach (var pool in voices)
                foreach (var voice in pool)
                    if (paused) Raylib.PauseSound(voice); else Raylib.ResumeSound(voice);
        }
        if (!paused) ducking.Update(deltaTime);
        music!.Update(!paused && Settings.MusicOn, Settings.MusicVolume * ducking.Gain);
        float pourLevel = LoopLevel(SoundCue.Pour);
        pour!.Update(!paused && Settings.SoundOn && pourLevel > 0, Settings.SoundVolume * pourLevel);
    }

    void StopCues()
    {
        foreach (var pool in voices)
            foreach (var voice in pool) Raylib.StopSound(voice);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        music?.Dispose();
        pour?.Dispose();
        foreach (var pool in voices)
        {
            for (int i = pool.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(pool[i]);
            if (pool.Length > 0) Raylib.UnloadSound(pool[0]);
        }
        Raylib.CloseAudioDevice();
    }
}
