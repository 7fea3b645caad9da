/*
 * Runs the settings loader against real files in a temporary folder, checking both the value it
 * yields and the lines it logs. A test may put a text in place with WriteFile, then loads through
 * a FileSaveStore on the same folder, with the log list's Add taking the complaints. Folder and
 * log are instance fields, and xUnit makes a new instance for each case, so no case sees another's
 * file or lines. Where no file was written, loading itself creates one, and some tests read that
 * back from disk.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Tests.Hosting;

public class SettingsFileTests
{
    readonly string folder = Directory.CreateTempSubdirectory("printshop-settings-").FullName;
    readonly List<string> log = new();

    /// <summary>
    /// Null means the key is absent from the loaded settings, so a refused address and one that was
    /// not given look alike here; the log count tells them apart.
    /// </summary>
    string? PrivacyUrl(string? option = null) =>
        SettingsFile.Load(new FileSaveStore(folder), option, log.Add).TryGetValue(ButtonHandler.PrivacyUrlSetting, out var url) ? url : null;

    void WriteFile(string text) => File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), text);

    [Fact]
    public void A_missing_file_is_written_with_the_default_address_for_the_player_to_edit()
    {
        // The load has to come first, since it creates the file read next. It gives null although
        // the new file holds the default address.
        Assert.Null(PrivacyUrl());
        var text = File.ReadAllText(Path.Combine(folder, SettingsFile.FileName));
        Assert.Contains(ButtonHandler.DefaultPrivacyUrl, text);
        Assert.Empty(log);
    }

    /// <summary>
    /// The number is the log lines one load may add: a refused value, a wrong JSON type or
    /// unreadable text costs one, an absent key none. The row with the key given twice yields the
    /// second address and still logs a line, so a logged line does not imply a null result.
    /// </summary>
    [Theory]
    [InlineData("{\"privacyUrl\":\"https://shop.example/policy\"}", "https://shop.example/policy", 0)]
    [InlineData("{\"privacyUrl\":\"file:///etc/passwd\"}", null, 1)]
    [InlineData("{\"privacyUrl\":42}", null, 1)]
    [InlineData("{\"privacyUrl\":[\"https://shop.example/policy\"]}", null, 1)]
    [InlineData("[\"privacyUrl\"]", null, 1)]
    [InlineData("\uFEFF{\"privacyUrl\":\"https://shop.example/policy\"}", "https://shop.example/policy", 0)]
    [InlineData("{\"privacyUrl\":\"https://a.example/\",\"privacyUrl\":\"https://shop.example/policy\"}", "https://shop.example/policy", 1)]
    [InlineData("not json at all", null, 1)]
    [InlineData("{}", null, 0)]
    public void The_file_gives_only_web_addresses_and_says_so_once_when_it_cannot(string text, string? expected, int logLines)
    {
        WriteFile(text);
        Assert.Equal(expected, PrivacyUrl());
        Assert.Equal(logLines, log.Count);
    }

    [Fact]
    public void The_command_line_wins_over_the_file()
    {
        WriteFile("{\"privacyUrl\":\"https://shop.example/policy\"}");
        Assert.Equal("https://other.example/p", PrivacyUrl("https://other.example/p"));
    }

    /// <summary>
    /// A null text leaves the folder empty. The string "off" is no JSON boolean, so shadows stay on
    /// and one line is logged.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData("{\"shadows\":false}", false, 0)]
    [InlineData("{\"shadows\":true}", true, 0)]
    [InlineData("{\"shadows\":\"off\"}", true, 1)]
    public void Shadows_are_on_unless_the_file_turns_them_off(string? text, bool on, int logLines)
    {
        if (text != null) WriteFile(text);
        Assert.Equal(on, SettingsFile.ShadowsOn(SettingsFile.Load(new FileSaveStore(folder), null, log.Add)));
        Assert.Equal(logLines, log.Count);
        if (text == null) Assert.Contains("\"shadows\": true", File.ReadAllText(Path.Combine(folder, SettingsFile.FileName)));
    }

    /// <summary>
    /// The number 1 is treated like the unknown name "ultra": the result is Auto, with one log
    /// line.
    /// </summary>
    [Theory]
    [InlineData(null, ViewQuality.Auto, 0)]
    [InlineData("{\"quality\":\"sharp\"}", ViewQuality.Sharp, 0)]
    [InlineData("{\"quality\":\"fast\"}", ViewQuality.Fast, 0)]
    [InlineData("{\"quality\":\"auto\"}", ViewQuality.Auto, 0)]
    [InlineData("{\"quality\":\"ultra\"}", ViewQuality.Auto, 1)]
    [InlineData("{\"quality\":1}", ViewQuality.Auto, 1)]
    public void The_view_quality_is_auto_unless_the_file_names_sharp_or_fast_and_a_bad_value_is_logged(string? text, ViewQuality quality, int logLines)
    {
        if (text != null) WriteFile(text);
        Assert.Equal(quality, SettingsFile.Quality(SettingsFile.Load(new FileSaveStore(folder), null, log.Add)));
        Assert.Equal(logLines, log.Count);
        if (text == null) Assert.Contains("\"quality\": \"auto\"", File.ReadAllText(Path.Combine(folder, SettingsFile.FileName)));
    }

    [Theory]
    [InlineData(null, true, 0)]
    [InlineData("{\"recordReplays\":false}", false, 0)]
    [InlineData("{\"recordReplays\":\"no\"}", true, 1)]
    public void Sessions_are_recorded_unless_the_file_turns_it_off(string? text, bool on, int logLines)
    {
        if (text != null) WriteFile(text);
        Assert.Equal(on, SettingsFile.RecordsReplays(SettingsFile.Load(new FileSaveStore(folder), null, log.Add)));
        Assert.Equal(logLines, log.Count);
    }

    [Theory]
    [InlineData("{\"sound\":true,\"sound\":false,\"music\":false}")]
    [InlineData("\uFEFF{\"sound\":false,\"music\":false,\"shadows\":false}")]
    public void A_settings_file_with_a_key_given_twice_or_a_byte_order_mark_is_read_and_muting_saves_it(string text)
    {
        WriteFile(text);
        var store = new FileSaveStore(folder);
        var settings = SettingsFile.Load(store, null, log.Add);
        var sound = SettingsFile.LoadSound(store, log.Add);
        // In the first row the later false overrides the earlier true, so both rows arrive here
        // with sound and music off.
        Assert.Equal(new SoundSettings(SoundOn: false, MusicOn: false), sound);

        // Toggling from both off has to give the default settings, which the reload below compares
        // with.
        SettingsFile.SaveSound(store, sound.ToggledMute(), log.Add);

        Assert.Equal(text.Contains("shadows") ? "false" : null, settings.GetValueOrDefault(SettingsFile.ShadowsSetting));
        // Load and LoadSound both report into this log, yet the doubled key may appear once in
        // total, and saving may add nothing.
        Assert.Equal(text.Contains("\"sound\":true") ? new[] { "Settings: sound is given more than once; the last one counts" } : [], log);
        var saved = File.ReadAllText(Path.Combine(folder, SettingsFile.FileName));
        // Reads through a new store, so the result cannot come from anything the first one held in
        // memory.
        Assert.Equal(SoundSettings.Default, SettingsFile.LoadSound(new FileSaveStore(folder), log.Add));
        // The save must fold the doubled key into one; a file still holding it twice would match
        // twice.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(saved, "\"sound\""));
    }
}
