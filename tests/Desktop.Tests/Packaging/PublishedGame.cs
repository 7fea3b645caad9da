using System.Diagnostics;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>
/// The game as `dotnet publish -r RUNTIME` makes it, published once per test run and runtime: a publish is slow,
/// and two at once would overwrite each other's restore of the same project.
/// </summary>
public static class PublishedGame
{
    static readonly Dictionary<string, string> folders = new();
    static readonly Lock gate = new();

    /// <summary>The publish folder.</summary>
    public static string Folder(string runtime)
    {
        lock (gate)
        {
            if (!folders.TryGetValue(runtime, out var folder)) folders[runtime] = folder = Publish(runtime);
            return folder;
        }
    }

    static string Publish(string runtime)
    {
        var folder = Directory.CreateTempSubdirectory($"printshop-publish-{runtime}-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = SourceTree.Root,
        };
        // No build servers left running after the tests; nothing of the test host's own MSBuild settings.
        foreach (var a in new[] { "publish", "src/Desktop", "-c", "Release", "-r", runtime, "-o", folder, "-nologo", "-nodeReuse:false", "-p:UseSharedCompilation=false" })
            psi.ArgumentList.Add(a);
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
            psi.Environment.Remove(name);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"dotnet publish -r {runtime} failed:\n{stdout.Result}\n{stderr.Result}");
        return folder;
    }
}
