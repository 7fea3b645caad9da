using System.Diagnostics;
using PrintShop.Desktop.Tests.Window;

namespace PrintShop.Desktop.Tests.Reliability;

/// <summary>The real program writing where an adversary points it: closed and full streams, links, pipes, its own files.</summary>
public sealed class OutputProcessTests : IDisposable
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    readonly string folder = Directory.CreateTempSubdirectory("printshop-output-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string In(string name) => Path.Combine(folder, name);

    string[] Args(params string[] args) => args.Concat(new[] { "--data-dir", folder }).ToArray();

    string[] CrashReports() => Directory.GetFiles(folder, "crash-*").Select(Path.GetFileName).ToArray()!;

    /// <summary>Starts a game that holds the folder until killed; it has started once its settings file is there.</summary>
    Process StartHolder()
    {
        var first = ProgramRunner.Start(Args("--headless", "--exit-after", "100000", "--seed", "1"));
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(In("Settings.json")) && !first.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.False(first.HasExited);
        return first;
    }

    public static TheoryData<string, string, string, int> OneLinePaths => new()
    {
        { "a usage error", "--turbo", "2>&-", 2 },
        { "a usage error", "--turbo", "2>/dev/full", 2 },
        { "--help", "--help", ">/dev/full", 1 },
        { "--help", "--help", ">&- 2>&-", 1 },
        { "--version", "--version", ">&-", 1 },
        { "no display", "--seed 1", "2>/dev/full", 1 },
        { "no display", "--seed 1", "2>&-", 1 },
        { "a refused second copy", "--headless --seed 1 --exit-after 1", "2>/dev/full", 1 },
        { "a refused second copy", "--headless --seed 1 --exit-after 1", "2>&-", 1 },
    };

    [Theory]
    [MemberData(nameof(OneLinePaths))]
    public void A_closed_or_full_stream_on_a_one_line_path_never_aborts_and_leaves_no_crash_report(string path, string args, string redirect, int code)
    {
        using var holder = path == "a refused second copy" ? StartHolder() : null;
        try
        {
            var run = ProgramRunner.Run(Args(args.Split(' ')), NoDisplay, shell: $"exec \"$@\" {redirect}");
            Assert.True(run.ExitCode == code, $"{path} with {redirect}: exit code {run.ExitCode}, {run.Stderr}");
            Assert.DoesNotContain("Unhandled exception", run.Stderr);
            Assert.Empty(CrashReports());
        }
        finally
        {
            holder?.Kill();
            holder?.WaitForExit();
        }
    }
}
