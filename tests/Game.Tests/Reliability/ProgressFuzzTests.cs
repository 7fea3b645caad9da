/*
 * Writes damaged, odd or unreachable progress files into a temporary folder and checks how the
 * game starts from them and what is left on disk. The two theories take case names from
 * dictionaries, look up the bytes by name and pass them to StartGame, which plants the file before
 * the host exists and returns once a level is built. What they then compare is the log, the
 * controller's level and the folder's contents. The later tests go on past the start: a bot plays
 * levels, or a LoadSave is driven directly, to show what saving does after a failed read.
 */
using System.Text;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Progress;
using PrintShop.Game.Tests.Progress;

namespace PrintShop.Game.Tests.Reliability;

/// <summary>Progress files no save of the game would write, met by the real game from its entry scene.</summary>
public class ProgressFuzzTests
{
    /// <summary>
    /// The words shared by both log messages, the one for a file kept aside and the one for a file
    /// left in place, so a filter on them catches either.
    /// </summary>
    const string Unreadable = "could not be read";
    /// <summary>
    /// The values differ from a new record's level 1 and wallet 0, so a test can tell a loaded file
    /// from a fresh start. It is 45 ASCII characters, hence 45 bytes in UTF-8.
    /// </summary>
    const string Record = "{\"level\":7,\"currency\":42,\"vibrationOn\":false}";
    static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing case can be repeated.
    /// </summary>
    static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Well-formed JSON with valid values, so size is the only ground for refusing it. Shifting by
    /// 20 multiplies by 1,048,576: 6 gives 6,291,456 filler characters.
    /// </summary>
    static string Padded(int megabytes) => "{\"level\":7,\"pad\":\"" + new string('x', megabytes << 20) + "\",\"currency\":42,\"vibrationOn\":false}";

    /// <summary>
    /// Only the names go to xUnit; each test looks its bytes up again by name. That keeps megabytes
    /// of data out of the test names and makes a failure readable.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new(UnreadableCases.Keys);
    public static TheoryData<string> ReadableFiles => new(ReadableCases.Keys);

    /// <summary>
    /// Each value is a function, so the large files are built only when their case runs. The key is
    /// both the lookup name and the name shown for the test, so it must be unique and may be
    /// reworded freely.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> UnreadableCases = new()
    {
        ["an empty file"] = () => Array.Empty<byte>(),
        ["the byte-order mark alone"] = () => Bom,
        ["64 random bytes"] = () => RandomBytes(64, 1),
        ["4 KB of random bytes"] = () => RandomBytes(4096, 2),
        ["6 MB of random bytes"] = () => RandomBytes(6 << 20, 3),
        ["6 MB of one opening brace after another"] = () => Utf8(new string('{', 6 << 20)),
        ["an array nested 100,000 deep"] = () => Utf8("{\"x\":" + new string('[', 100_000) + new string(']', 100_000) + "}"),
        ["the level as text"] = () => Utf8("{\"level\":\"7\",\"currency\":42,\"vibrationOn\":false}"),
        ["a fractional level"] = () => Utf8("{\"level\":7.5,\"currency\":42,\"vibrationOn\":false}"),
        ["a level in exponent form"] = () => Utf8("{\"level\":7e0,\"currency\":42,\"vibrationOn\":false}"),
        ["a true level"] = () => Utf8("{\"level\":true}"),
        ["a null wallet"] = () => Utf8("{\"level\":7,\"currency\":null}"),
        ["vibration as a number"] = () => Utf8("{\"level\":7,\"vibrationOn\":1}"),
        ["vibration as text"] = () => Utf8("{\"level\":7,\"vibrationOn\":\"true\"}"),
        ["an array"] = () => Utf8("[7,42,false]"),
        ["a bare number"] = () => Utf8("7"),
        ["a bare string"] = () => Utf8("\"level 7\""),
        ["null"] = () => Utf8("null"),
        ["a level just past 32 bits"] = () => Utf8("{\"level\":2147483648,\"currency\":42}"),
        ["a wallet of 2^32"] = () => Utf8("{\"level\":7,\"currency\":4294967296}"),
        ["a wallet just below the 32-bit minimum"] = () => Utf8("{\"level\":7,\"currency\":-2147483649}"),
        ["a level of 25 digits"] = () => Utf8("{\"level\":9999999999999999999999999}"),
        ["text after the record"] = () => Utf8(Record + "x"),
        ["two records"] = () => Utf8(Record + Record),
        ["a zero byte after the record"] = () => Utf8(Record + "\0"),
        ["the record in UTF-16"] = () => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Record)).ToArray(),
        ["a key that is not UTF-8"] = () => Utf8("{\"").Concat(new byte[] { 0xC3, 0x28 }).Concat(Utf8("\":1,\"level\":7}")).ToArray(),
        // Far bigger than any record, even when what it holds would read as one.
        ["6 MB of spaces before the record"] = () => Utf8(new string(' ', 6 << 20) + Record),
        ["a record padded to 6 MB by a key the game does not know"] = () => Utf8(Padded(6)),
        ["the record followed by spaces to one byte past 64 KiB"] = () => Utf8(Record.PadRight(ISaveStore.MaxRecordBytes + 1)),
    };

    /// <summary>Files the game can read: the level it then plays.</summary>
    static readonly Dictionary<string, (Func<byte[]> Bytes, int Level)> ReadableCases = new()
    {
        ["the record with the byte-order mark"] = (() => Bom.Concat(Utf8(Record)).ToArray(), 7),
        ["the record followed by spaces to exactly 64 KiB"] = (() => Utf8(Record.PadRight(ISaveStore.MaxRecordBytes)), 7),
        ["unknown keys holding nested values"] = (() => Utf8("{\"x\":[[[[{\"y\":[1,2]}]]]],\"level\":3,\"z\":null}"), 3),
        ["a key given twice"] = (() => Utf8("{\"level\":3,\"level\":5}"), 5),
        ["only the level"] = (() => Utf8("{\"level\":9}"), 9),
        // A level no save writes is played from level 1 (with a line), and the file stays as it is until a save.
        ["a negative level"] = (() => Utf8("{\"level\":-5,\"currency\":42,\"vibrationOn\":true}"), 1),
        ["the lowest 32-bit level"] = (() => Utf8("{\"level\":-2147483648}"), 1),
        ["a level far past the catalogue"] = (() => Utf8("{\"level\":2147483647,\"currency\":2147483647}"), 1),
    };

    /// <summary>The game from its entry scene until the game scene has built its level; the log and the store's files.</summary>
    static GameHost StartGame(TempDir dir, byte[] file)
    {
        // WriteAllBytes creates no folders, so the folder has to be there first.
        Directory.CreateDirectory(dir.Path);
        File.WriteAllBytes(dir.File("LevelInfo"), file);
        var host = PrintShopGame.CreateHost(seed: 2, saves: new FileSaveStore(dir.Path), width: 540, height: 960);
        host.Load(PrintShopGame.EntryScene);
        // A missing session and one whose stencil count is still 0 both keep the host running.
        // Reading the level or the log earlier could catch the game before it has set up its
        // level.
        Assert.True(host.RunUntil(() => LevelSession.Find(host.Scene) is { numOfStencils: > 0 }, 5f), "the game scene did not set up a level");
        return host;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_progress_file_is_kept_aside_with_one_log_line_and_the_game_starts_a_new_record(string name)
    {
        using var dir = new TempDir();
        var file = UnreadableCases[name]();
        var host = StartGame(dir, file);

        // Assert.Single fails on no match as well as on two, and returns the match for the exact
        // comparison below.
        var line = Assert.Single(host.Log.Lines, l => l.Contains(Unreadable));
        Assert.Equal("Progress file LevelInfo could not be read; kept it as LevelInfo.unreadable-1 and started a new record", line);
        Assert.Equal(file, File.ReadAllBytes(dir.File("LevelInfo.unreadable-1")));
        // Starting a new record writes nothing yet: the name stays free until a level is saved.
        Assert.False(File.Exists(dir.File("LevelInfo")));
        var c = LevelSession.Find(host.Scene)!;
        // Level 1 and wallet 0 show that nothing was taken over from a file that is partly sound,
        // such as the cases holding level 7 and a wallet of 42.
        Assert.Equal(1, c.level);
        Assert.Equal(0, c.loadSave.GetCurrency());
    }

    [Theory]
    [MemberData(nameof(ReadableFiles))]
    public void A_readable_progress_file_is_loaded_as_it_is_and_left_in_place(string name)
    {
        using var dir = new TempDir();
        var (bytes, level) = ReadableCases[name];
        var file = bytes();
        var host = StartGame(dir, file);

        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(Unreadable));
        Assert.Equal(level, LevelSession.Find(host.Scene)!.level);
        // The exact list of names also proves that no copy was set aside and no temporary file
        // left behind.
        Assert.Equal(new[] { "LevelInfo" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        // Holds for the out-of-range levels too: they are played as level 1, but the bytes on disk
        // are not corrected by loading.
        Assert.Equal(file, File.ReadAllBytes(dir.File("LevelInfo")));
    }

    [Fact]
    public void Every_cut_short_copy_of_a_record_is_unreadable_and_kept_aside()
    {
        var whole = Bom.Concat(Utf8(Record)).ToArray();
        // The whole is 48 bytes, 3 of mark and 45 of record, so the cuts run from 1 to 47. Length
        // 3 leaves the mark alone and 47 lacks just the closing brace; length 0 is the empty file
        // among the named cases.
        for (int length = 1; length < whole.Length; length++)
        {
            // A new folder for each cut keeps the expected suffix at 1.
            using var dir = new TempDir();
            var host = StartGame(dir, whole[..length]);
            Assert.Single(host.Log.Lines, l => l.Contains(Unreadable));
            Assert.Equal(whole[..length], File.ReadAllBytes(dir.File("LevelInfo.unreadable-1")));
        }
    }

    [Fact]
    public void After_an_unreadable_file_the_next_level_saves_a_new_record_and_leaves_the_kept_file_alone()
    {
        using var dir = new TempDir();
        var garbage = RandomBytes(300, 9);
        var host = StartGame(dir, garbage);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 2);
        // The bot acts before each step of the host. The time limit ends the loop if the bot gets
        // stuck, and the count checked next then fails instead of the test hanging.
        while (bot.LevelsFinished < 1 && host.Time < 120) { bot.Tick(); host.Step(); }

        Assert.Equal(1, bot.LevelsFinished);
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(dir.File("LevelInfo")), out var saved));
        // The new record began at level 1, so one finished level saves 2.
        Assert.Equal(2, saved.level);
        Assert.True(saved.currency > 0);
        Assert.Equal(garbage, File.ReadAllBytes(dir.File("LevelInfo.unreadable-1")));
        // Checked after the save, so neither the level's end nor what ran since has reported the
        // old file again.
        Assert.Single(host.Log.Lines, l => l.Contains(Unreadable));
    }

    /// <summary>Things at the progress file's name that cannot be read, though nothing is wrong with what they hold.</summary>
    static void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "an I/O error":
                // Reading the game's own memory at address 0 fails with EIO: a failing disk, as near as a test gets.
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // A misspelt kind in the test data fails here rather than running the test with
                // nothing planted.
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("an I/O error", "Input/output error")]
    [InlineData("a folder", "a folder, not a file")]
    public void A_progress_file_that_cannot_be_read_is_left_as_it_is_and_the_run_plays_on_without_saving(string kind, string reason)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        // Planted before the world is built, so the store's first read already meets it.
        Plant(kind, dir.File("LevelInfo"));
        var (host, store) = TestWorld.With<LoadSave>(new FileSaveStore(dir.Path));

        // With nothing readable the store falls back to a new record's values.
        Assert.Equal((1, 0), (store.GetLevel(), store.GetCurrency()));
        store.SaveLevel(4);
        store.SaveCurrency(250);
        // The next level's store reads the record again and finds this run's progress.
        host.Load(0);
        // Loading the scene again builds a new LoadSave over the same FileSaveStore. The disk
        // cannot hold the progress, so 4 and 250 can only have come through that store's memory.
        var next = host.Scene.FindRoot("Under test")!.GetRequired<LoadSave>();
        Assert.Equal((4, 250), (next.GetLevel(), next.GetCurrency()));

        // The whole log is one line: two saves and a second read added none.
        var line = Assert.Single(host.Log.Lines);
        // Only the start and the end of the line are pinned, which leaves room for further system
        // wording after the reason.
        Assert.StartsWith($"Progress file LevelInfo could not be read ({dir.File("LevelInfo")}: {reason}", line);
        Assert.EndsWith("); left it as it is, and progress will not be saved this run", line);
        // Lists folders as well as files, since in one case the thing planted is itself a folder.
        Assert.Equal(new[] { "LevelInfo" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.Equal(kind == "a folder", Directory.Exists(dir.File("LevelInfo")));
        // LinkTarget is null for anything but a link, so the comparison is false for the folder
        // and true only while the planted link still points where it did.
        Assert.Equal(kind == "an I/O error", new FileInfo(dir.File("LevelInfo")).LinkTarget == "/proc/self/mem");
    }

    [Fact]
    public void A_folder_where_the_progress_file_belongs_leaves_the_game_playing_and_saying_once_it_cannot_save()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("LevelInfo"));
        // Kept in a variable because the run's record has to be read back through this same store
        // at the end.
        var saves = new FileSaveStore(dir.Path);
        var host = PrintShopGame.CreateHost(seed: 2, saves: saves, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 2);
        host.Load(PrintShopGame.EntryScene);
        // Two levels rather than one, so that a warning repeated at a later save or reload would
        // show up.
        while (bot.LevelsFinished < 2 && host.Time < 240) { bot.Tick(); host.Step(); }

        Assert.Equal(2, bot.LevelsFinished);
        Assert.Single(host.Log.Lines, l => l.Contains("progress will not be saved", StringComparison.Ordinal));
        // No save may log a failure of its own: the single line above speaks for the whole run.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Progress not saved: ", StringComparison.Ordinal));
        // The run's progress went on in memory: the next level is the third.
        Assert.True(ProgressJson.TryDecode(saves.Read("LevelInfo"), out var record));
        // Two finished levels take the record from 1 to 3.
        Assert.Equal(3, record.level);
        Assert.True(Directory.Exists(dir.File("LevelInfo")));
    }
}
