/*
 * Exercises the file store for progress records on a real temporary folder, alone and beneath
 * LoadSave. A write goes to a temporary file that then replaces the record, and the tests break
 * that path at chosen points: a crash or a full disk at the replacement, an unreadable record,
 * planted links, a second writer, a removed folder. ReplaceWith and MoveAside let a test
 * substitute the step that should fail. When the disk can't be used the store may go on from
 * memory, so several tests compare what it returns with what the folder holds.
 */
using System.Text;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Progress;

public class FileSaveStoreTests
{
    /// <summary>
    /// A type of its own, so that it passes out through Write; an IOException at the same point is
    /// handled as a failed save instead.
    /// </summary>
    sealed class SimulatedCrash : Exception { }

    static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void The_first_save_creates_the_missing_folder_and_leaves_only_the_record()
    {
        using var dir = new TempDir();
        var folder = Path.Combine(dir.Path, "nested", "PrintShop");
        var store = new FileSaveStore(folder);

        Assert.False(store.Exists("LevelInfo"));
        Assert.True(store.Write("LevelInfo", Bytes("one")));

        Assert.Equal("one", File.ReadAllText(Path.Combine(folder, "LevelInfo")));
        // The whole listing is compared, so a temporary file left behind would fail the test too.
        Assert.Equal(new[] { "LevelInfo" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Null(store.LastError);
    }

    [Fact]
    public void A_save_replaces_the_whole_record()
    {
        using var dir = new TempDir();
        var store = new FileSaveStore(dir.Path);

        store.Write("LevelInfo", Bytes("a much longer first record"));
        // The second record is shorter on purpose: 5 bytes written over the first 26 in place
        // would leave 21 old ones at the end.
        store.Write("LevelInfo", Bytes("short"));

        Assert.Equal("short", Encoding.UTF8.GetString(store.Read("LevelInfo")!));
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_leaves_the_old_record_readable()
    {
        using var dir = new TempDir();
        var good = new FileSaveStore(dir.Path);
        good.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = 9, currency = 300 }));
        // Throwing at the replacement stops the write at its most delicate point, with the new
        // file finished and the old one still in place.
        var crashing = new FileSaveStore(dir.Path) { ReplaceWith = (_, _) => throw new SimulatedCrash() };

        Assert.Throws<SimulatedCrash>(() => crashing.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = 10, currency = 480 })));

        // The new record was complete on disk beside the old one, which was never touched.
        var pending = Assert.Single(Directory.GetFiles(dir.Path, "LevelInfo.saving-*"));
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(pending), out var record));
        Assert.Equal(10, record.level);
        // A new store has none of the earlier ones' memory, as after a restart, so the values must
        // come from the disk.
        var restarted = new FileSaveStore(dir.Path);
        var (host, store) = TestWorld.With<LoadSave>(restarted);
        Assert.Equal((9, 300), (store.GetLevel(), store.GetCurrency()));
        // A leftover temporary file is no reason to report the record as unreadable.
        Assert.Empty(host.Log.Lines);

        // The next start clears what the crash left, and saves go on as before.
        restarted.RemoveLeftovers("LevelInfo");
        store.SaveCurrency(310);
        Assert.Equal(new[] { "LevelInfo" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(dir.File("LevelInfo")), out var after));
        // SaveCurrency writes the whole record, so level 9 has to come through along with the new
        // currency.
        Assert.Equal((9, 310), (after.level, after.currency));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_false_with_the_reason()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // without any change to permissions.
        File.WriteAllText(dir.File("file"), "");
        var store = new FileSaveStore(Path.Combine(dir.Path, "file", "PrintShop"));

        Assert.False(store.Write("LevelInfo", Bytes("x")));
        Assert.Contains(Path.Combine(dir.Path, "file", "PrintShop", "LevelInfo"), store.LastError);
        Assert.False(store.Exists("LevelInfo"));
        // Reading gives null here and does not throw, so a caller can treat an unreachable folder
        // like a missing record.
        Assert.Null(store.Read("LevelInfo"));
    }

    [Fact]
    public void Keeping_aside_never_overwrites_an_earlier_unreadable_record()
    {
        using var dir = new TempDir();
        var store = new FileSaveStore(dir.Path);

        store.Write("LevelInfo", Bytes("first garbage"));
        // KeepAside moves the record, which frees its name for the next write, and returns the new
        // name with the first free number.
        Assert.Equal("LevelInfo.unreadable-1", store.KeepAside("LevelInfo"));
        store.Write("LevelInfo", Bytes("second garbage"));
        Assert.Equal("LevelInfo.unreadable-2", store.KeepAside("LevelInfo"));

        Assert.Equal("first garbage", File.ReadAllText(dir.File("LevelInfo.unreadable-1")));
        Assert.Equal("second garbage", File.ReadAllText(dir.File("LevelInfo.unreadable-2")));
        Assert.False(store.Exists("LevelInfo"));
        // With no record there is nothing to move, and the result is null.
        Assert.Null(store.KeepAside("LevelInfo"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_followed()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        var outside = dir.File("not ours.txt");
        File.WriteAllText(outside, "someone else's file");
        // Writing through this link would put the record's text into the file outside, which is
        // what the check on its content would catch.
        File.CreateSymbolicLink(dir.File("LevelInfo.saving"), outside);
        var store = new FileSaveStore(dir.Path);

        Assert.True(store.Write("LevelInfo", Bytes("record")));
        // The second write covers replacing an existing record as well as creating the first one.
        Assert.True(store.Write("LevelInfo", Bytes("record 2")));

        Assert.Equal("someone else's file", File.ReadAllText(outside));
        Assert.Equal("record 2", File.ReadAllText(dir.File("LevelInfo")));
    }

    [Fact]
    public void Leftovers_are_only_the_temporary_files_of_our_own_records()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        var outside = dir.File("kept.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(dir.File("LevelInfo.saving"), outside);
        // A temporary name is the record's own name, then .saving, alone or followed by a dash and
        // 16 hexadecimal digits.
        File.WriteAllText(dir.File("LevelInfo.saving-0123456789abcdef"), "half a record");
        File.WriteAllText(dir.File("Settings.json.saving-fedcba9876543210"), "{");
        // The player's own files that only look like ours.
        var theirs = new[] { "notes.saving-draft", "my-notes.saving", "holiday.saving-0123456789abcdef", "LevelInfo.saving-0123", "xLevelInfo.saving" };
        // Each name misses the pattern in one respect: a record name that was not asked for, a
        // suffix of 4 digits where 16 are needed, or an extra letter in front.
        foreach (var name in theirs) File.WriteAllText(dir.File(name), "not ours");
        Directory.CreateDirectory(dir.File("photos.saving"));

        new FileSaveStore(dir.Path).RemoveLeftovers("LevelInfo", "Settings.json");

        // The file system promises no order for its entries, so both sides are sorted the same way
        // before they are compared.
        Assert.Equal(theirs.Append("kept.txt").Append("photos.saving").Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Removing the planted link must delete the link itself and leave its target alone.
        Assert.Equal("keep me", File.ReadAllText(outside));
    }

    [Fact]
    public void A_record_another_program_wrote_since_this_run_read_it_is_never_saved_over()
    {
        using var dir = new TempDir();
        var ours = new FileSaveStore(dir.Path);
        var theirs = new FileSaveStore(dir.Path);
        Assert.True(ours.Write("LevelInfo", Bytes("level 9")));
        // This read is what entitles the second store to write next: it now knows the record it is
        // about to replace.
        Assert.Equal("level 9", Encoding.UTF8.GetString(theirs.Read("LevelInfo")!));
        Assert.True(theirs.Write("LevelInfo", Bytes("level 10")));

        // The store last saw level 9 on disk and now finds level 10, so it refuses, because
        // writing would lose the other program's progress.
        Assert.False(ours.Write("LevelInfo", Bytes("level 9, more money")));
        Assert.Contains("was changed by another program", ours.LastError);
        Assert.True(ours.SavingFails("LevelInfo"));
        // The rest of the run keeps its saves in memory and off the other's record.
        Assert.True(ours.Write("LevelInfo", Bytes("level 10 of ours")));
        // After the refusal Write returns true for a record held only in memory, and Read returns
        // that one. SavingFails is what tells the caller that the disk is not being updated.
        Assert.Equal("level 10 of ours", Encoding.UTF8.GetString(ours.Read("LevelInfo")!));
        Assert.Equal("level 10", File.ReadAllText(dir.File("LevelInfo")));
        Assert.True(ours.SavingFails("LevelInfo"));

        // A record that appeared where this run saw none is someone else's too; one that vanished is not.
        Assert.False(ours.Exists("Settings.json"));
        // The Exists call above showed this run that there was no record, so one that turns up now
        // must be somebody else's.
        File.WriteAllText(dir.File("Settings.json"), "theirs");
        Assert.False(ours.Write("Settings.json", Bytes("ours")));
        Assert.True(theirs.Write("Other", Bytes("one")));
        // A missing file holds nothing that could be lost, so the write after this may create it
        // again.
        File.Delete(dir.File("Other"));
        Assert.True(theirs.Write("Other", Bytes("two")));
    }

    [Fact]
    public void A_removed_folder_gets_back_what_the_run_holds_and_a_folder_another_copy_took_is_never_written()
    {
        // On Windows the test ends here and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var said = new List<string>();
        using var held = DataFolderLock.Take(dir.Path, watch: false);
        var store = new FileSaveStore(dir.Path) { Lock = held, Report = said.Add };
        Assert.True(store.Write("LevelInfo", Bytes("level 26")));

        Directory.Delete(dir.Path, recursive: true);
        // Asking whether the record exists is enough to make the store notice the missing folder
        // and restore it; no new write is needed.
        Assert.True(store.Exists("LevelInfo"));
        Assert.Equal("level 26", File.ReadAllText(dir.File("LevelInfo")));
        Assert.Equal($"The data folder {dir.Path} was removed while the game ran; made it again with the progress this game holds", Assert.Single(said));

        Directory.Delete(dir.Path, recursive: true);
        // The other lock must be taken before the store is used again, or the store would simply
        // restore the folder as it did above.
        using var other = DataFolderLock.Take(dir.Path);
        // The write is accepted into memory only, which the empty folder at the end confirms.
        Assert.True(store.Write("LevelInfo", Bytes("level 27")));
        Assert.Equal("level 27", Encoding.UTF8.GetString(store.Read("LevelInfo")!));
        Assert.Equal(2, said.Count);
        Assert.StartsWith("Progress will not be saved from now on: the data folder", said[1]);
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void Saving_is_said_to_fail_from_the_first_failed_write_until_one_reaches_the_disk()
    {
        using var dir = new TempDir();
        bool full = false;
        // The replacement reads the captured flag at each call, so the test can fill and empty the
        // disk during the run; otherwise it moves the file for real.
        var store = new FileSaveStore(dir.Path)
        {
            ReplaceWith = (temp, path) => { if (full) throw new IOException("No space left on device"); File.Move(temp, path, overwrite: true); },
        };
        var (host, progress) = TestWorld.With<LoadSave>(store);

        full = true;
        // Five failures in a row must produce a single line in the log.
        for (int i = 1; i <= 5; i++) progress.SaveCurrency(i);
        full = false;
        progress.SaveCurrency(6);
        // A second success adds no line, since only the change from failing to working is
        // reported.
        progress.SaveCurrency(7);
        full = true;
        progress.SaveCurrency(8);

        Assert.Equal(new[]
        {
            $"Progress not saved: {dir.File("LevelInfo")}: No space left on device (said once until saving works again)",
            "Progress saved again: LevelInfo is up to date",
            $"Progress not saved: {dir.File("LevelInfo")}: No space left on device (said once until saving works again)",
        }, host.Log.Lines);
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(dir.File("LevelInfo")), out var onDisk));
        // 7 is the last value saved while the disk had room; the failed save of 8 must leave it as
        // it was.
        Assert.Equal(7, onDisk.currency);
    }

    /// <summary>Names for kept-aside files that are taken already, one way or another.</summary>
    public static TheoryData<string, int, string> TakenNames => new()
    {
        { "a folder at the first name", 1, "LevelInfo.unreadable-2" },
        { "a link to nowhere at the first name", 1, "LevelInfo.unreadable-2" },
        { "ten thousand names taken", 10_000, "LevelInfo.unreadable-10001" },
    };

    /// <summary>
    /// A name counts as taken whatever occupies it, be it a folder, a link without a target or a
    /// file. The row with 10,000 names shows that the search for a free number does not give up at
    /// some limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(TakenNames))]
    public void An_unreadable_record_is_kept_under_the_next_free_name_however_many_are_taken(string how, int taken, string keptAs)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        for (int n = 1; n <= taken; n++)
        {
            var name = dir.File($"LevelInfo.unreadable-{n}");
            // The kind of obstacle is chosen by how the row's description begins, so rewording a
            // description can change what is tested.
            if (how.StartsWith("a folder", StringComparison.Ordinal)) Directory.CreateDirectory(name);
            else if (how.StartsWith("a link", StringComparison.Ordinal)) File.CreateSymbolicLink(name, dir.File("nowhere"));
            else File.WriteAllText(name, "");
        }
        File.WriteAllText(dir.File("LevelInfo"), "garbage");

        var (host, store) = TestWorld.With<LoadSave>(new FileSaveStore(dir.Path));
        store.SaveCurrency(50);

        Assert.Equal($"Progress file LevelInfo could not be read; kept it as {keptAs} and started a new record", Assert.Single(host.Log.Lines));
        Assert.Equal("garbage", File.ReadAllText(dir.File(keptAs)));
        Assert.True(ProgressJson.TryDecode(File.ReadAllBytes(dir.File("LevelInfo")), out var saved));
        // The new record starts fresh and can be saved normally, because the unreadable one was
        // moved out of its way.
        Assert.Equal(50, saved.currency);
    }

    [Fact]
    public void A_record_that_cannot_be_kept_aside_is_never_written_over_and_the_run_plays_on_from_memory()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File("LevelInfo"), "garbage");
        // With the move failing, the garbage can't be preserved anywhere else, so the store has to
        // leave the record's file untouched.
        var saves = new FileSaveStore(dir.Path) { MoveAside = (_, _) => throw new IOException("Read-only file system") };

        var (host, store) = TestWorld.With<LoadSave>(saves);
        store.SaveLevel(3);
        store.SaveCurrency(120);
        // Loading the scene again creates a new LoadSave. The file still holds garbage, so level 3
        // and currency 120 can reach it only through the memory of the shared store.
        host.Load(0);
        var next = host.Scene.FindRoot("Under test")!.GetRequired<LoadSave>();

        Assert.Equal((3, 120), (next.GetLevel(), next.GetCurrency()));
        // One line covers the load, both saves and the second load.
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal($"Progress file LevelInfo could not be read and could not be kept aside ({dir.File("LevelInfo")}: Read-only file system); started a new record, and progress will not be saved this run", line);
        Assert.Equal(new[] { "LevelInfo" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.Equal("garbage", File.ReadAllText(dir.File("LevelInfo")));
    }

    /// <summary>
    /// A bad name is a caller's mistake and throws, unlike a disk failure, which returns false. The
    /// rows cover a parent folder, a subfolder, the parent alone and no name at all.
    /// </summary>
    [Theory]
    [InlineData("../LevelInfo")]
    [InlineData("sub/LevelInfo")]
    [InlineData("..")]
    [InlineData("")]
    public void A_record_name_cannot_lead_out_of_the_folder(string identifier)
    {
        using var dir = new TempDir();
        var store = new FileSaveStore(dir.Path);

        Assert.Throws<ArgumentException>(() => store.Write(identifier, Bytes("x")));
    }
}
