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
            var text = CrashReport.Text(utc, args, error, setup.Recent.Lines, setup.Files.Replay);
            var path = CrashReport.Write(text, utc, new[] { setup.Files.DataFolder ?? DesktopHost.DataFolderFor(options), Path.GetTempPath() });
            var cause = Cause(error);
            var what = $"{cause.GetType().Name}: {FirstLine(cause.Message)}";
            if (path != null) setup.Error.WriteLine($"PrintShop: crashed ({what}); the report is in {path}");
            else
            {
                setup.Error.WriteLine($"PrintShop: crashed ({what}); no folder took the report, so here it is:");
                setup.Error.Write(text);
            }
            return Crashed;
        }
    }

    /// <summary>What went wrong inside the wrappers a call through reflection, a task or a type's set-up puts round it.</summary>
    static Exception Cause(Exception error)
    {
        while (true)
        {
            var inner = error switch
            {
                System.Reflection.TargetInvocationException or TypeInitializationException => error.InnerException,
                AggregateException { InnerExceptions.Count: 1 } many => many.InnerExceptions[0],
                _ => null,
            };
            if (inner == null) return error;
            error = inner;
        }
    }

    static string FirstLine(string s)
    {
        int end = s.IndexOfAny(new[] { '\r', '\n' });
        return end < 0 ? s : s[..end];
    }
}
