/*
 * Checks what DesktopAudio asks of its voices when the game pauses, resumes or is muted. Open
 * hands it a RecordingVoices directly, with no device to close, so a pause shows up as "pause" and
 * "resume" in the list, and the tests compare that whole list in order.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Tests.Audio;

/// <summary>The audio's rules for cues, over voices that record what they were asked to do.</summary>
public class CueVoicesTests
{
    sealed class RecordingVoices : ICueVoices
    {
        public List<string> Calls { get; } = new();
        public void Play(SoundCue cue, float pitch, float volume) => Calls.Add($"play {cue}");
        public float Length(SoundCue cue) => 0.5f;
        public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");
        public void StopAll() => Calls.Add("stop");
        public void Dispose() => Calls.Add("dispose");
    }

    static (DesktopAudio Audio, RecordingVoices Voices) Open()
    {
        var voices = new RecordingVoices();
        var audio = new DesktopAudio(SoundSettings.Default, _ => { }, new DebugLog());
        audio.Open(voices);
        return (audio, voices);
    }

    [Fact]
    public void The_first_cue_after_a_resume_sounds_though_the_frame_plays_it_before_the_audio_hears_of_the_resume()
    {
        var (audio, voices) = Open();
        audio.Update(0.016f, gamePaused: true);

        // The window's frame: the game resumes and steps (a button's click), then the audio is updated.
        audio.Play(SoundCue.Click);
        // The click was held while paused; this update resumes the voices first and then plays it,
        // whereas Cheer afterwards goes straight through.
        audio.Update(0.016f, gamePaused: false);
        audio.Play(SoundCue.Cheer);

        Assert.Equal(["pause", "resume", "play Click", "play Cheer"], voices.Calls);
    }

    [Fact]
    public void Muting_stops_the_cues_and_a_muted_game_asks_for_none()
    {
        var (audio, voices) = Open();
        audio.Play(SoundCue.Click);
        audio.ToggleMute();
        audio.Play(SoundCue.Cheer);
        audio.Dispose();

        // Cheer is missing because the game was muted by then, and disposing the audio disposes
        // the voices it was given.
        Assert.Equal(["play Click", "stop", "dispose"], voices.Calls);
    }
}
