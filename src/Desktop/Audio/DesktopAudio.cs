using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device: cues from waves in memory, a few voices each so quick repeats
/// overlap, the music and the pour as streams fed each frame, music ducked under loud cues, everything paused
/// with the game. While the game stands (paused, minimised) or is muted, the device is closed and everything
/// unloaded: with some devices (ALSA's null device) raylib's audio thread otherwise spins a core even with every
/// sound paused. It is opened again, the music where it was, when the game goes on. Until <see cref="Open"/>
/// succeeds (headless runs, no device) every call does nothing.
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
    // Opens the device with the set loaded; null until a device has been opened once.
    Func<Playback?>? open;
    Playback? playback;
    bool paused, resting;

    public DesktopAudio(SoundSettings settings, Action<SoundSettings> save, DebugLog log)
    {
        Settings = settings;
        this.save = save;
        this.log = log;
    }

    public SoundSettings Settings { get; private set; }
    public bool IsOpen => playback != null || resting;

    /// <summary>Whether the device is closed for now because the game stands or is muted.</summary>
    public bool Resting => resting;
    public bool Muted => Settings.Muted;

    /// <summary>Opens the device and loads the set; false (and one log line) when there is no device.</summary>
    public bool Open(SoundSet set)
    {
        if (IsOpen) return true;
        var music = new LoopReader(WavFile.ToPcm16(set.Music));
        var pour = new LoopReader(WavFile.ToPcm16(set[SoundCue.Pour]));
        return Open(() => Playback.Open(set, music, pour, VoicesPerCue));
    }

    /// <summary>Opens through the given device (a recording one in tests), again each time the game goes on.</summary>
    internal bool Open(Func<Playback?> device)
    {
        if (IsOpen) return true;
        playback = device();
        if (playback == null)
        {
            log.Log(NoDeviceLine);
            return false;
        }
        open = device;
        return true;
    }

    /// <summary>Plays the cues through the given voices, without a device or streams: the audio's own rules, tested.</summary>
    internal void Open(ICueVoices voices) => playback ??= new Playback(voices);

    public void Play(SoundCue cue, float pitch = 1f)
    {
        if (!Settings.SoundOn) return;
        // Only a running game asks for cues, and the window's frame steps a resumed game before this hears of it.
        if (resting) Wake(standing: false);
        if (playback?.Cues is not { } cues) return;
        if (paused) SetPaused(false);
        cues.Play(cue, pitch, Settings.SoundVolume);
        if (CueRecipes.Ducks(cue)) ducking.Trigger(cues.Length(cue) / Math.Max(0.1f, pitch));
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
        // A volume dragged on the options screen changes the settings every frame; the log hears of on and off.
        bool mute = settings.Muted != Settings.Muted, either = settings.SoundOn != Settings.SoundOn || settings.MusicOn != Settings.MusicOn;
        Settings = settings;
        if (mute) log.Log(settings.Muted ? "Sound off" : "Sound on");
        else if (either) log.Log($"Sounds {(settings.SoundOn ? "on" : "off")}, music {(settings.MusicOn ? "on" : "off")}");
        if (!settings.SoundOn) playback?.Cues.StopAll();
        save(settings);
    }

    const float SampleSeconds = 0.7f, SampleGap = 0.18f;
    float musicSample, soundGap, tapRing;

    /// <summary>
    /// A short taste of the sounds or the music at the volume now, even while the game stands still: the options
    /// screen's sliders, one tap at most every <see cref="SampleGap"/> seconds while dragged.
    /// </summary>
    public void Sample(bool music)
    {
        // The device rests while the game stands: a taste opens it, and it rests again once the taste is over.
        if (resting) Wake(standing: true);
        if (playback?.Cues is not { } cues) return;
        if (music) musicSample = SampleSeconds;
        else if (Settings.SoundOn && soundGap <= 0)
        {
            cues.Play(SoundCue.CanTap, 1f, Settings.SoundVolume);
            soundGap = SampleGap;
            tapRing = cues.Length(SoundCue.CanTap);
        }
    }

    /// <summary>Once a frame: pauses with the game, feeds the streams and sets the music's ducked volume.</summary>
    public void Update(float deltaTime, bool gamePaused)
    {
        if (open != null)
        {
            bool rest = (gamePaused && musicSample <= 0 && tapRing <= 0) || Settings.Muted;
            if (rest && !resting) Rest();
            else if (!rest && resting) Wake(gamePaused);
        }
        if (playback == null) return;
        if (gamePaused != paused) SetPaused(gamePaused);
        if (!paused) ducking.Update(deltaTime);
        musicSample = MathF.Max(0, musicSample - deltaTime);
        soundGap = MathF.Max(0, soundGap - deltaTime);
        tapRing = MathF.Max(0, tapRing - deltaTime);
        playback.Music?.Update((!paused || musicSample > 0) && Settings.MusicOn, Settings.MusicVolume * ducking.Gain);
        float pourLevel = LoopLevel(SoundCue.Pour);
        playback.Pour?.Update(!paused && Settings.SoundOn && pourLevel > 0, Settings.SoundVolume * pourLevel);
    }

    void SetPaused(bool pause)
    {
        paused = pause;
        playback!.Cues.SetPaused(pause);
    }

    /// <summary>The game stands or is muted: what sounds is unloaded and the device closed.</summary>
    void Rest()
    {
        playback?.Dispose();
        playback = null;
        paused = false;
        resting = true;
    }

    /// <summary>The game goes on: the device is opened again; one that has gone leaves the game silent.</summary>
    void Wake(bool standing)
    {
        resting = false;
        playback = open!();
        // Fresh voices: nothing sounds yet to be paused, so they count as paused with a standing game.
        paused = standing;
        if (playback != null) return;
        open = null;
        log.Log(NoDeviceLine);
    }

    public void Dispose()
    {
        playback?.Dispose();
        playback = null;
        open = null;
        resting = false;
    }
}
