using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>Where the cues sound: raylib's voices in the game, a recording in tests of what the audio asks for.</summary>
interface ICueVoices : IDisposable
{
    /// <summary>Starts the cue on its next voice.</summary>
    void Play(SoundCue cue, float pitch, float volume);

    /// <summary>The cue's length in seconds at pitch 1.</summary>
    float Length(SoundCue cue);

    /// <summary>Pauses or resumes every voice where it stands.</summary>
    void SetPaused(bool paused);

    void StopAll();
}
