/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, and what it reports when
 * the folder is emptied, removed, retaken or cannot be made. Take tries for the lock and Keep
 * checks it again later, answering Held, Remade or Lost. Two locks taken in one process play the
 * two copies of the game. On Windows the tests return at once and check nothing.
 */
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each has its own root. Locks are
    /// declared with using inside the tests and are released before Dispose deletes the root.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("printshop-lock-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string At(string name) => Path.Combine(root, name);

    [Fact]
    public void Removing_every_file_in_the_folder_frees_nothing()
    {
        if (OperatingSystem.IsWindows()) return;
        using var first = DataFolderLock.Take(At("data"));
        Assert.True(first.Held);
        // Only the entries go; the folder itself stays, and the hold must outlast the loss of its
        // files.
        foreach (var entry in Directory.GetFileSystemEntries(At("data"))) File.Delete(entry);

        using var second = DataFolderLock.Take(At("data"));
        Assert.True(second.HeldElsewhere);
        Assert.Equal(FolderHold.Held, first.Keep());
    }

    [Fact]
    public void A_removed_folder_is_made_again_and_held_so_a_second_copy_is_still_kept_out()
    {
        if (OperatingSystem.IsWindows()) return;
        // Unwatched, so the folder is still missing when Keep is called and that call is the one
        // that reports Remade.
        using var first = DataFolderLock.Take(At("data"), watch: false);
        Directory.Delete(At("data"), recursive: true);

        Assert.Equal(FolderHold.Remade, first.Keep());
        Assert.True(Directory.Exists(At("data")));
        Assert.Equal(FolderHold.Held, first.Keep());
        using var second = DataFolderLock.Take(At("data"));
        Assert.True(second.HeldElsewhere);
    }

    [Fact]
    public void A_copy_that_took_the_new_folder_first_keeps_it_and_the_first_learns_it_lost()
    {
        if (OperatingSystem.IsWindows()) return;
        // Unwatched, so the second copy surely gets to the new folder first.
        using var first = DataFolderLock.Take(At("data"), watch: false);
        Directory.Delete(At("data"), recursive: true);
        using var second = DataFolderLock.Take(At("data"));

        Assert.True(second.Held);
        Assert.Equal(FolderHold.Lost, first.Keep());
        Assert.Contains("another copy of Print Shop uses the new one", first.LostBecause);
        // The first copy's failed Keep must not have disturbed the new holder.
        Assert.Equal(FolderHold.Held, second.Keep());
    }

    [Theory]
    [InlineData("a missing file outside")]
    [InlineData("/dev/null")]
    public void A_link_at_the_lock_file_name_is_left_alone_and_locks_nothing_elsewhere(string target)
    {
        if (OperatingSystem.IsWindows()) return;
        var outside = target == "/dev/null" ? target : At("outside");
        // Both folders link to the same target, so a lock taken through the link would make the
        // second Take fail.
        foreach (var name in new[] { "one", "two" })
        {
            Directory.CreateDirectory(At(name));
            File.CreateSymbolicLink(Path.Combine(At(name), DataFolderLock.FileName), outside);
        }

        using var one = DataFolderLock.Take(At("one"));
        using var two = DataFolderLock.Take(At("two"));

        Assert.True(one.Held);
        Assert.True(two.Held);
        Assert.Equal(outside, new FileInfo(Path.Combine(At("one"), DataFolderLock.FileName)).LinkTarget);
        // Opening the link to create a file would have made its missing target. The /dev/null case
        // never names this path, so there the check holds anyway.
        Assert.False(File.Exists(At("outside")));
    }

    /// <summary>
    /// In the messages {0} is the folder asked for and {1} the plain file that stands in its way.
    /// </summary>
    public static TheoryData<string, string, string> Unmakeable => new()
    {
        { "a file at the folder's name", "file", "the data folder {0} is a file, not a folder" },
        { "a file above the folder", "file/data", "the data folder {0} cannot be made: {1} is a file, not a folder" },
        { "a system folder that takes no folders", "/proc/printshop-data", "the data folder {0} cannot be made in /proc (that folder takes no new folders)" },
    };

    [Theory]
    [MemberData(nameof(Unmakeable))]
    public void A_folder_that_cannot_be_made_is_named_in_plain_words(string how, string name, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(At("file"), "");
        // A rooted name such as the one in /proc is used as it is; the others go under the test's
        // root.
        var folder = Path.IsPathRooted(name) ? name : At(name);

        using var taken = DataFolderLock.Take(folder);

        Assert.False(taken.Held, how);
        // Failing to make the folder must not be reported as another copy holding it.
        Assert.False(taken.HeldElsewhere);
        Assert.Equal(string.Format(expected, folder, At("file")), taken.Problem);
    }
}
