using System.Diagnostics;

namespace PrintShop.Desktop.Tests.Window;

/// <summary>Starts the built program (the copy next to the tests) as its own process and waits for it.</summary>
public static class ProgramRunner
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Runs the program to its end. A <paramref name="shell"/> line runs it through bash instead, as "$@", so a test
    /// can set limits or redirect its output first (for example: ulimit -f 0; exec "$@" &gt;/dev/full).
    /// </summary>
    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120,
        string? shell = null)
    {
        using var p = Start(args, environment, shell);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"PrintShop did not finish within {timeoutSeconds} s");
        }
        return new Outcome(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program and leaves it running, its output redirected.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? shell = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(shell == null ? dotnet : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (shell != null)
        {
            foreach (var a in new[] { "-c", shell, "bash", dotnet }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrintShop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
                if (value == null) psi.Environment.Remove(name);
                else psi.Environment[name] = value;
        return Process.Start(psi)!;
    }
}
