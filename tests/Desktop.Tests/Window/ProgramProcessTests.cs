/*
 * Tests the command line from outside: each test starts the program through ProgramRunner and
 * checks its exit code and what it wrote. Success is 0, a missing display 1 and an unknown option
 * 2. xUnit makes a new instance for each test, so each has a temporary folder of its own, which
 * Dispose deletes.
 */
namespace PrintShop.Desktop.Tests.Window;

public sealed class ProgramProcessTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("printshop-program-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// ProgramRunner removes a variable whose value is null, so the child does not inherit it from
    /// the session.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var run = ProgramRunner.Run(new[] { "--help" });
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: PrintShop [options]", run.Stdout);
    }

    [Fact]
    public void Version_prints_the_name_and_the_version_of_the_project_file()
    {
        // Reading the version from the project file keeps this test right when the version
        // changes; Single throws unless there is exactly one Version element.
        var project = System.Xml.Linq.XDocument.Load(Packaging.SourceTree.PathOf("src/Desktop/PrintShop.Desktop.csproj"));
        var version = project.Descendants("Version").Single().Value;
        var run = ProgramRunner.Run(new[] { "--version" });
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("PrintShop " + version, run.Stdout.TrimEnd());
        Assert.Equal("", run.Stderr);
    }

    [Fact]
    public void An_unknown_option_gives_one_line_on_stderr_and_exit_code_two()
    {
        var run = ProgramRunner.Run(new[] { "--scene", "0", "--turbo" });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("PrintShop: Unknown option '--turbo' (try --help)", run.Stderr.TrimEnd());
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        var run = ProgramRunner.Run(new[] { "--seed", "1", "--data-dir", folder }, NoDisplay);
        Assert.Equal(1, run.ExitCode);
        // A stack trace would span several lines and fail here.
        Assert.Single(run.Stderr.TrimEnd().Split('\n'));
        Assert.Contains("no display", run.Stderr);
    }

    [Fact]
    public void The_game_runs_headless_without_a_display()
    {
        var run = ProgramRunner.Run(new[] { "--headless", "--exit-after", "1", "--seed", "1", "--data-dir", folder }, NoDisplay);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Stderr);
    }
}
