/*
 * Checks the macOS bundle that publishing for osx-arm64 leaves behind, and the zip made of it. The
 * first use of Published runs the publish, and later uses get the same folder, so the tests must
 * leave its content unchanged. One test follows the names in Info.plist to the executable and icon
 * and compares those with their sources; the other compares the zip's entries with the bundle on
 * disk.
 */
using System.IO.Compression;
using System.Xml.Linq;

namespace PrintShop.Desktop.Tests.Packaging;

public class MacBundleTests
{
    const string Bundle = "Print Shop.app";

    static string Published => PublishedGame.Folder("osx-arm64");

    /// <summary>
    /// Keys and values alternate as siblings in a plist's dict, hence the step of two. A boolean is
    /// an empty element named true or false, so its element name serves as the value.
    /// </summary>
    static Dictionary<string, string> Plist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }

    [Fact]
    public void The_bundle_holds_the_executable_its_icon_and_a_plist_that_names_them_with_the_project_version()
    {
        var contents = Path.Combine(Published, Bundle, "Contents");
        var plist = Plist(Path.Combine(contents, "Info.plist"));
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Print Shop", plist["CFBundleName"]);
        // Asks for at least three parts joined by dots, the first in lower case or digits: a.b.C
        // passes, a.b does not.
        Assert.Matches(@"^[a-z0-9]+(\.[A-Za-z0-9]+){2,}$", plist["CFBundleIdentifier"]);
        var version = XDocument.Load(SourceTree.PathOf("src/Desktop/PrintShop.Desktop.csproj")).Descendants("Version").Single().Value;
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        var exe = Path.Combine(contents, "MacOS", plist["CFBundleExecutable"]);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Published, "PrintShop")), File.ReadAllBytes(exe));
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(exe).HasFlag(UnixFileMode.UserExecute), "the bundle's executable cannot be run");
        // The plist's icon name is used as a path as it stands, so it must include the file's
        // extension.
        Assert.Equal(File.ReadAllBytes(SourceTree.PathOf("packaging/macos/printshop.icns")),
            File.ReadAllBytes(Path.Combine(contents, "Resources", plist["CFBundleIconFile"])));
        Assert.Equal(["Info.plist", "MacOS", "Resources"], Directory.GetFileSystemEntries(contents).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_zip_for_download_unpacks_to_the_same_bundle_its_executable_still_executable()
    {
        var zip = Assert.Single(Directory.GetFiles(Published, "*.zip"));
        using var archive = ZipFile.OpenRead(zip);
        var bundle = Path.Combine(Published, Bundle);
        var files = Directory.GetFiles(bundle, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Published, f).Replace('\\', '/')).Order().ToList();
        // Entries with an empty Name are directories, which the list of files on disk lacks. Both
        // sides use forward slashes and the same sorting, so a missing or an extra file fails.
        Assert.Equal(files, archive.Entries.Where(e => e.Name != "").Select(e => e.FullName).Order());
        foreach (var entry in archive.Entries.Where(e => e.Name != ""))
        {
            using var stream = entry.Open();
            var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            Assert.True(bytes.ToArray().AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Published, entry.FullName))), $"{entry.FullName} differs");
        }
        var exe = archive.GetEntry($"{Bundle}/Contents/MacOS/PrintShop")!;
        // The upper 16 bits hold the Unix mode, and the mask picks the owner's execute bit: mode
        // 755 in octal is 111 101 101, which has it set.
        Assert.True(((exe.ExternalAttributes >> 16) & 0b001_000_000) != 0, "the zipped executable lost its execute bit");
    }
}
