using System.Diagnostics;

namespace PrintShop.Core.Platform;

/// <summary>
/// Opens web pages with the desktop's opener program, passing the address as a single argument (never through a
/// shell). Only absolute http and https addresses are opened.
/// </summary>
public sealed class SafeBrowser : IBrowser
{
    readonly DebugLog log;
    readonly Func<string, string, bool> launch;

    public SafeBrowser(DebugLog log, Func<string, string, bool>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? Launch;
    }

    public List<string> Opened { get; } = new();

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Log("Refused to open a non-web address");
            return false;
        }
        Opened.Add(url);
        return launch(OpenerProgram(), url);
    }

    static string OpenerProgram() => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";

    static bool Launch(string program, string url)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
