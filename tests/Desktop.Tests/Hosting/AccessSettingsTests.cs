/*
 * Saves settings to a temporary folder, reads them back, and checks what the file leaves behind.
 * The theories and the screen-settings test go through Start, which stands in for a restart: it
 * opens a new store on the same folder, loads the settings and builds the key bindings from them.
 * Refused values report through one shared log, so the number of lines in it is part of the
 * expected result. The last test leaves settings alone and resets the progress record in the same
 * kind of folder.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Game.Progress;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Hosting;

/// <summary>The access settings through the real file: read back after a restart, and bad values falling back with a line.</summary>
public sealed class AccessSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the folder and the log
    /// below start empty every time.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("printshop-access-").FullName;
    readonly List<string> log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Puts raw text where the store looks for its settings, so a row can hold JSON that the saving
    /// code would not produce.
    /// </summary>
    void WriteFile(string text) => File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), text);

    /// <summary>A fresh start: a new store on the folder, the settings loaded as the host loads them.</summary>
    (AccessSettings Access, KeyBindings Keys) Start()
    {
        // Nothing in memory is carried over from an earlier store, so a value seen after a second
        // Start must have come from the disk.
        var store = new FileSaveStore(folder);
        SettingsFile.Load(store, null, log.Add);
        var access = SettingsFile.LoadAccess(store, log.Add);
        var keys = new KeyBindings();
        // Bad keys are reported here and bad access values in LoadAccess, both into the same log,
        // so a count taken after Start covers both.
        keys.Load(access.Keys, log.Add);
        return (access, keys);
    }

    [Theory]
    [InlineData("textSize")]
    [InlineData("colourAid")]
    [InlineData("reducedMotion")]
    [InlineData("keys")]
    public void Each_setting_survives_a_restart(string which)
    {
        // This first start finds no settings file and must stay silent about it, because the
        // empty-log check at the end covers it too. It also supplies the default bindings that the
        // "keys" row edits.
        var (_, keys) = Start();
        var options = new AccessOptions();
        // One setting is changed per row and the rest keep their defaults, so the checks below
        // also show that saving one does not disturb the others.
        switch (which)
        {
            case "textSize": options.TextScale = 1.75f; break;
            case "colourAid": options.ColourAid = true; break;
            case "reducedMotion": options.ReducedMotion = true; break;
            case "keys": keys.Bind(KeyBindings.IndexOf("decline"), 0, KeyboardKey.N); break;
        }
        SettingsFile.SaveAccess(new FileSaveStore(folder), AccessSettings.Of(options, keys.All()), log.Add);

        var (access, after) = Start();
        // The scale is a factor in the options but a percentage in the file: 1.75 comes back as
        // 175, and the untouched 1 as 100.
        Assert.Equal(which == "textSize" ? 175 : 100, access.TextSize);
        Assert.Equal(which == "colourAid", access.ColourAid);
        Assert.Equal(which == "reducedMotion", access.ReducedMotion);
        Assert.Equal(which == "keys" ? KeyboardKey.N : KeyboardKey.D, after.KeysOf(KeyBindings.IndexOf("decline"))[0]);
        Assert.Empty(log);
    }

    [Fact]
    public void Shadows_the_quality_and_the_sound_set_on_the_screen_stay_after_a_restart()
    {
        Start();
        // Three separate saves go to one file, each through its own store. A save that rewrote the
        // file from scratch would lose the values of the saves before it.
        SettingsFile.SaveShadows(new FileSaveStore(folder), false, log.Add);
        SettingsFile.SaveQuality(new FileSaveStore(folder), PrintShop.Desktop.Rendering.ViewQuality.Fast, log.Add);
        SettingsFile.SaveSound(new FileSaveStore(folder), new PrintShop.Desktop.Audio.SoundSettings(SoundOn: false, MusicVolume: 0.3f), log.Add);
        var store = new FileSaveStore(folder);
        Assert.False(SettingsFile.ShadowsOn(SettingsFile.Load(store, null, log.Add)));
        Assert.Equal(PrintShop.Desktop.Rendering.ViewQuality.Fast, SettingsFile.Quality(SettingsFile.Load(store, null, log.Add)));
        Assert.Equal(new PrintShop.Desktop.Audio.SoundSettings(SoundOn: false, MusicVolume: 0.3f), SettingsFile.LoadSound(store, log.Add));
        // The other settings are kept beside them.
        Assert.Equal(KeyboardKey.D, Start().Keys.KeysOf(KeyBindings.IndexOf("decline"))[0]);
        Assert.Empty(log);
    }

    /// <summary>
    /// A refused value costs only itself and one log line. Size 150 is accepted; 99 and 250 both
    /// become 100, not the nearest allowed size. Types are not converted either: the string "150"
    /// and the number 1 for a switch are refused. The last row has three bad values, hence three
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("{\"textSize\":150}", 150, false, false, 0)]
    [InlineData("{\"textSize\":250}", 100, false, false, 1)]
    [InlineData("{\"textSize\":99}", 100, false, false, 1)]
    [InlineData("{\"textSize\":\"150\"}", 100, false, false, 1)]
    [InlineData("{\"colourAid\":true,\"reducedMotion\":true}", 100, true, true, 0)]
    [InlineData("{\"colourAid\":\"yes\"}", 100, false, false, 1)]
    [InlineData("{\"reducedMotion\":1}", 100, false, false, 1)]
    [InlineData("{\"textSize\":null,\"colourAid\":[],\"reducedMotion\":{}}", 100, false, false, 3)]
    public void Bad_values_fall_back_with_one_line_each(string text, int size, bool aid, bool reduced, int lines)
    {
        WriteFile(text);
        var (access, _) = Start();
        Assert.Equal((size, aid, reduced), (access.TextSize, access.ColourAid, access.ReducedMotion));
        Assert.Equal(lines, log.Count);
    }

    /// <summary>
    /// D and V are the default keys. A valid key from the file wins over another action's default:
    /// giving decline V leaves viewDesign with none, without a log line. When the file gives N to
    /// both, decline keeps it and viewDesign goes back to V with one line. Too many keys, a
    /// repeated key, an empty list or an unknown name refuse the whole entry, so "N, M, B" yields D
    /// and not N.
    /// </summary>
    [Theory]
    // keys in the file | decline's keys after | viewDesign's | lines
    [InlineData("{\"decline\":[\"N\"]}", "N", "V", 0)]
    [InlineData("{\"decline\":\"N\"}", "N", "V", 0)]
    [InlineData("{\"decline\":[\"V\"]}", "V", "", 0)]
    [InlineData("{\"decline\":[\"N\",\"M\",\"B\"]}", "D", "V", 1)]
    [InlineData("{\"decline\":[\"Escape\"]}", "D", "V", 1)]
    [InlineData("{\"decline\":[\"Nope\"]}", "D", "V", 1)]
    [InlineData("{\"decline\":[]}", "D", "V", 1)]
    [InlineData("{\"decline\":[\"N\",\"N\"]}", "D", "V", 1)]
    [InlineData("{\"declin\":[\"N\"]}", "D", "V", 1)]
    [InlineData("{\"decline\":[\"N\"],\"viewDesign\":[\"N\"]}", "N", "V", 1)]
    [InlineData("[\"N\"]", "D", "V", 1)]
    public void Keys_from_the_file_are_checked_and_no_key_does_two_things(string keys, string decline, string view, int lines)
    {
        WriteFile("{\"keys\":" + keys + "}");
        var (_, bindings) = Start();
        // Joining shows the whole list of keys at once; an action left without a key gives an
        // empty string.
        Assert.Equal(decline, string.Join(" ", bindings.KeysOf(KeyBindings.IndexOf("decline"))));
        Assert.Equal(view, string.Join(" ", bindings.KeysOf(KeyBindings.IndexOf("viewDesign"))));
        Assert.Equal(lines, log.Count);
    }

    [Fact]
    public void A_reset_keeps_the_old_record_aside_and_starts_a_fresh_one()
    {
        var store = new FileSaveStore(folder);
        // With no record on disk the reset only answers with a message, so this must run before
        // the record is written below.
        Assert.Equal("There is no progress to reset yet", ProgressReset.Reset(store, DateTime.UtcNow));
        var old = ProgressJson.Encode(new LoadSave.CustomData { level = 12, currency = 900 });
        store.Write(LoadSave.RecordName, old);
        // A fixed UTC time makes the name of the kept file predictable: 21:04:05 on 2 January 2027
        // becomes 20270102T210405Z.
        var when = new DateTime(2027, 1, 2, 21, 4, 5, DateTimeKind.Utc);
        Assert.Equal("Progress reset; the old record is kept as LevelInfo.reset-20270102T210405Z", ProgressReset.Reset(store, when));
        // The old record is compared byte for byte, so it must be kept as it was and not decoded
        // and encoded again.
        Assert.Equal(old, File.ReadAllBytes(Path.Combine(folder, "LevelInfo.reset-20270102T210405Z")));
        Assert.Equal(ProgressJson.Encode(new LoadSave.CustomData()), File.ReadAllBytes(Path.Combine(folder, LoadSave.RecordName)));
        // A second reset in the same second keeps both old records.
        Assert.EndsWith("reset-20270102T210405Z-2", ProgressReset.Reset(store, when));
    }
}
