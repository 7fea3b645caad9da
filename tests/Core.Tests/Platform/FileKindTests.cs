/*
 * Each kind of path is planted in a temporary folder, and the test checks what FileKind says of
 * it: null for a regular or missing path, otherwise a phrase naming what stands there.
 */
using System.Diagnostics;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class FileKindTests
{
    [Fact]
    public void A_name_the_game_writes_is_judged_by_itself_not_by_where_a_link_points()
    {
        // Pipes made by mkfifo and /dev/null belong to Unix, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("printshop-kind-").FullName;
        try
        {
            string At(string name) => Path.Combine(folder, name);
            File.WriteAllText(At("regular"), "x");
            File.CreateSymbolicLink(At("link-to-regular"), At("regular"));
            File.CreateSymbolicLink(At("dangling"), At("nowhere"));
            Directory.CreateDirectory(At("folder"));
            // Waiting for mkfifo to exit ensures the pipe exists before it is judged; a missing
            // path would give null instead of the pipe phrase.
            Process.Start("mkfifo", At("fifo"))!.WaitForExit();

            Assert.Null(FileKind.NotRegularOrMissing(At("regular")));
            Assert.Null(FileKind.NotRegularOrMissing(At("missing")));
            Assert.Equal("a link, not a file", FileKind.NotRegularOrMissing(At("link-to-regular")));
            // The target does not exist, so an answer that followed the link would be null, as for
            // "missing".
            Assert.Equal("a link, not a file", FileKind.NotRegularOrMissing(At("dangling")));
            Assert.Equal("a folder, not a file", FileKind.NotRegularOrMissing(At("folder")));
            Assert.Equal("a pipe, not a file", FileKind.NotRegularOrMissing(At("fifo")));
            Assert.Equal("a device, not a file", FileKind.NotRegularOrMissing("/dev/null"));
            // Reading still goes through links.
            Assert.Null(FileKind.NotRegular(At("link-to-regular")));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
