using PrintShop.Desktop.Cli;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Runs the host and turns an exception nothing caught into a crash report in the data folder (the temporary
/// folder if that cannot be written, standard error if nothing can), one line on standard error naming it, and
/// exit code 70.
/// </summary>
public static class CrashGuard
{
    /// <summary>EX_SOFTWARE of sysexits.h: the program itself went wrong.</summary>
    public const int Crashed = 70;

    public static int Run(IReadOnlyList<string> args, Options options, HostSetup setup, Func<DateTime>? clock = null)
    {
        try
        {
            return DesktopHost.Run(options, setup);
        }
        catch (Exception error)
        {
            var utc = (clock ?? (() => DateTime.UtcNow))();
            var text = CrashReport.Text(utc, args, error, setup.Recent.Lines);
            var path = CrashReport.Write(text, utc, new[] { DesktopHost.DataFolderFor(options), Path.GetTempPath() });
            var what = $"{error.GetType().Name}: {FirstLine(error.Message)}";
            if (path != null) setup.Error.WriteLine($"PrintShop: crashed ({what}); the report is in {path}");
            else
            {
                setup.Error.WriteLine($"PrintShop: crashed ({what}); no folder took the report, so here it is:");
                setup.Error.Write(text);
            }
            return Crashed;
        }
    }

    static string FirstLine(string s)
    {
        int end = s.IndexOfAny(new[] { '\r', '\n' });
        return end < 0 ? s : s[..end];
    }
}
