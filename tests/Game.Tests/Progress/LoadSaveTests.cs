/*
 * Checks how LoadSave reads the progress record LevelInfo when its scene wakes, and when it writes
 * the record back. Tests that need a stored record put it in the save store before calling
 * TestWorld.With, because that call loads scene 0 and so wakes LoadSave on the store. The getters
 * then show the state in memory, while Text or the files show what was stored. Scene changes are
 * checked through the host, since they happen only when a frame is stepped.
 */
using System.Text;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Progress;

public class LoadSaveTests
{
    /// <summary>
    /// Drops the three bytes of the UTF-8 byte order mark, because GetString would return it as a
    /// leading character and the comparisons with plain JSON would fail.
    /// </summary>
    static string Text(MemorySaveStore saves) => Encoding.UTF8.GetString(saves.Records["LevelInfo"].AsSpan(3));

    static MemorySaveStore StoreWith(string json)
    {
        var saves = new MemorySaveStore();
        saves.Records["LevelInfo"] = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(json)).ToArray();
        return saves;
    }

    [Fact]
    public void A_new_player_starts_at_level_1_with_an_empty_wallet_and_nothing_is_written()
    {
        var saves = new MemorySaveStore();
        var (_, store) = TestWorld.With<LoadSave>(saves);

        Assert.Equal(1, store.GetLevel());
        Assert.Equal(0, store.GetCurrency());
        Assert.True(store.GetVibrationSettings());
        // Reading must not create the record: the defaults live in memory until the first save.
        Assert.Empty(saves.Records);
    }

    [Fact]
    public void The_record_is_read_when_the_scene_wakes()
    {
        var (_, store) = TestWorld.With<LoadSave>(StoreWith("{\"level\":7,\"currency\":42,\"vibrationOn\":false}"));

        Assert.Equal(7, store.GetLevel());
        Assert.Equal(42, store.GetCurrency());
        Assert.False(store.GetVibrationSettings());
    }

    /// <summary>
    /// The new level has to be above the one in memory and at most 36. From 35, a save of 36 is
    /// taken and 37 is refused, leaving 35. The stored -4 is out of range and is read as 1, so 2
    /// counts as higher and is written.
    /// </summary>
    [Theory]
    // stored level, level asked to save, stored afterwards, written?
    [InlineData(3, 5, 5, true)]
    [InlineData(5, 2, 5, false)]
    [InlineData(5, 5, 5, false)]
    [InlineData(35, 36, 36, true)]
    [InlineData(35, 37, 35, false)]
    [InlineData(1, 100, 1, false)]
    [InlineData(-4, 2, 2, true)]
    public void SaveLevel_stores_only_a_higher_level_up_to_36(int stored, int asked, int after, bool written)
    {
        var saves = StoreWith($"{{\"level\":{stored},\"currency\":0,\"vibrationOn\":true}}");
        var before = saves.Records["LevelInfo"];
        var (_, store) = TestWorld.With<LoadSave>(saves);

        store.SaveLevel(asked);

        Assert.Equal(after, store.GetLevel());
        // A write puts a new array in the store, so comparing references tells a write from no
        // write whatever the contents are.
        Assert.Equal(written, !ReferenceEquals(before, saves.Records["LevelInfo"]));
        if (written) Assert.Equal($"{{\"level\":{after},\"currency\":0,\"vibrationOn\":true}}", Text(saves));
    }

    /// <summary>
    /// Unlike the level, the currency may fall, stay the same or go below zero. The row 7, 7 saves
    /// an equal value, so the bytes do not change and only the new array shows that a write took
    /// place.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(0, 180)]
    [InlineData(10, -25)]
    [InlineData(7, 7)]
    public void SaveCurrency_stores_any_value_and_always_writes(int stored, int saved)
    {
        var saves = StoreWith($"{{\"level\":3,\"currency\":{stored},\"vibrationOn\":true}}");
        var before = saves.Records["LevelInfo"];
        var (_, store) = TestWorld.With<LoadSave>(saves);

        store.SaveCurrency(saved);

        Assert.Equal(saved, store.GetCurrency());
        Assert.NotSame(before, saves.Records["LevelInfo"]);
        Assert.Equal($"{{\"level\":3,\"currency\":{saved},\"vibrationOn\":true}}", Text(saves));
    }

    /// <summary>
    /// Levels 0 and 36 are the ends of the accepted range and pass without a log line, while -1 and
    /// 37 just outside it become 1. A repeated key is not an error: of 4 and then 9 the 9 counts,
    /// with a line to say so. Currency stays 42 in each row, so one bad value does not cost the
    /// player the rest.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":-5,\"currency\":42}", 1, "Progress file LevelInfo: level -5 is not from 0 to 36; using 1")]
    [InlineData("{\"level\":-1,\"currency\":42}", 1, "Progress file LevelInfo: level -1 is not from 0 to 36; using 1")]
    [InlineData("{\"level\":37,\"currency\":42}", 1, "Progress file LevelInfo: level 37 is not from 0 to 36; using 1")]
    [InlineData("{\"level\":1000000000,\"currency\":42}", 1, "Progress file LevelInfo: level 1000000000 is not from 0 to 36; using 1")]
    [InlineData("{\"level\":0,\"currency\":42}", 0, null)]
    [InlineData("{\"level\":4,\"currency\":42,\"level\":9}", 9, "Progress file LevelInfo: level is given more than once; the last one counts")]
    [InlineData("{\"level\":36,\"currency\":42}", 36, null)]
    public void A_value_that_does_not_fit_is_replaced_with_one_line_and_the_rest_is_kept(string json, int level, string? line)
    {
        var (host, store) = TestWorld.With<LoadSave>(StoreWith(json));

        Assert.Equal((level, 42), (store.GetLevel(), store.GetCurrency()));
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, host.Log.Lines);
    }

    [Fact]
    public void A_save_keeps_the_keys_the_game_does_not_know()
    {
        var saves = StoreWith("{\"level\":4,\"currency\":300,\"vibrationOn\":true,\"gems\":50}");
        var (_, store) = TestWorld.With<LoadSave>(saves);

        // A save replaces the whole record, so gems survives only if it was carried along from the
        // read.
        store.SaveCurrency(310);

        Assert.Equal("{\"level\":4,\"currency\":310,\"vibrationOn\":true,\"gems\":50}", Text(saves));
    }

    [Fact]
    public void The_first_save_of_a_new_player_writes_the_whole_default_record()
    {
        var saves = new MemorySaveStore();
        var (_, store) = TestWorld.With<LoadSave>(saves);

        store.SaveCurrency(180);
        store.SaveLevel(2);
        store.SetVibration(false);

        Assert.Equal("{\"level\":2,\"currency\":180,\"vibrationOn\":false}", Text(saves));
    }

    [Fact]
    public void SetLevel_loads_the_scene_with_that_build_index_at_the_end_of_the_frame()
    {
        var (host, store) = TestWorld.With<LoadSave>();

        store.SetLevel(1);
        // The scene is only asked for here and changes while the frame is stepped, so code running
        // after SetLevel in the same frame still sees index 0.
        Assert.Equal(0, store.GetCurrentBuildIndex());
        host.Step();

        Assert.Equal(1, host.Scene.BuildIndex);
    }

    [Fact]
    public void SetLevel_past_the_last_level_loads_a_random_build_index_from_1_to_35()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            // The seed decides the pick, so each try gets a host of its own.
            var (host, store) = TestWorld.With<LoadSave>(seed: seed);
            store.SetLevel(36);
            host.Step();
            seen.Add(host.Scene.BuildIndex);
        }

        Assert.All(seen, i => Assert.InRange(i, 1, 35));
        // The range check alone would pass if the same scene came up each time; this asks for a
        // real spread.
        Assert.True(seen.Count > 10, $"only {seen.Count} different scenes in 60 tries");
    }

    [Fact]
    public void SetLevel_to_a_scene_missing_from_the_build_says_so_and_stays()
    {
        var host = TestWorld.Host(new MemorySaveStore(), new Dictionary<int, Action<PrintShop.Core.Scene>>
        {
            [0] = s => s.Add(new PrintShop.Core.SceneNode("store")).AddComponent(new LoadSave()),
        }).Load(0);
        var store = host.Scene.Roots[0].GetRequired<LoadSave>();

        store.SetLevel(1);
        host.Step();

        Assert.Equal(0, host.Scene.BuildIndex);
        Assert.Contains("Scene with build index 1 is not in the build; staying in this scene", host.Log.Lines);
    }

    [Fact]
    public void An_unreadable_file_gives_the_default_record_is_kept_aside_and_is_logged_once()
    {
        using var dir = new TempDir();
        var saves = new FileSaveStore(dir.Path);
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File("LevelInfo"), "{\"level\":12,\"curr");

        var (host, store) = TestWorld.With<LoadSave>(saves);

        Assert.Equal((1, 0, true), (store.GetLevel(), store.GetCurrency(), store.GetVibrationSettings()));
        Assert.False(File.Exists(dir.File("LevelInfo")));
        Assert.Equal("{\"level\":12,\"curr", File.ReadAllText(dir.File("LevelInfo.unreadable-1")));
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal("Progress file LevelInfo could not be read; kept it as LevelInfo.unreadable-1 and started a new record", line);

        // The next save has to make a new LevelInfo and leave the copy set aside untouched.
        store.SaveCurrency(90);
        Assert.Equal("{\"level\":12,\"curr", File.ReadAllText(dir.File("LevelInfo.unreadable-1")));
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(dir.File("LevelInfo")), out var saved));
        Assert.Equal(90, saved.currency);
    }

    [Fact]
    public void A_save_that_cannot_be_written_logs_one_line_and_the_game_goes_on()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        // The data folder would have to be made inside a file: no save can succeed, whoever runs the test.
        File.WriteAllText(dir.File("blocker"), "");
        var saves = new FileSaveStore(Path.Combine(dir.Path, "blocker", "PrintShop"));
        var (host, store) = TestWorld.With<LoadSave>(saves);

        store.SaveCurrency(120);

        // The value in memory changes even though the write fails, so play goes on with 120 for
        // this run.
        Assert.Equal(120, store.GetCurrency());
        var line = Assert.Single(host.Log.Lines);
        Assert.StartsWith("Progress not saved: ", line);
        Assert.Contains("LevelInfo", line);
        host.Step(3);
    }
}
