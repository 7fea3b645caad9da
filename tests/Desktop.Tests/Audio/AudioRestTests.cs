/*
 * Checks when DesktopAudio gives the sound device back and when it asks for it again. Device hands
 * out a Playback through Open and shares its list of calls with Voices, so opening, closing and
 * cues appear in one order that the tests compare whole. The constructor opens the audio first,
 * which is why the expected lists begin with "open"; Update then carries the frame time and the
 * paused state.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Tests.Audio;

/// <summary>A standing or muted game closes the device and opens it again when it goes on, over a recording device.</summary>
public class AudioRestTests
{
    sealed class Device
    {
        public List<string> Calls { get; } = new();
        public bool Gone;

        public Playback? Open()
        {
            // A refused open adds nothing to the list, so after a loss the list simply ends at the
            // last close.
            if (Gone) return null;
            Calls.Add("open");
            return new Playback(new Voices(Calls), close: () => Calls.Add("close"));
        }
    }

    sealed class Voices(List<string> calls) : ICueVoices
    {
        public void Play(SoundCue cue, float pitch, float volume) => calls.Add($"play {cue}");
        public float Length(SoundCue cue) => 0.5f;
        public void SetPaused(bool paused) => calls.Add(paused ? "pause" : "resume");
        public void StopAll() => calls.Add("stop");
        public void Dispose() { }
    }

    readonly Device device = new();
    readonly DebugLog log = new();
    readonly DesktopAudio audio;

    public AudioRestTests()
    {
        audio = new DesktopAudio(SoundSettings.Default, _ => { }, log);
        Assert.True(audio.Open(device.Open));
    }

    [Fact]
    public void A_pause_closes_the_device_once_and_the_resumed_games_first_cue_opens_it_again_and_sounds()
    {
        audio.Update(0.016f, gamePaused: false);
        for (int frame = 0; frame < 5; frame++) audio.Update(0f, gamePaused: true);
        Assert.True(audio.Resting);

        // The window's frame steps the resumed game (a click) before the audio hears of the resume.
        audio.Play(SoundCue.Click);
        audio.Update(0.016f, gamePaused: false);

        Assert.Equal(["open", "close", "open", "play Click"], device.Calls);
        Assert.False(audio.Resting);
    }

    [Fact]
    public void Muting_closes_the_device_while_the_game_plays_on_and_unmuting_opens_it()
    {
        audio.ToggleMute();
        audio.Update(0.016f, gamePaused: false);
        audio.Play(SoundCue.Click);
        Assert.True(audio.Resting);

        audio.ToggleMute();
        audio.Update(0.016f, gamePaused: false);
        audio.Play(SoundCue.Click);

        // The cue asked for while muted is missing from the list: it is dropped, not kept for the
        // unmute.
        Assert.Equal(["open", "stop", "close", "open", "play Click"], device.Calls);
    }

    [Fact]
    public void A_device_gone_while_the_game_stood_leaves_it_silent_with_one_line()
    {
        audio.Update(0f, gamePaused: true);
        device.Gone = true;
        var lines = new List<string>();
        log.Sink = lines.Add;

        audio.Update(0.016f, gamePaused: false);
        audio.Play(SoundCue.Click);
        // A second pause and resume must neither log the line again nor count as resting, as the
        // device was already lost at the first resume.
        audio.Update(0f, gamePaused: true);
        audio.Update(0.016f, gamePaused: false);
        audio.Dispose();

        Assert.Equal([DesktopAudio.NoDeviceLine], lines);
        Assert.Equal(["open", "close"], device.Calls);
        Assert.False(audio.Resting);
    }

    [Fact]
    public void A_taste_on_the_options_screen_opens_the_resting_device_unpaused_and_it_rests_again_once_the_tap_has_rung()
    {
        audio.Update(0f, gamePaused: true);
        audio.Sample(music: false);
        audio.Update(0.3f, gamePaused: true);
        audio.Update(0.3f, gamePaused: true);
        // The cues here last 0.5 s and 0.6 s have now passed, yet the device is still open; it is
        // closed on the next paused update.
        Assert.False(audio.Resting);

        audio.Update(0.016f, gamePaused: true);

        Assert.Equal(["open", "close", "open", "play CanTap", "close"], device.Calls);
        Assert.True(audio.Resting);
    }
}
