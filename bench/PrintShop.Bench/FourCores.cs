using System.Diagnostics;
using System.Reflection;

namespace PrintShop.Bench;

/// <summary>
/// The whole-level rows again with the bench held to four cores (taskset -c 0-3), in a process of its own: the
/// software rasteriser sizes its thread pool when the window opens, so only a process started on four cores draws
/// as a four-core machine would.
/// </summary>
static class FourCores
{
    public const string Option = "--whole-level-only";

    public static string? Measure(Table table)
    {
        if (Environment.ProcessorCount <= 4) return null;
        var exe = Environment.ProcessPath!;
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", "0-3", exe }) start.ArgumentList.Add(a);
        // Run through dotnet: the program is its first argument.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add(Option);
        try
        {
            using var child = Process.Start(start)!;
            var lines = child.StandardOutput.ReadToEnd().Split('\n');
            child.WaitForExit();
            if (child.ExitCode != 0) return $"the four-core run ended with code {child.ExitCode}";
            table.AddPrinted(lines);
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"the four-core rows need taskset ({e.Message})";
        }
    }
}
