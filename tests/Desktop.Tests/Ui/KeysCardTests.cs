/*
 * Checks when KeysCard shows at start and how having seen it is stored. Settings are written to
 * and read from a real file in a temporary folder, and what the loader complains about is
 * collected in a log the tests can compare.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Ui;

namespace PrintShop.Desktop.Tests.Ui;

/// <summary>The first start's card of keys: once per data folder, never in a scripted or screenshot session.</summary>
public class KeysCardTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty folder and log.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("printshop-keys-card-").FullName;
    readonly List<string> log = new();

    /// <summary>
    /// Reads the file anew on every call, so a later call sees what closing the card saved.
    /// </summary>
    IReadOnlyDictionary<string, string> Settings() => SettingsFile.Load(new FileSaveStore(folder), null, log.Add);

    [Theory]
    // the session | the card shows on a fresh folder
    [InlineData("plain", true)]
    [InlineData("autoplay", false)]
    [InlineData("headless", false)]
    [InlineData("screenshot", false)]
    [InlineData("exit-after", false)]
    [InlineData("levels", false)]
    public void Only_a_players_own_session_starts_with_the_card(string session, bool shows)
    {
        // Each named session sets a single option, so that option alone must keep the card away.
        var options = session switch
        {
            "autoplay" => new Options { Autoplay = AutoplayStyle.Perfect },
            "headless" => new Options { Headless = true },
            "screenshot" => new Options { ScreenshotFile = "shot.png" },
            "exit-after" => new Options { ExitAfter = 3 },
            "levels" => new Options { Levels = 2 },
            _ => new Options(),
        };
        Assert.Equal(shows, KeysCard.ShowsAtStart(options, Settings()));
    }

    [Fact]
    public void Closing_the_card_is_remembered_in_the_settings_beside_what_they_held()
    {
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), "{\"shadows\":false,\"sound\":false}");
        var store = new FileSaveStore(folder);
        var card = new KeysCard(() => SettingsFile.SaveKeysCardSeen(store, log.Add));
        Assert.True(KeysCard.ShowsAtStart(new Options(), Settings()));
        card.Open();
        card.Close();
        // A second close must leave the saved settings intact and log nothing.
        card.Close();

        var settings = Settings();
        Assert.False(KeysCard.ShowsAtStart(new Options(), settings));
        Assert.Equal("false", settings[SettingsFile.ShadowsSetting]);
        Assert.False(SettingsFile.LoadSound(store, log.Add).SoundOn);
        Assert.Empty(log);
    }

    [Fact]
    public void A_seen_flag_that_is_not_true_or_false_shows_the_card_and_says_so()
    {
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), "{\"keysCardSeen\":\"yes\"}");
        // Loading the settings is what fills the log, so this has to run before the log is
        // compared.
        Assert.True(KeysCard.ShowsAtStart(new Options(), Settings()));
        Assert.Equal(new[] { "Settings: keysCardSeen is not true or false; the card of keys shows" }, log);
    }
}
