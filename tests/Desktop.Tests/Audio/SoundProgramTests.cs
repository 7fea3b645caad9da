/*
 * Runs the whole program through ProgramRunner and judges its sound by exit code, output and the
 * files written. The export tests pass no display; the window tests play a level on a virtual
 * display, with SoundEnvironment choosing through a temporary home folder whether a sound device
 * is found. The last test leaves the program out and calls a DesktopAudio that was never opened.
 */
using NAudio.Wave;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Tests.Window;

namespace PrintShop.Desktop.Tests.Audio;

/// <summary>The program's own sound paths, run as a player or a script would run them.</summary>
public class SoundProgramTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Export_sounds_writes_every_cue_and_the_tune_as_16_bit_44_1_kHz_wav_below_minus_1_dbfs()
    {
        // The folder "set" does not exist yet, so the export has to create it.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("printshop-sounds-").FullName, "set");
        var run = ProgramRunner.Run(new[] { "--export-sounds", folder }, NoDisplay);

        Assert.Equal(0, run.ExitCode);
        // The names come from SoundSet itself, so a new cue is expected here without a change.
        // Both sides are sorted because the file system promises no order.
        var expected = SoundSet.Cues.Select(SoundSet.NameOf).Append(SoundSet.MusicName).Select(n => n + ".wav").Order();
        Assert.Equal(expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var file in Directory.GetFiles(folder))
        {
            using var reader = new WaveFileReader(file);
            Assert.Equal((44100, 16, 1), (reader.WaveFormat.SampleRate, reader.WaveFormat.BitsPerSample, reader.WaveFormat.Channels));
            // With one channel the sample count is also the number of floats, so a full read fills
            // the array exactly.
            var samples = new float[reader.SampleCount];
            var provider = reader.ToSampleProvider();
            Assert.Equal(samples.Length, provider.Read(samples.AsSpan()));
            // The peak must lie above 0.01, which is -40 dBFS, and at or below 0.891, which is -1
            // dBFS, as 10^(-1/20) is about 0.891.
            float peak = samples.Max(MathF.Abs);
            Assert.True(peak > 0.01f, $"{file} is silent");
            Assert.True(peak <= 0.891f, $"{file} peaks at {20 * Math.Log10(peak):F2} dBFS");
        }
        Assert.Contains($"Sound written to {Path.Combine(folder, "shop-tune.wav")}", run.Stdout);
    }

    [Fact]
    public void Export_sounds_into_a_place_that_cannot_be_a_folder_fails_with_one_line()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("printshop-sounds-").FullName, "taken");
        File.WriteAllText(file, "a file, not a folder");
        var run = ProgramRunner.Run(new[] { "--export-sounds", file }, NoDisplay);
        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("PrintShop: sounds not written to " + file, run.Stderr);
    }

    /// <summary>
    /// A home folder whose ALSA settings give the program the sound device wanted: none (a card that does not
    /// exist) or a null device that takes the sound and plays it nowhere. No sound server is reachable either.
    /// </summary>
    static Dictionary<string, string?> SoundEnvironment(string display, bool device)
    {
        var home = Directory.CreateTempSubdirectory("printshop-home-").FullName;
        // The "!" replaces ALSA's own default device instead of merging with it. The file takes
        // effect because HOME below points at this folder.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), device ? "pcm.!default { type null }\n" : "pcm.!default { type hw card 99 }\n");
        return new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["HOME"] = home, ["PULSE_SERVER"] = "unix:/nonexistent" };
    }

    /// <summary>The perfect bot plays one level in a window.</summary>
    static ProgramRunner.Outcome PlayOneLevel(bool device)
    {
        // The display is disposed when the method returns, after the run has ended, so the program
        // has its window throughout.
        using var display = VirtualDisplay.Open();
        var data = Directory.CreateTempSubdirectory("printshop-data-").FullName;
        // The session is asked for one level, with --exit-after 90 as a limit should it not
        // finish.
        return ProgramRunner.Run(new[] { "--data-dir", data, "--seed", "4", "--autoplay", "perfect", "--levels", "1", "--exit-after", "90" },
            SoundEnvironment(display.Name, device));
    }

    [WindowFact]
    public void In_a_window_without_a_sound_device_a_level_plays_silently_with_one_log_line()
    {
        var run = PlayOneLevel(device: false);
        Assert.Equal(0, run.ExitCode);
        // Lines are compared whole below, so a carriage return left over from the split would
        // spoil the match.
        var lines = run.Stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Single(lines, l => l == DesktopAudio.NoDeviceLine);
        Assert.Contains("Save level 2", lines);
        // The sound library's own complaints about the missing card stay out of the player's way.
        Assert.DoesNotContain("ALSA lib", run.Stderr);
        Assert.DoesNotContain("AUDIO:", run.Stdout + run.Stderr);
    }

    [WindowFact]
    public void In_a_window_with_a_sound_device_a_level_plays_with_its_sound_and_ends_cleanly()
    {
        var run = PlayOneLevel(device: true);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(DesktopAudio.NoDeviceLine, run.Stdout);
        Assert.Contains("Save level 2", run.Stdout);
        Assert.DoesNotContain("Exception", run.Stdout + run.Stderr);
    }

    [Fact]
    public void Without_a_device_every_call_is_quiet_and_a_mute_is_still_saved_and_logged()
    {
        var log = new DebugLog();
        var saved = new List<SoundSettings>();
        // Open is not called on this audio, so the missing device is not logged either and "Sound
        // off" is the whole log.
        using var audio = new DesktopAudio(SoundSettings.Default, saved.Add, log);

        audio.Play(SoundCue.Cheer);
        audio.SetLoop(SoundCue.Pour, 1);
        audio.Update(1f / 60f, gamePaused: false);
        audio.ToggleMute();

        Assert.True(audio.Muted);
        Assert.Equal(new[] { SoundSettings.Default.ToggledMute() }, saved);
        Assert.Equal(new[] { "Sound off" }, log.Lines);
    }
}
