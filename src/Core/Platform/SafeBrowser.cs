using System.Diagnostics;

namespace PrintShop.Core.Platform;

/// <summary>
/// Opens web pages with the desktop's opener program, passing the address as a single argument (never through a
/// shell). Only absolute http and https addresses are opened, in their normalised form.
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

    public const int MaxAddressLength = 2048;

    /// <summary>
    /// Null for an absolute http or https address of at most <see cref="MaxAddressLength"/> characters with no
    /// spaces or control characters, with <paramref name="normalised"/> the form that is opened; else why not.
    /// </summary>
    public static string? Check(string url, out string normalised)
    {
        normalised = "";
        if (url.Length > MaxAddressLength) return $"it is longer than {MaxAddressLength} characters";
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return "it holds spaces or control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "it is not an http or https address";
        normalised = uri.AbsoluteUri;
        return null;
    }

    public bool Open(string url)
    {
        if (Check(url, out var address) is { } refused)
        {
            log.Log($"Refused to open an address: {refused}");
            return false;
        }
        // The address the check passed, not the raw text: the opener sees exactly what was checked.
        Opened.Add(address);
        return launch(OpenerProgram(), address);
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
