using PrintShop.Core.Platform;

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
    ICueVoices? cues;
    StreamFeed? music, pour;
    bool deviceOpen, paused;

    public DesktopAudio(SoundSettings settings, Action<SoundSettings> save, DebugLog log)
    {
        Settings = settings;
        this.save = save;
        this.log = log;
    }

    public SoundSettings Settings { get; private set; }
    public bool IsOpen => cues != null;
    public bool Muted => Settings.Muted;

    /// <summary>Opens the device and loads the set; false (and one log line) when there is no device.</summary>
    public bool Open(SoundSet set)
    {
        if (IsOpen) return true;
        if (!AudioDevice.Acquire())
        {
            log.Log(NoDeviceLine);
            return false;
        }
        deviceOpen = true;
        music = new StreamFeed(set.Music);
        pour = new StreamFeed(set[SoundCue.Pour]);
        cues = new RaylibCueVoices(set, VoicesPerCue);
        return true;
    }

    /// <summary>Plays the cues through the given voices, without a device or streams: the audio's own rules, tested.</summary>
    internal void Open(ICueVoices voices) => cues ??= voices;

    public void Play(SoundCue cue, float pitch = 1f)
    {
        if (cues == null || !Settings.SoundOn) return;
        // Only a running game asks for cues, and the window's frame steps a resumed game before this hears of it.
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
        if (!settings.SoundOn) cues?.StopAll();
        save(settings);
    }

    const float SampleSeconds = 0.7f, SampleGap = 0.18f;
    float musicSample, soundGap;

    /// <summary>
    /// A short taste of the sounds or the music at the volume now, even while the game stands still: the options
    /// screen's sliders, one tap at most every <see cref="SampleGap"/> seconds while dragged.
    /// </summary>
    public void Sample(bool music)
    {
        if (cues == null) return;
        if (music) musicSample = SampleSeconds;
        else if (Settings.SoundOn && soundGap <= 0)
        {
            cues.Play(SoundCue.CanTap, 1f, Settings.SoundVolume);
            soundGap = SampleGap;
        }
    }

    /// <summary>Once a frame: pauses with the game, feeds the streams and sets the music's ducked volume.</summary>
    public void Update(float deltaTime, bool gamePaused)
    {
        if (cues == null) return;
        if (gamePaused != paused) SetPaused(gamePaused);
        if (!paused) ducking.Update(deltaTime);
        musicSample = MathF.Max(0, musicSample - deltaTime);
        soundGap = MathF.Max(0, soundGap - deltaTime);
        music?.Update((!paused || musicSample > 0) && Settings.MusicOn, Settings.MusicVolume * ducking.Gain);
        float pourLevel = LoopLevel(SoundCue.Pour);
        pour?.Update(!paused && Settings.SoundOn && pourLevel > 0, Settings.SoundVolume * pourLevel);
    }

    void SetPaused(bool pause)
    {
        paused = pause;
        cues!.SetPaused(pause);
    }

    public void Dispose()
    {
        if (cues == null) return;
        music?.Dispose();
        pour?.Dispose();
        cues.Dispose();
        cues = null;
        if (deviceOpen) AudioDevice.Release();
        deviceOpen = false;
    }
}
