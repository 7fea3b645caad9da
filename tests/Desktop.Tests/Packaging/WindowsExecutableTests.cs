/*
 * Checks the icon, version information and manifest built into the published Windows executable.
 * Both tests look resources up in one shared dictionary, which is made on first use by publishing
 * for win-x64 and parsing the exe. They need no Windows, since the file is read as bytes and never
 * started.
 */
using System.Buffers.Binary;
using System.Xml.Linq;

namespace PrintShop.Desktop.Tests.Packaging;

public class WindowsExecutableTests
{
    const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;

    /// <summary>
    /// Lazy runs this once for both tests and also keeps an exception, so a failed publish fails
    /// both without a second try.
    /// </summary>
    static readonly Lazy<Dictionary<(int Type, int Name), byte[]>> Resources =
        new(() => PeResources.Read(File.ReadAllBytes(Path.Combine(PublishedGame.Folder("win-x64"), "PrintShop.exe"))));

    static string ProjectVersion =>
        XDocument.Load(SourceTree.PathOf("src/Desktop/PrintShop.Desktop.csproj")).Descendants("Version").Single().Value;

    [Fact]
    public void The_published_exe_shows_the_shipped_icon_in_every_size()
    {
        var ico = IcoFile.Entries(File.ReadAllBytes(SourceTree.PathOf("packaging/windows/printshop.ico")));
        Assert.True(Resources.Value.TryGetValue((GroupIcon, 1), out var group), "the exe has no icon");
        var g = group.AsSpan();
        Assert.Equal(ico.Count, BinaryPrimitives.ReadUInt16LittleEndian(g[4..]));
        for (int i = 0; i < ico.Count; i++)
        {
            // A group entry resembles the icon file's directory entry but ends in a 2-byte picture
            // id in place of the 4-byte offset, so it is 14 bytes long, not 16.
            var entry = g.Slice(6 + i * 14, 14);
            Assert.Equal(ico[i].Size % 256, entry[0]);
            int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            Assert.True(Resources.Value.TryGetValue((Icon, id), out var picture), $"the icon group names picture {id}, which the exe lacks");
            Assert.Equal(ico[i].Data, picture);
        }
    }

    [Fact]
    public void The_published_exe_names_itself_print_shop_with_the_project_version_and_keeps_a_manifest()
    {
        Assert.True(Resources.Value.TryGetValue((Version, 1), out var data), "the exe has no version information");
        var info = new VersionResource(data);
        Assert.Equal("Print Shop", info.Strings["ProductName"]);
        Assert.Equal("Print Shop", info.Strings["FileDescription"]);
        Assert.Equal("PrintShop.exe", info.Strings["OriginalFilename"]);
        Assert.Equal(ProjectVersion, info.Strings["ProductVersion"]);
        var version = System.Version.Parse(ProjectVersion);
        Assert.Equal(new System.Version(version.Major, version.Minor, version.Build, 0), info.FileVersion);
        Assert.Equal(info.FileVersion!.ToString(), info.Strings["FileVersion"]);

        Assert.True(Resources.Value.TryGetValue((Manifest, 1), out var manifest), "the exe has no manifest");
        Assert.Contains("asInvoker", System.Text.Encoding.UTF8.GetString(manifest));
    }
}
