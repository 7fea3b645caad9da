using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one the session has, or a private Xvfb started for the tests and stopped
/// afterwards.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    const int SigTerm = 15;

    readonly Process? server;

    VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value to hand to the program.</summary>
    public string Name { get; }

    static string? SessionDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Why no display can be had, or null when one can.</summary>
    public static string? Unavailable => SessionDisplay != null || XvfbPath != null ? null
        : "no display: DISPLAY is not set and Xvfb is not installed (run ./run-tests.sh, which provides one)";

    public static VirtualDisplay Open()
    {
        if (SessionDisplay is { } existing) return new VirtualDisplay(existing, null);
        var xvfb = XvfbPath ?? throw new InvalidOperationException(Unavailable);
        for (int n = 90; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay($":{n}", p);
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("Xvfb could not be started on any display from :90 to :199");
    }

    public void Dispose()
    {
        if (server == null) return;
        // A terminated server removes its lock file and socket; a killed one would leave them behind.
        if (!server.HasExited && (Kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000))) server.Kill();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);
}
