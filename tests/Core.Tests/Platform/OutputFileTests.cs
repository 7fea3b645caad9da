/*
 * Covers the two ways OutputFile puts data on disk: Write, which replaces a whole file and returns
 * null or a refusal phrase, and Append, which hands back a stream or throws that phrase. Both
 * tests plant the same obstacles, try each of them, then read the disk to prove that nothing
 * behind a link was touched.
 */
using System.Diagnostics;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public sealed class OutputFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose removes
    /// it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("printshop-output-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string At(string name) => Path.Combine(folder, name);

    /// <summary>A regular file elsewhere, a link to it, a link to nothing and a pipe nobody reads.</summary>
    void Plant()
    {
        File.WriteAllText(At("mine"), "the player's own");
        File.CreateSymbolicLink(At("link"), At("mine"));
        File.CreateSymbolicLink(At("dangling"), At("nowhere"));
        // Opening a pipe for writing normally blocks until a reader opens it, so code that tried
        // would hang here rather than fail.
        Process.Start("mkfifo", At("pipe"))!.WaitForExit();
    }

    [Fact]
    public void A_whole_file_replaces_a_plain_file_and_is_never_written_through_a_link_or_into_a_pipe()
    {
        if (OperatingSystem.IsWindows()) return;
        Plant();
        // Longer than the "new" that replaces it, so an overwrite in place without truncation
        // would leave a visible tail.
        File.WriteAllText(At("old"), "an older and longer picture");

        Assert.Null(OutputFile.Write(At("old"), "new"u8.ToArray()));
        // The folder "sub" does not exist yet; Write has to create it.
        Assert.Null(OutputFile.Write(At("sub/fresh"), "fresh"u8.ToArray()));
        Assert.Equal("a link, not a file", OutputFile.Write(At("link"), "x"u8.ToArray()));
        Assert.Equal("a link, not a file", OutputFile.Write(At("dangling"), "x"u8.ToArray()));
        Assert.Equal("a pipe, not a file", OutputFile.Write(At("pipe"), "x"u8.ToArray()));

        Assert.Equal("new", File.ReadAllText(At("old")));
        Assert.Equal("fresh", File.ReadAllText(At("sub/fresh")));
        Assert.Equal("the player's own", File.ReadAllText(At("mine")));
        // Writing through the dangling link would have created this file.
        Assert.False(File.Exists(At("nowhere")));
        // No name containing ".writing-" may remain, neither after a success nor after a refusal.
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.Contains(".writing-", StringComparison.Ordinal));
    }

    [Fact]
    public void Appending_adds_to_a_plain_file_or_makes_one_and_refuses_a_link_or_a_pipe_without_waiting()
    {
        if (OperatingSystem.IsWindows()) return;
        Plant();
        File.WriteAllText(At("run.log"), "first\n");

        foreach (var name in new[] { "run.log", "new.log" })
            using (var log = new StreamWriter(OutputFile.Append(At(name)))) log.Write("more\n");
        Assert.Equal("first\nmore\n", File.ReadAllText(At("run.log")));
        Assert.Equal("more\n", File.ReadAllText(At("new.log")));

        // Append returns a stream, so it has no room for a phrase as a result; the refusal arrives
        // as the message of an IOException.
        foreach (var (name, what) in new[] { ("link", "a link, not a file"), ("dangling", "a link, not a file"), ("pipe", "a pipe, not a file") })
            Assert.Equal(what, Assert.Throws<IOException>(() => OutputFile.Append(At(name))).Message);
        Assert.Equal("the player's own", File.ReadAllText(At("mine")));
        Assert.False(File.Exists(At("nowhere")));
    }
}
