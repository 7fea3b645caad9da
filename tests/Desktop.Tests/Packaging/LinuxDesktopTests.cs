/*
 * Checks the Linux desktop entry and the software-centre metadata against each other, the project
 * file and the running program. Two tests read the files directly, two hand them to external
 * checkers through Passes, and one starts the game on a virtual display and compares its window
 * class with the entry. EntryKeys rereads the desktop entry at each call, so the tests share no
 * parsed state. The temporary folder serves as the game's data folder and is deleted after each
 * test.
 */
using System.Diagnostics;
using System.Xml.Linq;
using PrintShop.Desktop.Tests.Window;

namespace PrintShop.Desktop.Tests.Packaging;

public sealed class LinuxDesktopTests : IDisposable
{
    const string Entry = "packaging/linux/printshop.desktop";
    const string Metainfo = "packaging/linux/example.printshop.PrintShop.metainfo.xml";

    readonly string folder = Directory.CreateTempSubdirectory("printshop-desktop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Splits at the first equals sign, so a value may contain more of them; group headers and
    /// other lines without one drop out. Groups are not told apart, so a key that occurs twice
    /// makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> EntryKeys() =>
        File.ReadAllLines(SourceTree.PathOf(Entry)).Where(l => l.Contains('='))
            .ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    [Fact]
    public void The_desktop_entry_starts_the_program_with_the_shipped_icon()
    {
        var entry = EntryKeys();
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("PrintShop", entry["Exec"]);
        Assert.Equal("printshop", entry["Icon"]);
        Assert.True(File.Exists(SourceTree.PathOf("packaging/linux/printshop.png")));
        Assert.Contains("Game", entry["Categories"].Split(';'));
    }

    [Fact]
    public void The_metainfo_lists_the_entry_the_program_and_this_version_for_software_centres()
    {
        var component = XDocument.Load(SourceTree.PathOf(Metainfo)).Root!;
        // A missing element reads as an empty string, so the checks below fail with a comparison
        // and not with a null reference.
        string Of(string name) => component.Element(name)?.Value.Trim() ?? "";
        Assert.Equal("desktop-application", component.Attribute("type")?.Value);
        Assert.Equal(Path.GetFileName(Metainfo), Of("id") + ".metainfo.xml");
        Assert.Equal(Path.GetFileName(Entry), Of("launchable"));
        Assert.Equal(EntryKeys()["Exec"], component.Element("provides")?.Element("binary")?.Value);
        Assert.Equal(EntryKeys()["Name"], Of("name"));
        foreach (var required in new[] { "summary", "metadata_license", "project_license" }) Assert.NotEqual("", Of(required));
        Assert.True(component.Element("description")?.Elements("p").Count() >= 1, "no description");
        Assert.NotEqual("", component.Descendants("screenshot").Single().Element("caption")?.Value ?? "");
        Assert.Equal("oars-1.1", component.Element("content_rating")?.Attribute("type")?.Value);
        var version = XDocument.Load(SourceTree.PathOf("src/Desktop/PrintShop.Desktop.csproj")).Descendants("Version").Single().Value;
        // Looks at the first release listed, so a new version's release must go on top of the
        // older ones.
        Assert.Equal(version, component.Element("releases")?.Elements("release").First().Attribute("version")?.Value);
    }

    [ToolFact("desktop-file-validate", "desktop-file-utils")]
    public void The_desktop_entry_passes_the_freedesktop_checker() => Passes("desktop-file-validate", Entry);

    [ToolFact("appstreamcli", "appstream")]
    public void The_metainfo_passes_the_appstream_checker() => Passes("appstreamcli", "validate", "--no-net", Metainfo);

    [WindowFact]
    public void The_running_window_has_the_class_the_desktop_entry_ties_to_its_launcher()
    {
        var entry = EntryKeys();
        using var display = VirtualDisplay.Open();
        using var game = ProgramRunner.Start(["--seed", "1", "--data-dir", folder, "--exit-after", "60"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        // Empty handlers still drain both pipes; without a reader the game could block on a full
        // one before its window shows.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        (string Instance, string Class)? found = null;
        try
        {
            // Polls with no time limit of its own: it ends when the window is found or the game
            // exits, which --exit-after brings about if no window appears.
            while (found == null && !game.HasExited)
            {
                found = X11Windows.ClassOf(display.Name, entry["Name"]);
                if (found == null) Thread.Sleep(100);
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        Assert.True(found != null, "the game's window never appeared");
        Assert.Equal(entry["StartupWMClass"], found.Value.Class);
    }

    /// <summary>
    /// Runs the tool from the source root, because the file paths given to it are relative to that.
    /// </summary>
    static void Passes(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = SourceTree.Root };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // One stream is read in the background while the other is read to its end, since reading
        // them in turn could deadlock once the tool fills the pipe nobody reads.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: exit {p.ExitCode}\n{output.Result}{errors}");
    }
}
