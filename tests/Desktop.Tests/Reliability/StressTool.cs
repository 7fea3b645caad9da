/*
 * Launches PrintShop.Stress.dll from the test folder through the dotnet host, with both output
 * streams redirected. Start hands back the live process for callers that read from it or kill it
 * midway, and they must dispose of it. Run builds on Start, waits for the exit and returns the
 * exit code with the collected text.
 */
using System.Diagnostics;

namespace PrintShop.Desktop.Tests.Reliability;

/// <summary>Starts the reliability tool (the copy next to the tests) as its own process.</summary>
static class StressTool
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrintShop.Stress.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child inherits this process's variables; a null value takes one away, any other
        // value sets it.
        if (environment != null)
            foreach (var (name, value) in environment)
                if (value == null) psi.Environment.Remove(name);
                else psi.Environment[name] = value;
        return Process.Start(psi)!;
    }

    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 180)
    {
        using var p = Start(args, environment);
        // Both streams are read while the child runs, because a full pipe would block it and it
        // would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"PrintShop.Stress did not finish within {timeoutSeconds} s");
        }
        return new Outcome(p.ExitCode, stdout.Result, stderr.Result);
    }
}
