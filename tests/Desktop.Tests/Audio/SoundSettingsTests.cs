/*
 * Checks how the sound settings pass through the settings file and what happens when its content
 * is bad. Tests write the file by hand or let SettingsFile create it, then load or save through a
 * FileSaveStore on the same folder. Notices are gathered in a list, so an expected silence can be
 * checked as well as an expected line. The last test needs no file and covers the mute toggle
 * alone.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Audio;

public class SoundSettingsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with its own empty folder and
    /// log.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("printshop-sound-settings-").FullName;
    readonly List<string> log = new();

    string FilePath => Path.Combine(folder, SettingsFile.FileName);
    /// <summary>
    /// A new store at each use, so a load after a save cannot draw on anything the saving store
    /// kept in memory.
    /// </summary>
    FileSaveStore Store => new(folder);

    [Fact]
    public void Mute_and_volumes_are_saved_and_read_back_keeping_the_rest_of_the_file()
    {
        // The file starts with two settings that have nothing to do with sound; saving must add
        // the sound keys and keep both.
        File.WriteAllText(FilePath, "{\"privacyUrl\":\"https://shop.example/policy\",\"shadows\":false}");
        var changed = new SoundSettings(SoundOn: false, SoundVolume: 0.35f, MusicOn: true, MusicVolume: 0.1f);

        SettingsFile.SaveSound(Store, changed, log.Add);

        Assert.Equal(changed, SettingsFile.LoadSound(Store, log.Add));
        var text = File.ReadAllText(FilePath);
        Assert.Contains("https://shop.example/policy", text);
        // The space after the colon was not in the text written above, so the file has been
        // written anew and not merely left alone.
        Assert.Contains("\"shadows\": false", text);
        // No file with the .saving suffix may be left beside the settings once a save is done.
        Assert.False(File.Exists(FilePath + ".saving"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_new_file_holds_the_sound_defaults_for_the_player_to_edit()
    {
        // There is no file yet, and this load creates it. The keys are then looked for in the text
        // itself, because LoadSound would return the defaults even if they were missing.
        SettingsFile.Load(Store, null, log.Add);
        Assert.Equal(SoundSettings.Default, SettingsFile.LoadSound(Store, log.Add));
        foreach (var key in new[] { SoundSettings.SoundKey, SoundSettings.SoundVolumeKey, SoundSettings.MusicKey, SoundSettings.MusicVolumeKey })
            Assert.Contains($"\"{key}\"", File.ReadAllText(FilePath));
        Assert.Empty(log);
    }

    /// <summary>
    /// Each row holds one bad value, most with a good one beside it; keys left out take their
    /// defaults without a log line. In the first row "yes" is refused and becomes true, while
    /// musicVolume 0.3 is kept. The number 0 does not count as false, and 1.5 is replaced by the
    /// default 0.8, not cut to 1.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\":\"yes\",\"musicVolume\":0.3}", "Settings: sound is not true or false; using true", true, 0.8f, true, 0.3f)]
    [InlineData("{\"soundVolume\":1.5,\"music\":false}", "Settings: soundVolume is not a number from 0 to 1; using 0.8", true, 0.8f, false, 0.6f)]
    [InlineData("{\"musicVolume\":-0.1,\"sound\":false}", "Settings: musicVolume is not a number from 0 to 1; using 0.6", false, 0.8f, true, 0.6f)]
    [InlineData("{\"music\":0,\"soundVolume\":0.2}", "Settings: music is not true or false; using true", true, 0.2f, true, 0.6f)]
    [InlineData("{\"musicVolume\":\"loud\"}", "Settings: musicVolume is not a number from 0 to 1; using 0.6", true, 0.8f, true, 0.6f)]
    public void A_bad_value_falls_back_to_its_default_with_a_log_line_and_the_others_still_count(string json, string line,
        bool soundOn, float soundVolume, bool musicOn, float musicVolume)
    {
        File.WriteAllText(FilePath, json);
        Assert.Equal(new SoundSettings(soundOn, soundVolume, musicOn, musicVolume), SettingsFile.LoadSound(Store, log.Add));
        Assert.Equal(new[] { line }, log);
    }

    [Fact]
    public void An_unreadable_file_gives_the_defaults_and_is_not_overwritten_by_a_mute()
    {
        File.WriteAllText(FilePath, "{ not json");
        Assert.Equal(SoundSettings.Default, SettingsFile.LoadSound(Store, log.Add));

        // Saving has to keep the other settings in the file, which it cannot do if it cannot read
        // them. It therefore gives up with a log line, and the player's text stays for mending.
        SettingsFile.SaveSound(Store, SoundSettings.Default.ToggledMute(), log.Add);

        Assert.Equal("{ not json", File.ReadAllText(FilePath));
        // The predicate counts lines of this kind alone, so the load above is free to log its own.
        Assert.Single(log, l => l.StartsWith("Settings not written: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Mute_turns_both_off_and_back_on_only_when_both_are_off()
    {
        // With one of the two still on, the first toggle silences both. The second turns on both,
        // sound included, because the earlier mix of on and off is not remembered; the volumes are
        // kept.
        var musicOnly = new SoundSettings(SoundOn: false, MusicOn: true);
        Assert.True(musicOnly.ToggledMute().Muted);
        Assert.Equal(musicOnly with { MusicOn = false }, musicOnly.ToggledMute());
        var back = musicOnly.ToggledMute().ToggledMute();
        Assert.True(back.SoundOn && back.MusicOn);
        Assert.Equal(musicOnly.SoundVolume, back.SoundVolume);
    }
}
