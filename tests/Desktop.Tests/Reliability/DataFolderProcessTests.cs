/*
 * Runs the game as separate processes against a temporary data folder and judges it by exit code,
 * output and the files it leaves. Several tests keep a first copy running while a second one
 * starts; those kill the first in a finally block, so that it does not outlive the test or write
 * while Dispose deletes the folder. Eventually and OnDisk let a test wait for what a running game
 * does to its files. The other tests run one copy at a time, against a progress file that is no
 * ordinary file or outputs that refuse writes.
 */
using System.Diagnostics;
using PrintShop.Desktop.Tests.Window;

namespace PrintShop.Desktop.Tests.Reliability;

/// <summary>The real program against a second copy of itself, a hostile data folder, and outputs that fail.</summary>
public sealed class DataFolderProcessTests : IDisposable
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    /// <summary>
    /// A valid record with a byte order mark in front. Tests compare the file with these exact
    /// bytes, so even a rewrite with the same values would show.
    /// </summary>
    static readonly byte[] Level7 = System.Text.Encoding.UTF8.GetBytes("\uFEFF{\"level\":7,\"currency\":420,\"vibrationOn\":true}");

    readonly string folder = Directory.CreateTempSubdirectory("printshop-folder-").FullName;

    public void Dispose()
    {
        // One test deletes this folder itself, so it may be gone by now.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Puts the test's own folder last; a run against another folder has to pass --data-dir itself
    /// and not go through here.
    /// </summary>
    string[] Args(params string[] args) => args.Concat(new[] { "--data-dir", folder }).ToArray();

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_second_copy_on_the_same_folder_exits_with_one_line_and_a_killed_first_copy_never_blocks_the_next()
    {
        File.WriteAllBytes(In("LevelInfo"), Level7);
        using var first = ProgramRunner.Start(Args("--headless", "--exit-after", "100000", "--seed", "1"));
        try
        {
            // It has started once its settings file is there.
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(In("Settings.json")) && !first.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            // The wait above also ends when the game exits or time runs out, so this makes sure
            // there is still a first copy to compete with.
            Assert.False(first.HasExited);
            // A killed save's leftover: only the copy that holds the folder may clear it.
            File.WriteAllText(In("LevelInfo.saving-0123456789abcdef"), "half a record");

            // Run with and without a window, and with no display in either case: the windowed copy
            // must report the taken folder too, not the lack of a display.
            foreach (var windowed in new[] { false, true })
            {
                var args = windowed ? Args("--autoplay", "perfect", "--levels", "1", "--seed", "1")
                    : Args("--headless", "--autoplay", "perfect", "--levels", "1", "--seed", "1");
                var second = ProgramRunner.Run(args, NoDisplay);
                Assert.Equal(1, second.ExitCode);
                Assert.Equal($"PrintShop: another copy of Print Shop is running with the data folder {folder}\n", second.Stderr);
                Assert.Equal("", second.Stdout);
            }
            // The refused copies must leave the folder alone: the record keeps its bytes and the
            // leftover is still there.
            Assert.Equal(Level7, File.ReadAllBytes(In("LevelInfo")));
            Assert.True(File.Exists(In("LevelInfo.saving-0123456789abcdef")));
        }
        finally
        {
            // A kill gives the game no chance to clean up, which is the state the next copy has to
            // cope with.
            first.Kill();
            first.WaitForExit();
        }

        // Starting normally here shows that the killed copy's hold on the folder ended with its
        // process. This copy holds the folder, so the leftover must be gone after it, with the
        // record untouched.
        var next = ProgramRunner.Run(Args("--headless", "--exit-after", "0.5", "--seed", "1"));
        Assert.Equal(0, next.ExitCode);
        Assert.Equal("", next.Stderr);
        Assert.False(File.Exists(In("LevelInfo.saving-0123456789abcdef")));
        Assert.Equal(Level7, File.ReadAllBytes(In("LevelInfo")));
    }

    /// <summary>Waits for a condition that a running game brings about; false when it never came.</summary>
    static bool Eventually(Func<bool> condition, Process game)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tried before this, so a game that has already exited still counts
            // when it did what was awaited.
            if (game.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(90)) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    (int Level, int Wallet)? OnDisk()
    {
        try
        {
            return PrintShop.Game.Progress.ProgressJson.TryDecode(File.ReadAllBytes(In("LevelInfo")), out var d) ? (d.level, d.currency) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    [Fact]
    public void A_data_folder_removed_under_a_running_game_is_made_again_with_its_progress_and_still_keeps_a_second_copy_out()
    {
        File.WriteAllBytes(In("LevelInfo"), Level7);
        using var first = ProgramRunner.Start(Args("--headless", "--autoplay", "perfect", "--levels", "100000", "--seed", "1"));
        var lines = new List<string>();
        // The handler runs on another thread, hence the lock here and wherever the list is read. A
        // null marks the end of the output.
        first.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        first.BeginOutputReadLine();
        try
        {
            // The record starts at level 7, so level 9 proves that the game has saved progress of
            // its own, which a remade folder must not lose.
            Assert.True(Eventually(() => OnDisk() is { Level: >= 9 }, first), "the game never reached level 9");
            var before = OnDisk()!.Value;
            // Removed as a person would, with everything in it, the lock's file too (when there is one).
            Assert.True(Eventually(() => { try { Directory.Delete(folder, recursive: true); return true; } catch (IOException) { return false; } }, first));

            string Remade() => $"The data folder {folder} was removed while the game ran; made it again with the progress this game holds";
            Assert.True(Eventually(() => { lock (lines) return lines.Contains(Remade()); }, first), "the game never said it made the folder again");
            // Tuples compare by level first and wallet second: after (9, 500) a record of (10, 20)
            // counts as progress, (9, 480) does not.
            Assert.True(Eventually(() => OnDisk() is { } now && now.CompareTo(before) >= 0, first), $"the record went back from {before}");

            // The second round first deletes the files in the remade folder, any lock file among
            // them; the running game must keep a second copy out even then.
            foreach (var removeFirst in new[] { false, true })
            {
                if (removeFirst)
                    foreach (var entry in Directory.GetFiles(folder)) File.Delete(entry);
                var second = ProgramRunner.Run(Args("--headless", "--exit-after", "0.5", "--seed", "1"));
                Assert.Equal(1, second.ExitCode);
                Assert.Equal($"PrintShop: another copy of Print Shop is running with the data folder {folder}\n", second.Stderr);
            }
            // Emptying the folder must not bring the message again: it belongs to the one removal
            // of the folder itself.
            lock (lines) Assert.Single(lines, Remade());
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData("a missing file")]
    [InlineData("/dev/null")]
    public void A_link_at_the_lock_file_name_is_never_followed_and_keeps_no_game_out_of_another_folder(string target)
    {
        var outside = Directory.CreateTempSubdirectory("printshop-outside-").FullName;
        var other = Directory.CreateTempSubdirectory("printshop-other-").FullName;
        try
        {
            // Both folders link to the same target. A game that followed the link would create a
            // file in the outside folder, or lock the same file from both folders and so refuse
            // the second copy.
            var linkTo = target == "/dev/null" ? target : Path.Combine(outside, "lock");
            File.CreateSymbolicLink(In("PrintShop.lock"), linkTo);
            File.CreateSymbolicLink(Path.Combine(other, "PrintShop.lock"), linkTo);
            using var first = ProgramRunner.Start(Args("--headless", "--exit-after", "100000", "--seed", "1"));
            try
            {
                Assert.True(Eventually(() => File.Exists(In("Settings.json")), first));
                // Uses the other folder while the first copy runs, so success shows that the two
                // do not meet through the shared link target.
                var second = ProgramRunner.Run(new[] { "--headless", "--autoplay", "perfect", "--levels", "1", "--seed", "1", "--data-dir", other });
                Assert.Equal(0, second.ExitCode);
                Assert.Equal("", second.Stderr);
            }
            finally
            {
                first.Kill();
                first.WaitForExit();
            }
            // Nothing was created through the link, and the link itself was neither replaced nor
            // redirected.
            Assert.Empty(Directory.GetFileSystemEntries(outside));
            Assert.Equal(linkTo, new FileInfo(In("PrintShop.lock")).LinkTarget);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
            Directory.Delete(other, recursive: true);
        }
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    public void A_progress_file_that_is_no_file_at_all_starts_the_game_at_once_with_one_line(string kind)
    {
        // Reading either one plainly would not end: opening a pipe waits for a writer that never
        // comes, and /dev/zero supplies bytes without end. The time limit on the run below catches
        // such a hang.
        if (kind == "a pipe") Process.Start("mkfifo", In("LevelInfo"))!.WaitForExit();
        else File.CreateSymbolicLink(In("LevelInfo"), "/dev/zero");

        var run = ProgramRunner.Run(Args("--headless", "--autoplay", "perfect", "--levels", "1", "--seed", "1"), timeoutSeconds: 60);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Stderr);
        Assert.Single(Lines(run.Stdout), l => l.StartsWith("Progress file LevelInfo could not be read (", StringComparison.Ordinal)
            && l.EndsWith("left it as it is, and progress will not be saved this run", StringComparison.Ordinal));
        // The odd file has to stay under its own name and not be moved aside as an unreadable
        // record.
        Assert.True(File.Exists(In("LevelInfo")));
        Assert.False(File.Exists(In("LevelInfo.unreadable-1")));
        if (kind != "a pipe") Assert.Equal("/dev/zero", new FileInfo(In("LevelInfo")).LinkTarget);
    }

    [Theory]
    [InlineData("a log file that cannot grow", "trap '' XFSZ; ulimit -f 1; exec \"$@\" --log {log} >/dev/null")]
    [InlineData("a full standard output", "exec \"$@\" >/dev/full")]
    [InlineData("a closed standard output", "exec \"$@\" >&-")]
    public void A_log_or_console_that_cannot_be_written_loses_lines_never_the_game(string how, string shell)
    {
        // A log file a few bytes short of the size limit fails as one on a full disk does; the runtime must not map
        // its code through a file under that limit.
        var log = In("run.log");
        // The size limit in the shell line counts for each file on its own, so this filler brings
        // the log to its limit while the small progress record still fits.
        File.WriteAllBytes(log, new byte[1000]);
        var limited = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };
        // No seed, so the first line is the seed line on standard output.
        var run = ProgramRunner.Run(Args("--headless", "--autoplay", "perfect", "--levels", "1"), limited, shell: shell.Replace("{log}", log));

        Assert.True(run.ExitCode == 0, $"{how}: exit code {run.ExitCode}: {run.Stderr}");
        Assert.True(Lines(run.Stderr).Length <= 1, run.Stderr);
        // Starting with no record and finishing one level must leave level 2 on disk, so play and
        // saving went on despite the lost lines.
        Assert.Contains("\"level\":2", File.ReadAllText(In("LevelInfo")));
    }

    [Fact]
    public void Settings_that_cannot_be_written_leave_no_empty_file_to_trouble_the_next_run()
    {
        // A file-size limit of nothing: files can be made, not filled, as on a full disk. The runtime must not
        // map its code through a file under that limit.
        var limited = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };
        var full = ProgramRunner.Run(Args("--headless", "--exit-after", "0.2", "--seed", "1"), limited, shell: "trap '' XFSZ; ulimit -f 0; exec \"$@\"");

        Assert.Equal(0, full.ExitCode);
        Assert.Single(Lines(full.Stdout), l => l.StartsWith("Settings not written: ", StringComparison.Ordinal));
        // The folder was empty at the start and must be so again: neither an empty settings file
        // nor a half-made temporary one may stay.
        Assert.Empty(Directory.GetFileSystemEntries(folder));

        // The same folder without the limit: the settings must now be written with their content
        // and without a complaint.
        var next = ProgramRunner.Run(Args("--headless", "--exit-after", "0.2", "--seed", "1"));
        Assert.DoesNotContain("Settings not", next.Stdout);
        Assert.Contains("https://printshop.example/privacy", File.ReadAllText(In("Settings.json")));
    }
}
